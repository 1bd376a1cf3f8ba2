namespace Twinlane.Game;

/// <summary>The loader scene's router: where it goes next.</summary>
public class Loader : Component
{
    public const int MenuScene = 1;
    public const int BattleScene = 2;

#pragma warning disable IDE1006 // the router's own name
    /// <summary>1 the menu, 2 a battle; 0 counts as 1. A host service, so it is kept across loads on purpose.</summary>
    public static int sceneToLoad
    {
        get => GameHost.CurrentOrNull?.Services.Get<LoaderRoute>()?.sceneToLoad ?? MenuScene;
        set
        {
            if (GameHost.CurrentOrNull is { } host)
            {
                host.Services.GetOrAdd<LoaderRoute>().sceneToLoad = value;
            }
        }
    }
#pragma warning restore IDE1006

    public Text message = null!;
}
