/*
 * Lays out the lower HUD controls and wires them to the battle. Build makes the bar with one
 * summon button per type in the default deck, then BuildActionRow adds the row above it, as
 * children of the HUD root rather than of the bar. The action row's controls are stored in the
 * UIManager's fields, while the summon buttons go back to the caller as a list. The UIManager must
 * therefore exist first, and clicks go to its methods, to each HeroButton, or through MergeAll to
 * the GameManager.
 */
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// The bottom of the HUD: five summon buttons in a row and, above them, the upgrade (with its chance-panel
/// button), merge and gamble buttons and the autoplay and double-speed switches.
/// </summary>
internal static class HudBottomBar
{
    public const float BarHeight = 290f;
    /// <summary>
    /// Centre height of the action row above the canvas bottom. Its 120-high buttons span 318 to
    /// 438, clear of the bar, whose top is at 6 + 290 = 296; raise this along with BarHeight.
    /// </summary>
    public const float ActionRowY = 378f;

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>
    /// Its length sets how many summon buttons are made, and its order sets their order from left
    /// to right.
    /// </summary>
    private static IReadOnlyList<HeroCardType> DefaultDeck => BattleRules.DefaultDeck;

    public static List<HeroButton> Build(UIManager hud, Transform parent, GameConfig config)
    {
        var bar = GameObject.CreateUi("BottomBar", parent).RectTransform!;
        // Anchored along the whole bottom edge, so the size's -12 means the parent's width less
        // 12: a margin of 6 on either side, matching the 6 below.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(-12f, BarHeight);
        bar.AnchoredPosition = new Vector2(0f, 6f);
        HudWidgets.AddImage(bar.GameObject, HudPictures.PanelDark, HudWidgets.PanelColour, preserveAspect: false, raycast: true);

        var buttons = new List<HeroButton>(DefaultDeck.Count);
        const float width = 194f;
        const float gap = 10f;
        // Centre of the first button, with the row centred in the bar's 1068 units. For five
        // types: (1068 - 970 - 40) / 2 + 97 = 126, so the centres run 126, 330, 534, 738, 942 and
        // 29 units stay free at both ends. A sixth type would not fit at this width.
        var x0 = (1080f - 12f - (DefaultDeck.Count * width) - ((DefaultDeck.Count - 1) * gap)) / 2 + (width / 2);
        for (var i = 0; i < DefaultDeck.Count; i++)
        {
            buttons.Add(SummonButton(i, bar, DefaultDeck[i], new Vector2(x0 + (i * (width + gap)), BarHeight / 2),
                new Vector2(width, 250), config));
        }

        BuildActionRow(hud, parent);
        return buttons;
    }

