using System.Diagnostics;
using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Desktop;

/// <summary>
/// The figures a performance check compares with a bare window: time from process start to the first frame shown,
/// processor time per frame after the first second, and resident memory.
/// </summary>
internal sealed class FrameCostReport
{
    // the first second is start-up noise (JIT, driver warm-up)
    private const int WarmupFrames = 60;

    private readonly Process _self = Process.GetCurrentProcess();
    private TimeSpan _cpuAtWarmup;
    private int _warmupFrame;

    public void FrameDone(int frames, GameLog log)
    {
        if (frames == 1)
        {
            var ms = StartupTimeline.SinceProcessStart().TotalMilliseconds;
            log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame shown {ms:F0} ms after start."));
        }
        if (frames == WarmupFrames)
        {
            _self.Refresh();
            _cpuAtWarmup = _self.TotalProcessorTime;
            _warmupFrame = frames;
        }
    }

    public string Summary(int frames)
    {
        _self.Refresh();
        var measured = frames - _warmupFrame;
        var cpu = _warmupFrame > 0 && measured > 0
            ? string.Create(CultureInfo.InvariantCulture, $"frame cpu {(_self.TotalProcessorTime - _cpuAtWarmup).TotalMicroseconds / measured:F0} us, ")
            : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{cpu}resident {_self.WorkingSet64 / 1048576.0:F0} MB, peak {_self.PeakWorkingSet64 / 1048576.0:F0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:F0} MB.");
    }
}
