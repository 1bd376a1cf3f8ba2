/*
 * Plays generated tones through RaylibAudio and checks the handles it returns, in one test that
 * has to pass with or without a sound device. The same calls run in both cases, and the test then
 * branches on IsAvailable. Without a device it expects zero handles and one log line about being
 * silent; with one it expects positive handles whose loops can be stopped.
 */
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class RaylibAudioTests
{
    private static short[] Tone(int samples)
    {
        var data = new short[samples];
        for (var i = 0; i < samples; i++)
        {
            // At 22050 Hz, 0.06 radians a sample is about 210 Hz. The peak of 8000 stays well
            // inside a short, so the cast cannot overflow.
            data[i] = (short)(MathF.Sin(i * 0.06f) * 8000);
        }
        return data;
    }

    // Without a device one stray sound call kills the process, so this is the test that matters on CI.
    [Fact]
    public void Every_call_is_safe_with_or_without_a_device()
    {
        var log = new List<string>();
        using var audio = new RaylibAudio(log.Add);
        var clip = audio.LoadClip(Tone(2205), 22050, streamed: false);
        // The clip lasts a tenth of a second, so this voice may end by itself; IsPlaying is
        // asserted for looping voices only.
        var voice = audio.Play(clip, 0.5f, 1.2f, loop: false);
        var loop = audio.Play(clip, 0.5f, 1f, loop: true);
        // a long clip is streamed when it loops and loaded only when it plays once
        var music = audio.LoadClip(Tone(44100), 22050, streamed: true);
        var tune = audio.Play(music, 0.5f, 1f, loop: true);
        var once = audio.Play(music, 0.5f, 1f, loop: false);
        audio.SetVoiceVolume(voice, 0.1f);
        audio.SetVoiceVolume(tune, 0.2f);
        audio.MasterVolume = 2f;
        audio.Update();
        // 2 was set and 1 must come back: the volume is capped, device or not.
        Assert.Equal(1f, audio.MasterVolume);

        if (!audio.IsAvailable)
        {
            Assert.Equal([0, 0, 0, 0, 0, 0], new[] { clip, voice, loop, music, tune, once });
            Assert.False(audio.IsPlaying(loop));
            Assert.Single(log, l => l.Contains("silent", StringComparison.Ordinal));
        }
        else
        {
            Assert.True(clip > 0 && voice > 0 && loop > 0 && voice != loop && music > clip && tune > 0 && once > 0);
            Assert.True(audio.IsPlaying(loop) && audio.IsPlaying(tune));
            Assert.NotNull(audio.Limiter);
            audio.Stop(loop);
            audio.Stop(tune);
            Assert.False(audio.IsPlaying(loop) || audio.IsPlaying(tune));
        }
        Assert.Equal(0, audio.Play(clip + 100, 1, 1, false));
        audio.Stop(12345);
        Assert.False(audio.IsPlaying(12345));
    }
}
