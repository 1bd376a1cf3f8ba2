using Twinlane.Engine;

namespace Twinlane.Game.Tests.BattleUi;

/// <summary>A sound player with a button clip, so the HUD tests can count the button sounds played.</summary>
internal static class UIManagerTestSounds
{
    public static Sounds MakePlayer()
    {
        var go = new GameObject("Sounds");
        var effects = go.AddComponent<AudioSource>();
        var pitched = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>();
        return go.AddComponent<Sounds>(s =>
        {
            s.definitions.Add(new Sounds.SoundDefinition(SoundType.Button, new AudioClip("Button", new short[100], 1000)));
            s.audioSource = effects;
            s.audioSourcePitch = pitched;
            s.audioSourceBGM = music;
        });
    }

    public static int ButtonPlays(HeadlessGame game, Sounds player)
    {
        var device = game.Platform.HeadlessAudio;
        var handle = player.definitions[0].clip!.HandleFor(device);
        return device.PlaysOf(handle);
    }
}
