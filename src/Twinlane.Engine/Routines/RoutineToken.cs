namespace Twinlane.Engine;

/// <summary>
/// Names one run of a routine started with <see cref="Component.RunRoutine"/>: its handle is reused once it ends,
/// so the token also remembers which run it names. The default token names none.
/// </summary>
public readonly struct RoutineToken
{
    private readonly RoutineHandle? _handle;
    private readonly int _run;

    internal RoutineToken(RoutineHandle handle)
    {
        _handle = handle;
        _run = handle.Run;
    }

    /// <summary>True when the token names nothing, or its run has ended or been stopped.</summary>
    public bool IsDone => _handle == null || _handle.Run != _run || _handle.IsDone;

    internal RoutineHandle? Handle => IsDone ? null : _handle;
}
