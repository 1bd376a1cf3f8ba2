namespace Twinlane.Engine;

/// <summary>Common curves for animation tracks; any function of 0..1 onto 0..1 serves as well.</summary>
public static class AnimationEase
{
    public static readonly Func<float, float> Linear = static t => t;
    public static readonly Func<float, float> InSine = static t => 1f - MathF.Cos(t * MathF.PI / 2f);
    public static readonly Func<float, float> OutSine = static t => MathF.Sin(t * MathF.PI / 2f);
    public static readonly Func<float, float> InOutSine = static t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
    public static readonly Func<float, float> InQuad = static t => t * t;
    public static readonly Func<float, float> OutQuad = static t => 1f - (1f - t) * (1f - t);

    /// <summary>Holds each key's value until the next key (steps).</summary>
    public static readonly Func<float, float> Step = static t => t >= 1f ? 1f : 0f;
}
