/*
 * Turns the command line into an exit code: bad options are reported on standard error, help and
 * version are answered before a DesktopRun is created, and otherwise the result of its Execute is
 * returned.
 */
using System.Reflection;

namespace Twinlane.Desktop;

internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadUsage = 2;

    private static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        // Marked before parsing, so the gap up to the "options" mark shows what parsing cost; a
        // start that ends in help, version or a usage error returns before that second mark.
        timeline.Mark("main");
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"Twinlane: {e.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitBadUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            Console.Out.WriteLine($"Twinlane {VersionString()}");
            return ExitOk;
        }
        timeline.Mark("options");
        return new DesktopRun(options, VersionString(), timeline).Execute();
    }

    /// <summary>The assembly's informational version (the project's Version unless the build says otherwise).</summary>
    public static string VersionString() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
