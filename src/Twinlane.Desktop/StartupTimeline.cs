using System.Diagnostics;
using System.Globalization;
using System.Text;
using Twinlane.Engine;

namespace Twinlane.Desktop;

/// <summary>When each step of start-up finished, in milliseconds since the process started; logged at debug level.</summary>
internal sealed class StartupTimeline
{
    // Only a clock reading per mark: asking the system when the process started (and the local time zone the answer
    // comes in) took longer than everything else before the window opens, so that waits for the report.
    private readonly List<(string Step, long At)> _marks = new();

    public void Mark(string step) => _marks.Add((step, Stopwatch.GetTimestamp()));

    public void Report(GameLog log)
    {
        Mark("first frame");
        var now = Stopwatch.GetTimestamp();
        var sinceStart = SinceProcessStart();
        var text = new StringBuilder("Start-up (ms since the process started):");
        for (var i = 0; i < _marks.Count; i++)
        {
            var (step, at) = _marks[i];
            var ms = sinceStart.TotalMilliseconds - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? "" : ",")} {step} {ms:F0}");
        }
        log.Debug(text.ToString());
    }

    /// <summary>Time since the process started; the clock is read before the start time is asked for.</summary>
    public static TimeSpan SinceProcessStart()
    {
        var now = DateTime.UtcNow;
        return now - Process.GetCurrentProcess().StartTime.ToUniversalTime();
    }
}
