namespace Twinlane.Desktop.Tests.Support;

/// <summary>A test that starts X servers of its own; it needs Linux and Xvfb (in CI it always runs).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: the window needs X11 there and only there.";
        }
        else if (!XvfbServer.Installed && !Display.IsCi)
        {
            Skip = "Xvfb is not installed (with CI=true this test always runs).";
        }
    }
}
