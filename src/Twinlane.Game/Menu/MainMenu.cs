namespace Twinlane.Game;

/// <summary>The menu scene's controller: the tuning asset for every menu part.</summary>
public class MainMenu : Component
{
    /// <summary>The current scene's menu controller (null outside the menu).</summary>
    public static MainMenu Instance
    {
        get => Scenes.Context?.Get<MainMenu>()!;
        set => Scenes.Context?.Set(value);
    }

    public GameConfig _gameConfig = null!;

    public static bool HasInstance => Instance != null && Instance.IsAlive;

    /// <summary>The live menu's tuning asset, or null outside the menu.</summary>
    public static GameConfig? GameConfig => HasInstance ? Instance._gameConfig : null;

    protected override void Awake()
    {
        if (!HasInstance)
        {
            Instance = this;
        }
    }
}
