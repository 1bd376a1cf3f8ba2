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

    public static Template Create() => new(ChestPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(ChestPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<ChestPopup>();
        var inside = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel).Transform;
        popup.insideBgr = inside;

        var chest = PopupParts.Hidden(PopupParts.Node("ChestRect", inside, new Vector2(0, 470), new Vector2(600, 420)));
        PopupParts.Picture("Glow", chest, new Vector2(0, 10), new Vector2(560, 420), PopupArt.ShinePicture, PopupArt.Shine);
        PopupParts.Picture("Chest", chest, new Vector2(0, 20), new Vector2(340, 340), GameArt.ChestOpen, PopupArt.Banner).PreserveAspect = true;
        PopupParts.Label("Caption", chest, new Vector2(0, -180), new Vector2(600, 80), "CHEST OPENED!", 64f, PopupArt.Gold);
        popup.chestRect = chest;

        var cell = RewardWidgetTemplate.Size;
        // A full widget height from row to row: a shorter pitch slides the next row's slots over the amounts above them.
        var spacing = new Vector2(-4, 0);
        var gridSize = new Vector2((Columns * cell.X) + ((Columns - 1) * spacing.X), (Rows * cell.Y) + ((Rows - 1) * spacing.Y));
        var rewards = PopupParts.Hidden(PopupParts.Node("RewardRect", inside, new Vector2(0, -170), gridSize + new Vector2(60, 60)));
        PopupParts.Picture("Frame", rewards, Vector2.Zero, gridSize + new Vector2(60, 60), PopupArt.SlotPicture, PopupArt.PanelInner);
        var layout = PopupParts.Node("RewardLayout", rewards, Vector2.Zero, gridSize);
        layout.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = cell;
            g.Spacing = spacing;
            g.ColumnCount = Columns;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        popup.rewardLayout = layout.Transform;
        popup.rewardRect = rewards;

        var confirm = PopupParts.Button("ConfirmButton", inside, new Vector2(0, -620), new Vector2(460, 150), PopupArt.ButtonGreen,
            PopupArt.Green, "COLLECT", 64f);
        confirm.OnClick.AddListener(popup.ConfirmButtonClicked);
        popup.confirmButton = PopupParts.Hidden(confirm.GameObject);
        return root;
    }
}
