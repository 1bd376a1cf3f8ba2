/*
 * Checks that a headless audio device keeps exact play counts over 100,001 plays while its play
 * history stays capped and finished one-shots hold no voice.
 */
namespace Twinlane.Engine.Tests.Audio;

public class HeadlessAudioTests
{
    [Fact]
    public void A_long_run_keeps_counts_and_the_latest_plays_but_not_every_sound()
    {
        var audio = new HeadlessAudio();
        var shot = audio.LoadClip(new short[10], 1000, streamed: false);
        var music = audio.LoadClip(new short[10], 1000, streamed: false);
        var loop = audio.Play(music, 0.5f, 1f, loop: true);

        for (var i = 0; i < 100_000; i++)
        {
            audio.Play(shot, 1f, 1f + i % 3, loop: false);
        }

        Assert.Equal(100_000, audio.PlaysOf(shot));
        Assert.Equal(100_001, audio.TotalPlays);
        Assert.Equal(HeadlessAudio.KeptPlays, audio.Played.Count);
        // The last i is 99,999, which divides by 3, so the newest kept play has pitch 1.
        Assert.Equal(1f + 99_999 % 3, audio.Played[^1].Pitch);
        Assert.Equal(1, audio.HeldVoices);
        Assert.True(audio.IsPlaying(loop));

        audio.Stop(loop);
        Assert.Equal(0, audio.HeldVoices);
    }
}
