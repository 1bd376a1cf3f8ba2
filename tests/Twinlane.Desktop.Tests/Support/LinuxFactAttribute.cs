namespace Twinlane.Desktop.Tests.Support;

/// <summary>A test of how the game meets X11, which only Linux has.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: the window needs X11 there and only there.";
        }
    }
}
