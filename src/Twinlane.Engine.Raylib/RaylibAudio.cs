using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Sound through raylib. Without an output device raylib crashes the process on the first sound call,
/// so then every call here is a no-op and one log line says the game is silent.
/// One-shots play from loaded sounds, each clip keeping a few aliases so it can overlap with its own pitch and
/// volume; loops stream from the clip's samples; the final mix goes through a limiter.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>Overlapping plays of one clip; a further play takes over the oldest.</summary>
    public const int VoicesPerClip = 6;

    private readonly List<RaylibClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<RaylibLoopStream> _streams = new();
    private bool _loopsPaused;
    private readonly bool _ownsDevice;
    private readonly Action<string> _log;
    private float _masterVolume = 1f;
    private int _nextVoice;

    internal RaylibAudio(Action<string> log, Task<bool>? opening = null)
    {
        _log = log;
        IsAvailable = opening != null ? opening.GetAwaiter().GetResult() : Open();
        _ownsDevice = IsAvailable;
        if (!IsAvailable)
        {
            log("No audio device: the game runs silent.");
            return;
        }
        RaylibMixLimiter.Attach();
    }

    public bool IsAvailable { get; }

    /// <summary>
    /// Opens the sound device on a worker: it needs nothing of the window, and a sound server can take a while to
    /// answer. The main thread takes it over through the constructor before any other sound call.
    /// </summary>
    internal static Task<bool> StartOpening() => Task.Run(Open);

    /// <summary>Closes a device opened by <see cref="StartOpening"/> that no player took over (the window did not open).</summary>
    internal static void Abandon(Task<bool> opening)
    {
        if (opening.GetAwaiter().GetResult())
        {
            Rl.CloseAudioDevice();
        }
    }

    private static bool Open()
    {
        Rl.InitAudioDevice();
        return Rl.IsAudioDeviceReady();
    }

    /// <summary>The limiter on the final mix while the device is open (its meter shows how hard it worked).</summary>
    public PeakLimiter? Limiter => IsAvailable ? RaylibMixLimiter.Current : null;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsAvailable)
            {
                Rl.SetMasterVolume(_masterVolume);
            }
        }
    }

    public int LoadClip(short[] samples, int sampleRate, bool streamed)
    {
        if (!IsAvailable || samples.Length == 0 || sampleRate <= 0)
        {
            return 0;
        }
        var clip = new RaylibClip(samples, sampleRate);
        if (!streamed)
        {
            // converting to the device's format takes a moment: pay it now rather than on the first play
            clip.EnsureLoaded();
        }
        _clips.Add(clip);
        return _clips.Count;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip <= 0 || clip > _clips.Count)
        {
            return 0;
        }
        var c = _clips[clip - 1];
        var handle = ++_nextVoice;
        pitch = pitch > 0 ? pitch : 1f;
        volume = Math.Clamp(volume, 0f, 1f);
        if (loop)
        {
            var stream = new RaylibLoopStream(c.Samples, c.SampleRate, volume, pitch);
            _streams.Add(stream);
            if (_loopsPaused)
            {
                stream.Paused = true;
            }
            _voices[handle] = new Voice(clip, -1, stream);
            return handle;
        }
        var slot = c.PickSlot();
        if (c.Owners[slot] != 0)
        {
            _voices.Remove(c.Owners[slot]);
        }
        var sound = c.Slots[slot];
        Rl.StopSound(sound);
        Rl.SetSoundVolume(sound, volume);
        Rl.SetSoundPitch(sound, pitch);
        Rl.PlaySound(sound);
        c.Owners[slot] = handle;
        _voices[handle] = new Voice(clip, slot, null);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!IsAvailable || !_voices.Remove(voice, out var v))
        {
            return;
        }
        if (v.Stream != null)
        {
            v.Stream.Dispose();
            _streams.Remove(v.Stream);
            return;
        }
        var c = _clips[v.Clip - 1];
        Rl.StopSound(c.Slots[v.Slot]);
        c.Owners[v.Slot] = 0;
    }

    public bool IsPlaying(int voice)
    {
        if (!IsAvailable || !_voices.TryGetValue(voice, out var v))
        {
            return false;
        }
        return v.Stream != null || Rl.IsSoundPlaying(_clips[v.Clip - 1].Slots[v.Slot]);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!IsAvailable || !_voices.TryGetValue(voice, out var v))
        {
            return;
        }
        if (v.Stream != null)
        {
            v.Stream.Volume = volume;
        }
        else
        {
            Rl.SetSoundVolume(_clips[v.Clip - 1].Slots[v.Slot], Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Holds every looping stream (the music) where it is, and lets it run on again.</summary>
    public bool LoopsPaused
    {
        get => _loopsPaused;
        set
        {
            if (value == _loopsPaused)
            {
                return;
            }
            _loopsPaused = value;
            for (var i = 0; i < _streams.Count; i++)
            {
                _streams[i].Paused = value;
            }
        }
    }

    /// <summary>Tops up the loops' streams.</summary>
    public void Update()
    {
        for (var i = 0; i < _streams.Count; i++)
        {
            _streams[i].TopUp();
        }
    }

    public void Dispose()
    {
        if (!_ownsDevice)
        {
            return;
        }
        foreach (var s in _streams)
        {
            s.Dispose();
        }
        _streams.Clear();
        foreach (var c in _clips)
        {
            c.Unload();
        }
        _clips.Clear();
        _voices.Clear();
        if (RaylibMixLimiter.Current is { } limiter)
        {
            // how hard the limiter worked tells whether the mix has headroom enough
            var peak = limiter.OutputPeak > 0f ? $"{20f * MathF.Log10(limiter.OutputPeak):0.0} dBFS" : "silence";
            _log(limiter.LowestGain < 1f
                ? $"Sound: the limiter held the mix down by up to {-20f * MathF.Log10(limiter.LowestGain):0.0} dB; its loudest was {peak}."
                : $"Sound: the mix never reached the limiter; its loudest was {peak}.");
        }
        RaylibMixLimiter.Detach();
        Rl.CloseAudioDevice();
    }

    private readonly record struct Voice(int Clip, int Slot, RaylibLoopStream? Stream);
}
