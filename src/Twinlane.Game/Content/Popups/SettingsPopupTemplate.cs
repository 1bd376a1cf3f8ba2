/*
 * Builds the settings popup from an upper part, a surrender block and a lower part, and hands each
 * to the SettingsPopup component. SwitchRow makes both switch rows and returns the switch with its
 * button, because the method to bind differs by switch type and only Build knows it. The component
 * is added before the parts, since the close button binds its Hide.
 */
using Twinlane.Game.AudioFx;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>The settings popup: title, close, the sound and vibration switches, the surrender block (hidden) and the version.</summary>
public static class SettingsPopupTemplate
{
    /// <summary>
    /// Higher than the 200 of the hero, result and wave reward popups, so settings draw over any of
    /// them that is open.
    /// </summary>
    public const int SortOrder = 210;
    /// <summary>
    /// The track is 220 wide and the knob 96, so at 52 the knob ends at 100, 10 short of the
    /// track's edge at 110; resizing either means recomputing both stops.
    /// </summary>
    private const float SwitchKnobOn = 52f;
    private const float SwitchKnobOff = -52f;
    private static readonly Vector2 PanelSize = new(860, 1120);

    public static Template Create() => new(SettingsPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(SettingsPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<SettingsPopup>();
        var panel = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel);
        var inside = panel.Transform;
        popup.insideBgr = inside;

        // As large as the panel and centred on it, so its children use panel coordinates while the
        // popup can still move them as one; the lower part is made the same way.
        var upper = PopupParts.Node("Upper", inside, Vector2.Zero, PanelSize).Transform;
        popup.upperPart = upper;
        PopupParts.Picture("Banner", upper, new Vector2(0, 470), new Vector2(640, 150), PopupArt.BannerPicture, PopupArt.Banner);
        PopupParts.Label("Title", upper, new Vector2(0, 476), new Vector2(620, 130), "SETTINGS", 84f, Color.White);

        var close = PopupParts.Button("CloseButton", upper, new Vector2(372, 500), new Vector2(120, 120), PopupArt.ButtonRound, PopupArt.Red,
            "X", 64f);
        close.OnClick.AddListener(popup.Hide);
        // Escape is bound to the close button as well, so the key and the tap share one way out.
        KeyHints.BindEscape(close.GameObject);

        var sound = SwitchRow<CustomToggle>(upper, "Sound", new Vector2(0, 250), "SOUND");
        sound.Button.OnClick.AddListener(sound.Switch.ToggleSound);
        var haptic = SwitchRow<CustomToggleHaptic>(upper, "Vibration", new Vector2(0, 70), "VIBRATION");
        haptic.Button.OnClick.AddListener(haptic.Switch.ToggleHaptic);

        var surrender = PopupParts.Node("SurrenderArea", inside, new Vector2(0, -220), new Vector2(760, 300));
        PopupParts.Heading("Hint", surrender.Transform, new Vector2(0, 90), new Vector2(760, 60), "Give up this battle?", 44f);
        popup.surrenderButton = PopupParts.Button("SurrenderButton", surrender.Transform, new Vector2(0, -30), new Vector2(480, 150),
            PopupArt.ButtonRed, PopupArt.Red, "SURRENDER", 62f);
        // Switched off only after its children are built; the popup keeps the block itself, so one
        // SetActive call brings hint and button back together.
        surrender.SetActive(false);
        popup.surrenderArea = surrender;

        var lower = PopupParts.Node("Lower", inside, Vector2.Zero, PanelSize).Transform;
        popup.lowerPart = lower;
        PopupParts.Heading("VersionCaption", lower, new Vector2(0, -440), new Vector2(700, 50), "VERSION", 34f);
        popup.versionText = PopupParts.Heading("Version", lower, new Vector2(0, -490), new Vector2(700, 56), "", 42f);
        return root;
    }

    /// <summary>
    /// T picks the switch component to create, and the button comes back unbound for the caller to
    /// connect.
    /// </summary>
    private static (T Switch, Button Button) SwitchRow<T>(Transform parent, string name, Vector2 position, string label)
        where T : SlideSwitch, new()
    {
        var row = PopupParts.Picture(name, parent, position, new Vector2(760, 150), null, PopupArt.PanelInner).Transform;
        PopupParts.Label("Label", row, new Vector2(-120, 0), new Vector2(440, 120), label, 58f, Color.White, TextAnchor.MiddleLeft);

        // Track and knob are built in the on position, with the on picture and the knob at 52.
        var track = PopupParts.Button("Switch", row, new Vector2(230, 0), new Vector2(220, 110), PopupArt.ToggleTrackOn, PopupArt.Green, "", 0f);
        // Never null here, since PopupParts.Button puts an Image on the same object.
        var trackImage = track.GetComponent<Image>()!;
        // Pictures ignore raycasts, so a tap on the knob reaches the track's button beneath it.
        var knob = PopupParts.Picture("Knob", track.Transform, new Vector2(SwitchKnobOn, 0), new Vector2(96, 96), PopupArt.ToggleKnob, Color.White);
        var toggle = track.GameObject.AddComponent<T>();
        toggle.slider = knob.Transform;
        toggle.sliderBG = trackImage;
        toggle.sliderPosXOn = SwitchKnobOn;
        toggle.sliderPosXOff = SwitchKnobOff;
        toggle.sliderBGOn = PopupArt.ToggleTrackOn;
        toggle.sliderBGOff = PopupArt.ToggleTrackOff;
        return (toggle, track);
    }
}
