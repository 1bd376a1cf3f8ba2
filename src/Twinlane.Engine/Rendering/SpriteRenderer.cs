namespace Twinlane.Engine;

/// <summary>
/// Draws a picture at its object's transform (a negative x scale mirrors), sorted by layer and order.
/// Per-renderer float parameters stand in for material overrides; "_UseOutline" &gt; 0 outlines the sprite.
/// </summary>
public class SpriteRenderer : Component
{
    public const string OutlineParameter = "_UseOutline";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Picture? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public Color OutlineColor { get; set; } = new(1f, 0.95f, 0.35f);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sort key of this renderer: layer first, then order (higher draws on top).</summary>
    public long SortKey => ((long)SortingLayers.IndexOf(SortingLayerName) << 32) + SortingOrder + int.MaxValue / 2;
}
