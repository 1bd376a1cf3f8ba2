/*
 * Builds the UI tree of one hero card and wires it to a HeroCard component. Build lays out the
 * face, hero, level, copies bar, name and badge first, because the component at the end takes
 * references to them. The values set here are only starting ones: no hero picture, level 1, an
 * empty bar and "0/2". A tap travels from the face's raycast through the Button to
 * HeroCard.OnCardClick.
 */
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>
/// A hero card, 180 × 240 canvas units: the card face, the hero standing on its stage, the level badge, the copies
/// bar, the name strip and the upgrade badge. The panel's cards are tappable; the popup's is only shown.
/// </summary>
internal static class HeroCardBuilder
{
    public static readonly Vector2 Size = new(180, 240);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static HeroCard Build(Transform parent, HeroCardType type, bool tappable)
    {
        // Children are placed from the card's centre, so its edges lie at ±90 across and ±120 up
        // and down.
        var root = HudWidgets.Box($"Card {type}", parent, Centre, Vector2.Zero, Size);
        var face = HudWidgets.AddImage(root.GameObject, GameArt.CardRare, HudWidgets.PanelColour, preserveAspect: false, raycast: tappable);

        var hero = HudWidgets.Picture("Hero", root, null, Color.White, Centre, new Vector2(0, 36), new Vector2(156, 156));

        var frame = HudWidgets.Picture("LevelFrame", root, GameArt.ButtonRound, HudWidgets.BlueColour, Centre, new Vector2(-62, 90),
            new Vector2(60, 60));
        var levelText = HudWidgets.Label("Level", frame.Transform, "1", 34, Centre, new Vector2(0, 3), new Vector2(50, 44));

        var bar = HudWidgets.Picture("Bar", root, GameArt.BarFrame, HudWidgets.Ink, Centre, new Vector2(0, -40), new Vector2(156, 40),
            preserveAspect: false);
        var fill = HudWidgets.Picture("Fill", bar.Transform, GameArt.BarFillBlue, HudWidgets.BlueColour, Centre, Vector2.Zero,
            new Vector2(156, 40), preserveAspect: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var copies = HudWidgets.Label("Copies", bar.Transform, "0/2", 28, Centre, new Vector2(0, 2), new Vector2(140, 34));

        var name = HudWidgets.Label("Name", root, type.ToString(), 30, Centre, new Vector2(0, -84), new Vector2(160, 40));

        // Overhangs the corner on purpose: 74 + 27 = 101 is 11 units past the right edge, which
        // still fits the 14-unit gap between cards in the panel.
        var badge = HudWidgets.Picture("Notification", root, GameArt.NotificationBadge, HudWidgets.RedColour, Centre, new Vector2(74, 102),
            new Vector2(54, 54));
        HudWidgets.Picture("Arrow", badge.Transform, GameArt.UpgradeIcon, Color.White, Centre, Vector2.Zero, new Vector2(30, 30));
        // The arrow is the badge's child, so this one switch hides both.
        badge.GameObject.SetActive(false);

        var card = root.GameObject.AddComponent<HeroCard>(c =>
        {
            c.heroCardType = type;
            c.levelFrame = frame.GameObject;
            c.notification = badge.GameObject;
            c.collectedCardText = copies;
            c.levelText = levelText;
            c.nameText = name;
            c.heroImage = hero;
            c.barFill = fill;
            c.cardImage = face;
            c.lockedCardSprite = GameArt.CardLocked;
            c.cardSprite = GameArt.CardRare;
        });
        // Without the Button and the face's raycast the card is display only. The listener needs
        // the finished card, so this step comes after the component is added.
        if (tappable)
        {
            var button = root.GameObject.AddComponent<Button>(b => b.TargetGraphic = face);
            button.OnClick.AddListener(card.OnCardClick);
        }
        return card;
    }
}
