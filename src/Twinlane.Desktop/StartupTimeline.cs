using System.Diagnostics;
using System.Globalization;
using System.Text;
using Twinlane.Engine;

namespace Twinlane.Desktop;

/// <summary>When each step of start-up finished, in milliseconds since the process started; logged at debug level.</summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly StringBuilder _marks = new("Start-up (ms since the process started):");

    public void Mark(string step) =>
        _marks.Append(CultureInfo.InvariantCulture, $" {step} {(DateTime.Now - _processStart).TotalMilliseconds:F0},");

    public void Report(GameLog log)
    {
        Mark("first frame");
        _marks.Length--;
        log.Debug(_marks.ToString());
    }
}
