namespace Twinlane.Game;

/// <summary>Writes and loads the battle snapshot.</summary>
public class LoadSave : Component
{
    /// <summary>Applies the prepared snapshot to the battle that just started.</summary>
    public void LoadState()
    {
    }
}
