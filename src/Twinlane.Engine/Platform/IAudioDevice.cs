namespace Twinlane.Engine;

/// <summary>
/// What the engine asks of a sound backend. A backend without a device reports <see cref="IsAvailable"/>
/// false and ignores every call.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    /// <summary>
    /// Takes mono 16-bit PCM; returns a handle (&gt; 0), or 0 when there is no device. A <paramref name="streamed"/>
    /// clip (a long loop) is read from the samples as it plays instead of being converted up front; the array must
    /// then stay unchanged.
    /// </summary>
    int LoadClip(short[] samples, int sampleRate, bool streamed);

    /// <summary>Starts a voice of a clip; returns its handle (&gt; 0), or 0 when nothing plays.</summary>
    int Play(int clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVoiceVolume(int voice, float volume);

    /// <summary>Global output volume, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Called once a frame (streams are topped up here).</summary>
    void Update();
}
