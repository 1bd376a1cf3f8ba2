/*
 * Checks `AIPlayer`, which plays the user's own lane: it spends the coins and gems in
 * `CurrentGame`, buys through the user's buttons and raises the manager's upgrade level. Tests
 * either call a decision method directly or switch its GameObject on and let battle time pass,
 * since its timed work follows that switch. `StartBattle` runs before a test sets up coins, plots
 * or levels. Unlike the teammate's merges, a merged hero here needs time to fly to its stack
 * before it counts.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;
using Choice = Twinlane.Game.Ai.LaneTactics.Choice;

namespace Twinlane.Game.Tests.Ai;

public class AIPlayerTests
{
    private readonly ScriptedRandom _random = new();
    private readonly SceneBattle _battle;

    public AIPlayerTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet with { Random = _random });
        LaneTacticsTests.UseTestGroups(_battle.Config);
        foreach (var row in _battle.Config.summonProbabilities)
        {
            row.serializableList = [100, 0, 0, 0, 0, 0];
        }
        FTUE.FtueDone = true;
        FTUE.step = 2;
    }

    private AIPlayer Autoplay => _battle.Autoplay!;

    private GameManager Manager => _battle.Manager;

    private List<Plot> Plots => _battle.PlayerPlots;

    [Fact]
    public void Autoplay_acts_one_second_after_each_switch_on_and_stops_at_once_when_switched_off()
    {
        _battle.StartBattle();
        Assert.Equal(20, CurrentGame.Money);

        // The wait is one second, so nothing is spent at 0.95 and one summon of 10 has been paid
        // at 1.05.
        Autoplay.GameObject.SetActive(true);
        _battle.Seconds(0.95f);
        Assert.Equal(20, CurrentGame.Money);
        _battle.Seconds(0.1f);
        Assert.Equal(10, CurrentGame.Money);

        Autoplay.GameObject.SetActive(false);
        CurrentGame.SetMoney(100);
        _battle.Seconds(5f);
        Assert.Equal(100, CurrentGame.Money);

        // Switching on again starts a full new second; time from the earlier run does not shorten
        // it.
        Autoplay.GameObject.SetActive(true);
        _battle.Seconds(0.95f);
        Assert.Equal(100, CurrentGame.Money);
        _battle.Seconds(0.1f);
        Assert.Equal(90, CurrentGame.Money);
    }

    [Fact]
    public void A_summon_spends_the_users_coins_on_one_of_the_users_cheapest_buttons_and_shows_its_new_price()
    {
        _battle.StartBattle();
        _battle.Buttons[0].purchaseCount = 1;
        // Ten coins pay for exactly one first purchase, while button 0 already costs more after
        // its own.
        CurrentGame.SetMoney(10);
        // Index 1 of the cheapest four (buttons 1 to 4) is button 2.
        _random.EnqueueInts(1);

        Assert.Equal(Choice.Summon, Autoplay.TakeStep());

        Assert.Equal(0, CurrentGame.Money);
        Assert.Equal([1, 0, 1, 0, 0], _battle.Buttons.Select(b => b.purchaseCount));
        // The label shows the price of the next purchase, which is 20 after one.
        Assert.Equal("20", _battle.Buttons[2].costText.Value);
        // The balance is now 0, so the refresh has to disable all the buttons, including those
        // that were not bought.
        Assert.All(_battle.Buttons, b => Assert.False(b.isInteractable));
    }

    [Fact]
    public void Two_gems_and_coins_below_the_cheapest_price_make_two_gambles_before_a_merge()
    {
        _battle.StartBattle();
        CurrentGame.SetMoney(9);
        CurrentGame.Diamond = 2;
        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(Plots[0], Archer, 1);
        }
        // Two coin and roll pairs: tails with 100 misses its 60, and heads with 100 misses its 20.
        // Both gems go without a hero being placed, so the full stack on plot 0 is untouched until
        // the merge.
        _random.EnqueueInts(0, 100, 1, 100);

        Assert.Equal([Choice.Gamble, Choice.Gamble, Choice.Merge], Enumerable.Range(0, 3).Select(_ => Autoplay.TakeStep()));
        Assert.Equal((9, 0), (CurrentGame.Money, CurrentGame.Diamond));
    }

    [Fact]
    public void A_stack_that_a_merge_completes_merges_at_a_later_step_once_its_hero_has_flown_in()
    {
        _battle.StartBattle();
        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(Plots[4], Archer, 1);
        }
        _battle.PutHero(Plots[5], Archer, 2);
        _battle.PutHero(Plots[5], Archer, 2);

        // The archers on plot 4 become one of rarity 2 that sets off for plot 5. Its list still
        // holds two heroes, so the second call finds no full stack.
        Assert.True(Autoplay.MergeIfPossible());
        Assert.Equal(2, Plots[5].towerList.Count);
        Assert.False(Autoplay.MergeIfPossible());
        // The stack awaiting its third hero stays put, though it stands outside its target group.
        Assert.False(Autoplay.MoveIfNecessary());

        // Once the flight is over the third hero is in the list and the stack can merge. That
        // result needs a flight of its own, hence the second wait before the final check.
        _battle.Seconds(0.4f);
        Assert.Equal(3, Plots[5].towerList.Count);
        Assert.True(Autoplay.MergeIfPossible());
        _battle.Seconds(0.4f);
        Assert.Equal((Archer, 3, 1), (Plots[5].type, Plots[5].rarity, Plots[5].towerList.Count));
    }

    /// <summary>
    /// A level costs level * 10 + 20 and needs a wave of at least twice its number. The label then
    /// shows the following price, 30 after level 1, or MAX at level 14. A null label means the
    /// purchase is refused and the text must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1000, false, 0, null)]
    [InlineData(3, 0, 1000, true, 1, "30")]
    [InlineData(3, 1, 1000, false, 1, null)]
    [InlineData(4, 1, 29, false, 1, null)]
    [InlineData(40, 13, 150, true, 14, "MAX")]
    [InlineData(40, 14, 10000, false, 14, null)]
    public void The_user_s_level_is_bought_at_most_once_per_two_waves_and_never_past_14(
        int wave, int level, int coins, bool bought, int levelAfter, string? costText)
    {
        _battle.StartBattle();
        Manager.currentWave = wave;
        Manager.upgradeLevel = level;
        CurrentGame.SetMoney(coins);
        // The marker text reveals a refused purchase that rewrites the label anyway.
        _battle.Hud.upgradeCostText.Value = "unchanged";

        Assert.Equal(bought, Autoplay.UpgradeIfPossible());

        Assert.Equal(levelAfter, Manager.upgradeLevel);
        Assert.Equal(bought ? coins - (level * 10 + 20) : coins, CurrentGame.Money);
        Assert.Equal(costText ?? "unchanged", _battle.Hud.upgradeCostText.Value);
    }

    [Fact]
    public void Tracking_follows_the_player_lane_from_the_start_unless_the_teammate_lane_is_near_the_castle()
    {
        _battle.StartBattle();
        // With no lives left nothing is bought, yet the enemy position is still followed, so
        // tracking can be watched alone.
        Manager.lives = 0;
        _battle.PutEnemy(playerLane: true, 4);
        _battle.PutEnemy(playerLane: false, 6);

        Autoplay.GameObject.SetActive(true);
        // The reading is 4 although the other lane has an enemy at 6, because that lane counts
        // only from waypoint 7. The enemy added at 8 therefore takes over at the next reading.
        _battle.Seconds(1.05f);
        Assert.Equal(4, Autoplay.farthestEnemyPosition);

        _battle.PutEnemy(playerLane: false, 8);
        _battle.Seconds(0.55f);
        Assert.Equal(8, Autoplay.farthestEnemyPosition);
    }

    [Fact]
    public void Switched_on_after_the_lives_are_gone_it_spends_nothing()
    {
        _battle.StartBattle();
        // The lives are gone before the switch, so this covers the start of the timed work, not
        // its interruption.
        Manager.lives = 0;
        CurrentGame.SetMoney(500);
        CurrentGame.Diamond = 3;

        Autoplay.GameObject.SetActive(true);
        _battle.Seconds(5f);

        Assert.Equal((500, 3), (CurrentGame.Money, CurrentGame.Diamond));
    }

    [Fact]
    public void A_full_lane_still_pays_for_summons_until_the_coins_run_short()
    {
        _battle.StartBattle();
        foreach (var plot in Plots)
        {
            for (var i = 0; i < 3; i++)
            {
                _battle.PutHero(plot, Archer, 1);
            }
        }
        // Two summons at 10 are paid although the stacks have no room. The remaining 5 coins are
        // too few for a third, so the step falls through to the merge.
        CurrentGame.SetMoney(25);

        Assert.Equal([Choice.Summon, Choice.Summon, Choice.Merge], Enumerable.Range(0, 3).Select(_ => Autoplay.TakeStep()));
        Assert.Equal(5, CurrentGame.Money);
    }
}
