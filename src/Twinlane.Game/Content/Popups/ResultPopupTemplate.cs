using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// The result popup: a title banner, the wave reached, both lanes' damage shares, the rewards and the confirm
/// button. Blocks, shine and button start at scale 0; the popup brings them in one after another.
/// </summary>
public static class ResultPopupTemplate
{
    public const int SortOrder = 200;
    private const float PanelWidth = 940f;

    // Heights from the panel's top; the reward frame below them grows by a row pitch per row of widgets.
    private const float RewardTop = 760f;
    // The damage shares' block ends 30 above the rewards; the wave reached's block ends 30 above it.
    private const float ContributionTop = 470f;
    private const float RewardCaption = 96f;
    private const float RewardOneRow = 320f;
    // A full widget height: a shorter pitch slides the next row's slots over the amounts above them.
    private const float RewardRowPitch = 200f;
    private const float ButtonArea = 240f;
    private const float ContributionHeight = 260f;

    public static Template Create() => new(ResultPopup.TemplateName, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = PopupParts.Root(ResultPopup.TemplateName, parent, SortOrder);
        var popup = root.AddComponent<ResultPopup>();

        var panel = PopupParts.Picture("InsideBgr", root.Transform, Vector2.Zero, new Vector2(PanelWidth, RewardTop + RewardOneRow + ButtonArea),
            PopupArt.PanelPicture, PopupArt.Panel);
        var inside = panel.Transform;
        popup.insideBgr = inside;

        popup.gameOverRect = Block("GameOver", inside, 140, new Vector2(820, 170));
        PopupParts.Picture("Banner", popup.gameOverRect, Vector2.Zero, new Vector2(820, 170), PopupArt.BannerPicture, PopupArt.Banner);
        popup.gameOverText = PopupParts.Label("Title", popup.gameOverRect, new Vector2(0, 6), new Vector2(800, 150), "", 92f, Color.White);

        popup.finalWaveRect = Block("FinalWave", inside, 340, new Vector2(600, 200));
        PopupParts.Heading("Caption", popup.finalWaveRect, new Vector2(0, 60), new Vector2(600, 70), "WAVE REACHED", 50f);
        popup.finalWaveNoText = PopupParts.Label("Wave", popup.finalWaveRect, new Vector2(0, -30), new Vector2(600, 130), "0", 120f, PopupArt.Gold);

        popup.contributionRect = Block("Contribution", inside, ContributionTop + (ContributionHeight / 2), new Vector2(860, ContributionHeight));
        BuildContribution(popup, popup.contributionRect);

        popup.rewardRect = Block("Rewards", inside, RewardTop + (RewardOneRow / 2), new Vector2(860, RewardOneRow));
        var frame = PopupParts.Picture("Frame", popup.rewardRect, Vector2.Zero, Vector2.Zero, PopupArt.SlotPicture, PopupArt.PanelInner);
        frame.RectTransform.Stretch();
        var caption = PopupParts.Label("Caption", popup.rewardRect, Vector2.Zero, new Vector2(860, 70), "REWARDS", 54f, PopupArt.Cream);
        caption.RectTransform.Anchor = new Vector2(0.5f, 1f);
        caption.RectTransform.AnchoredPosition = new Vector2(0, -50);
        // Over the frame and behind the widgets, so the rays show around them.
        var shine = PopupParts.Picture("Shine", popup.rewardRect, Vector2.Zero, new Vector2(760, 420), PopupArt.ShinePicture, PopupArt.Shine);
        shine.RectTransform.Anchor = new Vector2(0.5f, 1f);
        shine.RectTransform.AnchoredPosition = new Vector2(0, -(RewardCaption + 100));
        popup.shine = PopupParts.Hidden(shine.GameObject).GameObject;
        var layout = PopupParts.Node("RewardLayout", popup.rewardRect, Vector2.Zero, new Vector2(840, RewardOneRow - RewardCaption));
        layout.RectTransform!.Anchor = new Vector2(0.5f, 1f);
        layout.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = RewardWidgetTemplate.Size;
            g.Spacing = new Vector2(-6, RewardRowPitch - RewardWidgetTemplate.Size.Y);
            g.ColumnCount = 5;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });
        popup.rewardLayout = layout.Transform;

        var confirm = PopupParts.Button("ConfirmButton", inside, Vector2.Zero, new Vector2(460, 150), PopupArt.ButtonGreen,
            PopupArt.Green, "CONTINUE", 64f);
        confirm.RectTransform.Anchor = new Vector2(0.5f, 0f);
        confirm.RectTransform.AnchoredPosition = new Vector2(0, 110);
        confirm.OnClick.AddListener(popup.OnConfirmButtonClick);
        KeyHints.BindEscape(confirm.GameObject);
        popup.confirmButton = PopupParts.Hidden(confirm.GameObject);

        var rewardBlock = popup.rewardRect.GameObject.RectTransform!;
        root.AddComponent<RewardBlockFit>(f =>
        {
            f.panel = panel.RectTransform;
            f.rewardBlock = rewardBlock;
            f.rewardLayout = layout.RectTransform!;
            f.columns = 5;
            f.blockTop = RewardTop;
            f.oneRowHeight = RewardOneRow;
            f.rowPitch = RewardRowPitch;
            f.panelRest = RewardTop + ButtonArea;
            f.layoutTop = RewardCaption;
            f.contribution = popup.contributionRect.GameObject;
            f.contributionLift = RewardTop - ContributionTop;
        });
        return root;
    }

    private static void BuildContribution(ResultPopup popup, Transform block)
    {
        PopupParts.Heading("Caption", block, new Vector2(0, 100), new Vector2(860, 60), "DAMAGE DEALT", 46f);
        PopupParts.Picture("PlayerAvatar", block, new Vector2(-330, -20), new Vector2(130, 130), PopupArt.PlayerAvatar, PopupArt.Blue);
        popup.avatarOpponent = PopupParts.Picture("OpponentAvatar", block, new Vector2(330, -20), new Vector2(130, 130), null, Color.White);
        popup.avatarOpponent.Color = Color.White;

        // A share bar: the teammate's colour fills the frame and the user's is drawn over it from the left.
        PopupParts.Picture("BarBack", block, new Vector2(0, -20), new Vector2(500, 64), PopupArt.BarFrame, PopupArt.BarBack);
        PopupParts.Picture("TeammateBar", block, new Vector2(0, -20), new Vector2(492, 58), PopupArt.BarFillTeammate, PopupArt.Red);
        popup.contributionBar = PopupParts.Picture("Bar", block, new Vector2(0, -20), new Vector2(492, 58), PopupArt.BarFillPlayer, PopupArt.Blue);
        popup.contributionBar.FillMethod = FillMethod.Horizontal;
        popup.contributionBar.FillAmount = 0.5f;

        popup.playerContributionText = PopupParts.Label("PlayerShare", block, new Vector2(-150, -20), new Vector2(180, 64), "50%", 44f,
            Color.White);
        popup.opponentContributionText = PopupParts.Label("OpponentShare", block, new Vector2(150, -20), new Vector2(180, 64), "50%", 44f,
            Color.White);
        PopupParts.Label("You", block, new Vector2(-330, -108), new Vector2(200, 50), "YOU", 36f, PopupArt.Blue);
        PopupParts.Label("Teammate", block, new Vector2(330, -108), new Vector2(210, 50), "TEAMMATE", 34f, PopupArt.Red);
    }

    /// <summary>A block placed by its centre's distance below the panel's top, so it stays put when the panel grows.</summary>
    private static Transform Block(string name, Transform parent, float centreFromTop, Vector2 size)
    {
        var go = PopupParts.Node(name, parent, new Vector2(0, -centreFromTop), size);
        go.RectTransform!.Anchor = new Vector2(0.5f, 1f);
        return PopupParts.Hidden(go);
    }
}
