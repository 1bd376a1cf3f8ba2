namespace Twinlane.Engine;

/// <summary>The current host's global volume, for game code: it governs every sound and the music.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => GameHost.Current.Audio.MasterVolume;
        set => GameHost.Current.Audio.MasterVolume = value;
    }
}
