namespace Twinlane.Game.Content;

/// <summary>
/// Desktop keys for the battle's controls, clear of the development keys (D, C, 1, 2, F, F5, F9). A key taps its control
/// the way the pointer does, so a covered, locked or refused control refuses the key as well.
/// </summary>
internal static class KeyHints
{
    public static readonly Key[] SummonKeys = [Key.Q, Key.W, Key.E, Key.R, Key.T];
    public const Key Merge = Key.M;
    public const Key Upgrade = Key.U;
    public const Key Gamble = Key.G;
    public static readonly Key[] GambleKeys = [Key.J, Key.K, Key.L];
    public const Key Autoplay = Key.A;
    public const Key DoubleSpeed = Key.S;

    private static readonly Color BadgeColour = new(0.1f, 0.08f, 0.18f, 0.88f);

    /// <summary>Binds the key to the control with a small badge in its top-right corner naming it.</summary>
    public static KeyShortcut Bind(GameObject control, Key key, float badge = 54f)
    {
        var box = HudWidgets.Box("KeyHint", control.Transform, new Vector2(1f, 1f), new Vector2(-badge * 0.45f, -badge * 0.45f),
            new Vector2(badge, badge));
        HudWidgets.AddImage(box.GameObject, HudPictures.ButtonRound, BadgeColour, preserveAspect: false, raycast: false)
            .Color = BadgeColour;
        HudWidgets.Label("Key", box, key.ToString(), badge * 0.62f, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(badge, badge));
        box.GameObject.SetActive(false);
        return control.AddComponent<KeyShortcut>(s =>
        {
            s.key = key;
            s.hint = box.GameObject;
        });
    }

    /// <summary>Escape taps this control when nothing opened later reaches for it first.</summary>
    public static void BindEscape(GameObject control) => control.AddComponent<KeyShortcut>(s => s.key = Key.Escape);
}
