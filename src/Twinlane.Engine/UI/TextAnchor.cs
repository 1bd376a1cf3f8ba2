namespace Twinlane.Engine;

/// <summary>Where content sits in a rectangle: upper, middle or lower, by left, centre or right.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>The two axes of a <see cref="TextAnchor"/> as 0 (left / upper), 0.5 or 1 (right / lower).</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => ((int)a % 3) * 0.5f;

    public static float Vertical(this TextAnchor a) => ((int)a / 3) * 0.5f;
}
