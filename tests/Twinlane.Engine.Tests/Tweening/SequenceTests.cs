/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline, and how looping and
 * killing act on the tweens placed in it. Each test builds its fixture first, composes the
 * sequence, then runs the game for exact stretches of time and reads the boxes the tweens write
 * to.
 */
namespace Twinlane.Engine.Tests.Tweening;

public class SequenceTests
{
    private sealed class Box
    {
        public float v;
    }

    /// <summary>
    /// Linear easing keeps the expected values in proportion to elapsed time.
    /// </summary>
    private static Tween Linear(Box box, float to, float duration) =>
        Tween.To(box, () => box.v, x => box.v = x, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Placed_tweens_play_at_their_place_on_the_timeline()
    {
        var f = new TweenFixture();
        Box a = new(), b = new(), c = new();
        var log = new List<string>();
        // Timeline in seconds: a runs 0 to 0.5 and b 0.5 to 1. c joins at b's start, and its delay
        // makes it run 0.625 to 0.875. The gap ends at 1.25, where the callback sits, and the
        // insert at 0.25 adds no length.
        var seq = Tween.Sequence()
            .Append(Linear(a, 1f, 0.5f))
            .Append(Linear(b, 1f, 0.5f).OnStart(() => log.Add($"b starts, a={a.v}")))
            .Join(Linear(c, 2f, 0.25f).SetDelay(0.125f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"callback, b={b.v}"))
            .Insert(0.25f, Tween.Delay(0f, () => log.Add($"inserted, a={a.v}")));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1.25f, seq.Duration);

        // At 0.75 s b is half done, and c is 0.125 s into its 0.25 s, so halfway to 2.
        f.Run(0.75f);
        Assert.Equal(1f, a.v);
        Assert.Equal(0.5f, b.v, 5);
        Assert.Equal(1f, c.v, 5);
        // This stops at 1.1875 s, just short of the callback at 1.25 s.
        f.Run(0.4375f);
        Assert.Equal(["inserted, a=0.5", "b starts, a=1"], log);
        f.Run(0.0625f);
        Assert.Equal(["inserted, a=0.5", "b starts, a=1", "callback, b=1", "done"], log);
        Assert.Equal(2f, c.v);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_looping_sequence_replays_from_the_start_values()
    {
        var f = new TweenFixture();
        var a = new Box { v = 5f };
        var completes = 0;
        Tween.Sequence().Append(Linear(a, 1f, 0.5f).OnComplete(() => completes++)).AppendInterval(0.5f).SetLoops(3, LoopType.Yoyo);

        // One loop lasts 1 s, so this is 0.25 s into the second. Even with Yoyo it plays forward
        // from 5 again: halfway to 1 is 3, whereas playing backwards would still show 1.
        f.Run(1.25f);
        Assert.Equal(3f, a.v, 5);
        Assert.Equal(1, completes);
        f.Run(2f);
        Assert.Equal(1f, a.v);
        Assert.Equal(3, completes);
    }

    [Fact]
    public void Killing_a_sequence_or_a_placed_tweens_target_stops_them()
    {
        var f = new TweenFixture();
        Box a = new(), b = new();
        var first = Linear(a, 1f, 1f);
        var second = Linear(b, 1f, 1f);
        var seq = Tween.Sequence().Append(first).Join(second);
        f.Run(0.25f);

        // Kill returns how many tweens it stopped. Only a's tween goes; the sequence keeps driving
        // b.
        Assert.Equal(1, Tweens.Kill(a));
        f.Run(0.25f);
        Assert.Equal(0.25f, a.v, 5);
        Assert.Equal(0.5f, b.v, 5);

        seq.Kill();
        Assert.False(second.IsActive);
        f.Run(1f);
        Assert.Equal(0.5f, b.v, 5);
    }

    [Fact]
    public void A_tween_already_running_stays_out_of_a_sequence()
    {
        var f = new TweenFixture();
        var running = f.ValueTo(1f, 1f);
        // One frame sets the tween going, after which Append must refuse it: the sequence stays
        // empty and the tween finishes by itself.
        f.Game.Frame();
        var seq = Tween.Sequence().Append(running);
        Assert.Equal(0f, seq.Duration);
        f.Run(1f);
        Assert.True(running.IsComplete);
    }
}
