namespace Twinlane.Engine;

/// <summary>
/// Plays nothing; counts every clip started and keeps the most recent plays, so tests can ask what was heard while
/// long runs (a thousand battles) stay flat.
/// </summary>
public sealed class HeadlessAudio : IAudioDevice
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int KeptPlays = 256;

    // only looping voices: a one-shot counts as finished at once, so nothing about it is asked later
    private readonly Dictionary<int, (int Clip, float Volume, float Pitch)> _loops = new();
    private readonly Dictionary<int, int> _counts = new();
    private readonly List<(int Clip, float Volume, float Pitch, bool Loop, int Frame)> _played = new(KeptPlays);
    private readonly List<(short[] Samples, int Rate)> _clips = new();
    private int _nextVoice;

    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Keep every play rather than the latest, to hear a whole scene back (its mix, say).</summary>
    public bool KeepEveryPlay { get; set; }

    /// <summary>Frames so far (one <see cref="Update"/> a frame).</summary>
    public int Frame { get; private set; }

    /// <summary>
    /// The latest Play calls (up to <see cref="KeptPlays"/>, or all of them), oldest first: clip handle, volume,
    /// pitch, loop, and the frame it came in.
    /// </summary>
    public IReadOnlyList<(int Clip, float Volume, float Pitch, bool Loop, int Frame)> Played => _played;

    /// <summary>Every Play call since the device was made.</summary>
    public long TotalPlays { get; private set; }

    /// <summary>How often a clip was started since the device was made.</summary>
    public int PlaysOf(int clip) => _counts.TryGetValue(clip, out var n) ? n : 0;

    public int LoadClip(short[] samples, int sampleRate, bool streamed)
    {
        _clips.Add((samples, sampleRate));
        return _clips.Count;
    }

    /// <summary>The samples and rate a clip handle was loaded with.</summary>
    public (short[] Samples, int Rate) ClipData(int clip) => _clips[clip - 1];

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if (_played.Count == KeptPlays && !KeepEveryPlay)
        {
            _played.RemoveAt(0);
        }
        _played.Add((clip, volume, pitch, loop, Frame));
        _counts[clip] = PlaysOf(clip) + 1;
        TotalPlays++;
        var v = ++_nextVoice;
        if (loop)
        {
            _loops[v] = (clip, volume, pitch);
        }
        return v;
    }

    public void Stop(int voice) => _loops.Remove(voice);

    /// <summary>Looping voices play until stopped; one-shots count as finished at once.</summary>
    public bool IsPlaying(int voice) => _loops.ContainsKey(voice);

    /// <summary>Voices still held: the looping ones not yet stopped.</summary>
    public int HeldVoices => _loops.Count;

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_loops.TryGetValue(voice, out var v))
        {
            _loops[voice] = v with { Volume = volume };
        }
    }

    public void Update() => Frame++;
}
