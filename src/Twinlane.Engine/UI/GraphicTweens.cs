namespace Twinlane.Engine;

/// <summary>Tweens of a UI graphic's colour (images, texts, masks); the graphic is their target.</summary>
public static class GraphicTweens
{
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.To(graphic, () => graphic.Color, c => graphic.Color = c, to, duration);

    /// <summary>Tweens the alpha only, so a colour change made meanwhile is kept.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tween.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(Mathx.Clamp01(a)), alpha, duration);
}
