namespace Twinlane.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    // stereo frames of a sine at a level, as a mix would hand them over
    private static float[] Sine(float level, float seconds, float frequency = 220f)
    {
        var frames = (int)(seconds * Rate);
        var data = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            data[2 * i] = data[2 * i + 1] = level * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return data;
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var v in s)
        {
            p = MathF.Max(p, MathF.Abs(v));
        }
        return p;
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    [InlineData(40f)]
    public void Nothing_comes_out_above_the_ceiling_however_loud_and_however_it_is_cut_into_blocks(float level)
    {
        var signal = Sine(level, 0.5f);
        // a click on top: a single loud frame with no warning
        signal[Rate / 4 * 2] = level * 3f;
        var limiter = new PeakLimiter(2, Rate);
        var span = signal.AsSpan();
        for (var block = 0; block < span.Length; block += 2 * 441)
        {
            limiter.Process(span[block..Math.Min(block + 2 * 441, span.Length)]);
        }
        Assert.True(Peak(signal) <= limiter.Ceiling + 1e-6f, $"peak {Peak(signal)}");
        Assert.True(limiter.LowestGain < 1f);
        Assert.Equal(Peak(signal), limiter.OutputPeak);
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged_only_later()
    {
        var signal = Sine(0.5f, 0.1f);
        var original = (float[])signal.Clone();
        var limiter = new PeakLimiter(2, Rate);
        limiter.Process(signal);
        var shift = limiter.Latency * 2;
        for (var i = shift; i < signal.Length; i++)
        {
            Assert.Equal(original[i - shift], signal[i], 6);
        }
        Assert.Equal(1f, limiter.LowestGain);
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back_smoothly()
    {
        var loud = Sine(2f, 0.05f);
        var quiet = Sine(0.3f, 0.5f);
        var limiter = new PeakLimiter(2, Rate);
        limiter.Process(loud);
        limiter.Process(quiet);
        // well past the release the quiet part is back at its own level
        Assert.Equal(0.3f, Peak(quiet.AsSpan(quiet.Length / 2)), 2);
        // and the gain never jumps: neighbouring frames differ by no more than the signal itself could
        var steepest = 0f;
        // (the first frames out are still the end of the loud part)
        for (var i = 2 * (limiter.Latency + 2); i < quiet.Length; i += 2)
        {
            steepest = MathF.Max(steepest, MathF.Abs(quiet[i] - quiet[i - 2]));
        }
        Assert.True(steepest < 0.3f * 2f * MathF.PI * 220f / Rate * 1.5f, $"step {steepest}");
    }
}
