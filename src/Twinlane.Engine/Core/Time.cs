/*
 * Looks up the current host's clock on every access and keeps nothing itself, so values follow
 * whichever host is current, and setting TimeScale or TargetFrameRate changes that host's clock,
 * not a copy.
 */
namespace Twinlane.Engine;

/// <summary>The current host's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
