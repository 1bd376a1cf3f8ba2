/*
 * Builds the panel that lists the summon chance of six hero levels, one coloured line each, and
 * ties it to the HUD. Build takes its opening numbers from the first entry of the config's summon
 * probabilities and lets UIManager.ChanceLine word them. It then hands the six texts to the
 * manager's fields and leaves the panel closed.
 */
using System.Globalization;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>The chance panel over the upgrade button: the summon chance of each hero level, closed at first.</summary>
internal static class HudChancePanel
{
    /// <summary>
    /// Indexed by the same i as the lines in Build, so it needs a colour for each of the six
    /// levels.
    /// </summary>
    private static readonly Color[] LevelColours =
    [
        new(0.92f, 0.92f, 0.95f), new(0.45f, 0.9f, 0.35f), new(0.35f, 0.7f, 1f),
        new(0.8f, 0.5f, 1f), new(1f, 0.7f, 0.2f), new(1f, 0.4f, 0.35f),
    ];

    public static GameObject Build(UIManager hud, Transform parent, GameConfig config)
    {
        // Tapping the open panel closes it, like its button does.
        var panel = HudWidgets.Button("UpgradeMenu", parent, HudPictures.ChancePanel ?? HudPictures.PanelDark, HudWidgets.PanelColour,
            Vector2.Zero, new Vector2(230, 700), new Vector2(420, 460), hud.UpgradeInfoButtonClicked);
        panel.PressedScale = 1f;
        HudWidgets.Label("Title", panel.Transform, "Summon chances", 40, new Vector2(0.5f, 1f), new Vector2(0, -52),
            new Vector2(360, 56));

        // An empty table gives null here, and each line then starts at 0 instead of the index
        // failing.
        var start = config.summonProbabilities.Count > 0 ? config.summonProbabilities[0].serializableList : null;
        var lines = new Text[6];
        for (var i = 0; i < lines.Length; i++)
        {
            // A short list is padded with 0: with four entries, i = 4 and i = 5 give 0 for levels
            // 5 and 6.
            var percent = start != null && i < start.Count ? start[i] : 0;
            var line = HudWidgets.Label("Lv" + (i + 1).ToString(CultureInfo.InvariantCulture), panel.Transform,
                UIManager.ChanceLine(i + 1, percent), 44, new Vector2(0.5f, 1f), new Vector2(0, -120 - (i * 54)), new Vector2(320, 52));
            line.Color = LevelColours[i];
            lines[i] = line;
        }
        hud.upgradeLv1Text = lines[0];
        hud.upgradeLv2Text = lines[1];
        hud.upgradeLv3Text = lines[2];
        hud.upgradeLv4Text = lines[3];
        hud.upgradeLv5Text = lines[4];
        hud.upgradeLv6Text = lines[5];

        // The object's active state and the manager's flag must agree, so both are set to closed
        // together.
        panel.GameObject.SetActive(false);
        hud.upgradeMenuIsShown = false;
        return panel.GameObject;
    }
}
