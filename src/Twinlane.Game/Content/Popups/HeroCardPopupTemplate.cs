/*
 * Builds the hero popup as a tree of parts under one root and hands the live ones to a
 * HeroCardPopup component. Create wraps Build in a Template under the name the popup declares, and
 * PopupTemplates registers it. Build adds the component first, since the button listeners are its
 * methods and its fields take the parts as they are made. Texts that depend on the hero start
 * empty or at "0", and StatRow builds the four stat frames that share one layout.
 */
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>
/// The hero popup: the hero's name on a ribbon, its card beside its four stats, the description, and the upgrade
/// (with its soft-currency cost) and deploy buttons.
/// </summary>
public static class HeroCardPopupTemplate
{
    public const int SortOrder = 200;
    private const float CardScale = 1.55f;
    /// <summary>
    /// Positions directly on the panel count from its centre with y upwards, so this size sets
    /// their limits: the top edge is at 650, and the exit button at y 590, 120 high, ends exactly
    /// there.
    /// </summary>
    private static readonly Vector2 PanelSize = new(920, 1300);

    public static Template Create() => new(HeroCardPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(HeroCardPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<HeroCardPopup>();
        var panel = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel);
        var inside = panel.Transform;
        popup.insideBgr = inside;

        PopupParts.Picture("Banner", inside, new Vector2(0, 560), new Vector2(680, 160), PopupArt.BannerPicture, PopupArt.Banner);
        popup.heroNameText = PopupParts.Label("HeroName", inside, new Vector2(0, 568), new Vector2(520, 120), "", 80f, Color.White);
        popup.exitButton = PopupParts.Button("ExitButton", inside, new Vector2(392, 590), new Vector2(120, 120), PopupArt.ButtonRound,
            PopupArt.Red, "X", 64f);
        popup.exitButton.OnClick.AddListener(popup.Hide);

        var cardSlot = PopupParts.Node("CardSlot", inside, new Vector2(-215, 230), HeroCardBuilder.Size);
        // Built for no hero, so the card starts without a real one; tapping is off because here it
        // is only a display.
        var card = HeroCardBuilder.Build(cardSlot.Transform, HeroCardType.None, tappable: false);
        // The scale goes on the slot, so the card keeps its own size and inner positions and
        // everything in it grows together by 1.55.
        cardSlot.Transform.LocalScale = Vector2.One * CardScale;
        popup.heroCard = card;
        popup.frameLevel = card.levelFrame.Transform;

        // Centre of the right column, mirroring the card's -215. The rows step by 130 with frames
        // 116 high, which leaves gaps of 14, and their middle, (425 + 35) / 2 = 230, is the card's
        // own height; a fifth row would break that balance.
        var x = 215f;
        popup.frameDamage = StatRow(inside, "Damage", new Vector2(x, 425), "DAMAGE", out popup.damageValueText);
        StatRow(inside, "AttackSpeed", new Vector2(x, 295), "ATTACK SPEED", out popup.attackSpeedValueText);
        StatRow(inside, "Range", new Vector2(x, 165), "RANGE", out popup.attackRangeValueText);
        StatRow(inside, "AttackType", new Vector2(x, 35), "ATTACK", out popup.attackTypeValueText);

        var desc = PopupParts.Picture("Description", inside, new Vector2(0, -200), new Vector2(800, 250), PopupArt.SlotPicture,
            PopupArt.PanelInner);
        popup.descText = PopupParts.Label("Text", desc.Transform, Vector2.Zero, new Vector2(740, 220), "", 38f, PopupArt.Cream);
        popup.descText.WordWrap = true;

        // a row, so that the upgrade button stands alone in the middle once the deploy button is hidden
        var buttons = PopupParts.Node("Buttons", inside, new Vector2(0, -470), new Vector2(800, 200));
        buttons.AddComponent<HorizontalLayoutGroup>(l =>
        {
            l.Spacing = 40f;
            l.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // The empty label makes Button skip its own centred text, so the font size of 0 is never
        // used; caption, gem and cost are added below as children instead. The zero position does
        // not matter, as the row's layout group places both buttons: 380 + 40 + 380 fills its
        // width of 800.
        var upgrade = PopupParts.Button("UpgradeButton", buttons.Transform, Vector2.Zero, new Vector2(380, 200), PopupArt.ButtonGreen,
            PopupArt.Green, "", 0f);
        upgrade.OnClick.AddListener(popup.UpgradeButtonClicked);
        PopupParts.Label("Label", upgrade.Transform, new Vector2(0, 40), new Vector2(340, 80), "UPGRADE", 58f, Color.White);
        PopupParts.Picture("Gem", upgrade.Transform, new Vector2(-56, -36), new Vector2(70, 70), GameArt.BlueGem, PopupArt.Blue);
        // Left-aligned so that the number starts at the same distance from the gem however many
        // digits it has: the label's left edge is at 74 - 70 = 4, the gem's right edge at -56 + 35
        // = -21.
        popup.upgradeCostText = PopupParts.Label("Cost", upgrade.Transform, new Vector2(74, -34), new Vector2(140, 70), "0", 54f,
            Color.White, TextAnchor.MiddleLeft);
        // The popup receives a CanvasGroup for the upgrade button, which covers its face, caption,
        // gem and cost together, but the plain object for the deploy button.
        popup.upgradeButton = upgrade.GameObject.AddComponent<CanvasGroup>();

        var deploy = PopupParts.Button("DeployButton", buttons.Transform, Vector2.Zero, new Vector2(380, 200), GameArt.ButtonBlue,
            PopupArt.Blue, "USE", 66f);
        deploy.OnClick.AddListener(popup.DeployButtonClicked);
        popup.deployButton = deploy.GameObject;
        return root;
    }

    /// <summary>A stat's caption over its value in a dark frame; returns the frame, which the damage row punches.</summary>
    private static Transform StatRow(Transform parent, string name, Vector2 position, string caption, out Text value)
    {
        var frame = PopupParts.Picture(name, parent, position, new Vector2(400, 116), PopupArt.SlotPicture, PopupArt.PanelInner);
        PopupParts.Label("Caption", frame.Transform, new Vector2(0, 28), new Vector2(360, 44), caption, 30f, PopupArt.Muted);
        value = PopupParts.Label("Value", frame.Transform, new Vector2(0, -18), new Vector2(370, 60), "", 46f, Color.White);
        return frame.Transform;
    }
}
