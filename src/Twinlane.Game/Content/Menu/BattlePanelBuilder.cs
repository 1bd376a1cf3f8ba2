using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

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

        var stats = HudWidgets.Picture(StatsName, panel, GameArt.PanelDark, HudWidgets.PanelColour, Top,
            new Vector2(0, -MainMenuScene.TopBarHeight - 400), new Vector2(1000, 200), preserveAspect: false);
        BuildStats(battle, stats.Transform);

        HudWidgets.Picture("Castle", panel, GameArt.CastleIntact, Color.White, Centre, new Vector2(0, 40), new Vector2(600, 600));
        HudWidgets.Picture("Guard Left", panel, GameArt.HeroCardFigure(HeroCardType.Spearman), Color.White, Centre,
            new Vector2(-330, -150), new Vector2(260, 260));
        var right = HudWidgets.Picture("Guard Right", panel, GameArt.HeroCardFigure(HeroCardType.Archer), Color.White, Centre,
            new Vector2(330, -150), new Vector2(260, 260));
        // facing the castle from the other side
        right.Transform.LocalScale = new Vector2(-1f, 1f);

        var army = HudWidgets.Box(ArmyName, panel, Bottom, new Vector2(0, MainMenuScene.BottomBarHeight + 440), new Vector2(1000, 160));
        BuildArmy(battle, army);

        var play = HudWidgets.Button("PlayButton", panel, GameArt.ButtonGreen, HudWidgets.GreenColour, Bottom,
            new Vector2(0, MainMenuScene.BottomBarHeight + 190), new Vector2(600, 230), battle.PlayButtonClicked);
        HudWidgets.Picture("Icon", play.Transform, GameArt.PlayIcon, Color.White, new Vector2(0f, 0.5f), new Vector2(130, 10),
            new Vector2(110, 110));
        HudWidgets.Label("Label", play.Transform, "PLAY", 110, Centre, new Vector2(50, 12), new Vector2(360, 150));
        battle.buttonPlay = play;
        return battle;
    }

    private static void BuildStats(PanelBattle battle, Transform stats)
    {
        var left = new Vector2(0f, 0.5f);
        HudWidgets.Picture("Trophy", stats, GameArt.Trophy, HudWidgets.Gold, left, new Vector2(100, 0), new Vector2(130, 130));
        HudWidgets.Label("BestWaveCaption", stats, "BEST WAVE", 44, left, new Vector2(320, 45), new Vector2(300, 60));
        // The numbers and the reward's picture are the profile's, written as the panel starts; the scene's first
        // picture comes before that, so they start blank rather than wrong.
        battle.bestWaveText = HudWidgets.Label("BestWave", stats, "", 96, left, new Vector2(320, -30), new Vector2(300, 100));
        battle.bestWaveText.Color = HudWidgets.Gold;

        HudWidgets.Picture("Divider", stats, null, HudWidgets.Ink with { A = 0.5f }, Centre, new Vector2(20, 0), new Vector2(6, 150));

        // The whole group hides when no milestone waits at the next fifth wave.
        var next = HudWidgets.Box("NextReward", stats, Centre, new Vector2(260, 0), new Vector2(460, 200));
        HudWidgets.Label("NextCaption", next, "NEXT REWARD", 44, Centre, new Vector2(-70, 45), new Vector2(300, 60));
        // The caption ends and the number starts at either side of a fixed gap, so "10" does not run into "WAVE".
        HudWidgets.Label("WaveCaption", next, "WAVE", 50, Centre, new Vector2(-150, -30), new Vector2(150, 80), TextAnchor.MiddleRight);
        battle.nextWaveText = HudWidgets.Label("NextWave", next, "", 84, Centre, new Vector2(10, -30), new Vector2(130, 100),
            TextAnchor.MiddleLeft);
        battle.nextWaveText.Color = HudWidgets.Gold;
        HudWidgets.Picture("RewardSlot", next, GameArt.SoftGlow, HudWidgets.Gold with { A = 0.5f }, Centre, new Vector2(160, 0),
            new Vector2(190, 190));
        battle.nextRewardImage = HudWidgets.Picture("NextRewardImage", next, null, Color.Clear, Centre, new Vector2(160, 0),
            new Vector2(150, 150));
    }

    /// <summary>One figure per hero type, hidden until the hero is owned; the row closes up around the shown ones.</summary>
    private static void BuildArmy(PanelBattle battle, RectTransform army)
    {
        army.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            // neighbours overlap a little, so all thirteen fit the row
            g.Spacing = -42f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        battle.armyUnits.Add(null);
        for (var type = 1; type < GameArt.HeroTypeNames.Count; type++)
        {
            var figure = HudWidgets.Picture(GameArt.HeroTypeName(type), army, GameArt.HeroCardFigure((HeroCardType)type), Color.White,
                Centre, Vector2.Zero, new Vector2(120, 120));
            figure.GameObject.SetActive(false);
            battle.armyUnits.Add(figure.GameObject);
        }
    }
}
