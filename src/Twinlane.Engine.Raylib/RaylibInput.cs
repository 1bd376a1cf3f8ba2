using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>The mouse stands in for a finger: the left button is the primary pointer. Keys as raylib reports them.</summary>
public sealed class RaylibInput : IInputDevice
{
    internal RaylibInput()
    {
    }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>raylib gathers events when a frame is shown; this reads that state once per frame.</summary>
    public void Poll()
    {
        PointerPosition = Rl.GetMousePosition();
        PointerPressedThisFrame = Rl.IsMouseButtonPressed(MouseButton.Left);
        PointerReleasedThisFrame = Rl.IsMouseButtonReleased(MouseButton.Left);
        PointerHeld = Rl.IsMouseButtonDown(MouseButton.Left);
    }

    public bool KeyPressedThisFrame(Key key)
    {
        var k = KeyMap.ToRaylib(key);
        return k != KeyboardKey.Null && Rl.IsKeyPressed(k);
    }
}
