namespace Twinlane.Engine;

/// <summary>Where a failing UI listener is reported: the current host, which may want it rethrown (tests).</summary>
internal static class UiEventErrors
{
    public static bool Rethrow => GameHost.HasCurrent && GameHost.Current.RethrowErrors;

    public static void Report(Exception e)
    {
        if (GameHost.HasCurrent)
        {
            GameHost.Current.ReportError(e, null, "UI listener");
        }
    }
}
