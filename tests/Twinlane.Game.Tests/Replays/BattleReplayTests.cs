/*
 * Records a scripted battle, replays it on a second headless game from the recording alone and
 * compares the text descriptions of both end states. Record plays the battle and returns the
 * recording with its end state; Replay feeds such a recording to a new host until its input runs
 * out. Between the two, the recording passes through a temporary file, which also serves to check
 * that damaged files and other versions are refused. Both helpers make their host current before
 * installing content, since the profile and BattleOutcome are reached statically.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Replays;

/// <summary>Battles recorded on the real scene and played again headless from their recordings alone.</summary>
public class BattleReplayTests
{
    private const float Step = 1f / 30f;

    /// <summary>A battle with taps, keys, drags, merges and gambles in it, at frame steps that vary as a window's do.</summary>
    private static (InputRecording Recording, string State) Record(ulong seed)
    {
        InputRecorder? input = null;
        // The last argument runs while the game is being built and wraps its input, so input is
        // set before the recorder below needs it. The version goes into the recording and must
        // match the one given to ReplayFile.Read.
        var game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore(), Seed = seed, Version = "test" }, Step,
            p => input = new InputRecorder(p.HeadlessInput, p.HeadlessRenderer));
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        CurrentGame.Deck = [.. BattleRules.DefaultDeck];
        InputRecording? recording = null;
        var recorder = new BattleRecorder(game.Host, input!, r => recording = r);
        var frame = 0;
        game.BeforeFrame = step =>
        {
            // Steps cycle through about 33.3, 36.3, 39.3, 42.3 and 45.3 ms. The step is set before
            // BeginFrame so that the recorder notes the length the frame really uses.
            game.Step = Step + ((frame++ % 5) * 0.003f);
            recorder.BeginFrame(game.Step);
        };
        game.AfterFrame = recorder.EndFrame;
        // The hooks are already in place, so the scene's very first frame is recorded too.
        game.LoadScene(GameScene.Name);
        game.Frame();
        var manager = game.Host.World.FindFirst<GameManager>()!;
        var hud = game.Host.World.FindFirst<UIManager>()!;

        game.PressKey(Key.C);
        game.PressKey(Key.D);
        game.Frames(20);
        for (var round = 0; round < 6; round++)
        {
            foreach (var button in manager.heroButtons)
            {
                game.Tap(button.GameObject);
            }
            game.PressKey(Key.Q);
            game.Frames(15);
            game.Tap(hud.mergeButton.GameObject);
            game.Frames(30);
            if (round == 1)
            {
                game.Tap(hud.gambleButton.GameObject);
                game.Frames(20);
                game.Tap(hud.gambleMenu.gambleButton1.GameObject);
                game.Frames(45);
                game.PressKey(Key.K);
                game.Frames(45);
                game.PressKey(Key.G);
                game.Frames(20);
            }
            // Drags from the first occupied plot to the last empty one. Early or crowded rounds
            // may lack either, and the drag is then left out.
            var from = manager.plotPlayerList.Find(p => p.towerList.Count > 0);
            var to = manager.plotPlayerList.FindLast(p => p.towerList.Count == 0);
            if (from != null && to != null)
            {
                game.PressOn(from.GameObject);
                game.DragTo(from.Transform.Position + new System.Numerics.Vector2(0.2f, 0.1f));
                game.DragTo(to.GameObject);
                game.Release();
            }
            game.Frames(200);
        }
        // Finish has to come before the checks: the recording arrives only through the recorder's
        // callback.
        recorder.Finish();
        Assert.Empty(game.Host.Errors);
        Assert.NotNull(recording);
        Assert.NotEmpty(recording.Pointer);
        Assert.NotEmpty(recording.Keys);
        return (recording, BattleOutcome.Describe()!);
    }

    private static string Replay(InputRecording recording)
    {
        ReplayInput? replay = null;
        var game = new HeadlessGame(BattleReplay.Options(recording), Step,
            p => replay = new ReplayInput(recording, size => p.HeadlessRenderer.ScreenSize = size));
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        BattleReplay.Start(game.Host, recording);
        // BeginFrame moves the replay to its next frame, and only then is NextStep the length to
        // run it with. The fixed Step given to the constructor is thus replaced before each frame.
        while (!replay!.Finished)
        {
            replay.BeginFrame();
            game.Step = replay.NextStep;
            game.Frame();
        }
        Assert.Empty(game.Host.Errors);
        return BattleOutcome.Describe()!;
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    [InlineData(123456789UL)]
    public void A_recorded_battle_replays_to_the_state_it_ended_in_even_through_a_file(ulong seed)
    {
        var (recording, state) = Record(seed);
        Assert.Equal(state, recording.EndState);
        Assert.Contains("x", state.Split("; player plots ")[1]);

        using var temp = new TempFile();
        ReplayFile.Write(temp.Path, recording);
        var read = ReplayFile.Read(temp.Path, "test");
        Assert.Equal(state, Replay(read));
        // Difference is given only the recording, so it is asked while the battle just replayed is
        // still the current one.
        Assert.Null(BattleReplay.Difference(read));

        // the inputs, not the seed alone, brought it there
        read.Pointer.Clear();
        read.Keys.Clear();
        Assert.NotEqual(state, Replay(read));
    }

    [Fact]
    public void A_damaged_replay_or_one_of_another_version_is_refused_with_one_line()
    {
        var (recording, _) = Record(3);
        using var temp = new TempFile();
        ReplayFile.Write(temp.Path, recording);
        var bytes = File.ReadAllBytes(temp.Path);

        var other = Assert.Throws<ReplayException>(() => ReplayFile.Read(temp.Path, "9.9.9"));
        Assert.Contains("recorded by version test; this is 9.9.9", other.Message);

        // Half a file stands for a write that was cut short.
        File.WriteAllBytes(temp.Path, bytes[..(bytes.Length / 2)]);
        var cut = Assert.Throws<ReplayException>(() => ReplayFile.Read(temp.Path, "test"));
        Assert.Contains("damaged", cut.Message);

        var flipped = (byte[])bytes.Clone();
        // XOR with a non-zero value is sure to change the byte while the length stays the same, so
        // the damage can be noticed only from the content. The clone keeps the good bytes intact.
        flipped[flipped.Length / 2] ^= 0x5A;
        File.WriteAllBytes(temp.Path, flipped);
        var bad = Assert.Throws<ReplayException>(() => ReplayFile.Read(temp.Path, "test"));
        Assert.Contains("damaged", bad.Message);

        File.WriteAllText(temp.Path, "not a replay at all");
        var junk = Assert.Throws<ReplayException>(() => ReplayFile.Read(temp.Path, "test"));
        foreach (var e in new[] { other, cut, bad, junk })
        {
            Assert.DoesNotContain('\n', e.Message);
        }
    }

    private sealed class TempFile : IDisposable
    {
        /// <summary>
        /// The random name keeps tests running at the same time off each other's file.
        /// System.IO.Path is written in full because this property hides the short name.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"twinlane-{Guid.NewGuid():N}.replay");

        /// <summary>
        /// File.Delete accepts a file that does not exist, so disposal also works when nothing was
        /// written.
        /// </summary>
        public void Dispose() => File.Delete(Path);
    }
}
