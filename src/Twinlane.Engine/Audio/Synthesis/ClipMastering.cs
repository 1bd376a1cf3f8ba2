namespace Twinlane.Engine;

/// <summary>The last steps of making a clip: offset removal, peak finding and tail trimming.</summary>
internal static class ClipMastering
{
    public static float Peak(ReadOnlySpan<float> mix)
    {
        var peak = 0f;
        foreach (var v in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        return peak;
    }

    /// <summary>A one-pole high-pass in place; on a loop it is first run over the loop once, so the seam stays smooth.</summary>
    public static void HighPass(Span<float> mix, float cutoff, int sampleRate, bool loop)
    {
        if (mix.Length == 0 || cutoff <= 0f)
        {
            return;
        }
        var rc = 1f / (2f * MathF.PI * cutoff);
        var alpha = rc / (rc + 1f / sampleRate);
        float y = 0f, previous = 0f;
        if (loop)
        {
            // twice round settles the filter to the loop's own steady state
            for (var pass = 0; pass < 2; pass++)
            {
                foreach (var x in mix)
                {
                    y = alpha * (y + x - previous);
                    previous = x;
                }
            }
        }
        for (var i = 0; i < mix.Length; i++)
        {
            var x = mix[i];
            y = alpha * (y + x - previous);
            previous = x;
            mix[i] = y;
        }
    }

    /// <summary>A straight fade over the last <paramref name="length"/> samples, the very last one silent.</summary>
    public static void FadeOut(Span<float> mix, int length)
    {
        length = Math.Min(length, mix.Length);
        for (var i = 0; i < length; i++)
        {
            mix[mix.Length - 1 - i] *= i / (float)length;
        }
    }

    /// <summary>
    /// The length that keeps everything at or above <paramref name="floor"/> plus <paramref name="fade"/> samples,
    /// over which the kept tail is faded to exact silence.
    /// </summary>
    public static int TrimTail(Span<float> mix, float floor, int fade)
    {
        var last = mix.Length - 1;
        while (last >= 0 && MathF.Abs(mix[last]) < floor)
        {
            last--;
        }
        var length = Math.Min(mix.Length, last + 1 + Math.Max(fade, 1));
        if (length == mix.Length)
        {
            return length;
        }
        var from = last + 1;
        for (var i = from; i < length; i++)
        {
            mix[i] *= (length - 1 - i) / (float)(length - from);
        }
        return length;
    }
}
