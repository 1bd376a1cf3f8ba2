namespace Twinlane.Game.Content;

/// <summary>
/// The house style in a few calls: parts filled with a soft top-left light, inked edges, a silhouette
/// outline and a soft shadow, so every picture of the game looks drawn by one hand.
/// </summary>
internal static class ArtKit
{
    /// <summary>A painter of the given pixel size whose user space is <paramref name="designWidth"/> units wide.</summary>
    public static Painter Canvas(int width, int height, float designWidth)
    {
        var p = new Painter(width, height);
        p.Scale(width / designWidth);
        return p;
    }

    /// <summary>Pixels per design unit of the painter (its transform's scale).</summary>
    public static float PixelScale(Painter p) => MathF.Sqrt(MathF.Abs(p.Transform.GetDeterminant()));

    /// <summary>A rounded, lit fill: light from the top left, shade at the bottom right.</summary>
    public static Paint Lit(Color color, RectF box, float light = 0.3f, float shade = 0.28f)
    {
        var c = new Vector2(box.X + box.Width * 0.32f, box.Y + box.Height * 0.26f);
        var r = MathF.Max(box.Width, box.Height) * 1.05f;
        return Paint.Radial(c, MathF.Max(r, 0.01f),
            new ColorStop(0, ArtColor.Lighter(color, light)),
            new ColorStop(0.45f, color),
            new ColorStop(1, ArtColor.Darker(color, shade)));
    }

    /// <summary>A top-to-bottom fill from lighter to darker.</summary>
    public static Paint Vertical(Color color, RectF box, float light = 0.22f, float shade = 0.22f) =>
        Paint.Linear(box.X, box.Y, box.X, box.Y + box.Height, ArtColor.Lighter(color, light), ArtColor.Darker(color, shade));

    public static Paint Vertical(Color top, Color bottom, RectF box) =>
        Paint.Linear(box.X, box.Y, box.X, box.Y + box.Height, top, bottom);

    /// <summary>Fills a part with lit colour and inks its edge.</summary>
    public static void Part(Painter p, PaintPath path, Color color, float line = 1.4f, float light = 0.3f, float shade = 0.28f)
    {
        p.Fill(path, Lit(color, path.Bounds, light, shade));
        if (line > 0)
        {
            p.Stroke(path, line, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        }
    }

    /// <summary>Fills a part with a flat colour and inks its edge.</summary>
    public static void Flat(Painter p, PaintPath path, Paint paint, float line = 1.4f)
    {
        p.Fill(path, paint);
        if (line > 0)
        {
            p.Stroke(path, line, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        }
    }

    public static void Ink(Painter p, PaintPath path, float line = 1.4f, float alpha = 0.85f) =>
        p.Stroke(path, line, ArtColor.Alpha(ArtColor.Ink, alpha));

    /// <summary>A small white shine dot.</summary>
    public static void Shine(Painter p, float x, float y, float r, float alpha = 0.85f) =>
        p.FillEllipse(x, y, r, r * 0.75f, Color.White.WithAlpha(alpha));

    /// <summary>
    /// Closes a sprite drawn on the current layer: a silhouette outline of <paramref name="outlinePx"/> pixels
    /// and, under it, a soft shadow shifted down.
    /// </summary>
    public static void Finish(Painter p, float outlinePx, float shadowPx = 0, float shadowAlpha = 0.3f)
    {
        p.Outline(outlinePx, ArtColor.Ink);
        if (shadowPx > 0)
        {
            p.DropShadow(0, shadowPx, shadowPx, ArtColor.Alpha(ArtColor.Ink, shadowAlpha));
        }
    }

    /// <summary>A soft oval shadow on the ground, put behind what is drawn.</summary>
    public static void GroundShadow(Painter p, float cx, float cy, float rx, float ry, float alpha = 0.28f)
    {
        var blend = p.Blend;
        p.Blend = BlendMode.Behind;
        p.Save();
        p.Translate(cx, cy);
        p.Scale(1, ry / rx);
        p.FillCircle(0, 0, rx, Paint.Radial(0, 0, rx, ArtColor.Alpha(ArtColor.Ink, alpha), ArtColor.Alpha(ArtColor.Ink, 0)));
        p.Restore();
        p.Blend = blend;
    }

    /// <summary>A soft round glow (radial fade to clear).</summary>
    public static void Glow(Painter p, float cx, float cy, float r, Color color) =>
        p.FillCircle(cx, cy, r, Paint.Radial(cx, cy, r, color, color.WithAlpha(0)));

    public static PaintPath Poly(params ReadOnlySpan<Vector2> pts) => new PaintPath().AddPolygon(pts);

    public static Vector2 V(float x, float y) => new(x, y);
}
