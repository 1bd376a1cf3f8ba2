/*
 * Registers and draws the projectile pictures. A drawing method takes a painter from Start, paints
 * the trail or shaft first and the solid parts over it, and passes the painter to Done for the ink
 * outline, the closing of the layer and the conversion to a Picture. MagicBolt alone does the
 * closing itself, with its own pivot. Heads and tips belong at the high-x end, because a picture
 * drawn the other way round would fly backwards.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>What the ranged heroes shoot. Each points along +x (rotation 0) with its centre as the pivot.</summary>
internal static class ProjectileArt
{
    private static readonly Color Wood = ArtColor.Hex("#b07a44");
    private static readonly Color Steel = ArtColor.Hex("#d8e0e6");

    public static void Register()
    {
        GameArt.Add("Projectile/Arrow", Arrow);
        GameArt.Add("Projectile/Bullet", Bullet);
        GameArt.Add("Projectile/Shell", Shell);
        GameArt.Add("Projectile/MagicBolt", MagicBolt);
        GameArt.Add("Projectile/FrostShard", FrostShard);
        GameArt.Add("Projectile/CrossbowBolt", CrossbowBolt);
        GameArt.Add("Projectile/Axe", Axe);
        GameArt.Add("Projectile/Knife", Knife);
        GameArt.Add("Projectile/Boomerang", Boomerang);
    }

    /// <summary>
    /// Outlines while the layer is still open, then pops the one Start pushed. Smaller shapes pass
    /// a thinner outline than the default so that the ink does not swamp them.
    /// </summary>
    private static Picture Done(Painter p, string name, float outline = 1.8f)
    {
        p.Outline(outline, ArtColor.Ink);
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// The width is passed as the unit width too, so one unit is one pixel and coordinates run from
    /// 0 to w and 0 to h.
    /// </summary>
    private static Painter Start(int w, int h)
    {
        var p = Canvas(w, h, w);
        p.PushLayer();
        return p;
    }

    private static Picture Arrow()
    {
        var p = Start(72, 24);
        p.StrokeLine(10, 12, 58, 12, 2.6f, Wood, LineCap.Butt);
        Part(p, Poly(V(56, 6.5f), V(69, 12), V(56, 17.5f), V(58.5f, 12)), Steel, 1.1f);
        // The two feathers mirror each other around y = 12, the shaft's line, and are painted over
        // it.
        Part(p, Poly(V(6, 5), V(18, 10.5f), V(14, 12), V(3, 6.5f)), ArtColor.Hex("#e8443a"), 1f);
        Part(p, Poly(V(6, 19), V(18, 13.5f), V(14, 12), V(3, 17.5f)), ArtColor.Hex("#e8443a"), 1f);
        return Done(p, "Projectile/Arrow");
    }

    private static Picture Bullet()
    {
        var p = Start(48, 24);
        // The trail fades from clear at the tail to 0.8 opacity near the bullet, and goes first so
        // that the bullet covers its dense end.
        p.FillCapsule(4, 12, 30, 12, 4, Paint.Linear(4, 0, 30, 0, ArtColor.Hex("#ffe27a").WithAlpha(0), ArtColor.Hex("#ffe27a").WithAlpha(0.8f)));
        Part(p, new PaintPath().AddCapsule(28, 12, 38, 12, 6), ArtColor.Hex("#6c7884"), 1.1f, 0.5f);
        Shine(p, 33, 9, 1.6f);
        return Done(p, "Projectile/Bullet", 1.4f);
    }

    private static Picture Shell()
    {
        var p = Start(56, 40);
        // The glow is centred 12 units behind the ball, so it shows mainly at the back, away from
        // the flight direction.
        Glow(p, 22, 20, 18, ArtColor.Hex("#ffb02a").WithAlpha(0.7f));
        Part(p, new PaintPath().AddCircle(34, 20, 11), ArtColor.Hex("#4a4f5a"), 1.2f, 0.45f);
        Shine(p, 30, 15.5f, 3);
        p.StrokeLine(44, 14, 48, 9, 2.2f, ArtColor.Hex("#8a5a34"));
        Part(p, new PaintPath().AddStar(49, 8, 6, 5, 2), ArtColor.Hex("#ffd23a"), 0.8f);
        return Done(p, "Projectile/Shell", 1.6f);
    }

    private static Picture MagicBolt()
    {
        var p = Start(80, 40);
        var purple = ArtColor.Hex("#b46bff");
        p.FillCapsule(6, 20, 58, 20, 8, Paint.Linear(6, 0, 58, 0, purple.WithAlpha(0), purple.WithAlpha(0.8f)));
        Glow(p, 58, 20, 18, purple.WithAlpha(0.9f));
        Part(p, new PaintPath().AddCircle(58, 20, 8), ArtColor.Hex("#e8c8ff"), 1.2f, 0.7f, 0.1f);
        p.FillCircle(58, 20, 4, Color.White);
        p.FillStar(34, 14, 4, 5, 1.2f, Color.White);
        p.FillStar(22, 25, 4, 3.6f, 1, Color.White);
        // Pops the layer here instead of through Done, so the bolt gets no ink outline around its
        // soft trail and glow.
        p.PopLayer();
        // The pivot is the orb's centre, 58 / 80 = 0.725 across, not the middle of the picture, so
        // the trail hangs behind the projectile's position. Moving the orb means changing the 58
        // here as well.
        return p.ToPicture("Projectile/MagicBolt", new Vector2(58f / 80, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture FrostShard()
    {
        var p = Start(72, 32);
        var ice = ArtColor.Hex("#9be8ff");
        p.FillCapsule(4, 16, 40, 16, 6, Paint.Linear(4, 0, 40, 0, ice.WithAlpha(0), ice.WithAlpha(0.7f)));
        // The point at x = 66 is the front. The widest part, at 46, lies nearer to it than to the
        // tail at 18, which gives the shard its direction.
        var shard = new PaintPath().MoveTo(66, 16).LineTo(46, 7).LineTo(24, 12).LineTo(18, 16).LineTo(24, 20).LineTo(46, 25).Close();
        Part(p, shard, ice, 1.2f, 0.6f, 0.2f);
        p.StrokeLine(26, 14, 60, 15.5f, 1.4f, Color.White);
        return Done(p, "Projectile/FrostShard", 1.6f);
    }

    private static Picture CrossbowBolt()
    {
        var p = Start(72, 24);
        p.StrokeLine(10, 12, 56, 12, 4, ArtColor.Hex("#8a5a34"), LineCap.Butt);
        Part(p, Poly(V(54, 5), V(70, 12), V(54, 19)), ArtColor.Hex("#9aa4ae"), 1.1f);
        Part(p, Poly(V(6, 6), V(16, 10), V(16, 14), V(6, 18), V(9, 12)), ArtColor.Hex("#3a3a3a"), 1f);
        return Done(p, "Projectile/CrossbowBolt");
    }

    private static Picture Axe()
    {
        var p = Start(56, 56);
        p.Save();
        // Turns around (28, 28), the centre of the canvas and also the pivot. The axe can
        // therefore be drawn upright, and Restore drops the turn before the outline is added.
        p.Rotate(35, 28, 28);
        // The ink line is 2 units wider than the wood over it and leaves a rim of 1 on each side.
        p.StrokeLine(28, 48, 28, 12, 5, ArtColor.Ink);
        p.StrokeLine(28, 48, 28, 12, 3, Wood);
        var blade = new PaintPath().MoveTo(28, 10).CubicTo(18, 6, 10, 12, 12, 26).CubicTo(18, 22, 24, 22, 28, 22).Close();
        Part(p, blade, Steel, 1.2f);
        p.Restore();
        return Done(p, "Projectile/Axe", 1.6f);
    }

    private static Picture Knife()
    {
        var p = Start(56, 20);
        // Blade, guard and handle meet end to end at x = 20 and x = 16, so resizing one means
        // moving its neighbour.
        Part(p, Poly(V(20, 6), V(44, 7), V(54, 10), V(44, 13), V(20, 14)), Steel, 1.1f);
        p.StrokeLine(22, 9, 46, 9.5f, 1, Color.White);
        Part(p, new PaintPath().AddRoundedRect(16, 3, 4, 14, 1.5f), ArtColor.Hex("#e0b040"), 1f);
        Part(p, new PaintPath().AddRoundedRect(4, 7, 12, 6, 2.5f), ArtColor.Hex("#3a2a3a"), 1f);
        return Done(p, "Projectile/Knife", 1.4f);
    }

    private static Picture Boomerang()
    {
        var p = Start(56, 56);
        // The inner corner of the elbow sits at (28, 28), which is the pivot, so a spin would turn
        // the boomerang around its bend.
        var b = new PaintPath().MoveTo(8, 18).QuadTo(4, 12, 10, 10).QuadTo(24, 16, 28, 28).QuadTo(36, 20, 46, 8)
            .QuadTo(52, 8, 50, 14).QuadTo(40, 32, 30, 40).QuadTo(26, 42, 24, 38).QuadTo(20, 26, 8, 18).Close();
        Part(p, b, ArtColor.Hex("#c98a4a"), 1.2f);
        p.Stroke(new PaintPath().MoveTo(11, 14).QuadTo(22, 20, 27, 32), 1.4f, ArtColor.Hex("#ff6a4a"));
        p.Stroke(new PaintPath().MoveTo(46, 12).QuadTo(38, 24, 31, 34), 1.4f, ArtColor.Hex("#ff6a4a"));
        return Done(p, "Projectile/Boomerang", 1.6f);
    }
}
