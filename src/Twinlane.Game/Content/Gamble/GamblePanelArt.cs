namespace Twinlane.Game;

/// <summary>
/// The gamble panel's pictures. Any left null is drawn as a plain coloured shape, so the panel works before the
/// art is in.
/// </summary>
public sealed record GamblePanelArt
{
    public Picture? Dim { get; init; }
    public Picture? Panel { get; init; }
    public Picture? Card { get; init; }
    public Picture? Button { get; init; }
    public Picture? CloseButton { get; init; }
    public Picture? CloseIcon { get; init; }
    public Picture? Gem { get; init; }
    public Picture? Star { get; init; }
    public Picture? Rays { get; init; }
}
