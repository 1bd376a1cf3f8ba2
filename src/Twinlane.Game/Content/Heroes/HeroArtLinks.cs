namespace Twinlane.Game;

/// <summary>
/// Where the hero content takes its pictures. Until the art catalogue is in, plain stand-ins are painted here
/// (a tinted disc per type with a bar per level), so templates and records are complete either way.
/// </summary>
internal static class HeroArtLinks
{
    private static readonly Dictionary<string, Picture> Made = new(StringComparer.Ordinal);

    /// <summary>The battle figure, feet at the pivot.</summary>
    public static Picture Figure(HeroCardType type, int level) =>
        StandIn($"Hero/{type}/{level}", 96, 128, Tint(type), level, new Vector2(0.5f, 0.08f));

    /// <summary>Head and shoulders in a frame, for buttons and cards.</summary>
    public static Picture Portrait(HeroCardType type, int level) =>
        StandIn($"HeroPortrait/{type}/{level}", 128, 128, Tint(type), level, new Vector2(0.5f, 0.5f));

    public static Picture Projectile(ProjectileKind kind) =>
        StandIn($"Projectile/{kind}", 40, 12, new Color(0.9f, 0.85f, 0.7f), 0, new Vector2(0.5f, 0.5f));

    /// <summary>The particle picture of a burst; without one the burst draws soft dots in its colours.</summary>
    public static Picture? Effect(AttackEffectKind kind) => null;

    private static Color Tint(HeroCardType type)
    {
        var hue = (int)type * 0.37f % 1f;
        return new Color(0.4f + 0.5f * hue, 0.9f - 0.5f * hue, 0.5f + 0.3f * MathF.Sin(hue * 6.28f));
    }

    private static Picture StandIn(string name, int width, int height, Color color, int level, Vector2 pivot)
    {
        if (Made.TryGetValue(name, out var made))
        {
            return made;
        }
        var pixels = new byte[width * height * 4];
        var cx = width / 2f;
        var cy = height / 2f;
        var r = MathF.Min(width, height) / 2f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var inside = (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
                var bar = level > 0 && y >= height - 10 && x < level * width / 7;
                if (!inside && !bar)
                {
                    continue;
                }
                var i = (y * width + x) * 4;
                var c = bar ? new Color(1f, 0.85f, 0.2f) : color;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        var picture = new Picture(name, width, height, pixels) { Pivot = pivot, PixelsPerUnit = 100f };
        Made[name] = picture;
        return picture;
    }
}
