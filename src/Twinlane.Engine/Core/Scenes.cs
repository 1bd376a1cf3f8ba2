namespace Twinlane.Engine;

/// <summary>The current host's scenes, for game code.</summary>
public static class Scenes
{
    public static void Load(string name) => GameHost.Current.Scenes.Load(name);

    public static string Active => GameHost.Current.Scenes.ActiveScene;

    /// <summary>The current scene's registry, or null without a host.</summary>
    public static Registry? Context => GameHost.CurrentOrNull?.Scenes.Context;
}
