/*
 * Paints the weapon named by the look's Weapon value in two layers and keeps no state between
 * them. Behind belongs before the body, Held after it, and the near hand comes last so that it
 * closes over the grip. Hands supplies the hand positions. Some painters take such a point and
 * draw relative to it, while others use fixed figure coordinates laid out to pass near it. Moving
 * a point in Hands therefore shifts the first sort along with the hand but leaves the second where
 * it was.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// The heroes' weapons and where their hands hold them. Figures face left, so blades and muzzles point left.
/// <see cref="Behind"/> draws what the body hides (the far hand's gear), <see cref="Held"/> what the near hand
/// grips; the hand itself is drawn over it.
/// </summary>
internal static class HeroWeapons
{
    /// <summary>
    /// A new value needs a case in Held, or the hero appears unarmed without any error, and an arm
    /// in Hands, or the default grip points apply. Behind needs a case only if something shows at
    /// the far side.
    /// </summary>
    public enum Kind
    {
        Spear,
        Bow,
        TwinAxes,
        Blunderbuss,
        OrbStaff,
        IceStaff,
        StarWand,
        Crossbow,
        AxeAndShield,
        Boomerang,
        SwordAndBuckler,
        TwinDaggers,
        SpikedClub,
    }

    private static readonly Color Wood = ArtColor.Hex("#9a6236");
    private static readonly Color Steel = ArtColor.Hex("#cfd8df");
    /// <summary>
    /// Used for the gun barrel and the crossbow's limbs, which sets them apart from the brighter
    /// blades.
    /// </summary>
    private static readonly Color DarkSteel = ArtColor.Hex("#6c7884");

    /// <summary>Where the near (front) and far (back) hands are.</summary>
    public static (Vector2 Front, Vector2 Back) Hands(Kind kind) => kind switch
    {
        Kind.Spear => (V(29, 63), V(64, 70)),
        Kind.Bow => (V(27, 62), V(62, 68)),
        Kind.TwinAxes => (V(28, 57), V(72, 57)),
        Kind.Blunderbuss => (V(33, 67), V(56, 70)),
        Kind.OrbStaff or Kind.IceStaff => (V(29, 62), V(64, 70)),
        Kind.StarWand => (V(28, 56), V(66, 68)),
        Kind.Crossbow => (V(34, 68), V(57, 70)),
        Kind.AxeAndShield => (V(29, 63), V(68, 66)),
        Kind.Boomerang => (V(28, 64), V(64, 70)),
        Kind.SwordAndBuckler => (V(29, 66), V(68, 66)),
        Kind.TwinDaggers => (V(29, 68), V(71, 62)),
        Kind.SpikedClub => (V(28, 62), V(66, 70)),
        _ => (V(30, 66), V(64, 70)),
    };

    /// <summary>
    /// Positions are written out here instead of being read from Hands, so they must be kept in
    /// step with its Back points. Kinds without a case have nothing behind the body.
    /// </summary>
    public static void Behind(Painter p, HeroLook look, Color trim)
    {
        switch (look.Weapon)
        {
            case Kind.Bow:
                Quiver(p, look);
                break;
            case Kind.TwinAxes:
                p.Save();
                // Together with the flip below, this mirrors the drawing about x 50. The axe is
                // given the near hand's point (28, 57) and appears at 100 - 28 = 72, which is the
                // far hand's point in Hands.
                p.Translate(100, 0);
                p.Scale(-1, 1);
                Axe(p, V(28, 57), trim, 0.9f);
                p.Restore();
                break;
            case Kind.AxeAndShield:
                // The centre is close to the far hand at (68, 66), so the hand seems to hold the
                // shield from behind.
                RoundShield(p, 70, 64, 14, Wood, trim, planks: true);
                break;
            case Kind.SwordAndBuckler:
                RoundShield(p, 70, 64, 11, look.Accent, trim, planks: false);
                break;
            case Kind.TwinDaggers:
                Dagger(p, V(71, 62), -60, trim);
                break;
        }
    }

    /// <summary>
    /// The level reaches only the magic weapons, where it widens the glow; other weapons look the
    /// same at every level.
    /// </summary>
    public static void Held(Painter p, HeroLook look, Color trim, int level)
    {
        var (hand, _) = Hands(look.Weapon);
        switch (look.Weapon)
        {
            case Kind.Spear:
                Spear(p, trim);
                break;
            case Kind.Bow:
                Bow(p, trim);
                break;
            case Kind.TwinAxes:
                Axe(p, hand, trim, 1f);
                break;
            case Kind.Blunderbuss:
                Blunderbuss(p, trim);
                break;
            case Kind.OrbStaff:
                // The staff goes first so that the orb, which reaches down to y 27.5, covers the
                // pole's end at 26.
                Staff(p, trim);
                Orb(p, 25, 21, look.Accent, level);
                break;
            case Kind.IceStaff:
                Staff(p, trim);
                IceCrystal(p, 25, 20, level);
                break;
            case Kind.StarWand:
                StarWand(p, hand, look.Accent, trim, level);
                break;
            case Kind.Crossbow:
                Crossbow(p, trim);
                break;
            case Kind.AxeAndShield:
                Axe(p, hand, trim, 1f);
                break;
            case Kind.Boomerang:
                Boomerang(p, hand, trim);
                break;
            case Kind.SwordAndBuckler:
                Sword(p, hand, trim);
                break;
            case Kind.TwinDaggers:
                // The blade lies along positive x before turning, so 200 degrees points it left
                // and slightly up, while the far dagger's -60 points it up and to the right.
                Dagger(p, hand, 200, trim);
                break;
            case Kind.SpikedClub:
                Club(p, hand, trim);
                break;
        }
    }

    /// <summary>
    /// Strokes the line twice, the ink one 2.4 wider, so 1.2 units of outline show on either side.
    /// The gradient is centred on a and runs sideways, which suits near-upright poles; swapping the
    /// ends of a leaning pole moves the shading.
    /// </summary>
    private static void Pole(Painter p, Vector2 a, Vector2 b, float width, Color color)
    {
        var path = new PaintPath().MoveTo(a).LineTo(b);
        p.Stroke(path, width + 2.4f, ArtColor.Ink);
        p.Stroke(path, width, Paint.Linear(a.X - width, a.Y, a.X + width, a.Y, ArtColor.Lighter(color, 0.2f), ArtColor.Darker(color, 0.2f)));
    }

    private static void Spear(Painter p, Color trim)
    {
        // The shaft leans so that it passes the near hand: at y 63 its x is about 29.8, against
        // the hand's 29. Shift the shaft and that point in Hands together.
        Pole(p, V(35, 92), V(21, 14), 3.4f, Wood);
        var tip = new PaintPath().MoveTo(18.5f, -1).QuadTo(26, 8, 23.5f, 15).LineTo(18, 14).QuadTo(13, 6, 18.5f, -1).Close();
        Part(p, tip, Steel, 1.3f);
        Ink(p, new PaintPath().MoveTo(18.8f, 2).LineTo(20.8f, 13), 1f, 0.45f);
        // The collar spans y 13.5 to 17.5 and hides the joint between the shaft's top and the base
        // of the tip.
        Part(p, new PaintPath().AddRoundedRect(17.5f, 13.5f, 7.5f, 4, 1.5f), trim, 1.1f);
        Part(p, Poly(V(22, 18), V(14, 26), V(24, 24)), trim, 1f);
    }

    private static void Quiver(Painter p, HeroLook look)
    {
        p.Save();
        // The quiver is laid out upright and tilted as a whole about (66, 58), so the numbers
        // below are positions before the tilt.
        p.Rotate(28, 66, 58);
        Part(p, new PaintPath().AddRoundedRect(60, 38, 12, 32, 4), look.Accent);
        for (var i = 0; i < 3; i++)
        {
            // Three arrows at x 62.5, 66 and 69.5, all within the quiver's width of 60 to 72.
            // Their feathers stand 8 units above its mouth, the middle one white.
            var x = 62.5f + i * 3.5f;
            Part(p, Poly(V(x, 38), V(x - 2, 30), V(x + 2, 30)), i == 1 ? Color.White : ArtColor.Hex("#e8443a"), 0.9f);
        }
        Part(p, new PaintPath().AddRoundedRect(59, 44, 14, 3.5f, 1.5f), ArtColor.Darker(look.Accent, 0.3f), 1f);
        p.Restore();
    }

    private static void Bow(Painter p, Color trim)
    {
        // The curve's middle falls at (21, 62), halfway between the ends and the control point,
        // and the grip below is centred there. Moving the control point means moving the grip too.
        var limb = new PaintPath().MoveTo(34, 34).QuadTo(8, 62, 34, 90);
        // The string comes before the limb so that the limb, and later the round caps, cover its
        // ends.
        p.Stroke(new PaintPath().MoveTo(34, 34).LineTo(34, 90), 1.2f, ArtColor.Hex("#f5f0e0"));
        p.Stroke(limb, 6.2f, ArtColor.Ink);
        p.Stroke(limb, 3.8f, Wood);
        p.Stroke(new PaintPath().MoveTo(30, 38).QuadTo(16, 52, 17, 62), 1.2f, ArtColor.Lighter(Wood, 0.4f));
        Part(p, new PaintPath().AddRoundedRect(18.5f, 56, 5, 12, 2), trim, 1.1f);
        Part(p, new PaintPath().AddCircle(34, 34, 2.2f), trim, 1f);
        Part(p, new PaintPath().AddCircle(34, 90, 2.2f), trim, 1f);
    }

    /// <summary>
    /// Drawn around the hand as origin, with the shaft running from below it to above it and the
    /// blade on the left. The scale applies to line widths as well as lengths. Save and Restore
    /// keep the shift from reaching whatever is painted next, including the mirrored call in
    /// Behind.
    /// </summary>
    private static void Axe(Painter p, Vector2 hand, Color trim, float scale)
    {
        p.Save();
        p.Translate(hand.X, hand.Y);
        p.Scale(scale);
        Pole(p, V(4, 16), V(-4, -26), 3.2f, Wood);
        var blade = new PaintPath().MoveTo(-3, -30).CubicTo(-14, -34, -22, -28, -20, -14)
            .CubicTo(-14, -18, -8, -18, -1, -16).Close();
        Part(p, blade, Steel, 1.3f);
        p.Stroke(new PaintPath().MoveTo(-19, -26).QuadTo(-20, -20, -19.5f, -15), 1.6f, Color.White.WithAlpha(0.8f));
        Part(p, new PaintPath().AddRoundedRect(-5.5f, -26, 6, 6, 2), trim, 1.1f);
        p.Restore();
    }

    /// <summary>
    /// Built from back to front: the barrel covers the stock's front end, the flared muzzle covers
    /// the barrel's end at x 16, and the dark ellipse turns the flare into an opening. The near
    /// hand at (33, 67) sits at the barrel's underside.
    /// </summary>
    private static void Blunderbuss(Painter p, Color trim)
    {
        var stock = new PaintPath().MoveTo(48, 64).LineTo(66, 66).QuadTo(72, 68, 70, 76).LineTo(60, 75).LineTo(46, 70).Close();
        Part(p, stock, Wood);
        var barrel = new PaintPath().MoveTo(16, 59).LineTo(50, 63).LineTo(50, 68).LineTo(16, 65).Close();
        Part(p, barrel, DarkSteel, 1.3f);
        var muzzle = new PaintPath().MoveTo(16, 57).LineTo(6, 53).LineTo(6, 70).LineTo(16, 67).Close();
        Part(p, muzzle, trim, 1.3f);
        p.FillEllipse(6.5f, 61.5f, 1.8f, 7, ArtColor.Ink);
        Part(p, new PaintPath().AddRoundedRect(28, 59.5f, 4, 8, 1.5f), trim, 1f);
        p.Stroke(new PaintPath().MoveTo(18, 60.5f).LineTo(48, 64.5f), 1f, Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// Shared by both staffs. At y 62 the shaft is at about x 29.8, next to the near hand at 29;
    /// the head is added by the caller.
    /// </summary>
    private static void Staff(Painter p, Color trim)
    {
        Pole(p, V(33, 92), V(26, 26), 3.4f, Wood);
        Part(p, new PaintPath().AddRoundedRect(23.5f, 27, 6.5f, 4.5f, 1.5f), trim, 1.1f);
    }

    private static void Orb(Painter p, float x, float y, Color color, int level)
    {
        // The glow goes beneath the orb and grows by one unit per level, so level 3 gives 15;
        // nothing here caps it.
        Glow(p, x, y, 12 + level, color.WithAlpha(0.55f));
        Part(p, new PaintPath().AddCircle(x, y, 6.5f), color, 1.3f, 0.6f, 0.1f);
        Shine(p, x - 2.2f, y - 2.4f, 1.8f);
        // The corners are offsets from the centre and stay within about 4.7 units of it, inside
        // the orb's radius of 6.5. Mitred joins keep the zigzag sharp.
        var bolt = new PaintPath().MoveTo(x + 1, y - 4).LineTo(x - 2, y + 0.5f).LineTo(x + 0.8f, y + 0.5f).LineTo(x - 1.5f, y + 4.5f);
        p.Stroke(bolt, 1.3f, Color.White, LineCap.Round, LineJoin.Miter);
    }

    private static void IceCrystal(Painter p, float x, float y, int level)
    {
        var ice = ArtColor.Hex("#a8ecff");
        Glow(p, x, y, 12 + level, ArtColor.Hex("#9be8ff").WithAlpha(0.55f));
        // The side shards come before the main crystal, which overlaps their inner corners so that
        // the three read as one cluster.
        Part(p, Poly(V(x - 7, y + 2), V(x - 9, y - 5), V(x - 4, y - 2)), ice, 1.1f, 0.5f, 0.2f);
        Part(p, Poly(V(x + 6, y + 2), V(x + 9, y - 6), V(x + 3, y - 2)), ice, 1.1f, 0.5f, 0.2f);
        Part(p, Poly(V(x, y - 13), V(x + 5, y - 2), V(x, y + 5), V(x - 5, y - 2)), ice, 1.3f, 0.6f, 0.2f);
        p.StrokeLine(x - 1.5f, y - 8, x - 2.5f, y - 2, 1.2f, Color.White.WithAlpha(0.9f));
    }

    private static void StarWand(Painter p, Vector2 hand, Color gold, Color trim, int level)
    {
        Pole(p, V(hand.X + 4, hand.Y + 8), V(hand.X - 7, hand.Y - 16), 2.6f, ArtColor.Hex("#f6f0ff"));
        // For a hand at (28, 56) the star is centred at (19, 36) and the rod ends at (21, 40),
        // about 4.5 units away, so the star covers the rod's end.
        var star = V(hand.X - 9, hand.Y - 20);
        Glow(p, star.X, star.Y, 11 + level, gold.WithAlpha(0.55f));
        var starPath = new PaintPath().AddStar(star.X, star.Y, 5, 7.5f, 3.4f, -8);
        Part(p, starPath, gold, 1.3f, 0.5f, 0.15f);
        p.FillCircle(star.X, star.Y, 1.8f, trim);
        Sparkle(p, star.X - 10, star.Y + 6, 2.6f);
        Sparkle(p, star.X + 9, star.Y - 6, 2.2f);
    }

    public static void Sparkle(Painter p, float x, float y, float r)
    {
        // An inner radius of 0.3 times the outer one gives four thin rays: r 2.6 leaves a waist of
        // 0.78.
        var s = new PaintPath().AddStar(x, y, 4, r, r * 0.3f);
        p.Fill(s, Color.White);
    }

    private static void Crossbow(Painter p, Color trim)
    {
        var stock = new PaintPath().MoveTo(24, 63).LineTo(60, 65).QuadTo(68, 66, 68, 72).LineTo(56, 72).LineTo(24, 68).Close();
        Part(p, stock, Wood);
        var limbs = new PaintPath().MoveTo(28, 48).QuadTo(18, 66, 28, 84);
        // The string is bent back to x 38, where the bolt's rear end also lies, so the weapon
        // looks drawn and loaded. The limbs are stroked afterwards to cover the string's ends.
        p.Stroke(new PaintPath().MoveTo(28, 48).LineTo(38, 66).LineTo(28, 84), 1.1f, ArtColor.Hex("#f5f0e0"));
        p.Stroke(limbs, 6f, ArtColor.Ink);
        p.Stroke(limbs, 3.6f, DarkSteel);
        var bolt = new PaintPath().MoveTo(12, 64.5f).LineTo(38, 65.5f);
        p.Stroke(bolt, 3.6f, ArtColor.Ink);
        p.Stroke(bolt, 1.6f, Wood);
        Part(p, Poly(V(7, 65), V(13, 62), V(13, 68)), Steel, 1f);
        // Painted last, as the mount that covers the spot near (23, 66) where limbs, stock and
        // bolt cross.
        Part(p, new PaintPath().AddRoundedRect(21, 62, 6, 8, 2), trim, 1.1f);
    }

    private static void RoundShield(Painter p, float cx, float cy, float r, Color color, Color trim, bool planks)
    {
        Part(p, new PaintPath().AddCircle(cx, cy, r), color);
        if (planks)
        {
            for (var i = -1; i <= 1; i++)
            {
                var x = cx + i * r * 0.45f;
                // Half the height of the circle at this x, by Pythagoras, less 1 to stay inside
                // the edge. With r 14 the outer lines are 6.3 from the centre: the root of 196 -
                // 39.69 is 12.5, giving 11.5. Max keeps rounding from ever passing a negative
                // number to the root.
                var half = MathF.Sqrt(MathF.Max(0, r * r - (x - cx) * (x - cx))) - 1;
                Ink(p, new PaintPath().MoveTo(x, cy - half).LineTo(x, cy + half), 1f, 0.4f);
            }
        }
        // The stroke covers r - 2.9 to r - 0.3, so it stays within the disc and hides the ends of
        // the plank lines. It has to follow them.
        p.Stroke(new PaintPath().AddCircle(cx, cy, r - 1.6f), 2.6f, trim);
        Part(p, new PaintPath().AddCircle(cx, cy, r * 0.32f), Steel, 1.2f);
        Shine(p, cx - r * 0.45f, cy - r * 0.45f, r * 0.16f, 0.6f);
    }

    /// <summary>
    /// The shape's points are scaled, then turned, then moved to the hand. The two arms meet near
    /// the origin, so the hand holds the boomerang at its elbow.
    /// </summary>
    private static void Boomerang(Painter p, Vector2 hand, Color trim)
    {
        p.Save();
        p.Translate(hand.X, hand.Y);
        p.Rotate(-80);
        p.Scale(0.9f);
        var b = new PaintPath().MoveTo(2, 2).QuadTo(-6, -12, -2, -24).QuadTo(0, -26, 2, -24)
            .QuadTo(0, -12, 6, -4).QuadTo(16, -8, 24, -16).QuadTo(26, -14, 24, -11).QuadTo(14, 2, 2, 2).Close();
        Part(p, b, ArtColor.Hex("#c98a4a"));
        p.Stroke(new PaintPath().MoveTo(-1, -20).QuadTo(-3, -10, 3, -2), 1.4f, trim);
        p.Stroke(new PaintPath().MoveTo(7, -3).QuadTo(14, -6, 21, -13), 1.4f, trim);
        p.Restore();
    }

    private static void Sword(Painter p, Vector2 hand, Color trim)
    {
        p.Save();
        p.Translate(hand.X, hand.Y);
        // The sword is laid out pointing straight up, and the turn leans it left. From a hand at
        // (29, 66) the tip, 31 units away, ends near (14.4, 38.6).
        p.Rotate(-28);
        var blade = new PaintPath().MoveTo(-2.6f, -4).LineTo(-2.6f, -26).LineTo(0, -31).LineTo(2.6f, -26).LineTo(2.6f, -4).Close();
        Part(p, blade, Steel, 1.3f);
        p.StrokeLine(-0.6f, -6, -0.6f, -26, 1, Color.White.WithAlpha(0.8f));
        // The guard follows the blade to hide its square base at y -4; the grip then surrounds the
        // origin, where the hand closes.
        Part(p, new PaintPath().AddRoundedRect(-7, -5, 14, 3.6f, 1.5f), trim, 1.1f);
        Part(p, new PaintPath().AddRoundedRect(-1.8f, -2, 3.6f, 8, 1.5f), Wood, 1f);
        p.Restore();
    }

    private static void Dagger(Painter p, Vector2 hand, float angle, Color trim)
    {
        p.Save();
        p.Translate(hand.X, hand.Y);
        p.Rotate(angle);
        var blade = new PaintPath().MoveTo(3, -2.4f).LineTo(17, -2).LineTo(22, 0).LineTo(17, 2).LineTo(3, 2.4f).Close();
        Part(p, blade, Steel, 1.2f);
        p.StrokeLine(5, -0.6f, 18, -0.4f, 0.9f, Color.White.WithAlpha(0.8f));
        Part(p, new PaintPath().AddRoundedRect(1, -5, 3, 10, 1.2f), trim, 1f);
        Part(p, new PaintPath().AddRoundedRect(-6, -1.8f, 7, 3.6f, 1.4f), ArtColor.Hex("#3a2a3a"), 1f);
        p.Restore();
    }

    /// <summary>
    /// Laid out upright with the hand at the origin, then enlarged by 1.15 and leaned left. The top
    /// spike at y -43 thus ends about 49 units from the hand.
    /// </summary>
    private static void Club(Painter p, Vector2 hand, Color trim)
    {
        p.Save();
        p.Translate(hand.X, hand.Y);
        p.Rotate(-22);
        p.Scale(1.15f);
        var club = new PaintPath().MoveTo(-2.5f, 12).LineTo(-6.5f, -18).QuadTo(-9, -36, 0, -38)
            .QuadTo(9, -36, 6.5f, -18).LineTo(2.5f, 12).Close();
        Part(p, club, Wood);
        for (var i = 0; i < 3; i++)
        {
            // Three rows of spikes at y -30, -23 and -16, each a left and right pair mirrored
            // about the club's axis.
            var y = -30 + i * 7;
            Part(p, Poly(V(-7.5f, y - 2), V(-12, y), V(-7.2f, y + 2)), Steel, 0.9f);
            Part(p, Poly(V(7.5f, y - 2), V(12, y), V(7.2f, y + 2)), Steel, 0.9f);
        }
        Part(p, Poly(V(-2, -37), V(0, -43), V(2, -37)), Steel, 0.9f);
        Part(p, new PaintPath().AddRoundedRect(-4.5f, -16, 9, 4, 1.5f), trim, 1.1f);
        p.StrokeLine(-3.5f, -32, -4.5f, -20, 1.2f, Color.White.WithAlpha(0.35f));
        p.Restore();
    }
}
