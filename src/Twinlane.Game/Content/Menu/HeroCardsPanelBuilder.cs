/*
 * Lays out the hero panel from the top down and fills it with tappable cards from HeroCardBuilder.
 * Heights are negative offsets from the panel's top edge, each worked out from the one above, so
 * moving the deck moves the collection too. All cards start in the collection; the deck row is
 * left empty, and PanelUpgrade receives both containers.
 */
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>Panel 2, the hero cards: the deck's five slots over the collection, one card per hero type.</summary>
internal static class HeroCardsPanelBuilder
{
    private const float Gap = 14f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PanelUpgrade Build(RectTransform panel)
    {
        var cards = panel.GameObject.AddComponent<PanelUpgrade>();
        MainMenuScene.Title(panel, "Heroes");
        var card = HeroCardBuilder.Size;
        // With five slots this is 5 × 180 + 4 × 14 = 956 units, inside the 1020-unit trays.
        var rowWidth = (PanelUpgrade.DeckSize * card.X) + ((PanelUpgrade.DeckSize - 1) * Gap);

        // Comes to -370. The title ribbon ends at -325 and the 64-unit caption, centred here,
        // starts at -338, so they do not touch.
        var deckTop = -MainMenuScene.TopBarHeight - 200;
        Caption(panel, "DeckCaption", "Your Deck", deckTop);
        var deckBack = Back(panel, "DeckBack", deckTop - 50, card.Y + 40);
        var deck = HudWidgets.Box("Deck", deckBack, Centre, Vector2.Zero, new Vector2(rowWidth, card.Y));
        deck.GameObject.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = Gap;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        cards.deckTransform = deck;

        // Repeats the deck tray's own numbers: its bottom edge is -370 - 50 - 240 - 40 = -700, and
        // the caption's centre sits 60 below, at -760. Change the tray's offset or height above
        // and this line must follow.
        var collectionTop = deckTop - 50 - card.Y - 40 - 60;
        Caption(panel, "CollectionCaption", "Collection", collectionTop);
        var rows = 2;
        // Two rows give 2 × 240 + 24 = 504 units; the 24 must match the grid's vertical spacing
        // below.
        var gridHeight = (rows * card.Y) + ((rows - 1) * 24f);
        var collectionBack = Back(panel, "CollectionBack", collectionTop - 50, gridHeight + 40);
        var collection = HudWidgets.Box("Collection", collectionBack, Centre, Vector2.Zero, new Vector2(rowWidth, gridHeight));
        collection.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = card;
            g.Spacing = new Vector2(Gap, 24f);
            g.ColumnCount = PanelUpgrade.DeckSize;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        cards.collectionTransform = collection;

        var hint = HudWidgets.Label("Hint", panel, "Tap a hero to see it. To change your deck, tap USE,\nthen the deck card it replaces.", 36,
            new Vector2(0.5f, 0f), new Vector2(0, MainMenuScene.BottomBarHeight + 110), new Vector2(980, 110));
        hint.Color = new Color(1f, 1f, 1f, 0.92f);

        foreach (var type in Enum.GetValues<HeroCardType>())
        {
            // None is an enum value but not a hero, so it gets no card.
            if (type != HeroCardType.None)
            {
                HeroCardBuilder.Build(collection, type, tappable: true);
            }
        }
        return cards;
    }

    private static void Caption(RectTransform panel, string name, string text, float y) =>
        HudWidgets.Label(name, panel, text, 52, Top, new Vector2(0, y), new Vector2(900, 64));

    /// <summary>A dark tray under a row of cards, its top edge at <paramref name="top"/>.</summary>
    private static RectTransform Back(RectTransform panel, string name, float top, float height)
    {
        // Pictures are placed by their centre, so half the height is taken off: the deck tray with
        // top -420 and height 280 is centred at -560.
        var back = HudWidgets.Picture(name, panel, GameArt.PanelDark, HudWidgets.PanelColour, Top, new Vector2(0, top - (height / 2)),
            new Vector2(1020, height), preserveAspect: false);
        return back.RectTransform;
    }
}
