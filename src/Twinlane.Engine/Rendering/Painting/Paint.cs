using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// What a fill or stroke puts down: one colour, or a linear or radial gradient. Gradient points are in the
/// painter's user space at the moment of the fill, so a transform moves (and a non-uniform scale squashes)
/// the gradient with the shape. A paint keeps the array of stops it is given, so change it no further.
/// </summary>
public sealed class Paint
{
    private float[]? _offsets;
    private Vector4[]? _colors;

    private Paint(PaintKind kind, Color color, Vector2 start, Vector2 end, float radius, ColorStop[] stops)
    {
        Kind = kind;
        Color = color;
        Start = start;
        End = end;
        Radius = radius;
        Stops = stops;
    }

    public PaintKind Kind { get; }

    /// <summary>The colour of a solid paint; the first stop's colour of a gradient.</summary>
    public Color Color { get; }

    /// <summary>Linear: where offset 0 lies. Radial: the centre.</summary>
    public Vector2 Start { get; }

    /// <summary>Linear: where offset 1 lies.</summary>
    public Vector2 End { get; }

    /// <summary>Radial: the distance from the centre at which offset 1 lies.</summary>
    public float Radius { get; }

    public IReadOnlyList<ColorStop> Stops { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, default, default, 0, [new ColorStop(0, color)]);

    public static Paint Linear(float x0, float y0, float x1, float y1, Color from, Color to) =>
        Linear(new Vector2(x0, y0), new Vector2(x1, y1), new ColorStop(0, from), new ColorStop(1, to));

    public static Paint Linear(float x0, float y0, float x1, float y1, params ColorStop[] stops) =>
        Linear(new Vector2(x0, y0), new Vector2(x1, y1), stops);

    public static Paint Linear(Vector2 from, Vector2 to, params ColorStop[] stops) =>
        new(PaintKind.Linear, FirstColor(stops), from, to, 0, SortedStops(stops));

    public static Paint Radial(float cx, float cy, float radius, Color inner, Color outer) =>
        Radial(new Vector2(cx, cy), radius, new ColorStop(0, inner), new ColorStop(1, outer));

    public static Paint Radial(float cx, float cy, float radius, params ColorStop[] stops) =>
        Radial(new Vector2(cx, cy), radius, stops);

    public static Paint Radial(Vector2 center, float radius, params ColorStop[] stops) =>
        new(PaintKind.Radial, FirstColor(stops), center, center, MathF.Max(radius, 1e-4f), SortedStops(stops));

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at an offset along the gradient (clamped to 0..1), straight alpha.</summary>
    public Color ColorAt(float t)
    {
        var stops = (ColorStop[])Stops;
        if (t <= stops[0].Offset)
        {
            return stops[0].Color;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.Offset - a.Offset;
                return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Offset) / span);
            }
        }
        return stops[^1].Color;
    }

    /// <summary>The stops' offsets and premultiplied colours, which painting interpolates between (so a fade
    /// to clear keeps its hue instead of greying).</summary>
    internal (float[] Offsets, Vector4[] Colors) Premultiplied()
    {
        if (_offsets == null || _colors == null)
        {
            var stops = (ColorStop[])Stops;
            _offsets = new float[stops.Length];
            _colors = new Vector4[stops.Length];
            for (var i = 0; i < stops.Length; i++)
            {
                _offsets[i] = stops[i].Offset;
                _colors[i] = Premultiplied(stops[i].Color);
            }
        }
        return (_offsets, _colors);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Sample(float t, float[] offsets, Vector4[] colors)
    {
        if (t <= offsets[0])
        {
            return colors[0];
        }
        for (var i = 1; i < offsets.Length; i++)
        {
            if (t <= offsets[i])
            {
                var span = offsets[i] - offsets[i - 1];
                return span <= 0 ? colors[i] : Vector4.Lerp(colors[i - 1], colors[i], (t - offsets[i - 1]) / span);
            }
        }
        return colors[^1];
    }

    internal static Vector4 Premultiplied(Color c)
    {
        var a = Mathx.Clamp01(c.A);
        return new Vector4(Mathx.Clamp01(c.R) * a, Mathx.Clamp01(c.G) * a, Mathx.Clamp01(c.B) * a, a);
    }

    private static Color FirstColor(ColorStop[] stops) => stops.Length > 0 ? stops[0].Color : Color.Clear;

    // Keeps the caller's array when it is already in order (the common case, and no copy); sorts a copy
    // otherwise. A stable sort keeps two stops at one offset in the given order, which makes a hard edge.
    private static ColorStop[] SortedStops(ColorStop[] stops)
    {
        if (stops.Length == 0)
        {
            return [new ColorStop(0, Color.Clear)];
        }
        var sorted = true;
        for (var i = 1; i < stops.Length && sorted; i++)
        {
            sorted = stops[i - 1].Offset <= stops[i].Offset;
        }
        if (sorted)
        {
            return stops;
        }
        var copy = new ColorStop[stops.Length];
        stops.CopyTo(copy, 0);
        for (var i = 1; i < copy.Length; i++)
        {
            var s = copy[i];
            var j = i - 1;
            while (j >= 0 && copy[j].Offset > s.Offset)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = s;
        }
        return copy;
    }
}
