using System.Globalization;

namespace Twinlane.Desktop;

/// <summary>What the command line asked for. Parse errors carry a message meant for the user.</summary>
internal sealed record DesktopOptions
{
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public ulong? Seed { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    public const string Usage = """
        Usage: Twinlane [options]

          --frames N          quit after N frames (N ≥ 1)
          --screenshot PATH   save the last frame as a PNG before quitting
          --data-dir DIR      where the profile and the log live
          --scene NAME        open a scene directly (development)
          --seed N            seed the random source (a whole number ≥ 0), to replay a run
          --version           print the version and quit
          --help              print this help and quit
        """;

    /// <summary>Reads "--name value" and "--name=value"; the last of a repeated option wins.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--frames":
                    o = o with { Frames = ParseFrames(Value(args, ref i, arg, inline)) };
                    break;
                case "--screenshot":
                    o = o with { ScreenshotPath = ParseScreenshot(Value(args, ref i, arg, inline)) };
                    break;
                case "--data-dir":
                    o = o with { DataDir = Value(args, ref i, arg, inline) };
                    break;
                case "--scene":
                    o = o with { Scene = Value(args, ref i, arg, inline) };
                    break;
                case "--seed":
                    o = o with { Seed = ParseSeed(Value(args, ref i, arg, inline)) };
                    break;
                default:
                    throw new OptionsException(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
            }
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inline)
    {
        var value = inline;
        if (value == null)
        {
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                throw new OptionsException($"Option '{name}' needs a value.");
            }
            value = args[++i];
        }
        if (value.Trim().Length == 0)
        {
            throw new OptionsException($"Option '{name}' needs a value.");
        }
        return value;
    }

    private static int ParseFrames(string value)
    {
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
        return value.TrimStart('0').Length > 0;
    }

    private static string ParseScreenshot(string value)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new OptionsException($"--screenshot saves a PNG: the path must end in .png, not '{value}'.");
        }
        return value;
    }
}
