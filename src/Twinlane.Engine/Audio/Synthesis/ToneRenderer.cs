/*
 * Turns a tone into samples and adds them to a shared mix, so overlapping tones simply sum.
 * SoundBuilder first grows or fixes the mix length, then calls Render, which sets up constants and
 * runs one loop: glide and vibrato give a frequency, the phase drives the oscillator, then come
 * the optional low-pass, volume and envelope. Oscillator, noise and filter state is local to the
 * call, so equal tones render equally. SoundBuilder's own low-pass shares FilterAlpha.
 */
namespace Twinlane.Engine;

/// <summary>Renders one tone, sample by sample, into a mix buffer.</summary>
internal static class ToneRenderer
{
    private const float TwoPi = MathF.PI * 2f;
    private const float Ln2 = 0.693147181f;

    /// <summary>Adds <paramref name="tone"/> to <paramref name="mix"/> from sample <paramref name="start"/>; with
    /// <paramref name="wrap"/> the samples past the end continue at the start (seamless loops).</summary>
    public static void Render(Tone tone, float[] mix, int mixLength, int start, int sampleRate, bool wrap)
    {
        var count = (int)(tone.Duration * sampleRate);
        if (count <= 0 || !float.IsFinite(tone.Frequency) || tone.Volume <= 0f || mixLength <= 0)
        {
            return;
        }
        var wave = tone.Wave;
        var volume = tone.Volume;
        var envelope = tone.Envelope;
        var nyquistGuard = sampleRate * 0.45f;
        var startFreq = Math.Clamp(tone.Frequency, 0f, nyquistGuard);
        var endFreq = tone.EndFrequency > 0f ? Math.Clamp(tone.EndFrequency, 1f, nyquistGuard) : startFreq;
        var sweep = endFreq != startFreq;
        // A ratio cannot move a pitch away from 0 Hz, so a sweep starting there uses linear steps
        // even when the glide is exponential.
        var expGlide = tone.Glide == Glide.Exponential && startFreq > 0f;
        // an exponential glide is a constant ratio per sample; a linear one a constant step
        var glideRatio = expGlide && sweep ? MathF.Pow(endFreq / startFreq, 1f / count) : 1f;
        var glideStep = !expGlide && sweep ? (endFreq - startFreq) / count : 0f;
        var vibrato = tone.VibratoRate > 0f && tone.VibratoDepth != 0f;
        var vibratoDelay = tone.VibratoDelay;
        var vibratoOmega = TwoPi * tone.VibratoRate;
        // Converts semitones to a natural-log exponent: a depth of 12 gives ln 2, so the sine's
        // peak doubles the frequency and its trough halves it.
        var vibratoScale = tone.VibratoDepth / 12f * Ln2;
        var duty = Math.Clamp(tone.Duty, 0.05f, 0.95f);
        var filter = tone.LowPass > 0f;
        var cutoffStart = tone.LowPass;
        var cutoffEnd = tone.LowPassEnd > 0f ? tone.LowPassEnd : tone.LowPass;
        var filterSweep = filter && cutoffEnd != cutoffStart;
        var alpha = filter ? FilterAlpha(cutoffStart, sampleRate) : 1f;
        var noise = new NoiseSource(tone.Seed);
        var held = noise.Next();
        var phase = 0f;
        var filtered = 0f;
        var invRate = 1f / sampleRate;
        var invCount = 1f / count;
        // the envelope's end falls on the last sample, which is then exactly silent
        var envelopeLength = (count - 1) * invRate;
        var baseFreq = startFreq;
        var index = start % mixLength;
        if (start >= mixLength && !wrap)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var t = i * invRate;
            var freq = baseFreq;
            if (vibrato && t >= vibratoDelay)
            {
                freq *= MathF.Exp(vibratoScale * MathF.Sin(vibratoOmega * (t - vibratoDelay)));
            }
            // Periods advanced per sample. Vibrato can push past the earlier frequency clamp, so
            // the cap is applied again; below 0.5, PolyBlep's two zones cannot overlap.
            var dt = MathF.Min(freq * invRate, 0.45f);
            float x;
            switch (wave)
            {
                case Waveform.Square:
                    // The second correction shifts the phase so the falling edge lands on 0: with
                    // duty 0.25, phase 0.25 becomes Fraction(1) = 0.
                    x = (phase < duty ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(Fraction(phase + 1f - duty), dt);
                    break;
                case Waveform.Triangle:
                    x = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                case Waveform.Saw:
                    x = 2f * phase - 1f - PolyBlep(phase, dt);
                    break;
                case Waveform.Noise:
                    // At 0 Hz the phase never wraps, so a new level is drawn every sample;
                    // otherwise one level is held for a whole period.
                    if (freq <= 0f)
                    {
                        held = noise.Next();
                    }
                    x = held;
                    break;
                default:
                    x = MathF.Sin(TwoPi * phase);
                    break;
            }
            phase += dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                if (wave == Waveform.Noise)
                {
                    held = noise.Next();
                }
            }
            if (filter)
            {
                if (filterSweep)
                {
                    alpha = FilterAlpha(cutoffStart + (cutoffEnd - cutoffStart) * (i * invCount), sampleRate);
                }
                filtered += alpha * (x - filtered);
                x = filtered;
            }
            mix[index] += x * volume * envelope.GainAt(t, envelopeLength);
            // Stepping after use makes the first sample play the start frequency. Vibrato altered
            // only the copy in freq, so it does not build up here.
            if (sweep)
            {
                baseFreq = expGlide ? baseFreq * glideRatio : baseFreq + glideStep;
            }
            // The bound is mixLength, not the array's length, because the buffer may have spare
            // capacity. A wrapped tone longer than the loop layers over itself.
            if (++index >= mixLength)
            {
                if (!wrap)
                {
                    break;
                }
                index = 0;
            }
        }
    }

    /// <summary>The smoothing factor of a one-pole low-pass at a cut-off.</summary>
    public static float FilterAlpha(float cutoff, int sampleRate) =>
        1f - MathF.Exp(-TwoPi * MathF.Max(cutoff, 1f) / sampleRate);

    private static float Fraction(float x) => x - MathF.Floor(x);

    // Rounds off the jump of a square or saw so high notes do not alias into a harsh buzz.
    private static float PolyBlep(float t, float dt)
    {
        // Just after the jump the correction runs from -1 to 0, so a saw at phase 0 gives -1 + 1 =
        // 0, midway. A dt of 0 enters neither branch, so nothing divides by it.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
