using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The window's place and mode: borderless fullscreen on F11 or Alt+Enter and back, the last windowed place
/// (what a restart restores) and the monitors it may go on.
/// </summary>
public sealed class RaylibWindow
{
    private readonly RaylibInput _input;
    private WindowRect _windowed;

    internal RaylibWindow(RaylibInput input)
    {
        _input = input;
        _windowed = Current;
    }

    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool IsMinimized => Rl.IsWindowMinimized();

    /// <summary>Where the window is when it is not fullscreen: its place now, or the one it left for fullscreen.</summary>
    public WindowRect Windowed => _windowed;

    private static WindowRect Current
    {
        get
        {
            var at = Rl.GetWindowPosition();
            return new WindowRect((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
    }

    /// <summary>Every monitor's place on the desktop, the primary first.</summary>
    public IReadOnlyList<WindowRect> Monitors()
    {
        var count = Rl.GetMonitorCount();
        var list = new List<WindowRect>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            Vector2 at = Rl.GetMonitorPosition(i);
            list.Add(new WindowRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>Moves and sizes the window while it is windowed.</summary>
    public void Place(WindowRect rect)
    {
        if (IsFullscreen)
        {
            _windowed = rect;
            return;
        }
        Rl.SetWindowSize(rect.Width, rect.Height);
        Rl.SetWindowPosition(rect.X, rect.Y);
        _windowed = rect;
    }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen)
        {
            return;
        }
        if (on)
        {
            _windowed = Current;
        }
        Rl.ToggleBorderlessWindowed();
        if (!on)
        {
            // Leaving borderless mode restores raylib's own memory of the place; ours wins if the two differ.
            Rl.SetWindowSize(_windowed.Width, _windowed.Height);
            Rl.SetWindowPosition(_windowed.X, _windowed.Y);
        }
    }

    /// <summary>
    /// Called once a frame after the input was read: follows F11 and Alt+Enter, and notes the windowed place.
    /// Returns whether the mode changed.
    /// </summary>
    public bool Update()
    {
        var toggle = _input.KeyPressedThisFrame(Key.F11)
            || (_input.KeyPressedThisFrame(Key.Enter) && (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt)));
        if (toggle)
        {
            SetFullscreen(!IsFullscreen);
            return true;
        }
        if (!IsFullscreen && !IsMinimized)
        {
            _windowed = Current;
        }
        return false;
    }
}
