using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Whole-layer effects on a premultiplied RGBA float buffer: outline, shadows, blur.</summary>
internal static class PaintEffects
{
    private const float Far = 1e20f;

    /// <summary>
    /// Grows the alpha footprint by <paramref name="radius"/> pixels in a colour put behind the image. The
    /// distance comes from an exact Euclidean distance transform to the nearest half-covered pixel, corrected
    /// by that pixel's own coverage, which keeps the outline's edge smooth.
    /// </summary>
    public static void Outline(float[] buf, int w, int h, float radius, Color color)
    {
        if (radius <= 0)
        {
            return;
        }
        var n = w * h;
        var alpha = new float[n];
        for (var i = 0; i < n; i++)
        {
            alpha[i] = buf[i * 4 + 3];
        }
        var dist = new float[n];
        var siteX = new int[n];
        var siteY = new int[n];
        DistanceTransform(alpha, w, h, dist, siteX, siteY);
        var c = Paint.Premultiplied(color);
        for (var i = 0; i < n; i++)
        {
            if (dist[i] >= Far)
            {
                continue;
            }
            var site = siteY[i] * w + siteX[i];
            var edge = MathF.Sqrt(dist[i]) - (alpha[site] - 0.5f);
            var o = Mathx.Clamp01(radius - edge + 0.5f);
            if (o <= 0)
            {
                continue;
            }
            Behind(buf, i, c * o);
        }
    }

    /// <summary>A blurred, shifted copy of the alpha in a colour, put behind the image.</summary>
    public static void DropShadow(float[] buf, int w, int h, float dx, float dy, float blur, Color color)
    {
        var shadow = ShiftedAlpha(buf, w, h, dx, dy);
        Blur(shadow, w, h, blur);
        var c = Paint.Premultiplied(color);
        for (var i = 0; i < shadow.Length; i++)
        {
            if (shadow[i] > 1e-4f)
            {
                Behind(buf, i, c * shadow[i]);
            }
        }
    }

    /// <summary>
    /// Colour along the inside of the edge facing away from (dx, dy): with a light colour and a downward
    /// shift it is a rim light on top; with a dark colour and an upward shift, shade at the bottom.
    /// </summary>
    public static void InnerShadow(float[] buf, int w, int h, float dx, float dy, float blur, Color color)
    {
        var mask = ShiftedAlpha(buf, w, h, dx, dy);
        Blur(mask, w, h, blur);
        var c = Paint.Premultiplied(color);
        for (var i = 0; i < mask.Length; i++)
        {
            var a = buf[i * 4 + 3];
            if (a <= 0)
            {
                continue;
            }
            var amount = 1 - mask[i];
            if (amount <= 1e-4f)
            {
                continue;
            }
            Atop(buf, i, c * amount);
        }
    }

    /// <summary>Blurs every channel of the buffer (soft glows and smoke).</summary>
    public static void BlurAll(float[] buf, int w, int h, float radius)
    {
        var channel = new float[w * h];
        for (var ch = 0; ch < 4; ch++)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] = buf[i * 4 + ch];
            }
            Blur(channel, w, h, radius);
            for (var i = 0; i < channel.Length; i++)
            {
                buf[i * 4 + ch] = channel[i];
            }
        }
    }

    private static float[] ShiftedAlpha(float[] buf, int w, int h, float dx, float dy)
    {
        var sx = (int)MathF.Round(dx);
        var sy = (int)MathF.Round(dy);
        var a = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            var srcY = y - sy;
            if (srcY < 0 || srcY >= h)
            {
                continue;
            }
            for (var x = 0; x < w; x++)
            {
                var srcX = x - sx;
                if (srcX >= 0 && srcX < w)
                {
                    a[y * w + x] = buf[(srcY * w + srcX) * 4 + 3];
                }
            }
        }
        return a;
    }

    private static void Behind(float[] buf, int i, Vector4 src)
    {
        var k = 1 - buf[i * 4 + 3];
        buf[i * 4] += src.X * k;
        buf[i * 4 + 1] += src.Y * k;
        buf[i * 4 + 2] += src.Z * k;
        buf[i * 4 + 3] += src.W * k;
    }

    private static void Atop(float[] buf, int i, Vector4 src)
    {
        var da = buf[i * 4 + 3];
        var k = 1 - src.W;
        buf[i * 4] = src.X * da + buf[i * 4] * k;
        buf[i * 4 + 1] = src.Y * da + buf[i * 4 + 1] * k;
        buf[i * 4 + 2] = src.Z * da + buf[i * 4 + 2] * k;
    }

    /// <summary>Three box passes each way: close to a Gaussian of about the given radius, linear time.</summary>
    public static void Blur(float[] a, int w, int h, float radius)
    {
        var r = (int)MathF.Round(radius);
        if (r <= 0)
        {
            return;
        }
        var tmp = new float[Math.Max(w, h)];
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
    }

    private static void BoxLine(float[] a, int offset, int step, int count, int r, float[] tmp)
    {
        for (var i = 0; i < count; i++)
        {
            tmp[i] = a[offset + i * step];
        }
        var scale = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = -r; i <= r; i++)
        {
            if (i >= 0 && i < count)
            {
                sum += tmp[i];
            }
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
    private static void DistanceTransform(float[] alpha, int w, int h, float[] dist, int[] siteX, int[] siteY)
    {
        var n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var arg = new int[n];
        var v = new int[n];
        var z = new float[n + 1];
        var rowDist = new float[w * h];
        var rowSite = new int[w * h];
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
                f[y] = rowDist[y * w + x];
            }
            Envelope(f, h, d, arg, v, z);
            for (var y = 0; y < h; y++)
            {
                var i = y * w + x;
                dist[i] = d[y];
                var sy = arg[y];
                siteY[i] = sy < 0 ? 0 : sy;
                siteX[i] = sy < 0 ? 0 : rowSite[sy * w + x];
            }
        }
    }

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
