namespace Twinlane.Game;

/// <summary>Creates floating damage numbers.</summary>
public class FloatingTextSpawner : Component
{
    public static FloatingTextSpawner instance = null!;

    public void SpawnFloatingText(string text, Vector2 pos, Vector2 offset, float duration)
    {
    }
}
