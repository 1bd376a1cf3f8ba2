using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.Content;

/// <summary>
/// Builds the battle HUD on a portrait 1080 × 1920 canvas: the top bar (settings, wave, lives, coins, gems),
/// the wave timers over the lanes' tops, the teammate's avatar and the enemy label, and the bottom bar
/// (summon buttons, upgrade, merge, gamble, autoplay and double speed). Runs inside a scene build.
/// </summary>
public static class BattleHudBuilder
{
    public const float TopBarHeight = 150f;

    /// <summary>Canvas units per world unit: the layout's 20 world units of height fill the 1920 of the canvas.</summary>
    public const float CanvasUnitsPerWorldUnit = 96f;

    /// <summary>Lane centres in world x; the timers sit over them.</summary>
    public const float LaneCentreX = 2.85f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>
    /// Builds the HUD. The chance panel starts on the chances of upgrade level 0 of <paramref name="config"/>;
    /// <paramref name="buildGambleMenu"/> makes the gamble panel under the given parent (a bare stand-in without it).
    /// </summary>
    public static BattleHud Build(GameConfig config, Func<Transform, GambleMenu>? buildGambleMenu = null)
    {
        var root = GameObject.CreateUi("BattleHUD");
        var canvas = root.AddComponent<Canvas>();
        var hud = root.AddComponent<UIManager>();
        var t = root.Transform;

        BuildTopBar(hud, t);
        BuildLaneTops(hud, t);
        var heroButtons = HudBottomBar.Build(hud, t, config);
        hud.upgradeMenu = HudChancePanel.Build(hud, t, config);
        hud.gambleMenu = buildGambleMenu != null ? buildGambleMenu(t) : HudGambleStandIn.Build(hud, t);
        hud.gambleMenu.GameObject.SetActive(false);
        return new BattleHud(canvas, hud, heroButtons);
    }

    private static void BuildTopBar(UIManager hud, Transform parent)
    {
        var bar = GameObject.CreateUi("TopBar", parent).RectTransform!;
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-12f, TopBarHeight);
        bar.AnchoredPosition = new Vector2(0f, -6f);
        HudWidgets.AddImage(bar.GameObject, HudPictures.PanelDark, HudWidgets.PanelColour, preserveAspect: false, raycast: true);
        var y = -TopBarHeight / 2;

        SettingsButton? opener = null;
        var settings = HudWidgets.Button("SettingsButton", bar, HudPictures.ButtonRound, HudWidgets.BlueColour, TopLeft,
            new Vector2(70, y), new Vector2(104, 104), () => opener?.OnClick());
        opener = settings.GameObject.AddComponent<SettingsButton>();
        KeyHints.BindEscape(settings.GameObject);
        HudWidgets.Picture("Icon", settings.Transform, HudPictures.Settings, Color.White, Centre, new Vector2(0, 4), new Vector2(64, 64));

        var banner = HudWidgets.Picture("WaveBanner", bar, HudPictures.WaveBanner, HudWidgets.RedColour, TopLeft,
            new Vector2(280, y), new Vector2(270, 110), preserveAspect: false);
        hud.waveText = HudWidgets.Label("WaveText", banner.Transform, "Wave 1", 54, Centre, new Vector2(0, 6), new Vector2(220, 70));

        var heart = HudWidgets.Picture("Heart", bar, HudPictures.Heart, HudWidgets.RedColour, TopLeft, new Vector2(470, y),
            new Vector2(92, 92));
        hud.livesHeart = heart.Transform;
        hud.livesText = HudWidgets.Label("LivesText", bar, "20", 60, TopLeft, new Vector2(555, y), new Vector2(80, 80),
            TextAnchor.MiddleLeft);

