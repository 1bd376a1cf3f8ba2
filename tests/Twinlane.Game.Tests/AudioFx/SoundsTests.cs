/*
 * Checks the Sounds player against a headless audio device that records each play with its pitch
 * and loop flag. MakePlayer builds a player with three sources and a table of clips, and the tests
 * then use the static calls, which go through the live player. The second argument of Play is a
 * mode: 0 plays plainly, 1 climbs in pitch, 2 varies the pitch and is counted until its clip ends.
 * The third forces a play past the limit of ten counted effects. Other tests cover the button's
 * haptic tap, the music, the stored volume and the player's lifetime.
 */
using Twinlane.Engine;
using static Twinlane.Game.AudioFx.SoundType;

namespace Twinlane.Game.Tests.AudioFx;

public class SoundsTests
{
    /// <summary>
    /// The walk clip is the shorter one, so a test can wait until it has ended while the summons
    /// still count.
    /// </summary>
    private const float SummonLength = 0.5f;
    private const float WalkLength = 0.25f;

    /// <summary>
    /// Handed to the host in the constructor, so that a test can queue the numbers that decide a
    /// pitch.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly HeadlessGame _game;

    public SoundsTests()
    {
        _game = new HeadlessGame(new HostOptions { RethrowErrors = true, Random = _random });
    }

    private HeadlessAudio Device => _game.Platform.HeadlessAudio;
    private int Taps => _game.Host.Haptics.LightCount;

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.25 s gives 250 silent
    /// samples.
    /// </summary>
    private static AudioClip ClipOf(SoundType type, float seconds) => new(type.ToString(), new short[(int)(seconds * 1000)], 1000);

    /// <summary>A player whose table holds the given types; Summon and HeroWalk have known lengths.</summary>
    private static Sounds MakePlayer(params SoundType[] types)
    {
        var go = new GameObject("Sounds");
        var effects = go.AddComponent<AudioSource>();
        var pitched = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>(s => s.Loop = true);
        return go.AddComponent<Sounds>(s =>
        {
            foreach (var type in types)
            {
                var seconds = type switch
                {
                    Summon => SummonLength,
                    HeroWalk => WalkLength,
                    _ => 0.1f,
                };
                s.definitions.Add(new Sounds.SoundDefinition(type, ClipOf(type, seconds)));
            }
            s.audioSource = effects;
            s.audioSourcePitch = pitched;
            s.audioSourceBGM = music;
        });
    }

    /// <summary>
    /// Counts plays by the clip's handle on the device. The type must be in the player's table, or
    /// First throws.
    /// </summary>
    private int PlaysOf(Sounds player, SoundType type)
    {
        var clip = player.definitions.First(d => d.type == type).clip!;
        var handle = clip.HandleFor(Device);
        return Device.PlaysOf(handle);
    }

    [Fact]
    public void Ten_counted_effects_drop_unforced_sounds_and_their_tap_but_forced_ones_still_play()
    {
        var player = MakePlayer(SoundType.Button, LevelEnd, Summon);
        // No time passes in the loop, so all ten summons are still counted when it ends.
        for (var i = 0; i < 10; i++)
        {
            Sounds.Play(Summon, 2, false);
        }
        Assert.Equal(10, player.simultaneousAudioCount);

        // The button's mode 0 isn't counted itself, yet the full count drops it too, along with
        // its tap.
        Sounds.Play(SoundType.Button, 0, false);
        Sounds.Play(Summon, 2, false);
        Assert.Equal(0, PlaysOf(player, SoundType.Button));
        Assert.Equal(0, Taps);
        Assert.Equal(10, PlaysOf(player, Summon));

        Sounds.Play(LevelEnd, 0, true);
        Sounds.Play(SoundType.Button, 0, true);
        Assert.Equal(1, PlaysOf(player, LevelEnd));
        Assert.Equal(1, Taps);
        // Forced plays in mode 0 leave the count at 10.
        Assert.Equal(10, player.simultaneousAudioCount);
    }

    [Fact]
    public void A_forced_eleventh_counted_effect_raises_the_count_which_falls_as_each_clip_ends()
    {
        var player = MakePlayer(Summon, HeroWalk);
        for (var i = 0; i < 10; i++)
        {
            Sounds.Play(Summon, 2, false);
        }
        Sounds.Play(HeroWalk, 2, true);
        Assert.Equal(11, player.simultaneousAudioCount);

        // After 0.3 s the 0.25 s walk is over but the 0.5 s summons are not, so 11 falls to 10.
        // That is still the limit, and the unforced walk below is dropped.
        _game.Seconds(WalkLength + 0.05f);
        Assert.Equal(10, player.simultaneousAudioCount);
        Sounds.Play(HeroWalk, 2, false);
        Assert.Equal(1, PlaysOf(player, HeroWalk));

        // At 0.55 s the summons have ended too; the count is back at 0 and an unforced walk plays
        // again.
        _game.Seconds(SummonLength - WalkLength);
        Assert.Equal(0, player.simultaneousAudioCount);
        Sounds.Play(HeroWalk, 2, false);
        Assert.Equal(2, PlaysOf(player, HeroWalk));
    }

    [Fact]
    public void The_count_runs_on_game_time()
    {
        var player = MakePlayer(Summon);
        // At double speed the 0.5 s clip leaves the count after 0.25 s, inside the 0.3 s waited
        // here.
        Time.TimeScale = 2f;
        Sounds.Play(Summon, 2, false);
        _game.Seconds(SummonLength / 2f + 0.05f);
        Assert.Equal(0, player.simultaneousAudioCount);
    }

