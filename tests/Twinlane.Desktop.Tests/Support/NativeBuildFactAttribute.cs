namespace Twinlane.Desktop.Tests.Support;

/// <summary>
/// A test of the published native build in a real window. Skipped without the build or a display — except under
/// CI, where a trimming or AOT fault must not pass as a skip.
/// </summary>
public sealed class NativeBuildFactAttribute : FactAttribute
{
    public NativeBuildFactAttribute()
    {
        if (Display.IsCi)
        {
            return;
        }
        if (NativeBuild.Executable == null)
        {
            Skip = $"No native build: publish one (dotnet publish src/Twinlane.Desktop -c Release -r linux-x64) and set {NativeBuild.Variable} to its executable.";
        }
        else if (!Display.Available)
        {
            Skip = "No display: set DISPLAY or run under xvfb-run.";
        }
    }
}
