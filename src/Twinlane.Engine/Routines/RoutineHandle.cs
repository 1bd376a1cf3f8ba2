using System.Collections;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    private int _ownerEpoch;
    private bool _done;

    // Most routines never nest, so the outer levels get a stack only when one does.
    private Stack<IEnumerator>? _outer;

    internal RoutineHandle(IEnumerator body, Component? owner)
    {
        Reuse(body, owner);
    }

    internal IEnumerator? Top { get; private set; }
    internal Component? Owner { get; private set; }

    /// <summary>Set on handles nobody outside the scheduler sees, which go back to its spares when done.</summary>
    internal bool Pooled { get; set; }

    /// <summary>Counts the handle's runs, so a token of an earlier run does not stop a later one.</summary>
    internal int Run { get; private set; }

    internal void Reuse(IEnumerator body, Component? owner)
    {
        Run++;
        Top = body;
        Owner = owner;
        _ownerEpoch = owner?.RoutineEpoch ?? 0;
        _done = false;
        WaitOn = null;
        WaitFor = null;
    }
    internal WaitKind Wait { get; set; }

    /// <summary>When it joined the scheduler's lists: they keep routines in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>In the scheduler's list of routines waiting for the end of the frame.</summary>
    internal bool AtEndOfFrame { get; set; }
    internal float WaitUntilTime { get; set; }
    internal long WaitFrame { get; set; }
    internal IRoutineWait? WaitOn { get; set; }
    internal RoutineHandle? WaitFor { get; set; }

    /// <summary>True once the routine has ended or been stopped, alone or with all of its owner's routines.</summary>
    public bool IsDone
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _done || (Owner != null && Owner.RoutineEpoch != _ownerEpoch);
    }

    internal void MarkDone()
    {
        _done = true;
        (Top as IReusableBody)?.Abandon();
        Top = null;
        WaitOn = null;
        WaitFor = null;
        _outer?.Clear();
    }

    internal void Push(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = nested;
    }

    /// <summary>Leaves the finished top level; false when it was the routine's body.</summary>
    internal bool Pop()
    {
        if (_outer == null || _outer.Count == 0)
        {
            Top = null;
            return false;
        }
        Top = _outer.Pop();
        return true;
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        EndOfFrame,
        Condition,
        Routine,
    }
}
