/*
 * Paints three walking monsters onto a painter supplied by the caller, one animation frame per
 * call. Goblin, Orc and Ogre follow the same order: WalkLegs first, then a shifted block with the
 * far arm, body, head and face, and last the weapon with the near arm and fist over it. Order is
 * the only depth there is, so moving a call changes what covers what. The creatures face left, and
 * their feet stand near y = 88.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>The green-skinned walkers: a sneaky goblin, a tusked orc and a hulking ogre.</summary>
internal static class MonsterArt
{
    private static readonly Color Wood = ArtColor.Hex("#8a5a34");
    private static readonly Color Steel = ArtColor.Hex("#b9c3cc");
    private static readonly Color Leather = ArtColor.Hex("#7a4a2a");

    /// <summary>
    /// Frame 1 raises the body by 1.5 units. The legs are painted before the shift, so the feet
    /// stay on the ground while everything above bobs, and Restore leaves the caller's transform as
    /// it was.
    /// </summary>
    public static void Goblin(Painter p, int frame)
    {
        var skin = ArtColor.Hex("#86cf4a");
        var bob = frame == 1 ? -1.5f : 0;
        WalkLegs(p, frame, 50, 78, 6, 10, skin, ArtColor.Hex("#5a3a26"));
        p.Save();
        p.Translate(0, bob);
        // far arm and knife
        Part(p, new PaintPath().AddCapsule(60, 62, 66, 72, 3.4f), skin);
        var tunic = new PaintPath().MoveTo(38, 58).QuadTo(50, 52, 62, 58).LineTo(66, 82).LineTo(34, 82).Close();
        Part(p, tunic, ArtColor.Hex("#9a6a3a"));
        p.Stroke(new PaintPath().MoveTo(36, 78).LineTo(40, 82).LineTo(44, 78).LineTo(48, 82).LineTo(52, 78).LineTo(56, 82).LineTo(60, 78).LineTo(64, 82), 1.2f, ArtColor.Alpha(ArtColor.Ink, 0.5f));
        Part(p, new PaintPath().AddRoundedRect(36, 68, 28, 4, 2), Leather, 1.1f);
        // long ears droop to the sides
        Part(p, Poly(V(34, 42), V(10, 30), V(32, 50)), skin);
        Part(p, Poly(V(66, 42), V(90, 32), V(68, 50)), skin);
        p.FillPolygon(ArtColor.Hex("#e88a8a").WithAlpha(0.7f), V(30, 43), V(17, 35), V(30, 47));
        Part(p, new PaintPath().AddEllipse(50, 42, 19, 17), skin);
        Eyes(p, 42, 54, 40, ArtColor.Hex("#ffe14a"), angry: true);
        var grin = new PaintPath().MoveTo(38, 49).QuadTo(46, 56, 54, 49).QuadTo(46, 52, 38, 49).Close();
        Flat(p, grin, ArtColor.Hex("#5a1a22"), 1.1f);
        p.FillPolygon(Color.White, V(41, 50.5f), V(43, 53.5f), V(44.5f, 51.5f));
        p.FillPolygon(Color.White, V(49, 51.5f), V(50.5f, 53.5f), V(52, 50.5f));
        p.FillEllipse(37, 44, 3.8f, 2.6f, ArtColor.Darker(skin, 0.25f));
        // The knife is painted before the near arm and the fist at (30, 67), so the hand closes
        // over its grip. Its anchor has to move together with them.
        Knife(p, V(30, 66));
        Part(p, new PaintPath().AddCapsule(40, 62, 31, 67, 3.4f), skin);
        Part(p, new PaintPath().AddCircle(30, 67, 3.8f), skin);
        p.Restore();
    }

    /// <summary>
    /// Uses the same bob as the goblin, with the legs again outside the shift. The brow is painted
    /// before the eyes, so the eyes overlap its lower edge, and the tusks come after the jaw they
    /// grow from.
    /// </summary>
    public static void Orc(Painter p, int frame)
    {
        var skin = ArtColor.Hex("#6f9a3a");
        var bob = frame == 1 ? -1.5f : 0;
        WalkLegs(p, frame, 50, 76, 8, 12, ArtColor.Hex("#4a3a2e"), ArtColor.Hex("#3a2a22"));
        p.Save();
        p.Translate(0, bob);
        Part(p, new PaintPath().AddCapsule(64, 56, 72, 70, 5), skin);
        var body = new PaintPath().AddRoundedRect(30, 50, 40, 32, 12);
        Part(p, body, ArtColor.Hex("#7a5a3a"));
        Part(p, new PaintPath().AddRoundedRect(34, 54, 32, 18, 6), ArtColor.Hex("#8f9aa4"));
        p.Gloss(36, 55, 16, 6, 0.4f);
        Part(p, new PaintPath().AddRoundedRect(30, 70, 40, 5, 2), Leather, 1.1f);
        Part(p, new PaintPath().AddCircle(50, 72.5f, 3.2f), ArtColor.Hex("#d9a24a"), 1f);
        Part(p, new PaintPath().AddEllipse(50, 36, 19, 17), skin);
        // heavy brow and jaw
        Part(p, new PaintPath().MoveTo(32, 34).QuadTo(48, 26, 66, 32).LineTo(64, 37).QuadTo(48, 33, 33, 38).Close(), ArtColor.Darker(skin, 0.2f), 1.1f);
        Eyes(p, 41, 53, 39, ArtColor.Hex("#ff5a3a"), angry: true, size: 0.8f);
        Part(p, new PaintPath().AddEllipse(47, 47, 12, 6), ArtColor.Lighter(skin, 0.1f), 1.1f);
        Part(p, Poly(V(39, 47), V(38, 39), V(42, 46)), ArtColor.Hex("#fff6e0"), 1f);
        Part(p, Poly(V(53, 47), V(55, 39), V(56, 46)), ArtColor.Hex("#fff6e0"), 1f);
        Part(p, new PaintPath().AddEllipse(69, 36, 4, 6), skin, 1.2f);
        // spiked helmet
        Part(p, new PaintPath().MoveTo(31, 28).CubicTo(32, 10, 68, 10, 69, 28).Close(), Steel);
        Part(p, Poly(V(42, 16), V(46, 4), V(50, 14)), Steel, 1.1f);
        Part(p, Poly(V(52, 14), V(58, 5), V(60, 17)), Steel, 1.1f);
        // The band covers y 25 to 30 and so hides the dome's lower edge at 28.
        Part(p, new PaintPath().AddRoundedRect(30, 25, 40, 5, 2), ArtColor.Hex("#6c7884"), 1.1f);
        // Anchored at (30, 64), just above the fist's centre at (30, 65), which is painted over
        // the handle afterwards.
        Cleaver(p, V(30, 64));
        Part(p, new PaintPath().AddCapsule(36, 56, 30, 64, 5), skin);
        Part(p, new PaintPath().AddCircle(30, 65, 5), skin);
        p.Restore();
    }

    public static void Ogre(Painter p, int frame)
    {
        var skin = ArtColor.Hex("#b08ac8");
        var bob = frame == 1 ? -1.5f : 0;
        WalkLegs(p, frame, 50, 74, 10, 14, skin, ArtColor.Hex("#5a3a26"));
        p.Save();
        p.Translate(0, bob);
        Part(p, new PaintPath().AddCapsule(70, 48, 78, 68, 7), skin);
        Part(p, new PaintPath().AddCircle(78, 70, 7), skin);
        var belly = new PaintPath().AddEllipse(50, 60, 25, 23);
        Part(p, belly, skin);
        Part(p, new PaintPath().AddEllipse(46, 64, 15, 14), ArtColor.Lighter(skin, 0.25f), 0);
        Ink(p, new PaintPath().MoveTo(43, 66).QuadTo(45, 68, 47, 66), 1.2f, 0.6f);
        // Painted over the belly and the tops of the legs, which start at y = 74, so it hides
        // where they join. The belt then covers its upper edge.
        var cloth = new PaintPath().MoveTo(27, 72).QuadTo(50, 80, 73, 72).LineTo(70, 84).LineTo(56, 82).LineTo(50, 88).LineTo(44, 82).LineTo(30, 84).Close();
        Part(p, cloth, ArtColor.Hex("#8a6a3e"));
        Part(p, new PaintPath().AddRoundedRect(26, 70, 48, 5, 2.5f), Leather, 1.1f);
        // a small head on a big body
        Part(p, new PaintPath().AddEllipse(48, 32, 15, 14), skin);
        Part(p, Poly(V(45, 20), V(49, 9), V(53, 19)), ArtColor.Hex("#fff2d8"), 1.1f);
        Eyes(p, 42, 52, 31, ArtColor.Hex("#ffe14a"), angry: true, size: 0.75f);
        Part(p, new PaintPath().AddEllipse(44, 36, 4, 3), ArtColor.Darker(skin, 0.15f), 1f);
        var mouth = new PaintPath().MoveTo(38, 40).QuadTo(47, 45, 56, 40).QuadTo(47, 42, 38, 40).Close();
        Flat(p, mouth, ArtColor.Hex("#5a1a22"), 1f);
        Part(p, Poly(V(41, 40.5f), V(42.5f, 37), V(44, 41.5f)), Color.White, 0.8f);
        Part(p, new PaintPath().AddEllipse(64, 32, 3.5f, 5), skin, 1.1f);
        // Club first, then forearm and fist around (24, 61), so the fist appears to grip the
        // shaft.
        BigClub(p, V(24, 60));
        Part(p, new PaintPath().AddCapsule(32, 46, 24, 60, 7), skin);
        Part(p, new PaintPath().AddCircle(24, 61, 7), skin);
        p.Restore();
    }

    /// <summary>Two legs that swap between apart (frame 0) and together (frame 1).</summary>
    public static void WalkLegs(Painter p, int frame, float cx, float top, float spread, float width, Color leg, Color foot)
    {
        // In frame 1 the legs close to 45 percent of the spread. With the goblin's 6 around x = 50
        // they stand at 44 and 56, then at 47.3 and 52.7.
        var apart = frame == 0 ? spread : spread * 0.45f;
        var lift = frame == 0 ? 0 : 2.5f;
        // Starts with the right leg so that the left one is painted over it; the legs overlap when
        // they close.
        for (var side = 1; side >= -1; side -= 2)
        {
            var x = cx + side * apart;
            // Only the right foot lifts, to 85.5 in frame 1. Since top stays put, that leg gets
            // shorter instead of moving up, so top must stay above 85.5 or the height turns
            // negative.
            var bottom = side > 0 ? 88 - lift : 88;
            Part(p, new PaintPath().AddRoundedRect(x - width / 2, top, width, bottom - top, width * 0.4f), leg);
            // The foot sticks out 3 units to the left of the leg but 1 to the right, which points
            // the toes in the walking direction.
            Part(p, new PaintPath().AddRoundedRect(x - width / 2 - 3, bottom - 3.5f, width + 4, 6.5f, 3.2f), foot);
        }
    }

    /// <summary>
    /// Expects x0 to be the left eye: the angry brows are high outside and low inside, and swapped
    /// arguments would slant them the other way. Size scales the radii and brows about each eye,
    /// but not the distance between the eyes.
    /// </summary>
    public static void Eyes(Painter p, float x0, float x1, float y, Color iris, bool angry, float size = 1f)
    {
        foreach (var x in new[] { x0, x1 })
        {
            p.FillEllipse(x, y, 4 * size, 4.4f * size, Color.White);
            p.StrokeEllipse(x, y, 4 * size, 4.4f * size, 1.1f, ArtColor.Ink);
            // Iris and pupil share a fixed shift of 1 unit to the left, which makes the gaze
            // follow the walk.
            p.FillCircle(x - 1, y + 0.5f, 2.3f * size, iris);
            p.FillCircle(x - 1, y + 0.5f, 1.2f * size, ArtColor.Ink);
        }
        if (angry)
        {
            p.Stroke(new PaintPath().MoveTo(x0 - 5 * size, y - 6 * size).LineTo(x0 + 4 * size, y - 3.5f * size), 2.2f, ArtColor.Ink);
            p.Stroke(new PaintPath().MoveTo(x1 - 4 * size, y - 3.5f * size).LineTo(x1 + 5 * size, y - 6 * size), 2.2f, ArtColor.Ink);
        }
    }

    /// <summary>
    /// All points are offsets from the hand, so the blade follows it. For the goblin's (30, 66) the
    /// tip lands at (16, 54).
    /// </summary>
    private static void Knife(Painter p, Vector2 hand)
    {
        var blade = new PaintPath().MoveTo(hand.X - 1, hand.Y - 3).LineTo(hand.X - 14, hand.Y - 12).LineTo(hand.X - 3, hand.Y + 1).Close();
        Part(p, blade, ArtColor.Hex("#c8b8a8"), 1.1f);
    }

    private static void Cleaver(Painter p, Vector2 hand)
    {
        // A 5.4 ink line under a 3 wood line leaves a rim of 1.2 on each side. The blade is
        // painted after both and covers the handle's upper end.
        p.StrokeLine(hand.X + 2, hand.Y + 8, hand.X - 2, hand.Y - 10, 5.4f, ArtColor.Ink);
        p.StrokeLine(hand.X + 2, hand.Y + 8, hand.X - 2, hand.Y - 10, 3, Wood);
        var blade = new PaintPath().MoveTo(hand.X - 1, hand.Y - 8).LineTo(hand.X - 3, hand.Y - 26).LineTo(hand.X - 18, hand.Y - 22).LineTo(hand.X - 14, hand.Y - 6).Close();
        Part(p, blade, Steel);
        p.StrokeLine(hand.X - 15, hand.Y - 20, hand.X - 12, hand.Y - 8, 1.4f, Color.White.WithAlpha(0.7f));
    }

    private static void BigClub(Painter p, Vector2 hand)
    {
        p.Save();
        // Moving to the hand before rotating makes the hand the turning point, so the club's path
        // is written relative to the grip: from 14 below it to 46 above. In the reverse order the
        // rotation would also swing the hand's position away.
        p.Translate(hand.X, hand.Y);
        p.Rotate(-18);
        var club = new PaintPath().MoveTo(-3, 14).LineTo(-8, -20).QuadTo(-12, -44, 0, -46).QuadTo(12, -44, 8, -20).LineTo(3, 14).Close();
        Part(p, club, ArtColor.Hex("#9a6a3e"));
        Ink(p, new PaintPath().MoveTo(-3, -34).QuadTo(0, -30, 3, -36), 1.1f, 0.5f);
        Ink(p, new PaintPath().MoveTo(-4, -18).QuadTo(0, -14, 4, -20), 1.1f, 0.5f);
        p.Restore();
    }
}
