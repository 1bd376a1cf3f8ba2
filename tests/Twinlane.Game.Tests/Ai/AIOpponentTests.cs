/*
 * Checks the computer teammate, `AIOpponent`, on a test battle: which action a decision step
 * takes, what it costs, and when its timed work begins and ends. The constructor builds a battle
 * with a teammate, a scripted random source, small fixed plot groups and summon rows that give
 * rarity 1. Many tests then set coins, gems, wave or plots by hand and call a method directly,
 * without running frames; the last three let battle time pass instead. Queued random values are
 * used up in the order they are drawn, so they go in before the call that draws them.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;
using Choice = Twinlane.Game.Ai.LaneTactics.Choice;

namespace Twinlane.Game.Tests.Ai;

public class AIOpponentTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so draws left in the queue by one case
    /// cannot reach another.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly SceneBattle _battle;

    public AIOpponentTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true, Random = _random });
        LaneTacticsTests.UseTestGroups(_battle.Config);
        _battle.Manager.lives = 20;
        // Plain summons only, so any spawner finds a template for what it is asked for.
        foreach (var row in _battle.Config.summonProbabilities)
        {
            // A roll of 1 to 100 falls within the first entry, so summons come out at rarity 1.
            row.serializableList = [100, 0, 0, 0, 0, 0];
        }
    }

    private AIOpponent Ai => _battle.Opponent!;

    private List<Plot> Plots => _battle.OpponentPlots;

    [Fact]
    public void Each_step_takes_the_first_option_that_acts_move_summon_gamble_merge_upgrade()
    {
        // With no enemy tracked, the target group is plots 0 and 1, so an archer on plot 6 is out
        // of place. The 10 coins and one gem already allow a summon and a gamble, which proves
        // that the free move is tried before both.
        _battle.PutHero(Plots[6], Archer, 1);
        Ai.moneyAI = 10;
        Ai.diamondAI = 1;
        _battle.Manager.currentWave = 2;

        Assert.Equal(Choice.Move, Ai.TakeStep());
        Assert.Equal(Archer, Plots[0].type);
        Assert.Equal((10, 1), (Ai.moneyAI, Ai.diamondAI));

        // The step takes 10 coins and leaves the gem, so a summon goes ahead of a gamble when both
        // are affordable.
        Assert.Equal(Choice.Summon, Ai.TakeStep());
        Assert.Equal((0, 1), (Ai.moneyAI, Ai.diamondAI));

        // Plot 1 is in the target group, so this full stack calls for no move and waits while the
        // gem is spent first.
        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(Plots[1], Wizard, 1);
        }
        // The first draw is the coin (0 is tails) and the second the roll. 100 is above the 60
        // that tails needs, so the gem is lost and no hero appears to disturb the merge that
        // follows.
        _random.EnqueueInts(0, 100);
        Assert.Equal(Choice.Gamble, Ai.TakeStep());
        Assert.Equal(0, Ai.diamondAI);

        Assert.Equal(Choice.Merge, Ai.TakeStep());

        // The emptied list leaves no stack here to merge, and two purchases on each button lift
        // the prices above 20. The 20 coins therefore miss a summon but pay exactly for level 1.
        Plots[1].towerList.Clear();
        Array.ForEach(Ai.aiHeroButtons, b => b.purchaseCount = 2);
        Ai.moneyAI = 20;
        Assert.Equal(Choice.Upgrade, Ai.TakeStep());
        Assert.Equal((0, 1), (Ai.moneyAI, Ai.upgradeLevel));

        // Coins and gems are at zero, and level 2 would also have to wait for wave 4, so no option
        // is left.
        Assert.Equal(Choice.None, Ai.TakeStep());
    }

    [Fact]
    public void The_five_types_are_bought_evenly_and_equal_coins_suffice()
    {
        // Five first purchases at 10 make 50, and the remaining 20 is exactly the price of a
        // second purchase. The test queues no draws, because the even spread must hold whichever
        // of the cheapest buttons is drawn.
        Ai.moneyAI = 5 * 10 + 20;

        for (var i = 0; i < 5; i++)
        {
            Assert.True(Ai.BuildTowerOnRandomGrid());
        }
        Assert.All(Ai.aiHeroButtons, b => Assert.Equal(1, b.purchaseCount));
        Assert.Equal(20, Ai.moneyAI);

        Assert.True(Ai.BuildTowerOnRandomGrid());
        Assert.Equal(0, Ai.moneyAI);
        Assert.Equal(6, Ai.aiHeroButtons.Sum(b => b.purchaseCount));
        Assert.False(Ai.BuildTowerOnRandomGrid());
    }

    [Fact]
    public void A_summon_draws_its_button_among_the_cheapest_only()
    {
        Ai.aiHeroButtons[0].purchaseCount = 1;
        Ai.aiHeroButtons[2].purchaseCount = 1;
        Ai.moneyAI = 100;
        // Index 1 of the cheapest three (buttons 1, 3, 4) is button 3.
        _random.EnqueueInts(1);

        Assert.True(Ai.BuildTowerOnRandomGrid());

        Assert.Equal([1, 0, 1, 1, 0], Ai.aiHeroButtons.Select(b => b.purchaseCount));
        Assert.Equal(90, Ai.moneyAI);
    }

    [Fact]
    public void Three_gems_and_too_few_coins_make_the_next_three_steps_gambles()
    {
        // Nine coins are one short of the cheapest summon, so the steps pass on to gambling.
        Ai.moneyAI = 9;
        Ai.diamondAI = 3;
        // Three coin and roll pairs, each tails with a roll that misses, so the gambles add no
        // hero to the lane.
        _random.EnqueueInts(0, 100, 0, 100, 0, 100);
        // The stack could merge from the first step on, yet it stands in its target group and has
        // to wait until the gems are gone.
        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(Plots[0], Archer, 1);
        }

        Assert.Equal([Choice.Gamble, Choice.Gamble, Choice.Gamble, Choice.Merge],
            Enumerable.Range(0, 4).Select(_ => Ai.TakeStep()));
        Assert.Equal((9, 0), (Ai.moneyAI, Ai.diamondAI));
    }

    [Fact]
    public void GambleIfPossible_takes_a_gem_only_when_there_is_one()
    {
        Assert.False(Ai.GambleIfPossible());
        Ai.diamondAI = 1;
        _random.EnqueueInts(0, 100);
        Assert.True(Ai.GambleIfPossible());
        Assert.Equal(0, Ai.diamondAI);
    }

    /// <summary>
    /// The roll is compared with running totals. For 50, 30, 20 they are 50, 80 and 100, so 50
    /// gives rarity 1, 51 gives 2 and 100 gives 3. The row 40, 30, 20 ends at 90, and a roll beyond
    /// that falls back to rarity 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 30, 20, 0, 0, 0 }, 50, 1)]
    [InlineData(new[] { 50, 30, 20, 0, 0, 0 }, 51, 2)]
    [InlineData(new[] { 50, 30, 20, 0, 0, 0 }, 80, 2)]
    [InlineData(new[] { 50, 30, 20, 0, 0, 0 }, 100, 3)]
    [InlineData(new[] { 40, 30, 20, 0, 0, 0 }, 90, 3)]
    [InlineData(new[] { 40, 30, 20, 0, 0, 0 }, 91, 1)]
    [InlineData(new[] { 40, 30, 20, 0, 0, 0 }, 100, 1)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 100 }, 1, 6)]
    public void The_summon_level_comes_from_the_row_of_the_teammates_own_level(int[] row, int roll, int rarity)
    {
        // The two levels differ on purpose: row 0 holds 100 in its first entry, so reading the
        // manager's level would turn the expected 2, 3 and 6 into 1.
        Ai.upgradeLevel = 3;
        _battle.Config.summonProbabilities[3] = new SerializableContainer { serializableList = [.. row] };
        _battle.Manager.upgradeLevel = 0;
        _random.EnqueueInts(roll);

        Assert.Equal(rarity, Ai.SummonedHeroRarity());
    }

    /// <summary>
    /// The next level costs level * 10 + 20 and needs a wave of at least twice its number. Level 2
    /// costs 30 from wave 4 on, so wave 3 refuses it even with 1000 coins.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1000, false, 0)]
    [InlineData(2, 0, 19, false, 0)]
    [InlineData(2, 0, 20, true, 1)]
    [InlineData(3, 0, 20, true, 1)]
    [InlineData(3, 1, 1000, false, 1)]
    [InlineData(4, 1, 29, false, 1)]
    [InlineData(4, 1, 30, true, 2)]
    [InlineData(40, 13, 150, true, 14)]
    [InlineData(40, 14, 1000, false, 14)]
    public void A_level_is_bought_at_most_once_per_two_waves_and_never_past_14(int wave, int level, int coins, bool bought, int levelAfter)
    {
        _battle.Manager.currentWave = wave;
        Ai.upgradeLevel = level;
        Ai.moneyAI = coins;

        Assert.Equal(bought, Ai.UpgradeIfPossible());
        Assert.Equal(levelAfter, Ai.upgradeLevel);
        Assert.Equal(bought ? coins - (level * 10 + 20) : coins, Ai.moneyAI);
    }

    [Fact]
    public void A_merge_pass_also_merges_a_stack_that_an_earlier_merge_of_the_pass_filled()
    {
        // The three archers become one of rarity 2, which joins the pair on plot 1. That completes
        // a second stack, and the same pass turns it into a single archer of rarity 3.
        for (var i = 0; i < 3; i++)
        {
            _battle.PutHero(Plots[0], Archer, 1);
        }
        _battle.PutHero(Plots[1], Archer, 2);
        _battle.PutHero(Plots[1], Archer, 2);
        _battle.PutHero(Plots[2], Wizard, 1);

        Assert.True(Ai.MergeIfPossible());

        Assert.Equal((None, 0, 0), (Plots[0].type, Plots[0].rarity, Plots[0].towerList.Count));
        Assert.Equal((Archer, 3, 1), (Plots[1].type, Plots[1].rarity, Plots[1].towerList.Count));
        Assert.Equal((Wizard, 1, 1), (Plots[2].type, Plots[2].rarity, Plots[2].towerList.Count));
        Assert.False(Ai.MergeIfPossible());
    }

    [Fact]
    public void SetUpgradeLevel_keeps_the_level_within_the_chance_table()
    {
        // The level selects a row of the summon chances, so values outside 0 to 14 are pulled to
        // the nearer end.
        Ai.SetUpgradeLevel(5);
        Assert.Equal(5, Ai.upgradeLevel);
        Ai.SetUpgradeLevel(99);
        Assert.Equal(14, Ai.upgradeLevel);
        Ai.SetUpgradeLevel(-2);
        Assert.Equal(0, Ai.upgradeLevel);
    }

    [Fact]
    public void A_full_lane_still_pays_for_summons_until_the_coins_run_short()
    {
        foreach (var plot in Plots)
        {
            for (var i = 0; i < 3; i++)
            {
                _battle.PutHero(plot, Archer, 1);
            }
        }
        // Two summons at 10 leave 5 coins, although no stack has room for another hero. With no
        // empty plot to move to and no gem, the third step reaches the merge.
        Ai.moneyAI = 25;

        Assert.Equal(Choice.Summon, Ai.TakeStep());
        Assert.Equal(Choice.Summon, Ai.TakeStep());
        Assert.Equal(Choice.Merge, Ai.TakeStep());
        Assert.Equal(5, Ai.moneyAI);
    }

    [Fact]
    public void The_first_decision_comes_after_the_starting_wait_and_none_once_the_lives_are_gone()
    {
        Ai.moneyAI = 999;
        // After the first wait, every draw is the shortest gap; the summon effects' particles draw from the same
        // source between two decisions and take some of them.
        _random.EnqueueFloats([2.5f, .. Enumerable.Repeat(0.8f, 500)]);

        // The first frame replaces the 999 with the starting 20 coins, so amounts set before it do
        // not last.
        _battle.Frame();
        Assert.Equal(20, Ai.moneyAI);

        // 2.4 seconds is just short of the 2.5 second wait. The next 0.2 passes it and buys one
        // summon, and a further 0.8 brings the second.
        _battle.Seconds(2.4f);
        Assert.Equal(20, Ai.moneyAI);
        _battle.Seconds(0.2f);
        Assert.Equal(10, Ai.moneyAI);
        _battle.Seconds(0.8f);
        Assert.Equal(0, Ai.moneyAI);

        _battle.Manager.lives = 0;
        Ai.moneyAI = 500;
        Ai.diamondAI = 5;
        _battle.Seconds(10f);
        Assert.Equal((500, 5), (Ai.moneyAI, Ai.diamondAI));
    }

    [Fact]
    public void Tracking_starts_after_15_seconds_and_follows_the_enemies_every_half_second()
    {
        _battle.PutEnemy(playerLane: false, 3);
        _battle.Frame();

        // The value is still its initial 0 just before 15 seconds, although an enemy has been at
        // waypoint 3 all along.
        _battle.Seconds(14.9f);
        Assert.Equal(0, Ai.farthestEnemyPosition);
        _battle.Seconds(0.2f);
        Assert.Equal(3, Ai.farthestEnemyPosition);

        // An enemy in the other lane counts once it reaches waypoint 7, and 0.55 seconds is enough
        // for one more reading.
        var runner = _battle.PutEnemy(playerLane: true, 7);
        _battle.Seconds(0.55f);
        Assert.Equal(7, Ai.farthestEnemyPosition);

        // With both lanes empty the reading is -1, which differs from the 0 held before tracking
        // starts.
        _battle.Spawner.enemiesAlivePlayer.Remove(runner);
        _battle.Spawner.enemiesAliveOpponent.Clear();
        _battle.Seconds(0.55f);
        Assert.Equal(-1, Ai.farthestEnemyPosition);
    }

    [Fact]
    public void A_deactivated_teammate_takes_no_decision()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = false });
        battle.StartBattle();
        battle.Opponent.moneyAI = 100;
        // Twenty seconds outlasts the 15 second tracking delay, so an active teammate would have
        // changed both values.
        battle.Seconds(20f);
        Assert.Equal(100, battle.Opponent.moneyAI);
        Assert.Equal(0, battle.Opponent.farthestEnemyPosition);
    }
}
