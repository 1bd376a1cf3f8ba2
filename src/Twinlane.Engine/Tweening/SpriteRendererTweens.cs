namespace Twinlane.Engine;

/// <summary>Tweens of a sprite renderer's tint; the renderer is their target.</summary>
public static class SpriteRendererTweens
{
    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        Tween.To(renderer, () => renderer.Color, c => renderer.Color = c, to, duration);

    /// <summary>Tweens the alpha only, so a colour change made meanwhile is kept.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float alpha, float duration) =>
        Tween.To(renderer, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(Mathx.Clamp01(a)), alpha, duration);
}
