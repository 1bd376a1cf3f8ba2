/*
 * Runs the real game for a few frames and judges it by what it leaves behind: exit code, stderr,
 * the saved PNG, and twinlane.log and profile.db in the data folder. A good run must exit with 0;
 * a missing display, missing OpenGL or an unwritable screenshot must give 1 and a message. Each
 * test has its own TempFolder, and environment changes are made through the callback given to
 * DesktopProcess.Run. Where a test needs a particular X server, it starts one and passes its
 * display to the game.
 */
using Twinlane.Desktop.Tests.Support;

namespace Twinlane.Desktop.Tests;

public class DesktopWindowTests
{
    [WindowFact]
    public void Runs_the_loader_for_the_frames_asked_and_saves_the_last_one()
    {
        using var temp = new TempFolder();
        var shot = temp.File("shots/last.png");
        var data = temp.File("data");

        var run = DesktopProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", data, "--seed", "7");

        // Assert.True rather than Assert.Equal, so that a failure shows the game's own stderr and
        // stdout beside the exit code.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A screen that could not be read comes back all zero; the loader is never black.
        var (r, g, b, a) = image[270, 480];
        Assert.Equal(255, a);
        Assert.True(r + g + b > 0, "the screenshot is black");
        var log = File.ReadAllText(Path.Combine(data, "twinlane.log"));
        Assert.Contains("seed 7", log);
        // Shows that the run ended because it reached the frame limit, not for some other reason
        // that also exits with 0.
        Assert.Contains("Closing after 90 frames.", log);
    }

