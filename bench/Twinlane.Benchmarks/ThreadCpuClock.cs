using System.Runtime.InteropServices;

namespace Twinlane.Benchmarks;

/// <summary>
/// Processor time of the calling thread alone: on a machine others are loading, the clock on the wall counts the
/// time the thread waited for a core, and the process's time counts the runtime's own threads.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>Microseconds of this thread's processor time, or NaN where the system cannot tell.</summary>
    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return double.NaN;
        }
        return ClockGetTime(ThreadCpuTimeId, out var t) == 0 ? t.Seconds * 1e6 + t.Nanoseconds / 1e3 : double.NaN;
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
