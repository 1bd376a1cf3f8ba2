/*
 * Turns the command line into an immutable settings record. Parse declares the options, with
 * NumberOption supplying the range-checked numeric ones, and lets System.CommandLine match the
 * tokens. The first parse error, or failing that the first unmatched token, is thrown as an
 * ArgumentException, so a record is returned only for a line that was fully understood. Omitted
 * options fall back to the property initialisers or to a value that marks them as not given.
 */
using System.CommandLine;
using System.Globalization;

namespace Twinlane.Sim;

/// <summary>The simulator's command line.</summary>
internal sealed record SimOptions
{
    /// <summary>
    /// The initialiser is the default itself: Parse reads it back from a new record when the option
    /// is absent. The same holds for Seed and Jobs.
    /// </summary>
    public int Battles { get; init; } = 10;
    public ulong Seed { get; init; } = 1;
    public bool Autoplay { get; init; }
    /// <summary>
    /// 0 means no limit was given, which cannot be confused with a typed value because the option
    /// accepts nothing below 1.
    /// </summary>
    public int MaxWave { get; init; }
    public bool Help { get; init; }
    /// <summary>
    /// 0 means monkey mode was not asked for, since --monkey starts at 1.
    /// </summary>
    public long MonkeyFrames { get; init; }
    public string? ReplayPath { get; init; }
    public string? ReportFolder { get; init; }
    public int Jobs { get; init; } = 1;

    /// <summary>Battles run the draw pass (on the headless renderer).</summary>
    public bool Draw { get; init; }

    /// <summary>Pictures are painted as the game paints them; otherwise they come out blank at their sizes.</summary>
    public bool Paint { get; init; }

    /// <summary>Set on the worker processes of <c>--jobs</c>: they print one machine line per battle.</summary>
    public bool Worker { get; init; }

    /// <summary>Seconds between memory reports on stderr; by default every 30 s from 100 battles on.</summary>
    public int? MemoryEvery { get; init; }

    /// <summary>
    /// The defaults quoted here are plain text, so a change to an initialiser has to be repeated
    /// here. --worker is accepted by Parse but not listed.
    /// </summary>
    public const string Usage = """
        Usage: Twinlane.Sim [options]

          --battles N    battles to run (default 10)
          --seed S       seed of the first battle; battle i uses S + i (default 1)
          --autoplay     the player's lane is played by the autoplay; otherwise by a simple scripted player
                         that buys every summon it can afford and merges whenever it may, once a second
          --max-wave W   stop a battle once it reaches wave W (default: play to its result)
          --jobs N       play the battles in N processes side by side (default 1); the figures are the same
          --draw         battles run the draw pass (on a renderer that shows nothing), so a frame costs what the
                         game's does; the figures are the same, it only takes longer
          --paint        pictures are painted as the game paints them, once per process (by default they are blank
                         at their sizes: nothing shows them, and a frame draws them just the same)
          --monkey F     instead of battles, N runs of F frames of random presses, drags, keys and toggles
                         on the real scene, checking after every frame that nothing breaks (exit 1 if it does)
          --report DIR   play the battles for the scripted player and the autoplay both, and write the summary as CSV
                         and plots as PNG into DIR
          --replay FILE  instead of battles, play a recorded battle and check it ends in the state it was recorded in
          --memory S     print heap and RSS on stderr every S seconds (default 30 from 100 battles on; 0: never)
          --help         print this help
        """;

