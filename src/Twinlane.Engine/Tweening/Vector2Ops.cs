/*
 * Componentwise Vector2 arithmetic for ValueTween, which calls it on default(TOps), so it must
 * work without any set-up state.
 */
using System.Numerics;

namespace Twinlane.Engine;

internal readonly struct Vector2Ops : ITweenOps<Vector2>
{
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => Mathx.TweenLerp(a, b, t);

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public Vector2 Scale(Vector2 a, float k) => a * k;
}
