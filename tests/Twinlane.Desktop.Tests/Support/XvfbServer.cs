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
            if (Taken(n))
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
        if (!_process.HasExited)
        {
            // SIGTERM lets the server remove its lock and socket; a killed one leaves them behind for good.
            using (var term = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                term?.WaitForExit(5000);
            }
            if (!_process.WaitForExit(5000))
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        _process.Dispose();
    }

    /// <summary>
    /// Whether a live server holds display <paramref name="n"/>. The lock and socket of a server that is gone (killed
    /// outright) are removed: left alone they pile up until no number is free.
    /// </summary>
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        var socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile))
        {
            return File.Exists(socket);
        }
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}"))
            {
                return true;
            }
            File.Delete(lockFile);
            File.Delete(socket);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
