/*
 * Checks the game's command line at two levels. The first two tests call DesktopOptions.Parse
 * directly for its values and error texts; the others start the executable through
 * DesktopProcess.Run and judge its exit code, stdout and stderr. A command line or data folder the
 * game cannot use must end in exit code 2, help and version in 0. Tests that pass a data folder
 * build it in their own TempFolder, so no run sees another's files.
 */
using Twinlane.Desktop.Tests.Support;

namespace Twinlane.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The upper-case .PNG must pass the extension
        // check, and the seed is the largest ulong, which a signed parse would refuse.
        var o = DesktopOptions.Parse(["--frames", "90", "--screenshot=/tmp/a.PNG", "--data-dir", "d", "--scene=Game", "--seed", "18446744073709551615"]);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a.PNG", o.ScreenshotPath);
        Assert.Equal("d", o.DataDir);
        Assert.Equal("Game", o.Scene);
        Assert.Equal(ulong.MaxValue, o.Seed);
        Assert.False(o.Help);

        var none = DesktopOptions.Parse([]);
        // Passes only while DesktopOptions compares by value, since these are two separate
        // instances.
        Assert.Equal(new DesktopOptions(), none);
        // A repeated option is no error: the later 3 replaces the 1.
        Assert.Equal(3, DesktopOptions.Parse(["--frames", "1", "--frames", "3"]).Frames);
        Assert.True(DesktopOptions.Parse(["--help"]).Help);
    }

    /// <summary>
    /// Each row gives a fragment of the message, then the arguments. A following "--" option is not
    /// taken as a value, so "--frames --seed 1" is reported against --frames, while "-5" is taken
    /// as one and fails as a number. The two "too large" rows pass the top of int and of ulong.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unexpected argument 'Game'", "Game")]
    [InlineData("'--frames' needs a value", "--frames")]
    [InlineData("'--frames' needs a value", "--frames", "--seed", "1")]
    [InlineData("'--scene' needs a value", "--scene=")]
    [InlineData("'--data-dir' needs a value", "--data-dir", "--help")]
    [InlineData("Unexpected argument '2'", "--frames", "1", "2")]
    [InlineData("at least 1, not '0'", "--frames", "0")]
    [InlineData("not '-5'", "--frames", "-5")]
    [InlineData("not 'ten'", "--frames", "ten")]
    [InlineData("--frames 99999999999 is too large: at most 2147483647", "--frames", "99999999999")]
    [InlineData("--seed 99999999999999999999 is too large", "--seed", "99999999999999999999")]
    [InlineData("not '-1'", "--seed", "-1")]
    [InlineData("not '1.5'", "--seed", "1.5")]
    [InlineData("must end in .png", "--screenshot", "/tmp/shot.jpg")]
    public void Rejects_what_it_cannot_follow_with_a_message_that_says_why(string message, params string[] args)
    {
        // Assert.Throws wants this exact type, so a FormatException or OverflowException escaping
        // from number parsing fails the row.
        var e = Assert.Throws<OptionsException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Executable_exits_2_with_a_message_on_stderr_for_a_bad_command_line()
    {
        var unknown = DesktopProcess.Run("--bogus");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("Unknown option '--bogus'", unknown.Stderr);
        Assert.Contains("--help", unknown.Stderr);

        var badValue = DesktopProcess.Run("--frames", "many");
        Assert.Equal(2, badValue.ExitCode);
        Assert.Contains("--frames", badValue.Stderr);
    }

    [Fact]
    public void Executable_exits_2_for_a_scene_that_does_not_exist_before_it_opens_a_window()
    {
        using var temp = new TempFolder();
        // without a display a window could not open: only a check made before it gives 2
        var run = DesktopProcess.Run(env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        }, "--scene", "Nowhere", "--frames", "1", "--data-dir", temp.Path);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene 'Nowhere'", run.Stderr);
        // The log is written into the data folder, so its absence shows that the scene name is
        // checked before logging starts.
        Assert.False(File.Exists(Path.Combine(temp.Path, "twinlane.log")), "the run got as far as its log");
    }

    [Fact]
    public void Executable_prints_help_and_version_and_exits_0()
    {
        var help = DesktopProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--frames", "--screenshot", "--data-dir", "--scene", "--seed" })
        {
            Assert.Contains(option, help.Stdout);
        }

        var version = DesktopProcess.Run("--version");
        Assert.Equal(0, version.ExitCode);
        // Trim drops the line end only around the text; anything else printed beside the version
        // fails.
        Assert.Equal("Twinlane 0.1.0", version.Stdout.Trim());
    }

    [Fact]
    public void Executable_exits_2_when_the_data_folder_cannot_be_made()
    {
        using var temp = new TempFolder();
        var file = temp.File("not-a-folder");
        File.WriteAllText(file, "");
        // The parent of "data" is a regular file, so creating the folder fails whatever rights the
        // user running the tests has.
        var run = DesktopProcess.Run("--data-dir", Path.Combine(file, "data"), "--frames", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("data folder", run.Stderr);
    }
}
