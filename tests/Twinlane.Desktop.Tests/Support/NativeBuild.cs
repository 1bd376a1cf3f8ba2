namespace Twinlane.Desktop.Tests.Support;

/// <summary>
/// The published native-compiled build, named by TWINLANE_NATIVE_BUILD (the path of its executable). .ci/run
/// publishes it and sets the variable; a plain test run has none and skips.
/// </summary>
public static class NativeBuild
{
    public const string Variable = "TWINLANE_NATIVE_BUILD";

    public static string? Executable => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? path : null;
}
