namespace Twinlane.Engine.Tests;

/// <summary>A test that stands in a full disk with /dev/full, which only Linux has.</summary>
public sealed class FailingDiskTheoryAttribute : TheoryAttribute
{
    public FailingDiskTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only: a full disk is stood in by /dev/full.";
        }
    }
}
