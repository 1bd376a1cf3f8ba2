/*
 * Drives the battle controller inside a headless battle scene and checks what it writes to the
 * HUD, the popup and the game state. xUnit builds the class anew for every fact and theory row, so
 * each test gets its own scene from the field initialiser. A typical test starts the battle, sets
 * a property or presses a key, lets simulated time run if a tween is involved, then reads the
 * result. Coins, gems, tutorial step, popup count and time scale are reached through static
 * members rather than through the scene. Tests that only need plots or pure calculations skip
 * StartBattle.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class GameManagerTests
{
    private readonly SceneBattle _battle = new(SceneBattleOptions.Quiet);

    private GameManager Manager => _battle.Manager;

    [Fact]
    public void Lives_never_go_below_zero_and_every_store_of_zero_shows_the_lost_popup()
    {
        _battle.StartBattle();
        Assert.Equal(0, ResultPopup.ShowCount);

        Manager.Lives = -3;
        Assert.Equal(0, Manager.Lives);
        Assert.Equal("0", _battle.Hud.livesText.Value);
        Assert.Equal(1, ResultPopup.ShowCount);

        // Storing 0 over 0 must still raise the count from 1 to 2, so the setter cannot return
        // early when the value is unchanged.
        Manager.Lives = 0;
        Assert.Equal(2, ResultPopup.ShowCount);

        Manager.Lives = 4;
        Assert.Equal("4", _battle.Hud.livesText.Value);
        Assert.Equal(2, ResultPopup.ShowCount);
    }

    [Fact]
    public void A_change_of_lives_pulses_the_heart_up_and_back()
    {
        _battle.StartBattle();
        var heart = _battle.Hud.livesHeart;
        // Gives any pulse begun by the start time to end; a pulse is back at rest within the 0.45
        // s measured below.
        _battle.Seconds(0.5f);

        Manager.Lives = 19;
        // The swell peaks at 1.3 about 0.2 s after the change, and 0.25 s later the scale must be
        // exactly one again.
        _battle.Seconds(0.2f);
        Assert.Equal(1.3f, heart.LocalScale.X, 0.02f);
        _battle.Seconds(0.25f);
        Assert.Equal(Vector2.One, heart.LocalScale);

        // the pulse is played again for every later loss, also one landing while the last still swells
        Manager.Lives = 18;
        // Stops halfway up the swell. The next loss then has to reach the same 1.3 peak 0.2 s
        // after itself, which fails if the running pulse blocks the new one or if the new one
        // multiplies the already swollen scale.
        _battle.Seconds(0.1f);
        var swollen = heart.LocalScale.X;
        Assert.InRange(swollen, 1.05f, 1.25f);
        Manager.Lives = 17;
        _battle.Seconds(0.2f);
        Assert.Equal(1.3f, heart.LocalScale.X, 0.02f);
        _battle.Seconds(0.25f);
        Assert.Equal(Vector2.One, heart.LocalScale);
    }

    [Fact]
    public void The_wave_and_the_upgrade_cost_are_written_to_the_hud()
    {
        Manager.CurrentWave = 12;
        Assert.Equal("Wave 12", _battle.Hud.waveText.Value);

        // Level 3 costs 20 + 3 * 10 = 50. At level 14 the text becomes MAX instead of the 160 the
        // formula would give, while level 13 still has its price of 150.
        Manager.SetUpgradeLevel(3);
        Assert.Equal(3, Manager.upgradeLevel);
        Assert.Equal("50", _battle.Hud.upgradeCostText.Value);

        Manager.SetUpgradeLevel(14);
        Assert.Equal("MAX", _battle.Hud.upgradeCostText.Value);
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 30)]
    [InlineData(13, 150)]
    public void The_upgrade_costs_20_and_10_more_per_level(int level, int cost)
    {
        // Writing the field directly leaves the HUD out of it: UpgradeCost is worked out from
        // upgradeLevel on reading.
        Manager.upgradeLevel = level;
        Assert.Equal(cost, Manager.UpgradeCost);
    }

    [Fact]
    public void Without_a_hud_the_controller_still_keeps_its_state()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        battle.Manager.Lives = 0;
        battle.Manager.CurrentWave = 2;
        battle.Manager.SetUpgradeLevel(1);
        CurrentGame.ChangeMoney(5);

        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(2, battle.Manager.currentWave);
        // The start leaves 20 coins in hand, so 5 more make 25.
        Assert.Equal(25, CurrentGame.Money);
    }

    [Fact]
    public void Key_C_adds_ten_thousand_coins_and_enables_the_buttons()
    {
        // 2 is the step a finished tutorial holds, as the test of keys 1 and 2 shows; it is set
        // first so that the battle starts with it.
        FTUE.step = 2;
        _battle.StartBattle();
        // With no coins the buttons are locked, so their unlocking below can only follow from the
        // coins the key adds.
        CurrentGame.SetMoney(0);
        Assert.False(_battle.Buttons[0].isInteractable);

        _battle.PressKey(Key.C);
        Assert.Equal(10000, CurrentGame.Money);
        Assert.All(_battle.Buttons, b => Assert.True(b.isInteractable));
    }

    [Fact]
    public void Key_D_adds_four_gems_and_pops_in_the_gamble_button()
    {
        _battle.StartBattle();
        var gamble = _battle.Hud.gambleButton;
        // Shrunk to nothing first, so that a scale of one afterwards proves the pop-in ran and
        // finished within half a second.
        gamble.LocalScale = Vector2.Zero;

        _battle.PressKey(Key.D);
        _battle.Seconds(0.5f);
        Assert.Equal(4, CurrentGame.Diamond);
        Assert.Equal(Vector2.One, gamble.LocalScale);
    }

    [Fact]
    public void Keys_1_and_2_restart_and_finish_the_tutorial()
    {
        _battle.StartBattle();
        // Finishing comes before restarting, so that key 1 has a finished state to undo.
        _battle.PressKey(Key.Digit2);
        Assert.True(FTUE.FtueDone);
        Assert.Equal(2, FTUE.step);

        _battle.PressKey(Key.Digit1);
        Assert.False(FTUE.FtueDone);
        Assert.Equal(0, FTUE.step);
    }

    [Fact]
    public void Tower_count_counts_heroes_of_one_type_and_level_on_the_player_plots()
    {
        _battle.PutHero(_battle.PlayerPlots[0], Archer, 1);
        _battle.PutHero(_battle.PlayerPlots[0], Archer, 1);
        _battle.PutHero(_battle.PlayerPlots[1], Archer, 2);
        _battle.PutHero(_battle.PlayerPlots[2], Archer, 1);
        _battle.PutHero(_battle.OpponentPlots[0], Archer, 1);

        // Two archers on plot 0 and one on plot 2 make 3. The level 2 archer is counted apart, and
        // the one on the opponent's plot not at all.
        Assert.Equal(3, Manager.GetTowerCount(Archer, 1));
        Assert.Equal(1, Manager.GetTowerCount(Archer, 2));
        Assert.Equal(0, Manager.GetTowerCount(Wizard, 1));
    }

    [Fact]
    public void The_drag_line_runs_between_the_two_plots()
    {
        var from = _battle.PlayerPlots[0].Transform;
        var to = _battle.PlayerPlots[2].Transform;

        Manager.DrawLine(from, to);
        Assert.Equal(from.Position, Manager.lineRenderer.GetPosition(0));
        Assert.Equal(to.Position, Manager.lineRenderer.GetPosition(1));
    }

    [Fact]
    public void Restart_puts_time_back_to_normal_and_asks_for_the_battle_scene()
    {
        // The scene gets an empty loader under the name the restart asks for. No frame runs
        // afterwards, so the load is still pending when it is checked.
        _battle.Game.Host.Scenes.Register("Game", () => { });
        Time.TimeScale = 2f;

        Manager.RestartGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_battle.Game.Host.Scenes.HasPendingLoad);
    }

    [Fact]
    public void Shuffle_returns_a_new_permutation_and_leaves_the_input_alone()
    {
        List<HeroCardType> input = [Spearman, Archer, Berserker, Rifleman, Wizard];
        var shuffled = GameManager.ShuffleList(input);

        Assert.NotSame(input, shuffled);
        // The input was written in the order of the default deck, so comparing with the deck shows
        // that it was not reordered in place.
        Assert.Equal(BattleRules.DefaultDeck, input);
        // Both sides are sorted because the drawn order is random: only the same members with the
        // same counts can be demanded.
        Assert.Equal(input.Order(), shuffled.Order());
    }

    [Fact]
    public void Shuffle_sorts_by_drawn_keys_and_equal_keys_keep_their_order()
    {
        // The keys go to the items in turn: a=5, b=1, c=5, d=0. Sorted they give d, b, then a
        // before c, since the tie at 5 keeps the input order; an unstable sort could swap those
        // two.
        _battle.Game.Host.Random = new ScriptedRandom().EnqueueInts(5, 1, 5, 0);
        var shuffled = GameManager.ShuffleList(new List<string> { "a", "b", "c", "d" });
        Assert.Equal(["d", "b", "a", "c"], shuffled);
    }
}
