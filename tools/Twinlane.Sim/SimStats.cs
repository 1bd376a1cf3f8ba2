/*
 * Condenses the results of one player's battles into the figures that tables and plots need. The
 * constructor sorts the waves reached and finds the longest battle, while the other figures are
 * computed from Results on every call. Waves are 1-based, and the length of a battle's per-wave
 * array tells how far it got. Mean, Median and MedianLivesLeft leave out battles that did not
 * reach the wave, and the medians end in Quantile.
 */
namespace Twinlane.Sim;

/// <summary>The figures of a set of battles played by one kind of player, as the summary and the report show them.</summary>
internal sealed class SimStats
{
    public SimStats(string player, IReadOnlyList<SimResult> results)
    {
        Player = player;
        Results = results;
        // Sorting a separate array leaves Results in the order it was given.
        var waves = new double[results.Count];
        for (var i = 0; i < waves.Length; i++)
        {
            waves[i] = results[i].Wave;
        }
        Array.Sort(waves);
        WavesSorted = waves;
        // Taken from the per-wave arrays rather than from Wave, so it is the last wave with
        // figures; 0 without results.
        var top = 0;
        foreach (var r in results)
        {
            top = Math.Max(top, r.LivesLost.Length);
        }
        TopWave = top;
    }

    public string Player { get; }
    public IReadOnlyList<SimResult> Results { get; }
    public double[] WavesSorted { get; }
    public int TopWave { get; }

    public int Won
    {
        get
        {
            var n = 0;
            foreach (var r in Results)
            {
                n += r.Won ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Battles that reached the wave (1-based).</summary>
    public int Reaching(int wave)
    {
        var n = 0;
        foreach (var r in Results)
        {
            n += r.LivesLost.Length >= wave ? 1 : 0;
        }
        return n;
    }

    public double MeanLivesLost(int wave) => Mean(wave, r => r.LivesLost);

    public double MedianCoins(int wave) => Median(wave, r => r.CoinsEarned);

    public double MedianGems(int wave) => Median(wave, r => r.GemsEarned);

    /// <summary>Median lives left at the end of the wave, over the battles that reached it.</summary>
    public double MedianLivesLeft(int wave, int startLives)
    {
        var values = new List<double>();
        foreach (var r in Results)
        {
            if (r.LivesLost.Length < wave)
            {
                continue;
            }
            // Losses accumulate from the first wave: 20 lives with losses of 3, 0 and 5 leave 12
            // after wave 3. The total is floored at 0 below.
            var left = startLives;
            for (var i = 0; i < wave; i++)
            {
                left -= r.LivesLost[i];
            }
            values.Add(Math.Max(0, left));
        }
        return Quantile(values, 0.5);
    }

    public SortedDictionary<string, int> EndedBy()
    {
        // Ordinal order keeps the listing the same under every culture.
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var r in Results)
        {
            counts[r.EndedBy] = counts.GetValueOrDefault(r.EndedBy) + 1;
        }
        return counts;
    }

    private double Mean(int wave, Func<SimResult, int[]> pick)
    {
        double sum = 0;
        var n = 0;
        foreach (var r in Results)
        {
            var a = pick(r);
            // Shorter battles are skipped, not counted as zero: losses of 4 and 2 plus one battle
            // that ended earlier give a mean of 3, not 2. The wave must be at least 1, as it is
            // used as wave - 1.
            if (a.Length >= wave)
            {
                sum += a[wave - 1];
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }

    private double Median(int wave, Func<SimResult, int[]> pick)
    {
        var values = new List<double>();
        foreach (var r in Results)
        {
            var a = pick(r);
            if (a.Length >= wave)
            {
                values.Add(a[wave - 1]);
            }
        }
        return Quantile(values, 0.5);
    }

    /// <summary>Linear interpolation between the closest ranks; 0 for no values.</summary>
    public static double Quantile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        // Works on a sorted copy, so callers may pass values in any order and keep their list
        // unchanged.
        var sorted = new double[values.Count];
        for (var i = 0; i < sorted.Length; i++)
        {
            sorted[i] = values[i];
        }
        Array.Sort(sorted);
        // The fractional rank for q from 0 to 1. For 10, 20, 40, 80 and q = 0.25 it is 0.75,
        // giving 10 + 10 * 0.75 = 17.5. At q = 1 the upper index is clamped to the last element.
        var at = q * (sorted.Length - 1);
        var lo = (int)Math.Floor(at);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (at - lo));
    }
}
