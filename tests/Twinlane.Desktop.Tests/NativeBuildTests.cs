using System.Text.RegularExpressions;
using Twinlane.Desktop.Tests.Support;

namespace Twinlane.Desktop.Tests;

/// <summary>
/// The build players download is trimmed and native-compiled: reflection the compiler could not see fails only
/// there, at run time, so it plays a whole battle here.
/// </summary>
public partial class NativeBuildTests
{
    [NativeBuildFact]
    public void The_native_build_plays_a_battle_to_its_result_with_no_error_in_the_log()
    {
        var exe = NativeBuild.Executable;
        Assert.True(exe != null, $"{NativeBuild.Variable} is not set: .ci/run publishes the native build and sets it.");
        Assert.True(File.Exists(exe), $"The native build is missing: {exe}");
        using var temp = new TempFolder();
        var shot = temp.File("result.png");
        var data = temp.File("data");

        var run = DesktopProcess.RunExecutable(exe, "--scene", "Dev.LostBattle", "--screenshot", shot, "--data-dir", data, "--seed", "5");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}\n{run.Stdout}");
        var log = File.ReadAllText(Path.Combine(data, "twinlane.log"));
        Assert.DoesNotMatch(ErrorLine(), log);
        Assert.Contains("GAME FINISHED", log);
        // The deck comes from the profile's JSON, which has no reflection to fall back on in this build.
        Assert.Matches(DeckLogged(), log);
        var image = PngImage.Load(shot);
        Assert.True(image.DistinctColours() > 100, $"the screenshot is nearly blank: {image.DistinctColours()} colours");
    }

    [GeneratedRegex(@"\[(ERR|FTL)\]|Exception")]
    private static partial Regex ErrorLine();

    [GeneratedRegex(@"battle_start .*\bdeck=[A-Z]")]
    private static partial Regex DeckLogged();
}
