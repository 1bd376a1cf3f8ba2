namespace Twinlane.Engine;

/// <summary>
/// A sound: mono 16-bit PCM at a sample rate. It is handed to the audio device the first time it plays there;
/// without a device it is never loaded and every play is silent.
/// </summary>
public sealed class AudioClip
{
    private IAudioDevice? _loadedOn;
    private int _handle;

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The device's handle for this clip, loading it on first use; 0 when the device cannot play.</summary>
    public int HandleFor(IAudioDevice device)
    {
        if (!device.IsAvailable || Samples.Length == 0)
        {
            return 0;
        }
        if (_loadedOn != device || _handle == 0)
        {
            _handle = device.LoadClip(Samples, SampleRate);
            _loadedOn = device;
        }
        return _handle;
    }

    public override string ToString() => Name;
}
