using System.Globalization;

namespace Twinlane.Sim;

/// <summary>The simulator's command line.</summary>
internal sealed record SimOptions
{
    public int Battles { get; init; } = 10;
    public ulong Seed { get; init; } = 1;
    public bool Autoplay { get; init; }
    public int MaxWave { get; init; }
    public bool Help { get; init; }
    public long MonkeyFrames { get; init; }
    public int Jobs { get; init; } = 1;

    /// <summary>Set on the worker processes of <c>--jobs</c>: they print one machine line per battle.</summary>
    public bool Worker { get; init; }

    /// <summary>Seconds between memory reports on stderr; by default every 30 s from 100 battles on.</summary>
    public int? MemoryEvery { get; init; }

    public const string Usage = """
        Usage: Twinlane.Sim [options]

          --battles N    battles to run (default 10)
          --seed S       seed of the first battle; battle i uses S + i (default 1)
          --autoplay     the player's lane is played by the autoplay; otherwise by a simple scripted player
                         that buys every summon it can afford and merges whenever it may, once a second
          --max-wave W   stop a battle once it reaches wave W (default: play to its result)
          --jobs N       play the battles in N processes side by side (default 1); the figures are the same
          --monkey F     instead of battles, N runs of F frames of random presses, drags, keys and toggles
                         on the real scene, checking after every frame that nothing breaks (exit 1 if it does)
          --memory S     print heap and RSS on stderr every S seconds (default 30 from 100 battles on; 0: never)
          --help         print this help
        """;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--battles":
                    o = o with { Battles = (int)Number(args, ref i, 1, 100_000) };
                    break;
                case "--seed":
                    o = o with { Seed = Number(args, ref i, 0, ulong.MaxValue / 2) };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--max-wave":
                    o = o with { MaxWave = (int)Number(args, ref i, 1, 10_000) };
                    break;
                case "--jobs":
                    o = o with { Jobs = (int)Number(args, ref i, 1, 256) };
                    break;
                case "--worker":
                    o = o with { Worker = true };
                    break;
                case "--monkey":
                    o = o with { MonkeyFrames = (long)Number(args, ref i, 1, 1_000_000_000) };
                    break;
                case "--memory":
                    o = o with { MemoryEvery = (int)Number(args, ref i, 0, 86_400) };
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                default:
                    throw new ArgumentException($"Unknown argument '{args[i]}'.");
            }
        }
        return o;
    }

    private static ulong Number(IReadOnlyList<string> args, ref int i, ulong min, ulong max)
    {
        var name = args[i];
        if (++i >= args.Count || !ulong.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            || value < min || value > max)
        {
            throw new ArgumentException($"{name} needs a whole number from {min} to {max}.");
        }
        return value;
    }
}
