/*
 * Turns one polyline into polygons for the rasterizer, relying on non-zero filling to merge their
 * overlaps. Stroke first finds the sharp corners, then lays a ribbon along each run between them,
 * fills the outside of each sharp corner with a join and finally caps open ends. Pieces go through
 * AddOriented, which gives them one winding; the sole exception is the inner outline of a closed
 * ribbon, wound the other way to cut the hole. Nothing is kept between calls, and scratch arrays
 * come from pools.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Strokes polylines by covering them with pieces that all wind the same way — a quad per segment, a
/// wedge per corner, a cap per open end — so the non-zero fill of the pieces is their union.
/// </summary>
internal static class Stroker
{
    /// <summary>
    /// Bounds the stack buffers for round pieces. A full disc reaches it at a radius of about 41
    /// pixels; larger ones get longer chords instead of more points.
    /// </summary>
    private const int MaxArcPoints = 64;

    // Turns gentler than this stay inside a ribbon; sharper ones end it and get a join of their own.
    private static readonly float SmoothTurnCos = MathF.Cos(35 * Mathx.Deg2Rad);

    public static void Stroke(CoverageRasterizer raster, List<Vector2> points, int start, int count, bool closed, float halfWidth, LineCap cap, LineJoin join, float miterLimit)
    {
        if (halfWidth <= 0 || count == 0)
        {
            return;
        }
        // With no length there is no direction to stroke in, so only a round cap leaves a mark, a
        // dot.
        if (count == 1 || (count == 2 && closed && points[start] == points[start + 1]))
        {
            if (cap == LineCap.Round)
            {
                Disc(raster, points[start], halfWidth);
            }
            return;
        }
        // A closed pair would run out and back over the same segment, so it is stroked as one open
        // segment with caps.
        if (count == 2)
        {
            closed = false;
        }
        // a ribbon along each run of gentle turns makes two edges per segment instead of a piece per
        // segment and corner; sharp corners split the runs and get their own join
        var sharp = BufferPool<int>.Rent(count);
        var sharpCount = 0;
        // In a closed line each vertex is a joint; in an open one the two end points get caps
        // instead.
        var firstJoint = closed ? 0 : 1;
        var lastJoint = closed ? count : count - 1;
        for (var j = firstJoint; j < lastJoint; j++)
        {
            if (IsSharp(points, start, count, j, halfWidth))
            {
                sharp[sharpCount++] = j;
            }
        }
        // The longest run is a closed line with a single sharp corner: it starts and ends on that
        // corner, so it has count + 1 vertices with two offsets each.
        var side = BufferPool<Vector2>.Rent(2 * count + 2);
        if (closed && sharpCount == 0)
        {
            ClosedRibbon(raster, points, start, count, halfWidth, side);
        }
        else if (closed)
        {
            for (var s = 0; s < sharpCount; s++)
            {
                var from = sharp[s];
                // The last run wraps past the end to the first sharp corner. With 6 points and
                // corners at 1 and 4, the runs are 1 to 4 and 4 to 7, where 7 is vertex 1 again
                // modulo count.
                var to = s + 1 < sharpCount ? sharp[s + 1] : sharp[0] + count;
                Ribbon(raster, points, start, count, from, to, halfWidth, side);
            }
        }
        else
        {
            var from = 0;
            // One more run than there are corners: 5 points with a sharp corner at 2 give runs 0
            // to 2 and 2 to 4, sharing the corner vertex.
            for (var s = 0; s <= sharpCount; s++)
            {
                var to = s < sharpCount ? sharp[s] : count - 1;
                Ribbon(raster, points, start, count, from, to, halfWidth, side);
                from = to;
            }
        }
        for (var s = 0; s < sharpCount; s++)
        {
            var j = sharp[s];
            var prev = points[start + (j - 1 + count) % count];
            var p = points[start + j];
            var next = points[start + (j + 1) % count];
            Join(raster, prev, p, next, halfWidth, join, miterLimit);
        }
        BufferPool<int>.Return(sharp);
        BufferPool<Vector2>.Return(side);
        if (!closed)
        {
            // The neighbour is passed first so that each cap points away from the line, at its
            // start as well as its end.
            Cap(raster, points[start + 1], points[start], halfWidth, cap);
            Cap(raster, points[start + count - 2], points[start + count - 1], halfWidth, cap);
        }
    }

    // A corner is sharp when it turns hard, or when the inner side of the ribbon would fold over a
    // segment shorter than the stroke is wide.
    private static bool IsSharp(List<Vector2> points, int start, int count, int j, float hw)
    {
        var prev = points[start + (j - 1 + count) % count];
        var p = points[start + j];
        var next = points[start + (j + 1) % count];
        var a = p - prev;
        var b = next - p;
        var la = a.Length();
        var lb = b.Length();
        // Segments this short have no dependable direction, and dividing by their length would
        // spoil the cosine.
        if (la < 1e-6f || lb < 1e-6f)
        {
            return true;
        }
        var cos = Vector2.Dot(a, b) / (la * lb);
        if (cos < SmoothTurnCos)
        {
            return true;
        }
        var half = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 0.5f;
        // The inner offset eats hw * tan(half the turn) from each neighbouring segment, and each
        // may lose at most half its length. With hw 10 and a 30 degree turn that is 2.7, so a
        // segment under about 5.4 makes the corner sharp.
        return hw * MathF.Tan(half) > 0.5f * MathF.Min(la, lb);
    }

    // The offset of vertex i of a run: the segment's normal at the run's ends, the mitre between.
    private static Vector2 Offset(List<Vector2> points, int start, int count, int i, int from, int to, float hw)
    {
        var p = points[start + i % count];
        if (i == from)
        {
            return Normal(p, points[start + (i + 1) % count]) * hw;
        }
        var n1 = Normal(points[start + (i - 1 + count) % count], p);
        if (i == to)
        {
            return n1 * hw;
        }
        var n2 = Normal(p, points[start + (i + 1) % count]);
        var m = n1 + n2;
        var len = m.Length();
        if (len < 1e-6f)
        {
            return n1 * hw;
        }
        m /= len;
        // Dividing by the cosine of half the turn keeps the edges hw away from both segments: a 30
        // degree turn gives 1.035 * hw. The floor of 0.5 caps the offset at twice hw.
        return m * (hw / MathF.Max(Vector2.Dot(m, n1), 0.5f));
    }

    private static void Ribbon(CoverageRasterizer raster, List<Vector2> points, int start, int count, int from, int to, float hw, Vector2[] side)
    {
        var n = to - from + 1;
        if (n < 2)
        {
            return;
        }
        for (var k = 0; k < n; k++)
        {
            var i = from + k;
            var p = points[start + i % count];
            var off = Offset(points, start, count, i, from, to, hw);
            side[k] = p + off;
            // The second side is stored backwards, so the array reads as one outline: out along
            // one edge and back along the other.
            side[2 * n - 1 - k] = p - off;
        }
        AddOriented(raster, side.AsSpan(0, 2 * n));
    }

    private static void ClosedRibbon(CoverageRasterizer raster, List<Vector2> points, int start, int count, float hw, Vector2[] side)
    {
        for (var i = 0; i < count; i++)
        {
            var p = points[start + i];
            // Adding count keeps the index away from the from value of 0, and to is out of reach,
            // so each vertex takes the mitre branch; the modulo in Offset brings it back.
            var off = Offset(points, start, count, i + count, 0, int.MaxValue, hw);
            side[i] = p + off;
            side[count + i] = p - off;
        }
        var left = side.AsSpan(0, count);
        var right = side.AsSpan(count, count);
        // Which side is outer depends on the direction the loop was drawn in, so the enclosed
        // areas decide.
        var outerIsLeft = MathF.Abs(Area(left)) >= MathF.Abs(Area(right));
        AddOriented(raster, outerIsLeft ? left : right);
        // Opposite winding brings the count inside the inner outline back to zero, leaving the
        // hole unfilled.
        AddOriented(raster, outerIsLeft ? right : left, positive: false);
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
        // Going straight on leaves no gap. The dot test keeps full reversals, whose cross product
        // is also near zero, from being skipped.
        if (MathF.Abs(cross) < 1e-6f && dot > 0)
        {
            return;
        }
        // the pieces already overlap on the inside of the turn; only the outside needs filling
        var side = cross > 0 ? -1f : 1f;
        // The normal (-Y, X) points into the turn when cross is positive, so side flips it
        // outwards. Going along (1, 0) and then (0, 1), cross is 1 and the normals become (0, -hw)
        // and (hw, 0).
        var n1 = new Vector2(-d1.Y, d1.X) * (hw * side);
        var n2 = new Vector2(-d2.Y, d2.X) * (hw * side);
        if (join == LineJoin.Miter)
        {
            // Half the angle between the two segments; the tip lies hw / sin(half) from the
            // corner. A right angle gives 1.414, and a near reversal gives a huge value that falls
            // back to a bevel under any ordinary limit.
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
        // Brings the sweep within half a turn so the fan takes the short way round: from 170 to
        // -170 degrees becomes 20, not -340.
        while (sweep > MathF.PI)
        {
            sweep -= 2 * MathF.PI;
        }
        while (sweep < -MathF.PI)
        {
            sweep += 2 * MathF.PI;
        }
        var steps = ArcSteps(hw, MathF.Abs(sweep));
        // The corner itself plus steps + 1 points on the rim, as both ends of the arc are
        // included.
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
        // Coincident points give no direction, so the cap faces along +x rather than dividing by
        // zero.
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
        // Below half a pixel, fixed steps of 45 degrees do: 8 for a disc and 4 for a cap.
        if (radius < 0.5f)
        {
            return Math.Max(2, (int)MathF.Ceiling(angle / (MathF.PI / 4)));
        }
        // A chord spanning this angle strays 0.05 from the arc at its middle. Radius 10 gives a
        // step of 0.2 radians, so a half circle takes 16.
        var step = 2 * MathF.Acos(MathF.Max(0, 1 - 0.05f / radius));
        return Math.Clamp((int)MathF.Ceiling(angle / MathF.Max(step, 1e-3f)), 2, MaxArcPoints);
    }

    /// <summary>
    /// Twice the signed area by the shoelace sum; callers use only its sign or compare sizes, so it
    /// is not halved. The unit square (0,0), (1,0), (1,1), (0,1) gives 2. Needs at least one point.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> pts)
    {
        var area = 0f;
        var prev = pts[^1];
        foreach (var p in pts)
        {
            area += prev.X * p.Y - p.X * prev.Y;
            prev = p;
        }
        return area;
    }

    private static void AddOriented(CoverageRasterizer raster, Span<Vector2> pts, bool positive = true)
    {
        // Reverses in place when the sign is not the one wanted, so the caller's span may come
        // back in the other order. Without a common sign, overlapping pieces could cancel and
        // leave holes in the stroke.
        if ((Area(pts) < 0) == positive)
        {
            pts.Reverse();
        }
        raster.AddPolygon(pts);
    }
}
