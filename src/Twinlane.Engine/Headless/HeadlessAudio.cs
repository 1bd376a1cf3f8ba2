namespace Twinlane.Engine;

/// <summary>Plays nothing; records every clip started, so tests can ask what was heard.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly Dictionary<int, (int Clip, bool Loop, float Volume, float Pitch)> _voices = new();
    private readonly List<(short[] Samples, int Rate)> _clips = new();
    private int _nextVoice;

    public bool IsAvailable => true;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Frames so far (one <see cref="Update"/> a frame).</summary>
    public int Frame { get; private set; }

    /// <summary>Every Play call in order: clip handle, volume, pitch, loop, and the frame it came in.</summary>
    public List<(int Clip, float Volume, float Pitch, bool Loop, int Frame)> Played { get; } = new();

    public int LoadClip(short[] samples, int sampleRate, bool streamed)
    {
        _clips.Add((samples, sampleRate));
        return _clips.Count;
    }

    /// <summary>The samples and rate a clip handle was loaded with.</summary>
    public (short[] Samples, int Rate) ClipData(int clip) => _clips[clip - 1];

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume, pitch, loop, Frame));
        var v = ++_nextVoice;
        _voices[v] = (clip, loop, volume, pitch);
        return v;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    /// <summary>Looping voices play until stopped; one-shots count as finished at once.</summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Loop;

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Volume = volume };
        }
    }

    public void Update() => Frame++;
}
