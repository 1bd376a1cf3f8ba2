namespace Twinlane.Engine;

/// <summary>
/// A timeline of tweens played as one tween. Placed tweens leave the runner and play at their place
/// on the timeline (their own delay and loops included; a tween that loops forever plays once).
/// A sequence ignores its own easing unless one is set, and every kind of loop replays it from the start.
/// </summary>
public sealed class Sequence : Tween
{
    // an array rather than a list: the timeline is walked every frame and built only once
    private Placed[] _items = [];
    private int _count;
    private float _lastStart;
    private int _loop;

    internal Sequence(object? target)
        : base(target, 0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Seconds from the start of the timeline to the end of the last tween placed so far.</summary>
    public float End => Duration;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(End, tween);

    /// <summary>Places <paramref name="tween"/> at the start of the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Owner != null || tween.IsPlaying || !tween.IsActive || IsPlaying)
        {
            // Only fresh tweens can go on a timeline that has not begun; anything else would jump or fight.
            GameHost.Current.Log.Warning("A tween that already runs or belongs elsewhere cannot join a sequence.");
            return this;
        }
        if (tween.Loops < 0)
        {
            tween.SetLoops(1, tween.LoopType);
        }
        var at = float.IsFinite(atSeconds) && atSeconds > 0f ? atSeconds : 0f;
        tween.Owner = this;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, Math.Max(4, _count * 2));
        }
        _items[_count++] = new Placed(at, tween);
        _lastStart = at;
        Duration = MathF.Max(Duration, at + tween.StartDelay + tween.Duration * tween.Loops);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        var gap = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        _lastStart = End;
        Duration = End + gap;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(End, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var call = new DelayTween(null, 0f);
        call.OnComplete(callback);
        return Insert(atSeconds, call);
    }

    /// <summary>Kills the placed tweens whose target matches; the timeline plays on without them.</summary>
    internal int KillPlaced(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _count; i++)
        {
            var t = _items[i].Tween;
            if (t.IsActive && TweenTargets.Matches(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    private protected override void CaptureStart()
    {
    }

    private protected override bool PlaysBackOnYoyo => false;

    private protected override void ResetPlay()
    {
        base.ResetPlay();
        _loop = 0;
        for (var i = 0; i < _count; i++)
        {
            _items[i].Tween.ResetPlacedPlay();
        }
    }

    private protected override void RestoreStart()
    {
        RewindPlaced();
        _loop = 0;
    }

    private void RewindPlaced()
    {
        // Backwards, so where two tweens share a value the earlier one's start wins.
        for (var i = _count - 1; i >= 0; i--)
        {
            _items[i].Tween.Rewind();
        }
    }

    private protected override void Apply(float eased, int loop)
    {
        if (loop != _loop)
        {
            PlayTo(double.MaxValue);
            RewindPlaced();
            _loop = loop;
        }
        PlayTo((double)eased * Duration);
    }

    private void PlayTo(double time)
    {
        var items = _items;
        for (var i = 0; i < _count; i++)
        {
            var item = items[i];
            var t = item.Tween;
            if (!t.IsActive)
            {
                continue;
            }
            if (t.TargetDestroyed)
            {
                t.KillSilently();
                continue;
            }
            var local = time - item.At;
            if (local >= 0 || t.Time > 0)
            {
                t.Goto(local);
            }
        }
    }

    private readonly record struct Placed(float At, Tween Tween);
}
