/*
 * Float arithmetic for value tweens; Lerp shares Mathx.TweenLerp with LocalAxisTween, so both
 * interpolate alike.
 */
namespace Twinlane.Engine;

internal readonly struct FloatOps : ITweenOps<float>
{
    public float Lerp(float a, float b, float t) => Mathx.TweenLerp(a, b, t);

    public float Add(float a, float b) => a + b;

    public float Subtract(float a, float b) => a - b;

    public float Scale(float a, float k) => a * k;
}
