using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battles;

/// <summary>What the speakers get from the loudest battle: every sound it played, summed and limited as the device does.</summary>
public class BusyBattleMixTests
{
    private const int OutputRate = 48000;

    [Fact]
    public void A_full_board_at_double_speed_never_sends_a_sample_over_full_scale()
    {
        var game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore(), Random = new SeededRandom(5) }, 1f / 60f);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        game.Platform.HeadlessAudio.KeepEveryPlay = true;
        game.LoadScene(DevelopmentScenes.BusyBattle);
        Assert.True(game.RunUntil(() => game.Host.QuitRequested, 60 * 60 * 2));
        Assert.Empty(game.Host.Errors);

        var device = game.Platform.HeadlessAudio;
        var mixer = new SoftwareMixer(OutputRate);
        var heroes = 0;
        foreach (var p in device.Played)
        {
            var (samples, rate) = device.ClipData(p.Clip);
            mixer.Add(samples, rate, p.Frame * game.Step, p.Volume * device.MasterVolume, p.Pitch);
        }
        foreach (var plot in GameManager.Instance.plotPlayerList.Concat(GameManager.Instance.plotOpponentList))
        {
            heroes += plot.towerList.Count;
        }
        var mix = mixer.Mix(device.Frame * game.Step + 1.0);
        var raw = mix.Max(MathF.Abs);

        // it measured a busy battle: a full board, a steady stream of sounds (the overlap limit holds it at ten), a loud sum
        Assert.True(heroes >= 12, $"{heroes} heroes");
        Assert.True(device.Played.Count > 100, $"{device.Played.Count} sounds");
        Assert.True(raw > 0.5f, $"the unlimited sum peaks at {raw:0.00} only");

        // the device's output is stereo; both channels carry the same mono sum here
        var stereo = new float[mix.Length * 2];
        for (var i = 0; i < mix.Length; i++)
        {
            stereo[2 * i] = stereo[2 * i + 1] = mix[i];
        }
        var limiter = new PeakLimiter(2, OutputRate);
        limiter.Process(stereo);
        var limited = stereo.Max(MathF.Abs);
        Assert.True(limited <= limiter.Ceiling + 1e-6f, $"the limited mix peaks at {limited}");
    }
}
