using System.Collections;

namespace Twinlane.Engine;

/// <summary>Ready-made routines.</summary>
public static class Routines
{
    /// <summary>
    /// A shared wait of that many seconds of game time: a wait is read once, when yielded, so one instance serves
    /// every routine, and a routine that yields it in a loop allocates nothing.
    /// </summary>
    public static WaitForSeconds Seconds(float seconds) => GameHost.Current.Routines.SharedWait(seconds);

    public static IEnumerator DelayedCall(Action action, float seconds)
    {
        yield return Seconds(seconds);
        action();
    }

    public static IEnumerator DelayedCallRealtime(Action action, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }
}
