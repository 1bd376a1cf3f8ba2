namespace Twinlane.Game.Content;

/// <summary>Colour arithmetic for the art recipes.</summary>
internal static class ArtColor
{
    /// <summary>The ink of every outline: a deep plum reads softer than black on bright colours.</summary>
    public static readonly Color Ink = Hex("#2a1b2e");

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);

    /// <summary>Darker and a little bluer, the way shade looks in daylight.</summary>
    public static Color Darker(Color c, float t) =>
        Color.Lerp(c, new Color(c.R * 0.35f, c.G * 0.3f, c.B * 0.45f + 0.05f, c.A), t);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Alpha(Color c, float a) => c.WithAlpha(a);
}
