namespace Twinlane.Engine.Raylib;

/// <summary>
/// The mip levels of an 8-bit picture (RGBA, or grey and alpha for the font), made on the processor and uploaded with it. Asking the driver for them
/// instead costs a render pass per texture, which under a software renderer stalls the frame for a tenth of a
/// second at a time. Each level is the linear-filtered half of the one above (what the driver's own blit does):
/// a plain 2×2 average for even sizes, samples between the source pixels for odd ones.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain down to 1×1 has.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Every level, largest first, one after another; the first is <paramref name="pixels"/> itself.</summary>
    public static byte[] Build(int width, int height, byte[] pixels, out int levels, int channels = 4)
    {
        levels = LevelCount(width, height);
        var total = 0L;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * channels;
        }
        var chain = GC.AllocateUninitializedArray<byte>(checked((int)total));
        Buffer.BlockCopy(pixels, 0, chain, 0, width * height * channels);
        var source = 0;
        int sw = width, sh = height;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            var target = source + sw * sh * channels;
            Halve(chain, source, sw, sh, target, dw, dh, channels);
            source = target;
            sw = dw;
            sh = dh;
        }
        return chain;
    }

    private static void Halve(byte[] data, int src, int sw, int sh, int dst, int dw, int dh, int channels)
    {
        Span<int> x0 = dw <= 2048 ? stackalloc int[dw] : new int[dw];
        Span<int> x1 = dw <= 2048 ? stackalloc int[dw] : new int[dw];
        Span<float> fx = dw <= 2048 ? stackalloc float[dw] : new float[dw];
        for (var x = 0; x < dw; x++)
        {
            Taps(x, sw, dw, out x0[x], out x1[x], out fx[x]);
        }
        for (var y = 0; y < dh; y++)
        {
            Taps(y, sh, dh, out var y0, out var y1, out var fy);
            var row0 = src + y0 * sw * channels;
            var row1 = src + y1 * sw * channels;
            var o = dst + y * dw * channels;
            for (var x = 0; x < dw; x++, o += channels)
            {
                var a = row0 + x0[x] * channels;
                var b = row0 + x1[x] * channels;
                var c = row1 + x0[x] * channels;
                var d = row1 + x1[x] * channels;
                var wx = fx[x];
                for (var k = 0; k < channels; k++)
                {
                    var top = data[a + k] + (data[b + k] - data[a + k]) * wx;
                    var bottom = data[c + k] + (data[d + k] - data[c + k]) * wx;
                    data[o + k] = (byte)(top + (bottom - top) * fy + 0.5f);
                }
            }
        }
    }

    // The two source pixels a destination pixel's centre falls between, and how far towards the second.
    private static void Taps(int i, int sourceSize, int targetSize, out int first, out int second, out float weight)
    {
        var at = (i + 0.5f) * sourceSize / targetSize - 0.5f;
        var floor = (int)MathF.Floor(at);
        weight = at - floor;
        first = Math.Clamp(floor, 0, sourceSize - 1);
        second = Math.Clamp(floor + 1, 0, sourceSize - 1);
    }
}
