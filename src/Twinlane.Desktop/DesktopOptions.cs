using System.CommandLine;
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
        var frames = ValueOption("--frames", v => (int?)ParseFrames(v));
        var screenshot = ValueOption("--screenshot", ParseScreenshot);
        var dataDir = ValueOption("--data-dir", v => v);
        var scene = ValueOption("--scene", v => v);
        var seed = ValueOption("--seed", v => (ulong?)ParseSeed(v));
        var help = new Option<bool>("--help", "-h", "-?");
        var version = new Option<bool>("--version");
        var root = new RootCommand { TreatUnmatchedTokensAsErrors = false };
        // The usage text and the version line are our own, and nothing on the command line names a directive.
        root.Options.Clear();
        root.Directives.Clear();
        foreach (var option in new Option[] { frames, screenshot, dataDir, scene, seed, help, version })
        {
            root.Options.Add(option);
        }
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0)
        {
            throw new OptionsException(result.Errors[0].Message);
        }
        if (result.UnmatchedTokens.Count > 0)
        {
            var arg = result.UnmatchedTokens[0];
            throw new OptionsException(arg.StartsWith('-') ? $"Unknown option '{arg}'." : $"Unexpected argument '{arg}'.");
        }
        return new DesktopOptions
        {
            Frames = result.GetValue(frames),
            ScreenshotPath = result.GetValue(screenshot),
            DataDir = result.GetValue(dataDir),
            Scene = result.GetValue(scene),
            Seed = result.GetValue(seed),
            Help = result.GetValue(help),
            Version = result.GetValue(version),
        };
    }

    /// <summary>An option with one value whose checks report in our own words; every use takes one token and the last one counts.</summary>
    private static Option<T?> ValueOption<T>(string name, Func<string, T?> read)
    {
        return new Option<T?>(name)
        {
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = r =>
            {
                var value = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
                if (value == null || value.Trim().Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
                {
                    r.AddError($"Option '{name}' needs a value.");
                    return default;
                }
                try
                {
                    return read(value);
                }
                catch (OptionsException e)
                {
                    r.AddError(e.Message);
                    return default;
                }
            },
        };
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
