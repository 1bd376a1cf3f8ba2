namespace Twinlane.Engine;

/// <summary>
/// A look-ahead peak limiter for the final mix: interleaved float frames in, the same frames out a moment later,
/// never above <see cref="Ceiling"/>. The gain falls ahead of a peak (so it ducks rather than clips) and recovers
/// slowly afterwards; all channels share one gain, so the stereo picture does not wander. It allocates only when
/// made, so it can run on the audio thread.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>Default ceiling: 1 dB under full scale, so a resampler's overshoot stays clean too.</summary>
    public const float DefaultCeiling = 0.89f;

    private readonly int _channels;
    private readonly int _lookAhead;
    private readonly float[] _delay;
    private readonly float[] _wanted;
    private readonly int[] _minQueue;
    private readonly float _attack;
    private readonly float _release;
    private int _head;
    private int _queueStart;
    private int _queueCount;
    private long _frame;
    private float _gain = 1f;

    public PeakLimiter(int channels, int sampleRate, float ceiling = DefaultCeiling, float lookAheadSeconds = 0.0015f, float releaseSeconds = 0.08f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _channels = channels;
        Ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        _lookAhead = Math.Max(1, (int)(lookAheadSeconds * sampleRate));
        _delay = new float[_lookAhead * channels];
        _wanted = new float[_lookAhead + 1];
        _minQueue = new int[_lookAhead + 1];
        Array.Fill(_wanted, 1f);
        // Within the look-ahead the gain gets to 2 % of its way; the last step is taken exactly (see Process).
        _attack = 1f - MathF.Exp(-4f / _lookAhead);
        _release = 1f - MathF.Exp(-1f / MathF.Max(releaseSeconds * sampleRate, 1f));
    }

    public float Ceiling { get; }

    /// <summary>Frames a sample spends in the limiter before it comes out.</summary>
    public int Latency => _lookAhead;

    /// <summary>The lowest gain applied since the last <see cref="ResetMeter"/>: 1 when nothing was limited.</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>The largest level let out since the last <see cref="ResetMeter"/>.</summary>
    public float OutputPeak { get; private set; }

    public void ResetMeter()
    {
        LowestGain = 1f;
        OutputPeak = 0f;
    }

    /// <summary>Limits <paramref name="frames"/> in place (interleaved; whole frames only).</summary>
    public void Process(Span<float> frames)
    {
        var count = frames.Length / _channels;
        for (var f = 0; f < count; f++)
        {
            var offset = f * _channels;
            var peak = 0f;
            for (var c = 0; c < _channels; c++)
            {
                var v = frames[offset + c];
                peak = MathF.Max(peak, float.IsFinite(v) ? MathF.Abs(v) : 0f);
            }
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            var slot = (int)(_frame % _wanted.Length);
            _wanted[slot] = wanted;
            PushMin(slot, wanted);

            // the lowest gain any frame still in the delay (or just arrived) asks for
            var target = _wanted[_minQueue[_queueStart]];
            _gain += (target - _gain) * (target < _gain ? _attack : _release);

            // the frame leaving now: the one that came in a look-ahead ago
            var outSlot = (int)((_frame + 1) % _wanted.Length);
            var leavingWanted = _frame >= _lookAhead ? _wanted[outSlot] : 1f;
            var applied = MathF.Min(_gain, leavingWanted);
            LowestGain = MathF.Min(LowestGain, applied);
            var delayOffset = _head * _channels;
            for (var c = 0; c < _channels; c++)
            {
                var v = frames[offset + c];
                var delayed = _delay[delayOffset + c];
                _delay[delayOffset + c] = float.IsFinite(v) ? v : 0f;
                var output = delayed * applied;
                frames[offset + c] = output;
                OutputPeak = MathF.Max(OutputPeak, MathF.Abs(output));
            }
            _head = (_head + 1) % _lookAhead;
            _frame++;
            PopExpired();
        }
    }

    // A monotonic queue of slots whose gains rise from front to back: its front is the window's minimum.
    private void PushMin(int slot, float wanted)
    {
        while (_queueCount > 0 && _wanted[_minQueue[(_queueStart + _queueCount - 1) % _minQueue.Length]] >= wanted)
        {
            _queueCount--;
        }
        _minQueue[(_queueStart + _queueCount) % _minQueue.Length] = slot;
        _queueCount++;
    }

    private void PopExpired()
    {
        // after this frame the window holds the newest look-ahead frames; the slot about to be reused leaves it
        var expiring = (int)(_frame % _wanted.Length);
        if (_queueCount > 0 && _minQueue[_queueStart] == expiring)
        {
            _queueStart = (_queueStart + 1) % _minQueue.Length;
            _queueCount--;
        }
    }
}
