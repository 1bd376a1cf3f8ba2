namespace Twinlane.Engine;

/// <summary>The current host's tweens, for game code.</summary>
public static class Tweens
{
    /// <summary>Stops every tween of <paramref name="target"/>; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int Kill(object target, bool complete = false) => GameHost.Current.Tweens.Kill(target, complete);

    public static bool IsTweening(object target) => GameHost.Current.Tweens.IsTweening(target);

    public static void KillAll(bool complete = false) => GameHost.Current.Tweens.KillAll(complete);

    public static int Count => GameHost.Current.Tweens.Count;
}
