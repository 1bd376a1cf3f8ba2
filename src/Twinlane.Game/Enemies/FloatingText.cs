namespace Twinlane.Game.Enemies;

/// <summary>
/// A short-lived number that hops up from where it appears, sways aside and fades. A recycled copy plays the
/// same tweens again rather than making new ones, since a busy battle shows dozens of numbers a second.
/// </summary>
public class FloatingText : Component
{
    private const float HopHeight = 0.3f;
    private const float Sway = 0.2f;
    private const float Lifetime = 0.5f;

    public WorldText text = null!;
    public float duration = 0.3f;

    private float _bornAt;
    private float _retireAt = float.PositiveInfinity;
    private bool _shown;
    private bool _leaving;
    private bool _begunOnce;
    private bool _awaitsBegin;

    // the motion, made on the first showing and replayed on the next ones
    private float _madeFor = float.NaN;
    private Tween? _hop;
    private Tween? _swayRight;
    private Tween? _swayLeft;
    private Tween? _fade;
    private Tween? _punch;

    // dozens of numbers ask the time every frame: their host's clock is found once, not through the thread
    private GameClock? _clock;

    private float Now => (_clock ??= World.Host.Clock).Time;

    /// <summary>Counts the showings of a recycled copy, so a holder can tell its number from a later one.</summary>
    public int Generation { get; private set; }

    /// <summary>True from the spawn until the number is taken off the screen.</summary>
    public bool IsShown => _shown && !IsDestroyed;

    /// <summary>A recycled copy waits for the spawner to start its motion, where a new one's first frame would.</summary>
    internal bool AwaitsBegin => _awaitsBegin;

    /// <summary>Whether the motion of this showing has started (a new number starts on its first frame).</summary>
    internal bool HasBegun { get; private set; }

    protected override void Awake()
    {
        text ??= GetComponentInChildren<WorldText>(includeInactive: true)!;
    }

    protected override void OnEnable()
    {
        _bornAt = Now;
        HasBegun = false;
        _shown = true;
        _leaving = false;
        if (_begunOnce)
        {
            Generation++;
            _awaitsBegin = true;
            _retireAt = float.PositiveInfinity;
            if (text != null)
            {
                text.Color = text.Color.WithAlpha(1f);
            }
        }
    }

    protected override void OnDisable()
    {
        _shown = false;
        _awaitsBegin = false;
    }

    /// <summary>Whether the number appeared less than <paramref name="seconds"/> ago and is still shown.</summary>
    public bool IsYoungerThan(float seconds) => IsShown && !_leaving && Now - _bornAt < seconds;

    /// <summary>Shows a new text in place, with a small pop so a growing number is seen to grow.</summary>
    public void Merge(string newText)
    {
        if (text == null)
        {
            return;
        }
        text.Text = newText;
        Pop();
    }

    /// <inheritdoc cref="Merge(string)"/>
    public void Merge(ReadOnlySpan<char> newText)
    {
        if (text == null)
        {
            return;
        }
        text.SetText(newText);
        Pop();
    }

    private void Pop()
    {
        _punch?.Kill();
        text.Transform.LocalScale = Vector2.One;
        _punch = _punch == null ? text.Transform.PunchScale(0.3f, 0.15f, 4, 0.5f) : _punch.Restart();
    }

    protected override void Start() => Begin();

    protected override void Update()
    {
        if (_awaitsBegin)
        {
            // recycled without a spawner to start it
            Begin();
        }
        if (!_leaving && Now >= _retireAt)
        {
            DestroyText();
        }
    }

    internal void Begin()
    {
        _awaitsBegin = false;
        _begunOnce = true;
        HasBegun = true;
        var fresh = _madeFor != duration;
        if (fresh)
        {
            MakeMotion();
        }
        else
        {
            _hop!.Restart();
            _fade?.Restart();
        }
        var right = Rng.Range(0, 2) == 0;
        if (fresh)
        {
            (right ? _swayLeft : _swayRight)!.Kill();
        }
        else
        {
            (right ? _swayRight : _swayLeft)!.Restart();
        }
        // A fixed life, whatever the duration: the spawner's numbers all leave on the same beat.
        _retireAt = Now + Lifetime;
    }

    /// <summary>
    /// Makes the motion ahead, kept still: a template that recycles its numbers calls it as it builds one, so even a
    /// spare's first showing allocates nothing.
    /// </summary>
    public void PrepareMotion()
    {
        if (text == null)
        {
            return;
        }
        MakeMotion();
        StopMotion();
    }

    // Every tween a showing may need is made on the first one, so no later showing of a recycled copy allocates.
    private void MakeMotion()
    {
        StopMotion();
        _madeFor = duration;
        var half = duration * 0.5f;
        // One timeline, so the fall follows the rise in the same frame rather than a frame late.
        var hop = Tween.Sequence(Transform);
        hop.Append(Transform.TweenLocalMoveY(HopHeight, half).SetRelative().SetEase(Ease.OutSine));
        hop.Append(Transform.TweenLocalMoveY(-HopHeight, half).SetRelative().SetEase(Ease.InSine));
        _hop = hop;
        _swayRight = Transform.TweenLocalMoveX(Sway, duration).SetRelative().SetEase(Ease.OutSine);
        _swayLeft = Transform.TweenLocalMoveX(-Sway, duration).SetRelative().SetEase(Ease.OutSine);
        if (text != null)
        {
            var label = text;
            _fade = Tween.To(label, () => label.Color.A, a => label.Color = label.Color.WithAlpha(Mathx.Clamp01(a)), 0f, duration * 0.25f)
                .SetEase(Ease.Linear)
                .SetDelay(duration * 0.75f);
            if (_punch == null)
            {
                // made now and kept still until a merge pops it
                _punch = text.Transform.PunchScale(0.3f, 0.15f, 4, 0.5f);
                _punch.Kill();
            }
        }
    }

    private void StopMotion()
    {
        _hop?.Kill();
        _swayRight?.Kill();
        _swayLeft?.Kill();
        _fade?.Kill();
        _punch?.Kill();
    }

    /// <summary>Takes the number off the screen now, its motion stopped.</summary>
    internal void DestroyText()
    {
        StopMotion();
        _leaving = true;
        _retireAt = float.PositiveInfinity;
        if (text != null)
        {
            text.Transform.LocalScale = Vector2.One;
        }
        Destroy(GameObject);
    }
}
