using System.Diagnostics;

namespace Twinlane.Desktop.Tests.Support;

/// <summary>Runs the built desktop executable (copied beside the tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    /// <summary>A guard against a hung window, not a measurement: a healthy run takes a few seconds.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => Run(_ => { }, args);

    /// <summary>Starts the desktop build and returns at once; the caller ends it.</summary>
    public static Process Start(params string[] args)
    {
        var start = StartInfo(args);
        var p = Process.Start(start) ?? throw new InvalidOperationException("Could not start the desktop build.");
        // nobody reads the pipes: drain them so the game never blocks on a full one
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Twinlane.dll");
        Assert.True(File.Exists(dll), $"The desktop build is missing: {dll}");
        return ProgramStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [dll, .. args]);
    }

    private static ProcessStartInfo ProgramStartInfo(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        return start;
    }

    /// <summary>Runs with the environment changed first (a variable removed, say).</summary>
    public static Result Run(Action<IDictionary<string, string?>> environment, params string[] args)
    {
        var start = StartInfo(args);
        environment(start.Environment);
        return Collect(start);
    }

    /// <summary>Runs a published executable, which needs no dotnet host.</summary>
    public static Result RunExecutable(string executable, params string[] args) => Collect(ProgramStartInfo(executable, args));

    private static Result Collect(ProcessStartInfo start)
    {
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not exit within {Limit.TotalSeconds} s.");
        }
        return new Result(p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
