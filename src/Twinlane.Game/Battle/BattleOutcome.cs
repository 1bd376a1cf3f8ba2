using System.Globalization;
using System.Text;

namespace Twinlane.Game.Battle;

/// <summary>How a battle stands, in one line: wave, coins, gems, lives, and the heroes on the player's plots and the teammate's.</summary>
public static class BattleOutcome
{
    /// <summary>The line for the running battle, or null when there is none.</summary>
    public static string? Describe()
    {
        if (!GameManager.HasInstance)
        {
            return null;
        }
        var m = GameManager.Instance;
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"wave {m.CurrentWave}, coins {CurrentGame.Money}, gems {CurrentGame.Diamond}, lives {m.Lives}; player plots ");
        Plots(sb, m.plotPlayerList);
        sb.Append("; teammate plots ");
        Plots(sb, m.plotOpponentList);
        return sb.ToString();
    }

    private static void Plots(StringBuilder sb, List<Plot> plots)
    {
        var any = false;
        foreach (var plot in plots)
        {
            if (plot.towerList.Count == 0)
            {
                continue;
            }
            sb.Append(any ? " " : "").Append(CultureInfo.InvariantCulture, $"{plot.index}:{plot.type}{plot.rarity}x{plot.towerList.Count}");
            any = true;
        }
        if (!any)
        {
            sb.Append("none");
        }
    }
}
