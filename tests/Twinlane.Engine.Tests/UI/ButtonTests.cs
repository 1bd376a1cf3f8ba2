/*
 * Checks buttons and toggles by driving a simulated pointer over a canvas: what counts as a click,
 * who blocks it, which feedback shows and how listeners are called. Buttons from UiKit add their
 * name to the click list given to them, so the list shows both who was clicked and in what order.
 * Taps and drags aim at an object's place on screen, so overlapping objects compete for them by
 * drawing order.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Has to stay above the canvas field: initializers run from top to bottom, and the canvas is
    /// created without being told its game. xUnit makes a new instance for each test, so the click
    /// list starts empty.
    /// </summary>
    private readonly HeadlessGame _game = new();
    private readonly List<string> _clicks = new();
    private readonly Canvas _canvas = UiKit.Canvas();

    [Fact]
    public void A_click_is_a_press_and_release_over_the_same_interactable_button()
    {
        var ok = UiKit.Button("ok", _canvas.Transform, new Vector2(300, 150), new Vector2(0, 0), _clicks);
        // 400 units lower and only 150 high, so the two buttons do not overlap and a drag really
        // leaves the first.
        var other = UiKit.Button("other", _canvas.Transform, new Vector2(300, 150), new Vector2(0, -400), _clicks);

        _game.Tap(ok.GameObject);
        Assert.Equal(["ok"], _clicks);

        // Pressed on one, released on the other: neither clicks.
        _game.PressOn(ok.GameObject);
        Assert.True(ok.IsPressed);
        _game.DragTo(other.GameObject);
        _game.Release();
        Assert.False(ok.IsPressed);
        Assert.Equal(["ok"], _clicks);

        // Off and back on before the release: a click, since it ends where it began.
        _game.PressOn(ok.GameObject);
        _game.DragTo(other.GameObject);
        _game.DragTo(ok.GameObject);
        _game.Release();
        Assert.Equal(["ok", "ok"], _clicks);
    }

    [Fact]
    public void Disabled_buttons_and_non_interactable_groups_do_not_click_but_still_block()
    {
        var under = UiKit.Button("under", _canvas.Transform, new Vector2(300, 150), Vector2.Zero, _clicks);
        // Covers the first button exactly and, as the later sibling, lies on top. An empty list
        // below therefore means two things: this button did not click, and it did not let the tap
        // through.
        var ok = UiKit.Button("ok", _canvas.Transform, new Vector2(300, 150), Vector2.Zero, _clicks);

        ok.Interactable = false;
        _game.Tap(ok.GameObject);
        Assert.Empty(_clicks);

        ok.Interactable = true;
        var group = ok.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _game.Tap(ok.GameObject);
        Assert.Empty(_clicks);

        // Made non-interactable between press and release: no click either.
        group.Interactable = true;
        _game.PressOn(ok.GameObject);
        // The press was valid, so this shows that interactability is checked again on release.
        ok.Interactable = false;
        _game.Release();
        Assert.Empty(_clicks);

        // A group that lets raycasts through hands the press to what lies below.
        group.BlocksRaycasts = false;
        _game.Tap(ok.GameObject);
        Assert.Equal(["under"], _clicks);
    }

    [Fact]
    public void A_group_above_counts_from_when_it_is_added_until_it_is_removed()
    {
        var panel = UiKit.Rect("panel", _canvas.Transform, new Vector2(400, 400));
        var ok = UiKit.Button("ok", panel.Transform, new Vector2(300, 150), Vector2.Zero, _clicks);
        _game.Tap(ok.GameObject);
        Assert.Equal(["ok"], _clicks);

        // added after the button, two levels up, beside another component
        var group = panel.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _game.Tap(ok.GameObject);
        Assert.Equal(["ok"], _clicks);
        Assert.False(ok.IsInteractable());

        Component.DestroyComponent(group);
        // The removal is given a frame to take effect before the button is asked again.
        _game.Frame();
        Assert.True(ok.IsInteractable());
        _game.Tap(ok.GameObject);
        Assert.Equal(["ok", "ok"], _clicks);
    }

    [Fact]
    public void Pressing_shows_feedback_only_while_the_pointer_is_over_the_button()
    {
        var ok = UiKit.Button("ok", _canvas.Transform, new Vector2(300, 150), Vector2.Zero, _clicks);
        var image = ok.GetComponent<Image>()!;
        // The button is 150 canvas units high, so 300 pixels from its centre is well outside it.
        var away = _game.ScreenPointOf(ok.GameObject) + new Vector2(0, 300);

        _game.PressOn(ok.GameObject);
        // Gives the scale time to settle; it is compared to three decimals, the tint exactly.
        _game.Frames(10);
        Assert.Equal(ok.PressedTint, image.StateTint);
        Assert.Equal(ok.PressedScale, ok.VisualScale, 3);

        _game.DragToScreen(away);
        _game.Frames(10);
        Assert.Equal(Color.White, image.StateTint);
        Assert.Equal(1f, ok.VisualScale, 3);

        _game.Release();
        ok.Interactable = false;
        _game.Frame();
        Assert.Equal(ok.DisabledTint, image.StateTint);
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_others_still_run()
    {
        // Uses a game of its own that does not rethrow, so the exception ends up in the host's
        // error list instead of failing the test. The canvas is created after it in order to
        // belong to it.
        var game = new HeadlessGame(new HostOptions { RethrowErrors = false });
        var canvas = UiKit.Canvas();
        var ok = UiKit.Button("ok", canvas.Transform, new Vector2(300, 150), Vector2.Zero, _clicks);
        ok.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ok.OnClick.AddListener(() => _clicks.Add("after"));

        game.Tap(ok.GameObject);

        // The button's own listener ran before the failing one and the last ran after it, so the
        // order is that of adding.
        Assert.Equal(["ok", "after"], _clicks);
        Assert.Contains(game.Host.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Toggle_flips_on_click_tells_listeners_and_shows_its_checkmark()
    {
        var go = UiKit.Image("toggle", _canvas.Transform, new Vector2(200, 100)).GameObject;
        var check = UiKit.Image("check", go.Transform, new Vector2(50, 50));
        var toggle = go.AddComponent<Toggle>(t => t.Checkmark = check);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The toggle starts off and hides its checkmark as soon as it is added, before any frame
        // has run.
        Assert.False(check.Enabled);

        _game.Tap(go);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        _game.Tap(check.GameObject); // the checkmark is a child: the toggle above it gets the click
        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], seen);

        // Changes the state without adding to the seen list; the tap on the disabled toggle then
        // changes neither.
        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        _game.Tap(go);
        Assert.True(toggle.IsOn);
        Assert.Equal([true, false], seen);
    }
}
