namespace Twinlane.Game.Menu;

/// <summary>Where the loader goes next, kept by the host across scene loads.</summary>
public sealed class LoaderRoute
{
    public int sceneToLoad = Loader.MenuScene;
}
