namespace Twinlane.Engine;

/// <summary>A backend whose input comes from elsewhere: a recorder in front of the real one, or a replay.</summary>
public sealed class InputOverridePlatform(IPlatform inner, IInputDevice input) : IPlatform
{
    public IRenderer Renderer => inner.Renderer;
    public IAudioDevice Audio => inner.Audio;
    public IInputDevice Input => input;
}
