/*
 * Checks when heroes strike, when the damage is reserved and when it lands. An attack first lowers
 * the enemy's virtualHitpoints and only later, after damageDelay, its hitpoints, so the tests
 * watch the first to time attacks and the second to time blows. Each test puts still enemies and a
 * hero on a HeroTestBed, then advances simulated time by frames, by seconds or until a condition
 * holds. The hero's first attack comes 0.3 s after placement and later ones 1 / attackSpeed apart,
 * which is where the time windows in the tests come from.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battle;

public class HeroAttackTests
{
    /// <summary>
    /// Finer than the bed's default of 1/60 s, because an attack can only show at a frame boundary
    /// and the timing checks allow one step of lateness.
    /// </summary>
    private const float Step = 0.01f;
    private readonly HeroTestBed _bed = new(Step);

    /// <summary>
    /// Damage of 1 against 1000 hit points keeps the enemy alive through a long run and makes each
    /// attack a drop of exactly one.
    /// </summary>
    private static void Melee(Hero h, float attackSpeed = 2f, float damageDelay = 0f)
    {
        h.attackType = Hero.AttackType.MeleeSingle;
        h.level1Damage = 1;
        h.range = 1f;
        h.attackSpeed = attackSpeed;
        h.damageDelay = damageDelay;
    }

    /// <summary>Game times at which the enemy's reserved hit points fell, one per committed attack.</summary>
    private List<float> AttackTimes(Health enemy, float seconds)
    {
        var times = new List<float>();
        var last = enemy.virtualHitpoints;
        // Rounded rather than cut, since a float division such as 2.05 / 0.01 may come out just
        // under 205 and lose a frame.
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            _bed.Frame();
            // Compared once a frame, so two attacks within the same frame would be noted as one;
            // attack intervals must stay longer than a step.
            if (enemy.virtualHitpoints < last)
            {
                times.Add(_bed.Now);
            }
            last = enemy.virtualHitpoints;
        }
        return times;
    }

    [Fact]
    public void Two_attacks_a_second_come_every_half_second_and_the_first_0_3_s_after_placement()
    {
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f), hitpoints: 1000f);
        _bed.Hero(Vector2.Zero, h => Melee(h));

        // Attacks fall near 0.31, 0.81, 1.31 and 1.81 s; the fifth, near 2.31 s, lies outside the
        // 2.05 s window.
        var times = AttackTimes(enemy, 2.05f);

        // the hero is placed in the first frame, at time Step
        Assert.Equal(4, times.Count);
        // The placement frame is taken off first. The attack may be up to one frame late, and 1e-4
        // absorbs the rounding of summed steps.
        Assert.InRange(times[0] - Step, 0.3f - 1e-4f, 0.3f + Step + 1e-4f);
        for (var i = 1; i < times.Count; i++)
        {
            Assert.InRange(times[i] - times[i - 1], 0.5f - 1e-4f, 0.5f + Step + 1e-4f);
        }
    }

    [Fact]
    public void A_hero_that_waited_without_a_target_strikes_as_soon_as_one_comes_into_range()
    {
        _bed.Hero(Vector2.Zero, h => Melee(h));
        // Two seconds is well past both the first 0.3 s and the 0.5 s interval, so the hero is
        // ready and the very next frame must bring the attack.
        _bed.Seconds(2f);
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f), hitpoints: 1000f);

        _bed.Frame();

        Assert.Equal(999f, enemy.virtualHitpoints);
    }

    [Fact]
    public void A_single_blow_reserves_its_damage_at_once_and_lands_after_its_delay()
    {
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f));
        var hero = _bed.Hero(Vector2.Zero, h =>
        {
            Melee(h, attackSpeed: 1f, damageDelay: 0.25f);
            h.level1Damage = 10;
        });

        // Stops in the frame of the attack itself, where 10 points are reserved but none taken
        // yet. The limit of 200 frames is 2 s.
        Assert.True(_bed.Game.RunUntil(() => enemy.virtualHitpoints < 100f, 200));
        Assert.Equal(90f, enemy.virtualHitpoints);
        Assert.Equal(100f, enemy.hitpoints);
        Assert.Same(enemy.GetComponent<Enemy>()!.center, hero.target);

        // The delay of 0.25 s plus one frame.
        _bed.Seconds(0.26f);
        Assert.Equal(90f, enemy.hitpoints);
    }

    [Fact]
    public void A_blow_whose_hero_is_removed_before_it_lands_deals_nothing()
    {
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f));
        var hero = _bed.Hero(Vector2.Zero, h => Melee(h, attackSpeed: 1f, damageDelay: 0.25f));
        Assert.True(_bed.Game.RunUntil(() => enemy.virtualHitpoints < 100f, 200));

        // The damage is reserved by now but not dealt. Half a second covers the 0.25 s delay
        // twice, so a blow that outlived its hero would show.
        Component.Destroy(hero.GameObject);
        _bed.Seconds(0.5f);

        Assert.Equal(100f, enemy.hitpoints);
    }

    [Fact]
    public void Blows_around_the_hero_strike_everything_near_it_at_the_delay_and_again_after_the_gap()
    {
        // The three stand 0.6, about 0.58 and 1.1 from the hero; with an aoeSize of 0.8 the blows
        // reach the first two.
        var near = _bed.Enemy(new Vector2(0.6f, 0f));
        var alsoNear = _bed.Enemy(new Vector2(-0.5f, 0.3f));
        var far = _bed.Enemy(new Vector2(1.1f, 0f));
        _bed.Hero(Vector2.Zero, h =>
        {
            h.attackType = Hero.AttackType.MeleeCircle;
            h.level1Damage = 10;
            h.range = 1f;
            h.aoeSize = 0.8f;
            h.attackCount = 2;
            h.attackGap = 0.3f;
            h.damageDelay = 0.2f;
            // One attack every 2 s puts the second at about 2.3 s, after the last check at 1.85 s,
            // so only the two blows of the first attack are seen.
            h.attackSpeed = 0.5f;
        });

        // first attack at 0.3 s, blows at 0.5 s and 0.8 s
        _bed.Seconds(0.45f);
        Assert.Equal(100f, near.hitpoints);
        _bed.Seconds(0.1f);
        Assert.Equal(90f, near.hitpoints);
        Assert.Equal(90f, alsoNear.hitpoints);
        _bed.Seconds(0.3f);
        Assert.Equal(80f, near.hitpoints);
        Assert.Equal(80f, alsoNear.hitpoints);
        _bed.Seconds(1f);

        Assert.Equal(80f, near.hitpoints);
        // the far enemy is in range, so it can be the target, but the blows do not reach it
        Assert.Equal(100f, far.hitpoints);
        Assert.Equal(100f, far.virtualHitpoints);
    }

    [Fact]
    public void Once_the_lives_are_gone_no_hero_attacks_again()
    {
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f), hitpoints: 1000f);
        _bed.Hero(Vector2.Zero, h => Melee(h));
        Assert.True(_bed.Game.RunUntil(() => enemy.virtualHitpoints < 1000f, 100));
        var before = enemy.virtualHitpoints;

        // Sets the field, not the Lives property, so none of the setter's effects take part.
        // Raising it to 5 afterwards must not wake the hero: having seen zero lives once, it stays
        // stopped.
        _bed.Manager.lives = 0;
        _bed.Seconds(2f);
        _bed.Manager.lives = 5;
        _bed.Seconds(2f);

        Assert.Equal(before, enemy.virtualHitpoints);
    }

    [Fact]
    public void A_paused_battle_holds_the_heroes()
    {
        var enemy = _bed.Enemy(new Vector2(0.5f, 0f), hitpoints: 1000f);
        _bed.Hero(Vector2.Zero, h => Melee(h));
        // Paused before the first frame, so none of the hero's initial 0.3 s has passed when the
        // battle resumes.
        _bed.Manager.isGamePaused = true;

        _bed.Seconds(2f);
        Assert.Equal(1000f, enemy.virtualHitpoints);

        _bed.Manager.isGamePaused = false;
        // the clock did not run while paused: the first attack still needs its 0.3 s
        _bed.Seconds(0.2f);
        Assert.Equal(1000f, enemy.virtualHitpoints);
        _bed.Seconds(0.15f);
        Assert.Equal(999f, enemy.virtualHitpoints);
    }
}
