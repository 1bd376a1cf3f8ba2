namespace Twinlane.Game;

/// <summary>The loader scene's router: where it goes next.</summary>
public class Loader : Component
{
    /// <summary>1 the menu, 2 a battle; 0 counts as 1. Kept across loads on purpose.</summary>
    public static int sceneToLoad = 1;

    public Text message = null!;
}
