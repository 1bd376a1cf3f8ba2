namespace Twinlane.Engine;

/// <summary>
/// Advances every running tween once a frame (frame step 4), in the order they were made. A tween made
/// while tweens advance (in a callback) first advances in the next frame. A tween whose target was
/// destroyed is dropped without callbacks; one that throws is reported and dropped.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameHost _host;
    // sized for a busy battle: growing the first time a fight peaks would allocate mid-fight.
    // Slots rather than arrays of Tween: a store into an array of a non-sealed class type costs a type check.
    private Slot[] _tweens = new Slot[512];
    private int _count;
    private Slot[] _iter = new Slot[512];

    internal TweenRunner(GameHost host)
    {
        _host = host;
    }

    /// <summary>Tweens made and not yet finished (placed tweens count with their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++)
            {
                if (IsRunning(_tweens[i].Tween))
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        if (tween.InRunner)
        {
            return;
        }
        tween.InRunner = true;
        if (_count == _tweens.Length)
        {
            Array.Resize(ref _tweens, _count * 2);
        }
        _tweens[_count++].Tween = tween;
    }

    internal void Advance(float scaledStep, float realStep)
    {
        var n = _count;
        if (_iter.Length < n)
        {
            _iter = new Slot[Math.Max(n, _iter.Length * 2)];
        }
        Array.Copy(_tweens, _iter, n);
        var iter = _iter;
        for (var i = 0; i < n; i++)
        {
            // each tween and its target are first reads scattered over the heap: ask for them a step or two ahead
            if (i + 2 < n)
            {
                Prefetch.Object(iter[i + 2].Tween);
            }
            if (i + 1 < n)
            {
                Prefetch.Object(iter[i + 1].Tween.TargetHolder);
            }
            var t = iter[i].Tween;
            iter[i].Tween = null!;
            if (IsRunning(t))
            {
                Step(t, t.IsUnscaled ? realStep : scaledStep);
            }
        }
        DropGone();
    }

    private void DropGone()
    {
        var tweens = _tweens;
        var n = _count;
        // most frames keep most tweens: nothing is moved before the first one that goes
        var w = 0;
        while (w < n && IsRunning(tweens[w].Tween))
        {
            w++;
        }
        for (var i = w; i < n; i++)
        {
            var t = tweens[i].Tween;
            if (IsRunning(t))
            {
                tweens[w++].Tween = t;
            }
            else
            {
                t.InRunner = false;
            }
        }
        Array.Clear(tweens, w, n - w);
        _count = w;
    }

    private void Step(Tween t, float seconds)
    {
        if (t.TargetDestroyed)
        {
            t.KillSilently();
            return;
        }
        if (_host.RethrowErrors)
        {
            t.AdvanceBy(seconds);
            return;
        }
        try
        {
            t.AdvanceBy(seconds);
        }
        catch (Exception e)
        {
            t.KillSilently();
            _host.ReportError(e, null, $"tween on '{t.Target}'");
        }
    }

    /// <summary>Stops every tween of <paramref name="target"/> (a game object also stands for its transform and components).</summary>
    /// <returns>How many tweens were stopped.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        // Completion callbacks may add tweens; those are new and stay.
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i].Tween;
            if (!IsRunning(t))
            {
                continue;
            }
            if (TweenTargets.Matches(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is Sequence s)
            {
                killed += s.KillPlaced(target, complete);
            }
        }
        return killed;
    }

    /// <summary>True while some tween of <paramref name="target"/> runs.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _count; i++)
        {
            var t = _tweens[i].Tween;
            if (IsRunning(t) && TweenTargets.Matches(t.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        var n = _count;
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i].Tween;
            if (IsRunning(t))
            {
                t.Kill(complete);
            }
        }
    }

    /// <summary>Scene loads end, without callbacks, every tween whose target does not survive.</summary>
    internal void KillAllSceneTweens()
    {
        for (var i = 0; i < _count; i++)
        {
            var t = _tweens[i].Tween;
            if (IsRunning(t) && !TweenTargets.SurvivesSceneLoad(t.Target))
            {
                t.KillSilently();
            }
        }
    }

    private static bool IsRunning(Tween t) => t.IsActive && t.Owner == null;

    private struct Slot
    {
        public Tween Tween;
    }
}
