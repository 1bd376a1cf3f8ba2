namespace Twinlane.Engine.Raylib;

/// <summary>
/// Fills the colour of fully transparent pixels from their opaque neighbours. Bilinear filtering and
/// mipmaps blend a transparent pixel's colour into the edge, and the pictures leave it black, which
/// would draw a dark fringe around every sprite.
/// </summary>
internal static class EdgeBleed
{
    /// <summary>Each pass grows the coloured area by one pixel; alpha is never touched.</summary>
    public static byte[] Apply(int width, int height, byte[] rgba, int passes)
    {
        var src = (byte[])rgba.Clone();
        var dst = (byte[])rgba.Clone();
        var known = new bool[width * height];
        for (var i = 0; i < known.Length; i++)
        {
            known[i] = rgba[i * 4 + 3] != 0;
        }
        var grown = new List<int>();
        for (var pass = 0; pass < passes; pass++)
        {
            grown.Clear();
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = y * width + x;
                    if (!known[p] && TryAverageNeighbours(width, height, src, known, x, y, dst))
                    {
                        grown.Add(p);
                    }
                }
            }
            if (grown.Count == 0)
            {
                break;
            }
            foreach (var p in grown)
            {
                known[p] = true;
                src[p * 4] = dst[p * 4];
                src[p * 4 + 1] = dst[p * 4 + 1];
                src[p * 4 + 2] = dst[p * 4 + 2];
            }
        }
        return dst;
    }

    private static bool TryAverageNeighbours(int width, int height, byte[] src, bool[] known, int x, int y, byte[] dst)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = y + dy;
            if (ny < 0 || ny >= height)
            {
                continue;
            }
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                if ((dx == 0 && dy == 0) || nx < 0 || nx >= width)
                {
                    continue;
                }
                var q = ny * width + nx;
                if (!known[q])
                {
                    continue;
                }
                r += src[q * 4];
                g += src[q * 4 + 1];
                b += src[q * 4 + 2];
                n++;
            }
        }
        if (n == 0)
        {
            return false;
        }
        var p = (y * width + x) * 4;
        dst[p] = (byte)(r / n);
        dst[p + 1] = (byte)(g / n);
        dst[p + 2] = (byte)(b / n);
        return true;
    }
}
