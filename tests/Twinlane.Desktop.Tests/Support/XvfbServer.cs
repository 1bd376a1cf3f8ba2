using System.Diagnostics;

namespace Twinlane.Desktop.Tests.Support;

/// <summary>A fresh X server of the test's own on a display it picks itself, stopped cleanly on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value, e.g. ":417".</summary>
    public string Display { get; }

    public static bool Installed => File.Exists("/usr/bin/Xvfb") || File.Exists("/usr/local/bin/Xvfb");

    /// <summary>Starts Xvfb with <paramref name="extraArgs"/> and waits until it serves.</summary>
    public static XvfbServer Start(params string[] extraArgs)
    {
        // -displayfd: the server takes a free display number itself and says which once it accepts clients, so
        // servers started side by side never race for one
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "720x1280x24", "-nolisten", "tcp" }.Concat(extraArgs))
        {
            start.ArgumentList.Add(a);
        }
        var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartLimit) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(p);
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }
        return new XvfbServer(p, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        var forced = Stop(_process);
        _process.Dispose();
        if (forced)
        {
            // A killed server cannot remove its lock and socket; left behind they use up the display numbers.
            TryDelete($"/tmp/.X{Display[1..]}-lock");
            TryDelete($"/tmp/.X11-unix/X{Display[1..]}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // someone else's by now, or already gone
        }
    }

    // SIGTERM, so the server removes its lock file and socket; a killed one leaves them behind. True when it had to be killed.
    private static bool Stop(Process p)
    {
        if (p.HasExited)
        {
            return false;
        }
        using (var term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false }))
        {
            term?.WaitForExit(5000);
        }
        if (p.WaitForExit(5000))
        {
            return false;
        }
        p.Kill();
        p.WaitForExit(5000);
        return true;
    }
}
