/*
 * Plays a recorded battle again without a display and compares the state it ends in with the
 * recorded one. The recording supplies the game's options, its input and the length of each frame,
 * and the loop runs until that input is used up. The result is 2 if the recording cannot be read,
 * 1 if the end differs or the host collected errors, and 0 otherwise.
 */
using System.Reflection;
using Twinlane.Engine;

namespace Twinlane.Sim;

/// <summary>A recorded battle played headless at its recorded frame steps, then checked against the state it ended in.</summary>
internal static class SimReplay
{
    public static int Run(string path)
    {
        var version = typeof(SimReplay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        InputRecording recording;
        try
        {
            recording = ReplayFile.Read(path, version);
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine($"Twinlane.Sim: {e.Message}");
            return 2;
        }
        // Filled in by the callback given to HeadlessGame, which must have run before the loop
        // dereferences it.
        ReplayInput? player = null;
        var game = new HeadlessGame(BattleReplay.Options(recording), SimBattle.Step,
            p => player = new ReplayInput(recording, size => p.HeadlessRenderer.ScreenSize = size));
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        BattleReplay.Start(game.Host, recording);
        while (!player!.Finished)
        {
            // The input moves on first, then its step is handed to the game, so the frame runs at
            // its recorded length.
            player.BeginFrame();
            game.Step = player.NextStep;
            game.Frame();
        }
        var difference = BattleReplay.Difference(recording);
        Console.WriteLine($"{Path.GetFileName(path)}: {recording.FrameCount} frames, seed {recording.Seed}");
        if (difference != null)
        {
            Console.WriteLine($"the replay ended elsewhere than recorded:\n{difference}");
            return 1;
        }
        Console.WriteLine($"ended as recorded: {recording.EndState}");
        return game.Host.Errors.Count > 0 ? 1 : 0;
    }
}
