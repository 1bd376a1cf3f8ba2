namespace Twinlane.Engine;

/// <summary>
/// Buffers handed back by finished painters and effects, for the next ones of the same size. Painting the
/// game's pictures makes hundreds of canvases and scratch buffers of a few sizes; fresh large arrays each time
/// cost more than the drawing. Each thread keeps its own, so no locking. Painting comes in bursts (a scene's first
/// frame); the host lets go of what is kept once a frame that painted is over.
/// </summary>
internal static class BufferPool<T>
    where T : struct
{
    private const int MaxKept = 8;

    // The few huge canvases (a whole-screen ground) are not worth keeping memory for.
    private const int MaxPooledLength = 1 << 20;

    [ThreadStatic]
    private static Dictionary<int, Stack<T[]>>? _free;

    /// <summary>True when this thread keeps any buffer.</summary>
    public static bool Holds => _free is { Count: > 0 };

    /// <summary>Lets go of every buffer this thread keeps.</summary>
    public static void Release() => _free = null;

    /// <summary>A zeroed buffer of exactly <paramref name="length"/> items.</summary>
    public static T[] Rent(int length)
    {
        _free ??= new Dictionary<int, Stack<T[]>>();
        if (_free.TryGetValue(length, out var stack) && stack.Count > 0)
        {
            var b = stack.Pop();
            Array.Clear(b);
            return b;
        }
        return new T[length];
    }

    public static void Return(T[] buffer)
    {
        if (buffer.Length == 0 || buffer.Length > MaxPooledLength)
        {
            return;
        }
        _free ??= new Dictionary<int, Stack<T[]>>();
        if (!_free.TryGetValue(buffer.Length, out var stack))
        {
            _free[buffer.Length] = stack = new Stack<T[]>();
        }
        if (stack.Count < MaxKept)
        {
            stack.Push(buffer);
        }
    }
}
