using System.Diagnostics;
using System.Globalization;

namespace Twinlane.Sim;

/// <summary>
/// Heap and resident memory of a long run, on stderr every few seconds (stdout keeps one line per battle): a soak
/// of a thousand battles should stay flat.
/// </summary>
internal sealed class SimMemory : IDisposable
{
    private static int _battles;
    private readonly Timer _timer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _firstHeap = -1;
    private double _lastHeap;
    private double _peakRss;

    private SimMemory(TimeSpan every)
    {
        _timer = new Timer(_ => Report(), null, every, every);
    }

    /// <summary>Counted by every battle that finishes, whichever path ran it.</summary>
    public static void BattleDone() => Interlocked.Increment(ref _battles);

    /// <summary>Reports every <paramref name="seconds"/>; null when <paramref name="seconds"/> is 0.</summary>
    public static SimMemory? Start(int seconds) => seconds > 0 ? new SimMemory(TimeSpan.FromSeconds(seconds)) : null;

    private void Report()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        using var self = Process.GetCurrentProcess();
        var rss = self.WorkingSet64 / (1024.0 * 1024.0);
        lock (_timer)
        {
            if (_firstHeap < 0)
            {
                _firstHeap = heap;
            }
            _lastHeap = heap;
            _peakRss = Math.Max(_peakRss, rss);
        }
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory at {_clock.Elapsed.TotalSeconds,6:F0} s after {Volatile.Read(ref _battles),5} battles: heap {heap,7:F1} MB, RSS {rss,7:F1} MB"));
    }

    public void Dispose()
    {
        _timer.Dispose();
        Report();
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: heap {_firstHeap:F1} MB at the first report, {_lastHeap:F1} MB at the end; peak RSS {_peakRss:F1} MB"));
    }
}
