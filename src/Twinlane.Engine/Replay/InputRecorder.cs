using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Passes a device's input through and, while armed, writes down every frame's step and every change of the
/// pointer, the keys and the window's size.
/// </summary>
public sealed class InputRecorder : IInputDevice
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly IInputDevice _inner;
    private readonly IRenderer _renderer;
    private InputRecording? _recording;
    private PointerSample _lastPointer;
    private Vector2 _lastScreen;

    public InputRecorder(IInputDevice inner, IRenderer renderer)
    {
        _inner = inner;
        _renderer = renderer;
    }

    public InputRecording? Recording => _recording;

    public Vector2 PointerPosition => _inner.PointerPosition;
    public bool PointerHeld => _inner.PointerHeld;
    public bool PointerPressedThisFrame => _inner.PointerPressedThisFrame;
    public bool PointerReleasedThisFrame => _inner.PointerReleasedThisFrame;

    public bool KeyPressedThisFrame(Key key) => _inner.KeyPressedThisFrame(key);

    /// <summary>Starts a fresh recording; the next frame is its frame 0.</summary>
    public InputRecording Begin(InputRecording header)
    {
        _recording = header;
        _lastPointer = new PointerSample(-1, new Vector2(float.NaN), false, false, false);
        _lastScreen = new Vector2(float.NaN);
        return header;
    }

    /// <summary>Stops and hands over the recording, or null when none ran.</summary>
    public InputRecording? End()
    {
        var r = _recording;
        _recording = null;
        return r;
    }

    /// <summary>The real step the coming frame runs with; call before the host runs it.</summary>
    public void BeginFrame(float realStep)
    {
        if (_recording is not { } r)
        {
            return;
        }
        var frame = r.FrameSteps.Count;
        r.FrameSteps.Add(realStep);
        var size = _renderer.ScreenSize;
        if (size != _lastScreen)
        {
            _lastScreen = size;
            r.Screens.Add(new ScreenSample(frame, size));
        }
    }

    public void Poll()
    {
        _inner.Poll();
        if (_recording is not { } r || r.FrameSteps.Count == 0)
        {
            return;
        }
        var frame = r.FrameSteps.Count - 1;
        var p = new PointerSample(frame, _inner.PointerPosition, _inner.PointerHeld, _inner.PointerPressedThisFrame, _inner.PointerReleasedThisFrame);
        if (p.Pressed || p.Released || p.Held != _lastPointer.Held || p.Position != _lastPointer.Position)
        {
            r.Pointer.Add(p);
        }
        _lastPointer = p;
        ulong keys = 0;
        foreach (var key in AllKeys)
        {
            if (key != Key.None && _inner.KeyPressedThisFrame(key))
            {
                keys |= 1UL << (int)key;
            }
        }
        if (keys != 0)
        {
            r.Keys.Add(new KeySample(frame, keys));
        }
    }
}
