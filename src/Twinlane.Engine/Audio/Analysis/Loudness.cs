namespace Twinlane.Engine;

/// <summary>
/// How loud a sound is heard rather than how high its peak: K-weighted (the broadcast loudness curve, which hears
/// bass less and presence more) and measured over short windows. A clip's loudness is its loudest window, so a short
/// click and a long chime can be set to sound equally strong.
/// </summary>
public static class Loudness
{
    /// <summary>Window of the loudest-moment measure, in seconds.</summary>
    public const float Window = 0.1f;

    /// <summary>What silence measures.</summary>
    public const float Silence = -120f;

    /// <summary>
    /// The loudest <see cref="Window"/> of the samples, in LUFS-like decibels (a full-scale 1 kHz sine reads about
    /// −3). A clip shorter than the window counts as padded with silence.
    /// </summary>
    public static float LoudestWindow(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0)
        {
            return Silence;
        }
        var weighted = KWeighted(samples, sampleRate);
        var window = Math.Max(1, (int)(Window * sampleRate));
        var hop = Math.Max(1, window / 10);
        // running sums in double: a float sum drifts over a long loop
        var prefix = new double[weighted.Length + 1];
        for (var i = 0; i < weighted.Length; i++)
        {
            prefix[i + 1] = prefix[i] + (double)weighted[i] * weighted[i];
        }
        var loudest = 0.0;
        for (var start = 0; ; start += hop)
        {
            var end = Math.Min(start + window, weighted.Length);
            loudest = Math.Max(loudest, (prefix[end] - prefix[start]) / window);
            if (end == weighted.Length)
            {
                break;
            }
        }
        return ToDecibels(loudest);
    }

    /// <summary>The same measure over 16-bit samples.</summary>
    public static float LoudestWindow(ReadOnlySpan<short> samples, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = samples[i] / (float)short.MaxValue;
        }
        return LoudestWindow(floats, sampleRate);
    }

    /// <summary>Loudness of a whole stretch (a loop, say): its mean K-weighted energy.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0)
        {
            return Silence;
        }
        var weighted = KWeighted(samples, sampleRate);
        var sum = 0.0;
        foreach (var v in weighted)
        {
            sum += (double)v * v;
        }
        return ToDecibels(sum / weighted.Length);
    }

    private static float ToDecibels(double meanSquare) =>
        meanSquare <= 1e-12 ? Silence : (float)(-0.691 + 10.0 * Math.Log10(meanSquare));

    // The two stages of the K curve (a high shelf near 1.7 kHz, a high-pass near 38 Hz), for any sample rate.
    private static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var output = new float[samples.Length];
        var shelf = Biquad.HighShelf(1681.9745f, 3.99984385f, 0.70717524f, sampleRate);
        var highPass = Biquad.HighPass(38.135471f, 0.50032704f, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }
        return output;
    }
}