    public static SimOptions Parse(IReadOnlyList<string> args)
    {
        var battles = NumberOption("--battles", 1, 100_000);
        // Stopping at half the ulong range leaves room for adding the battle index: even the
        // largest seed, 9223372036854775807, plus 100,000 battles does not wrap.
        var seed = NumberOption("--seed", 0, ulong.MaxValue / 2);
        var maxWave = NumberOption("--max-wave", 1, 10_000);
        var monkey = NumberOption("--monkey", 1, 1_000_000_000);
        var memory = NumberOption("--memory", 0, 86_400);
        var jobs = NumberOption("--jobs", 1, 256);
        // Zero arity makes this a pure switch. It takes no following token, so in "--draw 5" the 5
        // stays unmatched and is refused below.
        var worker = new Option<bool>("--worker") { Arity = ArgumentArity.Zero };
        var replay = new Option<string?>("--replay")
        {
            CustomParser = r =>
            {
                // Blank text counts as a missing path, but the trimming is only for this test: an
                // accepted path is returned exactly as typed, spaces included.
                if (r.Tokens.Count == 0 || r.Tokens[^1].Value.Trim().Length == 0)
                {
                    r.AddError("--replay needs a file.");
                    return null;
                }
                return r.Tokens[^1].Value;
            },
        };
        var report = new Option<string?>("--report")
        {
            CustomParser = r =>
            {
                // Same rule as for --replay: blank is refused, and the last token is returned
                // untrimmed.
                if (r.Tokens.Count == 0 || r.Tokens[^1].Value.Trim().Length == 0)
                {
                    r.AddError("--report needs a folder.");
                    return null;
                }
                return r.Tokens[^1].Value;
            },
        };
        var autoplay = new Option<bool>("--autoplay") { Arity = ArgumentArity.Zero };
        var draw = new Option<bool>("--draw") { Arity = ArgumentArity.Zero };
        var paint = new Option<bool>("--paint") { Arity = ArgumentArity.Zero };
        var help = new Option<bool>("--help", "-h") { Arity = ArgumentArity.Zero };
        // Unmatched tokens are kept out of the error list so that the check further down can
        // report them in its own words.
        var root = new RootCommand { TreatUnmatchedTokensAsErrors = false };
        // The usage text is our own, and nothing on the command line names a directive.
        root.Options.Clear();
        root.Directives.Clear();
        // Declaring an option is not enough: one missing from this array would have its name
        // rejected as an unknown argument.
        foreach (var option in new Option[] { battles, seed, maxWave, monkey, memory, jobs, worker, replay, report, autoplay, draw, paint, help })
        {
            root.Options.Add(option);
        }
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Errors go first, so a bad number is reported ahead of an unknown argument. Only the
        // first message reaches the user.
        if (result.Errors.Count > 0)
        {
            throw new ArgumentException(result.Errors[0].Message);
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            throw new ArgumentException($"Unknown argument '{result.UnmatchedTokens[0]}'.");
        }
        var defaults = new SimOptions();
        // An absent numeric option yields null, which is what triggers the fallbacks. MemoryEvery
        // keeps that null, because 0 is a real choice there (never report) and differs from not
        // given. The narrowing casts cannot overflow, as the bounds above cap the values: the
        // largest for an int is 100,000 and for MonkeyFrames 1,000,000,000.
        return new SimOptions
        {
            Battles = (int)(result.GetValue(battles) ?? (ulong)defaults.Battles),
            Seed = result.GetValue(seed) ?? defaults.Seed,
            MaxWave = (int)(result.GetValue(maxWave) ?? 0),
            MonkeyFrames = (long)(result.GetValue(monkey) ?? 0),
            MemoryEvery = result.GetValue(memory) is { } every ? (int)every : null,
            Jobs = (int)(result.GetValue(jobs) ?? (ulong)defaults.Jobs),
            Worker = result.GetValue(worker),
            ReplayPath = result.GetValue(replay),
            ReportFolder = result.GetValue(report),
            Autoplay = result.GetValue(autoplay),
            Draw = result.GetValue(draw),
            Paint = result.GetValue(paint),
            Help = result.GetValue(help),
        };
    }

    /// <summary>A whole number within bounds; every use takes one token and the last one counts.</summary>
    private static Option<ulong?> NumberOption(string name, ulong min, ulong max)
    {
        // ZeroOrMore lets a bare "--seed" and a repeated one through to the custom parser, so the
        // first gets the message below and "--seed 1 --seed 2" gives 2, rather than the library
        // rejecting them by arity.
        return new Option<ulong?>(name)
        {
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = r =>
            {
                // NumberStyles.None accepts digits only, so "-1", "+5" and "1,000" fail, as does a
                // number too big for ulong. Both bounds are inclusive, and all these cases share
                // one message.
                if (r.Tokens.Count == 0 || !ulong.TryParse(r.Tokens[^1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
                    || value < min || value > max)
                {
                    r.AddError($"{name} needs a whole number from {min} to {max}.");
                    return null;
                }
                return value;
            },
        };
    }
}
