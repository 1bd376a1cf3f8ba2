/*
 * Starts the desktop build on a battle scene, sends it a click and a burst of key presses through
 * xdotool, and counts the matching lines in the game's log. The log is the only view into the
 * other process, so the test depends on the wording of its messages. The temporary data folder and
 * fixed seed keep a run apart from earlier ones.
 */
using System.Diagnostics;
using Twinlane.Desktop.Tests.Support;

namespace Twinlane.Desktop.Tests;

/// <summary>Input sent to the real window the way a touchpad or a fast hand sends it.</summary>
public class WindowInputTests
{
    // The first summon button's centre in the 540×960 window.
    private const string SummonButtonX = "65";
    private const string SummonButtonY = "885";

    [WindowFact]
    public void A_zero_ms_click_summons_once_and_ten_quick_presses_of_C_each_add_their_coins()
    {
        // Under CI a missing xdotool fails here; elsewhere the test returns early and passes
        // without sending any input.
        Assert.True(Xdotool.Available || !Display.IsCi, "the window input test needs xdotool");
        if (!Xdotool.Available)
        {
            return;
        }
        using var temp = new TempFolder();
        var data = temp.File("data");
        var log = Path.Combine(data, "twinlane.log");
        using var game = DesktopProcess.Start("--scene", "Dev.Battle", "--data-dir", data, "--seed", "3");
        try
        {
            Assert.True(WaitFor(() => Lines(log, "GAME START") == 1, game), $"the battle never started\n{Read(log)}");
            // The search waits for a matching window and prints one id a line; the first is used.
            var window = Xdotool.Run("search", "--sync", "--name", "Twinlane").Split('\n')[0].Trim();
            // the start sequence deals the deck to the buttons after half a second
            Thread.Sleep(1500);

            // Press and release go in one command with no pause between them, so both can arrive
            // within a single frame.
            Xdotool.Run("mousemove", "--window", window, SummonButtonX, SummonButtonY, "mousedown", "1", "mouseup", "1");
            Xdotool.Run("key", "c", "c", "c", "c", "c", "c", "c", "c", "c", "c");

            // The result is ignored on purpose: the exact counts below decide, and they print the
            // log when they fail.
            WaitFor(() => Lines(log, "Development key C") >= 10 && Lines(log, "Summoned a") >= 1, game);
            // anything still queued would show within a few frames
            Thread.Sleep(1000);
            var text = Read(log);
            Assert.True(Lines(log, "Summoned a") == 1, $"one summon expected\n{text}");
            Assert.True(Lines(log, "Development key C") == 10, $"ten presses of C expected\n{text}");
            // Ten presses add 100000 to 10 other coins; with one press lost the total would stop
            // at 90010.
            Assert.Contains("Development key C: +10000 coins, 100010 in all.", text);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    private static bool WaitFor(Func<bool> condition, Process game)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            if (condition())
            {
                return true;
            }
            Thread.Sleep(100);
        }
        // Looks once more, since the condition may have come true just before the game exited or
        // time ran out.
        return condition();
    }

    private static int Lines(string log, string part)
    {
        var count = 0;
        foreach (var line in Read(log).Split('\n'))
        {
            if (line.Contains(part, StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    private static string Read(string log)
    {
        try
        {
            // The game still has the log open for writing, so the sharing flags must allow that or
            // the open could fail.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            // A log or folder that does not exist yet also lands here and reads as empty, so Lines
            // gives 0 and WaitFor keeps polling.
            return "";
        }
    }
}
