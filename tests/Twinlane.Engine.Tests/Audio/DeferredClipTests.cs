/*
 * Checks that a deferred clip runs its factory a single time, whether it is first used directly,
 * prepared in the background or prepared by several threads at once. Each factory bumps a counter
 * with Interlocked, since it may run on another thread, and the tests compare that counter with
 * the number of clips.
 */
namespace Twinlane.Engine.Tests.Audio;

public class DeferredClipTests
{
    private static AudioClip Tone(string name) => new SoundBuilder(name, 8000).Add(new Tone(Waveform.Sine, 440, 0.1f)).Build();

    [Fact]
    public void A_deferred_clip_is_made_once_on_first_use_or_ahead_on_a_worker()
    {
        var made = 0;
        var lazy = AudioClip.Deferred("lazy", () =>
        {
            Interlocked.Increment(ref made);
            return Tone("lazy");
        });
        Assert.False(lazy.IsReady);
        Assert.Equal(0, made);
        // Reading Samples runs the factory: 0.1 s at 8000 Hz gives 800 samples.
        Assert.Equal(800, lazy.Samples.Length);
        Assert.Equal((8000, 1), (lazy.SampleRate, made));

        var madeAhead = 0;
        var ahead = AudioClip.Deferred("ahead", () =>
        {
            Interlocked.Increment(ref madeAhead);
            return new SoundBuilder("ahead", 8000).Loop(0.1f).Add(new Tone(Waveform.Sine, 440, 0.1f)).Build();
        });
        ahead.PrepareInBackground();
        ahead.PrepareInBackground();
        // a use before the worker is done waits for it rather than making it twice
        Assert.True(ahead.IsLoop);
        Assert.True(ahead.IsReady);
        Assert.Equal(0.1f, ahead.Length, 3);
        Assert.Equal(1, madeAhead);
    }

    [Fact]
    public void Workers_of_ones_own_share_out_the_clips_each_made_once()
    {
        var made = 0;
        var clips = Enumerable.Range(0, 6).Select(i => AudioClip.Deferred($"clip{i}", () =>
        {
            Interlocked.Increment(ref made);
            return Tone($"clip{i}");
        })).ToList();

        // Four passes over six clips make 24 PrepareHere calls, yet the counter must stop at 6.
        Parallel.ForEach(Enumerable.Range(0, 4), _ => clips.ForEach(c => c.PrepareHere()));

        Assert.All(clips, c => Assert.True(c.IsReady));
        Assert.Equal(6, made);
        clips[0].PrepareHere();
        Assert.Equal(6, made);
    }
}
