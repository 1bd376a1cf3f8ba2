/*
 * Registers and draws the menu's pictures: the landscape, a glow, the active-tab marker, one badge
 * per hero level and a plain square. Each method creates its own painter, draws and returns a
 * finished Picture, with no state kept between them. MenuBackground is the long one and works from
 * far to near: sky, sun, clouds, three hills, foreground, grass.
 */
using static Twinlane.Game.Content.ArtKit;

namespace Twinlane.Game.Content;

/// <summary>Backdrops and small UI marks for the menu and loader screens.</summary>
internal static class MenuArt
{
    public static void Register()
    {
        GameArt.Add("Ui/MenuBackground", MenuBackground);
        GameArt.Add("Ui/Glow", UiGlow);
        for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
        {
            // The delegate captures the variable, not its value. Without this copy each badge
            // drawn after the loop would see level at MaxHeroLevel + 1. The key needs no copy
            // because its string is built at once.
            var l = level;
            GameArt.Add($"Ui/RankBadge{level}", () => RankBadge(l));
        }
        GameArt.Add("Board/Square", Square);
        GameArt.Add("Ui/TabHighlight", TabHighlight);
    }

    /// <summary>
    /// The marker of the active menu tab: a warm glass pane with a golden rim. It is drawn over the tab, so its middle
    /// stays clear enough for the icon to shine through.
    /// </summary>
    private static Picture TabHighlight()
    {
        var p = new Painter(192, 192);
        var box = new PaintPath().AddRoundedRect(10, 10, 172, 172, 36);
        p.PushLayer();
        p.Fill(box, Paint.Linear(0, 10, 0, 182, new ColorStop(0, ArtColor.Hex("#fff3b0").WithAlpha(0.42f)),
            new ColorStop(0.55f, ArtColor.Hex("#ffd35a").WithAlpha(0.16f)), new ColorStop(1, ArtColor.Hex("#ffb52a").WithAlpha(0.34f))));
        p.PopLayer();
        // Three rims nest here. This one is centred on inset 10 and covers 6.5 to 13.5, the white
        // line sits inside it around 16, and the ink line covers 5 to 8, so it must come later to
        // overlap the gold edge.
        p.Stroke(box, 7, ArtColor.Hex("#ffd84a"));
        p.Stroke(new PaintPath().AddRoundedRect(16, 16, 160, 160, 30), 2.5f, Color.White.WithAlpha(0.65f));
        p.Stroke(new PaintPath().AddRoundedRect(6.5f, 6.5f, 179, 179, 39), 3, ArtColor.Ink);
        return p.ToPicture("Ui/TabHighlight", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit, new Vector4(56, 56, 56, 56));
    }

    /// <summary>A sunny sky over rolling hills, 540 × 960, to stretch behind the menu (1080 × 1920 canvas).</summary>
    private static Picture MenuBackground()
    {
        var p = Canvas(540, 960, 540);
        // A fixed seed gives the same landscape each time. Clouds and grass draw from one
        // sequence, so adding a cloud or reordering the Range calls also moves everything drawn
        // after it.
        var rng = new SeededRandom(17);
        p.FillRect(0, 0, 540, 960, Paint.Linear(0, 0, 0, 960,
            new ColorStop(0, ArtColor.Hex("#5ab8ff")), new ColorStop(0.45f, ArtColor.Hex("#a8dcff")), new ColorStop(0.62f, ArtColor.Hex("#e6f6ff"))));
        Glow(p, 420, 150, 220, ArtColor.Hex("#fff6c0").WithAlpha(0.8f));
        p.FillCircle(420, 150, 46, ArtColor.Hex("#fff2a0"));
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(-40f, 560f);
            var y = rng.Range(60f, 420f);
            var s = rng.Range(0.7f, 1.3f);
            var cloud = new PaintPath().AddCircle(x, y, 34 * s).AddCircle(x - 40 * s, y + 12 * s, 24 * s).AddCircle(x + 42 * s, y + 10 * s, 26 * s)
                .AddRoundedRect(x - 64 * s, y + 6 * s, 130 * s, 30 * s, 15 * s);
            p.Fill(cloud, Paint.Linear(0, y - 34 * s, 0, y + 36 * s, Color.White.WithAlpha(0.95f), ArtColor.Hex("#d8ecff").WithAlpha(0.95f)));
        }
        // Hills go from back to front, each lower and darker, so a nearer one covers the foot of
        // the one behind.
        Hill(p, 560, ArtColor.Hex("#8fd66a"), 60, 0.006f, 1);
        Hill(p, 640, ArtColor.Hex("#6fc24e"), 50, 0.009f, 2);
        Hill(p, 740, ArtColor.Hex("#58ad3e"), 40, 0.012f, 3);
        p.FillRect(0, 800, 540, 160, Vertical(ArtColor.Hex("#4f9f38"), ArtColor.Hex("#3f8a2e"), new RectF(0, 800, 540, 160)));
        for (var i = 0; i < 160; i++)
        {
            var x = rng.Range(0f, 540f);
            // The back hill's crest can sink to 560 + 60 = 620 at most, so each blade has its foot
            // on green.
            var y = rng.Range(620f, 960f);
            p.StrokeLine(x, y, x + rng.Range(-3f, 3f), y - rng.Range(5f, 10f), 2, ArtColor.Hex("#2f7a2a").WithAlpha(0.5f));
        }
        return p.ToPicture("Ui/MenuBackground", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>
    /// The crest is a sine wave sampled every 20 units, with 540 included so that it meets the
    /// right edge. A wave is 2 / freq units long, about 333 for 0.006, and seed only shifts its
    /// phase. The gradient starts at top - height, the highest point the crest can reach.
    /// </summary>
    private static void Hill(Painter p, float top, Color color, float height, float freq, int seed)
    {
        var path = new PaintPath().MoveTo(0, 960);
        for (var x = 0; x <= 540; x += 20)
        {
            path.LineTo(x, top + MathF.Sin(x * freq * MathF.PI + seed * 1.7f) * height);
        }
        path.LineTo(540, 960).Close();
        p.Fill(path, Vertical(ArtColor.Lighter(color, 0.15f), ArtColor.Darker(color, 0.15f), new RectF(0, top - height, 540, 960 - top + height)));
    }

    private static Picture UiGlow()
    {
        var p = Canvas(128, 128, 100);
        Glow(p, 50, 50, 50, Color.White);
        return p.ToPicture("Ui/Glow", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    private static Picture RankBadge(int level)
    {
        // The space is 24 units wide on 64 pixels, so the badge's position and size are in units
        // of about 2.67 pixels.
        var p = Canvas(64, 64, 24);
        p.PushLayer();
        RankStyle.Badge(p, 12, 12.5f, 19, level);
        p.DropShadow(0, 2, 2, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();
        return p.ToPicture($"Ui/RankBadge{level}", new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>A white square one world unit across, for tinted bars and blocks in the world.</summary>
    private static Picture Square()
    {
        var p = new Painter(32, 32);
        p.FillRect(0, 0, 32, 32, Color.White);
        // Size and pixels per unit must stay equal: 32 / 32 gives the one world unit.
        return p.ToPicture("Board/Square", new Vector2(0.5f, 0.5f), 32);
    }
}
