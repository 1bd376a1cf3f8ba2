/*
 * Turns the raw argument list into an immutable record of settings, or throws an OptionsException
 * worded for the user. Parse walks the arguments once by index and swaps the record for a changed
 * copy at each option. The name is checked first, then a value is taken from behind the '=' or
 * from the next argument, and the number and screenshot options pass theirs through a helper that
 * validates it. Scene names, folders and replay files are taken as text and not looked up here.
 */
using System.Globalization;

namespace Twinlane.Desktop;

/// <summary>What the command line asked for. Parse errors carry a message meant for the user.</summary>
internal sealed record DesktopOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// Null means no seed was given; 0 is a valid seed, so it cannot serve as that mark.
    /// </summary>
    public ulong? Seed { get; init; }
    public string? ReplayPath { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    public const string Usage = """
        Usage: Twinlane [options]

          --frames N          quit after N frames (N ≥ 1)
          --screenshot PATH   save the last frame as a PNG before quitting
          --data-dir DIR      where the profile and the log live
          --scene NAME        open a scene directly (development)
          --seed N            seed the random source (a whole number ≥ 0), to replay a run
          --replay FILE       play a recorded battle (from the data folder's replays) and check it ends as recorded
          --version           print the version and quit
          --help              print this help and quit
        """;

    /// <summary>Reads "--name value" and "--name=value"; the last of a repeated option wins.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // read by hand: a command-line library cost a tenth of the time to the first frame
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Does not end the parse: a bad argument after it still throws.
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    continue;
                case "--version":
                    o = o with { Version = true };
                    continue;
            }
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b".
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            if (!IsValueOption(name))
            {
                throw new OptionsException(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
            string? value = null;
            // True only when a '=' was cut off. "--seed=" therefore yields an empty value, refused
            // below, and does not take the next argument.
            if (name.Length < arg.Length)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !IsOption(args[i + 1]))
            {
                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }
            // Null is left by "--seed --frames 5" or a missing last value. The "--" test also
            // stops a mistyped option from being taken as a value.
            if (value == null || value.Trim().Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
            {
                throw new OptionsException($"Option '{name}' needs a value.");
            }
            // The last arm stands for --replay alone, since IsValueOption let only its six names
            // through; a name added there needs its own arm here.
            o = name switch
            {
                "--frames" => o with { Frames = ParseFrames(value) },
                "--screenshot" => o with { ScreenshotPath = ParseScreenshot(value) },
                "--data-dir" => o with { DataDir = value },
                "--scene" => o with { Scene = value },
                "--seed" => o with { Seed = ParseSeed(value) },
                _ => o with { ReplayPath = value },
            };
        }
        return o;
    }

    private static bool IsValueOption(string name) =>
        name is "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--seed" or "--replay";

    // a known option, alone or with its value: what follows an option that wants one is its value unless it is this
    private static bool IsOption(string arg)
    {
        if (arg is "--help" or "-h" or "-?" or "--version")
        {
            return true;
        }
        // Cuts "--seed=5" to "--seed" so the joined form is recognised too.
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return IsValueOption(equals > 0 ? arg[..equals] : arg);
    }

    private static int ParseFrames(string value)
    {
        // NumberStyles.None takes bare digits, so "+5" and "-5" fail; "0" parses but falls to n <
        // 1.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            throw new OptionsException(IsTooLarge(value)
                ? $"--frames {value} is too large: at most {int.MaxValue}."
                : $"--frames wants a whole number of at least 1, not '{value}'.");
        }
        return n;
    }

    private static ulong ParseSeed(string value)
    {
        if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            throw new OptionsException(IsTooLarge(value)
                ? $"--seed {value} is too large: at most {ulong.MaxValue}."
                : $"--seed wants a whole number of 0 or more, not '{value}'.");
        }
        return n;
    }

    /// <summary>Digits only and not zero: a whole number, just one that does not fit.</summary>
    private static bool IsTooLarge(string value)
    {
        foreach (var c in value)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        // Callers ask only after refusing the value, so 2147483648 for --frames counts as too
        // large, while "000" trims to nothing and gets the other message.
        return value.TrimStart('0').Length > 0;
    }

    private static string ParseScreenshot(string value)
    {
        // Checks the ending only, in either case: "shot.PNG" passes.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new OptionsException($"--screenshot saves a PNG: the path must end in .png, not '{value}'.");
        }
        return value;
    }
}
