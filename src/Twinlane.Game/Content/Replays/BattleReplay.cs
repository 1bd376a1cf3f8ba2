using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>Plays a recorded battle again on a host whose profile is the recording's start profile.</summary>
public static class BattleReplay
{
    /// <summary>A host for the recording: its profile, its seed, and its input played back.</summary>
    public static HostOptions Options(InputRecording rec) => new()
    {
        Preferences = rec.StartProfile(),
        Random = new SeededRandom(rec.Seed),
        Seed = rec.Seed,
        Version = rec.Version,
    };

    /// <summary>Builds the recorded scene from nothing, as the battle started.</summary>
    public static void Start(GameHost host, InputRecording rec)
    {
        if (!host.Scenes.Has(rec.Scene))
        {
            throw new ReplayException($"The replay starts in a scene this version does not have: {rec.Scene}.");
        }
        host.Random = new SeededRandom(rec.Seed);
        host.Scenes.LoadNow(rec.Scene);
    }

    /// <summary>The recorded state against the one reached; null when they agree.</summary>
    public static string? Difference(InputRecording rec)
    {
        var reached = BattleOutcome.Describe() ?? "no battle running";
        return reached == rec.EndState ? null : $"recorded: {rec.EndState}\nreached:  {reached}";
    }
}
