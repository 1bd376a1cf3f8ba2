/*
 * Paints one animation frame of the skeleton into the caller's painter, keeping no state of its
 * own. The legs go down first and stay on the ground; the upper body then follows inside a saved
 * transform that carries the bob. Parts are laid back to front, with the sword just before the arm
 * that holds it. Frames 0 and 1 have poses of their own, and other values give a neutral stance.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>A rattling skeleton with a rusty sword and a torn rag.</summary>
internal static class SkeletonArt
{
    public static void Skeleton(Painter p, int frame)
    {
        var bone = ArtColor.Hex("#f2ecd8");
        // Y grows downward, so frame 1 raises the upper body by 1.5.
        var bob = frame == 1 ? -1.5f : 0;
        // Frame 0 is the wide stride, with legs at x 43 and 57; otherwise they stand at 47 and 53.
        var apart = frame == 0 ? 7f : 3f;
        for (var side = 1; side >= -1; side -= 2)
        {
            var x = 50 + side * apart;
            // Just the right leg lifts, and only in frame 1, where its shin ends at 83.5 instead
            // of 86.
            var lift = side > 0 && frame == 1 ? 2.5f : 0;
            p.StrokeLine(x, 72, x, 86 - lift, 6.2f, ArtColor.Ink);
            p.StrokeLine(x, 72, x, 86 - lift, 3.8f, bone);
            Part(p, new PaintPath().AddRoundedRect(x - 6, 84 - lift, 10, 5, 2.5f), bone, 1.2f);
        }
        p.Save();
        p.Translate(0, bob);
        p.StrokeLine(62, 56, 68, 70, 6, ArtColor.Ink);
        p.StrokeLine(62, 56, 68, 70, 3.6f, bone);
        var rag = new PaintPath().MoveTo(38, 66).LineTo(62, 66).LineTo(64, 78).LineTo(58, 74).LineTo(54, 80).LineTo(48, 74).LineTo(42, 79).LineTo(36, 75).Close();
        Part(p, rag, ArtColor.Hex("#6a5a8a"));
        // spine and ribs
        p.StrokeLine(50, 50, 50, 68, 5, ArtColor.Ink);
        p.StrokeLine(50, 50, 50, 68, 3, bone);
        for (var i = 0; i < 3; i++)
        {
            // Ribs sit at y 53, 57.5 and 62, and each is one unit shorter at both ends than the
            // one above.
            var y = 53 + i * 4.5f;
            var rib = new PaintPath().MoveTo(40 + i, y + 2).QuadTo(50, y - 3, 60 - i, y + 2);
            p.Stroke(rib, 4.6f, ArtColor.Ink);
            p.Stroke(rib, 2.6f, bone);
        }
        var skull = new PaintPath().MoveTo(31, 36).CubicTo(30, 14, 70, 12, 70, 34).CubicTo(70, 42, 64, 44, 62, 46)
            .LineTo(62, 50).LineTo(40, 50).LineTo(40, 46).CubicTo(34, 44, 31, 42, 31, 36).Close();
        Part(p, skull, bone, 1.4f, 0.2f, 0.2f);
        foreach (var x in new[] { 41f, 55f })
        {
            p.FillEllipse(x, 35, 5.2f, 5.8f, ArtColor.Hex("#2a1b2e"));
            p.FillCircle(x - 1, 36, 1.6f, ArtColor.Hex("#ff5a5a"));
        }
        p.FillPolygon(ArtColor.Ink, V(47, 44), V(49, 40), V(51, 44));
        for (var i = 0; i < 4; i++)
        {
            var x = 43 + i * 4.5f;
            p.StrokeLine(x, 46, x, 50, 1.1f, ArtColor.Alpha(ArtColor.Ink, 0.8f));
        }
        Ink(p, new PaintPath().MoveTo(60, 20).LineTo(56, 26).LineTo(59, 29), 1.1f, 0.6f);
        // The sword must come before this arm and fist, so that the fist covers the grip.
        Sword(p);
        p.StrokeLine(40, 56, 30, 66, 6, ArtColor.Ink);
        p.StrokeLine(40, 56, 30, 66, 3.6f, bone);
        Part(p, new PaintPath().AddCircle(29, 67, 3.6f), bone, 1.2f);
        p.Restore();
    }

    private static void Sword(Painter p)
    {
        p.Save();
        // The origin moves to the fist's centre, the same (29, 67) that Skeleton uses for the
        // hand, so the two must move together. The blade is drawn upright from there and turned as
        // a whole.
        p.Translate(29, 67);
        p.Rotate(-40);
        var blade = new PaintPath().MoveTo(-2.4f, -4).LineTo(-2.8f, -30).LineTo(0, -35).LineTo(2.6f, -30).LineTo(2.4f, -4).Close();
        Part(p, blade, ArtColor.Hex("#b59a7a"), 1.2f);
        p.FillCircle(0.5f, -18, 1.4f, ArtColor.Hex("#8a5a3a"));
        p.FillCircle(-1, -26, 1, ArtColor.Hex("#8a5a3a"));
        Part(p, new PaintPath().AddRoundedRect(-7, -5, 14, 3.4f, 1.5f), ArtColor.Hex("#7a6a5a"), 1f);
        p.Restore();
    }
}
