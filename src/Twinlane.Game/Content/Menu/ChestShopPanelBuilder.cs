/*
 * Fills the chest shop's panel with a title, a hint and two offer cards. Build puts the PanelShop
 * component on the panel first, because the buy buttons call it and the finished offers are stored
 * in it. Offer draws one card for either case: the chest count picks the artwork, while the title,
 * copies and price are passed in as they should read. A press hands PanelShop.HeroChestClicked
 * just the number of chests, so the price here is only for show.
 */
using System.Globalization;
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>Panel 0, the chest shop: its title and the two offers, a single chest and a bundle of ten.</summary>
internal static class ChestShopPanelBuilder
{
    public const string ContentName = "ShopContent";
    public const string SingleOfferName = "SingleChest";
    public const string BundleOfferName = "TenChests";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 OfferSize = new(900, 560);

    public static PanelShop Build(RectTransform panel)
    {
        var shop = panel.GameObject.AddComponent<PanelShop>();
        MainMenuScene.Title(panel, "Chest Shop");
        var content = GameObject.CreateUi(ContentName, panel).RectTransform!;
        // The insets keep the content between the menu's bars, with 170 more at the top for the
        // title.
        content.Stretch(40, MainMenuScene.BottomBarHeight + 20, 40, MainMenuScene.TopBarHeight + 170);

        HudWidgets.Label("Hint", content, "Chests hold hero cards of the heroes you own, and blue gems.", 40, new Vector2(0.5f, 1f),
            new Vector2(0, -40), new Vector2(960, 60)).Color = PopupArt.Cream;
        // Both cards hang from the content's centre and are 560 high: this one spans 20 to 580,
        // the bundle at -320 spans -600 to -40, which leaves a gap of 60.
        shop.singleOffer = Offer(content, SingleOfferName, new Vector2(0, 300), 1, PanelShop.SinglePrice, "Hero Chest",
            ChestPopup.CopiesPerChest, null, () => shop.HeroChestClicked(1));
        // Price, copies and the "x" count follow the constants, but the title is fixed text and
        // must be changed by hand along with BundleCount.
        shop.bundleOffer = Offer(content, BundleOfferName, new Vector2(0, -320), PanelShop.BundleCount, PanelShop.BundlePrice,
            "10 Hero Chests", ChestPopup.CopiesPerChest * PanelShop.BundleCount, "BEST VALUE",
            () => shop.HeroChestClicked(PanelShop.BundleCount));
        return shop;
    }

    /// <summary>An offer card: the chests, their name and contents, and the buy button with its price; returns the button.</summary>
    private static Transform Offer(Transform parent, string name, Vector2 position, int chests, int price, string title, int copies,
        string? ribbon, Action buy)
    {
        var card = HudWidgets.Picture(name, parent, GameArt.PanelDark, HudWidgets.PanelColour, Centre, position, OfferSize,
            preserveAspect: false).Transform;
        var left = new Vector2(0f, 0.5f);
        // Any count other than 1 gets the pile and an "x" label, so 10 shows "x10".
        if (chests == 1)
        {
            HudWidgets.Picture("Chest", card, GameArt.ChestClosed, PopupArt.Banner, left, new Vector2(210, 10), new Vector2(320, 320));
        }
        else
        {
            // a little pile of chests reads as "many"
            HudWidgets.Picture("ChestBack", card, GameArt.ChestClosed, PopupArt.Banner, left, new Vector2(150, 80), new Vector2(230, 230));
            HudWidgets.Picture("ChestBack2", card, GameArt.ChestClosed, PopupArt.Banner, left, new Vector2(290, 80), new Vector2(230, 230));
            // Added after the two back chests so that it lies over them.
            HudWidgets.Picture("ChestFront", card, GameArt.ChestClosed, PopupArt.Banner, left, new Vector2(220, -50), new Vector2(280, 280));
            HudWidgets.Label("Count", card, "x" + chests.ToString(CultureInfo.InvariantCulture), 80, left, new Vector2(330, -150),
                new Vector2(200, 100)).Color = HudWidgets.Gold;
        }

        // The texts keep to the right of the chests. Measured from the card's centre, this one
        // starts at 190 - 230 = -40, while the pile's rightmost chest ends at 290 + 115 - 450 =
        // -45.
        HudWidgets.Label("Title", card, title, 64, Centre, new Vector2(190, 170), new Vector2(460, 100));
        HudWidgets.Label("Cards", card, copies.ToString(CultureInfo.InvariantCulture) + " hero cards", 46, Centre, new Vector2(200, 75),
            new Vector2(480, 70)).Color = PopupArt.Cream;
        HudWidgets.Label("Soft", card, "+ blue gems", 46, Centre, new Vector2(200, 15), new Vector2(480, 70)).Color = PopupArt.Cream;

        // Starts at 200 - 210 = -10 from the centre, just past the count label, which ends at 330
        // + 100 - 450 = -20; widening either makes them overlap.
        var button = HudWidgets.Button("BuyButton", card, GameArt.ButtonGreen, HudWidgets.GreenColour, Centre, new Vector2(200, -150),
            new Vector2(420, 170), buy);
        HudWidgets.Picture("Gem", button.Transform, GameArt.GreenGem, HudWidgets.GreenColour, left, new Vector2(90, 10), new Vector2(100, 100));
        HudWidgets.Label("Price", button.Transform, price.ToString(CultureInfo.InvariantCulture), 84, Centre, new Vector2(50, 12),
            new Vector2(240, 120));

        // Null means no ribbon, as for the single chest.
        if (ribbon != null)
        {
            var tag = HudWidgets.Picture("Ribbon", card, GameArt.WaveBanner, HudWidgets.RedColour, new Vector2(1f, 1f), new Vector2(-170, -10),
                new Vector2(320, 100), preserveAspect: false);
            HudWidgets.Label("Text", tag.Transform, ribbon, 44, Centre, new Vector2(0, 6), new Vector2(280, 70));
        }
        // The button is returned, not the card, so singleOffer and bundleOffer point at the buy
        // buttons; the card is the button's parent.
        return button.Transform;
    }
}