    [Fact]
    public void Quick_rising_plays_climb_by_steps_and_fall_back_to_one_after_the_last()
    {
        var player = MakePlayer(Merge);
        for (var i = 0; i < 4; i++)
        {
            Sounds.Play(Merge, 1, false);
            _game.Seconds(0.1f);
        }
        // The pitch goes up by 0.025 before each play, so the first is already at 1.025 and the
        // fourth at 1.1.
        Assert.Equal([1.025f, 1.05f, 1.075f, 1.1f], Device.Played.Select(p => MathF.Round(p.Pitch, 3)));
        Assert.Equal(1.1f, player.audioSourcePitch.Pitch, 3);
        Assert.Equal(0, player.simultaneousAudioCount);

        // The loop ended 0.1 s after the last play. The pitch still holds 0.25 s after that play
        // and is back at 1 by 0.35 s, so a pause between plays has to stay short for the climb to
        // go on.
        _game.Seconds(0.15f);
        Assert.Equal(1.1f, player.audioSourcePitch.Pitch, 3);
        _game.Seconds(0.1f);
        Assert.Equal(1f, player.audioSourcePitch.Pitch);
    }

    [Fact]
    public void Each_mode_uses_its_own_source_and_pitch()
    {
        var player = MakePlayer(Summon, Arrow);
        // The two queued numbers settle the pitches of the two summons, 0.94 and 1.06.
        _random.EnqueueFloats(0f, 5f);
        Sounds.Play(Summon, 2, false);
        Sounds.Play(Summon, 2, false);
        Sounds.Play(Arrow, 0, false);
        Sounds.Play(Arrow, 7, false);

        // Four calls leave three plays, because mode 7 plays nothing.
        Assert.Equal([0.94f, 1.06f, 1f], Device.Played.Select(p => MathF.Round(p.Pitch, 3)));
        Assert.Equal(1.06f, player.audioSourcePitch.Pitch, 3);
        // Mode 0 has a source of its own, so the varied pitch of the other one doesn't reach it.
        Assert.Equal(1f, player.audioSource.Pitch);
        Assert.Equal(2, player.simultaneousAudioCount);
    }

    [Fact]
    public void Button_sound_taps_only_while_vibration_is_on_and_only_when_it_has_a_clip()
    {
        MakePlayer(SoundType.Button);
        Sounds.Play(SoundType.Button, 0, false);
        Assert.Equal((1, 1), (Device.Played.Count, Taps));

        // With vibration off the sound still plays, making two, while the taps stay at one.
        CurrentGame.vibrate = false;
        Sounds.Play(SoundType.Button, 0, false);
        Assert.Equal((2, 1), (Device.Played.Count, Taps));
    }

    [Fact]
    public void Without_a_button_definition_a_press_gives_neither_sound_nor_tap()
    {
        MakePlayer(LevelEnd);
        Sounds.Play(SoundType.Button, 0, false);
        Sounds.PlayBGM(BGMMenu);
        Assert.Empty(Device.Played);
        Assert.Equal(0, Taps);
    }

    [Fact]
    public void Playing_the_music_again_restarts_it_from_the_beginning_and_stop_ends_it()
    {
        var player = MakePlayer(BGMMenu, SoundType.Button);
        Sounds.PlayBGM(BGMMenu);
        _game.Seconds(1f);
        Sounds.PlayBGM(BGMMenu);

        Assert.Equal(2, PlaysOf(player, BGMMenu));
        Assert.All(Device.Played, p => Assert.True(p.Loop));
        // The device numbers its plays from 1: the restart must end the first and leave the second
        // running.
        Assert.False(Device.IsPlaying(1));
        Assert.True(Device.IsPlaying(2));

        // The table has no battle music, so this call must leave the menu music playing.
        Sounds.PlayBGM(BGMBattle);
        Assert.True(Device.IsPlaying(2));

        Sounds.StopBGM();
        Assert.False(player.audioSourceBGM.IsPlaying);
    }

    [Fact]
    public void A_second_player_from_a_later_scene_removes_itself_and_sounds_go_through_the_first()
    {
        var first = MakePlayer(SoundType.Button);
        Sounds second = null!;
        // The second player is made while the next scene loads; the frame after that lets its
        // removal take effect. The first has to outlive its own scene.
        _game.Host.Scenes.Register("Next", () => second = MakePlayer(SoundType.Button));
        _game.LoadScene("Next");
        _game.Frame();

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Sounds.Instance);

        Sounds.Play(SoundType.Button, 0, false);
        Assert.Equal(1, PlaysOf(first, SoundType.Button));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_stored_sound_setting_sets_the_global_volume_when_the_player_is_made(bool soundOn, float volume)
    {
        // Stored before the player is made, because that is when it is read. The 0.5 below matches
        // neither expected volume, so the player must have set the result.
        _game.Host.Preferences.SetInt("SoundFx", soundOn ? 1 : 0);
        _game.Host.Audio.MasterVolume = 0.5f;
        MakePlayer(SoundType.Button);
        Assert.Equal(volume, AudioListener.Volume);
    }

    [Fact]
    public void Static_calls_without_a_live_player_do_nothing()
    {
        // Each new HeadlessGame becomes the current one, so the player is made in this host and
        // left behind when the next is created.
        var other = new HeadlessGame();
        MakePlayer(SoundType.Button);
        var stale = Sounds.Instance;
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        // The player belongs to the host that made it; a new host starts without one.
        Assert.NotNull(stale);
        Assert.Null(Sounds.Instance);

        // Errors are rethrown in this host, and neither device may record a play.
        Sounds.Play(SoundType.Button, 0, false);
        Sounds.PlayBGM(BGMMenu);
        Sounds.StopBGM();
        Sounds.Stop();

        Assert.Empty(game.Platform.HeadlessAudio.Played);
        Assert.Empty(other.Platform.HeadlessAudio.Played);
        Assert.Equal(0, game.Host.Haptics.LightCount);
    }
}
