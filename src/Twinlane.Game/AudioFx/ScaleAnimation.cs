/*
 * Enabling starts a loop that alternates scale tweens with timed waits; disabling kills the tween
 * held in the one shared field.
 */
using System.Collections;

namespace Twinlane.Game.AudioFx;

/// <summary>A beckoning pulse: the object swells and settles back, over and over, while it is enabled.</summary>
public class ScaleAnimation : Component
{
    private const float RestBeforePulse = 0.3f;
    private const float RestAfterPulse = 0.2f;

    public float startScale = 1f;
    public float endScale = 1.1f;
    public float clickDuration = 0.2f;
    public float scaleBackDuration = 0.2f;

    private static readonly WaitForSeconds RestWait = new(RestBeforePulse);
    private Tween? _tween;

    protected override void OnEnable() => StartRoutine(Loop());

    protected override void OnDisable() => StopTween();

    private IEnumerator Loop()
    {
        // Both waits are built once per enable, while the tweens read the durations afresh each
        // pass, so changing a duration mid-loop puts them out of step.
        var clickWait = new WaitForSeconds(clickDuration);
        // Covers the shrink and the rest after it: by default 0.2 + 0.2 = 0.4 s, making a cycle
        // 0.9 s.
        var backWait = new WaitForSeconds(scaleBackDuration + RestAfterPulse);
        while (true)
        {
            // Killed before the reset, or a tween still running would overwrite the starting
            // scale.
            StopTween();
            Transform.LocalScale = new Vector2(startScale, startScale);
            yield return RestWait;
            _tween = Transform.TweenScale(endScale, clickDuration).SetEase(Ease.Linear);
            yield return clickWait;
            _tween = Transform.TweenScale(startScale, scaleBackDuration).SetEase(Ease.OutSine);
            yield return backWait;
        }
    }

    private void StopTween()
    {
        _tween?.Kill();
        _tween = null;
    }
}
