/*
 * Paints the five avatar portraits in code and files each under its name with GameArt. Register
 * pairs each row of Faces with a function that calls Avatar, so calling it costs almost nothing
 * and the drawing happens when the picture is asked for. Avatar builds the portrait from back to
 * front on a canvas 100 units wide and calls Hair partway through, between the head and the eyes.
 * The two methods share no state beyond the painter and the row passed in.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Friendly faces in round-cornered frames: the player and the teammates the game pairs them with.</summary>
internal static class AvatarArt
{
    /// <summary>
    /// Back colours both the backdrop and, darkened, the shoulders. Style picks the case in Hair
    /// and also decides in Avatar whether hair is laid behind the head.
    /// </summary>
    private sealed record Face(string Name, Color Back, Color Skin, Color Hair, int Style, bool Glasses);

    /// <summary>
    /// The teammate names are repeated as plain strings in ArtWarmup's battle list, so rename them
    /// in both places.
    /// </summary>
    private static readonly Face[] Faces =
    [
        new("Ui/AvatarPlayer", ArtColor.Hex("#45a6ff"), ArtColor.Hex("#ffd2b0"), ArtColor.Hex("#7a4a2a"), 0, false),
        new("Ui/AvatarTeammate1", ArtColor.Hex("#ff9a2b"), ArtColor.Hex("#f0b890"), ArtColor.Hex("#2a1a12"), 1, false),
        new("Ui/AvatarTeammate2", ArtColor.Hex("#5fd35a"), ArtColor.Hex("#ffd9bc"), ArtColor.Hex("#ffce4a"), 2, true),
        new("Ui/AvatarTeammate3", ArtColor.Hex("#b46bff"), ArtColor.Hex("#c98a5a"), ArtColor.Hex("#3a2a22"), 3, false),
        new("Ui/AvatarTeammate4", ArtColor.Hex("#ff5a8a"), ArtColor.Hex("#ffe0c8"), ArtColor.Hex("#e0603a"), 4, true),
    ];

    public static void Register()
    {
        foreach (var face in Faces)
        {
            var f = face;
            GameArt.Add(face.Name, () => Avatar(f));
        }
    }

    private static Picture Avatar(Face f)
    {
        // 192 pixels over 100 units is 1.92 pixels per unit. Shapes and strokes below are in
        // units, while Outline counts pixels.
        var p = ArtKit.Canvas(192, 192, 100);
        var inner = new PaintPath().AddRoundedRect(8, 8, 84, 84, 18);
        p.PushLayer();
        p.Fill(inner, Paint.Radial(50, 36, 70, ArtColor.Lighter(f.Back, 0.45f), ArtColor.Darker(f.Back, 0.25f)));
        // The figure gets its own layer so that the outline follows its silhouette alone and the
        // whole of it can be clipped to the backdrop in one step.
        p.PushLayer();
        // shoulders and head
        Part(p, new PaintPath().AddEllipse(50, 100, 34, 24), ArtColor.Darker(f.Back, 0.45f));
        Part(p, new PaintPath().AddRoundedRect(43, 64, 14, 14, 5), f.Skin);
        // Styles 2 and 4 have long hair. It must go in after the neck, which it covers, and before
        // the head, which leaves 3 units showing on each side (26 to 74 against 29 to 71).
        if (f.Style is 2 or 4)
        {
            Part(p, new PaintPath().AddRoundedRect(26, 34, 48, 44, 16), f.Hair);
        }
        Part(p, new PaintPath().AddEllipse(50, 50, 21, 22), f.Skin, 1.4f, 0.25f, 0.15f);
        Hair(p, f);
        foreach (var x in new[] { 42f, 58f })
        {
            p.FillEllipse(x, 52, 2.8f, 3.6f, ArtColor.Ink);
            p.FillCircle(x - 0.9f, 50.6f, 1, Color.White);
        }
        // The lenses have radius 6 around x 42 and 58, so their inner edges lie at 48 and 52, just
        // where the bridge starts and ends.
        if (f.Glasses)
        {
            p.StrokeCircle(42, 52, 6, 1.8f, ArtColor.Ink);
            p.StrokeCircle(58, 52, 6, 1.8f, ArtColor.Ink);
            p.StrokeLine(48, 52, 52, 52, 1.8f, ArtColor.Ink);
        }
        p.FillEllipse(36, 59, 3.5f, 2, ArtColor.Hex("#ff7a8a").WithAlpha(0.4f));
        p.FillEllipse(64, 59, 3.5f, 2, ArtColor.Hex("#ff7a8a").WithAlpha(0.4f));
        // Two curves between the same corners make a crescent: at the middle the lower one reaches
        // y 64.5 and the upper one 62.5.
        var smile = new PaintPath().MoveTo(43, 61).QuadTo(50, 68, 57, 61).QuadTo(50, 64, 43, 61).Close();
        Flat(p, smile, ArtColor.Hex("#9a2a3a"), 1.2f);
        p.Outline(2.5f, ArtColor.Ink);
        // Atop keeps the figure only where the backdrop is already painted. The shoulders reach
        // down to y 124, and this trims them to the rounded square that ends at 92.
        p.PopLayer(mode: BlendMode.Atop);
        p.PopLayer();
        // The hole repeats the backdrop's rectangle, so the 4-unit frame meets it without a gap,
        // and the inner stroke below covers the seam.
        var ring = new PaintPath().AddRoundedRect(4, 4, 92, 92, 22).AddRoundedRect(8, 8, 84, 84, 18, hole: true);
        p.Fill(ring, Vertical(ArtColor.Hex("#fff4dc"), ArtColor.Hex("#d8b880"), new RectF(4, 4, 92, 92)));
        p.Stroke(new PaintPath().AddRoundedRect(4, 4, 92, 92, 22), 2, ArtColor.Ink);
        p.Stroke(new PaintPath().AddRoundedRect(8, 8, 84, 84, 18), 1.4f, ArtColor.Ink);
        return p.ToPicture(f.Name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static void Hair(Painter p, Face f)
    {
        // A new style with long hair needs a case here and a place in the back-hair test in
        // Avatar. Any number without a case gets the last look.
        switch (f.Style)
        {
            case 0:
                Part(p, new PaintPath().MoveTo(28, 48).CubicTo(26, 24, 70, 20, 73, 46).LineTo(66, 40).LineTo(60, 44).LineTo(54, 36).LineTo(44, 42).LineTo(36, 38).Close(), f.Hair);
                break;
            case 1:
                Part(p, new PaintPath().MoveTo(29, 44).CubicTo(28, 22, 72, 22, 71, 44).CubicTo(60, 34, 40, 34, 29, 44).Close(), f.Hair);
                // A red shape over the hair, running out to x 80, past the head's edge at 71. Its
                // colour is fixed and does not come from the face.
                Part(p, new PaintPath().MoveTo(26, 44).CubicTo(24, 30, 40, 22, 56, 26).LineTo(80, 40).LineTo(70, 42).CubicTo(60, 36, 40, 38, 26, 44).Close(), ArtColor.Hex("#e8443a"));
                break;
            case 2:
                Part(p, new PaintPath().MoveTo(28, 50).CubicTo(24, 22, 76, 22, 72, 50).CubicTo(68, 38, 58, 34, 50, 40).CubicTo(42, 34, 32, 38, 28, 50).Close(), f.Hair);
                break;
            case 3:
                // Five circles in one path share one light, because Part places it from the bounds
                // of the whole path.
                Part(p, new PaintPath().AddCircle(50, 28, 12).AddCircle(36, 34, 10).AddCircle(64, 34, 10).AddCircle(30, 44, 7).AddCircle(70, 44, 7), f.Hair);
                break;
            default:
                Part(p, new PaintPath().MoveTo(27, 50).CubicTo(24, 22, 76, 22, 73, 50).CubicTo(64, 40, 50, 30, 36, 40).Close(), f.Hair);
                Part(p, new PaintPath().AddCircle(72, 30, 8), f.Hair);
                break;
        }
    }
}
