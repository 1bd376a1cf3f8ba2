namespace Twinlane.Game.Battle;

/// <summary>
/// Shows the level of the stack on a plot at a glance: a shield in the level's colour with the level's number at
/// the plot's corner, hidden while the plot holds no hero.
/// </summary>
public class PlotLevelBadge : Component
{
    private static readonly string[] Numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Plot plot = null!;
    public SpriteRenderer shield = null!;
    public WorldText number = null!;
    /// <summary>The shield of each level, from level 1.</summary>
    public List<Picture?> shields = new();

    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (plot == null || shield == null || number == null)
        {
            return;
        }
        var level = plot.towerList.Count > 0 ? plot.rarity : 0;
        if (level == _shown)
        {
            return;
        }
        _shown = level;
        var visible = level > 0;
        shield.Enabled = visible;
        number.Enabled = visible;
        if (!visible)
        {
            return;
        }
        shield.Sprite = shields.Count > 0 ? shields[Math.Min(level, shields.Count) - 1] : null;
        number.Text = level < Numbers.Length ? Numbers[level] : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
