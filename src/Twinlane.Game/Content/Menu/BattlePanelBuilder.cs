namespace Twinlane.Game;

/// <summary>
/// Panel 1, the battle panel: the game's name, the castle between two heroes, and the play button. The empty
/// "Stats" and "Army" areas are where the best wave, the next milestone and the owned heroes go.
/// </summary>
internal static class BattlePanelBuilder
{
    public const string StatsName = "Stats";
    public const string ArmyName = "Army";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PanelBattle Build(RectTransform panel)
    {
        var battle = panel.GameObject.AddComponent<PanelBattle>();
        var title = MenuTitle.Build(panel, Vector2.Zero, 150f);
        title.Anchor = Top;
        title.AnchoredPosition = new Vector2(0, -MainMenuScene.TopBarHeight - 150);

        HudWidgets.Box(StatsName, panel, Top, new Vector2(0, -MainMenuScene.TopBarHeight - 400), new Vector2(1000, 200));

        HudWidgets.Picture("Castle", panel, GameArt.CastleIntact, Color.White, Centre, new Vector2(0, 40), new Vector2(600, 600));
        HudWidgets.Picture("Guard Left", panel, GameArt.HeroCardFigure(HeroCardType.Spearman), Color.White, Centre,
            new Vector2(-330, -150), new Vector2(260, 260));
        var right = HudWidgets.Picture("Guard Right", panel, GameArt.HeroCardFigure(HeroCardType.Archer), Color.White, Centre,
            new Vector2(330, -150), new Vector2(260, 260));
        // facing the castle from the other side
        right.Transform.LocalScale = new Vector2(-1f, 1f);

        HudWidgets.Box(ArmyName, panel, Bottom, new Vector2(0, MainMenuScene.BottomBarHeight + 440), new Vector2(1000, 160));

        var play = HudWidgets.Button("PlayButton", panel, GameArt.ButtonGreen, HudWidgets.GreenColour, Bottom,
            new Vector2(0, MainMenuScene.BottomBarHeight + 190), new Vector2(600, 230), battle.PlayButtonClicked);
        HudWidgets.Picture("Icon", play.Transform, GameArt.PlayIcon, Color.White, new Vector2(0f, 0.5f), new Vector2(130, 10),
            new Vector2(110, 110));
        HudWidgets.Label("Label", play.Transform, "PLAY", 110, Centre, new Vector2(50, 12), new Vector2(360, 150));
        battle.buttonPlay = play;
        return battle;
    }
}
