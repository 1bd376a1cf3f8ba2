/*
 * Paints the short-lived battle effects and a few symbols such as the skull, star and lock.
 * Register gives GameArt a delegate per name, and each delegate builds its picture from nothing on
 * a square canvas of 100 by 100 units, so (50, 50) is the middle. Nearly all of them end in Done,
 * which puts the pivot there; the pointer sets its own at the fingertip. Layers decide what an
 * outline, blur or shadow touches: those calls work on what the open layer holds so far, so their
 * order matters. SmokePuff, PointingHand and the Sparkle that takes a painter can be used by other
 * classes.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Hit sparks, puffs, flashes and the other short-lived pictures of the battle, centred on their pivot.</summary>
internal static class EffectArt
{
    public static void Register()
    {
        GameArt.Add("Effect/HitSpark", HitSpark);
        GameArt.Add("Effect/Slash", Slash);
        GameArt.Add("Effect/Explosion", Explosion);
        GameArt.Add("Effect/FrostBurst", FrostBurst);
        GameArt.Add("Effect/MagicBurst", MagicBurst);
        GameArt.Add("Effect/DeathPuff", DeathPuff);
        GameArt.Add("Effect/Smoke", () => SmokePuff("Effect/Smoke"));
        GameArt.Add("Effect/SummonFlash", SummonFlash);
        GameArt.Add("Effect/SummonRing", SummonRing);
        GameArt.Add("Effect/TrailGlow", TrailGlow);
        GameArt.Add("Effect/Ripple", Ripple);
        // Sparkle has two overloads; the one without parameters that returns a picture is meant
        // here, not the one that draws on a given painter.
        GameArt.Add("Effect/Sparkle", Sparkle);
        GameArt.Add("Effect/Skull", Skull);
        GameArt.Add("Effect/Pointer", Pointer);
        GameArt.Add("Effect/Star", Star);
        GameArt.Add("Effect/Lock", Lock);
    }

    /// <summary>
    /// Finishes a picture with the pivot in the middle. The name is passed by hand and has to match
    /// the key used in Register.
    /// </summary>
    private static Picture Done(Painter p, string name) => p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);

    private static Picture HitSpark()
    {
        var p = Canvas(96, 96, 100);
        Glow(p, 50, 50, 44, ArtColor.Hex("#fff2a0").WithAlpha(0.75f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.2f;
            // Long and short rays alternate, reaching 44 and 30 units from the centre.
            var len = i % 2 == 0 ? 44 : 30;
            p.StrokeLine(50 + MathF.Cos(a) * 10, 50 + MathF.Sin(a) * 10, 50 + MathF.Cos(a) * len, 50 + MathF.Sin(a) * len, 5, ArtColor.Hex("#ffd23a"));
            // The white core stops 6 units short of the yellow ray, which leaves a yellow tip as
            // well as a rim of 1.4 on either side.
            p.StrokeLine(50 + MathF.Cos(a) * 10, 50 + MathF.Sin(a) * 10, 50 + MathF.Cos(a) * (len - 6), 50 + MathF.Sin(a) * (len - 6), 2.2f, Color.White);
        }
        // Its points reach 22 units out, past the radius of 10 where the rays begin, and so cover
        // many of their blunt ends.
        p.FillStar(50, 50, 4, 22, 7, Color.White, 45);
        return Done(p, "Effect/HitSpark");
    }

    private static Picture Slash()
    {
        var p = Canvas(128, 128, 100);
        p.PushLayer();
        // Two curves between the same end points, (14, 70) and (90, 30), enclose the crescent; the
        // gradient runs along that line, so the stroke fades towards its start.
        var crescent = new PaintPath().MoveTo(14, 70).CubicTo(24, 22, 76, 10, 90, 30).CubicTo(70, 22, 34, 34, 14, 70).Close();
        p.Fill(crescent, Paint.Linear(14, 70, 90, 30, Color.White.WithAlpha(0.2f), Color.White));
        // With no offset the shadow spreads evenly and acts as a glow around the blade.
        p.DropShadow(0, 0, 4, ArtColor.Hex("#9be8ff").WithAlpha(0.9f));
        p.PopLayer();
        return Done(p, "Effect/Slash");
    }

    private static Picture Explosion()
    {
        var p = Canvas(128, 128, 100);
        p.PushLayer();
        var cloud = new PaintPath();
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.PI * 2 / 9;
            cloud.AddCircle(50 + MathF.Cos(a) * 22, 50 + MathF.Sin(a) * 22, 16);
        }
        // The nine puffs leave a hole about 6 units in radius around the centre, which this disc
        // fills. Being in the same path, it shares the gradient and leaves no seam.
        cloud.AddCircle(50, 50, 26);
        p.Fill(cloud, Paint.Radial(50, 50, 44, new ColorStop(0, ArtColor.Hex("#fff6b0")), new ColorStop(0.45f, ArtColor.Hex("#ffb02a")), new ColorStop(1, ArtColor.Hex("#e0402a"))));
        p.InnerShadow(0, -4, 3, ArtColor.Alpha(ArtColor.Hex("#a02a1a"), 0.6f));
        p.Outline(2.4f, ArtColor.Hex("#6a1a12"));
        p.PopLayer();
        // Painted after PopLayer, so the star gets neither the inner shadow nor the dark outline.
        p.FillStar(50, 50, 6, 18, 8, Color.White.WithAlpha(0.9f), 15);
        return Done(p, "Effect/Explosion");
    }

    private static Picture FrostBurst()
    {
        var p = Canvas(112, 112, 100);
        Glow(p, 50, 50, 46, ArtColor.Hex("#bff0ff").WithAlpha(0.7f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var tip = V(50 + MathF.Cos(a) * 40, 50 + MathF.Sin(a) * 40);
            var arm = new PaintPath().MoveTo(50, 50).LineTo(tip);
            // The two barbs branch off 26 units along the 40-unit arm and lean 0.7 radians, about
            // 40 degrees, to either side of its direction.
            var b1 = V(50 + MathF.Cos(a) * 26, 50 + MathF.Sin(a) * 26);
            arm.MoveTo(b1).LineTo(b1 + new Vector2(MathF.Cos(a + 0.7f), MathF.Sin(a + 0.7f)) * 10);
            arm.MoveTo(b1).LineTo(b1 + new Vector2(MathF.Cos(a - 0.7f), MathF.Sin(a - 0.7f)) * 10);
            // Stroking the same path twice, first wide and then narrow, leaves a blue rim of 1.7
            // around the white.
            p.Stroke(arm, 7, ArtColor.Hex("#3a8ac8"));
            p.Stroke(arm, 3.6f, Color.White);
        }
        // Later arms paint their blue over earlier ones near the middle. Arms 7 wide and 60
        // degrees apart stop overlapping 7 units out, so a disc of radius 7 hides the tangle.
        p.FillCircle(50, 50, 7, Color.White);
        return Done(p, "Effect/FrostBurst");
    }

    private static Picture MagicBurst()
    {
        var p = Canvas(112, 112, 100);
        Glow(p, 50, 50, 46, ArtColor.Hex("#d08aff").WithAlpha(0.7f));
        var rng = new SeededRandom(41);
        for (var i = 0; i < 7; i++)
        {
            // Three draws are made per star, in the order angle, distance, size. The spacing is
            // about 51 degrees and the jitter at most 11.5 either way, so neighbouring stars keep
            // at least 28 degrees between them.
            var a = i * MathF.PI * 2 / 7 + rng.Range(-0.2f, 0.2f);
            var d = rng.Range(20f, 36f);
            p.FillStar(50 + MathF.Cos(a) * d, 50 + MathF.Sin(a) * d, 4, rng.Range(6f, 10f), 2.2f, Color.White);
        }
        p.FillStar(50, 50, 4, 22, 6, Color.White, 0);
        p.FillCircle(50, 50, 8, ArtColor.Hex("#ffe27a"));
        return Done(p, "Effect/MagicBurst");
    }

    private static Picture DeathPuff()
    {
        var p = Canvas(128, 128, 100);
        p.PushLayer();
        var cloud = new PaintPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Puffs alternate between radius 13 and 17 for an uneven edge, on a ring slightly
            // wider than it is high.
            cloud.AddCircle(50 + MathF.Cos(a) * 28, 50 + MathF.Sin(a) * 26, 13 + (i % 2) * 4);
        }
        cloud.AddCircle(50, 50, 22);
        p.Fill(cloud, Paint.Radial(44, 40, 50, Color.White, ArtColor.Hex("#c9c4d8")));
        p.InnerShadow(0, -4, 3, ArtColor.Alpha(ArtColor.Hex("#8a80a0"), 0.6f));
        p.Outline(2, ArtColor.Alpha(ArtColor.Hex("#6a6080"), 0.9f));
        p.PopLayer();
        // The sparkles wait until the layer is closed, otherwise they would be outlined and shaded
        // with the cloud.
        Sparkle(p, 22, 22, 6);
        Sparkle(p, 80, 30, 5);
        Sparkle(p, 72, 82, 4);
        return Done(p, "Effect/DeathPuff");
    }

    /// <summary>
    /// Paints one soft cloud; only the name differs between callers, and CastleArt uses it for the
    /// castle's smoke.
    /// </summary>
    public static Picture SmokePuff(string name)
    {
        var p = Canvas(96, 96, 100);
        p.PushLayer();
        var cloud = new PaintPath().AddCircle(50, 56, 26).AddCircle(34, 50, 18).AddCircle(66, 48, 20).AddCircle(50, 36, 20);
        p.Fill(cloud, Paint.Radial(42, 38, 50, ArtColor.Hex("#f0eef4"), ArtColor.Hex("#9a96a6")));
        // Blurs the whole cloud, so its edge stays soft and takes no outline. The shapes end at
        // least 14 units from the canvas edge, which leaves room for the blur to fade out.
        p.Blur(3);
        p.PopLayer();
        return Done(p, name);
    }

    private static Picture SummonFlash()
    {
        var p = Canvas(160, 160, 100);
        for (var i = 0; i < 12; i++)
        {
            // Twelve beams start 30 degrees apart and are 10 wide, leaving gaps of 20. The
            // gradient reaches full transparency at 48, the beam's own radius, so there is no hard
            // outer edge.
            p.FillPie(50, 50, 48, i * 30, 10, Paint.Radial(50, 50, 48, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)));
        }
        Glow(p, 50, 50, 40, ArtColor.Hex("#fff6b0").WithAlpha(0.95f));
        Glow(p, 50, 50, 16, Color.White);
        return Done(p, "Effect/SummonFlash");
    }

    private static Picture SummonRing()
    {
        var p = Canvas(160, 160, 100);
        p.PushLayer();
        p.StrokeCircle(50, 50, 38, 6, ArtColor.Hex("#ffe27a"));
        // Softens the golden ring already in the layer; the white ring comes after it and stays
        // sharp. Swapping the two would blur both.
        p.Blur(5);
        p.StrokeCircle(50, 50, 38, 2.6f, Color.White);
        p.PopLayer();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Sparkle(p, 50 + MathF.Cos(a) * 38, 50 + MathF.Sin(a) * 38, 4);
        }
        return Done(p, "Effect/SummonRing");
    }

    private static Picture TrailGlow()
    {
        var p = Canvas(64, 64, 100);
        Glow(p, 50, 50, 48, Color.White.WithAlpha(0.9f));
        Glow(p, 50, 50, 20, Color.White);
        return Done(p, "Effect/TrailGlow");
    }

    private static Picture Ripple()
    {
        var p = Canvas(128, 128, 100);
        p.PushLayer();
        p.StrokeCircle(50, 50, 44, 4, Color.White);
        p.Blur(2);
        // Drawn after the blur, as a crisp line on top of its own softened copy.
        p.StrokeCircle(50, 50, 44, 2.2f, Color.White);
        p.PopLayer();
        return Done(p, "Effect/Ripple");
    }

    private static Picture Sparkle()
    {
        var p = Canvas(64, 64, 100);
        Glow(p, 50, 50, 40, ArtColor.Hex("#fff6b0").WithAlpha(0.6f));
        Sparkle(p, 50, 50, 44);
        return Done(p, "Effect/Sparkle");
    }

    /// <summary>
    /// Draws a four-pointed star straight onto the painter's current layer, so the caller decides
    /// whether later layer effects reach it. The inner radius is 0.22 of r, for example 9.7 at r =
    /// 44, which keeps the points thin at any size.
    /// </summary>
    public static void Sparkle(Painter p, float x, float y, float r)
    {
        p.FillStar(x, y, 4, r, r * 0.22f, Color.White);
    }

    private static Picture Skull()
    {
        var p = Canvas(128, 128, 100);
        var bone = ArtColor.Hex("#f4eedc");
        p.PushLayer();
        foreach (var a in new[] { 40f, -40f })
        {
            p.Save();
            // Both bones are drawn level and turned 40 degrees one way or the other about (50,
            // 62). Save and Restore undo the turn, so the second bone and the skull do not inherit
            // it.
            p.Rotate(a, 50, 62);
            Part(p, new PaintPath().AddCapsule(16, 62, 84, 62, 5), bone);
            foreach (var x in new[] { 14f, 86f })
            {
                Part(p, new PaintPath().AddCircle(x, 57, 6).AddCircle(x, 67, 6), bone);
            }
            p.Restore();
        }
        var skull = new PaintPath().MoveTo(24, 46).CubicTo(24, 10, 76, 10, 76, 46).CubicTo(76, 56, 70, 60, 66, 62)
            .LineTo(66, 72).LineTo(34, 72).LineTo(34, 62).CubicTo(30, 60, 24, 56, 24, 46).Close();
        // Comes after the bones so that the skull covers the place where they cross.
        Part(p, skull, bone, 1.6f, 0.3f, 0.25f);
        foreach (var x in new[] { 38f, 62f })
        {
            p.FillEllipse(x, 44, 8, 9, ArtColor.Ink);
        }
        p.FillPolygon(ArtColor.Ink, V(47, 58), V(50, 52), V(53, 58));
        for (var i = 0; i < 3; i++)
        {
            // Lines at 42, 50 and 58 split the jaw, 34 to 66, into four teeth 8 units wide.
            p.StrokeLine(42 + i * 8, 64, 42 + i * 8, 72, 1.6f, ArtColor.Ink);
        }
        p.Gloss(32, 16, 24, 12, 0.6f);
        p.Outline(3, ArtColor.Ink);
        // Follows the outline so that the shadow is cast by the outlined shape.
        p.DropShadow(0, 3, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return Done(p, "Effect/Skull");
    }

    /// <summary>A pointing hand; the fingertip is the pivot, so it can be placed on what it points at.</summary>
    /// <summary>The outline of a hand pointing up with its index finger, in a 100-unit box; shared by every pointer picture.</summary>
    public static PaintPath PointingHand() =>
        new PaintPath()
            .MoveTo(34, 16).CubicTo(34, 8, 46, 8, 46, 16).LineTo(46, 46)
            .CubicTo(48, 40, 58, 40, 58, 48).CubicTo(60, 42, 70, 42, 70, 50).CubicTo(72, 45, 82, 46, 82, 54)
            .LineTo(82, 72).CubicTo(82, 88, 72, 96, 58, 96).LineTo(50, 96).CubicTo(40, 96, 34, 90, 30, 82)
            .LineTo(18, 62).CubicTo(14, 54, 22, 48, 28, 54).LineTo(34, 62).Close();

    private static Picture Pointer()
    {
        var p = Canvas(128, 128, 100);
        var skin = ArtColor.Hex("#ffe0c4");
        p.PushLayer();
        p.Save();
        // Tilts the hand about a point near the fingertip, so the tip moves little while the wrist
        // swings far. The folds and the cuff are drawn before Restore and tilt with it.
        p.Rotate(-20, 40, 20);
        var hand = PointingHand();
        Part(p, hand, skin, 1.8f, 0.3f, 0.2f);
        // The folds start at (58, 48) and (70, 50), where the knuckle curves of PointingHand meet,
        // and must move with that path.
        Ink(p, new PaintPath().MoveTo(58, 48).LineTo(58, 60), 1.4f, 0.5f);
        Ink(p, new PaintPath().MoveTo(70, 50).LineTo(70, 62), 1.4f, 0.5f);
        Part(p, new PaintPath().AddRoundedRect(46, 92, 38, 12, 4), ArtColor.Hex("#3f7fe0"), 1.6f);
        p.Restore();
        p.Outline(3, Color.White);
        // Wraps the white outline in a dark one, so the hand stands out on light and dark
        // backgrounds alike.
        p.Outline(2, ArtColor.Ink);
        p.DropShadow(3, 5, 4, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        // This is the point (33, 5) from the top left, close to where the tilted and outlined
        // fingertip ends; changing the tilt or the outline widths means adjusting it.
        return p.ToPicture("Effect/Pointer", new Vector2(0.33f, 0.95f), GameArt.PixelsPerUnit);
    }

    private static Picture Star()
    {
        var p = Canvas(96, 96, 100);
        p.PushLayer();
        // The centre sits at 53 because a five-pointed star reaches 42 units up but only about 34
        // down; this balances it on the canvas.
        var star = new PaintPath().AddStar(50, 53, 5, 42, 20);
        // The wide stroke with round joins blunts the sharp points. The fill then covers its inner
        // half, leaving 4 units showing outside.
        p.Stroke(star, 8, ArtColor.Hex("#ffc21a"), LineCap.Round, LineJoin.Round);
        p.Fill(star, Lit(ArtColor.Hex("#ffd23a"), star.Bounds, 0.5f, 0.3f));
        p.FillPolygon(Color.White.WithAlpha(0.45f), V(50, 14), V(56, 40), V(50, 46), V(44, 40));
        p.Outline(3, ArtColor.Ink);
        p.DropShadow(0, 3, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return Done(p, "Effect/Star");
    }

    private static Picture Lock()
    {
        var p = Canvas(96, 96, 100);
        p.PushLayer();
        // The shackle is stroked in ink at 13 and again in steel at 8, for a rim of 2.5. The path
        // is written out twice, so both copies must change together.
        p.Stroke(new PaintPath().MoveTo(32, 48).LineTo(32, 34).CubicTo(32, 10, 68, 10, 68, 34).LineTo(68, 48), 13, ArtColor.Ink, LineCap.Butt);
        p.Stroke(new PaintPath().MoveTo(32, 48).LineTo(32, 34).CubicTo(32, 10, 68, 10, 68, 34).LineTo(68, 48), 8, ArtColor.Hex("#c9d2da"), LineCap.Butt);
        var body = new PaintPath().AddRoundedRect(20, 42, 60, 46, 10);
        // Starts at y = 42 and so covers the flat shackle ends at 48.
        Part(p, body, ArtColor.Hex("#ffc21a"), 1.8f, 0.45f, 0.3f);
        p.FillCircle(50, 60, 6, ArtColor.Ink);
        p.FillRoundedRect(47.5f, 60, 5, 14, 2, ArtColor.Ink);
        p.Gloss(24, 44, 40, 14, 0.55f);
        p.Outline(3, ArtColor.Ink);
        p.DropShadow(0, 3, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return Done(p, "Effect/Lock");
    }
}
