using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Small numeric helpers shared by the engine and the game.</summary>
public static class Mathx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Nearest whole number, halves to the even neighbour (what numbers shown from floats use).</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>a + b, held at int.MinValue and int.MaxValue instead of wrapping: an amount never turns negative by growing.</summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The way a tween works its value out: exactly <paramref name="a"/> at 0 and <paramref name="b"/> at 1.</summary>
    public static float TweenLerp(float a, float b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    /// <inheritdoc cref="TweenLerp(float, float, float)"/>
    public static Vector2 TweenLerp(Vector2 a, Vector2 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * Deg2Rad;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        if (len <= maxDelta || len == 0f)
        {
            return target;
        }
        return current + d / len * maxDelta;
    }
}
