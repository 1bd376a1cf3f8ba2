using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.BattleUi;

/// <summary>Spends battle gems on three gambles for higher-level heroes: rare (level 2), epic (3) and legendary (4).</summary>
public class GambleMenu : Component
{
    public Button gambleButton1 = null!;
    public Button gambleButton2 = null!;
    public Button gambleButton3 = null!;
    public Button exitButton = null!;
    public Image gambleImage1 = null!;
    public Image gambleImage2 = null!;
    public Image gambleImage3 = null!;
    public int failedLvl2RollCount;
    public int rollCount;
    public GameObject animatorRare = null!;
    public GameObject animatorEpic = null!;
    public GameObject animatorLegendary = null!;
    public GameObject starRare = null!;
    public GameObject starEpic = null!;
    public GameObject starLegendary = null!;

    /// <summary>Rare losses in a row after which the next rare gamble cannot lose.</summary>
    public const int PityLosses = 7;

    public const float SpinSeconds = 0.8f;
    public const float ButtonsBackSeconds = 1.2f;
    private const float PopSeconds = 0.25f;
    private const float ShownSeconds = 1f;
    private const int DeckSlots = 5;

    private static readonly int[] GemsNeeded = [1, 1, 2];
    private static readonly int[] WinChance = [60, 20, 10];
    private static readonly int[] WonLevel = [2, 3, 4];

    // The panel that took the role when no HUD points at one: the scene's first.
    private static GambleMenu? Standby
    {
        get => Scenes.Context?.Get<GambleMenu>();
        set => Scenes.Context?.Set(value);
    }

    /// <summary>The live panel: the HUD's, else the last one woken in this host.</summary>
    internal static GambleMenu? Live
    {
        get
        {
            if (UIManager.Instance is { IsAlive: true } hud && hud.gambleMenu is { IsAlive: true } menu)
            {
                return menu;
            }
            return Standby is { IsAlive: true } standby ? standby : null;
        }
    }

    protected override void Awake()
    {
        if (Standby is not { IsAlive: true })
        {
            Standby = this;
        }
    }

    public void GambleButton1Clicked() => Gamble(0);

    public void GambleButton2Clicked() => Gamble(1);

    public void GambleButton3Clicked() => Gamble(2);

    /// <summary>
    /// Makes the gambles the gems can pay for pressable and shows the stars. Until the tutorial's first upgrade only
    /// the rare gamble is offered. Never disables a button: only a press does.
    /// </summary>
    public static void EnableButtons() => Live?.EnableOwnButtons();

    private void EnableOwnButtons()
    {
        var gems = CurrentGame.Diamond;
        if (FTUE.step > 0 || FTUE.FtueDone)
        {
            if (gems >= 1)
            {
                SetInteractable(gambleButton1, true);
                SetInteractable(gambleButton2, true);
            }
            if (gems >= 2)
            {
                SetInteractable(gambleButton3, true);
            }
        }
        else if (gems >= 1)
        {
            SetInteractable(gambleButton1, true);
        }
        SetShown(starRare, true);
        SetShown(starEpic, true);
        SetShown(starLegendary, true);
    }

    private void Gamble(int index)
    {
        if (CurrentGame.Diamond < GemsNeeded[index] || GameManager.IsSnapshotPending)
        {
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        var image = ResultImage(index);
        if (image != null)
        {
            Tweens.Kill(image.Transform);
            image.Transform.LocalScale = Vector2.Zero;
        }
        SetInteractable(gambleButton1, false);
        SetInteractable(gambleButton2, false);
        SetInteractable(gambleButton3, false);
        SetShown(Star(index), false);
        CurrentGame.Diamond -= GemsNeeded[index];

        // Closing the panel deactivates it; the spin and the buttons' return must not die with it.
        var runner = Runner;
        runner.StartRoutine(StartSpin(index));
        runner.Invoke(EnableButtons, ButtonsBackSeconds);
    }

    private Component Runner => GameManager.Live ?? (Component)this;

    private IEnumerator StartSpin(int index)
    {
        var spinner = Spinner(index);
        SetShown(spinner, true);
        yield return new WaitForSeconds(SpinSeconds);
        SetShown(spinner, false);

        var (won, type) = Draw(index);
        var image = ResultImage(index);
        if (won)
        {
            Sounds.Play(SoundType.GambleWin, 0, true);
            var level = WonLevel[index];
            if (type == HeroCardType.None)
            {
                type = DrawDeckType();
            }
            if (GameManager.Live?.heroSpawner is { IsAlive: true } spawner)
            {
                spawner.SpawnTowerOnRandomPlot(type, level, -1);
            }
            if (image != null)
            {
                image.Picture = GameManager.Live?._gameConfig.GetHero(type, level)?.sprite;
            }
        }
        else
        {
            Sounds.Play(SoundType.GambleFail, 0, true);
            if (image != null)
            {
                image.Picture = GameManager.Live?._gameConfig.skullSprite;
            }
        }
        if (image != null)
        {
            ShowResult(image);
        }
    }

    /// <summary>Whether the gamble wins, and the hero type when the draw fixes it (the tutorial's Archer).</summary>
    private (bool Won, HeroCardType Type) Draw(int index)
    {
        if (index != 0)
        {
            return (Rng.Range(1, 101) <= WinChance[index], HeroCardType.None);
        }
        bool won;
        var type = HeroCardType.None;
        if (!FTUE.FtueDone && rollCount == 0)
        {
            // The tutorial's first lucky summon always pays, so the lesson has something to show.
            won = true;
            type = HeroCardType.Archer;
        }
        else if (!FTUE.FtueDone && rollCount == 1)
        {
            won = false;
        }
        else
        {
            won = Rng.Range(1, 101) <= WinChance[0] || failedLvl2RollCount == PityLosses;
        }
        failedLvl2RollCount = won ? 0 : failedLvl2RollCount + 1;
        rollCount++;
        return (won, type);
    }

    private static HeroCardType DrawDeckType()
    {
        var deck = CurrentGame.Deck;
        if (deck.Count == 0)
        {
            deck = new List<HeroCardType>(GameManager.DefaultDeck);
        }
        // A full deck draws from all five slots; a short one only from the slots it has.
        return deck[Rng.Range(0, Math.Min(DeckSlots, deck.Count))];
    }

    private static void ShowResult(Image image)
    {
        var t = image.Transform;
        t.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack)
            .OnComplete(() => t.TweenScale(0f, PopSeconds).SetEase(Ease.InSine).SetDelay(ShownSeconds));
    }

    private Image? ResultImage(int index) => index switch
    {
        0 => gambleImage1,
        1 => gambleImage2,
        _ => gambleImage3,
    };

    private GameObject? Spinner(int index) => index switch
    {
        0 => animatorRare,
        1 => animatorEpic,
        _ => animatorLegendary,
    };

    private GameObject? Star(int index) => index switch
    {
        0 => starRare,
        1 => starEpic,
        _ => starLegendary,
    };

    private static void SetInteractable(Button? button, bool value)
    {
        if (button != null)
        {
            button.Interactable = value;
        }
    }

    private static void SetShown(GameObject? go, bool value)
    {
        if (go != null && !go.IsDestroyed)
        {
            go.SetActive(value);
        }
    }
}
