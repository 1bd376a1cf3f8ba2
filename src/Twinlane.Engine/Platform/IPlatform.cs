namespace Twinlane.Engine;

/// <summary>A backend: drawing, sound and input for one window (or none, when headless).</summary>
public interface IPlatform
{
    IRenderer Renderer { get; }
    IAudioDevice Audio { get; }
    IInputDevice Input { get; }
}
