/*
 * Runs the xdotool program, one process per call to Run, and hands its output back to the test.
 * Callers look at Available first, because starting a program that is not installed throws. A
 * non-zero exit code or a run past the limit fails the calling test.
 */
using System.Diagnostics;

namespace Twinlane.Desktop.Tests.Support;

/// <summary>Drives the real window as a user would, through xdotool's synthetic mouse and keyboard.</summary>
public static class Xdotool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Which comes last because it splits PATH on colons, which only holds once the system is known
    /// to be Linux.
    /// </summary>
    public static bool Available => OperatingSystem.IsLinux() && Display.Available && Which("xdotool");

    /// <summary>Runs one xdotool command line and returns what it printed; fails the test when it fails.</summary>
    public static string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start) ?? throw new InvalidOperationException("Could not start xdotool.");
        // Both pipes are read while the process runs; if they were left until after the wait, a
        // full pipe could block xdotool until the limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish.");
        }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} exited {p.ExitCode}: {stderr.GetAwaiter().GetResult()}");
        return stdout.GetAwaiter().GetResult();
    }

    private static bool Which(string tool)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, tool)))
            {
                return true;
            }
        }
        return false;
    }
}
