namespace Twinlane.Engine;

/// <summary>A backend with no window, no sound and scripted input.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessRenderer HeadlessRenderer { get; } = new();
    public HeadlessAudio HeadlessAudio { get; } = new();
    public HeadlessInput HeadlessInput { get; } = new();

    public IRenderer Renderer => HeadlessRenderer;
    public IAudioDevice Audio => HeadlessAudio;
    public IInputDevice Input => HeadlessInput;
}
