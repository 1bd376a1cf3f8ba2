using Twinlane.Game.BattleUi;
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>
/// The chest popup: the opened chest, the rewards block whose grid holds up to fifteen widgets (the soft currency
/// and a card stack for each of the thirteen heroes), and the confirm button; parts start at scale 0.
/// </summary>
public static class ChestPopupTemplate
{
    public const int SortOrder = 200;
    public const int Columns = 5;
    public const int Rows = 3;
    private static readonly Vector2 PanelSize = new(960, 1460);

    // Heights from the panel's top: the chest, then the reward frame, which grows by a row per five rewards.
    private const float ChestFromTop = 260f;
    private const float RewardTop = 570f;
    private const float FrameMargin = 30f;
    private const float ButtonArea = 230f;

    public static Template Create() => new(ChestPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(ChestPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<ChestPopup>();
        var panel = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel);
        var inside = panel.Transform;
        popup.insideBgr = inside;

        var chestNode = PopupParts.Node("ChestRect", inside, new Vector2(0, -ChestFromTop), new Vector2(600, 420));
        chestNode.RectTransform!.Anchor = new Vector2(0.5f, 1f);
        var chest = PopupParts.Hidden(chestNode);
        PopupParts.Picture("Glow", chest, new Vector2(0, 10), new Vector2(560, 420), PopupArt.ShinePicture, PopupArt.Shine);
        PopupParts.Picture("Chest", chest, new Vector2(0, 20), new Vector2(340, 340), GameArt.ChestOpen, PopupArt.Banner).PreserveAspect = true;
        PopupParts.Label("Caption", chest, new Vector2(0, -180), new Vector2(600, 80), "CHEST OPENED!", 64f, PopupArt.Gold);
        popup.chestRect = chest;

        var cell = RewardWidgetTemplate.Size;
        // A full widget height from row to row: a shorter pitch slides the next row's slots over the amounts above them.
        var spacing = new Vector2(-4, 0);
        var gridWidth = (Columns * cell.X) + ((Columns - 1) * spacing.X);
        var rewards = PopupParts.Hidden(PopupParts.Node("RewardRect", inside, new Vector2(0, -RewardTop), new Vector2(gridWidth + 60, 0)));
        rewards.GameObject.RectTransform!.Anchor = new Vector2(0.5f, 1f);
        var frame = PopupParts.Picture("Frame", rewards, Vector2.Zero, Vector2.Zero, PopupArt.SlotPicture, PopupArt.PanelInner);
        frame.RectTransform.Stretch();
        var layout = PopupParts.Node("RewardLayout", rewards, Vector2.Zero, new Vector2(gridWidth, cell.Y));
        layout.RectTransform!.Anchor = new Vector2(0.5f, 1f);
        layout.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = spacing;
            g.ColumnCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        popup.rewardLayout = layout.Transform;
        popup.rewardRect = rewards;

        var confirm = PopupParts.Button("ConfirmButton", inside, Vector2.Zero, new Vector2(460, 150), PopupArt.ButtonGreen,
            PopupArt.Green, "COLLECT", 64f);
        confirm.RectTransform.Anchor = new Vector2(0.5f, 0f);
        confirm.RectTransform.AnchoredPosition = new Vector2(0, 110);
        confirm.OnClick.AddListener(popup.ConfirmButtonClicked);
        popup.confirmButton = PopupParts.Hidden(confirm.GameObject);

        // The frame holds as many rows as the chest's rewards fill, and the panel follows it: a chest of a few heroes
        // leaves no empty band under them.
        root.AddComponent<RewardBlockFit>(f =>
        {
            f.panel = panel.RectTransform;
            f.rewardBlock = rewards.GameObject.RectTransform!;
            f.rewardLayout = layout.RectTransform!;
            f.columns = Columns;
            f.blockTop = RewardTop;
            f.oneRowHeight = cell.Y + (2 * FrameMargin);
            f.rowPitch = cell.Y + spacing.Y;
            f.panelRest = RewardTop + ButtonArea;
            f.layoutTop = FrameMargin;
        });
        return root;
    }
}
