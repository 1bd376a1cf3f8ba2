/*
 * Holds queued keys, presses and releases until Poll turns them into the state of one frame. A
 * script queues first, then polls; the next Poll replaces the key set and the pressed and released
 * flags, while the held state carries over.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Input a test scripts: set the pointer, press, release and tap keys before stepping a frame.</summary>
public sealed class HeadlessInput : IInputDevice
{
    private readonly HashSet<Key> _queuedKeys = new();
    private readonly HashSet<Key> _frameKeys = new();
    private bool _queuedPress;
    private bool _queuedRelease;
    private bool _held;

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld => _held;
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    public void QueueKey(Key key) => _queuedKeys.Add(key);

    public void QueuePress(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        _queuedPress = true;
    }

    public void QueueRelease() => _queuedRelease = true;

    public void Poll()
    {
        _frameKeys.Clear();
        foreach (var k in _queuedKeys)
        {
            _frameKeys.Add(k);
        }
        _queuedKeys.Clear();
        PointerPressedThisFrame = _queuedPress;
        // A press queued together with a release goes first: this poll reports the press, and the
        // release stays queued for the next one, so a tap spans two polls.
        PointerReleasedThisFrame = _queuedRelease && !_queuedPress;
        if (_queuedPress)
        {
            _held = true;
            _queuedPress = false;
        }
        else if (_queuedRelease)
        {
            _held = false;
            _queuedRelease = false;
        }
    }

    public bool KeyPressedThisFrame(Key key) => _frameKeys.Contains(key);
}
