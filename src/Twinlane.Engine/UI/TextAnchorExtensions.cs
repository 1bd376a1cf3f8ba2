namespace Twinlane.Engine;

/// <summary>The two axes of a <see cref="TextAnchor"/> as 0 (left / upper), 0.5 or 1 (right / lower).</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => ((int)a % 3) * 0.5f;

    public static float Vertical(this TextAnchor a) => ((int)a / 3) * 0.5f;
}
