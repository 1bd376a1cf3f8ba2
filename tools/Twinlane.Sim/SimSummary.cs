/*
 * Prints the closing tables to a Spectre console: one comparing all players by waves reached, one
 * per player with a row for each wave, and one counting battles by the enemy kind they ended on.
 * The numbers come from SimStats, and N and F turn them into text in the invariant culture, so the
 * output does not vary with the machine's locale.
 */
using System.Globalization;
using Spectre.Console;

namespace Twinlane.Sim;

/// <summary>The summary tables the simulator ends with: waves reached, and lives, coins and gems wave by wave.</summary>
internal static class SimSummary
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Write(IAnsiConsole console, IReadOnlyList<SimStats> sets)
    {
        var reached = new Table().Title("Waves reached").AddColumn("player").AddColumn(Right("battles")).AddColumn(Right("won"))
            .AddColumn(Right("min")).AddColumn(Right("Q1")).AddColumn(Right("median")).AddColumn(Right("Q3")).AddColumn(Right("max"));
        foreach (var s in sets)
        {
            var w = s.WavesSorted;
            // Quantiles at 0 and 1 are the minimum and maximum, and without battles all five show
            // 0. Spectre reads cell strings as markup, so a player name containing square brackets
            // would need escaping.
            reached.AddRow(s.Player, N(s.Results.Count), N(s.Won), F(SimStats.Quantile(w, 0)), F(SimStats.Quantile(w, 0.25)),
                F(SimStats.Quantile(w, 0.5)), F(SimStats.Quantile(w, 0.75)), F(SimStats.Quantile(w, 1)));
        }
        console.Write(reached);

        foreach (var s in sets)
        {
            var perWave = new Table().Title($"Wave by wave, {s.Player} (lives lost: mean; coins and gems earned: median)")
                .AddColumn(Right("wave")).AddColumn(Right("battles")).AddColumn(Right("lives lost")).AddColumn(Right("coins"))
                .AddColumn(Right("gems"));
            // Later rows rest on fewer battles, since only those that got that far count; the
            // battles column shows how many.
            for (var wave = 1; wave <= s.TopWave; wave++)
            {
                perWave.AddRow(N(wave), N(s.Reaching(wave)), F(s.MeanLivesLost(wave)), F(s.MedianCoins(wave)), F(s.MedianGems(wave)));
            }
            console.Write(perWave);
        }

        var ended = new Table().Title("Enemy kind of the wave each battle ended in").AddColumn("player").AddColumn("kind").AddColumn(Right("battles"));
        foreach (var s in sets)
        {
            // Kinds arrive in ordinal order, and a kind that ended no battle has no row.
            foreach (var (kind, count) in s.EndedBy())
            {
                ended.AddRow(s.Player, kind, N(count));
            }
        }
        console.Write(ended);
    }

    private static TableColumn Right(string header) => new TableColumn(header).RightAligned();

    public static string N(int v) => v.ToString(C);

    /// <summary>
    /// At most two decimals, with trailing zeros dropped: 17.5 stays "17.5" and 3 becomes "3".
    /// </summary>
    public static string F(double v) => v.ToString("0.##", C);
}
