/*
 * Plays a recording through the host, one frame per recorded step, and turns the outcome into an
 * exit code. On each pass the player begins its frame before the host runs with the player's
 * NextStep. The end state is compared only once the whole recording has played; a shorter run ends
 * earlier.
 */
using Twinlane.Engine;
using Twinlane.Engine.Raylib;
using Twinlane.Game.Content;

namespace Twinlane.Desktop;

/// <summary>A recorded battle played again in the window, frame by frame at its recorded steps, then checked against how it ended.</summary>
internal sealed class ReplayLoop(GameHost host, RaylibPlatform platform, ReplayInput player, InputRecording replay, DesktopOptions options)
{
    public int Run()
    {
        var renderer = platform.RaylibRenderer;
        var shot = options.ScreenshotPath;
        var limit = Math.Min(options.Frames ?? int.MaxValue, replay.FrameCount);
        var frames = 0;
        while (frames < limit && !platform.CloseRequested && !host.QuitRequested)
        {
            platform.SyncFrameRate(host.Clock.TargetFrameRate);
            // The request has to precede the frame it captures: with a limit of 100 it is made
            // when frames is 99, just before the last one runs.
            if (shot != null && frames + 1 == limit)
            {
                renderer.RequestScreenshot(shot);
            }
            player.BeginFrame();
            host.RunFrame(player.NextStep);
            frames++;
        }
        // Anything but true fails the run, before the end state is looked at.
        if (shot != null && renderer.LastScreenshotSaved != true)
        {
            Console.Error.WriteLine($"Twinlane: the screenshot {shot} could not be saved: {renderer.LastScreenshotProblem ?? "unknown reason"}");
            return Program.ExitFailed;
        }
        if (frames < replay.FrameCount)
        {
            Console.Out.WriteLine($"Replay stopped after {frames} of {replay.FrameCount} frames.");
            return Program.ExitOk;
        }
        var difference = BattleReplay.Difference(replay);
        if (difference != null)
        {
            Console.Out.WriteLine($"Replay ended elsewhere than recorded:\n{difference}");
            host.Log.Warning($"Replay ended elsewhere than recorded: {difference}");
            return Program.ExitFailed;
        }
        Console.Out.WriteLine($"Replay ended as recorded after {frames} frames: {replay.EndState}");
        return Program.ExitOk;
    }
}
