using System.Numerics;

namespace Twinlane.Engine;

/// <summary>What the engine asks of an input backend, sampled once at the start of each frame.</summary>
public interface IInputDevice
{
    void Poll();

    /// <summary>Primary pointer position in window pixels, y down.</summary>
    Vector2 PointerPosition { get; }

    bool PointerHeld { get; }

    bool PointerPressedThisFrame { get; }

    bool PointerReleasedThisFrame { get; }

    bool KeyPressedThisFrame(Key key);
}

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down,
}
