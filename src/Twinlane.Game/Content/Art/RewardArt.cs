/*
 * Paints the reward icons and hero card backgrounds as vector pictures and makes them available by
 * name. Register hands GameArt one delegate per name, and the painting happens when that delegate
 * is run. Icons are drawn in a space 100 units wide, inside one pushed layer that Finish outlines,
 * shades, pops and turns into a picture. The two card methods work on a 240 by 320 painter instead
 * and close their layer themselves. Shapes are laid back to front, so the order of the calls
 * decides what hides what.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Coins, the three reward gems, the battle gem, chests, trophies and the hero card backgrounds.</summary>
internal static class RewardArt
{
    /// <summary>
    /// The wood used for the chests registered here. DrawChest takes its wood as an argument, so a
    /// caller can paint the same chest in another colour.
    /// </summary>
    public static readonly Color ChestWood = ArtColor.Hex("#b0703a");
    private static readonly Color Gold = ArtColor.Hex("#ffc21a");

    /// <summary>
    /// Where a painter takes a name, it is written twice, once as the key and once for the picture
    /// itself, so rename both together. Trophy, MilestoneFlag and LockedCard hold their picture
    /// name inside the method.
    /// </summary>
    public static void Register()
    {
        GameArt.Add("Reward/Coin", () => CoinPicture("Reward/Coin", 96));
        GameArt.Add("Reward/GemGreen", () => Gem("Reward/GemGreen", ArtColor.Hex("#3fd86a")));
        GameArt.Add("Reward/GemBlue", () => Gem("Reward/GemBlue", ArtColor.Hex("#3aa8ff")));
        GameArt.Add("Reward/GemOrange", () => Gem("Reward/GemOrange", ArtColor.Hex("#ff9a2b")));
        GameArt.Add("Reward/BattleGem", () => BattleGemPicture("Reward/BattleGem", 96));
        GameArt.Add("Reward/ChestClosed", () => Chest("Reward/ChestClosed", open: false));
        GameArt.Add("Reward/ChestOpen", () => Chest("Reward/ChestOpen", open: true));
        GameArt.Add("Reward/Trophy", Trophy);
        GameArt.Add("Reward/MilestoneFlag", MilestoneFlag);
        GameArt.Add("Card/Common", () => Card("Card/Common", ArtColor.Hex("#a7b1ba")));
        GameArt.Add("Card/Rare", () => Card("Card/Rare", ArtColor.Hex("#45a6ff")));
        GameArt.Add("Card/Epic", () => Card("Card/Epic", ArtColor.Hex("#b46bff")));
        GameArt.Add("Card/Legendary", () => Card("Card/Legendary", ArtColor.Hex("#ffc21a")));
        GameArt.Add("Card/Locked", LockedCard);
    }

    /// <summary>
    /// Ends an icon: the caller must have pushed one layer and left it open, because this pops it.
    /// The outline comes before the drop shadow so that the shadow follows the outlined shape, and
    /// both come before the pop so that they act on the icon's layer. The pivot is the centre.
    /// </summary>
    private static Picture Finish(Painter p, string name, float outline = 3)
    {
        p.Outline(outline, ArtColor.Ink);
        p.DropShadow(0, 3, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// The size sets only the pixels of the canvas; the drawing keeps to the same 100-unit
    /// coordinates, so a coin looks alike at 96 and at 256.
    /// </summary>
    public static Picture CoinPicture(string name, int size)
    {
        var p = Canvas(size, size, 100);
        p.PushLayer();
        // The dark disc has the face's radius but sits 6 units lower, so a crescent shows below
        // the face as the coin's thickness.
        p.FillEllipse(50, 54, 40, 40, ArtColor.Darker(Gold, 0.4f));
        var face = new PaintPath().AddCircle(50, 48, 40);
        p.Fill(face, Lit(Gold, face.Bounds, 0.45f, 0.3f));
        p.StrokeCircle(50, 48, 30, 3, ArtColor.Alpha(ArtColor.Darker(Gold, 0.4f), 0.8f));
        var star = new PaintPath().AddStar(50, 49, 5, 18, 8);
        p.Fill(star, ArtColor.Darker(Gold, 0.25f));
        // The same star is painted again, lighter and shifted up and to the left, which leaves the
        // dark copy showing as an edge at the lower right.
        p.Save();
        p.Translate(-1.2f, -1.6f);
        p.Fill(star, ArtColor.Lighter(Gold, 0.45f));
        p.Restore();
        p.Gloss(22, 12, 40, 22, 0.55f);
        // From 128 pixels up the outline is 4 instead of 3, so it does not look thin on the larger
        // picture.
        return Finish(p, name, size >= 128 ? 4 : 3);
    }

    public static Picture Gem(string name, Color color)
    {
        var p = Canvas(96, 96, 100);
        p.PushLayer();
        DrawGem(p, color);
        return Finish(p, name);
    }

    /// <summary>
    /// Fills the whole silhouette first and lays five facets over it. The middle triangle below the
    /// girdle, from (38, 40) and (62, 40) down to (50, 88), has no facet of its own and shows the
    /// base shading. The caller owns the layer and the finish.
    /// </summary>
    private static void DrawGem(Painter p, Color color)
    {
        var outline = Poly(V(30, 18), V(70, 18), V(90, 40), V(50, 88), V(10, 40));
        p.Fill(outline, Lit(color, outline.Bounds, 0.3f, 0.3f));
        p.FillPolygon(ArtColor.Lighter(color, 0.45f), V(30, 18), V(70, 18), V(62, 40), V(38, 40));
        p.FillPolygon(ArtColor.Lighter(color, 0.2f), V(10, 40), V(30, 18), V(38, 40));
        p.FillPolygon(ArtColor.Darker(color, 0.15f), V(90, 40), V(70, 18), V(62, 40));
        p.FillPolygon(ArtColor.Lighter(color, 0.1f), V(10, 40), V(38, 40), V(50, 88));
        p.FillPolygon(ArtColor.Darker(color, 0.3f), V(90, 40), V(62, 40), V(50, 88));
        // These lines retrace the facet joins with the same corner points, so a corner that moves
        // must move here as well as in the polygons. One path with several MoveTo calls keeps the
        // strokes in a single pass.
        var lines = new PaintPath().MoveTo(10, 40).LineTo(90, 40).MoveTo(38, 40).LineTo(50, 88).LineTo(62, 40)
            .MoveTo(30, 18).LineTo(38, 40).MoveTo(70, 18).LineTo(62, 40);
        p.Stroke(lines, 1.6f, ArtColor.Alpha(ArtColor.Darker(color, 0.6f), 0.6f));
        p.FillPolygon(Color.White.WithAlpha(0.8f), V(34, 22), V(46, 22), V(42, 30));
        EffectArt.Sparkle(p, 76, 20, 9);
    }

    public static Picture BattleGemPicture(string name, int size)
    {
        var p = Canvas(size, size, 100);
        var pink = ArtColor.Hex("#ff4fb8");
        p.PushLayer();
        // As in DrawGem, the base fill stays visible where no facet lies: the two upper side
        // triangles and the middle of the lower half.
        var gem = Poly(V(50, 8), V(84, 44), V(50, 92), V(16, 44));
        p.Fill(gem, Lit(pink, gem.Bounds, 0.35f, 0.3f));
        p.FillPolygon(ArtColor.Lighter(pink, 0.45f), V(50, 8), V(64, 44), V(50, 50), V(36, 44));
        p.FillPolygon(ArtColor.Darker(pink, 0.3f), V(84, 44), V(64, 44), V(50, 92));
        p.FillPolygon(ArtColor.Lighter(pink, 0.15f), V(16, 44), V(36, 44), V(50, 92));
        var lines = new PaintPath().MoveTo(16, 44).LineTo(84, 44).MoveTo(50, 8).LineTo(36, 44).LineTo(50, 92).LineTo(64, 44).LineTo(50, 8);
        p.Stroke(lines, 1.6f, ArtColor.Alpha(ArtColor.Darker(pink, 0.6f), 0.6f));
        p.FillPolygon(Color.White.WithAlpha(0.85f), V(46, 18), V(40, 36), V(34, 38));
        EffectArt.Sparkle(p, 76, 22, 10);
        return Finish(p, name, size >= 128 ? 4 : 3);
    }

    private static Picture Chest(string name, bool open)
    {
        var p = Canvas(224, 208, 100);
        // The canvas is 208 by 224 parts of its width high, about 92.9 units, and the chest's foot
        // is at 86. Moving it down 2 still leaves almost 5 units below for the outline and shadow.
        p.Translate(0, 2);
        p.PushLayer();
        DrawChest(p, open, ChestWood);
        return Finish(p, name, 4);
    }

    /// <summary>A treasure chest in a 100-unit box; open, its lid stands back and light and coins spill out.</summary>
    public static void DrawChest(Painter p, bool open, Color wood)
    {
        var band = ArtColor.Hex("#8a96a6");
        // The raised lid, the glow and the coins come before the body, so the body's front hides
        // whatever hangs below its top edge at 46. A coin centred on 46 therefore shows just its
        // upper half. The closed lid must come after the body instead, because it reaches down to
        // 50 and overlaps it.
        if (open)
        {
            Glow(p, 50, 46, 44, ArtColor.Hex("#fff2a0").WithAlpha(0.9f));
            var lid = new PaintPath().MoveTo(14, 44).LineTo(20, 12).QuadTo(50, 2, 80, 12).LineTo(86, 44).Close();
            Part(p, lid, ArtColor.Darker(wood, 0.25f), 1.6f);
            p.FillPolygon(ArtColor.Darker(wood, 0.6f), V(20, 40), V(24, 18), V(76, 18), V(80, 40));
            foreach (var (x, y) in new[] { (34f, 46f), (50f, 42f), (64f, 46f), (42f, 40f), (58f, 38f) })
            {
                Part(p, new PaintPath().AddEllipse(x, y, 8, 5), Gold, 1.2f, 0.5f);
            }
        }
        var body = new PaintPath().AddRoundedRect(12, 46, 76, 40, 6);
        Part(p, body, wood, 1.8f);
        for (var i = 1; i < 3; i++)
        {
            // Plank lines fall at y 59 and 72, which splits the 40-unit front into three nearly
            // equal boards.
            Ink(p, new PaintPath().MoveTo(14, 46 + i * 13).LineTo(86, 46 + i * 13), 1.2f, 0.35f);
        }
        if (!open)
        {
            var lid = new PaintPath().MoveTo(12, 50).LineTo(12, 34).QuadTo(12, 16, 50, 16).QuadTo(88, 16, 88, 34).LineTo(88, 50).Close();
            Part(p, lid, ArtColor.Lighter(wood, 0.08f), 1.8f);
            p.Gloss(20, 18, 46, 12, 0.4f);
        }
        foreach (var x in new[] { 22f, 78f })
        {
            // On a closed chest the straps run from 16 to 86, over lid and body; on an open one
            // they start at 46, since the lid is no longer in front.
            Part(p, new PaintPath().AddRoundedRect(x - 5, open ? 46 : 16, 10, open ? 40 : 70, 2), band, 1.4f, 0.4f);
        }
        // Drawn after the straps and the closed lid, this rail covers y 44 to 51 and so hides the
        // lid's lower edge at 50. The lock plate then goes on top of it.
        Part(p, new PaintPath().AddRoundedRect(10, 44, 80, 7, 3), band, 1.4f, 0.4f);
        Part(p, new PaintPath().AddRoundedRect(41, 46, 18, 20, 4), Gold, 1.4f, 0.5f);
        p.FillCircle(50, 54, 2.8f, ArtColor.Ink);
        p.FillRoundedRect(48.8f, 54, 2.4f, 7, 1, ArtColor.Ink);
    }

    private static Picture Trophy()
    {
        var p = Canvas(160, 160, 100);
        p.PushLayer();
        foreach (var side in new[] { -1f, 1f })
        {
            // Half circles that bulge away from the cup: the right one starts at -90 and passes 0,
            // the left one starts at 90 and passes 180. The 9-wide ink under the 5-wide gold
            // leaves a rim of 2 on either side, and the cup, drawn later, covers the inner ends.
            p.StrokeArc(50 + side * 26, 34, 12, side > 0 ? -90 : 90, side > 0 ? 180 : 180, 9, ArtColor.Ink);
            p.StrokeArc(50 + side * 26, 34, 12, side > 0 ? -90 : 90, side > 0 ? 180 : 180, 5, Gold);
        }
        var cup = new PaintPath().MoveTo(24, 16).LineTo(76, 16).QuadTo(78, 52, 56, 60).LineTo(56, 70).LineTo(44, 70).LineTo(44, 60).QuadTo(22, 52, 24, 16).Close();
        Part(p, cup, Gold, 1.8f, 0.5f, 0.3f);
        p.Gloss(30, 18, 18, 30, 0.6f);
        Part(p, new PaintPath().AddRoundedRect(32, 70, 36, 8, 3), ArtColor.Darker(Gold, 0.2f), 1.6f);
        Part(p, new PaintPath().AddRoundedRect(26, 78, 48, 12, 4), ArtColor.Hex("#8a5a34"), 1.6f);
        Part(p, new PaintPath().AddStar(50, 36, 5, 10, 4.5f), ArtColor.Lighter(Gold, 0.6f), 1.2f);
        return Finish(p, "Reward/Trophy", 4);
    }

    private static Picture MilestoneFlag()
    {
        var p = Canvas(160, 160, 100);
        p.PushLayer();
        Part(p, new PaintPath().AddEllipse(36, 88, 18, 5), ArtColor.Hex("#8a96a6"), 1.6f);
        // The pole is a wide ink line with a narrower wooden one on top; the flag and the gold
        // knob follow so that they cover its edge and its upper end.
        p.StrokeLine(30, 88, 30, 10, 6, ArtColor.Ink);
        p.StrokeLine(30, 88, 30, 10, 3, ArtColor.Hex("#e0c8a0"));
        var flag = new PaintPath().MoveTo(32, 14).QuadTo(56, 6, 86, 18).LineTo(74, 30).LineTo(86, 44).QuadTo(58, 34, 32, 44).Close();
        Part(p, flag, ArtColor.Hex("#e8443a"), 1.8f);
        Part(p, new PaintPath().AddStar(54, 28, 5, 8, 3.6f), Gold, 1.2f);
        p.FillCircle(30, 9, 4, Gold);
        return Finish(p, "Reward/MilestoneFlag", 4);
    }

    /// <summary>A hero card background: the rarity's colour around a dark stage, a name strip at the bottom.</summary>
    private static Picture Card(string name, Color rarity)
    {
        var p = new Painter(240, 320);
        var outer = new PaintPath().AddRoundedRect(8, 6, 224, 304, 26);
        var stage = new PaintPath().AddRoundedRect(20, 18, 200, 218, 16);
        p.PushLayer();
        p.Fill(outer, Vertical(ArtColor.Lighter(rarity, 0.35f), ArtColor.Darker(rarity, 0.3f), outer.Bounds));
        p.InnerShadow(0, 4, 2, Color.White.WithAlpha(0.55f));
        p.Fill(stage, Paint.Radial(120, 110, 150, ArtColor.Lighter(rarity, 0.25f), ArtColor.Darker(rarity, 0.65f)));
        // light rays behind where the hero stands
        p.Save();
        // Atop blending keeps the rays on pixels the layer already holds. They are 200 long, while
        // the card's side edge is only 112 from their centre, so they would otherwise spill
        // outside the card and be outlined with it.
        p.Blend = BlendMode.Atop;
        // Stepping by 2 gives six rays, starting at -90, -30, 30, 90, 150 and 210 degrees, each 15
        // wide.
        for (var i = 0; i < 12; i += 2)
        {
            p.FillPie(120, 120, 200, i * 30 - 90, 15, Color.White.WithAlpha(0.1f));
        }
        p.Restore();
        // The stage border and the name strip come after the rays, so the rays do not lighten
        // them.
        p.Stroke(stage, 3, ArtColor.Alpha(ArtColor.Ink, 0.8f));
        var strip = new PaintPath().AddRoundedRect(20, 246, 200, 52, 14);
        p.Fill(strip, Vertical(ArtColor.Hex("#4a3f72"), ArtColor.Hex("#2e2650"), strip.Bounds));
        p.Stroke(strip, 3, ArtColor.Alpha(ArtColor.Ink, 0.8f));
        // The same closing steps as Finish, written out because the shadow falls 5 here and not 3.
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture LockedCard()
    {
        var p = new Painter(240, 320);
        // The frame, stage and strip use the same rectangles as in Card, so locked and unlocked
        // cards line up. Change them in both methods together.
        var outer = new PaintPath().AddRoundedRect(8, 6, 224, 304, 26);
        var stage = new PaintPath().AddRoundedRect(20, 18, 200, 218, 16);
        var stone = ArtColor.Hex("#8a8f9a");
        p.PushLayer();
        p.Fill(outer, Vertical(ArtColor.Lighter(stone, 0.2f), ArtColor.Darker(stone, 0.3f), outer.Bounds));
        p.Fill(stage, Vertical(ArtColor.Hex("#4a4f5a"), ArtColor.Hex("#2e3038"), stage.Bounds));
        p.Stroke(stage, 3, ArtColor.Alpha(ArtColor.Ink, 0.8f));
        var strip = new PaintPath().AddRoundedRect(20, 246, 200, 52, 14);
        p.Fill(strip, ArtColor.Hex("#3a3d46"));
        p.Stroke(strip, 3, ArtColor.Alpha(ArtColor.Ink, 0.8f));
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture("Card/Locked", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }
}
