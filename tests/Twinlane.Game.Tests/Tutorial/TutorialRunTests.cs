/*
 * Plays the real game headlessly through TutorialPlayer and then checks the state left in
 * GameManager, FTUE and CurrentGame together with the player's own records. PlayUntil drives each
 * run under a frame budget, so a stuck lesson ends in a failed assertion instead of a hang.
 * SeenStates gives the sequence of script states, and OnEntry what the battle showed on the first
 * frame of each.
 */
using Xunit.Abstractions;

namespace Twinlane.Game.Tests.Tutorial;

/// <summary>A first run played from the screen alone: the guided battle from the loader to its end.</summary>
public class TutorialRunTests
{
    /// <summary>
    /// Twelve minutes of game time at the player's 30 frames per second, 21600 frames.
    /// </summary>
    private const int BattleFrameLimit = 30 * 60 * 12;

    private readonly ITestOutputHelper _output;

    public TutorialRunTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Called before the assertions about the lesson, so a failed run still leaves its states and
    /// trace in the test output.
    /// </summary>
    private void Report(TutorialPlayer player)
    {
        _output.WriteLine($"states: {string.Join(",", player.SeenStates)}");
        foreach (var line in player.Trace)
        {
            _output.WriteLine(line);
        }
    }

    [Theory]
    [InlineData(1UL, 0.5f)]
    [InlineData(2UL, 0.5f)]
    [InlineData(3UL, 2f)]
    [InlineData(4UL, 0.5f)]
    [InlineData(5UL, 2f)]
    public void A_fresh_profile_is_led_through_the_whole_battle_lesson_and_wins_it(ulong seed, float reaction)
    {
        var player = new TutorialPlayer(seed, reaction);
        var ended = player.PlayUntil(() => ResultPopup.HasActivePopup, BattleFrameLimit);
        Report(player);
        Assert.True(ended, $"no result; the lesson is in state {TutorialPlayer.Script?.State}");
        // SeenStates grows only when the state changes, so equality with 0 to 36 means that each
        // state was seen once, in order, with none skipped between two frames.
        Assert.Equal(Enumerable.Range(0, 37), player.SeenStates);
        Assert.True(GameManager.Instance.lives > 0, "the lesson's battle was lost");
        Assert.Equal(10, GameManager.Instance.currentWave);
        Assert.True(FTUE.FtueDone);
        Assert.Equal(2, FTUE.step);
        Assert.Empty(player.Errors);

        // Each state began exactly when its wait was met.
        var e = player.OnEntry;
        Assert.Equal(1, e[7].Wave);
        Assert.True(e[7].Coins >= 20);
        Assert.Equal(2, e[10].Wave);
        Assert.Equal(3, e[13].Wave);
        Assert.True(e[13].Coins >= 50);
        Assert.Equal(4, e[16].Wave);
        Assert.True(e[16].Coins >= 60);
        Assert.Equal(5, e[18].Wave);
        Assert.Equal(2, e[20].Gems);
        // At least 71 coins on entering state 24 and at most 70 on entering 25 means that coins
        // were spent between the two.
        Assert.InRange(e[24].Coins, 71, 90);
        Assert.True(e[25].Coins <= 70 && e[28].Coins <= 40);
        Assert.True(e[31].Wave > 6);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void A_fresh_profile_goes_from_the_loader_through_both_lessons_into_a_normal_battle(ulong seed)
    {
        var player = new TutorialPlayer(seed, 0.5f);
        Assert.True(player.PlayUntil(() => ResultPopup.HasActivePopup, BattleFrameLimit), "the lesson's battle never ended");
        Assert.True(player.PlayUntil(() => player.SceneName == MainMenuScene.Name, 30 * 60), "the menu never opened");
        // The same player plays on from the menu. HasInstance comes before Instance in the
        // condition because it is also asked while no battle exists.
        var normalBattle = player.PlayUntil(() => player.SceneName == GameScene.Name && GameManager.HasInstance
            && GameManager.Instance.currentWave >= 1, 30 * 90);
        Report(player);
        Assert.True(normalBattle, $"no battle after the menu; the walkthrough is in state {TutorialPlayer.Script?.State}");

        // State 47 comes in the frame of the Play press, whose end already loads the loader; only its mark shows.
        Assert.Equal(Enumerable.Range(0, 47), player.SeenStates.Distinct().Order());
        Assert.True(FTUE.FtueDone && FTUE.MenuFtueDone);
        Assert.Equal(3, FTUE.step);
        Assert.Equal(1, CurrentGame.TotalPlayCount);
        Assert.Equal(1, CurrentGame.GetHeroLevel(HeroCardType.Spearman));
        var gm = GameManager.Instance;
        Assert.False(gm.isFtue);
        Assert.True(gm.ai.GameObject.ActiveInHierarchy, "the teammate lane is not playing");
        Assert.False(FTUE.Instance.ftueStones!.ActiveSelf);
        // Checked last but one, so that the error check below also covers these extra frames, up
        // to 40 seconds of them.
        Assert.True(player.PlayUntil(() => gm.enemySpawner.enemiesAliveOpponent.Count > 0, 30 * 40), "no enemy came down the teammate's lane");
        Assert.Empty(player.Errors);
    }

    [Fact]
    public void A_lesson_left_in_the_gamble_starts_again_from_the_first_state_on_the_next_launch()
    {
        var player = new TutorialPlayer(7);
        Assert.True(player.PlayUntil(() => TutorialPlayer.Script?.State == 20, BattleFrameLimit), "state 20 never came");

        // The second launch gets the first one's store, so whatever was saved up to state 20 is
        // there for it to read.
        var again = new TutorialPlayer(8, store: player.Store);
        Assert.True(again.PlayUntil(() => TutorialPlayer.Script?.State == 1, 30 * 10));
        Assert.Equal(GameScene.Name, again.SceneName);
        // A finished battle lesson leaves step at 2 and the menu lesson at 3, so 0 shows that
        // nothing counted as done.
        Assert.Equal(0, FTUE.step);
        Assert.False(FTUE.FtueDone);
        Assert.True(GameManager.Instance.isFtue);
        Assert.Empty(again.Errors);
    }
}
