using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>
/// The lesson's own pictures: the pointing hand and the pulsing ring, large enough for the UI at one pixel per canvas
/// unit, and the boulders that close the empty teammate lane.
/// </summary>
internal static class TutorialArt
{
    public const string Hand = "Tutorial/Hand";
    public const string Ring = "Tutorial/Ring";
    public const string Boulder = "Tutorial/Boulder";

    /// <summary>Where the fingertip sits in the hand picture (0..1, y up).</summary>
    public static readonly Vector2 FingerTip = new(0.36f, 0.93f);

    private static readonly Color Skin = ArtColor.Hex("#ffe0c4");
    private static readonly Color Cuff = ArtColor.Hex("#3f7fe0");
    private static readonly Color Stone = ArtColor.Hex("#9a948c");

    public static void Register()
    {
        GameArt.Add(Hand, PaintHand);
        GameArt.Add(Ring, PaintRing);
        GameArt.Add(Boulder, PaintBoulder);
    }

    private static Picture PaintHand()
    {
        var p = Canvas(256, 256, 100);
        p.PushLayer();
        p.Save();
        p.Rotate(-18, 40, 20);
        var hand = EffectArt.PointingHand();
        Part(p, hand, Skin, 1.8f, 0.3f, 0.2f);
        Ink(p, new PaintPath().MoveTo(58, 48).LineTo(58, 60), 1.4f, 0.5f);
        Ink(p, new PaintPath().MoveTo(70, 50).LineTo(70, 62), 1.4f, 0.5f);
        // the nail catches the light, so the eye lands on the tip
        p.FillEllipse(40, 15, 3.2f, 4.2f, Color.White.WithAlpha(0.7f));
        Part(p, new PaintPath().AddRoundedRect(46, 92, 38, 12, 4), Cuff, 1.6f);
        p.Restore();
        p.Outline(6, Color.White);
        p.Outline(4, ArtColor.Ink);
        p.DropShadow(6, 10, 8, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture(Hand, FingerTip, GameArt.PixelsPerUnit);
    }

    /// <summary>A thick bright ring with a dark rim, so it reads on grass, on panels and on bright buttons alike.</summary>
    private static Picture PaintRing()
    {
        var p = Canvas(256, 256, 100);
        p.PushLayer();
        p.StrokeCircle(50, 50, 40, 9, Color.White);
        p.PopLayer();
        p.Outline(4, ArtColor.Alpha(ArtColor.Ink, 0.85f));
        p.PushLayer();
        p.StrokeCircle(50, 50, 40, 3, Color.White.WithAlpha(0.9f));
        p.Blur(4);
        p.PopLayer();
        return p.ToPicture(Ring, new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>A heap of two boulders with a pebble, standing on its pivot at the bottom.</summary>
    private static Picture PaintBoulder()
    {
        var p = Canvas(160, 120, 100);
        p.PushLayer();
        var back = new PaintPath().MoveTo(46, 70).QuadTo(40, 34, 62, 22).QuadTo(80, 12, 92, 30).QuadTo(100, 46, 94, 70).Close();
        p.Fill(back, Lit(ArtColor.Darker(Stone, 0.12f), back.Bounds, 0.35f, 0.35f));
        var front = new PaintPath().MoveTo(10, 70).QuadTo(6, 46, 24, 36).QuadTo(40, 28, 56, 38).QuadTo(70, 48, 66, 70).Close();
        p.Fill(front, Lit(Stone, front.Bounds, 0.4f, 0.35f));
        p.Fill(new PaintPath().MoveTo(20, 44).QuadTo(32, 34, 46, 38).QuadTo(32, 40, 24, 50).Close(), Color.White.WithAlpha(0.45f));
        p.Fill(new PaintPath().MoveTo(66, 28).QuadTo(76, 20, 86, 28).QuadTo(76, 28, 70, 36).Close(), Color.White.WithAlpha(0.35f));
        Ink(p, new PaintPath().MoveTo(44, 48).LineTo(50, 58).LineTo(46, 66), 1.4f, 0.45f);
        Ink(p, new PaintPath().MoveTo(82, 40).LineTo(78, 50), 1.4f, 0.4f);
        var pebble = new PaintPath().AddEllipse(86, 66, 9, 6);
        p.Fill(pebble, Lit(ArtColor.Lighter(Stone, 0.1f), pebble.Bounds, 0.4f, 0.3f));
        p.FillEllipse(30, 69, 12, 3, ArtColor.Alpha(ArtColor.Hex("#6fae4a"), 0.85f));
        p.Outline(2.4f, ArtColor.Ink);
        p.PopLayer();
        GroundShadow(p, 52, 70, 50, 7);
        return p.ToPicture(Boulder, new Vector2(0.5f, 1 - 70f / 75f), GameArt.PixelsPerUnit);
    }
}
