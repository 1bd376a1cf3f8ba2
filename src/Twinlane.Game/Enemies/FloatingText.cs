namespace Twinlane.Game;

/// <summary>A short-lived number that hops up and fades.</summary>
public class FloatingText : Component
{
    public WorldText text = null!;
    public float duration = 0.3f;
}
