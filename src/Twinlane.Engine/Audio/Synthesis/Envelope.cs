namespace Twinlane.Engine;

/// <summary>
/// The loudness of a tone over its life. Every envelope ends in silence at the tone's last sample, with a short
/// fade so that neither the start nor the end clicks.
/// </summary>
public readonly record struct Envelope
{
    private const float EdgeFade = 0.004f;

    private enum Shape
    {
        Flat,
        Adsr,
        Exponential,
    }

    private Shape Kind { get; init; }
    public float Attack { get; init; }
    public float Decay { get; init; }
    public float Sustain { get; init; }
    public float Release { get; init; }

    /// <summary>Full level for the whole tone, faded in and out over a few milliseconds.</summary>
    public static Envelope Flat() => new() { Kind = Shape.Flat, Sustain = 1f };

    /// <summary>
    /// Attack to full level, decay to the sustain level, hold, and release to silence; the release is the tail of
    /// the tone's duration.
    /// </summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new()
    {
        Kind = Shape.Adsr,
        Attack = Math.Max(attack, 0f),
        Decay = Math.Max(decay, 0f),
        Sustain = Math.Clamp(sustain, 0f, 1f),
        Release = Math.Max(release, 0f),
    };

    /// <summary>A quick attack, then a fall by a factor e every <paramref name="decayTime"/> seconds (plucks, hits).</summary>
    public static Envelope Exponential(float decayTime, float attack = 0.002f) => new()
    {
        Kind = Shape.Exponential,
        Attack = Math.Max(attack, 0f),
        Decay = Math.Max(decayTime, 1e-4f),
    };

    /// <summary>The gain, 0..1, at <paramref name="t"/> seconds into a tone of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }
        var gain = Kind switch
        {
            Shape.Adsr => AdsrGain(t, duration),
            Shape.Exponential => t < Attack ? t / Attack : MathF.Exp(-(t - Attack) / Decay),
            _ => 1f,
        };
        var fade = MathF.Min(EdgeFade, duration * 0.25f);
        if (fade > 0f)
        {
            if (t < fade && Kind != Shape.Exponential)
            {
                gain *= t / fade;
            }
            var left = duration - t;
            if (left < fade)
            {
                gain *= left / fade;
            }
        }
        return gain;
    }

    private float AdsrGain(float t, float duration)
    {
        var gate = MathF.Max(duration - Release, 0f);
        if (t < gate)
        {
            return HeldLevel(t);
        }
        var level = HeldLevel(gate);
        return Release <= 0f ? level : level * (1f - (t - gate) / Release);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        if (t < Decay)
        {
            return 1f + (Sustain - 1f) * (t / Decay);
        }
        return Sustain;
    }
}
