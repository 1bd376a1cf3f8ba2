using Twinlane.Desktop.Tests.Support;

namespace Twinlane.Desktop.Tests;

/// <summary>
/// The real sound path — device, loaded clips, aliases, streamed loops and the limiter on the mix — on a machine with
/// no sound card: ALSA's null device takes the output and drops it.
/// </summary>
public class NullSoundDeviceTests
{
    private static string NullDeviceHome(TempFolder temp)
    {
        var home = temp.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        return home;
    }

    [LinuxWindowFact]
    public void A_busy_battle_at_double_speed_plays_through_the_null_device_and_ends_cleanly()
    {
        using var temp = new TempFolder();
        var home = NullDeviceHome(temp);
        var data = temp.File("data");

        var run = DesktopProcess.Run(env => env["HOME"] = home, "--scene", "Dev.BusyBattle", "--data-dir", data, "--seed", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var log = File.ReadAllText(Path.Combine(data, "twinlane.log"));
        Assert.Contains("sound: on", log);
        Assert.Contains("GAME START", log);
        Assert.Contains("Closing after", log);
        Assert.Contains("Sound: the", log);
        Assert.DoesNotContain("[ERR]", log);
    }

    [LinuxWindowFact]
    public void The_menu_music_streams_into_the_mix()
    {
        using var temp = new TempFolder();
        var home = NullDeviceHome(temp);
        var data = temp.File("data");

        var run = DesktopProcess.Run(env => env["HOME"] = home, "--scene", "MainMenu", "--frames", "240", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var log = File.ReadAllText(Path.Combine(data, "twinlane.log"));
        Assert.Contains("sound: on", log);
        // the menu plays nothing but its music in its first seconds: the mix heard something, so the stream ran
        Assert.Contains("its loudest was -", log);
        Assert.DoesNotContain("[ERR]", log);
    }
}
