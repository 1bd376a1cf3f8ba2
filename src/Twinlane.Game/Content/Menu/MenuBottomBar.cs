using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>
/// The menu's bottom bar: one tab per panel (icon, label, upgrade badge) and, as its last child, the "Highlight"
/// that slides to the active tab.
/// </summary>
internal static class MenuBottomBar
{
    public const int TabCount = 3;

    private static readonly (string Label, Func<Picture> Icon)[] Tabs =
    [
        ("Shop", () => GameArt.ShopIcon),
        ("Battle", () => GameArt.BattleIcon),
        ("Heroes", () => GameArt.HeroesIcon),
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public readonly record struct Parts(Transform Bar, RectTransform Highlight);

    public static Parts Build(Transform parent, int activeIndex)
    {
        var bar = GameObject.CreateUi("BottomBar", parent).RectTransform!;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, MainMenuScene.BottomBarHeight);
        HudWidgets.AddImage(bar.GameObject, GameArt.PanelDark, HudWidgets.PanelColour, preserveAspect: false, raycast: true);

        for (var i = 0; i < Tabs.Length; i++)
        {
            Tab(bar, i, Tabs[i].Label, Tabs[i].Icon(), i == activeIndex);
        }

        var highlight = HudWidgets.Box(MenuManager.HighlightName, bar, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(300, 210));
        HudWidgets.AddImage(highlight.GameObject, GameArt.TabHighlight, HudWidgets.Gold, preserveAspect: false, raycast: false);
        // shown once the menu has placed it behind the active tab, after the tabs' first layout
        highlight.LocalScale = Vector2.Zero;
        return new Parts(bar, highlight);
    }

    private static void Tab(RectTransform bar, int index, string label, Picture icon, bool active)
    {
        var tab = GameObject.CreateUi($"Tab{index}", bar).RectTransform!;
        tab.AnchorMin = new Vector2((float)index / TabCount, 0f);
        tab.AnchorMax = new Vector2((float)(index + 1) / TabCount, 1f);
        tab.SizeDelta = new Vector2(-40f, -40f);
        // an invisible face: the tab catches the tap over its whole area
        HudWidgets.AddImage(tab.GameObject, null, new Color(1f, 1f, 1f, 0f), preserveAspect: false, raycast: true);
        var button = tab.GameObject.AddComponent<Button>();
        button.PressedScale = 0.96f;

        var iconImage = HudWidgets.Picture("Icon", tab, icon, Color.White, Centre, new Vector2(0, 28), new Vector2(104, 104));
        var text = HudWidgets.Label("Label", tab, label, 46, Centre, new Vector2(0, -74), new Vector2(280, 56));
        var badge = HudWidgets.Picture("Notification", tab, GameArt.NotificationBadge, HudWidgets.RedColour, Centre, new Vector2(78, 70),
            new Vector2(64, 64));
        HudWidgets.Picture("Arrow", badge.Transform, GameArt.UpgradeIcon, Color.White, Centre, Vector2.Zero, new Vector2(36, 36));
        badge.GameObject.SetActive(false);

        // the scene opens with the active tab already in its grown look
        iconImage.Transform.LocalScale = Vector2.One * (active ? MenuButton.ActiveIconScale : 1f);
        text.Transform.LocalScale = active ? Vector2.One : Vector2.Zero;

        var menuButton = tab.GameObject.AddComponent<MenuButton>(b =>
        {
            b.buttonIndex = index;
            b.icon = iconImage.Transform;
            b.text = text.Transform;
            b.notificationIcon = badge.GameObject;
        });
        button.OnClick.AddListener(menuButton.ButtonClicked);
    }
}
