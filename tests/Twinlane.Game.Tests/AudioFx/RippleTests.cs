using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

public class RippleTests
{
    private readonly HeadlessGame _game = new();

    /// <summary>The lesson's ring, shown at the gamble button as the lesson shows it.</summary>
    private static (SceneBattle Battle, Ripple Ring, Image Image) LessonRing()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        var lesson = FTUE.Instance;
        var ring = lesson.rippleUI.GameObject.GetComponentInChildren<Ripple>(includeInactive: true)!;
        lesson.ShowRippleUI(battle.Hud.gambleButton);
        return (battle, ring, ring.image!);
    }

    [Fact]
    public void A_cycle_appears_waits_then_grows_and_fades_out_linearly_and_starts_again()
    {
        var (battle, ripple, image) = LessonRing();
        var end = ripple.endScale;
        // the moments below are the half-second pause plus fractions of a one-second ring
        Assert.Equal(1f, ripple.duration);
        image.Color = image.Color.WithAlpha(0f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        battle.Seconds(0.1f);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        battle.Seconds(0.9f);
        // Tweens made in a frame advance in that frame, so they run one step ahead of the clock.
        Assert.InRange(ripple.Transform.LocalScale.X, end * 0.5f, end * 0.525f);
        Assert.InRange(image.Color.A, 0.47f, 0.5f);

        battle.Seconds(0.45f);
        Assert.InRange(ripple.Transform.LocalScale.X, end * 0.925f, end);
        battle.Seconds(0.1f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);
    }

    [Fact]
    public void A_ripple_enabled_again_in_the_middle_of_a_cycle_starts_from_scale_zero()
    {
        var (battle, ripple, _) = LessonRing();
        var end = ripple.endScale;
        battle.Seconds(1f);
        Assert.True(ripple.Transform.LocalScale.X > end * 0.25f);

        FTUE.Instance.HideRippleUI();
        battle.Seconds(0.2f);
        FTUE.Instance.ShowRippleUI(battle.Hud.gambleButton);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        // Nothing left over from the interrupted cycle may grow it during the new cycle's pause.
        battle.Seconds(0.45f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);
        battle.Seconds(0.55f);
        Assert.InRange(ripple.Transform.LocalScale.X, end * 0.5f, end * 0.55f);
    }

    [Fact]
    public void Without_a_ui_image_the_sprite_is_faded()
    {
        var go = new GameObject("Marker");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Ripple>(r =>
        {
            r.endScale = 1f;
            r.duration = 0.5f;
        });
        sprite.Color = sprite.Color.WithAlpha(0f);
        _game.Seconds(0.2f);
        Assert.Equal(1f, sprite.Color.A);
        _game.Seconds(0.8f);
        Assert.Equal(0f, sprite.Color.A, 2);
    }
}
