namespace Twinlane.Game;

/// <summary>Panel 0, the chest shop: its title and the empty area the shop's offers go into.</summary>
internal static class ChestShopPanelBuilder
{
    public const string ContentName = "ShopContent";

    public static void Build(RectTransform panel)
    {
        MainMenuScene.Title(panel, "Chest Shop");
        var content = GameObject.CreateUi(ContentName, panel).RectTransform!;
        content.Stretch(40, MainMenuScene.BottomBarHeight + 20, 40, MainMenuScene.TopBarHeight + 170);
    }
}
