/*
 * Plays monkey runs one after another and prints one table row for each, with its violations
 * indented below. Run drives the batch, and RunOne builds a new headless game, prepares it, loads
 * the battle scene and lets a BattleMonkey act for the requested frames. TryDelete then clears the
 * data folder before the next run uses the same path. The exit code is 1 if a run broke an
 * invariant and 0 otherwise.
 */
using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Sim;

/// <summary>Long monkey runs on the real battle scene: random presses, drags, keys and toggles, invariants checked each frame.</summary>
internal static class SimMonkey
{
    public static int Run(SimOptions options)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"{options.Battles} monkey runs of {options.MonkeyFrames} frames from seed {options.Seed}"));
        Console.WriteLine("seed        frames   actions  peak comps    wall s  violations");
        var broken = 0;
        for (var i = 0; i < options.Battles; i++)
        {
            var seed = options.Seed + (ulong)i;
            var started = System.Diagnostics.Stopwatch.StartNew();
            // The process id separates simulators working at the same time, while runs within one
            // process share the path.
            var folder = Path.Combine(Path.GetTempPath(), "twinlane-sim-monkey-" + Environment.ProcessId.ToString(c));
            var monkey = RunOne(seed, options.MonkeyFrames, folder);
            Console.WriteLine(string.Create(c,
                $"{seed,-10}  {monkey.Frames,8}  {monkey.Actions,8}  {monkey.PeakComponents,10}  {started.Elapsed.TotalSeconds,8:F1}  {monkey.Violations.Count,10}"));
            foreach (var v in monkey.Violations)
            {
                Console.WriteLine("    " + v);
            }
            broken += monkey.Violations.Count > 0 ? 1 : 0;
            TryDelete(folder);
        }
        Console.WriteLine(string.Create(c, $"{broken} of {options.Battles} runs broke an invariant"));
        return broken > 0 ? 1 : 0;
    }

    private static BattleMonkey RunOne(ulong seed, long frames, string dataFolder)
    {
        var game = new HeadlessGame(new HostOptions
        {
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Seed = seed,
            DataFolder = dataFolder,
        }, SimBattle.Step);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        // These flags are static, so they are set for each run, and before the scene loads.
        FTUE.FtueDone = true;
        FTUE.step = 2;
        game.LoadScene(GameScene.Name);
        // The monkey's seed follows from the run's, so a seed repeats both: seed 3 gives 23757.
        var monkey = new BattleMonkey(game, seed * 7919);
        monkey.Run(frames);
        return monkey;
    }

    private static void TryDelete(string folder)
    {
        // Cleanup is best effort: an IOException leaves the folder behind without ending the
        // batch.
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}
