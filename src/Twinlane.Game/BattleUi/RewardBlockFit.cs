namespace Twinlane.Game.BattleUi;

/// <summary>
/// Sizes a popup of rewards (the result, a chest) to them: the reward frame holds as many rows as the widgets need and the panel
/// grows or shrinks with it, so one row of rewards leaves no empty band and three rows still fit. When the battle
/// hides the damage shares (the lesson's battle has no teammate), the rewards move up into their place.
/// </summary>
public class RewardBlockFit : Component
{
    public RectTransform panel = null!;
    public RectTransform rewardBlock = null!;
    public RectTransform rewardLayout = null!;
    public int columns = 5;
    /// <summary>Distance from the panel's top to the reward frame's top.</summary>
    public float blockTop;
    /// <summary>Frame height around one row of widgets (caption and margins included).</summary>
    public float oneRowHeight;
    /// <summary>Height each further row adds.</summary>
    public float rowPitch;
    /// <summary>Panel height without the frame: the blocks above it and the button below.</summary>
    public float panelRest;
    /// <summary>Where the widgets start below the frame's top.</summary>
    public float layoutTop;
    /// <summary>The damage-share block above the rewards, and how far the rewards move up while it is hidden.</summary>
    public GameObject? contribution;
    public float contributionLift;

    private int _rows;
    private float _lift;

    protected override void Start() => Fit(rewardBlock.GameObject.ActiveSelf ? 1 : 0, Lift());

    private float Lift() => contribution != null && !contribution.ActiveSelf ? contributionLift : 0f;

    protected override void LateUpdate()
    {
        var count = 0;
        var layout = rewardLayout;
        for (var i = 0; i < layout.ChildCount; i++)
        {
            if (layout.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }
        // a hidden frame takes no rows: the button comes up under the blocks above it
        var rows = !rewardBlock.GameObject.ActiveSelf ? 0 : Math.Max(1, (count + columns - 1) / Math.Max(1, columns));
        var lift = Lift();
        if (rows != _rows || lift != _lift)
        {
            Fit(rows, lift);
        }
    }

    private void Fit(int rows, float lift)
    {
        _rows = rows;
        _lift = lift;
        var frame = rows == 0 ? 0f : oneRowHeight + ((rows - 1) * rowPitch);
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, panelRest - lift + frame);
        rewardBlock.SizeDelta = new Vector2(rewardBlock.SizeDelta.X, frame);
        rewardBlock.AnchoredPosition = new Vector2(0f, -(blockTop - lift + (frame / 2f)));
        rewardLayout.SizeDelta = new Vector2(rewardLayout.SizeDelta.X, frame - layoutTop);
        rewardLayout.AnchoredPosition = new Vector2(0f, -(layoutTop + ((frame - layoutTop) / 2f)));
    }
}
