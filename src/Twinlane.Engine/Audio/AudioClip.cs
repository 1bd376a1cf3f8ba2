namespace Twinlane.Engine;

/// <summary>
/// A sound: mono 16-bit PCM at a sample rate. It is handed to the audio device the first time it plays there;
/// without a device it is never loaded and every play is silent. A deferred clip is made by its recipe on first use,
/// or beforehand on a worker thread once <see cref="PrepareInBackground"/> asked for it; a use before it is ready
/// waits for it.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private Func<AudioClip>? _make;
    private Task<AudioClip>? _making;
    private bool _claimed;
    private volatile short[]? _samples;
    private int _sampleRate;
    private bool _isLoop;
    // A clip is shared content; each device (one per host, hosts may run side by side) keeps its own handle.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<IAudioDevice, ClipHandle> _handles = new();

    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _samples = samples;
        _sampleRate = sampleRate;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        _make = make;
    }

    /// <summary>A clip whose samples <paramref name="make"/> produces when they are first needed.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, make);
    }

    public string Name { get; }

    public short[] Samples => _samples ?? Made();

    public int SampleRate
    {
        get
        {
            _ = Samples;
            return _sampleRate;
        }
    }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Made to loop (its end joins its start): a device may stream it rather than load it whole.</summary>
    public bool IsLoop
    {
        get
        {
            _ = Samples;
            return _isLoop;
        }
        init => _isLoop = value;
    }

    /// <summary>True once the samples exist, so using the clip will not wait.</summary>
    public bool IsReady => _samples != null || _making is { IsCompleted: true };

    /// <summary>Starts making a deferred clip on a worker thread; does nothing for a clip that is made or being made.</summary>
    public void PrepareInBackground()
    {
        lock (_gate)
        {
            if (_samples == null && _making == null && _make is { } make)
            {
                _making = Task.Run(make);
            }
        }
    }

    /// <summary>
    /// Makes a deferred clip on the calling thread, for a caller that runs its own workers; does nothing for a clip
    /// that is made, being made, or taken by another worker. A fault is left for the clip's first use to meet.
    /// </summary>
    public void PrepareHere()
    {
        lock (_gate)
        {
            if (_samples != null || _making != null || _make == null || _claimed)
            {
                return;
            }
            _claimed = true;
        }
        try
        {
            _ = Samples;
        }
        catch (Exception)
        {
            // the recipe's fault shows where the clip is used, as it would without the worker
        }
    }

    /// <summary>The device's handle for this clip, loading it on first use; 0 when the device cannot play.</summary>
    public int HandleFor(IAudioDevice device)
    {
        if (!device.IsAvailable || Samples.Length == 0)
        {
            return 0;
        }
        var box = _handles.GetValue(device, _ => new ClipHandle());
        if (box.Handle == 0)
        {
            box.Handle = device.LoadClip(Samples, SampleRate, IsLoop);
        }
        return box.Handle;
    }

    public override string ToString() => Name;

    private short[] Made()
    {
        lock (_gate)
        {
            if (_samples is { } done)
            {
                return done;
            }
            var made = _making != null ? _making.GetAwaiter().GetResult() : _make!();
            _sampleRate = made.SampleRate;
            _isLoop = made.IsLoop;
            _samples = made.Samples;
            _make = null;
            _making = null;
            return made.Samples;
        }
    }
}

