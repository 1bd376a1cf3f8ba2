using Twinlane.Game.Battle;
using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>The game's entry: everything a host needs to play — scenes now, templates and resources as they come.</summary>
public static class GameContent
{
    /// <summary>The scene a fresh start opens.</summary>
    public const string FirstScene = Loader.SceneName;

    /// <summary>
    /// Whether <see cref="Install"/> registers a scene of this name: asked before a window opens, so a mistyped
    /// scene is refused at once.
    /// </summary>
    public static bool HasScene(string name) =>
        name is FirstScene or MainMenuScene.Name or GameScene.Name || DevelopmentScenes.Names.Contains(name);

    public static void Install(GameHost host)
    {
        // Vibration switched off must stay off from the very first haptic.
        CurrentGame.ApplyStoredSettings();
        BoardSortingLayers.Define();
        host.Scenes.Register(FirstScene, LoaderScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(GameScene.Name, GameScene.Build);
        PopupTemplates.Register(host);
        // A snapshot saved in the data folder is found before the game's own.
        LoadSave.UseDataFolderResources(host);
        DevelopmentScenes.Register(host);
    }
}
