/*
 * Finds the HUD's pictures in GameArt by fixed catalogue names. Each picture property goes through
 * Art and searches again on every read, as nothing is kept here. A missing picture comes back as
 * null, which HudWidgets.AddImage draws in the caller's fallback colour. TeammateAvatars copies
 * GameArt's faces into a new list per call, so a caller can reorder or trim its list without
 * changing the shared one.
 */
namespace Twinlane.Game.Content;

/// <summary>
/// The HUD's pictures, by their names in the art catalogue. Null where the catalogue has none, so a widget
/// falls back to a plain coloured shape instead of failing.
/// </summary>
internal static class HudPictures
{
    public static Picture? PanelDark => Art("Ui/PanelDark");
    public static Picture? PanelLight => Art("Ui/PanelLight");
    /// <summary>
    /// Build in HudChancePanel tries this first, then PanelDark, then a plain colour.
    /// </summary>
    public static Picture? ChancePanel => Art("Ui/ChancePanel");
    public static Picture? WaveBanner => Art("Ui/WaveBanner");
    public static Picture? ButtonGreen => Art("Ui/ButtonGreen");
    public static Picture? ButtonBlue => Art("Ui/ButtonBlue");
    public static Picture? ButtonOrange => Art("Ui/ButtonOrange");
    public static Picture? ButtonRed => Art("Ui/ButtonRed");
    public static Picture? ButtonRound => Art("Ui/ButtonRound");
    /// <summary>
    /// HudWidgets.Switch lays this over ButtonRound at the same diameter and starts it disabled, so
    /// the two need matching outlines.
    /// </summary>
    public static Picture? ButtonRoundOn => Art("Ui/ButtonRoundOn");
    public static Picture? SummonButton => Art("Ui/SummonButton");
    public static Picture? BarFrame => Art("Ui/BarFrame");
    public static Picture? BarFill => Art("Ui/BarFill");
    public static Picture? Glow => Art("Ui/Glow");
    public static Picture? Dim => Art("Ui/Dim");
    public static Picture? Heart => Art("Icon/Heart");
    public static Picture? Coin => Art("Icon/Coin");
    public static Picture? Gem => Art("Icon/Gem");
    public static Picture? Merge => Art("Icon/Merge");
    public static Picture? Gamble => Art("Icon/Gamble");
    public static Picture? Autoplay => Art("Icon/Autoplay");
    public static Picture? Speed => Art("Icon/Speed");
    public static Picture? Settings => Art("Icon/Settings");
    public static Picture? Skip => Art("Icon/Skip");
    public static Picture? Upgrade => Art("Icon/Upgrade");
    public static Picture? Close => Art("Icon/Close");
    public static Picture? Clock => Art("Icon/Clock");

    /// <summary>The faces the teammate can have.</summary>
    public static List<Picture> TeammateAvatars() => new(GameArt.TeammateAvatars);

    /// <summary>
    /// A name the catalogue lacks raises no error; the widget just shows its plain shape, so check
    /// the spelling when a picture does not appear.
    /// </summary>
    private static Picture? Art(string name) => GameArt.Find(name);
}