    [WindowFact]
    public void The_menu_scene_opens_on_the_battle_panel_with_its_green_play_button()
    {
        using var temp = new TempFolder();
        var shot = temp.File("menu.png");
        var data = temp.File("data");

        var run = DesktopProcess.Run("--scene", "MainMenu", "--frames", "60", "--screenshot", shot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var image = PngImage.Load(shot);
        // the play button's face, right of its label
        var (r, g, b, _) = image[400, 760];
        // Green must lead both other channels by more than 40, so white or grey fails (255 > 295
        // is false) while (60, 200, 70) passes with 200 > 100 and 200 > 110.
        Assert.True(g > r + 40 && g > b + 40, $"no green play button at the bottom of the battle panel: ({r}, {g}, {b})");
        Assert.DoesNotContain("[ERR]", File.ReadAllText(Path.Combine(data, "twinlane.log")));
    }

    [WindowFact]
    public void A_profile_that_is_not_a_database_is_moved_aside_and_a_fresh_one_starts()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        // Planted before the run, so the game finds an existing profile that it cannot open.
        File.WriteAllText(Path.Combine(data, "profile.db"), "this is not a database");

        var run = DesktopProcess.Run("--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        // The name's ending varies, hence the pattern; exactly one match means the file was set
        // aside once.
        var aside = Directory.GetFiles(data, "profile.db.corrupt-*");
        Assert.Single(aside);
        // The old content must survive unchanged: the file is renamed, not deleted or rewritten.
        Assert.Equal("this is not a database", File.ReadAllText(aside[0]));
        Assert.Contains("moved it aside", File.ReadAllText(Path.Combine(data, "twinlane.log")));
        // ReadAllText throws if the file is missing, so this also proves that a new profile was
        // created under the old name.
        Assert.NotEqual("this is not a database", File.ReadAllText(Path.Combine(data, "profile.db")));
    }

    [WindowFact]
    public void Fails_when_the_screenshot_cannot_be_written()
    {
        using var temp = new TempFolder();
        // A regular file standing where the screenshot's folder should be makes the save fail on
        // any system.
        var blocker = temp.File("file");
        File.WriteAllText(blocker, "");
        var run = DesktopProcess.Run("--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", temp.File("data"));
        // 1 and not 2: the command line itself is valid, and the failure comes only when the
        // picture is saved.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("could not be saved: ", run.Stderr);
        // Looks only at the text after the marker, so the reason itself must name the path. The
        // assertion before it guarantees that the split has a second part.
        Assert.Contains(blocker, run.Stderr.Split("could not be saved: ")[1]);

        if (OperatingSystem.IsLinux())
        {
            // the disk is full: the system's own words reach the user and the log's error lines
            var full = temp.File("full.png");
            // /dev/full accepts being opened but fails each write with "no space left". The link
            // gives it a name ending in .png, which the option check demands.
            File.CreateSymbolicLink(full, "/dev/full");
            var data = temp.File("data2");
            var onFullDisk = DesktopProcess.Run("--frames", "2", "--screenshot", full, "--data-dir", data);
            Assert.Equal(1, onFullDisk.ExitCode);
            Assert.Contains("No space left on device", onFullDisk.Stderr);
            // Both fragments must be on the same line, so the reason has to be part of the error
            // entry itself.
            Assert.Contains(File.ReadAllLines(Path.Combine(data, "twinlane.log")), l => l.Contains("[ERR]") && l.Contains("No space left"));
        }
    }

    // raylib itself would crash on the first GL call here; the game must say what is wrong instead.
    [LinuxFact]
    public void Exits_1_with_a_message_when_there_is_no_display()
    {
        using var temp = new TempFolder();
        var unset = DesktopProcess.Run(env => env.Remove("DISPLAY"), "--frames", "1", "--data-dir", temp.Path);
        Assert.Equal(1, unset.ExitCode);
        Assert.Contains("DISPLAY is not set", unset.Stderr);

        // Here the variable is set but should lead to no server, a different case from the unset
        // one, with its own message.
        var unreachable = DesktopProcess.Run(env => env["DISPLAY"] = ":4093", "--frames", "1", "--data-dir", temp.Path);
        Assert.Equal(1, unreachable.ExitCode);
        Assert.Contains("cannot be reached", unreachable.Stderr);
        // Both runs log into this folder; the text looked for belongs to the second case, as the
        // first reports an unset variable.
        Assert.Contains("cannot be reached", File.ReadAllText(Path.Combine(temp.Path, "twinlane.log")));
    }

    // raylib crashes instead of failing on a display without GLX; the game must see that coming.
    [XvfbFact]
    public void Exits_1_with_a_message_on_a_display_without_OpenGL()
    {
        using var temp = new TempFolder();
        // The arguments switch the GLX extension off, leaving a display that accepts connections
        // but offers no OpenGL. Declared after the folder, the server is disposed before it.
        using var server = XvfbServer.Start("-extension", "GLX");

        var run = DesktopProcess.Run(env => env["DISPLAY"] = server.Display, "--frames", "1", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        Assert.Contains("has no OpenGL", run.Stderr);
    }

    // A fresh server resets when its last client leaves: a display check that disconnected before the window
    // connected made about one start in four crash. Several fresh servers make a regression show.
    [XvfbFact]
    public void Starts_cleanly_on_fresh_X_servers_that_reset_when_left_alone()
    {
        using var temp = new TempFolder();
        // At one crash in four starts, four starts show the fault in about 68% of test runs (1 -
        // 0.75^4); fewer rounds would miss it more often.
        for (var i = 0; i < 4; i++)
        {
            // Must stay inside the loop: each round needs a server that has had no client yet, and
            // the last one is stopped at the end of its round.
            using var server = XvfbServer.Start();
            var run = DesktopProcess.Run(env => env["DISPLAY"] = server.Display, "--frames", "2", "--data-dir", temp.Path);
            Assert.True(run.ExitCode == 0, $"start {i}: exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        }
    }

    [WindowFact]
    public void A_damaged_font_gives_way_to_the_next_with_one_line()
    {
        using var temp = new TempFolder();
        var font = temp.File("broken.ttf");
        var bytes = new byte[60_000];
        // The fixed seed gives the same broken file on each run, so a failure can be repeated.
        new Random(4).NextBytes(bytes);
        File.WriteAllBytes(font, bytes);
        var data = temp.File("data");

        var run = DesktopProcess.Run(env => env["TWINLANE_FONT"] = font, "--frames", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var log = File.ReadAllLines(Path.Combine(data, "twinlane.log"));
        // Exactly one line may report the font; a warning repeated for each load or frame would
        // fail here.
        Assert.Single(log, l => l.Contains($"Font {font} is not usable"));
        // The game must also have settled on another font. The search is case-sensitive, so the
        // "Font ..." warning does not match "font: ".
        Assert.Contains(log, l => l.Contains("font: ") && !l.Contains(font));
    }
}
