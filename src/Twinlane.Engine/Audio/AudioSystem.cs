namespace Twinlane.Engine;

/// <summary>Clips, sources and the global volume over the platform's audio device.</summary>
public sealed class AudioSystem
{
    private readonly GameHost _host;

    internal AudioSystem(GameHost host)
    {
        _host = host;
    }

    public IAudioDevice Device => _host.Platform.Audio;

    /// <summary>False when the machine has no sound output; everything then plays silently.</summary>
    public bool IsAvailable => Device.IsAvailable;

    /// <summary>Global output volume, 0..1.</summary>
    public float MasterVolume
    {
        get => Device.MasterVolume;
        set => Device.MasterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Hands a clip to the device now, so its first play does not pay for the upload.</summary>
    public void Preload(AudioClip clip) => clip.HandleFor(Device);

    internal void Update() => Device.Update();
}
