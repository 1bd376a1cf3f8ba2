/*
 * Paints the meadow scenery, one finished picture per call, with no state kept between calls. Each
 * method opens a canvas 100 units wide, whose height in units follows from the pixel proportions,
 * and paints its shapes from back to front inside a layer. It then outlines the layer as a whole
 * and closes it. Pieces that cast a ground shadow add it after that, so the shadow is not
 * outlined. Pivots are given as a fraction up from the bottom, so a change to a canvas's
 * proportions also means recomputing the pivot.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Trees, bushes, rocks and flowers for the meadow; pivots at the base so they sort by their feet.</summary>
internal static class DecorArt
{
    private static readonly Color Leaf = ArtColor.Hex("#4fae3a");
    private static readonly Color Bark = ArtColor.Hex("#8a5a34");
    private static readonly Color Stone = ArtColor.Hex("#a9a39a");

    public static Picture Tree(bool pine)
    {
        var p = Canvas(160, 192, 100);
        p.PushLayer();
        // The trunk goes first and reaches up to y = 80, so the foliage painted next covers its
        // cut top.
        Part(p, new PaintPath().MoveTo(44, 112).LineTo(46, 80).LineTo(54, 80).LineTo(56, 112).QuadTo(50, 116, 44, 112).Close(), Bark);
        if (pine)
        {
            var green = ArtColor.Hex("#2f8f4a");
            for (var i = 0; i < 3; i++)
            {
                // Tiers are painted from the bottom up, each overlapping the one below. Their
                // bases are at 88, 64 and 40 and their tips at 50, 30 and 10, so the second tier
                // covers the lowest tip by 14 units.
                var y = 88 - i * 24;
                var w = 36 - i * 8;
                var tier = new PaintPath().MoveTo(50 - w, y).QuadTo(50 - w * 0.3f, y - 18, 50, y - 38 + i * 4)
                    .QuadTo(50 + w * 0.3f, y - 18, 50 + w, y).QuadTo(50, y + 6, 50 - w, y).Close();
                Part(p, tier, green, 1.4f, 0.35f, 0.3f);
            }
        }
        else
        {
            // One path for all six circles lets a single light gradient run across the whole crown
            // instead of restarting in each ball of leaves.
            var canopy = new PaintPath().AddCircle(50, 56, 26).AddCircle(30, 70, 18).AddCircle(70, 70, 18).AddCircle(50, 76, 20).AddCircle(36, 46, 16).AddCircle(64, 46, 16);
            p.Fill(canopy, Lit(Leaf, canopy.Bounds, 0.35f, 0.35f));
            // The inner shadows take no shape and work on what the layer already holds, so the
            // leaf arcs and fruit are added afterwards to stay unshaded.
            p.InnerShadow(0, -6, 5, ArtColor.Alpha(ArtColor.Darker(Leaf, 0.6f), 0.5f));
            p.InnerShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Lighter(Leaf, 0.5f), 0.6f));
            foreach (var (x, y) in new[] { (38f, 60f), (60f, 52f), (54f, 74f), (30f, 76f), (70f, 68f) })
            {
                p.StrokeArc(x, y, 6, 200, 110, 1.4f, ArtColor.Alpha(ArtColor.Darker(Leaf, 0.5f), 0.5f));
            }
            foreach (var (x, y) in new[] { (44f, 54f), (64f, 72f), (32f, 68f) })
            {
                Part(p, new PaintPath().AddCircle(x, y, 3), ArtColor.Hex("#ff5a4a"), 1f, 0.5f);
            }
        }
        p.Outline(2.4f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 50, 112, 30, 7);
        // 192 pixels at 1.6 per unit make 120 units, and the trunk's foot is at 112.
        return p.ToPicture(pine ? "Board/PineTree" : "Board/Tree", new Vector2(0.5f, 1 - 112f / 120), GameArt.PixelsPerUnit);
    }

    public static Picture Bush()
    {
        var p = Canvas(112, 80, 100);
        p.PushLayer();
        // The rectangle fills the notches between the round undersides and gives the bush a nearly
        // flat base.
        var bush = new PaintPath().AddCircle(50, 42, 20).AddCircle(30, 50, 15).AddCircle(70, 50, 15).AddRect(22, 50, 56, 13);
        p.Fill(bush, Lit(ArtColor.Hex("#3f9f3a"), bush.Bounds, 0.4f, 0.3f));
        p.InnerShadow(0, -5, 4, ArtColor.Alpha(ArtColor.Hex("#1f5a2a"), 0.5f));
        foreach (var (x, y) in new[] { (40f, 40f), (58f, 46f), (32f, 54f), (66f, 56f) })
        {
            Part(p, new PaintPath().AddCircle(x, y, 3.2f), ArtColor.Hex("#e83a6a"), 1f, 0.6f);
        }
        p.Outline(2.2f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 50, 62, 32, 5);
        // 80 pixels at 1.12 per unit are about 71.4 units.
        return p.ToPicture("Board/Bush", new Vector2(0.5f, 1 - 62f / 71.4f), GameArt.PixelsPerUnit);
    }

    public static Picture Rock(bool small)
    {
        // Both sizes have the same proportions and come out 75 units high, so one set of
        // coordinates and one pivot serve both; only the pixel count differs.
        var p = Canvas(small ? 64 : 112, small ? 48 : 84, 100);
        p.PushLayer();
        var rock = new PaintPath().MoveTo(16, 62).QuadTo(12, 40, 30, 28).QuadTo(44, 16, 62, 24).QuadTo(84, 30, 86, 52)
            .QuadTo(88, 64, 78, 66).LineTo(22, 66).QuadTo(16, 66, 16, 62).Close();
        p.Fill(rock, Lit(Stone, rock.Bounds, 0.35f, 0.35f));
        p.InnerShadow(0, -6, 4, ArtColor.Alpha(ArtColor.Darker(Stone, 0.6f), 0.5f));
        // The highlight, crack and moss follow the inner shadow so that it does not darken them.
        p.Fill(new PaintPath().MoveTo(30, 34).QuadTo(44, 24, 58, 28).QuadTo(44, 30, 34, 40).Close(), Color.White.WithAlpha(0.45f));
        Ink(p, new PaintPath().MoveTo(60, 40).LineTo(66, 50).LineTo(62, 58), 1.4f, 0.4f);
        p.FillEllipse(40, 62, 10, 4, ArtColor.Alpha(ArtColor.Hex("#6fae4a"), 0.8f));
        p.Outline(2.4f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 50, 66, 40, 6);
        return p.ToPicture(small ? "Board/SmallRock" : "Board/Rock", new Vector2(0.5f, 1 - 66f / 75), GameArt.PixelsPerUnit);
    }

    public static Picture Flowers()
    {
        var p = Canvas(96, 72, 100);
        // The fixed seed keeps the lean of the stems the same each time.
        var rng = new SeededRandom(11);
        p.PushLayer();
        // All stems are painted before the first blossom, so no stem crosses a flower. The
        // positions are listed again in the second loop, and both lists must stay equal for stems
        // to meet their heads.
        foreach (var (x, y) in new[] { (30f, 44f), (52f, 34f), (70f, 48f), (44f, 56f), (62f, 60f) })
        {
            p.StrokeLine(x, y, x + rng.Range(-2f, 2f), 70, 2.2f, ArtColor.Hex("#3f8f3a"));
        }
        var colors = new[] { ArtColor.Hex("#ff6fa0"), ArtColor.Hex("#ffd23a"), ArtColor.Hex("#ffffff"), ArtColor.Hex("#9a7aff"), ArtColor.Hex("#ff8a3a") };
        var i = 0;
        foreach (var (x, y) in new[] { (30f, 44f), (52f, 34f), (70f, 48f), (44f, 56f), (62f, 60f) })
        {
            var petals = new PaintPath();
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.PI * 2 / 5;
                // Petals of radius 4.2 sit 5 units out and overlap their neighbours, leaving a
                // small middle that the yellow disc covers.
                petals.AddCircle(x + MathF.Cos(a) * 5, y + MathF.Sin(a) * 5, 4.2f);
            }
            // Five flowers take the five colours in order; the remainder only matters if more
            // positions are added.
            Part(p, petals, colors[i++ % colors.Length], 1.1f, 0.4f, 0.2f);
            p.FillCircle(x, y, 2.6f, ArtColor.Hex("#ffb02a"));
        }
        p.Outline(1.6f, ArtColor.Ink);
        p.PopLayer();
        // The canvas is 75 units high, so 0.05 puts the pivot at about y = 71, just under the stem
        // ends at 70.
        return p.ToPicture("Board/Flowers", new Vector2(0.5f, 0.05f), GameArt.PixelsPerUnit);
    }

    public static Picture GrassTuft()
    {
        var p = Canvas(72, 56, 100);
        p.PushLayer();
        var blades = new PaintPath();
        foreach (var (x, tipX, tipY) in new[] { (30f, 14f, 20f), (40f, 34f, 8f), (50f, 52f, 4f), (58f, 70f, 12f), (66f, 86f, 26f), (46f, 44f, 18f) })
        {
            // Each blade is 8 units wide at y = 72 and narrows to its own tip. Sharing one path
            // gives the tuft one gradient.
            blades.MoveTo(x - 4, 72).QuadTo(x - 2, 40, tipX, tipY).QuadTo(x + 3, 40, x + 4, 72).Close();
        }
        // The box is set by hand to run from the highest tip at y = 4 to the roots at 72; taller
        // blades would need it enlarged.
        p.Fill(blades, Vertical(ArtColor.Hex("#8fdc5a"), ArtColor.Hex("#3f8f3a"), new RectF(0, 4, 100, 68)));
        p.Outline(1.6f, ArtColor.Ink);
        p.PopLayer();
        return p.ToPicture("Board/GrassTuft", new Vector2(0.5f, 0.02f), GameArt.PixelsPerUnit);
    }

    public static Picture Stump()
    {
        var p = Canvas(96, 72, 100);
        p.PushLayer();
        var body = new PaintPath().MoveTo(24, 36).LineTo(24, 62).QuadTo(50, 72, 76, 62).LineTo(76, 36).Close();
        Part(p, body, Bark);
        // The cut face is as wide as the body, 24 to 76, and centred on its top edge, so it must
        // come second to hide that straight edge.
        Part(p, new PaintPath().AddEllipse(50, 36, 26, 9), ArtColor.Hex("#e0b07a"), 1.3f);
        p.StrokeEllipse(50, 36, 16, 5.5f, 1.2f, ArtColor.Alpha(Bark, 0.7f));
        p.StrokeEllipse(50, 36, 7, 2.5f, 1.2f, ArtColor.Alpha(Bark, 0.7f));
        // Bark lines start at 48, clear of the cut face, which ends at 45.
        Ink(p, new PaintPath().MoveTo(36, 48).LineTo(36, 62), 1.2f, 0.4f);
        Ink(p, new PaintPath().MoveTo(60, 48).LineTo(61, 64), 1.2f, 0.4f);
        p.Outline(2.2f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 50, 64, 34, 5);
        return p.ToPicture("Board/Stump", new Vector2(0.5f, 1 - 64f / 75), GameArt.PixelsPerUnit);
    }

    public static Picture Mushrooms()
    {
        var p = Canvas(80, 64, 100);
        p.PushLayer();
        // s scales each mushroom about the ground at y = 56, so both stand level: the large cap
        // peaks at 14 and the small one at 26.6.
        foreach (var (x, s) in new[] { (40f, 1f), (66f, 0.7f) })
        {
            Part(p, new PaintPath().AddRoundedRect(x - 5 * s, 56 - 22 * s, 10 * s, 22 * s, 4 * s), ArtColor.Hex("#f6ecd8"));
            // The cap starts 2 units (times s) below the stem's top and is painted over it, so no
            // gap shows.
            var cap = new PaintPath().MoveTo(x - 18 * s, 56 - 20 * s).QuadTo(x - 16 * s, 56 - 42 * s, x, 56 - 42 * s)
                .QuadTo(x + 16 * s, 56 - 42 * s, x + 18 * s, 56 - 20 * s).Close();
            Part(p, cap, ArtColor.Hex("#e8403a"));
            p.FillCircle(x - 7 * s, 56 - 31 * s, 3 * s, Color.White);
            p.FillCircle(x + 6 * s, 56 - 34 * s, 2.4f * s, Color.White);
            p.FillCircle(x + 1 * s, 56 - 25 * s, 2 * s, Color.White);
        }
        p.Outline(1.8f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 50, 57, 28, 4);
        return p.ToPicture("Board/Mushrooms", new Vector2(0.5f, 1 - 57f / 80), GameArt.PixelsPerUnit);
    }

    private static Vector2 Unused => Vector2.Zero;
}
