using System.Diagnostics;

namespace Twinlane.Desktop.Tests.Support;

/// <summary>A fresh X server of the test's own on a free display number, stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The DISPLAY value, e.g. ":417".</summary>
    public string Display { get; }

    public static bool Installed => File.Exists("/usr/bin/Xvfb") || File.Exists("/usr/local/bin/Xvfb");

    /// <summary>Starts Xvfb with <paramref name="extraArgs"/> and waits for its socket.</summary>
    public static XvfbServer Start(params string[] extraArgs)
    {
        for (var n = 600 + Environment.ProcessId % 300; n < 1000; n++)
        {
            if (InUse(n))
            {
                continue;
            }
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add($":{n}");
            foreach (var a in new[] { "-screen", "0", "720x1280x24", "-nolisten", "tcp" }.Concat(extraArgs))
            {
                start.ArgumentList.Add(a);
            }
            var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}") || Directory.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    return new XvfbServer(p, $":{n}");
                }
                Thread.Sleep(50);
            }
            if (!p.HasExited)
            {
                p.Kill();
            }
            p.Dispose();
        }
        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public void Dispose()
    {
        var killed = !_process.HasExited;
        if (killed)
        {
            _process.Kill();
            killed = _process.WaitForExit(5000);
        }
        _process.Dispose();
        if (killed)
        {
            // A killed server cannot remove its lock and socket; left behind they use up the display numbers.
            TryDelete($"/tmp/.X{Display[1..]}-lock");
            TryDelete($"/tmp/.X11-unix/X{Display[1..]}");
        }
    }

    // A lock whose server has gone counts as free: Xvfb itself replaces such a lock.
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{n}");
        }
        try
        {
            var pid = int.Parse(File.ReadAllText(lockFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or InvalidOperationException
            or UnauthorizedAccessException)
        {
            // no such process, or an unreadable lock: a running process is the only thing that holds a display
            return e is IOException or UnauthorizedAccessException;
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
}