    /// <summary>
    /// Builds one summon button from the background up: face, portrait, price pill, then the
    /// HeroButton that is handed all of them. The portrait is read from the config here, so the
    /// hero catalogue has to be installed beforehand; a type it lacks gets no picture and a clear
    /// colour.
    /// </summary>
    private static HeroButton SummonButton(int index, Transform parent, HeroCardType type, Vector2 position, Vector2 size,
        GameConfig config)
    {
        var rect = HudWidgets.Box("HeroButton" + index, parent, BottomLeft, position, size);
        var go = rect.GameObject;
        // Has to be added before the HeroButton below, whose setup fetches it and takes for
        // granted that it is there.
        go.AddComponent<CanvasGroup>();
        var face = HudWidgets.AddImage(go, HudPictures.SummonButton, HudWidgets.BlueColour, preserveAspect: false, raycast: true);
        // The button's own hero comes on its first frame; the scene's first picture is drawn before that, so it shows
        // the default deck's face rather than an empty white square.
        var unit = HudWidgets.Picture("Portrait", rect, config.GetHero(type, 1)?.sprite, Color.Clear, new Vector2(0.5f, 1f),
            new Vector2(0, -88), new Vector2(160, 160));

        // The price pill fills up towards the price while the coins fall short of it.
        var costRow = HudWidgets.Picture("Cost", rect, HudPictures.BarFrame, HudWidgets.Ink, new Vector2(0.5f, 0f),
            new Vector2(0, 44), new Vector2(176, 62), preserveAspect: false);
        var fill = HudWidgets.Picture("Fill", costRow.Transform, HudPictures.BarFill, HudWidgets.GreenColour, Centre, Vector2.Zero,
            new Vector2(168, 54), preserveAspect: false);
        // Starts empty; the HeroButton receives this image as its fillBar.
        fill.FillAmount = 0f;
        HudWidgets.Picture("Coin", costRow.Transform, HudPictures.Coin, HudWidgets.Gold, Left, new Vector2(30, 2), new Vector2(54, 54));
        var cost = HudWidgets.Label("CostText", costRow.Transform, "10", 48, Centre, new Vector2(22, 2), new Vector2(110, 54));

        var heroButton = go.AddComponent<HeroButton>(b =>
        {
            b.heroCardType = type;
            b.isPlayer = true;
            b.costText = cost;
            b.unitImage = unit;
            b.buttonImage = face;
            b.canvasGroup = go.GetComponent<CanvasGroup>()!;
            b.fillBar = fill;
            b.disabledColor = new Color(0.55f, 0.55f, 0.6f);
        });
        var button = go.AddComponent<Button>();
        // The click goes to this button's own HeroButton, so each one summons for itself without
        // passing an index.
        button.OnClick.AddListener(heroButton.SpawnTowerOnRandomGrid);
        // Indexed by position in the deck, so SummonKeys needs at least as many entries as the
        // deck has types; a longer deck would fail here while the HUD is being built.
        KeyHints.Bind(go, KeyHints.SummonKeys[index]);
        return heroButton;
    }

