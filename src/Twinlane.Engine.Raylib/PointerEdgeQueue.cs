using System.Numerics;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The primary button's presses and releases as they happened, handed out frame by frame so that none is lost:
/// a press and its release in one frame make a tap there, and a second click in the same frame waits for the next.
/// </summary>
internal sealed class PointerEdgeQueue
{
    // A burst longer than this within a few frames is not a person clicking; the oldest edges go.
    private const int Capacity = 32;

    private readonly (bool Down, Vector2 At)[] _edges = new (bool, Vector2)[Capacity];
    private int _head;
    private int _count;

    public int Count => _count;

    public void Record(bool down, Vector2 at)
    {
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        _edges[(_head + _count) % Capacity] = (down, at);
        _count++;
    }

    /// <summary>
    /// The edges that make up this frame: a press (and its release, when that is queued too), or a lone release.
    /// False when nothing is queued.
    /// </summary>
    public bool TakeFrame(out bool pressed, out bool released, out Vector2 at)
    {
        pressed = false;
        released = false;
        at = default;
        if (_count == 0)
        {
            return false;
        }
        var first = Take();
        at = first.At;
        if (!first.Down)
        {
            released = true;
            return true;
        }
        pressed = true;
        if (_count > 0 && !_edges[_head].Down)
        {
            released = true;
            at = Take().At;
        }
        return true;
    }

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    private (bool Down, Vector2 At) Take()
    {
        var edge = _edges[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        return edge;
    }
}
