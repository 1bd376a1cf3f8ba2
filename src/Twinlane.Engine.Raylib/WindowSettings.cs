/*
 * Carries the options for opening the window as init-only values with defaults, so a caller names
 * just those that differ.
 */
namespace Twinlane.Engine.Raylib;

/// <summary>How the game's window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Twinlane";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Resizable { get; init; } = true;
    public bool Msaa4x { get; init; } = true;
    public bool VSync { get; init; } = true;
    public int TargetFrameRate { get; init; } = 60;
}
