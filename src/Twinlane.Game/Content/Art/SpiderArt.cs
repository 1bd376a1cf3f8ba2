/*
 * Paints the spider queen and her spiderlings, one animation frame at a time, into the caller's
 * painter. Both call Legs first, so that the body hides where the legs attach, and then add
 * abdomen, head and face on top. Legs works out the walk from the frame number alone, so nothing
 * is kept between calls. The queen's body is shrunk separately from her legs, and her transform is
 * undone at the end.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>The spider queen, crowned and bloated, and her scuttling spiderlings.</summary>
internal static class SpiderArt
{
    public static void Queen(Painter p, int frame)
    {
        var body = ArtColor.Hex("#7a3fa6");
        Legs(p, frame, 48, 60, 38, 5.6f, ArtColor.Hex("#6a3690"), 4);
        // a touch smaller than the legs' span, so the knees show around her
        p.Save();
        // Moving to (50, 84), scaling and moving back shrinks the body about that point, which
        // stays put near the ground. The abdomen's centre (64, 54), for example, lands at about
        // (61.5, 59.4).
        p.Translate(50, 84);
        p.Scale(0.82f);
        p.Translate(-50, -84);
        var abdomen = new PaintPath().AddEllipse(64, 54, 26, 22);
        Part(p, abdomen, body);
        // the hourglass mark
        p.FillPolygon(ArtColor.Hex("#ff4f6e"), V(60, 44), V(70, 44), V(66, 52), V(70, 62), V(60, 62), V(64, 52));
        p.Gloss(46, 36, 24, 12, 0.45f);
        Part(p, new PaintPath().AddEllipse(36, 62, 17, 15), ArtColor.Lighter(body, 0.1f));
        foreach (var (x, y, r) in new[] { (27f, 58f, 4.2f), (37f, 57f, 4.6f), (24f, 65f, 2.6f), (33f, 65f, 2.8f) })
        {
            p.FillCircle(x, y, r, ArtColor.Hex("#ff3a4a"));
            p.StrokeCircle(x, y, r, 1, ArtColor.Ink);
            // The glint scales with the eye: for r 4.2 it lies 1.26 left and 1.47 up, with a
            // radius of 1.47.
            p.FillCircle(x - r * 0.3f, y - r * 0.35f, r * 0.35f, Color.White.WithAlpha(0.9f));
        }
        Part(p, new PaintPath().MoveTo(24, 72).QuadTo(22, 80, 27, 78).Close(), ArtColor.Hex("#f2ecd8"), 1f);
        Part(p, new PaintPath().MoveTo(34, 73).QuadTo(36, 81, 31, 78).Close(), ArtColor.Hex("#f2ecd8"), 1f);
        var crown = new PaintPath().MoveTo(24, 50).LineTo(22, 38).LineTo(29, 44).LineTo(34, 34).LineTo(38, 44).LineTo(45, 38).LineTo(43, 50).Close();
        Part(p, crown, ArtColor.Hex("#ffd23a"), 1.3f, 0.5f);
        p.FillCircle(34, 45, 2, ArtColor.Hex("#45a6ff"));
        p.Restore();
    }

    public static void Spiderling(Painter p, int frame)
    {
        Legs(p, frame, 50, 68, 40, 4.6f, ArtColor.Hex("#5a4a80"), 4);
        Part(p, new PaintPath().AddEllipse(58, 64, 17, 14), ArtColor.Hex("#4a3a66"));
        p.FillPolygon(ArtColor.Hex("#9be84a"), V(56, 58), V(62, 58), V(59, 66));
        Part(p, new PaintPath().AddEllipse(40, 68, 12, 11), ArtColor.Hex("#5a4a78"));
        foreach (var x in new[] { 35f, 44f })
        {
            p.FillCircle(x, 66, 4, Color.White);
            p.StrokeCircle(x, 66, 4, 1, ArtColor.Ink);
            p.FillCircle(x - 1, 66.5f, 2.2f, ArtColor.Ink);
        }
        p.FillPolygon(ArtColor.Hex("#f2ecd8"), V(36, 75), V(38, 80), V(40, 75));
    }

    /// <summary>
    /// Four legs a side seen from the side: the front pairs reach forward, the back pairs back, knees high; the
    /// far side is drawn darker behind. The pairs swap step between frames.
    /// </summary>
    private static void Legs(Painter p, int frame, float cx, float cy, float reach, float width, Color color, int pairs)
    {
        // Foot positions as fractions of reach, front to back. The loop indexes this by pair, so
        // pairs must not exceed 4.
        var feet = new[] { -1f, -0.45f, 0.35f, 0.95f };
        // The far side goes first so that the near legs overlap it.
        for (var far = 1; far >= 0; far--)
        {
            var c = far == 1 ? ArtColor.Darker(color, 0.35f) : color;
            for (var i = 0; i < pairs; i++)
            {
                // Neighbouring legs get opposite steps, and so do the near and far leg of a pair.
                // In frame 0 the near legs 0 and 2 step, along with the far legs 1 and 3; adding
                // one to the frame swaps them all.
                var step = (i + frame + far) % 2 == 0 ? 1f : -1f;
                var attach = V(cx - 8 + i * 5 + far * 3, cy);
                // For the queen's first near leg in frame 0 this is 48 - 38 + 2.5 = 12.5. The
                // stepping foot is also raised 2.5.
                var footX = cx + feet[i] * reach + step * 2.5f + far * 4;
                var foot = V(footX, 89 - (step > 0 ? 2.5f : 0) - far * 1.5f);
                // The knee sits slightly inward of the foot, and is higher for legs that reach
                // less far; for that same leg it is at (18.5, 48).
                var knee = V(footX - feet[i] * 6, cy - 14 + MathF.Abs(feet[i]) * 4 - (step > 0 ? 2 : 0));
                var leg = new PaintPath().MoveTo(attach).LineTo(knee).LineTo(foot);
                // The wider ink stroke leaves a rim of 1.3 around the leg.
                p.Stroke(leg, width + 2.6f, ArtColor.Ink, LineCap.Round, LineJoin.Round);
                p.Stroke(leg, width, c, LineCap.Round, LineJoin.Round);
            }
        }
    }
}
