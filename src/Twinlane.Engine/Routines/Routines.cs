using System.Collections;

namespace Twinlane.Engine;

/// <summary>Ready-made routines.</summary>
public static class Routines
{
    public static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public static IEnumerator DelayedCallRealtime(Action action, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
