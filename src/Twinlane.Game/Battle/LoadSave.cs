namespace Twinlane.Game;

/// <summary>Writes and loads the battle snapshot.</summary>
public class LoadSave : Component
{
}
