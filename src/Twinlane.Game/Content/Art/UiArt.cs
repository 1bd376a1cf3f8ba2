/*
 * Paints the frames and controls of the interface and registers them with GameArt by name.
 * Register stores a delegate for each picture, and each painter method creates its own Painter,
 * draws in plain pixel coordinates and returns the finished picture. Solid controls share one
 * recipe: push a layer, fill, add inner shading, outline, sometimes a drop shadow, then pop.
 * Pictures meant to stretch also pass nine-slice borders, which depend on the corner radii and
 * margins drawn above them, so change the two together.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// Panels, buttons, bars and switches of the HUD and menus, one pixel per canvas unit. The ones that stretch
/// carry nine-slice borders that keep their rounded corners, outline and shadow whole.
/// </summary>
internal static class UiArt
{
    /// <summary>
    /// These colours are shared by several controls: Green, for instance, colours a button, the
    /// round button's on state, the bar fill and the switch's on track, so a change here shows in
    /// them all.
    /// </summary>
    public static readonly Color Green = ArtColor.Hex("#5ccf3a");
    public static readonly Color Blue = ArtColor.Hex("#3a9cff");
    public static readonly Color Orange = ArtColor.Hex("#ffa42a");
    public static readonly Color Red = ArtColor.Hex("#ff5050");
    public static readonly Color Grey = ArtColor.Hex("#a3a7b0");

    /// <summary>
    /// The lambdas put off the painting until GameArt runs them. Keys are repeated as picture
    /// names, here or inside the parameterless methods, so rename both. The avatars are registered
    /// from here too, so a caller needs no separate call for them.
    /// </summary>
    public static void Register()
    {
        GameArt.Add("Ui/PanelLight", () => Panel("Ui/PanelLight", ArtColor.Hex("#fff4dc"), ArtColor.Hex("#f1dcb4"), 1f));
        GameArt.Add("Ui/PanelDark", () => Panel("Ui/PanelDark", ArtColor.Hex("#4a3f72"), ArtColor.Hex("#2e2650"), 0.88f));
        GameArt.Add("Ui/PanelPopup", PopupPanel);
        GameArt.Add("Ui/ButtonGreen", () => Button("Ui/ButtonGreen", Green));
        GameArt.Add("Ui/ButtonBlue", () => Button("Ui/ButtonBlue", Blue));
        GameArt.Add("Ui/ButtonOrange", () => Button("Ui/ButtonOrange", Orange));
        GameArt.Add("Ui/ButtonRed", () => Button("Ui/ButtonRed", Red));
        GameArt.Add("Ui/ButtonGrey", () => Button("Ui/ButtonGrey", Grey));
        GameArt.Add("Ui/ButtonRound", () => RoundButton("Ui/ButtonRound", Blue));
        GameArt.Add("Ui/ButtonRoundOn", () => RoundButton("Ui/ButtonRoundOn", Green));
        GameArt.Add("Ui/BarFrame", BarFrame);
        GameArt.Add("Ui/BarFill", () => BarFill("Ui/BarFill", Green));
        GameArt.Add("Ui/BarFillBlue", () => BarFill("Ui/BarFillBlue", Blue));
        GameArt.Add("Ui/BarFillRed", () => BarFill("Ui/BarFillRed", Red));
        GameArt.Add("Ui/ToggleTrackOn", () => ToggleTrack("Ui/ToggleTrackOn", Green));
        GameArt.Add("Ui/ToggleTrackOff", () => ToggleTrack("Ui/ToggleTrackOff", Grey));
        GameArt.Add("Ui/ToggleKnob", ToggleKnob);
        GameArt.Add("Ui/SummonButton", SummonButton);
        GameArt.Add("Ui/ChancePanel", ChancePanel);
        GameArt.Add("Ui/WaveBanner", WaveBanner);
        GameArt.Add("Ui/Shine", Shine);
        GameArt.Add("Ui/Badge", Badge);
        GameArt.Add("Ui/Dim", Dim);
        AvatarArt.Register();
    }

    /// <summary>
    /// For pictures with the same border on all four sides; those with uneven borders call
    /// ToPicture themselves.
    /// </summary>
    private static Picture Sliced(Painter p, string name, float border) =>
        p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(border, border, border, border));

    /// <summary>
    /// Alpha applies to the fill colours, not to the outline, so the dark panel at 0.88 lets the
    /// scene through while its rim stays solid.
    /// </summary>
    private static Picture Panel(string name, Color top, Color bottom, float alpha)
    {
        var p = new Painter(144, 144);
        var box = new PaintPath().AddRoundedRect(8, 6, 128, 126, 30);
        p.PushLayer();
        p.Fill(box, Vertical(top.WithAlpha(alpha), bottom.WithAlpha(alpha), box.Bounds));
        // A light inner edge offset downward brightens the top, and a dark one offset upward
        // shades the bottom, which gives the panel its raised look.
        p.InnerShadow(0, 4, 2, Color.White.WithAlpha(0.55f));
        p.InnerShadow(0, -4, 3, ArtColor.Alpha(ArtColor.Darker(bottom, 0.4f), 0.45f));
        // The outline goes before the shadow so that the shadow falls from the outlined shape, and
        // both must come before PopLayer, while the panel is still alone on its layer.
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        // The corners end 38 in from the left, right and 36 from the top, and 42 from the bottom,
        // so a border of 48 holds them with room for the rim and leaves a 48-pixel middle to
        // stretch.
        return Sliced(p, name, 48);
    }

    private static Picture PopupPanel()
    {
        var p = new Painter(192, 192);
        var frame = new PaintPath().AddRoundedRect(8, 6, 176, 174, 40);
        var inner = new PaintPath().AddRoundedRect(24, 22, 144, 142, 26);
        p.PushLayer();
        p.Fill(frame, Vertical(ArtColor.Hex("#ffcf5a"), ArtColor.Hex("#e08a2a"), frame.Bounds));
        p.InnerShadow(0, 5, 2, Color.White.WithAlpha(0.6f));
        p.Fill(inner, Vertical(ArtColor.Hex("#fffaf0"), ArtColor.Hex("#f4e2c0"), inner.Bounds));
        p.Stroke(inner, 3, ArtColor.Alpha(ArtColor.Hex("#b0682a"), 0.9f));
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 6, 4, ArtColor.Alpha(ArtColor.Ink, 0.4f));
        p.PopLayer();
        // Both rounded shapes must fit in the border: the outer corners end at most 52 from an
        // edge and the inner ones at most 54, so 64 keeps each whole.
        return Sliced(p, "Ui/PanelPopup", 64);
    }

    /// <summary>A chunky button with a darker lip under it and a glossy top.</summary>
    public static Picture Button(string name, Color color)
    {
        var p = new Painter(176, 128);
        // The lip ends at 118 and the face at 104, so 14 pixels of the darker colour show below
        // the face. The face has to be filled second to hide the rest of the lip.
        var lip = new PaintPath().AddRoundedRect(8, 14, 160, 104, 30);
        var face = new PaintPath().AddRoundedRect(8, 6, 160, 98, 30);
        p.PushLayer();
        p.Fill(lip, ArtColor.Darker(color, 0.45f));
        p.Fill(face, Vertical(ArtColor.Lighter(color, 0.25f), ArtColor.Darker(color, 0.08f), face.Bounds));
        p.InnerShadow(0, 4, 2, Color.White.WithAlpha(0.5f));
        p.Gloss(20, 10, 136, 40, 0.35f);
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 4, 3, ArtColor.Alpha(ArtColor.Ink, 0.3f));
        p.PopLayer();
        // The side borders of 48 clear the corners, which end at 8 + 30 = 38. The other two differ
        // from each other because the lip and shadow make the button uneven from top to bottom.
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(48, 52, 48, 44));
    }

    private static Picture RoundButton(string name, Color color)
    {
        var p = new Painter(144, 144);
        p.PushLayer();
        // The same circle as the face, 8 pixels lower, makes the lip.
        p.FillCircle(72, 78, 60, ArtColor.Darker(color, 0.45f));
        var face = new PaintPath().AddCircle(72, 70, 60);
        p.Fill(face, Vertical(ArtColor.Lighter(color, 0.25f), ArtColor.Darker(color, 0.08f), face.Bounds));
        p.InnerShadow(0, 4, 2, Color.White.WithAlpha(0.5f));
        p.Gloss(28, 14, 88, 44, 0.35f);
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 4, 3, ArtColor.Alpha(ArtColor.Ink, 0.3f));
        p.PopLayer();
        // No borders are passed: a circle cut into slices would lose its shape when stretched.
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture BarFrame()
    {
        var p = new Painter(160, 56);
        p.PushLayer();
        // A radius of 21 is half the height of 42, so the ends are full half circles. They finish
        // 27 in from the side, just inside the border of 28.
        var track = new PaintPath().AddRoundedRect(6, 6, 148, 42, 21);
        p.Fill(track, Vertical(ArtColor.Hex("#2a2040"), ArtColor.Hex("#4a3f6a"), track.Bounds));
        // Dark shading along the inner top edge makes the track look sunk, so that a fill laid
        // over it seems to lie inside.
        p.InnerShadow(0, 4, 2, ArtColor.Alpha(ArtColor.Ink, 0.7f));
        p.Outline(4, ArtColor.Ink);
        p.PopLayer();
        return p.ToPicture("Ui/BarFrame", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(28, 24, 28, 24));
    }

    private static Picture BarFill(string name, Color color)
    {
        // The canvas matches BarFrame's. The fill is inset 4 from the track on all four sides, so
        // the two pictures line up when drawn over the same rectangle. It has no outline because
        // the frame already brings the rim.
        var p = new Painter(160, 56);
        var fill = new PaintPath().AddRoundedRect(10, 10, 140, 34, 17);
        p.PushLayer();
        p.Fill(fill, Vertical(ArtColor.Lighter(color, 0.3f), ArtColor.Darker(color, 0.15f), fill.Bounds));
        p.Fill(new PaintPath().AddRoundedRect(18, 14, 124, 9, 4.5f), Color.White.WithAlpha(0.45f));
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(26, 26, 26, 26));
    }

    private static Picture ToggleTrack(string name, Color color)
    {
        var p = new Painter(176, 96);
        var track = new PaintPath().AddRoundedRect(8, 8, 160, 76, 38);
        p.PushLayer();
        // The gradient runs dark to light, the reverse of the buttons, so the track reads as
        // hollow and not raised.
        p.Fill(track, Vertical(ArtColor.Darker(color, 0.2f), ArtColor.Lighter(color, 0.15f), track.Bounds));
        p.InnerShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.45f));
        p.Outline(4, ArtColor.Ink);
        p.PopLayer();
        return p.ToPicture(name, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture ToggleKnob()
    {
        var p = new Painter(96, 96);
        p.PushLayer();
        // The centre at y 46 is also the middle of ToggleTrack's track, and both canvases are 96
        // high, so the knob sits centred when the two are aligned. Its radius of 36 against the
        // track's 38 leaves a gap of 2 above and below, before the outline.
        var knob = new PaintPath().AddCircle(48, 46, 36);
        p.Fill(knob, Lit(Color.White, knob.Bounds, 0.2f, 0.15f));
        p.InnerShadow(0, -4, 3, ArtColor.Alpha(ArtColor.Hex("#8a90a0"), 0.6f));
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 4, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture("Ui/ToggleKnob", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>The face of a summon button: a portrait window above and a price strip below.</summary>
    private static Picture SummonButton()
    {
        var p = new Painter(200, 240);
        var body = new PaintPath().AddRoundedRect(8, 6, 184, 222, 32);
        p.PushLayer();
        // The lip has the body's size but lies 8 lower; the body covers all but that last strip.
        p.FillRoundedRect(8, 14, 184, 222, 32, ArtColor.Darker(Orange, 0.5f));
        p.Fill(body, Vertical(ArtColor.Hex("#ffd66a"), ArtColor.Hex("#f0902a"), body.Bounds));
        p.InnerShadow(0, 4, 2, Color.White.WithAlpha(0.55f));
        var window = new PaintPath().AddRoundedRect(22, 20, 156, 150, 22);
        // The glow is centred at y 70, above the window's middle at 95, so the light falls toward
        // the top of the portrait.
        p.Fill(window, Paint.Radial(100, 70, 120, ArtColor.Hex("#fff4d0"), ArtColor.Hex("#e8b060")));
        p.Stroke(window, 3.5f, ArtColor.Alpha(ArtColor.Hex("#a05a1a"), 0.9f));
        var strip = new PaintPath().AddRoundedRect(22, 180, 156, 38, 19);
        p.Fill(strip, Vertical(ArtColor.Hex("#5a3a7a"), ArtColor.Hex("#3a2456"), strip.Bounds));
        p.Stroke(strip, 3, ArtColor.Ink);
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 4, 3, ArtColor.Alpha(ArtColor.Ink, 0.3f));
        p.PopLayer();
        // With no borders this picture is meant for its own proportions; stretching would distort
        // the window and strip along with the corners.
        return p.ToPicture("Ui/SummonButton", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture ChancePanel()
    {
        var p = new Painter(160, 160);
        var box = new PaintPath().AddRoundedRect(8, 6, 144, 144, 26);
        p.PushLayer();
        p.Fill(box, Vertical(ArtColor.Hex("#3e3468").WithAlpha(0.92f), ArtColor.Hex("#241d44").WithAlpha(0.92f), box.Bounds));
        // A faint lighter band marks the header, and the line at y 46 closes it off from the body.
        p.FillRoundedRect(8, 6, 144, 40, 26, Color.White.WithAlpha(0.1f));
        p.StrokeLine(22, 46, 138, 46, 2, Color.White.WithAlpha(0.25f));
        p.InnerShadow(0, 3, 2, Color.White.WithAlpha(0.3f));
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        // One side has 56 where the others have 40: the header line reaches y 47, so a border of
        // 40 there would let it stretch with the middle.
        return p.ToPicture("Ui/ChancePanel", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(40, 40, 40, 56));
    }

    /// <summary>A ribbon with folded tails; it stretches between the tails.</summary>
    private static Picture WaveBanner()
    {
        var p = new Painter(384, 128);
        var red = ArtColor.Hex("#e8443a");
        p.PushLayer();
        foreach (var side in new[] { -1f, 1f })
        {
            // a notched tail tucked behind each end of the band, with the fold in shadow
            float X(float fromCentre) => 192 + side * fromCentre;
            // X mirrors a distance from the centre line at 192: X(186) is 6 on the left and 378 on
            // the right. The tail starts at 120 from the centre and the band ends at 144, so 24
            // pixels are tucked under the band, which is drawn later.
            p.FillPolygon(ArtColor.Darker(red, 0.3f), V(X(120), 44), V(X(186), 44), V(X(166), 72), V(X(186), 100), V(X(120), 100));
            p.FillPolygon(ArtColor.Darker(red, 0.6f), V(X(120), 84), V(X(144), 100), V(X(120), 100));
        }
        var band = new PaintPath().MoveTo(48, 22).QuadTo(192, 6, 336, 22).LineTo(336, 88).QuadTo(192, 72, 48, 88).Close();
        p.Fill(band, Vertical(ArtColor.Lighter(red, 0.25f), ArtColor.Darker(red, 0.15f), band.Bounds));
        // The highlight, and the shade line below it, bend almost like the band's own edges, about
        // 8 pixels inside them. If the band's curve changes, these must follow.
        p.Stroke(new PaintPath().MoveTo(60, 30).QuadTo(192, 15, 324, 30), 3, Color.White.WithAlpha(0.45f));
        p.Stroke(new PaintPath().MoveTo(60, 80).QuadTo(192, 65, 324, 80), 3, ArtColor.Alpha(ArtColor.Darker(red, 0.5f), 0.6f));
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(0, 5, 3, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        // The side borders of 110 take in the whole tail and fold, which end 72 from the edge, as
        // well as the start of the band. The other two are zero, so the height is not divided into
        // slices.
        return p.ToPicture("Ui/WaveBanner", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(110, 0, 110, 0));
    }

    /// <summary>Soft light rays to spin behind a reward.</summary>
    private static Picture Shine()
    {
        var p = new Painter(384, 384);
        // Sixteen rays spaced 22.5 degrees fill the circle; each is 11 wide, so light and gap are
        // nearly equal. The paint fades to nothing at 190, the ray's own length, which leaves no
        // hard end.
        for (var i = 0; i < 16; i++)
        {
            p.FillPie(192, 192, 190, i * 22.5f, 11, Paint.Radial(192, 192, 190, ArtColor.Hex("#fff6c0").WithAlpha(0.85f), ArtColor.Hex("#fff6c0").WithAlpha(0)));
        }
        // A wide faint glow and then a small bright one hide the point where the rays meet.
        Glow(p, 192, 192, 120, ArtColor.Hex("#fff6c0").WithAlpha(0.6f));
        Glow(p, 192, 192, 40, ArtColor.Hex("#fffbe8"));
        return p.ToPicture("Ui/Shine", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture Badge()
    {
        var p = new Painter(64, 64);
        p.PushLayer();
        var dot = new PaintPath().AddCircle(32, 31, 24);
        p.Fill(dot, Lit(Red, dot.Bounds, 0.35f, 0.25f));
        p.Gloss(16, 10, 32, 16, 0.5f);
        // The order matters: the white ring hugs the dot, and the ink then goes around the white.
        // Together they bring the radius to 24 + 3.5 + 2.5 = 30, which just fits the 64-pixel
        // canvas.
        p.Outline(3.5f, Color.White);
        p.Outline(2.5f, ArtColor.Ink);
        p.PopLayer();
        return p.ToPicture("Ui/Badge", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>A plain white square for tinted overlays and fills.</summary>
    private static Picture Dim()
    {
        var p = new Painter(8, 8);
        p.FillRect(0, 0, 8, 8, Color.White);
        // Borders of 2 leave a 4-pixel middle; as the square is one flat colour, it looks the same
        // at whatever size it is stretched to.
        return p.ToPicture("Ui/Dim", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(2, 2, 2, 2));
    }
}
