namespace Twinlane.Game;

/// <summary>
/// Plain shapes for the board until the painted catalogue is in: white, so a renderer's colour tints them.
/// </summary>
internal static class PlaceholderPictures
{
    private static Picture? _square;
    private static Picture? _disc;
    private static Picture? _ring;

    /// <summary>A one-unit white square.</summary>
    public static Picture Square => _square ??= Make("Placeholder/Square", 32, (x, y) => 1f);

    /// <summary>A white disc of diameter one unit.</summary>
    public static Picture Disc => _disc ??= Make("Placeholder/Disc", 64, (x, y) => Edge(1f - Radius(x, y)));

    /// <summary>A ring of radius one unit.</summary>
    public static Picture Ring => _ring ??= Make("Placeholder/Ring", 128, (x, y) => Edge(0.06f - MathF.Abs(0.94f - Radius(x, y))), 64f);

    /// <summary>
    /// A grass ground the size of the view with dirt roads along <paramref name="roads"/> (world units relative to
    /// the picture's centre).
    /// </summary>
    public static Picture Ground(Vector2 size, IReadOnlyList<IReadOnlyList<Vector2>> roads, float roadWidth, Color grass, Color dirt, Color rim)
    {
        const float PixelsPerUnit = 16f;
        var w = (int)MathF.Ceiling(size.X * PixelsPerUnit);
        var h = (int)MathF.Ceiling(size.Y * PixelsPerUnit);
        var pixels = new byte[w * h * 4];
        var half = roadWidth * 0.5f;
        for (var py = 0; py < h; py++)
        {
            for (var px = 0; px < w; px++)
            {
                var at = new Vector2(((px + 0.5f) / PixelsPerUnit) - (size.X * 0.5f), (size.Y * 0.5f) - ((py + 0.5f) / PixelsPerUnit));
                var d = DistanceToRoads(at, roads);
                var c = d <= half ? dirt : d <= half + 0.08f ? rim : grass;
                var i = ((py * w) + px) * 4;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Picture("Placeholder/Ground", w, h, pixels) { PixelsPerUnit = PixelsPerUnit };
    }

    private static float DistanceToRoads(Vector2 at, IReadOnlyList<IReadOnlyList<Vector2>> roads)
    {
        var best = float.MaxValue;
        foreach (var road in roads)
        {
            for (var i = 0; i + 1 < road.Count; i++)
            {
                var a = road[i];
                var ab = road[i + 1] - a;
                var t = Math.Clamp(Vector2.Dot(at - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(at, a + (ab * t)));
            }
        }
        return best;
    }

    private static float Radius(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    // A soft step over a pixel or two keeps the edges from looking jagged.
    private static float Edge(float inside) => Math.Clamp(inside * 24f, 0f, 1f);

    private static Picture Make(string name, int size, Func<float, float, float> alphaAt, float? pixelsPerUnit = null)
    {
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var x = ((px + 0.5f) / size * 2f) - 1f;
                var y = ((py + 0.5f) / size * 2f) - 1f;
                var a = alphaAt(x, y);
                var i = ((py * size) + px) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }
        return new Picture(name, size, size, pixels) { PixelsPerUnit = pixelsPerUnit ?? size };
    }
}
