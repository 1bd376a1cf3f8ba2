/*
 * Checks how an AudioSource drives the sound device under it: which clips get loaded, which voices
 * start and stop, and at what volume. Make wires a recording device into a test platform, builds a
 * host on it and puts a source on a "speaker" object. The tests then change the source or
 * AudioListener and read the device's Loads, Voices and Stopped to see what arrived. Destruction
 * shows up after a host frame, so that test runs one before looking.
 */
namespace Twinlane.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = new("beep", new short[4410], 44100);
    private static readonly AudioClip Click = new("click", new short[441], 44100);

    /// <summary>
    /// The GameObject constructor takes no host, so the host is made first. RethrowErrors makes a
    /// fault inside a frame fail the test instead of being collected.
    /// </summary>
    private static (GameHost Host, RecordingAudioDevice Device, AudioSource Source) Make(bool available = true)
    {
        var device = new RecordingAudioDevice(available);
        var host = new GameHost(new AudioTestPlatform(device), new HostOptions { RethrowErrors = true });
        var source = new GameObject("speaker").AddComponent<AudioSource>(s => s.Clip = Beep);
        return (host, device, source);
    }

    [Fact]
    public void Play_loads_each_clip_once_and_restarts_the_main_voice()
    {
        var (_, device, source) = Make();
        source.Volume = 0.5f;
        source.Pitch = 1.2f;
        source.Loop = true;

        source.Play();
        var first = Assert.Single(device.Voices);
        source.Play();

        Assert.Single(device.Loads);
        // The second Play must stop the voice of the first, identified by its handle, while
        // reusing the clip already loaded.
        Assert.Equal([first.Key], device.Stopped);
        var voice = Assert.Single(device.Voices).Value;
        Assert.Equal((device.Loads[0], 0.5f, 1.2f, true), voice);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_scale_the_volume_and_follow_volume_and_mute_changes()
    {
        var (_, device, source) = Make();
        source.Volume = 0.8f;
        source.PlayOneShot(Click, 0.5f);
        source.PlayOneShot(Click);
        // Each voice gets source volume times its own scale: 0.8 × 0.5 = 0.4, and 0.8 × 1 when no
        // scale is given.
        Assert.Equal([0.4f, 0.8f], device.Voices.Values.Select(v => v.Volume));
        Assert.All(device.Voices.Values, v => Assert.False(v.Loop));

        source.Mute = true;
        Assert.All(device.Voices.Values, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        source.Volume = 0.6f;
        // The 0.5 scale outlives muting: 0.6 × 0.5 = 0.3.
        Assert.Equal([0.3f, 0.6f], device.Voices.Values.Select(v => v.Volume));

        foreach (var voice in device.Voices.Keys.ToList())
        {
            device.Finish(voice);
        }
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_its_voices()
    {
        var (host, device, source) = Make();
        source.Play();
        source.PlayOneShot(Click);
        source.GameObject.SetActive(false);
        Assert.Empty(device.Voices);

        source.PlayOneShot(Click);
        Assert.Empty(device.Voices);

        source.GameObject.SetActive(true);
        source.Play();
        GameObject.Destroy(source.GameObject);
        host.RunFrame(1f / 60f);
        Assert.Empty(device.Voices);
        // Two voices ended by deactivation plus one by destruction; the one-shot asked for while
        // inactive never reached the device.
        Assert.Equal(3, device.Stopped.Count);
    }

    [Fact]
    public void Without_a_device_everything_is_silent_and_nothing_fails()
    {
        var (host, device, source) = Make(available: false);
        source.Play();
        source.PlayOneShot(Click, 2f);
        source.Volume = 0.3f;
        source.Stop();
        // Preload must not reach LoadClip, which asserts that a device is available.
        host.Audio.Preload(Beep);
        host.RunFrame(1f / 60f);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Loads);
        Assert.Empty(device.Voices);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Listener_volume_reaches_the_device_within_0_to_1(float set, float expected)
    {
        var (_, device, _) = Make();
        AudioListener.Volume = set;
        Assert.Equal(expected, device.MasterVolume);
        Assert.Equal(expected, AudioListener.Volume);
    }
}
