/*
 * Per-channel colour arithmetic, alpha included, for value tweens over Color.
 */
namespace Twinlane.Engine;

/// <summary>Channels stay in 0..1 even when a back or elastic curve overshoots.</summary>
internal readonly struct ColorOps : ITweenOps<Color>
{
    public Color Lerp(Color a, Color b, float t)
    {
        // Both ends return the input itself, as ITweenOps demands: a + (b - a) * t can round away
        // from b, and the clamp would alter channels outside 0..1.
        if (t == 0f)
        {
            return a;
        }
        if (t == 1f)
        {
            return b;
        }
        return new Color(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));
    }

    private static float Channel(float a, float b, float t) => Mathx.Clamp01(a + (b - a) * t);

    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
