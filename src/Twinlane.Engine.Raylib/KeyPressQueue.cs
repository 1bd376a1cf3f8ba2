namespace Twinlane.Engine.Raylib;

/// <summary>
/// Key presses in the order they came, handed out so that each counts in exactly one frame: a key pressed twice
/// between two frames counts in this frame and the next.
/// </summary>
internal sealed class KeyPressQueue
{
    private const int Capacity = 64;

    private readonly List<int> _pending = new(Capacity);
    private readonly List<int> _thisFrame = new(16);

    public void Add(int key)
    {
        if (_pending.Count < Capacity)
        {
            _pending.Add(key);
        }
    }

    /// <summary>Moves the first pending press of every key into this frame; later presses of a key wait.</summary>
    public void BeginFrame()
    {
        _thisFrame.Clear();
        var i = 0;
        while (i < _pending.Count)
        {
            var key = _pending[i];
            if (_thisFrame.Contains(key))
            {
                i++;
                continue;
            }
            _thisFrame.Add(key);
            _pending.RemoveAt(i);
        }
    }

    public bool PressedThisFrame(int key) => _thisFrame.Contains(key);
}
