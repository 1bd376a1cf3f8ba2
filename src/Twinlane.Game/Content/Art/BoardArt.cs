/*
 * Paints the battlefield's ground, road pieces, plot tiles and level badges, and registers them
 * with GameArt along with the decorations that DecorArt draws. Register stores functions, so the
 * painting waits until a picture is requested. Ground can also be called directly with road lines,
 * and then Roads lays them over the grass. The random details come from generators with fixed
 * seeds, so a picture comes out the same each time it is painted. Shapes are measured in each
 * canvas's own units, but shadows, outlines and blurs are measured in pixels.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// The battle board: a grass ground the size of the view (11.25 × 20 units), dirt road pieces, the stone
/// plot tiles with their highlight and range ring, and the decorations that make the meadow look lived in.
/// </summary>
internal static class BoardArt
{
    public const float ViewWidth = 11.25f;
    public const float ViewHeight = 20f;
    /// <summary>
    /// Keep these two in proportion to the view: 576 / 11.25 and 1024 / 20 both give 51.2 pixels
    /// per unit. Canvas scales by width alone, so a different height would crop the ground or leave
    /// a bare strip.
    /// </summary>
    private const int GroundWidth = 576;
    private const int GroundHeight = 1024;

    public static readonly Color Grass = ArtColor.Hex("#79c850");
    public static readonly Color Dirt = ArtColor.Hex("#e2bd7f");
    public static readonly Color DirtEdge = ArtColor.Hex("#a8773f");

    public static void Register()
    {
        // This registered ground has no roads; the width is not read when the paths are null.
        GameArt.Add("Board/Ground", () => Ground(null, 0));
        GameArt.Add("Board/PathBlob", PathBlob);
        GameArt.Add("Board/PathStraight", PathStraight);
        GameArt.Add("Board/PathCorner", PathCorner);
        GameArt.Add("Board/Plot", Plot);
        GameArt.Add("Board/PlotHighlight", PlotHighlight);
        GameArt.Add("Board/RangeCircle", RangeCircle);
        for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
        {
            // The function runs later, so it needs its own copy. A for loop has one variable for
            // all its turns, and by then it would stand at MaxHeroLevel + 1.
            var l = level;
            GameArt.Add(LevelBadgeName(l), () => LevelBadge(l));
        }
        GameArt.Add("Board/Tree", () => DecorArt.Tree(false));
        GameArt.Add("Board/PineTree", () => DecorArt.Tree(true));
        GameArt.Add("Board/Bush", DecorArt.Bush);
        GameArt.Add("Board/Rock", () => DecorArt.Rock(false));
        GameArt.Add("Board/SmallRock", () => DecorArt.Rock(true));
        GameArt.Add("Board/Flowers", DecorArt.Flowers);
        GameArt.Add("Board/GrassTuft", DecorArt.GrassTuft);
        GameArt.Add("Board/Stump", DecorArt.Stump);
        GameArt.Add("Board/Mushrooms", DecorArt.Mushrooms);
    }

    /// <summary>
    /// The ground, with dirt roads painted along <paramref name="paths"/> when given: polylines in world
    /// units relative to the picture's centre (y up, like the world).
    /// </summary>
    public static Picture Ground(IReadOnlyList<IReadOnlyList<Vector2>>? paths, float roadWidth)
    {
        var p = Canvas(GroundWidth, GroundHeight, ViewWidth);
        // One generator feeds the patches, tufts, flowers and pebbles in turn, so an extra draw
        // anywhere shifts all that follows. Roads draws last, which keeps the meadow the same with
        // or without roads.
        var rng = new SeededRandom(7);
        var all = new RectF(0, 0, ViewWidth, ViewHeight);
        p.FillRect(0, 0, ViewWidth, ViewHeight, Vertical(ArtColor.Lighter(Grass, 0.08f), ArtColor.Darker(Grass, 0.12f), all));
        // broad patches of lighter and darker grass break up the flat colour
        for (var i = 0; i < 70; i++)
        {
            // Centres may lie half a unit outside the view, so that patches also run across the
            // border.
            var x = rng.Range(-0.5f, ViewWidth + 0.5f);
            var y = rng.Range(-0.5f, ViewHeight + 0.5f);
            var r = rng.Range(0.8f, 2.2f);
            var c = rng.Range(0, 2) == 0 ? ArtColor.Lighter(Grass, 0.25f) : ArtColor.Darker(Grass, 0.2f);
            Glow(p, x, y, r, c.WithAlpha(rng.Range(0.15f, 0.3f)));
        }
        Tufts(p, rng, 700);
        for (var i = 0; i < 90; i++)
        {
            var x = rng.Range(0f, ViewWidth);
            var y = rng.Range(0f, ViewHeight);
            var c = rng.Range(0, 3) switch { 0 => ArtColor.Hex("#fff7d6"), 1 => ArtColor.Hex("#ffd84a"), _ => ArtColor.Hex("#ff9ec0") };
            p.FillCircle(x, y, 0.045f, c.WithAlpha(0.9f));
        }
        if (paths != null)
        {
            // Painted after the tufts and flowers, so that the road hides those in its way, and
            // before the vignette, which darkens both alike.
            Roads(p, paths, roadWidth, rng);
        }
        // soft vignette pulls the eye to the middle
        p.FillRect(0, 0, ViewWidth, ViewHeight, Paint.Radial(new Vector2(ViewWidth / 2, ViewHeight / 2), ViewHeight * 0.62f,
            new ColorStop(0, Color.Clear), new ColorStop(0.6f, Color.Clear), new ColorStop(1, ArtColor.Alpha(ArtColor.Darker(Grass, 0.8f), 0.45f))));
        // 51.2 pixels per unit makes the picture exactly 11.25 by 20 world units.
        return p.ToPicture("Board/Ground", new Vector2(0.5f, 0.5f), GroundWidth / ViewWidth);
    }

    private static void Tufts(Painter p, SeededRandom rng, int count)
    {
        var dark = ArtColor.Darker(Grass, 0.3f).WithAlpha(0.55f);
        var light = ArtColor.Lighter(Grass, 0.35f).WithAlpha(0.6f);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0f, ViewWidth);
            var y = rng.Range(0f, ViewHeight);
            var s = rng.Range(0.06f, 0.12f);
            var c = rng.Range(0, 3) == 0 ? light : dark;
            // Three blades spread from a narrow foot: the tips stand s to either side, the roots
            // only a fifth of that. The middle blade is the tallest at twice s, at most 0.24
            // units.
            var tuft = new PaintPath().MoveTo(x - s, y - s * 1.6f).LineTo(x - s * 0.2f, y)
                .MoveTo(x, y - s * 2f).LineTo(x, y)
                .MoveTo(x + s, y - s * 1.5f).LineTo(x + s * 0.2f, y);
            p.Stroke(tuft, 0.025f, c);
        }
    }

    private static void Roads(Painter p, IReadOnlyList<IReadOnlyList<Vector2>> paths, float width, SeededRandom rng)
    {
        // All the polylines go into one path and are stroked together, so crossing roads merge and
        // no outline cuts through a junction.
        var road = new PaintPath();
        foreach (var path in paths)
        {
            for (var i = 0; i < path.Count; i++)
            {
                var w = path[i];
                // Moves the origin from the centre to the top left and turns y downwards: (0, 0)
                // becomes (5.625, 10), and (-5.625, 10) becomes (0, 0).
                var pt = new Vector2(w.X + ViewWidth / 2, ViewHeight / 2 - w.Y);
                if (i == 0)
                {
                    road.MoveTo(pt);
                }
                else
                {
                    road.LineTo(pt);
                }
            }
        }
        // Turns units into pixels for the effects below: 0.12 units is about 6 pixels here.
        var px = PixelScale(p);
        // Without a layer of its own, the blend and the effects below would act on the grass as
        // well as the road.
        p.PushLayer();
        p.Stroke(road, width, Dirt, LineCap.Round, LineJoin.Round);
        // pebbles everywhere, kept only where the road is
        p.Blend = BlendMode.Atop;
        // The scatter circle has a radius of 15 units and so covers the whole view, whose corners
        // are about 11.5 from the centre.
        Pebbles(p, rng, ViewWidth / 2, ViewHeight / 2, ViewHeight * 0.75f, 900);
        p.Blend = BlendMode.Normal;
        p.InnerShadow(0, 0.12f * px, 0.08f * px, ArtColor.Alpha(DirtEdge, 0.8f));
        p.Outline(0.05f * px, ArtColor.Alpha(ArtColor.Darker(DirtEdge, 0.3f), 0.9f));
        p.DropShadow(0, 0.04f * px, 0.04f * px, ArtColor.Alpha(ArtColor.Ink, 0.25f));
        p.PopLayer();
    }

    private static Picture PathBlob()
    {
        var p = Canvas(160, 160, 1.6f);
        p.PushLayer();
        p.FillCircle(0.8f, 0.8f, 0.7f, Paint.Radial(0.8f, 0.8f, 0.7f, ArtColor.Lighter(Dirt, 0.1f), Dirt));
        // Pebbles lie at most 0.55 from the centre and are at most 0.05 in radius, so they stay
        // inside the 0.7 circle without clipping.
        Pebbles(p, new SeededRandom(3), 0.8f, 0.8f, 0.55f, 14);
        p.InnerShadow(0, 8, 6, ArtColor.Alpha(DirtEdge, 0.6f));
        p.PopLayer();
        return p.ToPicture("Board/PathBlob", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture PathStraight()
    {
        var p = Canvas(150, 150, 1.5f);
        p.PushLayer();
        // The strip overruns the canvas at top and bottom, so the picture's edge cuts it straight
        // and pieces can be laid end to end. Only the long sides get an edge line.
        p.FillRect(0.1f, -0.1f, 1.3f, 1.7f, Paint.Linear(0.1f, 0, 1.4f, 0,
            new ColorStop(0, ArtColor.Darker(Dirt, 0.15f)), new ColorStop(0.2f, Dirt), new ColorStop(0.8f, Dirt), new ColorStop(1, ArtColor.Darker(Dirt, 0.15f))));
        Pebbles(p, new SeededRandom(5), 0.75f, 0.75f, 0.5f, 10);
        p.PopLayer();
        foreach (var x in new[] { 0.1f, 1.4f })
        {
            p.StrokeLine(x, -0.1f, x, 1.6f, 0.05f, ArtColor.Darker(DirtEdge, 0.25f), LineCap.Butt);
        }
        return p.ToPicture("Board/PathStraight", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture PathCorner()
    {
        var p = Canvas(150, 150, 1.5f);
        // Both ends lie at 1.6, beyond the 1.5 canvas, so the road runs right off the bottom and
        // right sides.
        var arc = new PaintPath().MoveTo(0.75f, 1.6f).QuadTo(0.75f, 0.75f, 1.6f, 0.75f);
        // The wider dark stroke goes under the dirt and leaves 0.05 showing on each side. Its 1.35
        // equals the straight piece's full width, edge lines included (0.075 to 1.425), so change
        // the two together.
        p.Stroke(arc, 1.35f, ArtColor.Darker(DirtEdge, 0.25f), LineCap.Butt);
        p.Stroke(arc, 1.25f, Dirt, LineCap.Butt);
        Pebbles(p, new SeededRandom(9), 1.05f, 1.05f, 0.35f, 8);
        return p.ToPicture("Board/PathCorner", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// Sizes are fixed at 0.02 to 0.05, so the canvas must be measured in world units. Each pebble
    /// takes three draws in the order angle, distance, size.
    /// </summary>
    private static void Pebbles(Painter p, SeededRandom rng, float cx, float cy, float radius, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var a = rng.Range(0f, MathF.PI * 2);
            // The square root spreads pebbles evenly over the disc; a plain draw would crowd them
            // at the centre. A draw of 0.25 lands at half the radius, and that inner circle holds
            // a quarter of the area.
            var d = MathF.Sqrt(rng.Range(0f, 1f)) * radius;
            var x = cx + MathF.Cos(a) * d;
            var y = cy + MathF.Sin(a) * d;
            var r = rng.Range(0.02f, 0.05f);
            // The dark copy sits slightly lower and is painted first, so a thin rim of it shows
            // beneath the pebble.
            p.FillEllipse(x, y + r * 0.3f, r, r * 0.7f, ArtColor.Alpha(DirtEdge, 0.5f));
            p.FillEllipse(x, y, r, r * 0.7f, ArtColor.Lighter(Dirt, 0.35f));
        }
    }

    private static Picture Plot()
    {
        var p = Canvas(160, 160, 100);
        var stone = ArtColor.Hex("#c9c2b4");
        p.PushLayer();
        var slab = new PaintPath().AddRoundedRect(8, 12, 84, 78, 16);
        p.Fill(slab, Vertical(ArtColor.Lighter(stone, 0.25f), ArtColor.Darker(stone, 0.2f), slab.Bounds));
        // The two inner shadows light the slab's upper rim and darken its lower one. They come
        // before the top face, which would otherwise not cover their inner parts.
        p.InnerShadow(0, 5, 3, Color.White.WithAlpha(0.6f));
        p.InnerShadow(0, -6, 4, ArtColor.Alpha(ArtColor.Darker(stone, 0.6f), 0.6f));
        // The face leaves 6 units of slab above it and 12 below, which reads as the stone's
        // thickness.
        var top = new PaintPath().AddRoundedRect(16, 18, 68, 60, 11);
        p.Fill(top, Vertical(ArtColor.Lighter(stone, 0.1f), ArtColor.Darker(stone, 0.08f), top.Bounds));
        p.Stroke(top, 1.6f, ArtColor.Alpha(ArtColor.Darker(stone, 0.5f), 0.6f));
        Ink(p, new PaintPath().MoveTo(24, 30).LineTo(31, 36).LineTo(29, 44), 1.2f, 0.3f);
        Ink(p, new PaintPath().MoveTo(72, 62).LineTo(66, 66).LineTo(68, 72), 1.2f, 0.3f);
        p.FillEllipse(64, 28, 5, 3, Color.White.WithAlpha(0.25f));
        p.FillEllipse(30, 66, 4, 2.4f, ArtColor.Alpha(ArtColor.Hex("#7ca85a"), 0.5f));
        // The outline comes before the drop shadow, so that the shadow is cast by the outlined
        // shape.
        p.Outline(2.2f, ArtColor.Alpha(ArtColor.Darker(stone, 0.75f), 0.9f));
        p.DropShadow(0, 4, 4, ArtColor.Alpha(ArtColor.Ink, 0.3f));
        p.PopLayer();
        return p.ToPicture("Board/Plot", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture PlotHighlight()
    {
        var p = Canvas(176, 176, 110);
        var glow = ArtColor.Hex("#fff27a");
        p.PushLayer();
        p.Stroke(new PaintPath().AddRoundedRect(11, 13, 88, 82, 18), 6, glow);
        // Blurs only what the layer holds so far, the yellow stroke; the white line drawn
        // afterwards stays sharp.
        p.Blur(6);
        p.Stroke(new PaintPath().AddRoundedRect(11, 13, 88, 82, 18), 3.2f, Color.White);
        p.Fill(new PaintPath().AddRoundedRect(13, 15, 84, 78, 16), glow.WithAlpha(0.18f));
        p.PopLayer();
        // Raising the density by 176 / 160 gives this picture the same world size as the 160-pixel
        // plot. Change either canvas and this ratio has to follow.
        return p.ToPicture("Board/PlotHighlight", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit * 176 / 160);
    }

    /// <summary>A ring of radius one world unit at scale 1; scale it by the range.</summary>
    private static Picture RangeCircle()
    {
        var p = Canvas(208, 208, 2.08f);
        p.FillCircle(1.04f, 1.04f, 1f, Paint.Radial(1.04f, 1.04f, 1f,
            new ColorStop(0, Color.White.WithAlpha(0.04f)), new ColorStop(0.85f, Color.White.WithAlpha(0.12f)), new ColorStop(1, Color.White.WithAlpha(0.22f))));
        // Half the 0.03 stroke lies outside 0.985, so the ring's outer edge falls exactly at 1 and
        // scaling by the range puts it at the range.
        p.StrokeCircle(1.04f, 1.04f, 0.985f, 0.03f, Color.White);
        return p.ToPicture("Board/RangeCircle", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// Serves as both the registered key and the picture's own name, such as Board/LevelBadge/3.
    /// ArtWarmup spells out the same pattern itself, so change both.
    /// </summary>
    public static string LevelBadgeName(int level) => "Board/LevelBadge/" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shield a plot's stack wears at its corner, in the level's trim colour; the number goes on top.</summary>
    private static Picture LevelBadge(int level)
    {
        // At 3.2 pixels per unit the canvas is 22.5 units tall. The shield's tip at 21.5 leaves
        // about 3 pixels below it for the outline.
        var p = Canvas(64, 72, 20);
        var trim = RankStyle.Trim(level);
        p.PushLayer();
        var shield = new PaintPath()
            .MoveTo(2.5f, 3).LineTo(17.5f, 3).LineTo(17.5f, 11.5f)
            .QuadTo(17.5f, 18.5f, 10, 21.5f).QuadTo(2.5f, 18.5f, 2.5f, 11.5f).Close();
        p.Fill(shield, Vertical(ArtColor.Lighter(trim, 0.3f), ArtColor.Darker(trim, 0.25f), shield.Bounds));
        p.Stroke(new PaintPath().MoveTo(5, 5.6f).LineTo(15, 5.6f), 1.1f, Color.White.WithAlpha(0.6f));
        p.Outline(1.4f, ArtColor.Ink);
        p.PopLayer();
        // At 130 pixels per unit the badge is about 0.49 by 0.55 world units.
        return p.ToPicture(LevelBadgeName(level), new Vector2(0.5f, 0.5f), 130f);
    }
}
