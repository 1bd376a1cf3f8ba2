/*
 * Adds outlines, shadows and blurs in place to a w by h layer of premultiplied RGBA floats, four
 * to a pixel. Outline, the two shadows and BlurAll first find the box that holds alpha with
 * ContentBounds, then work on scratch copies rented from BufferPool, so their writes don't disturb
 * what they still have to read. Outline measures with DistanceTransform, which runs Envelope along
 * rows and then columns; the shadows blur a shifted alpha mask. Behind and Atop put the resulting
 * colour into the layer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Whole-layer effects on a premultiplied RGBA float buffer: outline, shadows, blur. Each works only on the
/// box around what the layer holds, grown by how far the effect reaches, so margins cost nothing.
/// </summary>
internal static class PaintEffects
{
    /// <summary>
    /// Marks a squared distance with no covered pixel behind it: Envelope skips values this large,
    /// and gives this one back where a whole line has none.
    /// </summary>
    private const float Far = 1e20f;

    private readonly record struct Region(int X0, int Y0, int X1, int Y1)
    {
        public int Width => X1 - X0;
        public int Height => Y1 - Y0;
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        /// <summary>
        /// Cut off at the layer's edges, so loops over the result stay inside the buffer; a box
        /// shifted further outside than the growth reaches comes out empty.
        /// </summary>
        public Region Grow(int by, int w, int h) =>
            new(Math.Max(0, X0 - by), Math.Max(0, Y0 - by), Math.Min(w, X1 + by), Math.Min(h, Y1 + by));

        public Region Shift(int dx, int dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Region ContentBounds(float[] buf, int w, int h)
    {
        // An inverted start: with no alpha anywhere the box stays (w, h, 0, 0), which IsEmpty
        // reports.
        int x0 = w, y0 = h, x1 = 0, y1 = 0;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4 + 3;
            for (var x = 0; x < w; x++)
            {
                if (buf[row + x * 4] > 0)
                {
                    if (x < x0)
                    {
                        x0 = x;
                    }
                    if (x >= x1)
                    {
                        x1 = x + 1;
                    }
                    if (y < y0)
                    {
                        y0 = y;
                    }
                    y1 = y + 1;
                }
            }
        }
        return new Region(x0, y0, x1, y1);
    }

    /// <summary>
    /// Grows the alpha footprint by <paramref name="radius"/> pixels in a colour put behind the image. The
    /// distance comes from an exact Euclidean distance transform to the nearest half-covered pixel, corrected
    /// by that pixel's own coverage, which keeps the outline's edge smooth.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Outline(float[] buf, int w, int h, float radius, Color color)
    {
        var content = ContentBounds(buf, w, h);
        if (radius <= 0 || content.IsEmpty)
        {
            return;
        }
        var r = content.Grow((int)MathF.Ceiling(radius) + 2, w, h);
        var sw = r.Width;
        var sh = r.Height;
        var n = sw * sh;
        // A copy, because Behind raises the layer's own alpha in the loop below, while the edge
        // correction needs the values from before.
        var alpha = BufferPool<float>.Rent(n);
        for (var y = 0; y < sh; y++)
        {
            var src = ((y + r.Y0) * w + r.X0) * 4 + 3;
            for (var x = 0; x < sw; x++)
            {
                alpha[y * sw + x] = buf[src + x * 4];
            }
        }
        var dist = BufferPool<float>.Rent(n);
        var site = BufferPool<int>.Rent(n);
        DistanceTransform(alpha, sw, sh, dist, site);
        var c = Paint.Premultiplied(color);
        // Squared like dist, to spare the root for pixels that would get nothing; it also drops
        // pixels marked Far, whose site is only a filler.
        var reach = (radius + 1) * (radius + 1) + 1;
        for (var y = 0; y < sh; y++)
        {
            for (var x = 0; x < sw; x++)
            {
                var i = y * sw + x;
                if (dist[i] > reach)
                {
                    continue;
                }
                // Distances run between pixel centres, so a fully covered site's edge lies half a
                // pixel nearer. With radius 3, an opaque site gives o = 1 at distance 3 and 0 at
                // distance 4; a site of alpha 0.5 gives 0.5 at distance 3.
                var edge = MathF.Sqrt(dist[i]) - (alpha[site[i]] - 0.5f);
                var o = Mathx.Clamp01(radius - edge + 0.5f);
                if (o > 0)
                {
                    Behind(buf, ((y + r.Y0) * w + x + r.X0) * 4, c * o);
                }
            }
        }
        BufferPool<float>.Return(alpha);
        BufferPool<float>.Return(dist);
        BufferPool<int>.Return(site);
    }

    /// <summary>A blurred, shifted copy of the alpha in a colour, put behind the image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DropShadow(float[] buf, int w, int h, float dx, float dy, float blur, Color color)
    {
        var content = ContentBounds(buf, w, h);
        if (content.IsEmpty)
        {
            return;
        }
        // Shifts are whole pixels, and MathF.Round takes halves to the even number: 0.5 becomes 0
        // and 1.5 becomes 2.
        var sx = (int)MathF.Round(dx);
        var sy = (int)MathF.Round(dy);
        var br = (int)MathF.Round(blur);
        // Three box passes carry alpha up to 3 * br pixels beyond the shifted content; with blur 4
        // the box grows by 13.
        var r = content.Shift(sx, sy).Grow(3 * br + 1, w, h);
        if (r.IsEmpty)
        {
            return;
        }
        var mask = ShiftedAlpha(buf, w, h, sx, sy, r);
        Blur(mask, r.Width, r.Height, br);
        var c = Paint.Premultiplied(color);
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++)
            {
                var m = mask[y * r.Width + x];
                if (m > 1e-4f)
                {
                    Behind(buf, ((y + r.Y0) * w + x + r.X0) * 4, c * m);
                }
            }
        }
        BufferPool<float>.Return(mask);
    }

    /// <summary>
    /// Colour along the inside of the edge facing away from (dx, dy): with a light colour and a downward
    /// shift it is a rim light on top; with a dark colour and an upward shift, shade at the bottom.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void InnerShadow(float[] buf, int w, int h, float dx, float dy, float blur, Color color)
    {
        var content = ContentBounds(buf, w, h);
        if (content.IsEmpty)
        {
            return;
        }
        var sx = (int)MathF.Round(dx);
        var sy = (int)MathF.Round(dy);
        var br = (int)MathF.Round(blur);
        // the mask is needed over the content, plus what the blur pulls in from around it
        var r = content.Grow(3 * br + 1, w, h);
        // The later 1 - mask is strong where the shifted shape has moved away: with a shift of (0,
        // 4) and no blur, an opaque rectangle's top four rows get amount 1 and the rest 0.
        var mask = ShiftedAlpha(buf, w, h, sx, sy, r);
        Blur(mask, r.Width, r.Height, br);
        var c = Paint.Premultiplied(color);
        for (var y = content.Y0; y < content.Y1; y++)
        {
            for (var x = content.X0; x < content.X1; x++)
            {
                var i = (y * w + x) * 4;
                if (buf[i + 3] <= 0)
                {
                    continue;
                }
                var amount = 1 - mask[(y - r.Y0) * r.Width + x - r.X0];
                if (amount > 1e-4f)
                {
                    Atop(buf, i, c * amount);
                }
            }
        }
        BufferPool<float>.Return(mask);
    }

    /// <summary>Blurs every channel of the buffer (soft glows and smoke).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BlurAll(float[] buf, int w, int h, float radius)
    {
        var content = ContentBounds(buf, w, h);
        var br = (int)MathF.Round(radius);
        if (content.IsEmpty || br <= 0)
        {
            return;
        }
        var r = content.Grow(3 * br + 1, w, h);
        // One plane serves the four channels in turn and is fully overwritten before each blur.
        // Blurring them apart works because colour is premultiplied: empty pixels add no hue.
        var channel = BufferPool<float>.Rent(r.Width * r.Height);
        for (var ch = 0; ch < 4; ch++)
        {
            for (var y = 0; y < r.Height; y++)
            {
                for (var x = 0; x < r.Width; x++)
                {
                    channel[y * r.Width + x] = buf[((y + r.Y0) * w + x + r.X0) * 4 + ch];
                }
            }
            Blur(channel, r.Width, r.Height, br);
            for (var y = 0; y < r.Height; y++)
            {
                for (var x = 0; x < r.Width; x++)
                {
                    buf[((y + r.Y0) * w + x + r.X0) * 4 + ch] = channel[y * r.Width + x];
                }
            }
        }
        BufferPool<float>.Return(channel);
    }

    // The layer's alpha moved by (sx, sy), read into the region's own small buffer.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] ShiftedAlpha(float[] buf, int w, int h, int sx, int sy, Region r)
    {
        // Rent gives zeroes, so pixels whose source lies outside the layer count as empty. The
        // caller returns the buffer.
        var a = BufferPool<float>.Rent(r.Width * r.Height);
        for (var y = 0; y < r.Height; y++)
        {
            var srcY = y + r.Y0 - sy;
            if (srcY < 0 || srcY >= h)
            {
                continue;
            }
            for (var x = 0; x < r.Width; x++)
            {
                var srcX = x + r.X0 - sx;
                if (srcX >= 0 && srcX < w)
                {
                    a[y * r.Width + x] = buf[(srcY * w + srcX) * 4 + 3];
                }
            }
        }
        return a;
    }

    /// <summary>
    /// Destination-over on premultiplied colour: only the share the pixel leaves open is filled. At
    /// alpha 0.75 an opaque source adds a quarter of itself, and alpha becomes 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Behind(float[] buf, int i, Vector4 src)
    {
        var k = 1 - buf[i + 3];
        buf[i] += src.X * k;
        buf[i + 1] += src.Y * k;
        buf[i + 2] += src.Z * k;
        buf[i + 3] += src.W * k;
    }

    /// <summary>
    /// Scales the source by the pixel's own alpha, which is left unwritten so the shape keeps its
    /// footprint. At alpha 0.5 an opaque source replaces the colour with half its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Atop(float[] buf, int i, Vector4 src)
    {
        var da = buf[i + 3];
        var k = 1 - src.W;
        buf[i] = src.X * da + buf[i] * k;
        buf[i + 1] = src.Y * da + buf[i + 1] * k;
        buf[i + 2] = src.Z * da + buf[i + 2] * k;
    }

    /// <summary>Three box passes each way: close to a Gaussian of about the given radius, linear time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blur(float[] a, int w, int h, int r)
    {
        if (r <= 0)
        {
            return;
        }
        var tmp = BufferPool<float>.Rent(Math.Max(w, h));
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < h; y++)
            {
                BoxLine(a, y * w, 1, w, r, tmp);
            }
            for (var x = 0; x < w; x++)
            {
                BoxLine(a, x, w, h, r, tmp);
            }
        }
        BufferPool<float>.Return(tmp);
    }

    /// <summary>
    /// Averages 2 * r + 1 neighbours with a sliding sum, so the cost doesn't grow with r. A step of
    /// 1 walks a row, a step of w a column; tmp keeps the old values, which the sum still needs
    /// after they are overwritten in a.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(float[] a, int offset, int step, int count, int r, float[] tmp)
    {
        for (var i = 0; i < count; i++)
        {
            tmp[i] = a[offset + i * step];
        }
        // Dividing by the full window even near the ends makes what lies outside count as zero:
        // with r = 1, 0 3 0 becomes 1 1 1, but 3 0 0 becomes 1 1 0.
        var scale = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = 0; i <= r && i < count; i++)
        {
            sum += tmp[i];
        }
        for (var i = 0; i < count; i++)
        {
            a[offset + i * step] = sum * scale;
            var add = i + r + 1;
            var remove = i - r;
            if (add < count)
            {
                sum += tmp[add];
            }
            if (remove >= 0)
            {
                sum -= tmp[remove];
            }
        }
    }

    /// <summary>
    /// Squared distance from every pixel to the nearest pixel at least half covered, and which pixel that
    /// is (two passes of the lower envelope of parabolas).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DistanceTransform(float[] alpha, int w, int h, float[] dist, int[] site)
    {
        var n = Math.Max(w, h);
        var f = BufferPool<float>.Rent(n);
        var d = BufferPool<float>.Rent(n);
        var arg = BufferPool<int>.Rent(n);
        var v = BufferPool<int>.Rent(n);
        // One longer than the rest, because Envelope writes the end of its last interval at z[k +
        // 1], with k up to n - 1.
        var z = BufferPool<float>.Rent(n + 1);
        var rowDist = BufferPool<float>.Rent(w * h);
        var rowSite = BufferPool<int>.Rent(w * h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                f[x] = alpha[y * w + x] >= 0.5f ? 0 : Far;
            }
            Envelope(f, w, d, arg, v, z);
            for (var x = 0; x < w; x++)
            {
                rowDist[y * w + x] = d[x];
                rowSite[y * w + x] = arg[x];
            }
        }
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                // Columns start from the squared row distances, so adding the squared vertical
                // offset gives the full squared distance.
                f[y] = rowDist[y * w + x];
            }
            Envelope(f, h, d, arg, v, z);
            for (var y = 0; y < h; y++)
            {
                var i = y * w + x;
                dist[i] = d[y];
                var sy = arg[y];
                // arg names the row, and the row pass already found the nearest column in it. With
                // no site in the box, 0 keeps the index valid while dist stays Far.
                site[i] = sy < 0 ? 0 : sy * w + rowSite[sy * w + x];
            }
        }
        BufferPool<float>.Return(f);
        BufferPool<float>.Return(d);
        BufferPool<int>.Return(arg);
        BufferPool<int>.Return(v);
        BufferPool<float>.Return(z);
        BufferPool<float>.Return(rowDist);
        BufferPool<int>.Return(rowSite);
    }

    /// <summary>
    /// Finds for q the smallest (q - p) squared + f[p], and the p that gives it. v stacks the
    /// parabolas that are lowest somewhere, and z[i] is where v[i] takes over. Zeroes at 0 and 4
    /// alone cross at 2, so q = 2 keeps p = 0 with d = 4, and q = 3 takes p = 4 with d = 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(float[] f, int n, float[] d, int[] arg, int[] v, float[] z)
    {
        var k = -1;
        for (var q = 0; q < n; q++)
        {
            if (f[q] >= Far)
            {
                continue;
            }
            var fq = f[q] + (float)q * q;
            while (k >= 0)
            {
                var p = v[k];
                var s = (fq - (f[p] + (float)p * p)) / (2f * (q - p));
                // The new parabola wins before the top one's own stretch begins, so the top is
                // lowest nowhere and goes. z[0] is minus infinity, so the bottom entry stays.
                if (s <= z[k])
                {
                    k--;
                }
                else
                {
                    break;
                }
            }
            k++;
            v[k] = q;
            z[k] = k == 0 ? float.NegativeInfinity : (fq - (f[v[k - 1]] + (float)v[k - 1] * v[k - 1])) / (2f * (q - v[k - 1]));
            z[k + 1] = float.PositiveInfinity;
        }
        if (k < 0)
        {
            for (var q = 0; q < n; q++)
            {
                d[q] = Far;
                arg[q] = -1;
            }
            return;
        }
        var j = 0;
        for (var q = 0; q < n; q++)
        {
            // j only moves forward because q grows, which keeps the work linear in n; the infinite
            // last bound stops it at the last parabola.
            while (z[j + 1] < q)
            {
                j++;
            }
            var p = v[j];
            d[q] = (q - p) * (float)(q - p) + f[p];
            arg[q] = p;
        }
    }
}
