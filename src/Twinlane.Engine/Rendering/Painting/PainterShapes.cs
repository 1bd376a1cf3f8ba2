/*
 * Draws each common shape in one call by building a new PaintPath and passing it straight to the
 * painter's Fill or Stroke. No path is kept between calls, so drawing the same shape again builds
 * it again. The closed shapes leave cap choice to Stroke's default, while lines and arcs pass a
 * cap because their ends show. Gloss is the one helper that changes painter state: it swaps the
 * blend mode around its fill and puts the old one back.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>One-call fills and strokes of the common shapes (user space, angles in degrees clockwise on screen).</summary>
public static class PainterShapes
{
    public static void FillRect(this Painter p, float x, float y, float width, float height, Paint paint) =>
        p.Fill(new PaintPath().AddRect(x, y, width, height), paint);

    public static void FillCircle(this Painter p, float cx, float cy, float radius, Paint paint) =>
        p.Fill(new PaintPath().AddCircle(cx, cy, radius), paint);

    public static void StrokeCircle(this Painter p, float cx, float cy, float radius, float width, Paint paint) =>
        p.Stroke(new PaintPath().AddCircle(cx, cy, radius), width, paint);

    public static void FillEllipse(this Painter p, float cx, float cy, float rx, float ry, Paint paint) =>
        p.Fill(new PaintPath().AddEllipse(cx, cy, rx, ry), paint);

    public static void StrokeEllipse(this Painter p, float cx, float cy, float rx, float ry, float width, Paint paint) =>
        p.Stroke(new PaintPath().AddEllipse(cx, cy, rx, ry), width, paint);

    public static void FillRoundedRect(this Painter p, float x, float y, float width, float height, float radius, Paint paint) =>
        p.Fill(new PaintPath().AddRoundedRect(x, y, width, height, radius), paint);

    /// <summary>
    /// Corner radius comes before line width, and both are floats, so swapped arguments still
    /// compile.
    /// </summary>
    public static void StrokeRoundedRect(this Painter p, float x, float y, float width, float height, float radius, float lineWidth, Paint paint) =>
        p.Stroke(new PaintPath().AddRoundedRect(x, y, width, height, radius), lineWidth, paint);

    /// <summary>
    /// The points come last because a params parameter must, which is why the paint precedes them
    /// here.
    /// </summary>
    public static void FillPolygon(this Painter p, Paint paint, params ReadOnlySpan<Vector2> points) =>
        p.Fill(new PaintPath().AddPolygon(points), paint);

    public static void StrokePolygon(this Painter p, float lineWidth, Paint paint, params ReadOnlySpan<Vector2> points) =>
        p.Stroke(new PaintPath().AddPolygon(points), lineWidth, paint);

    /// <summary>
    /// Outer radius goes before inner, as in FillRing; the compiler cannot catch a swap.
    /// </summary>
    public static void FillStar(this Painter p, float cx, float cy, int points, float outerRadius, float innerRadius, Paint paint, float rotationDegrees = 0) =>
        p.Fill(new PaintPath().AddStar(cx, cy, points, outerRadius, innerRadius, rotationDegrees), paint);

    public static void FillRing(this Painter p, float cx, float cy, float outerRadius, float innerRadius, Paint paint) =>
        p.Fill(new PaintPath().AddRing(cx, cy, outerRadius, innerRadius), paint);

    public static void FillCapsule(this Painter p, float x0, float y0, float x1, float y1, float radius, Paint paint) =>
        p.Fill(new PaintPath().AddCapsule(x0, y0, x1, y1, radius), paint);

    public static void FillPie(this Painter p, float cx, float cy, float radius, float startDegrees, float sweepDegrees, Paint paint) =>
        p.Fill(new PaintPath().AddPie(cx, cy, radius, startDegrees, sweepDegrees), paint);

    /// <summary>An open arc of a circle drawn as a line.</summary>
    public static void StrokeArc(this Painter p, float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width, Paint paint, LineCap cap = LineCap.Round)
    {
        // Only the start point needs radians; ArcTo takes the angles in degrees. With centre (0,
        // 0), radius 10 and a start of 90 degrees, the path begins at (0, 10), straight below the
        // centre on screen.
        var a = startDegrees * Mathx.Deg2Rad;
        var path = new PaintPath().MoveTo(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
        path.ArcTo(cx, cy, radius, startDegrees, sweepDegrees);
        p.Stroke(path, width, paint, cap);
    }

    public static void StrokeLine(this Painter p, float x0, float y0, float x1, float y1, float width, Paint paint, LineCap cap = LineCap.Round) =>
        p.Stroke(new PaintPath().MoveTo(x0, y0).LineTo(x1, y1), width, paint, cap);

    /// <summary>An open polyline through the points.</summary>
    public static void StrokePolyline(this Painter p, float width, Paint paint, params ReadOnlySpan<Vector2> points)
    {
        // An empty span has no first point to move to, and a single point makes no segment, so
        // both draw nothing.
        if (points.Length < 2)
        {
            return;
        }
        var path = new PaintPath().MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i]);
        }
        // The path is not closed, and no cap is passed, so the ends get Stroke's default.
        p.Stroke(path, width, paint);
    }

    /// <summary>
    /// A glossy highlight: a white ellipse fading downwards over the top of the box, painted only where the
    /// current layer already has colour.
    /// </summary>
    public static void Gloss(this Painter p, float x, float y, float width, float height, float strength = 0.45f)
    {
        // Saved so the caller's blend mode can be restored after the fill; later drawing would
        // otherwise stay in Atop.
        var blend = p.Blend;
        p.Blend = BlendMode.Atop;
        var paint = Paint.Linear(x, y, x, y + height, Color.White.WithAlpha(strength), Color.White.WithAlpha(0));
        // The ellipse fills the whole box: x 10 and width 40 give centre 30 and radius 20. Only
        // the gradient's falling alpha makes the highlight sit at the top.
        p.FillEllipse(x + width / 2, y + height / 2, width / 2, height / 2, paint);
        p.Blend = blend;
    }
}
