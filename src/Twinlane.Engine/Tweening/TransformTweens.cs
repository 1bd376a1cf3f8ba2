using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Tweens of a transform; the transform is their target.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector2 to, float duration) =>
        Tween.To(transform, () => transform.Position, v => transform.Position = v, to, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector2 to, float duration) =>
        Tween.To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration);

    /// <summary>Moves the local x only; y stays free for others to change meanwhile.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Tween.Register(new ValueTween<float, FloatOps, LocalAxisAccess>(transform, new(transform, y: false), to, duration));

    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Tween.Register(new ValueTween<float, FloatOps, LocalAxisAccess>(transform, new(transform, y: true), to, duration));

    public static Tween TweenScale(this Transform transform, Vector2 to, float duration) =>
        Tween.To(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration);

    /// <summary>Scales both axes to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector2(to, to), duration);

    /// <summary>Turns to a world rotation about z, in degrees (no shortest-way wrapping: 0 to 270 turns 270).</summary>
    public static Tween TweenRotation(this Transform transform, float degrees, float duration) =>
        Tween.To(transform, () => transform.Rotation, r => transform.Rotation = r, degrees, duration);

    public static Tween TweenLocalRotation(this Transform transform, float degrees, float duration) =>
        Tween.To(transform, () => transform.LocalRotation, r => transform.LocalRotation = r, degrees, duration);

    /// <summary>Punches the scale by <paramref name="punch"/> and settles back exactly on the scale it had.</summary>
    public static Tween PunchScale(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Register(new PunchTween<LocalScaleAccess>(transform, new(transform), punch, duration, vibrato, elasticity));

    /// <summary>Punches both axes of the scale by <paramref name="punch"/>.</summary>
    public static Tween PunchScale(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        transform.PunchScale(new Vector2(punch, punch), duration, vibrato, elasticity);

    public static Tween PunchLocalPosition(this Transform transform, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Punch(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Tweens a UI element's anchored position (canvas units).</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Tween.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration);
}
