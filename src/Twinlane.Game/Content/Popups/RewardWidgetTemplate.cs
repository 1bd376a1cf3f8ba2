/*
 * Builds one reward widget, which the result popup's grid lays out in cells of this template's
 * Size, and gives its picture and amount to a RewardComponent to fill.
 */
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>The reward widget: a picture on a slot with its amount below; starts at scale 0 and pops itself in.</summary>
public static class RewardWidgetTemplate
{
    public const string Name = "RewardComponent";
    /// <summary>
    /// Five of these with the grid's spacing of -6 take 5 * 170 - 4 * 6 = 826, inside the layout's
    /// 840; a wider widget would overflow it.
    /// </summary>
    public static readonly Vector2 Size = new(170, 200);

    public static Template Create() => new(Name, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Node(Name, parent, Vector2.Zero, Size);
        root.Transform.LocalScale = Vector2.Zero;
        var widget = root.AddComponent<RewardComponent>();
        PopupParts.Picture("Slot", root.Transform, new Vector2(0, 18), new Vector2(160, 160), PopupArt.SlotPicture, PopupArt.Slot);
        widget.rewardImage = PopupParts.Picture("Picture", root.Transform, new Vector2(0, 22), new Vector2(124, 124), null, Color.White);
        widget.rewardImage.PreserveAspect = true;
        // Made last so that it draws over the slot, whose lower 20 units it overlaps.
        widget.rewardText = PopupParts.Label("Amount", root.Transform, new Vector2(0, -72), new Vector2(170, 60), "0", 50f, Color.White);
        return root;
    }
}
