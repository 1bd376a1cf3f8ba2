using System.Numerics;

namespace Twinlane.Engine;

/// <summary>The current host's primary pointer (the mouse on the desktop), for game code.</summary>
public static class Pointer
{
    private static InputSystem Input => GameHost.Current.Input;

    public static bool Held => Input.PointerHeld;

    public static bool PressedThisFrame => Input.PointerPressedThisFrame;

    public static bool ReleasedThisFrame => Input.PointerReleasedThisFrame;

    /// <summary>Window pixels, y down.</summary>
    public static Vector2 ScreenPosition => Input.PointerScreenPosition;

    public static Vector2 WorldPosition => Input.PointerWorldPosition;

    public static Vector2 CanvasPosition => Input.PointerCanvasPosition;

    public static bool IsOverUi => Input.IsPointerOverUi;

    public static GameObject? ObjectUnderPointer => Input.ObjectUnderPointer;
}
