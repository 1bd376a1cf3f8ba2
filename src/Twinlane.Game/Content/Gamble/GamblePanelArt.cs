namespace Twinlane.Game.Content;

/// <summary>
/// The gamble panel's pictures. Any left null is drawn as a plain coloured shape, so a panel can be built
/// without the catalogue.
/// </summary>
public sealed record GamblePanelArt
{
    public Picture? Dim { get; init; }
    public Picture? Panel { get; init; }
    public Picture? CardRare { get; init; }
    public Picture? CardEpic { get; init; }
    public Picture? CardLegendary { get; init; }
    public Picture? Button { get; init; }
    public Picture? ButtonDisabled { get; init; }
    public Picture? CloseButton { get; init; }
    public Picture? CloseIcon { get; init; }
    public Picture? Gem { get; init; }
    public Picture? CounterFrame { get; init; }
    public Picture? Star { get; init; }
    public Picture? Rays { get; init; }

    /// <summary>The panel's pictures from the art catalogue; ones it lacks stay null.</summary>
    public static GamblePanelArt FromCatalogue() => new()
    {
        Dim = GameArt.Find("Ui/Dim"),
        Panel = GameArt.Find("Ui/PanelPopup"),
        CardRare = GameArt.Find("Card/Rare"),
        CardEpic = GameArt.Find("Card/Epic"),
        CardLegendary = GameArt.Find("Card/Legendary"),
        Button = GameArt.Find("Ui/ButtonGreen"),
        ButtonDisabled = GameArt.Find("Ui/ButtonGrey"),
        CloseButton = GameArt.Find("Ui/ButtonRed"),
        CloseIcon = GameArt.Find("Icon/Close"),
        Gem = GameArt.Find("Icon/Gem"),
        CounterFrame = GameArt.Find("Ui/BarFrame"),
        Star = GameArt.Find("Effect/Star"),
        Rays = GameArt.Find("Ui/Shine"),
    };
}
