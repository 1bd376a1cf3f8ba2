/*
 * Stands in for a sound device and its platform in tests, keeping loads, live voices and stops in
 * memory for assertions. Play adds a voice, which stays in Voices until Stop or Finish removes it;
 * AudioTestPlatform hands the device to a host beside a headless renderer and input.
 */
namespace Twinlane.Engine.Tests.Audio;

/// <summary>A sound device that remembers everything it was asked; voices sound until stopped or finished by the test.</summary>
internal sealed class RecordingAudioDevice(bool available = true) : IAudioDevice
{
    public readonly List<int> Loads = new();
    public readonly Dictionary<int, (int Clip, float Volume, float Pitch, bool Loop)> Voices = new();
    public readonly List<int> Stopped = new();
    /// <summary>
    /// Clips and voices draw handles from this one counter, so after one load and one play the clip
    /// is 1 and the voice 2.
    /// </summary>
    private int _next;

    public bool IsAvailable { get; } = available;
    public float MasterVolume { get; set; } = 1f;

    public int LoadClip(short[] samples, int sampleRate, bool streamed)
    {
        Assert.True(IsAvailable, "a clip was loaded without a device");
        Loads.Add(++_next);
        return _next;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        Assert.True(IsAvailable, "a clip was played without a device");
        Voices[++_next] = (clip, volume, pitch, loop);
        return _next;
    }

    public void Stop(int voice)
    {
        // Stopping a voice that has already gone leaves no entry, so Stopped counts voices
        // actually cut off.
        if (Voices.Remove(voice))
        {
            Stopped.Add(voice);
        }
    }

    public bool IsPlaying(int voice) => Voices.ContainsKey(voice);

    public void SetVoiceVolume(int voice, float volume)
    {
        if (Voices.TryGetValue(voice, out var v))
        {
            Voices[voice] = v with { Volume = volume };
        }
    }

    /// <summary>
    /// Plays the part of a sound reaching its end, so it is not listed in Stopped.
    /// </summary>
    public void Finish(int voice) => Voices.Remove(voice);

    public void Update()
    {
    }
}

internal sealed class AudioTestPlatform(IAudioDevice audio) : IPlatform
{
    public IRenderer Renderer { get; } = new HeadlessRenderer();
    public IAudioDevice Audio { get; } = audio;
    public IInputDevice Input { get; } = new HeadlessInput();
}
