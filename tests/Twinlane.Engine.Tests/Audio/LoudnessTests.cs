/*
 * Checks the loudness meter against generated sine waves of known level, within a tolerance in
 * decibels. LoudestWindow reports the loudest stretch and Integrated the clip as a whole, so a
 * short burst separates the two.
 */
namespace Twinlane.Engine.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = 44100;

    private static float[] Sine(float frequency, float seconds, float level = 1f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = level * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return s;
    }

    [Fact]
    public void A_full_scale_1kHz_sine_reads_the_broadcast_reference_and_bass_reads_quieter()
    {
        Assert.Equal(-3.0f, Loudness.LoudestWindow(Sine(1000f, 1f), Rate), 0.2f);
        Assert.Equal(-3.0f, Loudness.Integrated(Sine(1000f, 1f), Rate), 0.2f);
        // Half the amplitude is about 6 dB less, so -3 becomes -9.
        Assert.Equal(-9.0f, Loudness.LoudestWindow(Sine(1000f, 1f, 0.5f), Rate), 0.2f);
        Assert.True(Loudness.LoudestWindow(Sine(60f, 1f), Rate) < -4f);
        Assert.Equal(Loudness.Silence, Loudness.LoudestWindow(new float[100], Rate));
    }

    [Fact]
    public void The_loudest_moment_is_found_and_a_clip_shorter_than_the_window_counts_as_padded()
    {
        var quietThenLoud = new float[Rate];
        Sine(1000f, 0.5f, 0.1f).CopyTo(quietThenLoud, 0);
        Sine(1000f, 0.2f, 1f).CopyTo(quietThenLoud, Rate / 2);
        Assert.Equal(-3.0f, Loudness.LoudestWindow(quietThenLoud, Rate), 0.3f);
        // The burst fills 0.2 s of the second; a plain average would put it about 7 dB lower, near
        // -10.
        Assert.True(Loudness.Integrated(quietThenLoud, Rate) < -8f);

        // half a window of sound is half the energy: 3 dB down
        Assert.Equal(-6.0f, Loudness.LoudestWindow(Sine(1000f, Loudness.Window / 2f), Rate), 0.3f);
    }
}
