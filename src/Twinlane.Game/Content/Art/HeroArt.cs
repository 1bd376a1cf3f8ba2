namespace Twinlane.Game.Content;

/// <summary>Battle figures and portraits of every hero type at every merge level.</summary>
internal static class HeroArt
{
    private const int FigurePixels = 128;
    private const int PortraitPixels = 160;
    private const int CardFigurePixels = 200;

    public static void Register()
    {
        for (var type = 1; type < GameArt.HeroTypeNames.Count; type++)
        {
            var name = GameArt.HeroTypeNames[type];
            for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
            {
                var l = level;
                GameArt.Add(GameArt.HeroName(name, level), () => Figure(name, l));
            }
        }
        for (var type = 1; type < GameArt.HeroTypeNames.Count; type++)
        {
            var name = GameArt.HeroTypeNames[type];
            for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
            {
                var l = level;
                GameArt.Add(GameArt.HeroPortraitName(name, level), () => Portrait(name, l));
            }
        }
        for (var type = 1; type < GameArt.HeroTypeNames.Count; type++)
        {
            var name = GameArt.HeroTypeNames[type];
            GameArt.Add(GameArt.HeroCardFigureName(name), () => CardFigure(name));
        }
    }

    /// <summary>The level-1 figure for the menu's cards: larger, and without a rank badge, so it reads as a silhouette too.</summary>
    public static Picture CardFigure(string type)
    {
        var look = HeroLooks.For(type);
        var p = ArtKit.Canvas(CardFigurePixels, CardFigurePixels, 100);
        HeroFigure.Draw(p, look, 1, 2.4f);
        ArtKit.GroundShadow(p, 50, 90, 26 * look.Build, 6);
        return p.ToPicture(GameArt.HeroCardFigureName(type), new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }

    /// <summary>The figure with its feet at the pivot; one unit of the design is 1.28 px.</summary>
    public static Picture Figure(string type, int level)
    {
        var look = HeroLooks.For(type);
        var p = ArtKit.Canvas(FigurePixels, FigurePixels, 100);
        if (level >= GameArt.MaxHeroLevel)
        {
            ArtKit.Glow(p, 50, 54, 48, ArtColor.Hex("#ffe066").WithAlpha(0.9f));
        }
        // the level's number and colour ride on the plot's badge, big enough to read on the board
        HeroFigure.Draw(p, look, level, 2.4f);
        if (level >= GameArt.MaxHeroLevel)
        {
            HeroWeapons.Sparkle(p, 14, 40, 4);
            HeroWeapons.Sparkle(p, 86, 30, 3.2f);
            HeroWeapons.Sparkle(p, 20, 80, 2.6f);
        }
        ArtKit.GroundShadow(p, 50, 90, 26 * look.Build, 6);
        return p.ToPicture(GameArt.HeroName(type, level), new Vector2(0.5f, 0.08f), GameArt.PixelsPerUnit);
    }

    /// <summary>Head and shoulders in a rounded frame coloured by the level.</summary>
    public static Picture Portrait(string type, int level)
    {
        var look = HeroLooks.For(type);
        var trim = RankStyle.Trim(level);
        var p = ArtKit.Canvas(PortraitPixels, PortraitPixels, 100);
        var frame = new PaintPath().AddRoundedRect(4, 4, 92, 92, 18);
        var inner = new PaintPath().AddRoundedRect(9, 9, 82, 82, 14);

        p.PushLayer();
        p.Fill(inner, Paint.Radial(new Vector2(50, 34), 70,
            new ColorStop(0, ArtColor.Lighter(trim, 0.55f)), new ColorStop(0.6f, trim), new ColorStop(1, ArtColor.Darker(trim, 0.45f))));
        // light rays behind the hero give the card some depth
        for (var i = 0; i < 12; i += 2)
        {
            p.FillPie(50, 40, 80, i * 30 - 90, 15, Color.White.WithAlpha(0.12f));
        }
        p.PushLayer();
        p.Save();
        p.Translate(50, 50);
        p.Scale(1.45f);
        p.Translate(-HeroFigure.HeadCenter.X, -HeroFigure.HeadCenter.Y);
        HeroFigure.Draw(p, look, level, 3.2f);
        p.Restore();
        p.PopLayer(mode: BlendMode.Atop);
        p.InnerShadow(0, -6, 6, ArtColor.Alpha(ArtColor.Ink, 0.35f));
        p.PopLayer();

        p.Fill(frame.AddRoundedRect(9, 9, 82, 82, 14, hole: true), ArtKit.Vertical(ArtColor.Lighter(trim, 0.3f), ArtColor.Darker(trim, 0.35f), new RectF(4, 4, 92, 92)));
        p.Stroke(new PaintPath().AddRoundedRect(4, 4, 92, 92, 18), 2.2f, ArtColor.Ink);
        p.Stroke(new PaintPath().AddRoundedRect(9, 9, 82, 82, 14), 1.6f, ArtColor.Ink);
        p.Stroke(new PaintPath().MoveTo(20, 6.8f).LineTo(80, 6.8f), 1.4f, Color.White.WithAlpha(0.6f));
        RankStyle.Badge(p, 82, 81, 24, level);
        return p.ToPicture(GameArt.HeroPortraitName(type, level), new Vector2(0.5f, 0.5f), GameArt.PixelsPerUnit);
    }
}
