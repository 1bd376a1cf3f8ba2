/*
 * Measures every generated clip against the loudness, length and edge rules of its role, then
 * checks the player that SoundBank builds around those clips. Peak and Floats bring 16-bit samples
 * to a scale where full volume is 1, which the limits are written in. The player test runs in a
 * HeadlessGame and reads back what reached its audio device; it has to advance frames for
 * duplicates to go, voices to end and clips to be preloaded.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Audio;

public class SoundBankTests
{
    public static TheoryData<SoundType> AllTypes => new(Enum.GetValues<SoundType>());

    /// <summary>
    /// The largest absolute sample in [from, to), with the range cut to the array, so an empty
    /// range gives 0. Widening to int matters: Math.Abs on a short throws for -32768.
    /// </summary>
    private static float Peak(short[] s, int from, int to)
    {
        var peak = 0;
        for (var i = Math.Max(from, 0); i < Math.Min(to, s.Length); i++)
        {
            peak = Math.Max(peak, Math.Abs((int)s[i]));
        }
        return peak / 32767f;
    }

    private static float[] Floats(short[] s) => s.Select(v => v / 32767f).ToArray();

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_clip_sits_at_its_roles_loudness_without_offset_clipping_or_a_silent_tail(SoundType type)
    {
        var clip = SoundBank.Clip(type);
        var s = clip.Samples;
        var role = SoundRoles.Of(type);
        var (shortest, longest) = role == SoundRole.Music ? (20f, 40f) : (0.05f, 3f);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.Equal(role == SoundRole.Music, clip.IsLoop);

        // The 1e-4 allowance is about three 16-bit steps, enough for rounding but not for a real
        // overshoot.
        Assert.True(Peak(s, 0, s.Length) <= SoundRoles.PeakCeiling + 1e-4f, $"{type} peaks at {Peak(s, 0, s.Length)}");
        // Music is judged over its whole length. A short effect is judged by its loudest window,
        // so that its fade does not drag the figure down.
        var loudness = clip.IsLoop ? Loudness.Integrated(Floats(s), clip.SampleRate) : Loudness.LoudestWindow(s, clip.SampleRate);
        Assert.True(Math.Abs(loudness - SoundRoles.Loudness(role)) < 0.3f, $"{type} measures {loudness:0.0}, its role {role} asks {SoundRoles.Loudness(role)}");
        var mean = s.Average(v => (double)v) / short.MaxValue;
        // A mean away from zero is a constant offset, which wastes headroom and can click at the
        // edges; 0.0005 is about 16 steps of 32767.
        Assert.True(Math.Abs(mean) < 0.0005, $"{type} is off centre by {mean:0.0000}");

        if (clip.IsLoop)
        {
            // streamed round and round: the last sample runs into the first like any two neighbours
            var steepest = 0;
            for (var i = 1; i < s.Length; i++)
            {
                steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
            }
            Assert.True(Math.Abs(s[0] - s[^1]) <= steepest, $"{type} jumps at its seam");
        }
        else
        {
            // no click when it starts or stops, and no voice held for a tail nobody hears
            Assert.True(Peak(s, 0, 2) < 0.01f && s[^1] == 0, $"{type} does not start and end at rest");
            // Without any audible sample the index is -1, and the length then exceeds the limit
            // below, so a silent clip fails too.
            var lastAudible = Array.FindLastIndex(s, v => Math.Abs((int)v) >= SoundBuilder.TailFloor * 32767);
            // At most a hundredth of a second may follow the last audible sample, which is 441
            // samples at a rate of 44100.
            Assert.True(s.Length - lastAudible <= clip.SampleRate / 100, $"{type} holds {(s.Length - lastAudible) / (float)clip.SampleRate:0.000} s of silence");
        }
    }

    [Fact]
    public void Frequent_sounds_sit_under_rare_ones()
    {
        float Of(SoundRole r) => SoundRoles.Loudness(r);
        Assert.True(Of(SoundRole.Ui) < Of(SoundRole.Combat) && Of(SoundRole.Combat) < Of(SoundRole.Action) && Of(SoundRole.Action) < Of(SoundRole.Reward));
        Assert.Equal(SoundRole.Action, SoundRoles.Of(SoundType.Merge));
        Assert.Equal(SoundRole.Reward, SoundRoles.Of(SoundType.LevelEnd));
        Assert.Equal(SoundRole.Combat, SoundRoles.Of(SoundType.FastSwing));
        Assert.Equal(SoundRole.Ui, SoundRoles.Of(SoundType.Button));
    }

    [Fact]
    public void Clips_are_made_once_and_all_differ()
    {
        Assert.Same(SoundBank.Clip(SoundType.Button), SoundBank.Clip(SoundType.Button));
        var clips = Enum.GetValues<SoundType>().Select(SoundBank.Clip).ToList();
        // Length and summed magnitude serve as a cheap fingerprint instead of comparing all
        // samples pair by pair. The long keeps the sum of a music clip from overflowing.
        var distinct = clips.Select(c => (c.Samples.Length, c.Samples.Sum(v => Math.Abs((long)v)))).Distinct().Count();
        Assert.Equal(clips.Count, distinct);
    }

    [Fact]
    public void The_player_it_makes_holds_every_sound_loops_its_music_and_plays_through_the_device()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        var player = SoundBank.CreateSoundPlayer();
        var again = SoundBank.CreateSoundPlayer();
        // The second player is gone only after a frame has run; the first one stays as the
        // instance.
        game.Frame();

        Assert.Same(player, Sounds.Instance);
        Assert.True(again.IsDestroyed);
        // The order counts as well: definitions must follow the enum's value order, with no type
        // missing or repeated.
        Assert.Equal(Enum.GetValues<SoundType>(), player.definitions.Select(d => d.type));
        Assert.True(player.audioSourceBGM.Loop);
        Assert.Equal(10, player.maxSimultaneousAudioCount);

        Sounds.PlayBGM(SoundType.BGMMenu);
        Sounds.Play(SoundType.Gunshot, 2, false);
        var device = game.Platform.HeadlessAudio;
        Assert.Equal([true, false], device.Played.Select(p => p.Loop));
        Assert.Equal(SoundBank.MusicVolume, device.Played[0].Volume);
        // Two sounds are playing but the count is 1: music does not take one of the ten places.
        Assert.Equal(1, player.simultaneousAudioCount);
        // Runs just past the clip's end, so the place must be given back by then.
        game.Seconds(SoundBank.Clip(SoundType.Gunshot).Length + 0.05f);
        Assert.Equal(0, player.simultaneousAudioCount);

        // once made, the rest reach the device a frame at a time, the battle music (which nothing plays) excepted
        foreach (var type in Enum.GetValues<SoundType>().Where(t => t != SoundType.BGMBattle))
        {
            // Reading Samples makes sure the clip has been made, since the preloader waits for
            // made clips before passing them on.
            _ = SoundBank.Clip(type).Samples;
        }
        var preloader = player.GameObject.GetComponent<ClipPreloader>()!;
        Assert.True(game.RunUntil(() => preloader.Waiting == 0, 30));
        Assert.False(preloader.Enabled);
    }
}
