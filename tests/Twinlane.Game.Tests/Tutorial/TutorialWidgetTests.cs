/*
 * Builds the lesson's widgets with TutorialBuilder in a small scene without a battle, and drives
 * them by calling FTUE directly while stepping the headless game. xUnit creates the class anew for
 * each test, so the scene and the click counters start fresh. An assertion right after a call sees
 * the widget before any frame has run; later ones follow a stated number of frames or seconds.
 * Positions are compared as screen points, which puts world objects and UI controls on one scale.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>The lesson's own widgets as the builder makes them: typewriter panel, hand, ripple and spotlight.</summary>
public class TutorialWidgetTests
{
    /// <summary>
    /// 28 characters with the tags and 5 without. The typing test counts up to the full 28.
    /// </summary>
    private const string Text = "ab<color=#0FBA1A>cd</color>e";

    private readonly HeadlessGame _game;
    private readonly FTUE _ftue;
    private readonly Button _target;
    private readonly Button _other;
    private readonly GameObject _worldSpot;
    private int _targetClicks;
    private int _otherClicks;

    public TutorialWidgetTests()
    {
        _game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = new MemoryPreferenceStore() });
        _game.Host.MakeCurrent();
        FTUE.FtueDone = true;
        FTUE.MenuFtueDone = true;
        // The scene callback fills these locals because a lambda cannot assign readonly fields;
        // they are copied to the fields once the scene has loaded and run a frame.
        Button target = null!, other = null!;
        GameObject spot = null!;
        _game.Host.Scenes.Register("Bench", () =>
        {
            new GameObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 10f);
            spot = new GameObject("Spot");
            spot.Transform.Position = new Vector2(-2f, 3f);
            var canvas = GameObject.CreateUi("Hud");
            canvas.AddComponent<Canvas>();
            // The two buttons are 200 by 100 and lie 600 apart across and 800 apart in height, so
            // a press meant for one cannot land on the other.
            target = MakeButton(canvas.Transform, "Target", new Vector2(300, -400), () => _targetClicks++);
            other = MakeButton(canvas.Transform, "Other", new Vector2(-300, 400), () => _otherClicks++);
            TutorialBuilder.Build(withBattle: false);
        });
        _game.LoadScene("Bench");
        _game.Frame();
        _ftue = FTUE.Instance;
        _target = target;
        _other = other;
        _worldSpot = spot;
    }

    private static Button MakeButton(Transform parent, string name, Vector2 at, Action onClick)
    {
        var go = GameObject.CreateUi(name, parent);
        go.RectTransform!.AnchoredPosition = at;
        go.RectTransform.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private Vector2 Screen(GameObject go) => _game.ScreenPointOf(go);

    [Fact]
    public void The_text_types_one_character_every_two_frames_with_its_markup_whole_then_offers_the_tap()
    {
        _ftue.ShowInfoBegin(Text, new Vector2(0, 100), new Vector2(700, 260), true);
        var info = _ftue.infoText;
        Assert.Equal(Text, info.Value);
        Assert.DoesNotContain("<", info.PlainText);
        Assert.Equal(new Vector2(700, 260), _ftue.textRect.SizeDelta);
        // The first character shows at once, before any frame. Each further one takes two frames,
        // so 27 rounds, or 54 frames, bring the count from 1 to 28, and the prompt must stay
        // hidden all the way.
        for (var shown = 1; shown < Text.Length; shown++)
        {
            Assert.Equal(shown, info.VisibleCharacters);
            Assert.False(_ftue.tapTextRect.GameObject.ActiveSelf, $"the tap prompt showed after {shown} characters");
            _game.Frames(2);
        }
        Assert.Equal(Text.Length, info.VisibleCharacters);
        // The prompt has two frames after the last character to appear.
        _game.Frames(2);
        Assert.True(_ftue.tapTextRect.GameObject.ActiveSelf);
        // the panel has grown in and moved to its place meanwhile
        Assert.Equal(1f, _ftue.textRect.LocalScale.X, 2);
        Assert.Equal(new Vector2(0, 100), _ftue.textRect.AnchoredPosition);

        _ftue.HideInfo();
        Assert.False(_ftue.tapTextRect.GameObject.ActiveSelf);
        // HideInfo drops the prompt at once but shrinks the panel over PanelOutSeconds; the extra
        // 0.05 s lets the shrinking finish before the scale is read.
        _game.Seconds(FTUE.PanelOutSeconds + 0.05f);
        Assert.Equal(0f, _ftue.textRect.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_text_while_one_types_starts_again_from_nothing_and_the_old_one_stops()
    {
        _ftue.ShowInfoBegin("a long first text", Vector2.Zero, new Vector2(800, 300), true);
        // Nine frames show about five of the 17 characters, so the second text arrives while the
        // first is still typing.
        _game.Frames(9);
        _ftue.ShowInfoBegin("xy", Vector2.Zero, new Vector2(800, 300), false);
        Assert.Equal("xy", _ftue.infoText.Value);
        Assert.Equal(1, _ftue.infoText.VisibleCharacters);
        // Left running, the first text would need some 32 frames to type out and would then raise
        // its prompt. Sixty frames are enough to expose it.
        _game.Frames(60);
        Assert.Equal(2, _ftue.infoText.VisibleCharacters);
        // the first text asked for the prompt; it never finished, so it never shows
        Assert.False(_ftue.tapTextRect.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_travels_from_start_to_end_rests_and_starts_over_until_killed()
    {
        // Goes from a world object to a UI control, so both kinds of position have to be turned
        // into the hand's own.
        _ftue.PlayHand(_worldSpot.Transform, _target.Transform);
        var hand = _ftue.handSprite.GameObject;
        var start = Screen(_worldSpot);
        var end = Screen(_target.GameObject);
        Assert.True(hand.ActiveSelf);
        Assert.True(Vector2.Distance(Screen(hand), start) < 1f);
        // The waits add up: at 0.75 s the hand is under way, at 1.55 s it has arrived, at 1.75 s
        // it still rests, and at 1.9 s it is back near its start. A change to the travel or rest
        // time must keep to these points.
        _game.Seconds(0.75f);
        var midway = Screen(hand);
        Assert.True(Vector2.Distance(midway, start) > 10f && Vector2.Distance(midway, end) > 10f);
        _game.Seconds(0.8f);
        Assert.True(Vector2.Distance(Screen(hand), end) < 1f, "the hand did not reach its end in 1.5 s");
        _game.Seconds(0.2f);
        Assert.True(Vector2.Distance(Screen(hand), end) < 1f, "the hand did not rest at its end");
        _game.Seconds(0.15f);
        Assert.True(Vector2.Distance(Screen(hand), start) < 40f, "the hand did not start over");

        _ftue.KillHand();
        Assert.False(hand.ActiveSelf);
        var stopped = _ftue.handSprite.AnchoredPosition;
        // One second is shorter than the 1.5 s journey, so a hand still animated would be caught
        // away from where it stopped.
        _game.Seconds(1f);
        Assert.Equal(stopped, _ftue.handSprite.AnchoredPosition);
    }

    [Fact]
    public void The_ripple_sits_on_its_control_and_lets_the_press_through()
    {
        _ftue.ShowRippleUI(_target.Transform);
        var ripple = _ftue.rippleUI.GameObject;
        Assert.True(ripple.ActiveSelf);
        Assert.True(Vector2.Distance(Screen(ripple), Screen(_target.GameObject)) < 1f);
        _game.Seconds(0.9f);
        // An active ripple can still be too small or too transparent to see, so the scale and
        // alpha of its image are checked in mid-pulse.
        var image = ripple.GetComponentInChildren<Ripple>()!.image!;
        Assert.True(image.Transform.LocalScale.X > 0.2f && image.Color.A > 0.2f, $"the ripple pulses unseen: scale {image.Transform.LocalScale.X}, alpha {image.Color.A}");
        // The press goes to the ripple's own screen point, and the click counted on the button
        // beneath proves that the ripple does not swallow it.
        _game.TapScreen(Screen(ripple));
        Assert.Equal(1, _targetClicks);
        _ftue.HideRippleUI();
        Assert.False(ripple.ActiveSelf);
    }

    [Fact]
    public void The_spotlight_closes_in_on_its_control_which_alone_takes_presses()
    {
        _ftue.Spotlight(_target.Transform);
        var mask = _ftue.mask!;
        Assert.True(mask.GameObject.ActiveSelf);
        // Read before any frame, so this is the scale the mask starts from; it then closes to 1
        // within SpotlightSeconds.
        Assert.Equal(FTUE.SpotlightStartScale, mask.Transform.LocalScale.X, 3);
        _game.Seconds(FTUE.SpotlightSeconds + 0.05f);
        Assert.Equal(1f, mask.Transform.LocalScale.X, 3);
        Assert.True(mask.IsInHole(Screen(_target.GameObject)));

        // Other lies outside the hole and its press must be lost, while Target's passes through.
        // The same tap on Other counts once the spotlight is cleared, which shows that the mask
        // was what held it back.
        _game.Tap(_other.GameObject);
        _game.Tap(_target.GameObject);
        Assert.Equal(0, _otherClicks);
        Assert.Equal(1, _targetClicks);

        _ftue.ClearSpotlight();
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.False(_ftue.rippleUI.GameObject.ActiveSelf);
        _game.Tap(_other.GameObject);
        Assert.Equal(1, _otherClicks);
    }
}
