using System.Diagnostics;
using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Benchmarks;

/// <summary>
/// A quick look without BenchmarkDotNet's rigour, for a profiling loop: <c>--probe N</c> holds N enemies on the full
/// board and prints the median frame time, the bytes allocated per frame and what the heroes did.
/// </summary>
internal static class QuickProbe
{
    public static int Run(int enemies, int frames)
    {
        var arena = CombatArena.Build(1, enemies);
        // long enough for the heroes to find targets and for the runtime to have compiled the frame's code fully
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 240 || warm.Elapsed.TotalSeconds < 2; i++)
        {
            arena.Frame();
        }
        var damage = arena.Manager.globalDamage;
        var times = new double[frames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var gen0 = GC.CollectionCount(0);
        var sw = new Stopwatch();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var threadCpu = ThreadCpuClock.Now();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            arena.Frame();
            times[i] = sw.Elapsed.TotalMicroseconds;
            if (i % 300 == 299)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  frames to {i + 1}: damage so far {arena.Manager.globalDamage - damage:F0}, {arena.Alive} alive"));
            }
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // the quietest stretch of 100 frames: on a shared machine the least disturbed figure
        var best = double.MaxValue;
        for (var s = 0; s + 100 <= frames; s += 100)
        {
            var sum = 0.0;
            for (var k = s; k < s + 100; k++)
            {
                sum += times[k];
            }
            best = Math.Min(best, sum / 100);
        }
        // processor time is steadier than the clock on a busy machine
        var cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMicroseconds / frames;
        var threadCpuPerFrame = (ThreadCpuClock.Now() - threadCpu)?.TotalMicroseconds / frames ?? double.NaN;
        Array.Sort(times);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"{enemies} enemies ({arena.Alive} alive), {arena.HeroCount()} heroes: median {times[frames / 2]:F0} µs, best 100 {best:F0} µs, thread cpu {threadCpuPerFrame:F0} µs, process cpu {cpuPerFrame:F0} µs, p90 {times[frames * 9 / 10]:F0} µs; " +
            $"{bytes / (double)frames:F0} B/frame; {GC.CollectionCount(0) - gen0} gen0; damage {arena.Manager.globalDamage - damage:F0}; " +
            $"objects {arena.Game.Host.World.ComponentCount} components, {arena.Game.Host.Routines.Count} routines"));
        return 0;
    }
}
