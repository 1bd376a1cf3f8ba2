using System.Collections;

namespace Twinlane.Game.Menu;

/// <summary>The menu's bottom navigation: the tabs, the highlight behind the active one and the strip of panels it slides.</summary>
public class MenuManager : Component
{
    public const string HighlightName = "Highlight";
    public const float SlideDuration = 0.75f;

#pragma warning disable IDE1006 // the menu's own name
    /// <summary>The current scene's menu panels (null outside the menu).</summary>
    public static MenuManager instance
    {
        get => Scenes.Context?.Get<MenuManager>()!;
        set => Scenes.Context?.Set(value);
    }
#pragma warning restore IDE1006

    public Canvas canvas = null!;
    public RectTransform mainPanel = null!;
    public Transform bottomBar = null!;
    public int bottomBarButtonCount;
    public int activePanelIndex;
    public RectTransform highlight = null!;
    public MenuButton[] buttons = [];

    /// <summary>A live controller of the running host; one destroyed with its scene, or left by another host, counts as unset.</summary>
    public static bool HasInstance => instance is { IsAlive: true };

    /// <summary>The width of one panel: the canvas's own.</summary>
    public float PanelWidth => canvas != null && canvas.GameObject.RectTransform is { } rect ? rect.Size.X : Canvas.DefaultReferenceResolution.X;

    protected override void Awake()
    {
        if (HasInstance)
        {
            return;
        }
        instance = this;
        bottomBarButtonCount = 0;
        if (bottomBar == null)
        {
            return;
        }
        for (var i = 0; i < bottomBar.ChildCount; i++)
        {
            if (bottomBar.GetChild(i).GameObject.Name != HighlightName)
            {
                bottomBarButtonCount++;
            }
        }
    }

    protected override void Start()
    {
        var found = new List<MenuButton>(bottomBarButtonCount);
        for (var i = 0; bottomBar != null && i < bottomBarButtonCount && i < bottomBar.ChildCount; i++)
        {
            var button = bottomBar.GetChild(i).GameObject.GetComponent<MenuButton>();
            if (button != null)
            {
                found.Add(button);
            }
        }
        buttons = found.ToArray();
        if (mainPanel != null)
        {
            mainPanel.SizeDelta = new Vector2(PanelWidth * bottomBarButtonCount, 0f);
        }
        StartRoutine(SetUp());
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.T) && buttons.Length > 0 && buttons[0].GameObject.RectTransform is { } rect)
        {
            Log.Info($"Button 0 is {rect.Size.X} x {rect.Size.Y}.");
        }
    }

    /// <summary>Every tab but the active one back to its resting look.</summary>
    public void ResetOtherButtons()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].buttonIndex != activePanelIndex)
            {
                buttons[i].ResetButton();
            }
        }
    }

    /// <summary>Slides the strip and the highlight to a tab's panel.</summary>
    internal void SlideTo(MenuButton button)
    {
        if (mainPanel != null)
        {
            Tweens.Kill(mainPanel);
            mainPanel.TweenAnchoredPosition(new Vector2(-button.buttonIndex * PanelWidth, 0f), SlideDuration).SetEase(Ease.OutExpo);
        }
        activePanelIndex = button.buttonIndex;
        if (highlight != null)
        {
            Tweens.Kill(highlight);
            highlight.TweenPosition(button.Transform.Position, SlideDuration).SetEase(Ease.OutExpo);
        }
    }

    private IEnumerator SetUp()
    {
        if (buttons.Length == 0)
        {
            yield break;
        }
        var first = buttons[0].GameObject.RectTransform;
        // the layout places the tabs during the first frame; their size is known only after it
        yield return new WaitUntil(() => first == null || first.Size.X > 0f);
        if (first == null)
        {
            yield break;
        }
        if (highlight != null)
        {
            highlight.SizeDelta = first.Size;
            var active = ButtonAt(activePanelIndex);
            if (active != null)
            {
                highlight.Position = active.Transform.Position;
            }
            highlight.LocalScale = Vector2.One;
        }
        if (mainPanel != null)
        {
            mainPanel.AnchoredPosition = new Vector2(-activePanelIndex * PanelWidth, 0f);
        }
    }

    private MenuButton? ButtonAt(int index)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].buttonIndex == index)
            {
                return buttons[i];
            }
        }
        return null;
    }
}