        // Coins get the wider pill: six digits fit beside the coin without reaching the gem that overhangs the next pill.
        var coins = CounterPill("Coins", bar, new Vector2(750, y), 220f, HudPictures.Coin, HudWidgets.Gold);
        coins.GameObject.AddComponent<MoneyBar>(m => m.moneyText = coins);
        var gems = CounterPill("Gems", bar, new Vector2(987, y), 160f, HudPictures.Gem, HudWidgets.GreenColour);
        gems.GameObject.AddComponent<DiamondBar>(d => d.diamondText = gems);
    }

    /// <summary>
    /// A dark pill with an icon overhanging its left end and a big number in the rest; returns the number's text.
    /// </summary>
    private static Text CounterPill(string name, Transform parent, Vector2 position, float width, Picture? icon, Color iconFallback)
    {
        var pill = HudWidgets.Picture(name, parent, HudPictures.BarFrame, HudWidgets.Ink with { A = 0.8f }, TopLeft, position,
            new Vector2(width, 78), preserveAspect: false);
        HudWidgets.Picture("Icon", pill.Transform, icon, iconFallback, Left, new Vector2(4, 2), new Vector2(88, 88));
        // from just past the icon to just short of the pill's right end
        const float start = 50f;
        const float end = 12f;
        return HudWidgets.Label("Value", pill.Transform, "0", 52, Centre, new Vector2((start - end) / 2f, 2),
            new Vector2(width - start - end, 64));
    }

    /// <summary>Height of the strip between the top bar and the lanes: low enough to clear the first row's heads.</summary>
    public const float StripHeight = 60f;

    private static void BuildLaneTops(UIManager hud, Transform parent)
    {
        // One row, left to right: the player's countdown, the wave's enemies, the teammate's countdown, its name and face.
        var y = -TopBarHeight - 6 - (StripHeight / 2);
        hud.waveTimerPlayer = WaveTimer("WaveTimerPlayer", parent, TopLeft, new Vector2(160, y), "Next wave",
            out hud.waveTimerPlayerText);
        hud.waveTimerOpponent = WaveTimer("WaveTimerOpponent", parent, TopRight, new Vector2(-335, y), null,
            out hud.waveTimerOpponentText);

        var label = HudWidgets.Picture("WaveEnemy", parent, HudPictures.PanelDark, HudWidgets.PanelColour, Top,
            new Vector2(0, y), new Vector2(230, StripHeight), preserveAspect: false);
        hud.waveEnemyText = HudWidgets.Label("WaveEnemyText", label.Transform, "", 34, Centre, Vector2.Zero, new Vector2(204, 46));
        // shown with the first wave's name
        label.GameObject.SetActive(false);

        var avatar = HudWidgets.Box("OpponentAvatar", parent, TopRight, new Vector2(-46, y), new Vector2(64, 64));
        hud.opponentAvatar = avatar.GameObject;
        // Clear until the HUD's start gives it a face in its own colours: the scene's first picture comes before that.
        hud.opponentAvatarImage = HudWidgets.AddImage(avatar.GameObject, null, Color.Clear, preserveAspect: true, raycast: false);
        hud.avatarSprites = HudPictures.TeammateAvatars();
        HudWidgets.Label("Name", avatar, "Teammate", 28, new Vector2(0f, 0.5f), new Vector2(-84, 0), new Vector2(150, 40),
            TextAnchor.MiddleRight);

        // The tutorial battle has no teammate countdown: its place holds the skip button.
        var skip = HudWidgets.Button("SkipTutorialButton", parent, HudPictures.ButtonOrange, HudWidgets.OrangeColour, TopRight,
            new Vector2(-335, y), new Vector2(170, StripHeight), hud.SkipTutorial);
        HudWidgets.Picture("Icon", skip.Transform, HudPictures.Skip, Color.White, Left, new Vector2(34, 3), new Vector2(38, 38));
        HudWidgets.Label("Text", skip.Transform, "Skip", 32, Centre, new Vector2(20, 3), new Vector2(90, 42));
        hud.skipTutorialButton = skip.GameObject;
        // Only a first run's tutorial battle offers it: a skip later would hand out the tutorial's rewards again.
        skip.GameObject.SetActive(!FTUE.FtueDone);
    }

    /// <summary>A countdown pill: an optional caption, a stopwatch and the seconds the wave clock writes.</summary>
    private static GameObject WaveTimer(string name, Transform parent, Vector2 anchor, Vector2 position, string? caption,
        out Text text)
    {
        var captionWidth = caption != null ? 140f : 0f;
        var width = 150f + captionWidth;
        var badge = HudWidgets.Picture(name, parent, HudPictures.PanelDark, HudWidgets.PanelColour, anchor, position,
            new Vector2(width, StripHeight), preserveAspect: false);
        if (caption != null)
        {
            HudWidgets.Label("Caption", badge.Transform, caption, 28, Left, new Vector2(12 + (captionWidth / 2), 2),
                new Vector2(captionWidth, 40));
        }
        HudWidgets.Picture("Clock", badge.Transform, HudPictures.Clock, HudWidgets.Gold, Left, new Vector2(captionWidth + 36, 2),
            new Vector2(46, 46));
        text = HudWidgets.Label("Seconds", badge.Transform, "", 44, Left, new Vector2(captionWidth + 100, 2), new Vector2(76, 50));
        text.Color = HudWidgets.Gold;
        // The wave clock shows it while it counts down.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
