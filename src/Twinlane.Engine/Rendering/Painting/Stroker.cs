using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Strokes polylines by covering them with pieces that all wind the same way — a quad per segment, a
/// wedge per corner, a cap per open end — so the non-zero fill of the pieces is their union.
/// </summary>
internal static class Stroker
{
    private const int MaxArcPoints = 64;

    public static void Stroke(CoverageRasterizer raster, List<Vector2> points, int start, int count, bool closed, float halfWidth, LineCap cap, LineJoin join, float miterLimit)
    {
        if (halfWidth <= 0 || count == 0)
        {
            return;
        }
        if (count == 1 || (count == 2 && closed && points[start] == points[start + 1]))
        {
            if (cap == LineCap.Round)
            {
                Disc(raster, points[start], halfWidth);
            }
            return;
        }
        var segments = closed ? count : count - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < segments; i++)
        {
            var a = points[start + i];
            var b = points[start + (i + 1) % count];
            var n = Normal(a, b) * halfWidth;
            quad[0] = a + n;
            quad[1] = b + n;
            quad[2] = b - n;
            quad[3] = a - n;
            AddOriented(raster, quad);
        }
        var firstJoint = closed ? 0 : 1;
        var lastJoint = closed ? count : count - 1;
        for (var j = firstJoint; j < lastJoint; j++)
        {
            var prev = points[start + (j - 1 + count) % count];
            var p = points[start + j];
            var next = points[start + (j + 1) % count];
            Join(raster, prev, p, next, halfWidth, join, miterLimit);
        }
        if (!closed)
        {
            Cap(raster, points[start + 1], points[start], halfWidth, cap);
            Cap(raster, points[start + count - 2], points[start + count - 1], halfWidth, cap);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var len = d.Length();
        return len < 1e-9f ? new Vector2(0, 1) : new Vector2(-d.Y / len, d.X / len);
    }

    private static void Join(CoverageRasterizer raster, Vector2 prev, Vector2 p, Vector2 next, float hw, LineJoin join, float miterLimit)
    {
        var d1 = Vector2.Normalize(p - prev);
        var d2 = Vector2.Normalize(next - p);
        var cross = d1.X * d2.Y - d1.Y * d2.X;
        var dot = Vector2.Dot(d1, d2);
        if (MathF.Abs(cross) < 1e-6f && dot > 0)
        {
            return;
        }
        // the pieces already overlap on the inside of the turn; only the outside needs filling
        var side = cross > 0 ? -1f : 1f;
        var n1 = new Vector2(-d1.Y, d1.X) * (hw * side);
        var n2 = new Vector2(-d2.Y, d2.X) * (hw * side);
        if (join == LineJoin.Miter)
        {
            var half = MathF.Acos(Math.Clamp(-dot, -1f, 1f)) * 0.5f;
            var miterLength = half > 1e-4f ? 1f / MathF.Sin(half) : float.MaxValue;
            if (miterLength <= miterLimit)
            {
                var bisector = Vector2.Normalize(n1 + n2);
                Span<Vector2> kite = [p, p + n1, p + bisector * (hw * miterLength), p + n2];
                AddOriented(raster, kite);
                return;
            }
            join = LineJoin.Bevel;
        }
        if (join == LineJoin.Bevel)
        {
            Span<Vector2> tri = [p, p + n1, p + n2];
            AddOriented(raster, tri);
            return;
        }
        var a1 = MathF.Atan2(n1.Y, n1.X);
        var a2 = MathF.Atan2(n2.Y, n2.X);
        var sweep = a2 - a1;
        while (sweep > MathF.PI)
        {
            sweep -= 2 * MathF.PI;
        }
        while (sweep < -MathF.PI)
        {
            sweep += 2 * MathF.PI;
        }
        var steps = ArcSteps(hw, MathF.Abs(sweep));
        Span<Vector2> fan = stackalloc Vector2[steps + 2];
        fan[0] = p;
        for (var i = 0; i <= steps; i++)
        {
            var a = a1 + sweep * i / steps;
            fan[i + 1] = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw;
        }
        AddOriented(raster, fan);
    }

    private static void Cap(CoverageRasterizer raster, Vector2 from, Vector2 end, float hw, LineCap cap)
    {
        if (cap == LineCap.Butt)
        {
            return;
        }
        var d = end - from;
        var len = d.Length();
        d = len < 1e-9f ? new Vector2(1, 0) : d / len;
        var n = new Vector2(-d.Y, d.X) * hw;
        if (cap == LineCap.Square)
        {
            Span<Vector2> box = [end + n, end + n + d * hw, end - n + d * hw, end - n];
            AddOriented(raster, box);
            return;
        }
        var a0 = MathF.Atan2(n.Y, n.X);
        var steps = ArcSteps(hw, MathF.PI);
        Span<Vector2> half = stackalloc Vector2[steps + 1];
        // turn from +n through the stroke's direction to -n
        var turn = Vector2.Dot(new Vector2(MathF.Cos(a0 - MathF.PI / 2), MathF.Sin(a0 - MathF.PI / 2)), d) > 0 ? -1f : 1f;
        for (var i = 0; i <= steps; i++)
        {
            var a = a0 + turn * MathF.PI * i / steps;
            half[i] = end + new Vector2(MathF.Cos(a), MathF.Sin(a)) * hw;
        }
        AddOriented(raster, half);
    }

    private static void Disc(CoverageRasterizer raster, Vector2 c, float r)
    {
        var steps = ArcSteps(r, 2 * MathF.PI);
        Span<Vector2> pts = stackalloc Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = 2 * MathF.PI * i / steps;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        AddOriented(raster, pts);
    }

    // Enough corners that the chord sits within a twentieth of a pixel of the true arc.
    private static int ArcSteps(float radius, float angle)
    {
        if (radius < 0.5f)
        {
            return Math.Max(2, (int)MathF.Ceiling(angle / (MathF.PI / 4)));
        }
        var step = 2 * MathF.Acos(MathF.Max(0, 1 - 0.05f / radius));
        return Math.Clamp((int)MathF.Ceiling(angle / MathF.Max(step, 1e-3f)), 2, MaxArcPoints);
    }

    private static void AddOriented(CoverageRasterizer raster, Span<Vector2> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0)
        {
            pts.Reverse();
        }
        raster.AddPolygon(pts);
    }
}
