/*
 * Checks the lane rules in `LaneTactics`, which take plots, buttons and enemy lists as arguments:
 * where a stack belongs, which enemy counts, how stacks swap, which buttons are cheapest and what
 * a gamble gives. The farthest enemy's waypoint selects a target and a fallback group, and the
 * move search then looks for an empty plot in them. `UseTestGroups` replaces the configured groups
 * with small ones, and the two AI test classes and the battle run use it too, so changing a plot
 * number there affects their expectations as well.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Ai;

public class LaneTacticsTests
{
    private readonly ScriptedRandom _random = new();
    private readonly SceneBattle _battle;

    public LaneTacticsTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet with { Random = _random });
        UseTestGroups(_battle.Config);
    }

    /// <summary>Ranged stretches are plots 0–1, 2–3, 4–5, 6–7; melee ones are single plots elsewhere.</summary>
    internal static void UseTestGroups(GameConfig config)
    {
        config.rangedPart1Plots = [0, 1];
        config.rangedPart2Plots = [2, 3];
        config.rangedPart3Plots = [4, 5];
        config.rangedPart4Plots = [6, 7];
        // Each melee plot lies in a ranged stretch of another number, for instance plot 3 in the
        // second one. The plot a hero moves to therefore tells which kind of group was used.
        config.meleePart1Plots = [3];
        config.meleePart2Plots = [5];
        config.meleePart3Plots = [7];
        config.meleePart4Plots = [1];
    }

    private List<Plot> Plots => _battle.OpponentPlots;

    /// <summary>
    /// Positions up to 2 aim at group 1, 3 to 5 at group 2, 6 and 7 at group 3, and 8 onward at
    /// group 4. The rows test both sides of each border, and -1, meaning no enemy, counts like the
    /// start of the path.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(5, 2, 3)]
    [InlineData(6, 3, 2)]
    [InlineData(7, 3, 2)]
    [InlineData(8, 4, 3)]
    [InlineData(20, 4, 3)]
    public void The_farthest_enemy_picks_the_target_and_fallback_groups(int position, int target, int fallback)
    {
        Assert.Equal((target, fallback), LaneTactics.GroupsFor(position));
    }

    /// <summary>
    /// The other lane wins from waypoint 7 even when the own lane is farther: 8 against 7 gives 7.
    /// Below that the own lane decides, so 3 against 6 gives 3. Two empty lanes give -1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], -1)]
    [InlineData(new[] { 3, 1 }, new[] { 7 }, 7)]
    [InlineData(new[] { 3 }, new[] { 6 }, 3)]
    [InlineData(new int[0], new[] { 9, 2 }, 9)]
    [InlineData(new[] { 5 }, new int[0], 5)]
    [InlineData(new[] { 8 }, new[] { 7 }, 7)]
    public void The_other_lane_takes_over_from_waypoint_seven(int[] own, int[] other, int expected)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        foreach (var w in own)
        {
            battle.PutEnemy(playerLane: false, w);
        }
        foreach (var w in other)
        {
            battle.PutEnemy(playerLane: true, w);
        }
        var spawner = battle.Spawner!;

        Assert.Equal(expected, LaneTactics.FarthestEnemyPosition(spawner.enemiesAliveOpponent, spawner.enemiesAlivePlayer));
    }

    /// <summary>
    /// Expected indexes of -1 mean that no move is found. In the row for position 6, group 3 (plots
    /// 4 and 5) is full, so the archer on plot 0 goes to plot 2, the first of fallback group 2.
    /// </summary>
    [Theory]
    // Position 8, group 4 full: a stack outside groups 3 and 4 falls back to group 3, one in group 3 stays.
    [InlineData(8, new[] { 0, 6, 7 }, 0, 4)]
    [InlineData(8, new[] { 4, 6, 7 }, -1, -1)]
    // Once group 4 has room the first stack outside it goes there, even from group 3.
    [InlineData(8, new[] { 4, 6 }, 4, 7)]
    [InlineData(8, new[] { 0, 4, 6 }, 0, 7)]
    // Position 0, group 1 full: a stack in group 2 stays, one in neither falls back to group 2.
    [InlineData(0, new[] { 0, 1, 2 }, -1, -1)]
    [InlineData(0, new[] { 0, 1, 6 }, 6, 2)]
    [InlineData(-1, new[] { 4 }, 4, 0)]
    [InlineData(3, new[] { 0 }, 0, 2)]
    [InlineData(7, new[] { 0 }, 0, 4)]
    [InlineData(6, new[] { 4, 5, 0 }, 0, 2)]
    [InlineData(0, new[] { 0, 1 }, -1, -1)]
    public void A_ranged_stack_moves_to_the_first_empty_plot_of_its_groups(int position, int[] occupied, int from, int to)
    {
        foreach (var p in occupied)
        {
            _battle.PutHero(Plots[p], Archer, 1);
        }

        var moved = LaneTactics.TryFindMove(Plots, _battle.Config, position, out var actualFrom, out var actualTo);

        Assert.Equal(from >= 0, moved);
        // Without a move both out values are -1, so a caller cannot mistake them for plot 0.
        Assert.Equal((from, to), (actualFrom, actualTo));
    }

    /// <summary>
    /// At position 0 the melee target is plot 3 and the ranged one plot 0. A melee attack type
    /// leads to plot 3 only while `isRanged` is false, and an attack type of None goes with the
    /// ranged heroes.
    /// </summary>
    [Theory]
    [InlineData(Hero.AttackType.MeleeSingle, false, 3)]
    [InlineData(Hero.AttackType.MeleeCircle, false, 3)]
    [InlineData(Hero.AttackType.MeleeSingle, true, 0)]
    [InlineData(Hero.AttackType.Ranged, true, 0)]
    [InlineData(Hero.AttackType.None, false, 0)]
    public void Melee_heroes_use_the_melee_groups_and_everything_else_the_ranged_ones(Hero.AttackType attack, bool isRanged, int to)
    {
        // Plot 6 is outside the target and fallback groups of both kinds, so the hero has to move
        // whichever kind applies.
        var hero = _battle.PutHero(Plots[6], Spearman, 1).GetComponent<Hero>()!;
        hero.attackType = attack;
        hero.isRanged = isRanged;

        Assert.True(LaneTactics.TryFindMove(Plots, _battle.Config, 0, out var from, out var actualTo));
        Assert.Equal((6, to), (from, actualTo));
    }

    [Fact]
    public void A_plot_awaiting_a_summoned_hero_is_neither_a_target_nor_moved()
    {
        _battle.PutHero(Plots[6], Archer, 1);
        // The plot's hero list is still empty, but a hero is on its way, so the search must pass
        // over it and take plot 1.
        Plots[0].isHeroBeingSummoned = true;
        Plots[0].type = Wizard;
        Plots[0].virtualTowerCount = 1;

        Assert.True(LaneTactics.TryFindMove(Plots, _battle.Config, 0, out _, out var to));
        Assert.Equal(1, to);

        // The plot now expects two heroes and holds one. Moving it would pull the stack away from
        // the hero still to arrive, so no move is found.
        Plots[6].virtualTowerCount = 2;
        Assert.False(LaneTactics.TryFindMove(Plots, _battle.Config, 0, out _, out _));
    }

    [Fact]
    public void A_swap_walks_both_stacks_across_and_lays_each_plot_out_by_its_new_size()
    {
        var archers = new[] { _battle.PutHero(Plots[0], Archer, 2), _battle.PutHero(Plots[0], Archer, 2), _battle.PutHero(Plots[0], Archer, 2) };
        var spearman = _battle.PutHero(Plots[1], Spearman, 1);
        // Kept to prove that the plots exchange the list objects themselves, not copies of their
        // contents.
        var listOfFirst = Plots[0].towerList;

        LaneTactics.SwapStacks(Plots, 0, 1);

        Assert.Same(listOfFirst, Plots[1].towerList);
        Assert.Equal((Spearman, 1, 1), (Plots[0].type, Plots[0].rarity, Plots[0].virtualTowerCount));
        Assert.Equal((Archer, 2, 3), (Plots[1].type, Plots[1].rarity, Plots[1].virtualTowerCount));
        // The heroes are attached to their new points at once, before time passes; only their
        // local positions are animated afterwards.
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(Plots[1].towerPointList[i].Transform, archers[i].Transform.Parent);
        }
        Assert.Same(Plots[0].towerPointList[0].Transform, spearman.Transform.Parent);

        // Slightly longer than the swap itself, so the positions are final when they are checked.
        _battle.Seconds(LaneTactics.SwapSeconds + 0.05f);

        Assert.All(archers, a => AssertNear(Vector2.Zero, a.Transform.LocalPosition));
        AssertNear(Vector2.Zero, spearman.Transform.LocalPosition);
        // Three heroes stand in a triangle, while the single spearman's point moves to the centre
        // of its plot. The layout follows the new stack size, not the one the plot had before.
        AssertNear(new Vector2(-0.2f, 0.1f), Plots[1].towerPointList[0].Transform.LocalPosition);
        AssertNear(new Vector2(0.2f, -0.1f), Plots[1].towerPointList[1].Transform.LocalPosition);
        AssertNear(new Vector2(0f, 0.4f), Plots[1].towerPointList[2].Transform.LocalPosition);
        AssertNear(Vector2.Zero, Plots[0].towerPointList[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_swap_onto_an_empty_plot_frees_the_old_one_and_out_of_range_indexes_do_nothing()
    {
        _battle.PutHero(Plots[2], Wizard, 1);
        _battle.PutHero(Plots[2], Wizard, 1);

        LaneTactics.SwapStacks(Plots, 2, 5);
        // `Plots.Count` is one past the last plot and -1 lies before the first. Plot 5 has just
        // received the wizards, so an index that was wrongly accepted would disturb them.
        LaneTactics.SwapStacks(Plots, 5, Plots.Count);
        LaneTactics.SwapStacks(Plots, -1, 5);

        Assert.Equal((None, 0, 0, 0), (Plots[2].type, Plots[2].rarity, Plots[2].virtualTowerCount, Plots[2].towerList.Count));
        Assert.Equal((Wizard, 1, 2, 2), (Plots[5].type, Plots[5].rarity, Plots[5].virtualTowerCount, Plots[5].towerList.Count));
        _battle.Seconds(0.4f);
        // A pair stands side by side, at different heights from the points of a three-hero stack.
        AssertNear(new Vector2(-0.2f, 0.2f), Plots[5].towerPointList[0].Transform.LocalPosition);
        AssertNear(new Vector2(0.2f, 0f), Plots[5].towerPointList[1].Transform.LocalPosition);
    }

    [Fact]
    public void The_cheapest_buttons_are_all_those_at_the_lowest_price_in_button_order()
    {
        var buttons = _battle.Buttons;
        var result = new List<HeroButton>();

        // With no purchases the prices tie, so all the buttons come back in their own order.
        LaneTactics.CheapestButtons(buttons, result);
        Assert.Equal(buttons, result);

        buttons[1].purchaseCount = 1;
        buttons[3].purchaseCount = 2;
        // The same list is passed in again, so the method has to clear it; otherwise the five
        // earlier entries would remain.
        LaneTactics.CheapestButtons(buttons, result);
        Assert.Equal([buttons[0], buttons[2], buttons[4]], result);

        // Four buttons now share the second price and button 3 costs more, so the lowest price is
        // found afresh and is not tied to unbought buttons.
        buttons[0].purchaseCount = buttons[2].purchaseCount = buttons[4].purchaseCount = 1;
        LaneTactics.CheapestButtons(buttons, result);
        Assert.Equal([buttons[0], buttons[1], buttons[2], buttons[4]], result);
    }

    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(1, 20, 3)]
    [InlineData(1, 21, 0)]
    [InlineData(1, 100, 0)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 60, 2)]
    [InlineData(0, 61, 0)]
    public void A_gamble_gives_level_3_at_20_percent_on_heads_and_level_2_at_60_percent_on_tails(int coin, int roll, int rarity)
    {
        // The coin is drawn before the roll. Heads wins with a roll up to 20 and tails with one up
        // to 60; a rarity of 0 means the gamble gave nothing.
        _random.EnqueueInts(coin, roll);
        Assert.Equal(rarity, LaneTactics.GambleRarity());
    }

    /// <summary>
    /// The positions come out of animated float arithmetic, so each axis is compared with a
    /// tolerance of 0.001.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }
}
