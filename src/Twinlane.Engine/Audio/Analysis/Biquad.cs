/*
 * Filters a signal sample by sample: a factory derives the coefficients, then Next applies them to
 * the current input and the last two inputs and outputs, so a copied struct continues with
 * separate history.
 */
namespace Twinlane.Engine;

/// <summary>A second-order filter section (direct form I), computed in double so low cut-offs stay exact.</summary>
internal struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    public static Biquad HighPass(double frequency, double q, int sampleRate)
    {
        // Pre-warps the cut-off for the bilinear transform; keep it below half the sample rate,
        // where the tangent blows up.
        var k = Math.Tan(Math.PI * frequency / sampleRate);
        var k2 = k * k;
        return new Biquad(1, -2, 1, 1 + k / q + k2, 2 * (k2 - 1), 1 - k / q + k2);
    }

    public static Biquad HighShelf(double frequency, double gainDb, double q, int sampleRate)
    {
        var k = Math.Tan(Math.PI * frequency / sampleRate);
        var k2 = k * k;
        // At 0 dB both vh and vb are 1, so numerator equals denominator and the signal passes
        // unchanged.
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        return new Biquad(vh + vb * k / q + k2, 2 * (k2 - vh), vh - vb * k / q + k2, 1 + k / q + k2, 2 * (k2 - 1), 1 - k / q + k2);
    }

    public float Next(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot shifts first, or both would hold the newest value.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}
