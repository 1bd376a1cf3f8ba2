using System.Collections;

namespace Twinlane.Engine;

/// <summary>
/// Runs routines: each runs at once up to its first wait, then resumes in frame step 3 (next frame,
/// time, condition, another routine) or step 5 (end of frame). A routine never resumes in the frame
/// it waited in, except for the end-of-frame wait. Those waiting for the end of the frame (a battle's heroes, every
/// frame) are kept apart from the others, so each step walks only the routines that may resume in it; both lists
/// keep the order the routines started in.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    // sized for a busy battle: growing the first time a fight peaks would allocate mid-fight
    private readonly List<RoutineHandle> _running = new(1024);
    private readonly List<RoutineHandle> _endOfFrame = new(1024);
    private RoutineHandle[] _iter = new RoutineHandle[1024];
    private long _sequence;
    private readonly Stack<RoutineHandle> _spareHandles = new();
    private int _pooledHandles;

    // routines in each list that may have ended since its last sweep (some counted twice), so a frame where none
    // did skips the sweep
    private int _ended;
    private int _endedAtEnd;
    private static readonly IEnumerator NoBody = Array.Empty<object>().GetEnumerator();

    // settings give a handful of distinct delays; past this many, waits are made afresh rather than kept forever
    private const int SharedWaitLimit = 256;
    private readonly Dictionary<float, WaitForSeconds> _sharedWaits = new();

    internal RoutineScheduler(GameHost host)
    {
        _host = host;
    }

    internal WaitForSeconds SharedWait(float seconds)
    {
        if (_sharedWaits.TryGetValue(seconds, out var wait))
        {
            return wait;
        }
        wait = new WaitForSeconds(seconds);
        if (_sharedWaits.Count < SharedWaitLimit)
        {
            _sharedWaits[seconds] = wait;
        }
        return wait;
    }

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get => Running(_running) + Running(_endOfFrame);
    }

    private static int Running(List<RoutineHandle> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDone)
            {
                n++;
            }
        }
        return n;
    }

    public RoutineHandle Start(IEnumerator body, Component? owner)
    {
        var handle = new RoutineHandle(body, owner);
        if (owner != null && !owner.CanRunRoutines)
        {
            // An inactive owner cannot run routines.
            handle.MarkDone();
            return handle;
        }
        Join(handle);
        Step(handle);
        Settle(handle);
        return handle;
    }

    /// <summary>Like <see cref="Start"/> for a routine whose handle nobody sees: the handle is reused once it ends.</summary>
    internal RoutineToken Run(IEnumerator body, Component owner)
    {
        RoutineHandle handle;
        if (_spareHandles.Count > 0)
        {
            handle = _spareHandles.Pop();
            handle.Reuse(body, owner);
        }
        else
        {
            handle = new RoutineHandle(body, owner) { Pooled = true };
            // as many spares again, so a fight's peak is met by a few growths early on
            for (var i = _pooledHandles; i > 0; i--)
            {
                var spare = new RoutineHandle(NoBody, null) { Pooled = true };
                spare.MarkDone();
                _spareHandles.Push(spare);
            }
            _pooledHandles = 2 * _pooledHandles + 1;
            _spareHandles.EnsureCapacity(_pooledHandles);
            _running.EnsureCapacity(_running.Count + _pooledHandles);
            _endOfFrame.EnsureCapacity(_endOfFrame.Count + _pooledHandles);
        }
        if (!owner.CanRunRoutines)
        {
            handle.MarkDone();
            _spareHandles.Push(handle);
            return default;
        }
        Join(handle);
        var token = new RoutineToken(handle);
        Step(handle);
        // most of these end in their first step (a blow without a delay): when nothing joined behind it, it
        // leaves the list at once rather than waiting for the next sweep
        if (handle.IsDone && _running.Count > 0 && ReferenceEquals(_running[^1], handle))
        {
            _running.RemoveAt(_running.Count - 1);
            // its end was counted once, in its step
            _ended--;
            Release(handle);
            return token;
        }
        Settle(handle);
        return token;
    }

    public void Stop(RoutineToken token)
    {
        if (token.Handle is { } handle)
        {
            handle.MarkDone();
            CountEnd(handle);
        }
    }

    private void CountEnd(RoutineHandle r)
    {
        if (r.AtEndOfFrame)
        {
            _endedAtEnd++;
        }
        else
        {
            _ended++;
        }
    }

    /// <summary>A new routine joins behind every other, in the list of the frame's other waits until it says otherwise.</summary>
    private void Join(RoutineHandle r)
    {
        r.Sequence = ++_sequence;
        r.AtEndOfFrame = false;
        _running.Add(r);
    }

    /// <summary>After a step: a routine whose wait moved to or from the end of the frame changes lists, keeping its place in start order.</summary>
    private void Settle(RoutineHandle r)
    {
        if (r.IsDone || (r.Wait == RoutineHandle.WaitKind.EndOfFrame) == r.AtEndOfFrame)
        {
            return;
        }
        var from = r.AtEndOfFrame ? _endOfFrame : _running;
        var to = r.AtEndOfFrame ? _running : _endOfFrame;
        var at = Place(from, r.Sequence);
        if (at < from.Count && ReferenceEquals(from[at], r))
        {
            from.RemoveAt(at);
        }
        to.Insert(Place(to, r.Sequence), r);
        r.AtEndOfFrame = !r.AtEndOfFrame;
    }

    /// <summary>The first place in <paramref name="list"/> (in start order) whose routine started at or after <paramref name="sequence"/>.</summary>
    private static int Place(List<RoutineHandle> list, long sequence)
    {
        // mostly the newest routine, so the end is tried first
        var n = list.Count;
        if (n == 0 || list[n - 1].Sequence < sequence)
        {
            return n;
        }
        int lo = 0, hi = n - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (list[mid].Sequence < sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    // Stopping only marks a routine; the running list drops finished ones once a frame, without searching.
    public void Stop(RoutineHandle handle)
    {
        if (handle.IsDone)
        {
            return;
        }
        handle.MarkDone();
        CountEnd(handle);
    }

    public void StopAll(Component owner) => owner.RoutineEpoch++;

    internal void StopEverything()
    {
        foreach (var r in _running)
        {
            r.MarkDone();
        }
        foreach (var r in _endOfFrame)
        {
            r.MarkDone();
        }
        _running.Clear();
        _endOfFrame.Clear();
    }

    /// <summary>Frame step 3.</summary>
    internal void ResumeFrameWaits() => Resume(endOfFrame: false);

    /// <summary>Frame step 5.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private const int PrefetchAhead = 4;

    private void Resume(bool endOfFrame)
    {
        var list = endOfFrame ? _endOfFrame : _running;
        var n = list.Count;
        if (_iter.Length < n)
        {
            _iter = new RoutineHandle[Math.Max(n, _iter.Length * 2)];
        }
        list.CopyTo(_iter);
        var frame = _host.Clock.FrameCount;
        for (var i = 0; i < n; i++)
        {
            // most of the walk waits for each handle's first read and then its owner's and body's: ask a few steps ahead
            if (i + PrefetchAhead < n)
            {
                Prefetch.Object(_iter[i + PrefetchAhead], 1);
            }
            if (i + 2 < n)
            {
                var ahead = _iter[i + 2];
                Prefetch.Object(ahead.Owner, 4);
                Prefetch.Object(ahead.Top, 1);
            }
            var r = _iter[i];
            _iter[i] = null!;
            // A routine is looked at only in the step its wait belongs to: one that ended or lost its owner since can
            // do nothing before then, and an owner on its way out is still on its way out by then.
            if (r.IsDone)
            {
                CountEnd(r);
                continue;
            }
            if (r.Owner is { IsActiveAndEnabled: false })
            {
                Stop(r);
                continue;
            }
            // the end of the frame asks one thing of each routine: no call for it
            if (endOfFrame ? r.Wait == RoutineHandle.WaitKind.EndOfFrame : ShouldResume(r, frame))
            {
                Step(r);
                Settle(r);
            }
        }
        if (endOfFrame)
        {
            if (_endedAtEnd > 0)
            {
                _endedAtEnd = 0;
                DropFinished(_endOfFrame);
            }
        }
        else if (_ended > 0)
        {
            _ended = 0;
            DropFinished(_running);
        }
    }

    private void DropFinished(List<RoutineHandle> list)
    {
        var w = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsDone)
            {
                list[w++] = r;
            }
            else
            {
                Release(r);
            }
        }
        list.RemoveRange(w, list.Count - w);
    }

    private void Release(RoutineHandle r)
    {
        if (r.Top != null)
        {
            // stopped with its owner: let go of what its body holds
            r.MarkDone();
        }
        if (r.Pooled)
        {
            _spareHandles.Push(r);
        }
    }

    private bool ShouldResume(RoutineHandle r, long frame)
    {
        if (r.Wait == RoutineHandle.WaitKind.EndOfFrame || r.WaitFrame >= frame)
        {
            return false;
        }
        return r.Wait switch
        {
            RoutineHandle.WaitKind.NextFrame => true,
            RoutineHandle.WaitKind.GameTime => _host.Clock.Time >= r.WaitUntilTime,
            RoutineHandle.WaitKind.RealTime => _host.Clock.UnscaledTime >= r.WaitUntilTime,
            RoutineHandle.WaitKind.Condition => !SafeKeepWaiting(r),
            RoutineHandle.WaitKind.Routine => r.WaitFor == null || r.WaitFor.IsDone,
            _ => true,
        };
    }

    private bool SafeKeepWaiting(RoutineHandle r)
    {
        try
        {
            return r.WaitOn?.KeepWaiting ?? false;
        }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            _host.ReportError(e, r.Owner, "routine wait");
            Stop(r);
            return true;
        }
    }

    private void Step(RoutineHandle r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!_host.RethrowErrors)
            {
                _host.ReportError(e, r.Owner, "routine");
                Stop(r);
                return;
            }
            if (r.IsDone)
            {
                // its owner stopped all of its routines from inside it
                CountEnd(r);
                return;
            }
            if (!moved)
            {
                if (!r.Pop())
                {
                    Stop(r);
                    return;
                }
                continue;
            }
            var current = top.Current;
            if (SetWait(r, current))
            {
                return;
            }
            r.Push((IEnumerator)current!);
        }
    }

    /// <summary>Sets the wait <paramref name="instruction"/> asks for; false when it is a routine to run nested instead.</summary>
    private bool SetWait(RoutineHandle r, object? instruction)
    {
        // the waits are sealed and none is a routine body, so they are told apart before the costlier interface test
        if (instruction is not (null or WaitForEndOfFrame or WaitForSeconds or WaitForSecondsRealtime or RoutineHandle) && instruction is IEnumerator)
        {
            return false;
        }
        var clock = _host.Clock;
        r.WaitFrame = clock.FrameCount;
        r.WaitOn = null;
        r.WaitFor = null;
        switch (instruction)
        {
            case WaitForEndOfFrame:
                r.Wait = RoutineHandle.WaitKind.EndOfFrame;
                break;
            case WaitForSeconds s:
                r.Wait = RoutineHandle.WaitKind.GameTime;
                r.WaitUntilTime = clock.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Wait = RoutineHandle.WaitKind.RealTime;
                r.WaitUntilTime = clock.UnscaledTime + s.Seconds;
                break;
            case IRoutineWait w:
                r.Wait = RoutineHandle.WaitKind.Condition;
                r.WaitOn = w;
                // a wait that is already over must still cost a frame, like every other wait
                break;
            case RoutineHandle h:
                r.Wait = RoutineHandle.WaitKind.Routine;
                r.WaitFor = h;
                break;
            default:
                r.Wait = RoutineHandle.WaitKind.NextFrame;
                break;
        }
        return true;
    }
}
