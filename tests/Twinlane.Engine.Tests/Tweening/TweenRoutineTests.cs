/*
 * Checks when a routine that waits for a tween goes on, by comparing the frame numbers noted by
 * the tween's callback and by the routine. The first frame counts as 1, so 0.5 s ends in frame 8.
 */
using System.Collections;

namespace Twinlane.Engine.Tests.Tweening;

public class TweenRoutineTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Must be set before the routine takes its first step, which reads it.
        /// </summary>
        public Tween tween = null!;
        /// <summary>
        /// Stays at -1 until the wait is over.
        /// </summary>
        public long resumedFrame = -1;

        public IEnumerator WaitForTween()
        {
            yield return tween.WaitForCompletion();
            resumedFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_resumes_in_the_frame_after_its_tween_completes()
    {
        var f = new TweenFixture();
        var waiter = new GameObject("w").AddComponent<Waiter>();
        waiter.tween = waiter.Transform.TweenScale(2f, 0.5f);
        long completedFrame = -1;
        waiter.tween.OnComplete(() => completedFrame = Time.FrameCount);
        waiter.StartRoutine(waiter.WaitForTween());

        f.Run(0.5f);
        Assert.Equal(8, completedFrame);
        Assert.Equal(-1, waiter.resumedFrame);
        f.Game.Frame();
        Assert.Equal(9, waiter.resumedFrame);
    }

    [Fact]
    public void A_killed_or_already_finished_tween_lets_the_routine_go_on()
    {
        var f = new TweenFixture();
        var killedWaiter = new GameObject("a").AddComponent<Waiter>();
        killedWaiter.tween = f.ValueTo(1f, 10f);
        killedWaiter.StartRoutine(killedWaiter.WaitForTween());
        var lateWaiter = new GameObject("b").AddComponent<Waiter>();
        // With no duration this tween ends in frame 1, before its routine is started. The wait
        // must therefore notice a tween that is already finished, while the other routine is
        // waiting when its tween is killed. Both go on in frame 2.
        lateWaiter.tween = f.ValueTo(1f, 0f);
        f.Game.Frame();
        lateWaiter.StartRoutine(lateWaiter.WaitForTween());

        killedWaiter.tween.Kill();
        f.Game.Frame();
        Assert.Equal(2, killedWaiter.resumedFrame);
        Assert.Equal(2, lateWaiter.resumedFrame);
    }
}
