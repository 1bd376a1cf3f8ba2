using System.Diagnostics;

namespace Twinlane.Desktop.Tests.Support;

/// <summary>Runs the built desktop executable (copied beside the tests) and collects what it printed.</summary>
public static class DesktopProcess
{
    /// <summary>A guard against a hung window, not a measurement: a healthy run takes a few seconds.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => Run(_ => { }, args);

    /// <summary>Runs with the environment changed first (a variable removed, say).</summary>
    public static Result Run(Action<IDictionary<string, string?>> environment, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Twinlane.dll");
        Assert.True(File.Exists(dll), $"The desktop build is missing: {dll}");
        return Start(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [dll, .. args], environment);
    }

    /// <summary>Runs a published executable, which needs no dotnet host.</summary>
    public static Result RunExecutable(string executable, params string[] args) => Start(executable, args, _ => { });

    private static Result Start(string program, string[] args, Action<IDictionary<string, string?>> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        environment(start.Environment);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not exit within {Limit.TotalSeconds} s.");
        }
        return new Result(p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
