using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The mouse stands in for a finger: the left button is the primary pointer. Every click and key press counts
/// once however short it was: presses are queued as they arrive and handed out a frame at a time.
/// </summary>
public sealed class RaylibInput : IInputDevice
{
    private readonly KeyPressQueue _keys = new();

    internal RaylibInput(Action<string> log, Task<GlfwMouseHook.Symbols>? hookLookup = null)
    {
        if (GlfwMouseHook.TryInstall(hookLookup) is { } why)
        {
            log($"Quick clicks may be missed: {why}.");
        }
    }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>raylib gathers events when a frame is shown; this reads them once per frame.</summary>
    public void Poll()
    {
        PollPointer();
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
        {
            _keys.Add(key);
        }
        _keys.BeginFrame();
    }

    public bool KeyPressedThisFrame(Key key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && _keys.PressedThisFrame((int)k);
    }

    private void PollPointer()
    {
        if (!GlfwMouseHook.IsInstalled)
        {
            PointerPosition = Rl.GetMousePosition();
            PointerPressedThisFrame = Rl.IsMouseButtonPressed(MouseButton.Left);
            PointerReleasedThisFrame = Rl.IsMouseButtonReleased(MouseButton.Left);
            PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
            return;
        }
        var edges = GlfwMouseHook.Edges;
        if (edges.TakeFrame(out var pressed, out var released, out var at))
        {
            PointerPressedThisFrame = pressed;
            PointerReleasedThisFrame = released;
            PointerPosition = at;
            // the button's state is the one these edges left, not raylib's latest, while more edges wait
            PointerHeld = !released;
            return;
        }
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerPosition = Rl.GetMousePosition();
        PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
    }
}
