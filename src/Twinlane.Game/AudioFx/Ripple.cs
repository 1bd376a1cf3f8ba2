using System.Collections;

namespace Twinlane.Game.AudioFx;

/// <summary>An attention marker: grows from nothing and fades out, over and over, while its object is enabled.</summary>
public class Ripple : Component
{
    private const float FadeInDuration = 0.05f;
    private const float PauseBeforeGrow = 0.5f;

    public float endScale = 1f;
    public float duration = 1f;
    public Image? image;
    public SpriteRenderer? imageSpr;

    private static readonly WaitForSeconds PauseWait = new(PauseBeforeGrow);
    private Tween? _fade;
    private Tween? _grow;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        imageSpr ??= GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => StartRoutine(Loop());

    protected override void OnDisable() => StopTweens();

    private IEnumerator Loop()
    {
        var growWait = new WaitForSeconds(duration);
        while (true)
        {
            StopTweens();
            Transform.LocalScale = Vector2.Zero;
            _fade = FadeTo(1f, FadeInDuration);
            yield return PauseWait;
            _grow = Transform.TweenScale(endScale, duration).SetEase(Ease.Linear);
            _fade = FadeTo(0f, duration)?.SetEase(Ease.Linear);
            yield return growWait;
        }
    }

    private Tween? FadeTo(float alpha, float seconds)
    {
        if (image != null)
        {
            return image.TweenFade(alpha, seconds);
        }
        return imageSpr?.TweenFade(alpha, seconds);
    }

    // The loop's tweens would go on writing the scale after a restart set it back to 0.
    private void StopTweens()
    {
        _fade?.Kill();
        _grow?.Kill();
        _fade = null;
        _grow = null;
    }
}
