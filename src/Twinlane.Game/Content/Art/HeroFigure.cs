/*
 * Paints a hero's body onto a painter that HeroArt has already set to a 100-unit canvas, for
 * battle figures, portraits and menu cards alike. Draw works from back to front, so the order of
 * its calls decides what covers what, and it closes by outlining the whole body at once. The
 * helpers keep no state: they take the look, and where needed the trim colour and level, and share
 * fixed coordinates around x 50. Build scales widths about that line but leaves heights alone, so
 * heads, belts and feet stay level between heroes.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// The chibi body every hero shares, drawn in a 100-unit square facing left with the feet at y 90: a big head,
/// a short body, stubby legs, and the type's headgear and weapon. The merge level shows as the trim colour,
/// and as pieces added rank by rank: a coloured hem, a shoulder pad, a chest emblem, a cape, and a golden aura.
/// </summary>
internal static class HeroFigure
{
    /// <summary>
    /// HeroArt.Portrait moves this point to the middle of its frame before enlarging the figure.
    /// Head is drawn around it, but the ear, face and beard use fixed coordinates and would not
    /// follow if it moved.
    /// </summary>
    public static readonly Vector2 HeadCenter = new(50, 36);

    /// <summary>
    /// Outline width is the caller's choice: 2.4 for figures and cards, 3.2 for portraits. Levels
    /// 2, 3, 4 and 5 switch on the hem colour, pad, emblem and cape; the glow and sparkles of level
    /// 7 come from HeroArt.Figure, around this call.
    /// </summary>
    public static void Draw(Painter p, HeroLook look, int level, float outlinePx)
    {
        var trim = RankStyle.Trim(level);
        var (front, back) = HeroWeapons.Hands(look.Weapon);
        // The layer keeps the body apart from what is already on the canvas, such as the level 7
        // glow, so the outline follows the body alone.
        p.PushLayer();
        if (level >= 5)
        {
            Cape(p, look, trim);
        }
        HeroWeapons.Behind(p, look, trim);
        // The far arm goes in before the torso, which then covers its shoulder. With a build of 1
        // the shoulders sit at x 61 and 39; a build of 1.2 moves them to 63.2 and 36.8.
        Arm(p, look, new Vector2(50 + 11 * look.Build, 60), back, pad: false, trim);
        Legs(p, look);
        Torso(p, look, trim, level);
        // Headgear comes in two passes, one under the head and one over the finished face, so a
        // hat or hood can wrap around the head.
        HeroHeadgear.Back(p, look, trim);
        Head(p, look);
        Face(p, look);
        HeroHeadgear.Front(p, look, trim, level);
        HeroWeapons.Held(p, look, trim, level);
        // Drawn after the held weapon so that the hand closes over it. Only this near arm can
        // carry the shoulder pad.
        Arm(p, look, new Vector2(50 - 11 * look.Build, 60), front, pad: level >= 3, trim);
        p.Outline(outlinePx, ArtColor.Ink);
        p.PopLayer();
    }

    /// <summary>
    /// Decided by the weapon, not the hero type, so giving a hero one of these three staffs also
    /// changes the shape of the torso.
    /// </summary>
    private static bool Robe(HeroLook look) =>
        look.Weapon is HeroWeapons.Kind.OrbStaff or HeroWeapons.Kind.IceStaff or HeroWeapons.Kind.StarWand;

    /// <summary>
    /// Matches the type name exactly; any other name gets sleeves in the cloth colour.
    /// </summary>
    private static bool BareArms(HeroLook look) =>
        look.Type is "Berserker" or "Brute" or "Gladiator";

    private static void Cape(Painter p, HeroLook look, Color trim)
    {
        var b = look.Build;
        // The hero faces left, so the cape trails to the right: at a build of 1 it hangs from x 38
        // to 62 at the shoulders and ends at (74, 88).
        var cape = new PaintPath().MoveTo(50 - 12 * b, 55).CubicTo(50 - 20 * b, 70, 50 - 4 * b, 84, 50 + 24 * b, 88)
            .CubicTo(50 + 26 * b, 74, 50 + 20 * b, 62, 50 + 12 * b, 55).Close();
        Part(p, cape, ArtColor.Darker(trim, 0.25f));
        Ink(p, new PaintPath().MoveTo(50 + 4 * b, 66).QuadTo(50 + 10 * b, 78, 50 + 16 * b, 85), 1.1f, 0.35f);
    }

    private static void Arm(Painter p, HeroLook look, Vector2 shoulder, Vector2 hand, bool pad, Color trim)
    {
        var b = look.Build;
        var sleeve = BareArms(look) ? look.Skin : look.Cloth;
        // Limb thickness grows with the square root of the build, more slowly than the body
        // widens: a build of 1.44 makes arms 1.2 times as thick.
        var arm = new PaintPath().AddCapsule(shoulder.X, shoulder.Y, hand.X, hand.Y, 4.3f * MathF.Sqrt(b));
        Part(p, arm, sleeve, 1.3f);
        if (BareArms(look))
        {
            // a leather bracer keeps bare arms from reading as a blob
            var wrist = Vector2.Lerp(shoulder, hand, 0.72f);
            // The direction along the arm, which needs the hand and shoulder to be different
            // points, as a zero-length vector cannot be normalized.
            var d = Vector2.Normalize(hand - shoulder);
            // At right angles to the arm and 4.6 long against the sleeve's 4.3, so the bracer
            // stands slightly proud of the arm on both sides.
            var n = new Vector2(-d.Y, d.X) * 4.6f * MathF.Sqrt(b);
            Part(p, Poly(wrist + n - d * 2.4f, wrist + n + d * 2.4f, wrist - n + d * 2.4f, wrist - n - d * 2.4f), ArtColor.Hex("#6a4428"), 1.1f);
        }
        if (pad)
        {
            var pp = new PaintPath().MoveTo(shoulder.X - 6 * b, shoulder.Y + 1).QuadTo(shoulder.X - 6 * b, shoulder.Y - 6, shoulder.X + 1, shoulder.Y - 6)
                .QuadTo(shoulder.X + 6 * b, shoulder.Y - 5, shoulder.X + 6 * b, shoulder.Y - 1).QuadTo(shoulder.X, shoulder.Y - 2, shoulder.X - 6 * b, shoulder.Y + 1).Close();
            Part(p, pp, trim, 1.2f, 0.45f);
            Shine(p, shoulder.X - 2.5f, shoulder.Y - 4, 1.3f, 0.7f);
        }
        // The hand goes on last to cover the end of the arm.
        Part(p, new PaintPath().AddCircle(hand.X, hand.Y, 4.6f * MathF.Sqrt(b)), look.Skin, 1.3f);
    }

    private static void Legs(Painter p, HeroLook look)
    {
        var boot = ArtColor.Hex("#5a3a26");
        var b = look.Build;
        // Build only spreads the legs, to x 43.5 and 56.5 at a build of 1; their width stays the
        // same. Each boot reaches 2.5 past the leg on the left but 1 on the right, which points
        // the toes the way the hero faces.
        foreach (var x in new[] { 50 - 6.5f * b, 50 + 6.5f * b })
        {
            Part(p, new PaintPath().AddRoundedRect(x - 4.5f, 74, 9, 13, 3), look.Legs, 1.3f);
            Part(p, new PaintPath().AddRoundedRect(x - 7, 84, 12.5f, 6.5f, 3.2f), boot, 1.3f);
        }
    }

    private static void Torso(Painter p, HeroLook look, Color trim, int level)
    {
        var b = look.Build;
        // A robe ends at 88 and hides the legs except for the last 2.5 units of the boots, which
        // reach 90.5; other clothes stop at 81 and leave the legs showing.
        var bottom = Robe(look) ? 88f : 81f;
        var flare = Robe(look) ? 19f : 16f;
        var l = 50 - 13 * b;
        var r = 50 + 13 * b;
        // Runs down the right side and back up the left, mirrored about x 50, so a change to one
        // side needs the same change on the other.
        var torso = new PaintPath().MoveTo(l + 5, 53).LineTo(r - 5, 53).QuadTo(r, 53, r + 0.6f * b, 58)
            .LineTo(50 + flare * b, bottom - 6).QuadTo(50 + (flare + 0.5f) * b, bottom, 50 + (flare - 5) * b, bottom)
            .LineTo(50 - (flare - 5) * b, bottom).QuadTo(50 - (flare + 0.5f) * b, bottom, 50 - flare * b, bottom - 6)
            .LineTo(l - 0.6f * b, 58).QuadTo(l, 53, l + 5, 53).Close();
        Part(p, torso, look.Cloth);

        // hem and collar in the rank's colour from level 2 on
        var hemColor = level >= 2 ? trim : ArtColor.Darker(look.Cloth, 0.3f);
        var hem = new PaintPath().MoveTo(50 - (flare - 2) * b, bottom - 2.2f).LineTo(50 + (flare - 2) * b, bottom - 2.2f);
        p.Stroke(hem, 3.2f, hemColor, LineCap.Round);
        var collar = new PaintPath().MoveTo(44, 54).LineTo(50, 61).LineTo(56, 54);
        p.Stroke(collar, 2.6f, hemColor, LineCap.Round, LineJoin.Round);

        // Robes get a curved sash in place of belt and buckle. Buckle and sash use the trim colour
        // from level 1, unlike the hem and collar.
        if (!Robe(look))
        {
            Part(p, new PaintPath().AddRoundedRect(50 - 14 * b, 69, 28 * b, 5, 2), ArtColor.Hex("#5a3a26"), 1.2f);
            Part(p, new PaintPath().AddRoundedRect(46, 68, 8, 7, 2), trim, 1.2f, 0.5f);
        }
        else
        {
            p.Stroke(new PaintPath().MoveTo(50 - 13 * b, 68).QuadTo(50, 71, 50 + 13 * b, 68), 3f, trim, LineCap.Round);
        }
        if (level >= 4)
        {
            var emblem = new PaintPath().AddRegularPolygon(57, 62, 4, 4.2f);
            Part(p, emblem, trim, 1.1f, 0.5f);
            Shine(p, 56, 60.5f, 1, 0.8f);
        }
    }

    private static void Head(Painter p, HeroLook look)
    {
        // Painted before the head, which hides its inner half. There is one ear because the face
        // is turned to the left.
        Part(p, new PaintPath().AddEllipse(70, 40, 4.5f, 5.5f), look.Skin, 1.3f);
        var head = new PaintPath().AddEllipse(HeadCenter.X, HeadCenter.Y, 21, 20);
        p.Fill(head, Lit(look.Skin, head.Bounds, 0.25f, 0.18f));
        Ink(p, head, 1.4f);
    }

    private static void Face(Painter p, HeroLook look)
    {
        var eyeY = 40f;
        var narrow = look.Type is "Assassin" or "Brute";
        // The eyes centre on 47.25, left of the head's middle at 50, which is what turns the face.
        foreach (var x in new[] { 40.5f, 54f })
        {
            if (look.Type == "Assassin")
            {
                p.FillEllipse(x, eyeY, 3.6f, 2.2f, ArtColor.Hex("#ffe08a"));
                p.FillEllipse(x - 0.6f, eyeY, 1.4f, 1.9f, ArtColor.Ink);
                continue;
            }
            p.FillEllipse(x, eyeY, 3.1f, narrow ? 3.2f : 4.1f, ArtColor.Ink);
            p.FillCircle(x - 1, eyeY - 1.6f, 1.2f, Color.White);
        }
        // A larger value pulls the inner ends of the brows down, for a scowl: 1.6 drops them 3.24
        // units below the outer ends, 0.4 only 1.56.
        var brow = look.Type is "Berserker" or "Brute" or "Viking" or "Gladiator" ? 1.6f : 0.4f;
        p.Stroke(new PaintPath().MoveTo(37, 33.5f - brow * 0.4f).LineTo(44, 34.5f + brow), 1.6f, ArtColor.Alpha(ArtColor.Darker(look.Hair, 0.3f), 0.85f));
        p.Stroke(new PaintPath().MoveTo(51, 34.5f + brow).LineTo(58, 33.5f - brow * 0.4f), 1.6f, ArtColor.Alpha(ArtColor.Darker(look.Hair, 0.3f), 0.85f));
        var blush = ArtColor.Hex("#ff7a8a").WithAlpha(0.35f);
        p.FillEllipse(35.5f, 46, 3.5f, 2, blush);
        p.FillEllipse(59, 46, 3.5f, 2, blush);
        // The beard and its moustache take the place of the mouth, so the method ends here.
        if (look.Beard)
        {
            Beard(p, look);
            return;
        }
        if (look.Headgear != HeroHeadgear.Kind.NinjaHood)
        {
            var mouth = new PaintPath().MoveTo(43.5f, 48.5f).QuadTo(46.5f, 51.5f, 49.5f, 48.5f);
            p.Stroke(mouth, 1.5f, ArtColor.Ink);
        }
    }

    private static void Beard(Painter p, HeroLook look)
    {
        // Reaches down to y 67, over the collar and upper chest, which works because the face is
        // drawn after the torso.
        var beard = new PaintPath().MoveTo(32, 43).CubicTo(34, 48, 40, 47, 47, 47).CubicTo(54, 47, 60, 48, 64, 43)
            .CubicTo(66, 56, 58, 66, 47, 67).CubicTo(37, 66, 30, 56, 32, 43).Close();
        Part(p, beard, look.Hair, 1.3f, 0.35f, 0.2f);
        var moustache = new PaintPath().MoveTo(38, 49).QuadTo(44, 44, 47, 47.5f).QuadTo(50, 44, 56, 49).QuadTo(47, 51, 38, 49).Close();
        Part(p, moustache, ArtColor.Lighter(look.Hair, 0.2f), 1.1f);
        Ink(p, new PaintPath().MoveTo(42, 56).QuadTo(44, 61, 46, 63), 1f, 0.35f);
        Ink(p, new PaintPath().MoveTo(52, 56).QuadTo(51, 61, 49, 63), 1f, 0.35f);
    }
}
