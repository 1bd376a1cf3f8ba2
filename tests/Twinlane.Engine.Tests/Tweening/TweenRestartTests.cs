/*
 * Checks that Restart runs a finished or killed tween again from the value as it stands, keeping
 * its settings and callbacks. Relative tweens make this visible, since each run shifts the value
 * from wherever it starts.
 */
namespace Twinlane.Engine.Tests.Tweening;

public class TweenRestartTests
{
    [Fact]
    public void A_finished_relative_tween_restarts_from_where_the_value_is_now_with_its_delay_again()
    {
        var f = new TweenFixture();
        var t = f.ValueTo(1f, 0.25f).SetRelative().SetEase(Ease.Linear).SetDelay(0.125f);
        var completions = 0;
        t.OnComplete(() => completions++);
        f.Run(0.5f);
        Assert.Equal(1f, f.Value);
        Assert.True(t.IsComplete);

        Assert.Same(t, t.Restart());
        Assert.True(t.IsActive);
        // The delay of two frames applies again and the value holds at 1. The new run then goes
        // from 1 to 2, passing 1.5 halfway.
        f.Run(0.125f);
        Assert.Equal(1f, f.Value);
        f.Run(0.125f);
        Assert.Equal(1.5f, f.Value, 5);
        f.Run(0.25f);
        Assert.Equal(2f, f.Value);
        Assert.Equal(2, completions);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_killed_sequence_restarts_with_its_placed_tweens_and_is_listed_once()
    {
        var f = new TweenFixture();
        var box = new float[1];
        var seq = Tween.Sequence();
        seq.Append(Tween.To(box, () => box[0], v => box[0] = v, 1f, 0.25f).SetRelative().SetEase(Ease.Linear));
        seq.Append(Tween.To(box, () => box[0], v => box[0] = v, -1f, 0.25f).SetRelative().SetEase(Ease.Linear));
        // The first tween has taken the value from 0 to 1 and the second is halfway back, at 0.5.
        // The restart begins there: up to 1.5, then down to 0.5.
        f.Run(0.375f);
        Assert.Equal(0.5f, box[0], 5);
        seq.Kill();

        // restarted in the frame it was killed, before the runner let go of it
        seq.Restart();
        Assert.Equal(1, Tweens.Count);
        f.Run(0.25f);
        Assert.Equal(1.5f, box[0], 5);
        f.Run(0.25f);
        Assert.Equal(0.5f, box[0], 5);
        Assert.True(seq.IsComplete);

        seq.Restart();
        seq.Restart();
        Assert.Equal(1, Tweens.Count);
        f.Run(0.5f);
        Assert.Equal(0.5f, box[0], 5);
    }
}
