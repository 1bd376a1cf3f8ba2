/*
 * Paints a hero's headgear and hair in two passes chosen by the look's Headgear value. Back has to
 * run before the head is painted and Front after it, since later shapes cover earlier ones. Front
 * hands the larger designs to private methods, while Back and the small designs draw in place.
 * Nothing is kept between the passes, so they match because both take their colours from the same
 * look. Coordinates are fixed numbers in the figure's own space, with y growing downward and the
 * back of the head on the right.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// Hats, helmets, hoods and hair. The head is an oval around (50, 36), 21 wide and 20 high each way, facing
/// left; what hangs behind the head is drawn by <see cref="Back"/>, the rest over the face by <see cref="Front"/>.
/// </summary>
internal static class HeroHeadgear
{
    /// <summary>
    /// Selects the case in both Back and Front. Neither switch has a default, so a new value
    /// without a case draws nothing and raises no error.
    /// </summary>
    public enum Kind
    {
        Helmet,
        Hood,
        WildHair,
        Cap,
        WizardHat,
        FrostHood,
        Tiara,
        KettleHat,
        HornedHelmet,
        WolfHood,
        CrestHelmet,
        NinjaHood,
        Bald,
    }

    /// <summary>
    /// Shared by the helmets that do not take their metal from the look. HeroWeapons has its own,
    /// lighter Steel, so a change here leaves the weapons as they are.
    /// </summary>
    private static readonly Color Steel = ArtColor.Hex("#b9c3cc");

    /// <summary>
    /// The shapes are larger than the head so that an edge stays visible once the head covers their
    /// middle. The hood's ellipse, for example, runs from x 26 to 76, while the head fills 29 to
    /// 71.
    /// </summary>
    public static void Back(Painter p, HeroLook look, Color trim)
    {
        switch (look.Headgear)
        {
            case Kind.Hood:
                Part(p, new PaintPath().AddEllipse(51, 35, 25, 24), look.Cloth);
                // The hood's hanging tip reaches x 84, past the ellipse's edge at 76, and the
                // darker shade sets it apart from the rest of the cloth.
                Part(p, Poly(V(66, 22), V(84, 40), V(70, 48)), ArtColor.Darker(look.Cloth, 0.15f));
                break;
            case Kind.FrostHood:
                Part(p, new PaintPath().AddEllipse(51, 35, 25, 24), look.Cloth);
                break;
            case Kind.Tiara:
                // long hair falls behind the shoulders
                Part(p, new PaintPath().AddRoundedRect(30, 24, 42, 44, 16), look.Hair);
                break;
            case Kind.WolfHood:
                // This grey is written again as the fur colour in WolfHood; change both, or the
                // hood shows a seam between its back and front.
                Part(p, new PaintPath().AddEllipse(52, 36, 25, 23), ArtColor.Hex("#7d858f"));
                Part(p, Poly(V(64, 50), V(80, 56), V(66, 64)), ArtColor.Hex("#7a8088"));
                break;
            case Kind.NinjaHood:
                Part(p, new PaintPath().AddEllipse(51, 36, 24, 23), look.Cloth);
                // The inward corner at (78, 34) splits the shape into two loose ends. They use the
                // accent colour so that they continue the headband drawn by NinjaHood.
                Part(p, Poly(V(68, 30), V(86, 26), V(78, 34), V(88, 40), V(70, 42)), look.Accent);
                break;
            case Kind.CrestHelmet:
                break;
        }
    }

    /// <summary>
    /// Runs once the face is in place, so each design must leave the face open or cover it on
    /// purpose.
    /// </summary>
    public static void Front(Painter p, HeroLook look, Color trim, int level)
    {
        switch (look.Headgear)
        {
            case Kind.Helmet:
                Helmet(p, look, trim);
                break;
            case Kind.Hood:
                HoodRim(p, look.Cloth, ArtColor.Darker(look.Cloth, 0.2f));
                p.FillCircle(49, 16, 2.2f, trim);
                break;
            case Kind.WildHair:
                WildHair(p, look, trim);
                break;
            case Kind.Cap:
                Cap(p, look, trim);
                break;
            case Kind.WizardHat:
                WizardHat(p, look, trim);
                break;
            case Kind.FrostHood:
                HoodRim(p, look.Cloth, Color.White);
                Part(p, new PaintPath().AddStar(46, 17, 6, 5.5f, 2.5f), ArtColor.Lighter(trim, 0.4f), 1f);
                break;
            case Kind.Tiara:
                Tiara(p, look, trim);
                break;
            case Kind.KettleHat:
                KettleHat(p, trim);
                break;
            case Kind.HornedHelmet:
                HornedHelmet(p, trim);
                break;
            case Kind.WolfHood:
                WolfHood(p, trim);
                break;
            case Kind.CrestHelmet:
                CrestHelmet(p, look, trim);
                break;
            case Kind.NinjaHood:
                NinjaHood(p, look, trim);
                break;
            case Kind.Bald:
                // With no hat to draw, a lightened patch of skin gives the scalp a shine. Both
                // this and the line below derive from the look's skin, so they suit any skin tone.
                Part(p, new PaintPath().AddEllipse(46, 20, 9, 3.5f), ArtColor.Lighter(look.Skin, 0.5f), 0);
                // A quadratic curve rises only halfway to its control point: the ends are at y 30
                // and the control at 24, so the middle lies at 27.
                p.Stroke(new PaintPath().MoveTo(31, 30).QuadTo(44, 24, 58, 30), 2.4f, ArtColor.Alpha(ArtColor.Darker(look.Skin, 0.6f), 0.6f));
                break;
        }
        _ = level;
    }

    private static void Helmet(Painter p, HeroLook look, Color trim)
    {
        // plume first, so the dome sits over its root
        var plume = new PaintPath().MoveTo(52, 16).CubicTo(60, 2, 78, 2, 84, 14).CubicTo(76, 10, 66, 12, 60, 20).Close();
        Part(p, plume, look.Accent);
        var dome = new PaintPath().MoveTo(28, 30).CubicTo(28, 9, 72, 7, 72, 28).LineTo(72, 31).LineTo(28, 31).Close();
        Part(p, dome, Steel);
        // The band covers y 26 to 32.5 and so hides the dome's flat lower edge at 31. It also
        // sticks out one unit past the dome on either side.
        Part(p, new PaintPath().AddRoundedRect(27, 26, 46, 6.5f, 3), trim, 1.3f);
        // cheek guard on the far side keeps the face clear
        Part(p, new PaintPath().AddRoundedRect(64, 28, 8, 14, 3.5f), Steel, 1.2f);
        p.Gloss(34, 11, 20, 10, 0.55f);
    }

    /// <summary>
    /// The rim argument works as a switch, not as a paint: Color.White selects the pale frost fill
    /// without a crease, and any other value fills with cloth and adds an ink crease.
    /// </summary>
    private static void HoodRim(Painter p, Color cloth, Color rim)
    {
        // The path goes over the top of the head and comes back along a lower inner curve, which
        // makes a crescent and leaves the face uncovered.
        var rimPath = new PaintPath()
            .MoveTo(27, 44).CubicTo(22, 14, 64, 6, 74, 30).CubicTo(76, 36, 74, 44, 72, 48)
            .CubicTo(70, 32, 58, 22, 46, 24).CubicTo(36, 26, 30, 34, 30, 46).Close();
        Part(p, rimPath, rim == Color.White ? ArtColor.Hex("#f4fbff") : cloth);
        if (rim != Color.White)
        {
            Ink(p, new PaintPath().MoveTo(31, 40).CubicTo(34, 28, 50, 22, 66, 30), 1.2f, 0.4f);
        }
    }

    /// <summary>
    /// Painted from the hair outwards: the headband goes over the hairline, then the knot's loose
    /// end over the band, then the trim stud.
    /// </summary>
    private static void WildHair(Painter p, HeroLook look, Color trim)
    {
        // The spikes are straight zigzags, and the closing curve forms the hairline. Its middle is
        // at about y 27.5, where the headband from 27 to 33 hides it.
        var hair = new PaintPath()
            .MoveTo(28, 34).LineTo(24, 22).LineTo(33, 24).LineTo(32, 11).LineTo(42, 18).LineTo(47, 6)
            .LineTo(53, 16).LineTo(63, 7).LineTo(63, 19).LineTo(75, 15).LineTo(70, 27).LineTo(78, 32)
            .LineTo(70, 36).CubicTo(64, 26, 40, 24, 28, 34).Close();
        Part(p, hair, look.Hair);
        Part(p, new PaintPath().AddRoundedRect(27, 27, 46, 6, 3), look.Cloth, 1.2f);
        Part(p, Poly(V(71, 28), V(82, 24), V(79, 33)), look.Cloth, 1.1f);
        p.FillCircle(44, 30, 1.8f, trim);
    }

    private static void Cap(Painter p, HeroLook look, Color trim)
    {
        var crown = new PaintPath().MoveTo(30, 30).CubicTo(30, 14, 70, 12, 72, 30).Close();
        Part(p, crown, look.Cloth);
        // The visor points left, the way the hero faces, and reaches x 18, well beyond the head's
        // edge at 29. The band painted next covers the place where visor and crown meet.
        var visor = new PaintPath().MoveTo(18, 32).QuadTo(26, 26, 44, 28).LineTo(44, 33).QuadTo(30, 32, 18, 34).Close();
        Part(p, visor, ArtColor.Hex("#3a2a22"), 1.2f);
        Part(p, new PaintPath().AddRoundedRect(30, 27, 42, 5, 2.5f), trim, 1.1f);
        Part(p, new PaintPath().AddCircle(52, 21, 3.2f), look.Accent, 1f);
    }

    private static void WizardHat(Painter p, HeroLook look, Color trim)
    {
        // The tip lies at y -2, above the zero line, so the drawing area needs some room above the
        // figure.
        var cone = new PaintPath().MoveTo(30, 26).CubicTo(38, 14, 50, 2, 74, -2)
            .CubicTo(66, 6, 66, 16, 70, 26).Close();
        Part(p, cone, look.Cloth);
        // The brim spans y 21 to 33 and is painted after the cone to hide its open base at 26; the
        // trim band then goes over both.
        var brim = new PaintPath().AddEllipse(50, 27, 27, 6);
        Part(p, brim, ArtColor.Darker(look.Cloth, 0.2f));
        Part(p, new PaintPath().AddRoundedRect(33, 21, 35, 5, 2), trim, 1.1f);
        Part(p, new PaintPath().AddStar(50, 13, 5, 4.4f, 2), look.Accent, 0.9f);
        Part(p, new PaintPath().AddStar(62, 6, 5, 2.8f, 1.3f), look.Accent, 0.8f);
    }

    private static void Tiara(Painter p, HeroLook look, Color trim)
    {
        // The two lower curves meet at (52, 30), which parts the fringe over the brow. It shares
        // the hair colour with the long hair that Back puts behind the head.
        var fringe = new PaintPath().MoveTo(28, 38).CubicTo(26, 14, 70, 8, 73, 34)
            .CubicTo(64, 26, 58, 24, 52, 30).CubicTo(48, 22, 38, 24, 28, 38).Close();
        Part(p, fringe, look.Hair);
        var band = new PaintPath().MoveTo(33, 24).QuadTo(50, 16, 67, 24);
        // The same path is stroked twice, wide in ink and then narrower in gold, which leaves an
        // ink border of (4.6 - 2.6) / 2 = 1 unit on either side.
        p.Stroke(band, 4.6f, ArtColor.Ink);
        p.Stroke(band, 2.6f, ArtColor.Hex("#ffd54a"));
        Part(p, new PaintPath().AddStar(49, 16, 5, 5, 2.2f), ArtColor.Hex("#ffd54a"), 1f);
        p.FillCircle(49, 16.5f, 1.5f, trim);
    }

    private static void KettleHat(Painter p, Color trim)
    {
        var brim = new PaintPath().AddEllipse(50, 29, 30, 6.5f);
        Part(p, brim, Steel);
        // The crown's base at y 29 is the brim's centre line. Painted second, it hides the far
        // half of the brim and leaves the near half showing down to 35.5.
        var crown = new PaintPath().MoveTo(33, 29).CubicTo(33, 10, 67, 10, 67, 29).Close();
        Part(p, crown, Steel);
        Part(p, new PaintPath().AddRoundedRect(33, 24, 34, 4.5f, 2), trim, 1.1f);
        p.Gloss(38, 13, 16, 9, 0.6f);
    }

    private static void HornedHelmet(Painter p, Color trim)
    {
        var ivory = ArtColor.Hex("#f3e6c8");
        // The right horn is this one mirrored about x 50, each x becoming 100 - x (31 gives 69, 20
        // gives 80), so edit the two together. Both come before the dome, which covers their
        // roots.
        var left = new PaintPath().MoveTo(31, 27).CubicTo(20, 22, 16, 12, 20, 2).CubicTo(24, 12, 30, 16, 36, 19).Close();
        var right = new PaintPath().MoveTo(69, 27).CubicTo(80, 22, 84, 12, 80, 2).CubicTo(76, 12, 70, 16, 64, 19).Close();
        Part(p, left, ivory);
        Part(p, right, ivory);
        var dome = new PaintPath().MoveTo(29, 32).CubicTo(29, 12, 71, 12, 71, 32).Close();
        Part(p, dome, Steel);
        Part(p, new PaintPath().AddRoundedRect(28, 28, 44, 6, 3), trim, 1.2f);
        Part(p, new PaintPath().AddRoundedRect(47.5f, 15, 5, 14, 2), trim, 1f);
        p.Gloss(35, 16, 16, 8, 0.55f);
    }

    /// <summary>
    /// The ears come first so that the hood overlaps their bases; the muzzle and its dark details
    /// go on top of the fur.
    /// </summary>
    private static void WolfHood(Painter p, Color trim)
    {
        var fur = ArtColor.Hex("#7d858f");
        Part(p, Poly(V(34, 20), V(36, 4), V(46, 16)), fur);
        Part(p, Poly(V(58, 16), V(66, 2), V(70, 20)), fur);
        p.FillPolygon(ArtColor.Hex("#e8a0a8"), V(37, 17), V(37.5f, 9), V(42, 15));
        var top = new PaintPath().MoveTo(27, 34).CubicTo(24, 12, 72, 6, 76, 32)
            .CubicTo(68, 24, 40, 22, 27, 34).Close();
        Part(p, top, fur);
        // the wolf's muzzle rests on the brow, its nose pointing the way the hunter looks
        var snout = new PaintPath().MoveTo(30, 24).CubicTo(22, 22, 20, 16, 24, 13).CubicTo(32, 10, 42, 12, 48, 17).Close();
        Part(p, snout, ArtColor.Hex("#c9ced4"));
        p.FillEllipse(23, 14.5f, 2.6f, 2, ArtColor.Ink);
        p.FillEllipse(38, 15.5f, 2, 1.2f, ArtColor.Ink);
        p.Stroke(new PaintPath().MoveTo(28, 30).LineTo(72, 30), 2.4f, trim);
    }

    private static void CrestHelmet(Painter p, HeroLook look, Color trim)
    {
        // The metal comes from the look's accent instead of Steel, so its colour is set in the
        // hero's entry in HeroLooks.
        var bronze = look.Accent;
        var crest = new PaintPath().MoveTo(30, 16).CubicTo(36, 2, 66, 0, 76, 12).LineTo(70, 20).CubicTo(60, 12, 42, 12, 36, 20).Close();
        Part(p, crest, ArtColor.Hex("#e23a3a"));
        for (var i = 0; i < 5; i++)
        {
            // Five feather lines at x 38, 46, 54, 62 and 70. Their tops follow the crest's arch: y
            // 7 in the middle, 7.6 beside it and 8.2 at the ends.
            var x = 38 + i * 8;
            Ink(p, new PaintPath().MoveTo(x, 7 + MathF.Abs(i - 2) * 0.6f).LineTo(x + 1, 13), 1f, 0.5f);
        }
        // The outline drops to y 40 and 42 at the sides but rises to 30 between x 36 and 64, which
        // forms cheek guards around an open face.
        var dome = new PaintPath().MoveTo(28, 38).CubicTo(26, 12, 74, 12, 72, 38).LineTo(66, 40).LineTo(64, 30).LineTo(36, 30).LineTo(34, 42).Close();
        Part(p, dome, bronze);
        Part(p, new PaintPath().AddRoundedRect(30, 26, 40, 5, 2.5f), trim, 1.1f);
        p.Gloss(36, 15, 18, 9, 0.5f);
    }

    /// <summary>
    /// The cowl and headband end at about y 32 and the mask starts near 41, so the strip of face
    /// between them stays visible. Moving either edge narrows or widens that slit.
    /// </summary>
    private static void NinjaHood(Painter p, HeroLook look, Color trim)
    {
        var cowl = new PaintPath().MoveTo(27, 40).CubicTo(24, 12, 72, 8, 75, 36)
            .LineTo(72, 48).CubicTo(70, 34, 60, 30, 48, 31).CubicTo(38, 31, 31, 34, 30, 44).Close();
        Part(p, cowl, look.Cloth);
        // the mask over mouth and nose
        var mask = new PaintPath().MoveTo(29, 42).CubicTo(36, 41, 60, 41, 71, 43).LineTo(70, 52)
            .CubicTo(62, 58, 40, 60, 31, 52).Close();
        Part(p, mask, ArtColor.Darker(look.Cloth, 0.25f));
        Part(p, new PaintPath().AddRoundedRect(30, 28, 44, 4, 2), look.Accent, 1f);
        p.FillCircle(67, 30, 1.6f, trim);
    }
}
