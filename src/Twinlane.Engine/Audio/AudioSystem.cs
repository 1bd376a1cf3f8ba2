namespace Twinlane.Engine;

/// <summary>Clips, sources and the global volume over the platform's audio device.</summary>
public sealed class AudioSystem
{
    private readonly GameHost _host;

    internal AudioSystem(GameHost host)
    {
        _host = host;
    }

    public float MasterVolume
    {
        get => _host.Platform.Audio.MasterVolume;
        set => _host.Platform.Audio.MasterVolume = value;
    }

    internal void Update() => _host.Platform.Audio.Update();
}
