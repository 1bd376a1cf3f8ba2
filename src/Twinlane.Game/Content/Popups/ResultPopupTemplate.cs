using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// The result popup: a title banner, the wave reached, both lanes' damage shares, the rewards and the confirm
/// button. Blocks, shine and button start at scale 0; the popup brings them in one after another.
/// </summary>
public static class ResultPopupTemplate
{
    public const int SortOrder = 200;
    private static readonly Vector2 PanelSize = new(940, 1500);

    public static Template Create() => new(ResultPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(ResultPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<ResultPopup>();

        var panel = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, PanelSize, PopupArt.PanelPicture, PopupArt.Panel);
        var inside = panel.Transform;
        popup.insideBgr = inside;

        // Behind the rewards, so it is made before them.
        var shine = PopupParts.Picture("Shine", inside, new Vector2(0, -200), new Vector2(900, 620), PopupArt.ShinePicture, PopupArt.Shine);
        popup.shine = Hidden(shine.GameObject);

        popup.gameOverRect = Block("GameOver", inside, new Vector2(0, 610), new Vector2(820, 170));
        PopupParts.Picture("Banner", popup.gameOverRect, Vector2.Zero, new Vector2(820, 170), PopupArt.BannerPicture, PopupArt.Banner);
        popup.gameOverText = PopupParts.Label("Title", popup.gameOverRect, new Vector2(0, 6), new Vector2(800, 150), "", 92f, Color.White);

        popup.finalWaveRect = Block("FinalWave", inside, new Vector2(0, 410), new Vector2(600, 200));
        PopupParts.Label("Caption", popup.finalWaveRect, new Vector2(0, 60), new Vector2(600, 70), "WAVE REACHED", 50f, PopupArt.Muted);
        popup.finalWaveNoText = PopupParts.Label("Wave", popup.finalWaveRect, new Vector2(0, -30), new Vector2(600, 130), "0", 120f, PopupArt.Gold);

        popup.contributionRect = Block("Contribution", inside, new Vector2(0, 150), new Vector2(860, 260));
        BuildContribution(popup, popup.contributionRect);

        popup.rewardRect = Block("Rewards", inside, new Vector2(0, -210), new Vector2(860, 420));
        PopupParts.Picture("Frame", popup.rewardRect, Vector2.Zero, new Vector2(860, 420), PopupArt.SlotPicture, PopupArt.PanelInner);
        PopupParts.Label("Caption", popup.rewardRect, new Vector2(0, 170), new Vector2(860, 70), "REWARDS", 54f, PopupArt.Cream);
        var layout = PopupParts.Node("RewardLayout", popup.rewardRect, new Vector2(0, -30), new Vector2(840, 330));
        layout.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = RewardWidgetTemplate.Size;
            g.Spacing = new Vector2(-6, -30);
            g.ColumnCount = 5;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        popup.rewardLayout = layout.Transform;

        var confirm = PopupParts.Button("ConfirmButton", inside, new Vector2(0, -590), new Vector2(460, 150), PopupArt.ButtonGreen,
            PopupArt.Green, "CONTINUE", 64f);
        confirm.OnClick.AddListener(popup.OnConfirmButtonClick);
        popup.confirmButton = Hidden(confirm.GameObject).Transform;
        return root;
    }

    private static void BuildContribution(ResultPopup popup, Transform block)
    {
        PopupParts.Label("Caption", block, new Vector2(0, 100), new Vector2(860, 60), "DAMAGE DEALT", 46f, PopupArt.Muted);
        PopupParts.Picture("PlayerAvatar", block, new Vector2(-350, -20), new Vector2(140, 140), PopupArt.PlayerAvatar, PopupArt.Blue);
        popup.avatarOpponent = PopupParts.Picture("OpponentAvatar", block, new Vector2(350, -20), new Vector2(140, 140), null, Color.White);
        popup.avatarOpponent.Color = Color.White;

        // The teammate's colour fills the frame; the user's share is drawn over it from the left.
        PopupParts.Picture("BarBack", block, new Vector2(0, -20), new Vector2(520, 64), PopupArt.BarFrame, PopupArt.Red);
        popup.contributionBar = PopupParts.Picture("Bar", block, new Vector2(0, -20), new Vector2(520, 64), PopupArt.BarFill, PopupArt.Blue);
        popup.contributionBar.FillMethod = FillMethod.Horizontal;
        popup.contributionBar.FillAmount = 0.5f;

        popup.playerContributionText = PopupParts.Label("PlayerShare", block, new Vector2(-160, -20), new Vector2(200, 64), "50%", 46f,
            Color.White);
        popup.opponentContributionText = PopupParts.Label("OpponentShare", block, new Vector2(160, -20), new Vector2(200, 64), "50%", 46f,
            Color.White);
        PopupParts.Label("You", block, new Vector2(-350, -110), new Vector2(200, 50), "YOU", 38f, PopupArt.Cream);
        PopupParts.Label("Teammate", block, new Vector2(350, -110), new Vector2(240, 50), "TEAMMATE", 38f, PopupArt.Cream);
    }

    private static Transform Block(string name, Transform parent, Vector2 position, Vector2 size) =>
        Hidden(PopupParts.Node(name, parent, position, size)).Transform;

    private static GameObject Hidden(GameObject go)
    {
        go.Transform.LocalScale = Vector2.Zero;
        return go;
    }
}
