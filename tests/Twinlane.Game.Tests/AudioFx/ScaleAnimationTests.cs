using System.Numerics;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

public class ScaleAnimationTests
{
    /// <summary>The glow under the lesson's ring, shown at the gamble button as the lesson shows it.</summary>
    private static (SceneBattle Battle, ScaleAnimation Glow) LessonGlow()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        var glow = FTUE.Instance.rippleUI.GameObject.GetComponentInChildren<ScaleAnimation>(includeInactive: true)!;
        FTUE.Instance.ShowRippleUI(battle.Hud.gambleButton);
        return (battle, glow);
    }

    [Fact]
    public void A_pulse_rests_swells_settles_and_repeats_after_half_a_second_plus_both_durations()
    {
        var (battle, pulse) = LessonGlow();
        var (from, to) = (pulse.startScale, pulse.endScale);
        var (swell, settle) = (pulse.clickDuration, pulse.scaleBackDuration);
        // Waits resume on frame boundaries, and tweens made in a frame advance in it: two steps' motion either way.
        var step = MathF.Abs(to - from) * battle.Game.Step / swell;
        void AssertNear(float expected, float steps = 2f) =>
            Assert.InRange(pulse.Transform.LocalScale.X, expected - (steps * step), expected + (steps * step));
        Assert.True(MathF.Abs(to - from) > 20f * step);

        Assert.Equal(from, pulse.Transform.LocalScale.X);
        battle.Seconds(0.25f);
        Assert.Equal(from, pulse.Transform.LocalScale.X);
        // 0.3 s of rest, then half the swell
        battle.Seconds(0.05f + (swell / 2f));
        AssertNear((from + to) / 2f);
        battle.Seconds(swell / 2f);
        AssertNear(to);
        battle.Seconds(settle);
        AssertNear(from);
        // 0.3 + swell + settle + 0.2 s a pulse; the next swell starts 0.3 s into the next one
        battle.Seconds(0.2f + 0.3f);
        AssertNear(from);
        // each of a pulse's four waits may end up to a frame late, so the next pulse may lag by as many steps
        battle.Seconds(swell / 2f);
        AssertNear((from + to) / 2f, steps: 6f);
    }

    [Fact]
    public void Enabled_again_mid_pulse_it_starts_over_at_the_start_scale()
    {
        var (battle, pulse) = LessonGlow();
        var (from, to) = (pulse.startScale, pulse.endScale);
        var rest = new Vector2(from, from);
        battle.Seconds(0.3f + (pulse.clickDuration * 0.75f));
        Assert.True(pulse.Transform.LocalScale.X > from + ((to - from) * 0.5f));
        FTUE.Instance.HideRippleUI();
        FTUE.Instance.ShowRippleUI(battle.Hud.gambleButton);
        Assert.Equal(rest, pulse.Transform.LocalScale);
        battle.Seconds(0.25f);
        Assert.Equal(rest, pulse.Transform.LocalScale);
    }
}