    /// <summary>
    /// Places the controls from left to right at fixed canvas positions, so widening one means
    /// shifting its neighbours. Upgrade spans 25 to 275, merge 340 to 570, gamble 585 to 815, and
    /// the two switches end at 1060 of the canvas's 1080.
    /// </summary>
    private static void BuildActionRow(UIManager hud, Transform parent)
    {
        var y = ActionRowY;

        var upgrade = HudWidgets.Button("UpgradeButton", parent, HudPictures.ButtonGreen, HudWidgets.GreenColour, BottomLeft,
            new Vector2(150, y), new Vector2(250, 120), hud.UpgradeSummonTower);
        var upgradeIcon = HudWidgets.Picture("Icon", upgrade.Transform, HudPictures.Upgrade, Color.White, Left, new Vector2(48, 8),
            new Vector2(72, 72));
        // Relies on the button widget keeping its Image on the same object as the button; the
        // price tag look needs it below.
        var upgradeFace = upgrade.GameObject.GetComponent<Image>()!;
        var coin = HudWidgets.Picture("Coin", upgrade.Transform, HudPictures.Coin, HudWidgets.Gold, Left, new Vector2(110, 6),
            new Vector2(46, 46));
        // The text comes from the UIManager's own label method for upgrade level 0, so the first
        // picture shows the same wording as that method gives.
        hud.upgradeCostText = HudWidgets.Label("CostText", upgrade.Transform, UIManager.UpgradeCostLabel(0), 50, Centre,
            new Vector2(55, 6), new Vector2(110, 60));
        var costText = hud.upgradeCostText;
        // Holds two layouts for one label. The price layout repeats the position and size given to
        // the label above, so change both together. The max layout is wider and sits further left:
        // it runs from -39 to 111 around the button's centre instead of 0 to 110, taking over the
        // coin's place.
        upgrade.GameObject.AddComponent<PriceTagLook>(l =>
        {
            l.price = costText;
            l.coin = coin.GameObject;
            l.pricePosition = new Vector2(55, 6);
            l.priceSize = new Vector2(110, 60);
            l.maxPosition = new Vector2(36, 6);
            l.maxSize = new Vector2(150, 64);
            l.litAtMax.Add(upgradeFace);
            l.litAtMax.Add(upgradeIcon);
        });
        hud.upgradeButton = upgrade.GameObject.AddComponent<BetterButton>();
        // The pop-in buttons start as the HUD's start leaves them, so the scene's first picture does not flash them.
        upgrade.Transform.LocalScale = Vector2.Zero;
        KeyHints.Bind(upgrade.GameObject, KeyHints.Upgrade);

        // Overlaps the upgrade button's upper right corner but is its sibling, not its child. It
        // therefore needs a zero scale of its own to start hidden.
        var info = HudWidgets.Button("UpgradeInfoButton", parent, HudPictures.ButtonRound, HudWidgets.BlueColour, BottomLeft,
            new Vector2(300, y + 50), new Vector2(66, 66), hud.UpgradeInfoButtonClicked);
        HudWidgets.Label("Text", info.Transform, "i", 44, Centre, new Vector2(0, 3), new Vector2(50, 50));
        hud.upgradeInfoButton = info.Transform;
        info.Transform.LocalScale = Vector2.Zero;

        var merge = HudWidgets.Button("MergeButton", parent, HudPictures.ButtonBlue, HudWidgets.BlueColour, BottomLeft,
            new Vector2(455, y), new Vector2(230, 120), MergeAll);
        HudWidgets.Picture("Icon", merge.Transform, HudPictures.Merge, Color.White, Left, new Vector2(46, 8), new Vector2(70, 70));
        HudWidgets.Label("Text", merge.Transform, "Merge", 42, Centre, new Vector2(36, 6), new Vector2(140, 56));
        // The HUD keeps the CanvasGroup rather than the button, so whoever turns merging on must
        // set both Interactable and Alpha. It starts dimmed and unclickable.
        hud.mergeButton = merge.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.Alpha = 0.7f;
        });
        KeyHints.Bind(merge.GameObject, KeyHints.Merge);
        merge.Transform.LocalScale = Vector2.Zero;

        var gamble = HudWidgets.Button("GambleButton", parent, HudPictures.ButtonOrange, HudWidgets.OrangeColour, BottomLeft,
            new Vector2(700, y), new Vector2(230, 120), hud.ShowGambleMenu);
        HudWidgets.Picture("Icon", gamble.Transform, HudPictures.Gamble, Color.White, Left, new Vector2(46, 8), new Vector2(70, 70));
        HudWidgets.Label("Text", gamble.Transform, "Lucky", 42, Centre, new Vector2(36, 6), new Vector2(140, 56));
        // Kept as a transform, like the info button, because the scale is what hides and shows it.
        hud.gambleButton = gamble.Transform;
        gamble.Transform.LocalScale = Vector2.Zero;
        KeyHints.Bind(gamble.GameObject, KeyHints.Gamble);

        // Unlike the buttons before them, the two switches keep their normal scale and are visible
        // from the first picture.
        hud.aiToggle = HudWidgets.Switch("AutoplayToggle", parent, HudPictures.Autoplay, "Auto", BottomLeft, new Vector2(895, y + 4),
            96, hud.ToggleAI);
        hud.x2Toggle = HudWidgets.Switch("SpeedToggle", parent, HudPictures.Speed, "x2", BottomLeft, new Vector2(1012, y + 4), 96,
            hud.Toggle2X);
        KeyHints.Bind(hud.aiToggle.GameObject, KeyHints.Autoplay, 48f);
        KeyHints.Bind(hud.x2Toggle.GameObject, KeyHints.DoubleSpeed, 48f);
    }

    /// <summary>
    /// Looks the GameManager up at each click instead of when the HUD is built, so the button can
    /// be wired before a manager exists. A click without one does nothing.
    /// </summary>
    private static void MergeAll()
    {
        if (GameManager.HasInstance)
        {
            GameManager.Instance.MergeAllTowers();
        }
    }
}
