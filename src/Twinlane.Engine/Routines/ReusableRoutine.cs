using System.Collections;

namespace Twinlane.Engine;

/// <summary>
/// A routine body written by hand rather than by an iterator method, kept for reuse once it ends, so a routine
/// started many times a second allocates nothing in the long run. One set of spares per thread: every host
/// runs on one thread. A body that is stopped before its end is simply dropped.
/// </summary>
public abstract class ReusableRoutine<T> : IEnumerator, IReusableBody
    where T : ReusableRoutine<T>, new()
{
    [ThreadStatic]
    private static Stack<T>? _spares;

    [ThreadStatic]
    private static int _made;

    private object? _current;

    /// <summary>Where the body resumes: 0 at its start.</summary>
    protected int Step { get; private set; }

    public object? Current => _current;

    protected static T Rent()
    {
        var spares = _spares ??= new Stack<T>();
        if (spares.Count == 0)
        {
            // as many spares again, so a fight's peak is met by a few growths early on
            for (var i = _made; i >= 0; i--)
            {
                spares.Push(new T());
            }
            _made = 2 * _made + 1;
            spares.EnsureCapacity(_made);
        }
        var body = spares.Pop();
        body.Step = 0;
        body._current = null;
        return body;
    }

    public abstract bool MoveNext();

    /// <summary>Yields <paramref name="instruction"/> and resumes at <paramref name="next"/>.</summary>
    protected bool Wait(object? instruction, int next)
    {
        _current = instruction;
        Step = next;
        return true;
    }

    /// <summary>Ends the body and puts it aside for the next <see cref="Rent"/>.</summary>
    protected bool End()
    {
        _current = null;
        Step = -1;
        Clear();
        (_spares ??= new Stack<T>()).Push((T)this);
        return false;
    }

    /// <summary>Lets go of what the body refers to.</summary>
    protected abstract void Clear();

    // stopped before its end: it is not needed any more either
    void IReusableBody.Abandon()
    {
        if (Step >= 0)
        {
            End();
        }
    }

    public void Reset() => throw new NotSupportedException("A routine body runs once.");
}
