/*
 * Registers the icon drawings under "Icon/..." keys and builds them along one path. A drawing
 * method calls Start for a painter with an open layer, paints its shapes back to front in a space
 * 100 units wide, and hands the painter to Done, which adds the shared finish and turns it into a
 * Picture. In between, Glossy is the usual way to fill a shape. The drawings share no state beyond
 * the constant Glyph colour, so one can be changed without touching the others. The coin, the gem
 * and the chest in the shop icon are drawn by RewardArt.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Button and HUD icons, 128 px: bright glyphs with an ink outline and a soft shadow, readable on any button.</summary>
internal static class IconArt
{
    /// <summary>
    /// Changing this recolours the sound, phone, skip, play and close icons and the star of the
    /// merge icon together.
    /// </summary>
    private static readonly Color Glyph = Color.White;

    /// <summary>
    /// Each entry passes a delegate, not a finished picture. The key is written again in the string
    /// given to Done, so renaming an icon means changing both places. Methods that serve two keys,
    /// and the RewardArt ones, take the name as a parameter instead.
    /// </summary>
    public static void Register()
    {
        GameArt.Add("Icon/Heart", Heart);
        GameArt.Add("Icon/Coin", () => RewardArt.CoinPicture("Icon/Coin", 128));
        GameArt.Add("Icon/Gem", () => RewardArt.BattleGemPicture("Icon/Gem", 128));
        GameArt.Add("Icon/Merge", Merge);
        GameArt.Add("Icon/Gamble", Dice);
        GameArt.Add("Icon/Autoplay", Robot);
        GameArt.Add("Icon/Speed", Speed);
        GameArt.Add("Icon/Settings", Gear);
        GameArt.Add("Icon/Skip", Skip);
        GameArt.Add("Icon/SoundOn", () => Speaker("Icon/SoundOn", on: true));
        GameArt.Add("Icon/SoundOff", () => Speaker("Icon/SoundOff", on: false));
        GameArt.Add("Icon/VibrationOn", () => Phone("Icon/VibrationOn", on: true));
        GameArt.Add("Icon/VibrationOff", () => Phone("Icon/VibrationOff", on: false));
        GameArt.Add("Icon/Close", Close);
        GameArt.Add("Icon/Upgrade", Upgrade);
        GameArt.Add("Icon/Play", Play);
        GameArt.Add("Icon/Battle", Swords);
        GameArt.Add("Icon/Heroes", Helmet);
        GameArt.Add("Icon/Shop", Shop);
        GameArt.Add("Icon/Check", Check);
        GameArt.Add("Icon/Clock", Clock);
    }

    /// <summary>
    /// The canvas is 128 pixels square but 100 units wide, so one unit is 1.28 pixels and the
    /// middle is (50, 50). The layer pushed here stays open for the caller and is popped in Done,
    /// so each Start needs exactly one Done.
    /// </summary>
    private static Painter Start()
    {
        var p = Canvas(128, 128, 100);
        p.PushLayer();
        return p;
    }

    /// <summary>
    /// Outline and shadow are applied before PopLayer, while the icon's shapes are still together
    /// on their own layer. The outline comes first, so the shadow falls from the outlined shape.
    /// </summary>
    private static Picture Done(Painter p, string name)
    {
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 4, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// Both the gradient and the highlight are sized from the path's bounds, so a shape keeps its
    /// look when it is moved or resized. For the 64-unit die at (18, 18) the highlight starts near
    /// (25.7, 20.6) and measures 38.4 by 25.6, in the upper left.
    /// </summary>
    private static void Glossy(Painter p, PaintPath path, Color color)
    {
        p.Fill(path, Lit(color, path.Bounds, 0.4f, 0.25f));
        var b = path.Bounds;
        p.Gloss(b.X + b.Width * 0.12f, b.Y + b.Height * 0.04f, b.Width * 0.6f, b.Height * 0.4f, 0.5f);
    }

    private static Picture Heart()
    {
        var p = Start();
        // The right half mirrors the left around x = 50 (12 against 88, 8 against 92), so control
        // points have to move in pairs.
        var heart = new PaintPath().MoveTo(50, 86).CubicTo(20, 66, 8, 50, 12, 34).CubicTo(16, 16, 40, 12, 50, 30)
            .CubicTo(60, 12, 84, 16, 88, 34).CubicTo(92, 50, 80, 66, 50, 86).Close();
        Glossy(p, heart, ArtColor.Hex("#ff4a5e"));
        p.InnerShadow(0, -5, 3, ArtColor.Alpha(ArtColor.Hex("#a01a3a"), 0.5f));
        return Done(p, "Icon/Heart");
    }

    private static Picture Merge()
    {
        var p = Start();
        var green = ArtColor.Hex("#7ae04a");
        // two arrows meeting in a plus
        var left = new PaintPath().MoveTo(14, 28).LineTo(38, 50).LineTo(14, 72);
        var right = new PaintPath().MoveTo(86, 28).LineTo(62, 50).LineTo(86, 72);
        p.Stroke(left, 13, green, LineCap.Round, LineJoin.Round);
        p.Stroke(right, 13, green, LineCap.Round, LineJoin.Round);
        // Drawn last because its arms reach 16 units from the centre while the arrow tips stop 12
        // units from it, so the star has to lie over them.
        p.FillStar(50, 50, 4, 16, 5, Glyph);
        return Done(p, "Icon/Merge");
    }

    private static Picture Dice()
    {
        var p = Start();
        p.Save();
        p.Rotate(-12, 50, 50);
        var die = new PaintPath().AddRoundedRect(18, 18, 64, 64, 14);
        Glossy(p, die, Color.White);
        // Shades the die before the pips are painted, so the pips keep their flat colour.
        p.InnerShadow(0, -5, 3, ArtColor.Alpha(ArtColor.Hex("#8a90a0"), 0.6f));
        foreach (var (x, y) in new[] { (34f, 34f), (66f, 34f), (50f, 50f), (34f, 66f), (66f, 66f) })
        {
            // The comparison with 50 is exact because the coordinates are literals; it picks out
            // the middle pip alone.
            p.FillCircle(x, y, 6, x == 50 ? ArtColor.Hex("#ff4a5e") : ArtColor.Ink);
        }
        p.Restore();
        return Done(p, "Icon/Gamble");
    }

    private static Picture Robot()
    {
        var p = Start();
        var metal = ArtColor.Hex("#9ad8ff");
        p.StrokeLine(50, 22, 50, 12, 4, ArtColor.Ink);
        p.FillCircle(50, 10, 5, ArtColor.Hex("#ff4a5e"));
        // The ears span 8 to 20 and 80 to 92, so each reaches 2 units under the head, which runs
        // from 18 to 82. They must be painted before it for the head to hide their inner edges.
        foreach (var x in new[] { 14f, 86f })
        {
            Glossy(p, new PaintPath().AddRoundedRect(x - 6, 40, 12, 22, 5), metal);
        }
        var head = new PaintPath().AddRoundedRect(18, 22, 64, 56, 16);
        Glossy(p, head, metal);
        p.FillRoundedRect(26, 34, 48, 26, 10, ArtColor.Hex("#2a2040"));
        p.FillCircle(38, 47, 6, ArtColor.Hex("#7af0ff"));
        p.FillCircle(62, 47, 6, ArtColor.Hex("#7af0ff"));
        p.StrokeLine(40, 68, 60, 68, 4, ArtColor.Ink);
        return Done(p, "Icon/Autoplay");
    }

    private static Picture Speed()
    {
        var p = Start();
        var yellow = ArtColor.Hex("#ffd23a");
        // The first triangle ends at x = 52 and the second starts at 46, so the later one overlaps
        // the tip of the earlier one.
        foreach (var x in new[] { 14f, 46f })
        {
            Glossy(p, new PaintPath().AddPolygon([V(x, 22), V(x + 38, 50), V(x, 78)]), yellow);
        }
        return Done(p, "Icon/Speed");
    }

    private static Picture Gear()
    {
        var p = Start();
        var gear = new PaintPath();
        const int teeth = 8;
        // Four points make one tooth, so 8 teeth give 32 points, 11.25 degrees apart. The first
        // angle is turned back by a quarter circle, which puts point 0 at (50, 8), the top.
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i / (teeth * 4f)) * MathF.PI * 2 - MathF.PI / 2;
            // Points 0 and 1 of each group lie on the outer radius and form the tooth, 2 and 3 on
            // the inner one and form the gap. The straight lines between the groups become the
            // sloping flanks.
            var r = (i % 4) is 0 or 1 ? 42 : 32;
            var pt = V(50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r);
            if (i == 0)
            {
                gear.MoveTo(pt);
            }
            else
            {
                gear.LineTo(pt);
            }
        }
        gear.Close();
        // The hole belongs to the same path, so it has to be added before Glossy fills it.
        gear.AddCircle(50, 50, 13, hole: true);
        Glossy(p, gear, ArtColor.Hex("#c9d2e0"));
        p.InnerShadow(0, -4, 3, ArtColor.Alpha(ArtColor.Hex("#5a6478"), 0.6f));
        return Done(p, "Icon/Settings");
    }

    private static Picture Skip()
    {
        var p = Start();
        var c = Glyph;
        Glossy(p, new PaintPath().AddPolygon([V(12, 24), V(44, 50), V(12, 76)]), c);
        Glossy(p, new PaintPath().AddPolygon([V(44, 24), V(76, 50), V(44, 76)]), c);
        Glossy(p, new PaintPath().AddRoundedRect(78, 24, 12, 52, 4), c);
        return Done(p, "Icon/Skip");
    }

    private static Picture Speaker(string name, bool on)
    {
        var p = Start();
        var speaker = new PaintPath().MoveTo(12, 38).LineTo(28, 38).LineTo(48, 18).LineTo(48, 82).LineTo(28, 62).LineTo(12, 62).Close();
        Glossy(p, speaker, Glyph);
        // The waves and the cross take the same space to the right of the cone, which ends at x =
        // 48, so only one of them is drawn.
        if (on)
        {
            p.StrokeArc(50, 50, 18, -45, 90, 7, Glyph);
            p.StrokeArc(50, 50, 34, -50, 100, 7, Glyph);
        }
        else
        {
            var red = ArtColor.Hex("#ff4a5e");
            p.StrokeLine(60, 34, 88, 66, 10, red);
            p.StrokeLine(88, 34, 60, 66, 10, red);
        }
        return Done(p, name);
    }

    private static Picture Phone(string name, bool on)
    {
        var p = Start();
        Glossy(p, new PaintPath().AddRoundedRect(32, 12, 36, 76, 9), Glyph);
        p.FillRoundedRect(37, 20, 26, 56, 4, ArtColor.Hex("#5ab0ff"));
        p.FillCircle(50, 82, 2.6f, ArtColor.Ink);
        if (on)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Side mirrors the zigzag: it starts at x = 22 or 78, clear of the body at 32 to
                // 68, and its teeth point outwards to 16 or 84.
                var x = 50 + side * 28;
                p.Stroke(new PaintPath().MoveTo(x, 30).LineTo(x + side * 6, 38).LineTo(x, 46).LineTo(x + side * 6, 54).LineTo(x, 62).LineTo(x + side * 6, 70), 4.5f, Glyph, LineCap.Round, LineJoin.Round);
            }
        }
        else
        {
            p.StrokeLine(18, 84, 82, 16, 10, ArtColor.Hex("#ff4a5e"));
        }
        return Done(p, name);
    }

    private static Picture Close()
    {
        var p = Start();
        p.StrokeLine(24, 24, 76, 76, 16, Glyph);
        p.StrokeLine(76, 24, 24, 76, 16, Glyph);
        return Done(p, "Icon/Close");
    }

    private static Picture Upgrade()
    {
        var p = Start();
        var arrow = new PaintPath().AddPolygon([V(50, 10), V(86, 48), V(64, 48), V(64, 88), V(36, 88), V(36, 48), V(14, 48)]);
        Glossy(p, arrow, ArtColor.Hex("#7ae04a"));
        return Done(p, "Icon/Upgrade");
    }

    private static Picture Play()
    {
        var p = Start();
        var tri = new PaintPath().MoveTo(30, 18).LineTo(82, 50).LineTo(30, 82).Close();
        // The stroke reaches 5 units past the triangle and rounds its corners; the fill then
        // closes the middle. Both use one colour, so no seam shows.
        p.Stroke(tri, 10, Glyph, LineCap.Round, LineJoin.Round);
        p.Fill(tri, Glyph);
        return Done(p, "Icon/Play");
    }

    private static Picture Swords()
    {
        var p = Start();
        foreach (var side in new[] { -1f, 1f })
        {
            // Save and Restore keep the two turns apart. Without them the second sword would add
            // its 45 degrees to the first one's -45 and stand upright.
            p.Save();
            p.Rotate(side * 45, 50, 50);
            var blade = new PaintPath().MoveTo(45, 70).LineTo(45, 14).LineTo(50, 6).LineTo(55, 14).LineTo(55, 70).Close();
            Glossy(p, blade, ArtColor.Hex("#e0e8f0"));
            p.Stroke(blade, 1.6f, ArtColor.Ink);
            p.FillRoundedRect(36, 68, 28, 7, 3, ArtColor.Hex("#ffc21a"));
            p.FillRoundedRect(46, 74, 8, 16, 3, ArtColor.Hex("#8a5a34"));
            p.FillCircle(50, 92, 5, ArtColor.Hex("#ffc21a"));
            p.Restore();
        }
        return Done(p, "Icon/Battle");
    }

    private static Picture Helmet()
    {
        var p = Start();
        // The outline steps in from x = 62 to 38 at y = 56, which leaves the face opening as a
        // notch in the path instead of a separate dark shape.
        var dome = new PaintPath().MoveTo(16, 66).CubicTo(14, 20, 86, 20, 84, 66).LineTo(84, 80).LineTo(62, 80).LineTo(62, 56).LineTo(38, 56).LineTo(38, 80).LineTo(16, 80).Close();
        Glossy(p, dome, ArtColor.Hex("#c9d2e0"));
        p.Stroke(dome, 1.6f, ArtColor.Ink);
        p.Fill(new PaintPath().MoveTo(42, 26).CubicTo(52, 8, 80, 6, 90, 18).CubicTo(74, 14, 62, 20, 56, 30).Close(), ArtColor.Hex("#e8443a"));
        // Painted after the dome so that it crosses the top of the face opening, covering y 52 to
        // 60 where the notch begins at 56.
        p.FillRoundedRect(16, 52, 68, 8, 3, ArtColor.Hex("#ffc21a"));
        return Done(p, "Icon/Heroes");
    }

    private static Picture Shop()
    {
        var p = Start();
        p.Save();
        // Together these steps shrink the chest around (50, 50) and move that point to (50, 54).
        // The range 0 to 100 lands on 10 to 90 across and 14 to 94 down, which leaves room for the
        // outline.
        p.Translate(50, 54);
        p.Scale(0.8f);
        p.Translate(-50, -50);
        RewardArt.DrawChest(p, open: false, RewardArt.ChestWood);
        p.Restore();
        return Done(p, "Icon/Shop");
    }

    private static Picture Check()
    {
        var p = Start();
        p.Stroke(new PaintPath().MoveTo(18, 52).LineTo(40, 74).LineTo(82, 26), 16, ArtColor.Hex("#7ae04a"), LineCap.Round, LineJoin.Round);
        return Done(p, "Icon/Check");
    }

    /// <summary>A stopwatch: what the wave countdown counts.</summary>
    private static Picture Clock()
    {
        var p = Start();
        Glossy(p, new PaintPath().AddRoundedRect(42, 4, 16, 12, 4), ArtColor.Hex("#ff4a5e"));
        Glossy(p, new PaintPath().AddCircle(50, 56, 38), ArtColor.Hex("#ffd23a"));
        // A radius of 29 inside 38 leaves a yellow rim 9 units wide.
        p.FillCircle(50, 56, 29, Color.White);
        p.Stroke(new PaintPath().MoveTo(50, 56).LineTo(50, 34), 7, ArtColor.Ink, LineCap.Round, LineJoin.Round);
        p.Stroke(new PaintPath().MoveTo(50, 56).LineTo(66, 64), 7, ArtColor.Ink, LineCap.Round, LineJoin.Round);
        // Both hands start at this point, so the hub is painted last to cover their joint.
        p.FillCircle(50, 56, 5, ArtColor.Ink);
        return Done(p, "Icon/Clock");
    }
}
