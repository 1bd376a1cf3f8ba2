/*
 * Builds the bar along the top of the menu canvas, outside the sliding strip, so it stays put when
 * the panels move. Each counter's text object also carries the component that holds that text:
 * SoftBar, ChestBar or HardBar. The settings button passes its clicks to a SettingsButton
 * component on the same object.
 */
using Twinlane.Game.AudioFx;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>The strip over every menu panel: the soft, chest and hard currency counters and the settings button.</summary>
internal static class MenuTopBar
{
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Transform parent)
    {
        var bar = GameObject.CreateUi("TopBar", parent).RectTransform!;
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-16f, MainMenuScene.TopBarHeight - 16f);
        bar.AnchoredPosition = new Vector2(0f, -8f);
        // The raycast face makes the bar itself catch taps that miss the settings button.
        HudWidgets.AddImage(bar.GameObject, GameArt.PanelDark, HudWidgets.PanelColour, preserveAspect: false, raycast: true);
        // The bar's middle measured from its top-left anchor: -(170 - 16) / 2 = -77.
        var y = -(MainMenuScene.TopBarHeight - 16f) / 2;

        // Centres are 275 apart and pills 240 wide, which leaves 35 between them; the last pill
        // ends at 850, short of the settings button's left edge at 920.
        var soft = Counter("SoftCurrency", bar, new Vector2(180, y), GameArt.BlueGem);
        soft.GameObject.AddComponent<SoftBar>(b => b.softText = soft);
        var chest = Counter("ChestCurrency", bar, new Vector2(455, y), GameArt.GreenGem);
        chest.GameObject.AddComponent<ChestBar>(b => b.chestText = chest);
        var hard = Counter("HardCurrency", bar, new Vector2(730, y), GameArt.OrangeGem);
        hard.GameObject.AddComponent<HardBar>(b => b.hardText = hard);

        // The click handler is needed before the component it calls can exist. The lambda captures
        // the variable, not its value, so it sees the assignment made below.
        SettingsButton? opener = null;
        var settings = HudWidgets.Button("SettingsButton", bar, GameArt.ButtonRound, HudWidgets.BlueColour, TopLeft,
            new Vector2(978, y), new Vector2(116, 116), () => opener?.OnClick());
        opener = settings.GameObject.AddComponent<SettingsButton>();
        HudWidgets.Picture("Icon", settings.Transform, GameArt.SettingsIcon, Color.White, Centre, new Vector2(0, 4), new Vector2(72, 72));
    }

    /// <summary>A dark pill with a gem at its left end and the amount; returns the amount's text.</summary>
    private static Text Counter(string name, Transform parent, Vector2 position, Picture icon)
    {
        var pill = HudWidgets.Picture(name, parent, GameArt.BarFrame, HudWidgets.Ink, TopLeft, position, new Vector2(240, 86),
            preserveAspect: false);
        // Centred 8 units inside the left end, the 100-unit gem sticks out 42 units to the left of
        // the pill.
        HudWidgets.Picture("Icon", pill.Transform, icon, Color.White, Left, new Vector2(8, 4), new Vector2(100, 100));
        return HudWidgets.Label("Value", pill.Transform, "0", 56, Centre, new Vector2(34, 2), new Vector2(150, 70));
    }
}
