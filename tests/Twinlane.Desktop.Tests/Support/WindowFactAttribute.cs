namespace Twinlane.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display it is skipped with the reason — except under CI,
/// where a skip would hide a broken build, so it runs (and fails) there.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available && !Display.IsCi)
        {
            Skip = "No display: set DISPLAY or run under xvfb-run (with CI=true these tests always run).";
        }
    }
}
