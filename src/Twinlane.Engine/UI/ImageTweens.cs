namespace Twinlane.Engine;

/// <summary>Tweens of how much of an image shows; the image is their target.</summary>
public static class ImageTweens
{
    public static Tween TweenFill(this Image image, float to, float duration) =>
        Tween.To(image, () => image.FillAmount, f => image.FillAmount = f, to, duration);
}
