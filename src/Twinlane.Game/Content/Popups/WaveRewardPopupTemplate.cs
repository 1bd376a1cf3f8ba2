/*
 * Builds the milestone popup as separate blocks, each handed to the WaveRewardPopup component so
 * it can scale them in on its own. PopupParts.Hidden sets a part to scale 0 and returns its
 * transform, which is what the popup stores for the wave block, shine, reward block and button.
 * The panel itself keeps its normal scale. Wave number, reward picture, name and description are
 * placeholders until the popup fills them.
 */
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// The milestone popup: a ribbon with the wave reached, the reward's picture over a shine with its name and a line
/// about it, and the confirm button. Blocks, shine and button start at scale 0 and come in one after another.
/// </summary>
public static class WaveRewardPopupTemplate
{
    public const int SortOrder = 200;
    private static readonly Vector2 PanelSize = new(900, 1180);

    public static Template Create() => new(WaveRewardPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(WaveRewardPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<WaveRewardPopup>();
        var inside = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel).Transform;
        popup.insideBgr = inside;

        // Only the block is set to scale 0; banner, captions and number keep their own scale of 1
        // and appear with it, so anything that should arrive with the ribbon belongs under this
        // node.
        var wave = PopupParts.Hidden(PopupParts.Node("WaveRect", inside, new Vector2(0, 440), new Vector2(760, 220)));
        PopupParts.Picture("Banner", wave, new Vector2(0, 20), new Vector2(760, 180), PopupArt.BannerPicture, PopupArt.Banner);
        PopupParts.Label("Caption", wave, new Vector2(-90, 26), new Vector2(420, 120), "WAVE", 84f, Color.White);
        popup.waveText = PopupParts.Label("Wave", wave, new Vector2(170, 26), new Vector2(220, 130), "0", 100f, PopupArt.Gold);
        PopupParts.Label("Reached", wave, new Vector2(0, -100), new Vector2(760, 60), "MILESTONE REACHED!", 46f, PopupArt.Cream);
        popup.waveRect = wave;

        // Behind the reward, so it is made before it.
        popup.shine = PopupParts.Hidden(PopupParts.Picture("Shine", inside, new Vector2(0, 50), new Vector2(820, 620), PopupArt.ShinePicture,
            PopupArt.Shine).GameObject);

        // A sibling of the shine, not its parent, so each can be scaled without the other. The
        // shine is 820 wide against the slot's 330, so its rays reach 245 past either side.
        var reward = PopupParts.Hidden(PopupParts.Node("RewardRect", inside, new Vector2(0, 0), new Vector2(760, 560)));
        PopupParts.Picture("Slot", reward, new Vector2(0, 80), new Vector2(330, 330), PopupArt.SlotPicture, PopupArt.Slot);
        // Starts without a picture; white keeps the one set later untinted, and PreserveAspect
        // fits it into the square without stretching.
        popup.rewardImage = PopupParts.Picture("RewardImage", reward, new Vector2(0, 84), new Vector2(270, 270), null, Color.White);
        popup.rewardImage.PreserveAspect = true;
        popup.rewardText = PopupParts.Label("RewardName", reward, new Vector2(0, -140), new Vector2(740, 100), "", 76f, Color.White);
        popup.descText = PopupParts.Label("Description", reward, new Vector2(0, -230), new Vector2(760, 70), "", 44f, PopupArt.Cream);
        popup.rewardRect = reward;

        var confirm = PopupParts.Button("ConfirmButton", inside, new Vector2(0, -460), new Vector2(460, 150), PopupArt.ButtonGreen,
            PopupArt.Green, "CLAIM", 64f);
        confirm.OnClick.AddListener(popup.ConfirmButtonClicked);
        // The listener sits on the button while the popup gets only its transform, which is enough
        // to scale it in.
        popup.confirmButton = PopupParts.Hidden(confirm.GameObject);
        return root;
    }
}
