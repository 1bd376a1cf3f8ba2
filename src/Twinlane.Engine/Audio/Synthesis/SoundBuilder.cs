namespace Twinlane.Engine;

/// <summary>
/// Mixes tones, note sequences and other sounds into one buffer, applies effects, and builds an
/// <see cref="AudioClip"/>, normalised with headroom so that it never clips. The same recipe always makes the
/// same samples.
/// </summary>
public sealed class SoundBuilder
{
    /// <summary>Default peak of a built clip: about 1 dB below full scale.</summary>
    public const float DefaultPeak = 0.89f;

    /// <summary>The loudest a clip is ever built, whatever it is asked for.</summary>
    public const float MaxPeak = 0.98f;

    /// <summary>Cut-off of the offset removal every build applies.</summary>
    public const float DcCutoff = 20f;

    /// <summary>Level under which a one-shot's tail counts as silent: −60 dBFS.</summary>
    public const float TailFloor = 0.001f;

    private const float TailFade = 0.005f;

    private float[] _mix;
    private int _length;
    private bool _loop;

    public SoundBuilder(string name, int sampleRate = 44100)
    {
        Name = name;
        SampleRate = Math.Clamp(sampleRate, 8000, 96000);
        _mix = new float[SampleRate / 2];
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Length so far, in seconds.</summary>
    public float Length => _length / (float)SampleRate;

    /// <summary>The largest absolute level in the mix so far.</summary>
    public float Peak => ClipMastering.Peak(_mix.AsSpan(0, _length));

    /// <summary>
    /// Fixes the length to <paramref name="seconds"/> for a clip that loops: whatever would sound past the end
    /// (a note's tail, an echo) comes in again at the start, so the loop has no seam.
    /// </summary>
    public SoundBuilder Loop(float seconds)
    {
        _loop = true;
        _length = Math.Max(1, (int)(seconds * SampleRate));
        EnsureCapacity(_length);
        return this;
    }

    /// <summary>Makes the sound at least <paramref name="seconds"/> long (trailing silence).</summary>
    public SoundBuilder Pad(float seconds)
    {
        if (!_loop)
        {
            Grow(ToSamples(seconds));
        }
        return this;
    }

    public SoundBuilder Add(Tone tone, float at = 0f)
    {
        var start = ToSamples(at);
        if (!_loop)
        {
            Grow(start + (int)(tone.Duration * SampleRate));
        }
        ToneRenderer.Render(tone, _mix, _length, start, SampleRate, _loop);
        return this;
    }

    /// <summary>Layers the mix of another builder (at its own levels, times <paramref name="gain"/>).</summary>
    public SoundBuilder Add(SoundBuilder other, float at = 0f, float gain = 1f)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException("Layers must share a sample rate.", nameof(other));
        }
        var start = ToSamples(at);
        if (!_loop)
        {
            Grow(start + other._length);
        }
        for (var i = 0; i < other._length; i++)
        {
            var index = start + i;
            if (index >= _length)
            {
                if (!_loop)
                {
                    break;
                }
                index %= _length;
            }
            _mix[index] += other._mix[i] * gain;
        }
        return this;
    }

    /// <summary>
    /// Plays a sequence on an instrument: each note is <paramref name="instrument"/> at the note's pitch (a sweep
    /// keeps its ratio), lasting <paramref name="gate"/> of the note's beats, at the note's velocity.
    /// </summary>
    public SoundBuilder Sequence(NoteSequence notes, Tone instrument, float bpm, float at = 0f, float gate = 0.9f)
    {
        var beat = 60f / Math.Max(bpm, 1f);
        var sweep = instrument.EndFrequency > 0f && instrument.Frequency > 0f ? instrument.EndFrequency / instrument.Frequency : 0f;
        foreach (var note in notes.Notes)
        {
            var freq = note.Frequency;
            var tone = instrument with
            {
                Frequency = freq,
                EndFrequency = sweep > 0f ? freq * sweep : 0f,
                Duration = note.Beats * beat * Math.Clamp(gate, 0.05f, 4f),
                Volume = instrument.Volume * note.Velocity,
            };
            Add(tone, at + note.StartBeat * beat);
        }
        if (!_loop)
        {
            Grow(ToSamples(at + notes.TotalBeats * beat));
        }
        return this;
    }

    /// <summary>A one-pole low-pass over the whole mix (softens, darkens).</summary>
    public SoundBuilder LowPass(float cutoff)
    {
        var alpha = ToneRenderer.FilterAlpha(cutoff, SampleRate);
        var y = 0f;
        if (_loop)
        {
            // Warm the filter on the loop's end, so its first samples join on smoothly.
            for (var i = 0; i < _length; i++)
            {
                y += alpha * (_mix[i] - y);
            }
        }
        for (var i = 0; i < _length; i++)
        {
            y += alpha * (_mix[i] - y);
            _mix[i] = y;
        }
        return this;
    }

    /// <summary>
    /// Repeats of the whole mix, each <paramref name="delay"/> seconds after the last and <paramref name="feedback"/>
    /// times as loud. The tail grows to hold them (or wraps, on a loop).
    /// </summary>
    public SoundBuilder Echo(float delay, float feedback, int repeats = 3)
    {
        var step = ToSamples(delay);
        if (step <= 0 || repeats <= 0 || feedback == 0f || _length == 0)
        {
            return this;
        }
        var source = new float[_length];
        Array.Copy(_mix, source, _length);
        if (!_loop)
        {
            Grow(_length + step * repeats);
        }
        var gain = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            var offset = step * r;
            for (var i = 0; i < source.Length; i++)
            {
                var index = i + offset;
                if (index >= _length)
                {
                    if (!_loop)
                    {
                        break;
                    }
                    index %= _length;
                }
                _mix[index] += source[i] * gain;
            }
        }
        return this;
    }

    /// <summary>Scales the whole mix.</summary>
    public SoundBuilder Gain(float gain)
    {
        for (var i = 0; i < _length; i++)
        {
            _mix[i] *= gain;
        }
        return this;
    }

    /// <summary>
    /// A high-pass over the whole mix: takes out rumble and the offset a thin pulse wave leaves, which would
    /// otherwise eat headroom in the mix and thump when the clip starts and stops.
    /// </summary>
    public SoundBuilder HighPass(float cutoff)
    {
        ClipMastering.HighPass(_mix.AsSpan(0, _length), cutoff, SampleRate, _loop);
        return this;
    }

    /// <summary>
    /// The clip: its offset removed (<see cref="DcCutoff"/>), scaled so its peak is <paramref name="normalizeTo"/>
    /// (null keeps the mix's own level), and never above <see cref="MaxPeak"/>.
    /// </summary>
    public AudioClip Build(float? normalizeTo = DefaultPeak)
    {
        var mix = Finished();
        var peak = ClipMastering.Peak(mix);
        var scale = 1f;
        if (peak > 0f)
        {
            if (normalizeTo is { } target)
            {
                scale = Math.Clamp(target, 0f, MaxPeak) / peak;
            }
            else if (peak > MaxPeak)
            {
                scale = MaxPeak / peak;
            }
        }
        return ToClip(mix, scale);
    }

    /// <summary>
    /// The clip at a loudness (<see cref="Loudness"/>: a one-shot's loudest moment, a loop's average) rather than at a
    /// peak, so sounds of one kind sound equally strong whatever their shape; the peak still never passes
    /// <paramref name="peakCeiling"/>. A one-shot's tail is cut where it falls below <see cref="TailFloor"/>, so it
    /// does not hold a voice while nothing is heard.
    /// </summary>
    public AudioClip BuildAtLoudness(float loudness, float peakCeiling = DefaultPeak)
    {
        var mix = Finished();
        var measured = _loop ? Loudness.Integrated(mix, SampleRate) : Loudness.LoudestWindow(mix, SampleRate);
        var peak = ClipMastering.Peak(mix);
        if (peak <= 0f)
        {
            return ToClip(mix, 1f);
        }
        var scale = MathF.Pow(10f, (loudness - measured) / 20f);
        scale = MathF.Min(scale, Math.Clamp(peakCeiling, 0f, MaxPeak) / peak);
        if (!_loop)
        {
            mix = mix[..ClipMastering.TrimTail(mix, TailFloor / scale, ToSamples(TailFade))];
        }
        return ToClip(mix, scale);
    }

    private float[] Finished()
    {
        var mix = _mix[.._length];
        ClipMastering.HighPass(mix, DcCutoff, SampleRate, _loop);
        if (!_loop)
        {
            // the filter lets a held offset die away slowly; the end must still be exact silence, or it clicks
            ClipMastering.FadeOut(mix, ToSamples(TailFade));
        }
        return mix;
    }

    private AudioClip ToClip(float[] mix, float scale)
    {
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            var v = Math.Clamp(mix[i] * scale, -1f, 1f);
            samples[i] = (short)MathF.Round(v * short.MaxValue);
        }
        return new AudioClip(Name, samples, SampleRate) { IsLoop = _loop };
    }

    private int ToSamples(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)(seconds * SampleRate) : 0;

    private void Grow(int length)
    {
        if (length <= _length)
        {
            return;
        }
        EnsureCapacity(length);
        _length = length;
    }

    private void EnsureCapacity(int length)
    {
        if (_mix.Length < length)
        {
            Array.Resize(ref _mix, Math.Max(length, _mix.Length * 2));
        }
    }
}
