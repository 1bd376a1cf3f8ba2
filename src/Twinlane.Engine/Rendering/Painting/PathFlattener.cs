/*
 * Walks a path's commands and its point list in step, transforms each point to device space and
 * cuts curves into straight segments. The result is left in Points, with Contours marking which
 * slice belongs to which outline. Both lists are cleared and refilled by every Flatten call, so a
 * caller must finish with them before flattening again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>Turns a path into polylines in device pixels, curves cut finely enough to look round.</summary>
internal sealed class PathFlattener
{
    /// <summary>
    /// Largest gap allowed between a curve and its chords, in device pixels; smaller values mean
    /// more points.
    /// </summary>
    private const float Tolerance = 0.05f;

    public readonly List<Vector2> Points = new();

    /// <summary>Contours as (first point, point count, closed).</summary>
    public readonly List<(int Start, int Count, bool Closed)> Contours = new();

    /// <summary>
    /// Index in Points where the open contour begins, or -1 when none is open.
    /// </summary>
    private int _contourStart = -1;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Flatten(PaintPath path, Matrix3x2 m)
    {
        Points.Clear();
        Contours.Clear();
        _contourStart = -1;
        var pts = path.Points;
        var pi = 0;
        var current = Vector2.Zero;
        foreach (var cmd in path.Commands)
        {
            switch (cmd)
            {
                case PathCommand.Move:
                    EndContour(closed: false);
                    // Transforming before cutting keeps the tolerance in device pixels at any
                    // scale; an affine map of the control points gives the same curve.
                    current = Vector2.Transform(pts[pi++], m);
                    _contourStart = Points.Count;
                    Points.Add(current);
                    break;
                case PathCommand.Line:
                    current = Vector2.Transform(pts[pi++], m);
                    Add(current);
                    break;
                case PathCommand.Quad:
                    {
                        var c = Vector2.Transform(pts[pi++], m);
                        var p = Vector2.Transform(pts[pi++], m);
                        Quad(current, c, p);
                        current = p;
                        break;
                    }
                case PathCommand.Cubic:
                    {
                        var c1 = Vector2.Transform(pts[pi++], m);
                        var c2 = Vector2.Transform(pts[pi++], m);
                        var p = Vector2.Transform(pts[pi++], m);
                        Cubic(current, c1, c2, p);
                        current = p;
                        break;
                    }
                case PathCommand.Close:
                    EndContour(closed: true);
                    break;
            }
        }
        EndContour(closed: false);
    }

    /// <summary>
    /// The comparison looks back only within the current contour, so one that starts where the last
    /// ended keeps its first point.
    /// </summary>
    private void Add(Vector2 p)
    {
        if (_contourStart < 0)
        {
            _contourStart = Points.Count;
        }
        // repeated points make zero-length stroke segments with no direction
        if (Points.Count > _contourStart && Vector2.DistanceSquared(Points[^1], p) < 1e-8f)
        {
            return;
        }
        Points.Add(p);
    }

    private void EndContour(bool closed)
    {
        if (_contourStart < 0)
        {
            return;
        }
        var count = Points.Count - _contourStart;
        // The closed flag already implies the edge back to the start, so a final point equal to
        // the first would add a zero-length one.
        if (closed && count > 1 && Vector2.DistanceSquared(Points[_contourStart], Points[^1]) < 1e-8f)
        {
            Points.RemoveAt(Points.Count - 1);
            count--;
        }
        if (count > 0)
        {
            Contours.Add((_contourStart, count, closed));
        }
        _contourStart = -1;
    }

    private void Quad(Vector2 p0, Vector2 c, Vector2 p1)
    {
        var dd = (p0 - 2 * c + p1).Length();
        // Cutting a quadratic into n equal steps leaves an error of at most dd / (4n²), solved
        // here for n. With dd = 16 that is sqrt(16 / 0.2) = 8.9, so 9 segments. A straight, evenly
        // spaced curve has dd = 0 and gets one.
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dd / (4 * Tolerance))), 1, 256);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
    }

    private void Cubic(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p1)
    {
        // The larger of the two second differences bounds the cubic's bend, giving an error of at
        // most 3dd / (4n²). With dd = 16, n is sqrt(240) = 15.5, rounded up to 16.
        var dd = MathF.Max((p0 - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p1).Length());
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(3 * dd / (4 * Tolerance))), 1, 256);
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1 - t;
            Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
    }
}
