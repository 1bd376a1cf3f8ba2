/*
 * Checks a tween's value over time: easing, delay, relative ends, loops, time scale and odd
 * durations. Each case steps a headless game and reads the value between frames. The fixture's
 * 1/16 s step adds up exactly, so a delay or loop ends on a known frame, and end values are mostly
 * compared without tolerance.
 */
namespace Twinlane.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_eases_from_its_start_to_exactly_its_end_value_and_then_stops()
    {
        var f = new TweenFixture { Value = 2f };
        var tween = f.ValueTo(0.7f, 1f);

        f.Run(0.5f);
        // The default ease has covered three quarters of the way at half time: 2 - 1.3 * 0.75 =
        // 1.025.
        Assert.Equal(2f + (0.7f - 2f) * 0.75f, f.Value, 5);
        Assert.Equal(0.5f, tween.Elapsed, 5);
        Assert.True(tween.IsActive);

        f.Run(0.5f);
        Assert.Equal(0.7f, f.Value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, tween.Elapsed);

        // A finished tween must no longer write, so a value set from outside stays.
        f.Value = 5f;
        f.Run(1f);
        Assert.Equal(5f, f.Value);
        Assert.Equal(0, f.Game.Host.Tweens.Count);
    }

    [Fact]
    public void Steps_that_do_not_add_up_exactly_still_end_on_the_last_frame()
    {
        // 1/50 has no exact binary form, so fifty steps need not sum to exactly 1, yet the tween
        // must not need a 51st frame.
        var game = new HeadlessGame(step: 1f / 50f);
        var value = 0f;
        var tween = Tween.To(null, () => value, v => value = v, 1f, 1f);
        game.Frames(50);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_the_start_value_is_taken_when_it_ends()
    {
        var f = new TweenFixture { Value = 0f };
        var started = 0;
        var tween = f.ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        f.Run(0.25f);
        f.Value = 4f;
        // Seven of the delay's eight frames have now passed, so nothing has started and the 4 set
        // from outside is untouched.
        f.Run(0.1875f);
        Assert.Equal(0, started);
        Assert.Equal(4f, f.Value);
        Assert.Equal(0f, tween.Elapsed);

        // One frame ends the delay and takes 4 as the start; the next eight are half the duration,
        // giving 4 + 6 / 2 = 7.
        f.Run(0.0625f + 0.5f);
        Assert.Equal(1, started);
        Assert.Equal(7f, f.Value, 5);
        f.Run(0.5f);
        Assert.Equal(10f, f.Value);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_value_to_the_start_taken_after_the_delay()
    {
        var f = new TweenFixture { Value = 5f };
        f.ValueTo(3f, 0.5f).SetRelative().SetDelay(0.25f);
        f.Run(0.125f);
        // Changed during the delay, so the end is 10 + 3 = 13 and not 5 + 3.
        f.Value = 10f;
        f.Run(1f);
        Assert.Equal(13f, f.Value);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 3f)]
    public void Loops_replay_reverse_or_carry_on(LoopType type, int loops, float afterOneAndAHalf, float atEnd)
    {
        var f = new TweenFixture();
        var completes = 0;
        f.ValueTo(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completes++);

        f.Run(1.25f);
        // A quarter into the second loop is where Restart and Yoyo differ; at one and a half loops
        // both read 0.5.
        var expectedAtOneAndAQuarter = type switch
        {
            LoopType.Restart => 0.25f,
            LoopType.Yoyo => 0.75f,
            _ => 1.25f,
        };
        Assert.Equal(expectedAtOneAndAQuarter, f.Value, 5);
        f.Run(0.25f);
        Assert.Equal(afterOneAndAHalf, f.Value, 5);

        // Stops one frame before the end, to show that completion comes once after the last loop
        // and not after each one.
        f.Run(loops - 1.5f - 0.0625f);
        Assert.Equal(0, completes);
        f.Run(0.0625f);
        Assert.Equal(1, completes);
        Assert.Equal(atEnd, f.Value);
    }

    [Fact]
    public void A_tween_that_loops_forever_never_completes_and_completing_it_ends_the_current_loop()
    {
        var f = new TweenFixture();
        var tween = f.ValueTo(1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Ten whole loops leave the yoyo running forwards again, a quarter of the way in.
        f.Run(10.25f);
        Assert.Equal(0.25f, f.Value, 4);
        Assert.True(tween.IsActive);

        // At 11.25 s the yoyo is on its way back, so the loop being completed ends at 0, not at 1.
        f.Run(1f);
        tween.Complete();
        Assert.Equal(0f, f.Value);
        Assert.True(tween.IsComplete);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Unscaled_tweens_run_on_real_time_and_the_others_on_game_time(float timeScale, float scaledAfterHalfASecond)
    {
        var f = new TweenFixture();
        var real = 0f;
        var scaled = Tween.To(null, () => f.Value, v => f.Value = v, 1f, 1f).SetEase(Ease.Linear);
        var unscaled = Tween.To(null, () => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Time.TimeScale = timeScale;

        f.Run(0.5f);
        Assert.Equal(scaledAfterHalfASecond, f.Value, 5);
        Assert.Equal(0.5f, real, 5);
        Assert.True(unscaled.IsActive);
        // At double speed half a real second is the whole game second, so only there has the
        // scaled tween finished.
        Assert.Equal(timeScale < 2f, scaled.IsActive);
    }

    [Fact]
    public void Zero_or_nonsense_durations_end_on_the_first_frame()
    {
        var f = new TweenFixture();
        var other = 0f;
        f.ValueTo(3f, 0f);
        Tween.To(null, () => other, v => other = v, 2f, float.NaN).SetDelay(-1f);
        f.Game.Frame();
        Assert.Equal(3f, f.Value);
        Assert.Equal(2f, other);
    }
}
