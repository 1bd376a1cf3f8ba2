namespace Twinlane.Game.Enemies;

/// <summary>A short-lived number that hops up from where it appears, sways aside and fades.</summary>
public class FloatingText : Component
{
    private const float HopHeight = 0.3f;
    private const float Sway = 0.2f;
    private const float Lifetime = 0.5f;

    public WorldText text = null!;
    public float duration = 0.3f;

    private float _bornAt;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<WorldText>(includeInactive: true)!;
        _bornAt = Time.TimeSinceStart;
    }

    /// <summary>Whether the number appeared less than <paramref name="seconds"/> ago and is still shown.</summary>
    public bool IsYoungerThan(float seconds) => !IsDestroyed && Time.TimeSinceStart - _bornAt < seconds;

    /// <summary>Shows a new text in place, with a small pop so a growing number is seen to grow.</summary>
    public void Merge(string newText)
    {
        if (text == null)
        {
            return;
        }
        text.Text = newText;
        Tweens.Kill(text.Transform);
        text.Transform.LocalScale = Vector2.One;
        text.Transform.PunchScale(0.3f, 0.15f, 4, 0.5f);
    }

    protected override void Start()
    {
        var half = duration * 0.5f;
        // One timeline, so the fall follows the rise in the same frame rather than a frame late.
        var hop = Tween.Sequence(Transform);
        hop.Append(Transform.TweenLocalMoveY(HopHeight, half).SetRelative().SetEase(Ease.OutSine));
        hop.Append(Transform.TweenLocalMoveY(-HopHeight, half).SetRelative().SetEase(Ease.InSine));
        var side = Rng.Range(0, 2) == 0 ? Sway : -Sway;
        Transform.TweenLocalMoveX(side, duration).SetRelative().SetEase(Ease.OutSine);
        if (text != null)
        {
            var label = text;
            Tween.To(label, () => label.Color.A, a => label.Color = label.Color.WithAlpha(Mathx.Clamp01(a)), 0f, duration * 0.25f)
                .SetEase(Ease.Linear)
                .SetDelay(duration * 0.75f);
        }
        // A fixed life, whatever the duration: the spawner's numbers all leave on the same beat.
        Invoke(DestroyText, Lifetime);
    }

    private void DestroyText()
    {
        Tweens.Kill(GameObject);
        if (text != null)
        {
            Tweens.Kill(text);
            Tweens.Kill(text.Transform);
        }
        Destroy(GameObject);
    }
}
