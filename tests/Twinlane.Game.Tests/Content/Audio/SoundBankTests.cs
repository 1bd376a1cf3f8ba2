using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Audio;

public class SoundBankTests
{
    private static readonly SoundType[] Loops = [SoundType.BGMMenu, SoundType.BGMBattle];

    public static TheoryData<SoundType> AllTypes => new(Enum.GetValues<SoundType>());

    private static float Peak(short[] s, int from, int to)
    {
        var peak = 0;
        for (var i = Math.Max(from, 0); i < Math.Min(to, s.Length); i++)
        {
            peak = Math.Max(peak, Math.Abs((int)s[i]));
        }
        return peak / 32767f;
    }

    private static float Rms(short[] s)
    {
        double sum = 0;
        foreach (var v in s)
        {
            sum += (double)v * v;
        }
        return (float)(Math.Sqrt(sum / s.Length) / 32767);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_sound_has_an_audible_clip_of_a_sensible_length_that_neither_clips_nor_clicks(SoundType type)
    {
        var clip = SoundBank.Clip(type);
        var s = clip.Samples;
        var (shortest, longest) = Loops.Contains(type) ? (10f, 20f) : (0.05f, 3f);
        Assert.InRange(clip.Length, shortest, longest);

        Assert.InRange(Peak(s, 0, s.Length), 0.3f, SoundBuilder.MaxPeak);
        Assert.True(Rms(s) > 0.02f, $"{type} is nearly silent");
        // silent at both ends: no click when it starts, stops, or a loop comes round
        Assert.True(Peak(s, 0, 2) < 0.01f && Peak(s, s.Length - 2, s.Length) < 0.01f, $"{type} does not start and end at rest");
        if (Loops.Contains(type))
        {
            // every note has died before the loop comes round, so a restart a frame late is not heard
            var tail = clip.SampleRate / 100;
            Assert.True(Peak(s, s.Length - tail, s.Length) < 0.01f, $"{type} is still sounding at its loop point");
        }
    }

    [Fact]
    public void Clips_are_made_once_and_all_differ()
    {
        Assert.Same(SoundBank.Clip(SoundType.Button), SoundBank.Clip(SoundType.Button));
        var clips = Enum.GetValues<SoundType>().Select(SoundBank.Clip).ToList();
        var distinct = clips.Select(c => (c.Samples.Length, Rms(c.Samples))).Distinct().Count();
        Assert.Equal(clips.Count, distinct);
    }

    [Fact]
    public void The_player_it_makes_holds_every_sound_loops_its_music_and_plays_through_the_device()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        var player = SoundBank.CreateSoundPlayer();
        var again = SoundBank.CreateSoundPlayer();
        game.Frame();

        Assert.Same(player, Sounds.Instance);
        Assert.True(again.IsDestroyed);
        Assert.Equal(Enum.GetValues<SoundType>(), player.definitions.Select(d => d.type));
        Assert.True(player.audioSourceBGM.Loop);
        Assert.Equal(10, player.maxSimultaneousAudioCount);

        Sounds.PlayBGM(SoundType.BGMMenu);
        Sounds.Play(SoundType.Gunshot, 2, false);
        var device = game.Platform.HeadlessAudio;
        Assert.Equal([true, false], device.Played.Select(p => p.Loop));
        Assert.Equal(SoundBank.MusicVolume, device.Played[0].Volume);
        Assert.Equal(1, player.simultaneousAudioCount);
        game.Seconds(SoundBank.Clip(SoundType.Gunshot).Length + 0.05f);
        Assert.Equal(0, player.simultaneousAudioCount);
    }
}
