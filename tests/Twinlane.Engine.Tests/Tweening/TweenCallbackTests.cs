/*
 * Checks when tween callbacks fire and what they may do while the tweens are being advanced: kill
 * themselves or others, start new ones, finish their own tween, or throw. The fixture's value is
 * the usual target, and logs, counters and flags captured by the callbacks record what ran.
 */
namespace Twinlane.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    [Fact]
    public void Start_comes_once_after_the_delay_updates_follow_each_advance_and_complete_sees_the_end_value()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        f.ValueTo(1f, 0.25f).SetDelay(0.125f).SetLoops(2)
            .OnStart(() => log.Add($"start {f.Value}"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add($"complete {f.Value}"));

        // One frame is shorter than the 0.125 s delay, so nothing may have fired yet.
        f.Game.Frame();
        Assert.Empty(log);
        f.Run(1f);

        // the frame the delay ends shows the start value, then eight frames of two loops
        Assert.Equal(["start 0", .. Enumerable.Repeat("update", 9), "complete 1"], log);
    }

    [Fact]
    public void Callbacks_can_kill_and_start_tweens_safely()
    {
        var f = new TweenFixture();
        var other = 0f;
        var next = 0f;
        Tween? chained = null;
        var victim = Tween.To(null, () => other, v => other = v, 1f, 1f);
        var selfKiller = f.ValueTo(1f, 1f);
        var completed = false;
        // The default OutQuad curve passes 0.5 soon after 0.29 s, so the tween stops itself there
        // at a value a little above 0.5 and never completes.
        selfKiller.OnStart(() => victim.Kill()).OnUpdate(() =>
        {
            if (f.Value > 0.5f)
            {
                selfKiller.Kill();
            }
        }).OnComplete(() => completed = true);
        Tween.Delay(0.25f, () => chained = Tween.To(null, () => next, v => next = v, 2f, 0.25f));

        f.Run(0.25f);
        Assert.NotNull(chained);
        // A tween started inside a callback must not advance in that same frame.
        Assert.Equal(0f, next);
        f.Run(2f);

        Assert.False(completed);
        Assert.InRange(f.Value, 0.5f, 0.7f);
        Assert.False(victim.IsActive);
        Assert.Equal(2f, next);
    }

    [Fact]
    public void Completing_from_inside_a_callback_runs_each_callback_once()
    {
        var f = new TweenFixture();
        var completes = 0;
        Tween? tween = null;
        // The first update completes the tween from within its own advance. The run is only half
        // the duration, so reaching 4 proves the kill did it, and the advance must not complete it
        // again.
        tween = f.ValueTo(4f, 1f).OnUpdate(() => Tweens.Kill(f, complete: true)).OnComplete(() => completes++);
        f.Run(0.5f);
        Assert.Equal(1, completes);
        Assert.Equal(4f, f.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_throwing_tween_is_reported_and_dropped_while_the_others_play_on()
    {
        // Without rethrow the host collects the exception, so the test can read it from Errors.
        var f = new TweenFixture(rethrow: false);
        var fine = 0f;
        var broken = f.ValueTo(1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tween.To(null, () => fine, v => fine = v, 1f, 0.5f);

        f.Run(1f);
        Assert.Single(f.Game.Host.Errors);
        Assert.Contains("boom", f.Game.Host.Errors[0]);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, fine);
    }
}
