/*
 * Runs full battles from a fixed seed and compares the closing BattleTally of two runs to show
 * that a seed replays the same battle. PlayToWaveFive lets PlayLikeAPerson act while the frames
 * run; PlayWholeBattle switches on the autoplay and double speed, then waits for the result popup.
 * Both build a new SceneBattle per call and return its tally with a copy of its errors, so the two
 * runs can be compared value by value.
 */
using Twinlane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Twinlane.Game.Tests.Battles;

/// <summary>Whole battles on the real scene: a scripted player, then the computer on both lanes, each from a seed.</summary>
public class WholeBattleTests
{
    // Generous: the first five waves take about three minutes of game time, a lost battle rarely past twenty.
    private const int FiveWavesFrameLimit = 30 * 60 * 6;
    /// <summary>
    /// The limit counts frames, not game time: 30 * 60 * 40 is 72000 frames, and running out of
    /// them fails the test instead of hanging it.
    /// </summary>
    private const int WholeBattleFrameLimit = 30 * 60 * 40;

    private readonly ITestOutputHelper _output;

    public WholeBattleTests(ITestOutputHelper output) => _output = output;

    private static (BattleTally State, List<string> Errors) PlayToWaveFive(ulong seed)
    {
        var battle = new SceneBattle(seed);
        var reached = battle.RunUntil(() => battle.Manager.CurrentWave >= 5, FiveWavesFrameLimit, battle.PlayLikeAPerson);
        Assert.True(reached, $"wave {battle.Manager.CurrentWave} after {battle.FrameCount} frames; wave 5 never came");
        return (battle.State(), [.. battle.Errors]);
    }

    [Fact]
    public void A_scripted_player_reaches_wave_five_without_errors_and_a_seed_replays_it()
    {
        var (first, errors) = PlayToWaveFive(11);
        Assert.Empty(errors);
        Assert.True(first.Lives > 0, "the scripted player lost before wave 5");
        // Reaching wave 5 is not enough: one lane could have held out while the other never placed
        // a hero.
        Assert.True(first.PlayerHeroes > 0 && first.TeammateHeroes > 0, $"a lane stayed empty: {first}");
        _output.WriteLine($"seed 11: {first}");

        var (again, _) = PlayToWaveFive(11);
        // This holds only while everything that feeds the tally draws on the seed; a choice taken
        // from the wall clock or an unseeded random would break it.
        Assert.Equal(first, again);
    }

    private BattleTally PlayWholeBattle(ulong seed, out List<string> errors)
    {
        var battle = new SceneBattle(seed);
        battle.Frames(20);
        battle.Tap(battle.Hud.aiToggle.GameObject);
        Assert.True(battle.Manager.aiPlayer.GameObject.ActiveInHierarchy, "the autoplay toggle did not start the autoplay");
        battle.Tap(battle.Hud.x2Toggle.GameObject);
        Assert.Equal(2f, battle.Game.Host.Clock.TimeScale);

        var ended = battle.RunUntil(() => ResultPopup.HasActivePopup, WholeBattleFrameLimit);
        // Taken before the assertion so that a battle which never ended still reports how far it
        // got.
        var state = battle.State();
        Assert.True(ended, $"no result after {battle.FrameCount} frames: {state}");
        errors = [.. battle.Errors];
        return state;
    }

    [Fact]
    public void The_computer_on_both_lanes_plays_to_a_result_and_a_seed_replays_it()
    {
        var first = PlayWholeBattle(5, out var errors);
        _output.WriteLine($"seed 5 ended at wave {first.Wave}: {first}");
        Assert.Empty(errors);
        Assert.True(first.Wave >= 5, $"the computer lost early: {first}");

        var again = PlayWholeBattle(5, out _);
        Assert.Equal(first, again);
    }
}
