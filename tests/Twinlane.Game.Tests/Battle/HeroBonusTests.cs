/*
 * Checks the damage bonus a striking hero draws from sorceresses standing on plots within its
 * range. Each sorceress adds her damage divided by 100, the sum is left in bonusDamagePercentage,
 * and the blow deals base damage * (1 + bonus). The tests change a plot's towerList, destroy
 * heroes or move things between attacks, then run to the next blow and read the bonus again, which
 * fails if an old sum or an old set of plots is kept.
 */
using System.Numerics;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class HeroBonusTests
{
    private readonly HeroTestBed _bed = new();

    /// <summary>
    /// Passing the plot on is what enters each sorceress in its towerList, where the tests later
    /// swap, destroy or clear them.
    /// </summary>
    private void Sorceresses(Plot plot, int count, int damage)
    {
        for (var i = 0; i < count; i++)
        {
            _bed.Hero(plot.Transform.Position, h =>
            {
                h.heroType = HeroType.Sorceress;
                h.attackType = Hero.AttackType.None;
                h.level1Damage = damage;
                h.range = 3f;
            }, plot);
        }
    }

    // the bonus the hero's next blow on the target was dealt with
    private float Attack(Hero hero, Health target)
    {
        // Waits for hitpoints, not the reservation, so the bonus is read once the blow has landed.
        // At one attack a second the 120 frames, 2 s at the default step, are ample; the target
        // must have hit points left to lose.
        var before = target.hitpoints;
        Assert.True(_bed.Game.RunUntil(() => target.hitpoints < before, 120));
        return hero.bonusDamagePercentage;
    }

    /// <summary>
    /// Stands on no plot, so it is in no towerList unless a test puts it there.
    /// </summary>
    private Hero Striker(Vector2 at, float range) => _bed.Hero(at, h =>
    {
        h.heroType = HeroType.Spearman;
        h.attackType = Hero.AttackType.MeleeSingle;
        h.level1Damage = 10;
        h.range = range;
        h.attackSpeed = 1f;
    });

    [Fact]
    public void A_sorceress_never_takes_a_target_or_strikes()
    {
        // Only 0.5 from the sorceress and well inside her range of 3, so it is her attack type
        // that holds her back, not the distance.
        var enemy = _bed.Enemy(new Vector2(3.5f, 0f));
        Sorceresses(_bed.Plot(new Vector2(3f, 0f)), 1, 12);

        _bed.Seconds(3f);

        Assert.Equal(100f, enemy.hitpoints);
        Assert.Equal(100f, enemy.virtualHitpoints);
    }

    /// <summary>
    /// Three sorceresses of 12 give 3 * 12 / 100 = 0.36, so a blow of 10 deals 13.6 and leaves
    /// 86.4. The plot lies 1.5 away: a range of exactly 1.5 still counts it, while 0.3 reaches the
    /// enemy but not the plot.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 1.5f, 0.36f)]
    [InlineData(1, 12, 1.5f, 0.12f)]
    [InlineData(3, 12, 0.3f, 0f)]
    public void Every_sorceress_on_a_plot_in_range_adds_a_hundredth_of_her_damage(int count, int damage, float range, float expectedBonus)
    {
        Sorceresses(_bed.Plot(new Vector2(-1.5f, 0f)), count, damage);
        var enemy = _bed.Enemy(new Vector2(0.2f, 0f));
        var hero = Striker(Vector2.Zero, range);

        Assert.True(_bed.Game.RunUntil(() => enemy.hitpoints < 100f, 120));

        Assert.Equal(expectedBonus, hero.bonusDamagePercentage, 5);
        Assert.Equal(100f - 10f * (1f + expectedBonus), enemy.hitpoints, 4);
    }

    [Fact]
    public void The_bonus_is_taken_again_at_every_attack()
    {
        var plot = _bed.Plot(new Vector2(-1f, 0f));
        Sorceresses(plot, 2, 10);
        var enemy = _bed.Enemy(new Vector2(0.2f, 0f), hitpoints: 1000f);
        var hero = Striker(Vector2.Zero, 1.2f);
        Assert.True(_bed.Game.RunUntil(() => enemy.hitpoints < 1000f, 120));
        Assert.Equal(0.2f, hero.bonusDamagePercentage, 5);

        foreach (var sorceress in plot.towerList)
        {
            Twinlane.Engine.Component.Destroy(sorceress);
        }
        plot.towerList.Clear();
        // Long enough for just one more attack at one a second. The first blow dealt 10 * 1.2 = 12
        // and this one plain 10, leaving 978.
        _bed.Seconds(1.1f);

        Assert.Equal(0f, hero.bonusDamagePercentage);
        Assert.Equal(1000f - 12f - 10f, enemy.hitpoints, 4);
    }

    [Fact]
    public void A_stack_that_changed_between_attacks_is_read_again()
    {
        var plot = _bed.Plot(new Vector2(-1f, 0f));
        Sorceresses(plot, 2, 10);
        var enemy = _bed.Enemy(new Vector2(0.2f, 0f), hitpoints: 1000f);
        var hero = Striker(Vector2.Zero, 1.2f);
        Assert.Equal(0.2f, Attack(hero, enemy), 5);
        // Nothing changed in between, so the sum must be neither lost nor added twice.
        Assert.Equal(0.2f, Attack(hero, enemy), 5);

        // the same number of heroes, one of them no sorceress now
        var first = plot.towerList[0];
        // The list still holds two entries, so a check of its length alone would miss the change;
        // the one sorceress left gives 0.1. With a range of 0 the newcomer does not join in
        // hitting the enemy.
        plot.towerList[0] = Striker(new Vector2(-1f, 0f), 0f).GameObject;
        Twinlane.Engine.Component.Destroy(first);
        Assert.Equal(0.1f, Attack(hero, enemy), 5);

        // a sorceress destroyed but still listed counts no more
        Twinlane.Engine.Component.Destroy(plot.towerList[1]);
        Assert.Equal(0f, Attack(hero, enemy), 5);

        // and one joining counts at once
        Sorceresses(plot, 1, 30);
        // The list still contains the destroyed sorceress, so the 0.3 comes from the new one
        // alone.
        Assert.Equal(0.3f, Attack(hero, enemy), 5);
    }

    [Fact]
    public void The_plots_in_reach_follow_a_plot_and_the_hero_that_moved()
    {
        var plot = _bed.Plot(new Vector2(-1f, 0f));
        Sorceresses(plot, 1, 10);
        var enemy = _bed.Enemy(new Vector2(0.2f, 0f), hitpoints: 1000f);
        var hero = Striker(Vector2.Zero, 1.2f);
        Assert.Equal(0.1f, Attack(hero, enemy), 5);

        // Now 4 away from a hero whose range is 1.2; moving it back must restore the bonus just
        // the same.
        plot.Transform.Position = new Vector2(-4f, 0f);
        Assert.Equal(0f, Attack(hero, enemy), 5);

        plot.Transform.Position = new Vector2(-1f, 0f);
        Assert.Equal(0.1f, Attack(hero, enemy), 5);

        // the hero steps away from the plot, still within reach of the enemy
        hero.Transform.Position = new Vector2(1.3f, 0f);
        // From x = 1.3 the plot is 2.3 away and out of range, the enemy 1.1 away and within it.
        Assert.Equal(0f, Attack(hero, enemy), 5);
    }
}
