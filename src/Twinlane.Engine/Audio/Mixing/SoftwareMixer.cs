namespace Twinlane.Engine;

/// <summary>
/// Sums voices the way a sound device does — each clip resampled by its pitch and scaled by its volume — into one
/// buffer at an output rate. Measurements and tests use it to hear what a scene sends to the speakers; the device's
/// final mix then goes through a <see cref="PeakLimiter"/>.
/// </summary>
public sealed class SoftwareMixer
{
    private readonly List<(short[] Samples, int Rate, double At, float Volume, float Pitch)> _voices = new();

    public SoftwareMixer(int sampleRate = 48000)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Adds a voice starting <paramref name="at"/> seconds into the mix.</summary>
    public void Add(short[] samples, int clipRate, double at, float volume, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length > 0 && clipRate > 0 && volume > 0f && pitch > 0f)
        {
            _voices.Add((samples, clipRate, Math.Max(at, 0), volume, pitch));
        }
    }

    /// <summary>The first <paramref name="seconds"/> of the sum, unlimited (linear interpolation between samples).</summary>
    public float[] Mix(double seconds)
    {
        var output = new float[Math.Max(0, (int)(seconds * SampleRate))];
        foreach (var (samples, rate, at, volume, pitch) in _voices)
        {
            var start = (int)(at * SampleRate);
            var step = (double)rate * pitch / SampleRate;
            var scale = volume / short.MaxValue;
            var position = 0.0;
            for (var i = start; i < output.Length; i++, position += step)
            {
                var index = (int)position;
                if (index >= samples.Length - 1)
                {
                    break;
                }
                var fraction = (float)(position - index);
                output[i] += (samples[index] + (samples[index + 1] - samples[index]) * fraction) * scale;
            }
        }
        return output;
    }
}
