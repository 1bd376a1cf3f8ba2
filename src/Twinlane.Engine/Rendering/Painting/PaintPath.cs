using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A shape to fill or stroke: contours of lines and quadratic and cubic curves in the painter's user space
/// (y down). The shape helpers add closed contours that run clockwise on screen, so they add up when they
/// overlap; <c>hole: true</c> runs one the other way, which cuts it out of what it overlaps.
/// </summary>
public sealed class PaintPath
{
    internal readonly List<PathCommand> Commands = new(8);
    internal readonly List<Vector2> Points = new(16);
    private bool _open;

    public bool IsEmpty => Commands.Count == 0;

    /// <summary>The box around every point and control point (user space); empty at the origin for no path.</summary>
    public RectF Bounds
    {
        get
        {
            if (Points.Count == 0)
            {
                return default;
            }
            var min = Points[0];
            var max = Points[0];
            foreach (var p in Points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public PaintPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PaintPath MoveTo(Vector2 p)
    {
        Commands.Add(PathCommand.Move);
        Points.Add(p);
        _open = true;
        return this;
    }

    public PaintPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PaintPath LineTo(Vector2 p)
    {
        EnsureOpen(p);
        Commands.Add(PathCommand.Line);
        Points.Add(p);
        return this;
    }

    public PaintPath QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public PaintPath QuadTo(Vector2 control, Vector2 p)
    {
        EnsureOpen(control);
        Commands.Add(PathCommand.Quad);
        Points.Add(control);
        Points.Add(p);
        return this;
    }

    public PaintPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public PaintPath CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        EnsureOpen(c1);
        Commands.Add(PathCommand.Cubic);
        Points.Add(c1);
        Points.Add(c2);
        Points.Add(p);
        return this;
    }

    public PaintPath Close()
    {
        if (_open)
        {
            Commands.Add(PathCommand.Close);
            _open = false;
        }
        return this;
    }

    /// <summary>An arc of a circle from the current point's contour (a line joins it to the arc's start).
    /// Angles in degrees, 0 along +x, positive turning clockwise on screen.</summary>
    public PaintPath ArcTo(float cx, float cy, float radius, float startDegrees, float sweepDegrees) =>
        EllipticArc(new Vector2(cx, cy), radius, radius, startDegrees, sweepDegrees, connect: _open);

    public PaintPath AddCircle(float cx, float cy, float radius, bool hole = false) =>
        AddEllipse(cx, cy, radius, radius, hole);

    public PaintPath AddEllipse(float cx, float cy, float rx, float ry, bool hole = false)
    {
        Close();
        EllipticArc(new Vector2(cx, cy), rx, ry, 0, hole ? -360 : 360, connect: false);
        return Close();
    }

    public PaintPath AddRect(float x, float y, float width, float height, bool hole = false) =>
        AddRoundedRect(x, y, width, height, 0, hole);

    public PaintPath AddRoundedRect(float x, float y, float width, float height, float radius, bool hole = false) =>
        AddRoundedRect(x, y, width, height, radius, radius, radius, radius, hole);

    /// <summary>A rectangle with its own radius at each corner (top left, top right, bottom right, bottom left).</summary>
    public PaintPath AddRoundedRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft, bool hole = false)
    {
        Close();
        var max = MathF.Min(width, height) * 0.5f;
        topLeft = Math.Clamp(topLeft, 0, max);
        topRight = Math.Clamp(topRight, 0, max);
        bottomRight = Math.Clamp(bottomRight, 0, max);
        bottomLeft = Math.Clamp(bottomLeft, 0, max);
        var start = Commands.Count;
        var startPoint = Points.Count;
        MoveTo(x + topLeft, y);
        LineTo(x + width - topRight, y);
        Corner(new Vector2(x + width - topRight, y + topRight), topRight, -90);
        LineTo(x + width, y + height - bottomRight);
        Corner(new Vector2(x + width - bottomRight, y + height - bottomRight), bottomRight, 0);
        LineTo(x + bottomLeft, y + height);
        Corner(new Vector2(x + bottomLeft, y + height - bottomLeft), bottomLeft, 90);
        LineTo(x, y + topLeft);
        Corner(new Vector2(x + topLeft, y + topLeft), topLeft, 180);
        Close();
        if (hole)
        {
            ReverseLast(start, startPoint);
        }
        return this;
    }

    /// <summary>A closed polygon; its direction is made clockwise (or, for a hole, counter-clockwise).</summary>
    public PaintPath AddPolygon(ReadOnlySpan<Vector2> points, bool hole = false)
    {
        if (points.Length < 2)
        {
            return this;
        }
        Close();
        var area = SignedArea(points);
        var reverse = hole ? area > 0 : area < 0;
        if (reverse)
        {
            MoveTo(points[^1]);
            for (var i = points.Length - 2; i >= 0; i--)
            {
                LineTo(points[i]);
            }
        }
        else
        {
            MoveTo(points[0]);
            for (var i = 1; i < points.Length; i++)
            {
                LineTo(points[i]);
            }
        }
        return Close();
    }

    /// <summary>A star with its first point straight up when <paramref name="rotationDegrees"/> is 0.</summary>
    public PaintPath AddStar(float cx, float cy, int points, float outerRadius, float innerRadius, float rotationDegrees = 0, bool hole = false)
    {
        points = Math.Max(points, 2);
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var angle = (rotationDegrees - 90 + i * 180f / points) * Mathx.Deg2Rad;
            var r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return AddPolygon(pts, hole);
    }

    /// <summary>A regular polygon with its first corner straight up when <paramref name="rotationDegrees"/> is 0.</summary>
    public PaintPath AddRegularPolygon(float cx, float cy, int sides, float radius, float rotationDegrees = 0, bool hole = false)
    {
        sides = Math.Max(sides, 3);
        Span<Vector2> pts = stackalloc Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = (rotationDegrees - 90 + i * 360f / sides) * Mathx.Deg2Rad;
            pts[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        return AddPolygon(pts, hole);
    }

    /// <summary>A ring: a circle with a round hole.</summary>
    public PaintPath AddRing(float cx, float cy, float outerRadius, float innerRadius)
    {
        AddCircle(cx, cy, outerRadius);
        return innerRadius > 0 ? AddCircle(cx, cy, innerRadius, hole: true) : this;
    }

    /// <summary>A stadium: the two points joined by a bar of round ends.</summary>
    public PaintPath AddCapsule(float x0, float y0, float x1, float y1, float radius, bool hole = false)
    {
        Close();
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        var d = b - a;
        var angle = d.LengthSquared() < 1e-12f ? 0 : MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        var start = Commands.Count;
        var startPoint = Points.Count;
        EllipticArc(b, radius, radius, angle - 90, 180, connect: false);
        EllipticArc(a, radius, radius, angle + 90, 180, connect: true);
        Close();
        if (hole)
        {
            ReverseLast(start, startPoint);
        }
        return this;
    }

    /// <summary>A pie slice: the centre and an arc of the circle.</summary>
    public PaintPath AddPie(float cx, float cy, float radius, float startDegrees, float sweepDegrees)
    {
        Close();
        var start = Commands.Count;
        var startPoint = Points.Count;
        MoveTo(cx, cy);
        EllipticArc(new Vector2(cx, cy), radius, radius, startDegrees, sweepDegrees, connect: true);
        Close();
        if (sweepDegrees < 0)
        {
            ReverseLast(start, startPoint);
        }
        return this;
    }

    private void Corner(Vector2 center, float radius, float startDegrees)
    {
        if (radius > 0)
        {
            EllipticArc(center, radius, radius, startDegrees, 90, connect: true);
        }
    }

    private PaintPath EllipticArc(Vector2 c, float rx, float ry, float startDegrees, float sweepDegrees, bool connect)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 90f - 1e-4f));
        var step = sweepDegrees / pieces * Mathx.Deg2Rad;
        var a0 = startDegrees * Mathx.Deg2Rad;
        var k = 4f / 3f * MathF.Tan(step / 4f);
        var p0 = new Vector2(c.X + MathF.Cos(a0) * rx, c.Y + MathF.Sin(a0) * ry);
        if (connect)
        {
            LineTo(p0);
        }
        else
        {
            MoveTo(p0);
        }
        for (var i = 0; i < pieces; i++)
        {
            var a1 = a0 + step;
            var cos0 = MathF.Cos(a0);
            var sin0 = MathF.Sin(a0);
            var cos1 = MathF.Cos(a1);
            var sin1 = MathF.Sin(a1);
            var c1 = new Vector2(c.X + (cos0 - k * sin0) * rx, c.Y + (sin0 + k * cos0) * ry);
            var c2 = new Vector2(c.X + (cos1 + k * sin1) * rx, c.Y + (sin1 - k * cos1) * ry);
            var p1 = new Vector2(c.X + cos1 * rx, c.Y + sin1 * ry);
            CubicTo(c1, c2, p1);
            a0 = a1;
        }
        return this;
    }

    private void EnsureOpen(Vector2 p)
    {
        if (!_open)
        {
            MoveTo(p);
        }
    }

    // Reverses the one closed contour that starts at the given command and point.
    private void ReverseLast(int commandStart, int pointStart)
    {
        // Rebuild the contour from its points walked backwards, each segment kept as its own kind.
        var cmds = Commands.GetRange(commandStart, Commands.Count - commandStart);
        var pts = Points.GetRange(pointStart, Points.Count - pointStart);
        Commands.RemoveRange(commandStart, cmds.Count);
        Points.RemoveRange(pointStart, pts.Count);

        // Segments as (kind, index of the point they start from).
        var segments = new List<(PathCommand Kind, int From)>();
        var at = 0;
        for (var i = 1; i < cmds.Count; i++)
        {
            var n = cmds[i] switch
            {
                PathCommand.Line => 1,
                PathCommand.Quad => 2,
                PathCommand.Cubic => 3,
                _ => 0,
            };
            if (n > 0)
            {
                segments.Add((cmds[i], at));
                at += n;
            }
        }
        MoveTo(pts[at]);
        for (var s = segments.Count - 1; s >= 0; s--)
        {
            var (kind, from) = segments[s];
            switch (kind)
            {
                case PathCommand.Line:
                    LineTo(pts[from]);
                    break;
                case PathCommand.Quad:
                    QuadTo(pts[from + 1], pts[from]);
                    break;
                case PathCommand.Cubic:
                    CubicTo(pts[from + 2], pts[from + 1], pts[from]);
                    break;
            }
        }
        Close();
    }

    private static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        var sum = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }
}
