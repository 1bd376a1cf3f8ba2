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
