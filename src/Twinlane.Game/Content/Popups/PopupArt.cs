/*
 * Holds the palette and the picture lookups shared by the popup templates. PopupParts.Picture and
 * PopupParts.Button take one of each: a picture that is found is drawn in white, untinted, and the
 * colour shows only when the picture is null. Text colours have no such fallback, so a change to
 * one of them is visible at once. The pictures come from GameArt and are asked for on each access,
 * not stored here.
 */
namespace Twinlane.Game.Content;

/// <summary>
/// The pictures and colours the popups are built from; a picture left null draws as the plain colour beside it.
/// </summary>
internal static class PopupArt
{
    public static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.72f);
    public static readonly Color Panel = Color.FromBytes(0x4A, 0x3F, 0x72);
    /// <summary>
    /// The settings rows pass no picture with this colour, so there it is what the player sees, not
    /// a fallback.
    /// </summary>
    public static readonly Color PanelInner = Color.FromBytes(0x2E, 0x26, 0x50);
    public static readonly Color Banner = Color.FromBytes(0xF2, 0xA9, 0x2C);
    public static readonly Color BannerLost = Color.FromBytes(0xC9, 0x3F, 0x3F);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xDC);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD8, 0x4A);
    public static readonly Color Muted = Color.FromBytes(0xB9, 0xB2, 0xD6);
    /// <summary>Captions on the cream panels: deep indigo without a rim, which reads on cream where pale text does not.</summary>
    public static readonly Color Heading = Color.FromBytes(0x4A, 0x3A, 0x8C);
    public static readonly Color Green = Color.FromBytes(0x5C, 0xCF, 0x3A);
    /// <summary>
    /// Besides standing in for missing pictures, this colours the "YOU" caption under the player's
    /// avatar, as Red does the "TEAMMATE" one, so both should keep matching the bar fills.
    /// </summary>
    public static readonly Color Blue = Color.FromBytes(0x3A, 0x9C, 0xFF);
    public static readonly Color Red = Color.FromBytes(0xFF, 0x50, 0x50);
    public static readonly Color Grey = Color.FromBytes(0xA3, 0xA7, 0xB0);
    public static readonly Color BarBack = Color.FromBytes(0x1C, 0x17, 0x33);
    /// <summary>
    /// The alpha of 0.35 applies only without the shine picture and keeps the plain rectangle
    /// faint; the picture itself is drawn at full white.
    /// </summary>
    public static readonly Color Shine = new(1f, 0.95f, 0.6f, 0.35f);
    public static readonly Color Slot = Color.FromBytes(0x5E, 0x52, 0x8E);
    public static readonly Color Ink = Color.FromBytes(0x1A, 0x12, 0x2E);

    public static Picture? PanelPicture => GameArt.PanelPopup;
    /// <summary>
    /// Used both with PanelInner for frames and with Slot for reward slots, so the two differ only
    /// when this picture is missing.
    /// </summary>
    public static Picture? SlotPicture => GameArt.PanelDark;
    public static Picture? BannerPicture => GameArt.WaveBanner;
    public static Picture? ButtonGreen => GameArt.ButtonGreen;
    public static Picture? ButtonRed => GameArt.ButtonRed;
    public static Picture? ButtonRound => GameArt.ButtonRound;
    public static Picture? BarFrame => GameArt.BarFrame;
    public static Picture? BarFill => GameArt.BarFill;
    public static Picture? BarFillPlayer => GameArt.Find("Ui/BarFillBlue");
    public static Picture? BarFillTeammate => GameArt.Find("Ui/BarFillRed");
    public static Picture? ShinePicture => GameArt.Shine;
    public static Picture? ToggleTrackOn => GameArt.ToggleTrackOn;
    public static Picture? ToggleTrackOff => GameArt.ToggleTrackOff;
    public static Picture? ToggleKnob => GameArt.ToggleKnob;
    public static Picture? PlayerAvatar => GameArt.PlayerAvatar;
}
