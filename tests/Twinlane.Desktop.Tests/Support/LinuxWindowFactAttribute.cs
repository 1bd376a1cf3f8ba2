namespace Twinlane.Desktop.Tests.Support;

/// <summary>A window test that needs Linux as well (ALSA, say); skipped elsewhere, and without a display as a window test is.</summary>
public sealed class LinuxWindowFactAttribute : FactAttribute
{
    public LinuxWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only.";
        }
        else if (!Display.Available && !Display.IsCi)
        {
            Skip = "No display: set DISPLAY or run under xvfb-run (with CI=true these tests always run).";
        }
    }
}
