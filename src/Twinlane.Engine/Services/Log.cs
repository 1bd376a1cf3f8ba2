/*
 * Forwards each call to the log of GameHost.Current, looked up anew every time, so lines follow
 * whichever host is current.
 */
namespace Twinlane.Engine;

/// <summary>The current host's log, for game code.</summary>
public static class Log
{
    public static void Debug(string message) => GameHost.Current.Log.Debug(message);

    public static void Info(string message) => GameHost.Current.Log.Info(message);

    public static void Warning(string message) => GameHost.Current.Log.Warning(message);

    public static void Error(string message) => GameHost.Current.Log.Error(message);
}
