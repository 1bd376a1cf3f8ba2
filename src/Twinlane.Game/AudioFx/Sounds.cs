namespace Twinlane.Game;

/// <summary>The game's one sound player, surviving scene loads.</summary>
public class Sounds : Component
{
    public static Sounds Instance = null!;

    public static void Play(SoundType _type, int _pitchMode, bool forcePlay)
    {
    }

    public static void PlayBGM(SoundType _type)
    {
    }

    public static void StopBGM()
    {
    }
}
