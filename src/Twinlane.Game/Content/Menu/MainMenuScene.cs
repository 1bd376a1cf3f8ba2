using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>
/// The menu scene "MainMenu": the backdrop, the strip of three panels (0 chest shop, 1 battle, 2 hero cards) that
/// the bottom bar's tabs slide, the currency counters and the settings button above, and the menu's controllers.
/// </summary>
public static class MainMenuScene
{
    public const string Name = Loader.MenuSceneName;

    public const int ShopPanel = 0;
    public const int BattlePanel = 1;
    public const int HeroCardsPanel = 2;

    /// <summary>The menu opens on the battle panel.</summary>
    public const int StartPanel = BattlePanel;

    public const float TopBarHeight = 170f;
    public const float BottomBarHeight = 250f;

    public static void Build()
    {
        var config = GameConfigFactory.Shared;
        GameHost.Current.Drawing.ClearColor = LoaderScene.Sky;
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = LoaderScene.Sky);
        SoundBank.CreateSoundPlayer();

        var canvas = Canvas.Create("MenuCanvas");
        var t = canvas.Transform;
        var backdrop = GameObject.CreateUi("Backdrop", t);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.Picture = GameArt.MenuBackground;
            i.RaycastTarget = false;
        });

        // The strip is three canvases wide; the viewport keeps the panels beside the shown one out of sight and out
        // of reach, also in a window wider than the layout.
        var viewport = GameObject.CreateUi("Viewport", t);
        viewport.RectTransform!.Stretch();
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Horizontal = false;
            s.Vertical = false;
        });
        var strip = GameObject.CreateUi("MainPanel", viewport.Transform).RectTransform!;
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(0f, 1f);
        strip.Pivot = new Vector2(0f, 0.5f);
        strip.SizeDelta = new Vector2(Canvas.DefaultReferenceResolution.X * MenuBottomBar.TabCount, 0f);
        strip.AnchoredPosition = new Vector2(-StartPanel * Canvas.DefaultReferenceResolution.X, 0f);

        ChestShopPanelBuilder.Build(Panel(strip, ShopPanel, "PanelShop"));
        var battle = BattlePanelBuilder.Build(Panel(strip, BattlePanel, "PanelBattle"));
        var cards = HeroCardsPanelBuilder.Build(Panel(strip, HeroCardsPanel, "PanelUpgrade"));

        MenuTopBar.Build(t);
        var bar = MenuBottomBar.Build(t, StartPanel);

        var controllers = new GameObject("Menu");
        new GameObject("MenuManager", controllers.Transform).AddComponent<MenuManager>(m =>
        {
            m.canvas = canvas;
            m.mainPanel = strip;
            m.bottomBar = bar.Bar;
            m.highlight = bar.Highlight;
            m.activePanelIndex = StartPanel;
        });
        new GameObject("MainMenu", controllers.Transform).AddComponent<MainMenu>(m =>
        {
            m._gameConfig = config;
            m.panelBattle = battle;
            m.panelUpgrade = cards;
        });
        TutorialBuilder.Build(withBattle: false);
    }

    /// <summary>One third of the strip, the part a tab shows.</summary>
    private static RectTransform Panel(RectTransform strip, int index, string name)
    {
        var panel = GameObject.CreateUi(name, strip).RectTransform!;
        panel.AnchorMin = new Vector2((float)index / MenuBottomBar.TabCount, 0f);
        panel.AnchorMax = new Vector2((float)(index + 1) / MenuBottomBar.TabCount, 1f);
        panel.SizeDelta = Vector2.Zero;
        return panel;
    }

    /// <summary>A panel's title: a ribbon with the name, under the top bar.</summary>
    internal static void Title(RectTransform panel, string title)
    {
        var banner = HudWidgets.Picture("Title", panel, GameArt.WaveBanner, HudWidgets.RedColour, new Vector2(0.5f, 1f),
            new Vector2(0, -TopBarHeight - 80), new Vector2(620, 150), preserveAspect: false);
        HudWidgets.Label("Text", banner.Transform, title, 72, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(480, 100));
    }
}
