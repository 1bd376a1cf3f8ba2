using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A value that changes over time. Made by <see cref="To(object?, Func{float}, Action{float}, float, float)"/>
/// and its overloads, the extension methods on transforms and renderers, <see cref="Delay"/> or
/// <see cref="Sequence"/>; it starts advancing at once on the current host. Settings take effect when set
/// before the tween starts (after its delay). A finished or killed tween is inert: every call on it is safe.
/// </summary>
public abstract class Tween
{
    // Float steps rarely add up to a duration exactly; a tween this close to its end has ended.
    private const double EndTolerance = 1e-5;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private TweenCompletionWait? _wait;
    private double _time;
    private bool _started;
    private bool _startCaptured;
    private bool _killed;
    private bool _completing;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = Sanitize(duration);
        // what the target stands on never changes: worked out once rather than by type tests every frame
        switch (target)
        {
            case Component c:
                _targetComponent = c;
                break;
            case GameObject g:
                _targetObject = g;
                break;
            case Transform t:
                // the transform carries its object's flag, and a transform's tween touches the transform anyway
                _targetTransform = t;
                break;
        }
    }

    private readonly Component? _targetComponent;
    private readonly GameObject? _targetObject;
    private readonly Transform? _targetTransform;

    /// <summary>The target was destroyed (a target that is no scene object never is).</summary>
    internal bool TargetDestroyed =>
        _targetComponent != null ? _targetComponent.IsDestroyed
        : _targetTransform != null ? _targetTransform.ObjectGone
        : _targetObject != null && _targetObject.IsDestroyed;

    /// <summary>The object the target stands on, if any: the walk asks for it ahead.</summary>
    internal object? TargetHolder => (object?)_targetComponent ?? (object?)_targetTransform ?? _targetObject;

    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; }

    /// <summary>Seconds one loop lasts.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the tween starts.</summary>
    public float StartDelay { get; private set; }
    public Ease Ease { get; private protected set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsUnscaled { get; private set; }
    public bool IsRelative { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !_killed && !IsComplete && (Owner == null || Owner.IsActive);

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has ended and the start value was taken.</summary>
    public bool IsPlaying => _started && IsActive;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed
    {
        get
        {
            var played = Math.Max(0.0, _time - StartDelay);
            return (float)(Loops > 0 ? Math.Min(played, (double)Duration * Loops) : played);
        }
    }

    /// <summary>The sequence that drives this tween, if it was placed in one.</summary>
    internal Sequence? Owner { get; set; }

    internal double Time => _time;

    // ---- making tweens -------------------------------------------------------------------------

    /// <summary>Tweens any float from its value at the start to <paramref name="to"/>.</summary>
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float to, float duration) =>
        Register(new ValueTween<float, FloatOps, DelegateAccess<float>>(target, new(getter, setter), to, duration));

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Register(new ValueTween<Vector2, Vector2Ops, DelegateAccess<Vector2>>(target, new(getter, setter), to, duration));

    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Register(new ValueTween<Color, ColorOps, DelegateAccess<Color>>(target, new(getter, setter), to, duration));

    /// <summary>
    /// Shakes a value around its start: <paramref name="vibrato"/> swings after the first, each smaller,
    /// the swings below the start scaled by <paramref name="elasticity"/> (0..1). Ends exactly on the start.
    /// </summary>
    public static Tween Punch(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween<DelegateAccess<Vector2>>(target, new(getter, setter), punch, duration, vibrato, elasticity));

    /// <summary>Waits, then calls <paramref name="onComplete"/>; give a target to stop it with that target.</summary>
    public static Tween Delay(float seconds, Action? onComplete = null, object? target = null)
    {
        var t = Register(new DelayTween(target, seconds));
        return onComplete == null ? t : t.OnComplete(onComplete);
    }

    /// <summary>An empty timeline to append, join and insert tweens into.</summary>
    public static Sequence Sequence(object? target = null) => Register(new Sequence(target));

    /// <summary>Starts a tween: the factories above, and the engine's own kinds of tween.</summary>
    internal static T Register<T>(T tween)
        where T : Tween
    {
        GameHost.Current.Tweens.Add(tween);
        return tween;
    }

    // ---- settings --------------------------------------------------------------------------------

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        StartDelay = Sanitize(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops; -1 (any negative) loops forever, 0 counts as 1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(count, 1);
        LoopType = type;
        return this;
    }

    /// <summary>Unscaled tweens advance on real time: the time scale neither slows nor stops them.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>The end value becomes an offset from the start value, which is taken when the delay ends.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Called once, when the delay ends, before the first update. Replaces an earlier callback.</summary>
    public Tween OnStart(Action callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Called after every advance has set the value. Replaces an earlier callback.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called once at the end, after the final value is set. Replaces an earlier callback.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Lets a routine <c>yield return</c> until this tween completes or is killed.</summary>
    public IRoutineWait WaitForCompletion() => _wait ??= new TweenCompletionWait(this);

    // ---- control ---------------------------------------------------------------------------------

    /// <summary>Stops the tween where it is, or first jumps it to its end when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            // Completing already leaves the tween inert; inside its own final update it lets that finish.
            Complete();
            return;
        }
        _killed = true;
    }

    /// <summary>
    /// Jumps to the end value and completes, with the start callback first if the delay had not ended.
    /// A tween that loops forever ends at the end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || _completing)
        {
            return;
        }
        if (TargetDestroyed)
        {
            KillSilently();
            return;
        }
        if (!_started && !BeginPlay())
        {
            return;
        }
        Finish(Loops > 0 ? Loops - 1 : LoopAt(Math.Max(0.0, _time - StartDelay)));
    }

    internal void KillSilently() => _killed = true;

    /// <summary>
    /// Plays the tween again from its start, as if just made: its delay first, its start value taken afresh. For an
    /// owner that plays one motion many times (a recycled effect) without making tweens each time. A tween placed
    /// in a sequence plays again with its sequence, not alone.
    /// </summary>
    public Tween Restart()
    {
        if (Owner != null)
        {
            return this;
        }
        ResetPlay();
        GameHost.Current.Tweens.Add(this);
        return this;
    }

    /// <summary>Whether the runner holds the tween, so a restart does not list it twice.</summary>
    internal bool InRunner { get; set; }

    private protected virtual void ResetPlay()
    {
        _time = 0;
        _started = false;
        _startCaptured = false;
        _killed = false;
        _completing = false;
        IsComplete = false;
    }

    internal void ResetPlacedPlay() => ResetPlay();

    internal void AdvanceBy(float seconds) => Goto(_time + seconds);

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after it was made, delay included.</summary>
    internal void Goto(double time)
    {
        if (!IsActive)
        {
            return;
        }
        _time = time;
        if (time < StartDelay || (!_started && !BeginPlay()))
        {
            return;
        }
        var played = time - StartDelay;
        if (Loops > 0 && played >= (double)Duration * Loops - EndTolerance)
        {
            Finish(Loops - 1);
            return;
        }
        if (Duration <= 0f)
        {
            // Looping forever with no length: rest on the end value.
            Render(0, 1f);
        }
        else
        {
            // a single loop that has not reached its end is in loop 0: no division to find that out
            var loop = Loops == 1 ? 0 : LoopAt(played);
            Render(loop, (float)((played - (double)loop * Duration) / Duration));
        }
        _onUpdate?.Invoke();
    }

    /// <summary>Puts a tween that a sequence replays back on its start value, ready to play again.</summary>
    internal void Rewind()
    {
        if (_killed)
        {
            return;
        }
        if (_startCaptured)
        {
            RestoreStart();
        }
        _time = 0;
        _started = false;
        _completing = false;
        IsComplete = false;
    }

    private bool BeginPlay()
    {
        _started = true;
        if (!_startCaptured)
        {
            _startCaptured = true;
            CaptureStart();
        }
        _onStart?.Invoke();
        return IsActive;
    }

    private void Finish(int lastLoop)
    {
        Render(lastLoop, 1f);
        _completing = true;
        _onUpdate?.Invoke();
        if (!IsActive)
        {
            return;
        }
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private int LoopAt(double played) =>
        Duration <= 0f ? 0 : (int)Math.Min(Math.Floor(played / Duration), int.MaxValue - 1);

    private void Render(int loop, float progress)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1 && PlaysBackOnYoyo)
        {
            progress = 1f - progress;
        }
        Apply(Easing.Evaluate(Ease, progress), loop);
    }

    private static float Sanitize(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    // ---- what a kind of tween does ---------------------------------------------------------------

    /// <summary>Takes the start value; runs once, when the delay first ends.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> in loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, int loop);

    private protected virtual bool PlaysBackOnYoyo => true;

    /// <summary>Sets the start value again before a replay.</summary>
    private protected virtual void RestoreStart() => Render(0, 0f);
}
