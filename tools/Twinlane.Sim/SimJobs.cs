/*
 * Splits a simulation over child processes of this same program and gathers their results from
 * standard output. Run gives each worker a block of seeds, WorkerStart builds its command line,
 * and the worker prints each finished battle with Row. The parent turns those lines back into
 * results with Parse, so Row and Parse must change together, field for field.
 */
using System.Diagnostics;
using System.Globalization;

namespace Twinlane.Sim;

/// <summary>
/// Spreads the battles over worker processes. The battle keeps its state in statics, so one process plays one battle
/// at a time; each worker plays a run of consecutive seeds and prints one machine line per battle.
/// </summary>
internal static class SimJobs
{
    public const string RowTag = "ROW";

    /// <summary>
    /// The fields are separated by spaces, so none may contain one: spaces in EndedBy become
    /// underscores, and an empty list or an unknown processor time is written as "-". Times travel
    /// as ticks and so come back exact.
    /// </summary>
    public static string Row(SimResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{RowTag} {r.Seed} {r.Wave} {r.Lives} {(r.Won ? 1 : 0)} {(r.Finished ? 1 : 0)} {r.Frames} {r.Wall.Ticks} {r.Errors} " +
        $"{List(r.LivesLost)} {List(r.CoinsEarned)} {List(r.GemsEarned)} {r.EndedBy.Replace(' ', '_')} {r.Cpu?.Ticks.ToString(CultureInfo.InvariantCulture) ?? "-"}");

    private static string List(int[] values) => values.Length == 0 ? "-" : string.Join(',', values);

    private static int[] Ints(string text) =>
        text == "-" ? [] : Array.ConvertAll(text.Split(','), v => int.Parse(v, CultureInfo.InvariantCulture));

    /// <summary>
    /// A line without the tag or without exactly 14 fields is passed over as null, so other output
    /// of a worker does no harm. A row with an unreadable number throws instead, and Run meets that
    /// when it waits for the reader.
    /// </summary>
    public static SimResult? Parse(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 14 || p[0] != RowTag)
        {
            return null;
        }
        var c = CultureInfo.InvariantCulture;
        return new SimResult(ulong.Parse(p[1], c), int.Parse(p[2], c), int.Parse(p[3], c), p[4] == "1", p[5] == "1",
            long.Parse(p[6], c), TimeSpan.FromTicks(long.Parse(p[7], c)), int.Parse(p[8], c))
        {
            LivesLost = Ints(p[9]),
            CoinsEarned = Ints(p[10]),
            GemsEarned = Ints(p[11]),
            EndedBy = p[12].Replace('_', ' '),
            Cpu = p[13] == "-" ? null : TimeSpan.FromTicks(long.Parse(p[13], c)),
        };
    }

    /// <summary>
    /// Runs the battles in <paramref name="jobs"/> workers; each result is told as its line arrives (in the order the
    /// workers finish them), and all come back in seed order.
    /// </summary>
    public static List<SimResult> Run(SimOptions options, int jobs, Action<SimResult> ended)
    {
        var results = new List<SimResult>();
        // The readers of several workers can finish a line at the same moment. The lock guards the
        // list and also keeps the callback to one call at a time, so a slow callback holds up the
        // other readers.
        var gate = new object();
        async Task<string> ReadRows(StreamReader output)
        {
            while (await output.ReadLineAsync() is { } line)
            {
                // A carriage return left on the line would stick to the last field, where "-"
                // would no longer match.
                if (Parse(line.TrimEnd('\r')) is { } r)
                {
                    lock (gate)
                    {
                        results.Add(r);
                        ended(r);
                    }
                }
            }
            // The rows have gone into the shared list; the task's end is what matters, not its
            // value.
            return "";
        }
        var workers = new List<(Process Process, Task<string> Output, Task<string> Errors)>();
        // Offset of the next block of seeds. Ten battles from seed 100 in four jobs give counts 3,
        // 3, 2, 2 and offsets 0, 3, 6, 8, so the last worker plays 108 and 109.
        var first = 0;
        for (var j = 0; j < jobs; j++)
        {
            // as even as whole battles allow
            var count = options.Battles / jobs + (j < options.Battles % jobs ? 1 : 0);
            if (count == 0)
            {
                continue;
            }
            var p = Process.Start(WorkerStart(options, options.Seed + (ulong)first, count))
                ?? throw new InvalidOperationException("A simulator worker did not start.");
            // Both streams are read from the start, because a worker that fills an unread pipe
            // blocks and WaitForExit would then never return.
            workers.Add((p, ReadRows(p.StandardOutput), p.StandardError.ReadToEndAsync()));
            first += count;
        }
        foreach (var (process, output, errors) in workers)
        {
            process.WaitForExit();
            // The process can exit before its last lines are parsed. Once every reader has ended,
            // the list can be used without the lock.
            output.Wait();
            if (errors.Result.Length > 0)
            {
                Console.Error.Write(errors.Result);
            }
        }
        results.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        // A worker that dies midway shows up here as missing rows.
        if (results.Count != options.Battles)
        {
            throw new InvalidOperationException($"The workers reported {results.Count} of {options.Battles} battles.");
        }
        return results;
    }

    /// <summary>
    /// Hands on the options that shape a battle. A new one has to be added here too, or the workers
    /// will play without it.
    /// </summary>
    private static ProcessStartInfo WorkerStart(SimOptions options, ulong seed, int battles)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // under "dotnet Twinlane.Sim.dll" the host needs the assembly first
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(SimJobs).Assembly.Location);
        }
        // Sends the child into the loop that prints rows and returns before battles are spread
        // over jobs.
        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add("--battles");
        start.ArgumentList.Add(battles.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--seed");
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        if (options.Autoplay)
        {
            start.ArgumentList.Add("--autoplay");
        }
        if (options.Draw)
        {
            start.ArgumentList.Add("--draw");
        }
        if (options.Paint)
        {
            start.ArgumentList.Add("--paint");
        }
        // Zero means no wave limit, so the option is left out.
        if (options.MaxWave > 0)
        {
            start.ArgumentList.Add("--max-wave");
            start.ArgumentList.Add(options.MaxWave.ToString(CultureInfo.InvariantCulture));
        }
        return start;
    }
}
