using System.Collections;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Tutorial;

/// <summary>
/// The scripted first run: in the battle scene a guided lesson, in the menu scene a short walk to the first card
/// upgrade and the next battle. One script per scene, started on its first frame; its progress lives in the profile.
/// </summary>
// Before the battle's controller starts, so the teammate is off before the battle deals it a deck.
[ExecutionOrder(-200)]
public partial class FTUE : Component
{
    /// <summary>The current scene's tutorial (null when it runs none).</summary>
    public static FTUE Instance
    {
        get => Scenes.Context?.Get<FTUE>()!;
        set => Scenes.Context?.Set(value);
    }

    public Text infoText = null!;
    public RectTransform textRect = null!;
    public DimMask? mask;
    public RectTransform rippleUI = null!;
    public RectTransform handSprite = null!;
    public RectTransform tapTextRect = null!;

    /// <summary>A clear full-screen catcher shown while the script waits for a tap, so the tap reaches nothing else.</summary>
    public GameObject? tapCatcher;

    public GameObject? ftueStones;
    public Vector2 defaultTextPos;
    public Vector2 defaultTextSize = new(800, 300);

    /// <summary>Where the text goes while a HUD panel it talks about is open under the default place.</summary>
    public float raisedTextTop;

    private RoutineHandle? _script;
    private RoutineHandle? _handRoutine;
    private RoutineHandle? _textRoutine;

    /// <summary>The state the script is in or ended in (0 to 47); -1 before it starts.</summary>
    public int State { get; private set; } = -1;

    /// <summary>The script has ended; the scene goes on without it.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when a live script is set (a destroyed one, or one of an earlier host, counts as unset).</summary>
    public static bool HasInstance => Instance is { IsAlive: true };

#pragma warning disable IDE1006 // the profile's own name for the marker
    /// <summary>
    /// Tutorial progress: 0 from the start of the battle tutorial, 1 after its first summon-chance upgrade, 2 once
    /// it is over, 3 during the menu tutorial after the first card upgrade.
    /// </summary>
    public static int step
#pragma warning restore IDE1006
    {
        get => TutorialProgress.step;
        set => TutorialProgress.step = value;
    }

    /// <summary>The battle tutorial is finished.</summary>
    public static bool FtueDone
    {
        get => TutorialProgress.FtueDone;
        set => TutorialProgress.FtueDone = value;
    }

    /// <summary>The menu tutorial is finished.</summary>
    public static bool MenuFtueDone
    {
        get => TutorialProgress.MenuFtueDone;
        set => TutorialProgress.MenuFtueDone = value;
    }

    protected override void Awake()
    {
        if (!HasInstance)
        {
            Instance = this;
        }
    }

    protected override void Start() => _script = StartRoutine(Script());

    protected override void Update()
    {
        // A battle that ends mid-lesson ends the lesson: nothing of it may sit over the result.
        if (!Finished && ResultPopup.HasActivePopup)
        {
            StopRoutine(_script);
            StopRoutine(_textRoutine);
            KillHand();
            HideRippleUI();
            HideInfo();
            tapCatcher?.SetActive(false);
            End();
        }
    }

    private IEnumerator Script()
    {
        State = 0;
        if (textRect != null)
        {
            textRect.LocalScale = Vector2.Zero;
        }
        if (!FtueDone)
        {
            step = 0;
            foreach (var hero in GameManager.DefaultDeck)
            {
                CurrentGame.AddToUnlockedList(hero);
            }
            if (!GameManager.HasInstance)
            {
                End();
                yield break;
            }
            yield return BattleScript(GameManager.Instance);
        }
        else
        {
            yield return MenuScript();
        }
        End();
    }

    private void End() => Finished = true;

    private void Enter(int state) => State = state;
}
