/*
 * Writes the balance figures of several sets of battles into one folder, as two CSV tables and
 * three PNG plots. Write creates the folder, calls the writers in turn and returns the paths of
 * what they saved. The figures come from SimStats, and one value selector per plot lets the coins
 * and lives charts share PlotByWave. The order of the sets decides the colours and the place of
 * the bars, so a player looks the same in all the plots.
 */
using System.Globalization;
using System.Text;
using ScottPlot;
using Color = ScottPlot.Color;
using Plot = ScottPlot.Plot;

namespace Twinlane.Sim;

/// <summary>
/// The balance report: the battles and the wave-by-wave figures as CSV, and plots as PNG (waves reached, median coins
/// and lives by wave), each player's figures side by side.
/// </summary>
internal static class SimReport
{
    /// <summary>
    /// Lives-left figures are worked out by subtracting losses from this number, so it has to match
    /// what a battle starts with.
    /// </summary>
    private const int StartLives = 20;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;
    /// <summary>
    /// Indexed modulo the length: a third set would take the first colour again.
    /// </summary>
    private static readonly Color[] Colours = [Color.FromHex("#3b7dd8"), Color.FromHex("#e8883a")];

    public static IReadOnlyList<string> Write(string folder, IReadOnlyList<SimStats> sets)
    {
        // Has to come before the writers, which expect the folder. An existing folder is accepted,
        // and files of the same names in it are overwritten.
        Directory.CreateDirectory(folder);
        var written = new List<string>
        {
            WriteBattles(folder, sets),
            WriteWaves(folder, sets),
            PlotWavesReached(folder, sets),
            PlotByWave(folder, sets, "coins-by-wave.png", "Median coins earned in each wave", "coins", (s, w) => s.MedianCoins(w)),
            PlotByWave(folder, sets, "lives-by-wave.png", "Median lives left after each wave", "lives", (s, w) => s.MedianLivesLeft(w, StartLives)),
        };
        return written;
    }

    private static string WriteBattles(string folder, IReadOnlyList<SimStats> sets)
    {
        var sb = new StringBuilder("player,seed,wave,lives,result,frames,ended_by,errors\n");
        foreach (var s in sets)
        {
            foreach (var r in s.Results)
            {
                // Finished is tested first, so a battle cut short is "stopped" whatever Won holds.
                var result = !r.Finished ? "stopped" : r.Won ? "won" : "lost";
                // Fields are written without quoting, so a player name or ending label must not
                // contain a comma.
                sb.Append(C, $"{s.Player},{r.Seed},{r.Wave},{r.Lives},{result},{r.Frames},{r.EndedBy},{r.Errors}\n");
            }
        }
        return Save(folder, "battles.csv", sb);
    }

    private static string WriteWaves(string folder, IReadOnlyList<SimStats> sets)
    {
        var sb = new StringBuilder("player,wave,battles_reaching,lives_lost_mean,coins_earned_median,gems_earned_median,lives_left_median\n");
        foreach (var s in sets)
        {
            for (var w = 1; w <= s.TopWave; w++)
            {
                // The invariant culture matters here: a decimal comma would split a figure such as
                // 2.5 into two columns.
                sb.Append(C, $"{s.Player},{w},{s.Reaching(w)},{s.MeanLivesLost(w):0.###},{s.MedianCoins(w):0.###},{s.MedianGems(w):0.###},{s.MedianLivesLeft(w, StartLives):0.###}\n");
            }
        }
        return Save(folder, "waves.csv", sb);
    }

    private static string Save(string folder, string name, StringBuilder sb)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, sb.ToString());
        return path;
    }

    private static string PlotWavesReached(string folder, IReadOnlyList<SimStats> sets)
    {
        var plot = new Plot();
        // The highest wave over all the sets, so that every player gets bars for the same range of
        // waves.
        var top = 0;
        foreach (var s in sets)
        {
            foreach (var w in s.WavesSorted)
            {
                top = Math.Max(top, (int)w);
            }
        }
        // The bars of one wave share 0.8 of the unit between waves, leaving a gap to the next
        // group. Max avoids dividing by zero when there are no sets.
        var width = 0.8 / Math.Max(1, sets.Count);
        for (var i = 0; i < sets.Count; i++)
        {
            var bars = new List<Bar>();
            for (var wave = 1; wave <= top; wave++)
            {
                var n = 0;
                foreach (var w in sets[i].WavesSorted)
                {
                    n += (int)w == wave ? 1 : 0;
                }
                // Places set i in its slot of the group centred on the wave. With two sets the
                // width is 0.4, so at wave 3 the bars are centred on 2.8 and 3.2. Each is drawn
                // 0.368 wide, which leaves a sliver between neighbours.
                bars.Add(new Bar
                {
                    Position = wave - 0.4 + (width * (i + 0.5)),
                    Value = n,
                    Size = width * 0.92,
                    FillColor = Colours[i % Colours.Length],
                    LineWidth = 0,
                });
            }
            var series = plot.Add.Bars(bars);
            series.LegendText = sets[i].Player;
        }
        plot.Title("Waves reached");
        plot.XLabel("wave reached");
        plot.YLabel("battles");
        // No margin below, so the bars stand on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.ShowLegend(Alignment.UpperRight);
        return SavePlot(folder, "waves-reached.png", plot);
    }

    /// <summary>
    /// The selector receives a set and a 1-based wave and returns the height of the point. A line
    /// ends at its own set's TopWave, so players' lines can differ in length.
    /// </summary>
    private static string PlotByWave(string folder, IReadOnlyList<SimStats> sets, string name, string title, string unit,
        Func<SimStats, int, double> value)
    {
        var plot = new Plot();
        for (var i = 0; i < sets.Count; i++)
        {
            var xs = new List<double>();
            var ys = new List<double>();
            for (var w = 1; w <= sets[i].TopWave; w++)
            {
                if (sets[i].Reaching(w) == 0)
                {
                    continue;
                }
                xs.Add(w);
                ys.Add(value(sets[i], w));
            }
            var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray(), Colours[i % Colours.Length]);
            line.LineWidth = 3;
            line.MarkerSize = 7;
            line.LegendText = sets[i].Player;
        }
        plot.Title(title);
        plot.XLabel("wave");
        plot.YLabel(unit);
        // Pins the bottom of the axis at 0, so heights can be compared as amounts and not just as
        // differences.
        plot.Axes.SetLimitsY(0, double.NaN);
        plot.ShowLegend(Alignment.UpperRight);
        return SavePlot(folder, name, plot);
    }

    private static string SavePlot(string folder, string name, Plot plot)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, 1000, 600);
        return path;
    }
}
