using System.Runtime.InteropServices;

namespace Twinlane.Engine;

/// <summary>
/// Processor time of the calling thread alone, for the simulator's and the benchmarks' figures. A battle runs on one
/// thread: on a machine others are loading, the wall clock also counts the time it waited for a core, and the
/// process's time counts the runtime's own threads.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>This thread's processor time, or null where the system cannot tell.</summary>
    public static TimeSpan? Now()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        return ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100) : null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
