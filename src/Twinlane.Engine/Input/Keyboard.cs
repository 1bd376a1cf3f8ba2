namespace Twinlane.Engine;

/// <summary>The current host's keys, for game code (development shortcuts only).</summary>
public static class Keyboard
{
    public static bool GetKeyDown(Key key) => GameHost.Current.Input.GetKeyDown(key);
}
