using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Plays a recording's input back, a frame per poll, and sets the window size it had.</summary>
public sealed class ReplayInput : IInputDevice
{
    private readonly InputRecording _recording;
    private readonly Action<Vector2>? _resize;
    private int _frame = -1;
    private int _pointerAt;
    private int _keysAt;
    private int _screenAt;
    private ulong _keys;

    /// <param name="resize">Gives the renderer the recorded window size when it changes.</param>
    public ReplayInput(InputRecording recording, Action<Vector2>? resize = null)
    {
        _recording = recording;
        _resize = resize;
    }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The frame the last poll played; -1 before the first.</summary>
    public int Frame => _frame;

    public bool Finished => _frame + 1 >= _recording.FrameCount;

    /// <summary>The real step of the frame about to run.</summary>
    public float NextStep => _recording.FrameSteps[Math.Min(_frame + 1, _recording.FrameCount - 1)];

    /// <summary>Sets the window size the next frame had; call before the host runs it.</summary>
    public void BeginFrame()
    {
        var next = _frame + 1;
        while (_screenAt < _recording.Screens.Count && _recording.Screens[_screenAt].Frame <= next)
        {
            _resize?.Invoke(_recording.Screens[_screenAt].Size);
            _screenAt++;
        }
    }

    public void Poll()
    {
        _frame++;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        while (_pointerAt < _recording.Pointer.Count && _recording.Pointer[_pointerAt].Frame <= _frame)
        {
            var p = _recording.Pointer[_pointerAt++];
            PointerPosition = p.Position;
            PointerHeld = p.Held;
            PointerPressedThisFrame = p.Pressed;
            PointerReleasedThisFrame = p.Released;
        }
        _keys = 0;
        while (_keysAt < _recording.Keys.Count && _recording.Keys[_keysAt].Frame <= _frame)
        {
            _keys = _recording.Keys[_keysAt++].Keys;
        }
    }

    public bool KeyPressedThisFrame(Key key) => key != Key.None && (_keys & (1UL << (int)key)) != 0;
}
