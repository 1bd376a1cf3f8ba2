/*
 * Checks that advancing a mix of looping, delayed, unscaled and sequenced tweens allocates no
 * memory. It calls the runner directly, so the rest of a frame's work is not measured.
 */
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.Tweening;

[Collection(AllocationMeasurements.Name)]
public class TweenRunnerTests
{
    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        var f = new TweenFixture();
        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject($"o{i}");
            var sprite = go.AddComponent<SpriteRenderer>();
            go.Transform.TweenLocalPosition(new Vector2(i, 1), 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(static () => { });
            go.Transform.PunchScale(0.3f, 0.5f).SetLoops(-1);
            sprite.TweenColor(Color.Red, 0.7f).SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled: true);
            f.ValueTo(i, 0.3f).SetDelay(0.1f).SetLoops(-1, LoopType.Restart);
        }
        Tween.Sequence().Append(f.ValueTo(3f, 0.2f)).AppendCallback(static () => { }).SetLoops(-1);
        var runner = f.Game.Host.Tweens;
        // Ten unmeasured steps cover 0.625 s, enough to get past the 0.1 s delays and the first
        // loop of the shorter tweens, so what starting them allocates stays out of the count.
        for (var i = 0; i < 10; i++)
        {
            runner.Advance(TweenFixture.Step, TweenFixture.Step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            runner.Advance(TweenFixture.Step, TweenFixture.Step);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 40 objects with four tweens each, plus the sequence; the tween placed inside it is not
        // counted separately.
        Assert.Equal(161, runner.Count);
    }
}
