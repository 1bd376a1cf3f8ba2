/*
 * Paints the castle in three states of damage, its flag on its own, and the burst shown when it is
 * hit. Register hands GameArt a painting delegate for each name, and the three castle entries
 * share Castle, where the damage number decides what is left standing. Castle works from back to
 * front on one painter and passes one seeded generator through its helpers. They draw from the
 * same sequence, so adding, dropping or reordering a random draw changes the random details
 * painted after it. Coordinates have y pointing down, while the pivot given to ToPicture counts up
 * from the bottom edge.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// The castle both lanes defend, intact, damaged and ruined (3.84 × 3.2 units, pivot at the base), and the
/// small effects of it being hit.
/// </summary>
internal static class CastleArt
{
    /// <summary>
    /// Also colours the rubble and the chunks in CastleHit, so debris matches the masonry.
    /// </summary>
    private static readonly Color Wall = ArtColor.Hex("#d8cfc0");
    private static readonly Color Roof = ArtColor.Hex("#e0463c");
    private static readonly Color Flag = ArtColor.Hex("#3f7fe0");
    private static readonly Color Wood = ArtColor.Hex("#8a5a34");

    public static void Register()
    {
        GameArt.Add("Castle/Intact", () => Castle(0));
        GameArt.Add("Castle/Damaged", () => Castle(1));
        GameArt.Add("Castle/Ruined", () => Castle(2));
        GameArt.Add("Castle/Flag", FlagPicture);
        GameArt.Add("Effect/CastleHit", CastleHit);
        // SmokePuff takes the name as an argument, which lets one drawing serve both this entry
        // and "Effect/Smoke".
        GameArt.Add("Effect/CastleSmoke", () => EffectArt.SmokePuff("Effect/CastleSmoke"));
    }

    private static Picture Castle(int damage)
    {
        // 384 pixels across 120 units is 3.2 pixels per unit, so 352 pixels give a height of 110
        // units; the pivot at the end divides by that 110.
        var p = Canvas(384, 352, 120);
        // The seed is 21, 22 or 23 by damage level, so a level gets the same stones and cracks
        // each time it is painted.
        var rng = new SeededRandom((ulong)(21 + damage));
        // headroom for the banners
        p.Translate(0, 12);
        p.PushLayer();
        // back wall and keep
        var keepTop = damage == 2 ? 46f : 30f;
        // The height is worked out so that the keep ends at y = 90 whatever its top: 30 + 60 when
        // standing, 46 + 44 when ruined. That edge stays hidden behind the front wall, which
        // covers 60 to 94.
        Stones(p, new PaintPath().AddRect(38, keepTop, 44, 70 - keepTop + 20), ArtColor.Darker(Wall, 0.08f), rng);
        Battlements(p, 38, keepTop, 44, 5, damage, rng);
        if (damage < 2)
        {
            ConeRoof(p, 60, keepTop - 24, 26, 24, damage == 1);
            if (damage == 0)
            {
                // The roof tip is at y = 6, so the pole ends at -6 and shows only because of the
                // 12-unit shift made earlier.
                Banner(p, 60, keepTop - 24);
            }
        }
        // front wall
        Stones(p, new PaintPath().AddRect(20, 60, 80, 34), Wall, rng);
        Battlements(p, 20, 60, 80, 7, damage, rng);
        // the gate
        var gate = new PaintPath().MoveTo(48, 94).LineTo(48, 76).CubicTo(48, 66, 72, 66, 72, 76).LineTo(72, 94).Close();
        Part(p, gate, damage == 2 ? ArtColor.Hex("#3a2a2a") : Wood);
        if (damage < 2)
        {
            for (var i = 1; i < 4; i++)
            {
                Ink(p, new PaintPath().MoveTo(48 + i * 6, 71).LineTo(48 + i * 6, 94), 1, 0.45f);
            }
            p.FillCircle(66, 84, 1.5f, ArtColor.Hex("#e0b040"));
        }
        Part(p, new PaintPath().MoveTo(46, 76).CubicTo(46, 63, 74, 63, 74, 76).LineTo(71, 76).CubicTo(71, 67, 49, 67, 49, 76).Close(), ArtColor.Darker(Wall, 0.2f), 1.2f);
        // towers
        foreach (var x in new[] { 18f, 102f })
        {
            // At damage 1 just the right tower (x = 102) loses its roof and keeps its height; at
            // damage 2 both lose their roofs and start at 58 instead of 40.
            var broken = damage == 2 || (damage == 1 && x > 60);
            var top = broken && damage == 2 ? 58f : 40f;
            Stones(p, new PaintPath().AddRoundedRect(x - 14, top, 28, 98 - top, 3), Wall, rng);
            // Starts 2 units outside the 28-unit tower on either side, so the crown overhangs the
            // wall.
            Battlements(p, x - 16, top, 32, 4, damage, rng);
            Part(p, new PaintPath().AddRoundedRect(x - 3, top + 14, 6, 10, 3), ArtColor.Hex("#3a2a3a"), 1.1f);
            if (!broken)
            {
                ConeRoof(p, x, top - 22, 19, 22, damage == 1);
                if (damage == 0)
                {
                    Banner(p, x, top - 22);
                }
            }
        }
        if (damage >= 1)
        {
            Cracks(p, rng, damage == 2 ? 9 : 4);
        }
        if (damage == 2)
        {
            Rubble(p, rng);
        }
        // Runs while the layer holds the castle alone; the ground shadow comes after PopLayer and
        // so gets no outline.
        p.Outline(2.8f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 60, 96, 54, 6, 0.3f);
        // These names repeat the keys in Register and have to be changed together with them.
        var name = damage switch { 0 => "Castle/Intact", 1 => "Castle/Damaged", _ => "Castle/Ruined" };
        // The ground line is y = 96 in castle coordinates, which the 12-unit shift moves to 108 of
        // 110.
        return p.ToPicture(name, new Vector2(0.5f, 1 - 108f / 110), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// Fills a shape with shaded masonry in a layer of its own. Bricks are laid over the bounding
    /// box and cut to the shape by the blend mode, so rounded or odd shapes need no brick logic of
    /// their own.
    /// </summary>
    private static void Stones(Painter p, PaintPath shape, Color color, SeededRandom rng)
    {
        var box = shape.Bounds;
        p.PushLayer();
        p.Fill(shape, Vertical(ArtColor.Lighter(color, 0.15f), ArtColor.Darker(color, 0.15f), box));
        // Atop keeps the mortar and tinted bricks within pixels already filled in this layer,
        // which is why the base fill must come first.
        p.Blend = BlendMode.Atop;
        for (var row = 0; row * 5 < box.Height + 5; row++)
        {
            var y = box.Y + row * 5;
            // Evaluates as (row % 2) * 4, so odd rows start half a brick to the left and the
            // joints are staggered.
            var offset = row % 2 * 4;
            p.StrokeLine(box.X, y, box.X + box.Width, y, 0.7f, ArtColor.Alpha(ArtColor.Darker(color, 0.5f), 0.45f), LineCap.Butt);
            for (var x = box.X - offset; x < box.X + box.Width; x += 8)
            {
                p.StrokeLine(x, y, x, y + 5, 0.7f, ArtColor.Alpha(ArtColor.Darker(color, 0.5f), 0.45f), LineCap.Butt);
                // The tint choice is drawn only for bricks picked here, so the number of draws
                // depends on the results as well as on the size of the shape.
                if (rng.Range(0, 4) == 0)
                {
                    p.FillRect(x + 0.5f, y + 0.5f, 7, 4, ArtColor.Alpha(rng.Range(0, 2) == 0 ? Color.White : ArtColor.Darker(color, 0.3f), 0.18f));
                }
            }
        }
        // Must be reset before the stroke: the outer half of the contour lies outside the fill and
        // Atop would cut it off.
        p.Blend = BlendMode.Normal;
        p.InnerShadow(0, -3, 2, ArtColor.Alpha(ArtColor.Darker(color, 0.6f), 0.4f));
        p.Stroke(shape, 1.3f, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        p.PopLayer();
    }

    private static void Battlements(Painter p, float x, float y, float width, int count, int damage, SeededRandom rng)
    {
        // count blocks and count - 1 gaps share the width equally, so the last block ends flush.
        // For width 80 and count 7, w is 80 / 13, about 6.15.
        var w = width / (count * 2 - 1);
        for (var i = 0; i < count; i++)
        {
            // An intact castle stops at the first test and uses no random draws here. The smaller
            // range at damage 2 makes a missing block more likely.
            if (damage > 0 && rng.Range(0, damage == 2 ? 2 : 4) == 0)
            {
                continue;
            }
            var bx = x + i * 2 * w;
            Part(p, new PaintPath().AddRoundedRect(bx, y - 5, w, 6, 1), Wall, 1.2f, 0.3f, 0.2f);
        }
    }

    private static void ConeRoof(Painter p, float cx, float top, float halfWidth, float height, bool torn)
    {
        // The sides bend inwards: halfway down, the roof is 0.45 of halfWidth to either side
        // instead of the 0.5 of a straight cone. The eaves sag 2 units in the middle.
        var roof = new PaintPath().MoveTo(cx - halfWidth, top + height).QuadTo(cx - halfWidth * 0.4f, top + height * 0.5f, cx, top)
            .QuadTo(cx + halfWidth * 0.4f, top + height * 0.5f, cx + halfWidth, top + height).QuadTo(cx, top + height + 4, cx - halfWidth, top + height).Close();
        p.Fill(roof, Paint.Linear(cx - halfWidth, 0, cx + halfWidth, 0,
            new ColorStop(0, ArtColor.Lighter(Roof, 0.2f)), new ColorStop(0.45f, Roof), new ColorStop(1, ArtColor.Darker(Roof, 0.35f))));
        for (var i = 1; i < 4; i++)
        {
            var t = i / 4f;
            p.Stroke(new PaintPath().MoveTo(cx - halfWidth * t, top + height * t).QuadTo(cx, top + height * t + 2.5f * t, cx + halfWidth * t, top + height * t), 0.9f, ArtColor.Alpha(ArtColor.Darker(Roof, 0.5f), 0.5f));
        }
        p.Stroke(roof, 1.3f, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        if (torn)
        {
            // Painted last so that the hole covers the tile lines and the shading.
            p.FillPolygon(ArtColor.Hex("#3a2a2a"), V(cx + halfWidth * 0.15f, top + height * 0.55f), V(cx + halfWidth * 0.55f, top + height * 0.62f), V(cx + halfWidth * 0.4f, top + height * 0.95f), V(cx + halfWidth * 0.1f, top + height * 0.85f));
        }
    }

    /// <summary>
    /// top is the point the pole stands on, usually a roof tip; the pole sinks 1 unit below it and
    /// rises 12 above, and the flag flies to the left.
    /// </summary>
    private static void Banner(Painter p, float x, float top)
    {
        p.StrokeLine(x, top + 1, x, top - 12, 2.6f, ArtColor.Ink);
        p.StrokeLine(x, top + 1, x, top - 12, 1.2f, ArtColor.Hex("#f0e0b0"));
        var flag = new PaintPath().MoveTo(x, top - 12).QuadTo(x - 6, top - 14, x - 12, top - 11).LineTo(x - 9, top - 8.5f).LineTo(x - 12, top - 6).QuadTo(x - 6, top - 8, x, top - 6).Close();
        Part(p, flag, Flag, 1.1f);
        p.FillCircle(x, top - 12.5f, 1.4f, ArtColor.Hex("#ffd23a"));
    }

    private static void Cracks(Painter p, SeededRandom rng, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(22f, 98f);
            var y = rng.Range(50f, 88f);
            var crack = new PaintPath().MoveTo(x, y);
            for (var k = 0; k < 3; k++)
            {
                // Each of the three segments falls 2 to 5 units and drifts up to 4 sideways, so a
                // crack runs downwards without turning back up.
                x += rng.Range(-4f, 4f);
                y += rng.Range(2f, 5f);
                crack.LineTo(x, y);
            }
            p.Stroke(crack, 1.2f, ArtColor.Alpha(ArtColor.Ink, 0.75f), LineCap.Round, LineJoin.Miter);
        }
        // scorch marks
        for (var i = 0; i < count / 2 + 1; i++)
        {
            Glow(p, rng.Range(24f, 96f), rng.Range(50f, 90f), rng.Range(5f, 9f), ArtColor.Alpha(ArtColor.Ink, 0.35f));
        }
    }

    private static void Rubble(Painter p, SeededRandom rng)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = rng.Range(6f, 114f);
            var y = rng.Range(88f, 97f);
            var s = rng.Range(2.5f, 5f);
            // The side count uses whole-number arguments, while size, turn and shade use
            // fractional ones.
            Part(p, new PaintPath().AddRegularPolygon(x, y, rng.Range(4, 7), s, rng.Range(0f, 60f)), ArtColor.Darker(Wall, rng.Range(0f, 0.3f)), 1.1f);
        }
        // a torn flag on a snapped pole
        p.StrokeLine(60, 46, 66, 30, 2.6f, ArtColor.Ink);
        // The pole's foot at y = 46 rests on the ruined keep's top, so it must follow if keepTop
        // changes.
        p.StrokeLine(60, 46, 66, 30, 1.2f, ArtColor.Hex("#f0e0b0"));
        Part(p, Poly(V(66, 30), V(56, 29), V(60, 33), V(55, 36), V(64.5f, 35)), ArtColor.Darker(Flag, 0.3f), 1f);
    }

    private static Picture FlagPicture()
    {
        var p = Canvas(64, 64, 32);
        p.PushLayer();
        Banner(p, 22, 26);
        p.Outline(1.4f, ArtColor.Ink);
        p.PopLayer();
        // The pivot is the foot of the pole: x = 22, and y = 27 because Banner starts the pole 1
        // unit below the given 26.
        return p.ToPicture("Castle/Flag", new Vector2(22f / 32, 1 - 27f / 32), GameArt.PixelsPerUnit);
    }

    private static Picture CastleHit()
    {
        var p = Canvas(128, 128, 100);
        var rng = new SeededRandom(31);
        p.PushLayer();
        Glow(p, 50, 50, 40, ArtColor.Hex("#ffb03a").WithAlpha(0.7f));
        Part(p, new PaintPath().AddStar(50, 50, 8, 30, 13, 10), ArtColor.Hex("#ffe27a"), 1.6f, 0.6f, 0.2f);
        Part(p, new PaintPath().AddStar(50, 50, 8, 16, 8, 30), Color.White, 0);
        for (var i = 0; i < 6; i++)
        {
            // Six chunks 60 degrees apart, turned by 0.3 radians; at radius 36 plus a size of at
            // most 6 they reach 42 of the 50 units available.
            var a = i * MathF.PI / 3 + 0.3f;
            var x = 50 + MathF.Cos(a) * 36;
            var y = 50 + MathF.Sin(a) * 36;
            Part(p, new PaintPath().AddRegularPolygon(x, y, 4, rng.Range(3.5f, 6f), rng.Range(0f, 90f)), Wall, 1.2f);
        }
        p.PopLayer();
        return p.ToPicture("Effect/CastleHit", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }
}
