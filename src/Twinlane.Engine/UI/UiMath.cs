/*
 * Works on rectangles held as a min and a max corner, in local space or carried through a matrix.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Rectangle helpers shared by the UI drawing, hit tests and layout.</summary>
internal static class UiMath
{
    public static Vector2 Centre(RectTransform rt)
    {
        var (min, max) = rt.LocalRect;
        return (min + max) * 0.5f;
    }

    public static Matrix3x2 ScaleAboutCentre(RectTransform rt, float scale)
    {
        var c = Centre(rt);
        // The centre stays put: with centre (10, 0) and scale 2, (12, 0) goes to (14, 0).
        return Matrix3x2.CreateScale(scale, c);
    }

    /// <summary>
    /// Edges count as inside.
    /// </summary>
    public static bool Contains((Vector2 Min, Vector2 Max) rect, Vector2 p) =>
        p.X >= rect.Min.X && p.X <= rect.Max.X && p.Y >= rect.Min.Y && p.Y <= rect.Max.Y;

    /// <summary>The bounding box, in canvas space, of a local rectangle.</summary>
    public static (Vector2 Min, Vector2 Max) CanvasBounds(in Matrix3x2 toCanvas, Vector2 min, Vector2 max)
    {
        // Needs all four corners: a unit square turned 45 degrees is about 1.41 wide, yet min and
        // max alone would give width 0.
        var a = Vector2.Transform(min, toCanvas);
        var b = Vector2.Transform(max, toCanvas);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toCanvas);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toCanvas);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
