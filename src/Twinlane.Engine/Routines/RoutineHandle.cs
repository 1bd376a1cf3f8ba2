using System.Collections;

namespace Twinlane.Engine;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator body, Component? owner)
    {
        Stack.Push(body);
        Owner = owner;
    }

    internal Stack<IEnumerator> Stack { get; } = new();
    internal Component? Owner { get; }
    internal WaitKind Wait { get; set; }
    internal float WaitUntilTime { get; set; }
    internal long WaitFrame { get; set; }
    internal IRoutineWait? WaitOn { get; set; }
    internal RoutineHandle? WaitFor { get; set; }

    public bool IsDone { get; internal set; }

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
