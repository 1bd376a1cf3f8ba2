/*
 * Checks which enemy a hero aims at, and what is settled when a hero is set up: facing, card-level
 * damage, the ranged flag and the outline. Most tests place still enemies and one hero on a
 * HeroTestBed, run a frame and compare hero.target with the expected enemy's centre transform,
 * since that is what heroes aim at rather than the enemy's root. Among enemies in range, Closest
 * takes the lowest priority number, not the shortest distance to the hero; the bed numbers enemies
 * in the order they are made unless a test gives a number.
 */
using System.Numerics;
using Twinlane.Engine;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class HeroTargetTests
{
    private readonly HeroTestBed _bed = new();

    private Hero Melee(Vector2 at, Hero.TargetedEnemy choice = Hero.TargetedEnemy.Closest, float range = 2f) =>
        _bed.Hero(at, h =>
        {
            h.attackType = Hero.AttackType.MeleeSingle;
            h.targetedEnemy = choice;
            h.level1Damage = 1;
            h.range = range;
            h.attackSpeed = 1f;
        });

    /// <summary>
    /// In range, index 1 has the lowest priority number, 2, and index 2 the most hit points, 300.
    /// The last enemy would win under both rules with priority 0 and 900 hit points, but at 9 units
    /// it is beyond the range of 2.
    /// </summary>
    [Theory]
    [InlineData(Hero.TargetedEnemy.Closest, 1)]
    [InlineData(Hero.TargetedEnemy.Strongest, 2)]
    public void The_choice_of_target_follows_the_heros_rule(Hero.TargetedEnemy choice, int expected)
    {
        // made in this order so neither rule can win by query order alone
        var enemies = new[]
        {
            _bed.Enemy(new Vector2(1f, 0f), hitpoints: 50f, priority: 4),
            _bed.Enemy(new Vector2(0f, 1f), hitpoints: 60f, priority: 2),
            _bed.Enemy(new Vector2(-1f, 0f), hitpoints: 300f, priority: 7),
            _bed.Enemy(new Vector2(9f, 0f), hitpoints: 900f, priority: 0),
        };
        var hero = Melee(Vector2.Zero, choice);

        // One frame is enough: the target is taken at once, well before the first attack at 0.3 s.
        _bed.Frame();

        Assert.Same(enemies[expected].GetComponent<Enemy>()!.center, hero.target);
    }

    [Fact]
    public void An_enemy_whose_health_was_removed_is_passed_over_until_it_gets_one_again()
    {
        var bare = _bed.Enemy(new Vector2(1f, 0f), priority: 1);
        var other = _bed.Enemy(new Vector2(-1f, 0f), priority: 5);
        // Only the health goes; the enemy and its collider stay, and its priority of 1 would
        // otherwise beat the other's 5. The frame lets the removal take effect before the hero
        // looks for a target.
        Component.DestroyComponent(bare);
        _bed.Frame();
        var hero = Melee(Vector2.Zero);
        _bed.Frame();
        Assert.Same(other.GetComponent<Enemy>()!.center, hero.target);

        // the first-spawned enemy again has hit points to take: it is the closest once more
        var renewed = bare.GameObject.AddComponent<Health>(h => h.hitpoints = h.virtualHitpoints = h.totalHP = 100f);
        var manager = GameManager.Instance;
        var hits = new List<Collider2D> { bare.GetComponent<Collider2D>()!, other.GetComponent<Collider2D>()! };
        // The manager is asked directly with both colliders, so the answer does not depend on a
        // hero keeping or changing its target.
        Assert.Same(bare.GetComponent<Enemy>(), manager.GetClosestEnemy(hits, -1));
        Assert.NotNull(renewed);
    }

    [Fact]
    public void No_enemy_in_range_leaves_the_hero_without_a_target()
    {
        _bed.Enemy(new Vector2(5f, 0f));
        var hero = Melee(Vector2.Zero, range: 1f);

        // Half a second, long enough to pass the first attack time as well.
        _bed.Frames(30);

        Assert.Null(hero.target);
    }

    [Fact]
    public void A_target_that_is_destroyed_counts_as_none_and_the_hero_picks_another()
    {
        var first = _bed.Enemy(new Vector2(1f, 0f));
        var second = _bed.Enemy(new Vector2(-1f, 0f));
        var hero = Melee(Vector2.Zero);
        _bed.Frame();
        Assert.Same(first.GetComponent<Enemy>()!.center, hero.target);

        // Both enemies are equally far away; the first was chosen for its lower number, so the
        // second can only become the target once the first is gone.
        Component.Destroy(first.GameObject);
        _bed.Frames(2);

        Assert.Same(second.GetComponent<Enemy>()!.center, hero.target);
    }

    [Theory]
    [InlineData(2f, 0.7f)]
    [InlineData(-2f, -0.7f)]
    public void An_attack_turns_the_hero_towards_its_target(float heroX, float expectedScaleX)
    {
        _bed.Enemy(Vector2.Zero, hitpoints: 1000f);
        var hero = Melee(new Vector2(heroX, 0f), range: 3f);
        // The template's facing before any frame has run. The hero at -2 ends with this same
        // scale, so it is the one at 2, to the right of its target, that shows the flip to +0.7.
        Assert.Equal(new Vector2(-0.7f, 0.7f), hero.Transform.LocalScale);

        // Turning belongs to the attack, so the run has to pass 0.3 s.
        _bed.Seconds(0.4f);

        Assert.Equal(new Vector2(expectedScaleX, 0.7f), hero.Transform.LocalScale);
    }

    /// <summary>
    /// Each level multiplies by 1.1: 10, then 11, then 10 * 1.1 * 1.1 = 12.1, not 12.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 11f)]
    [InlineData(2, 12.1f)]
    public void Card_levels_compound_the_damage(int cardLevel, float expected)
    {
        // Set before the hero is made, so that the level is in place when the hero reads it.
        _bed.SetCardLevel(HeroType.Archer, cardLevel);
        var hero = _bed.Hero(Vector2.Zero, h =>
        {
            h.heroType = HeroType.Archer;
            h.level1Damage = 10;
        });

        _bed.Frame();

        Assert.Equal(cardLevel, hero.level);
        Assert.Equal(expected, hero.damage, 4);
        Assert.Equal(Hero.DamageAtCardLevel(10, cardLevel, 0.1f), hero.damage);
    }

    /// <summary>
    /// The limit of 1.5 is inclusive, and 1.49 falls short. The last row shows that a short range
    /// does not clear a flag the template has set.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, true)]
    [InlineData(1.49f, false, false)]
    [InlineData(0.8f, true, true)]
    public void A_long_range_makes_a_hero_ranged_and_a_ranged_template_stays_so(float range, bool templateRanged, bool expected)
    {
        var hero = _bed.Hero(Vector2.Zero, h =>
        {
            h.range = range;
            h.isRanged = templateRanged;
        });

        // No frame is run: the flag is already settled when the bed returns the hero.
        Assert.Equal(expected, hero.isRanged);
    }

    [Fact]
    public void The_outline_is_switched_on_every_renderer_of_the_hero()
    {
        var withRenderers = MakeHeroWithRenderers(out var renderers);

        withRenderers.UseOutline(true);
        Assert.All(renderers, r => Assert.Equal(1f, r.GetFloat(Renderer.OutlineParameter)));
        withRenderers.UseOutline(false);
        Assert.All(renderers, r => Assert.Equal(0f, r.GetFloat(Renderer.OutlineParameter)));
    }

    private Hero MakeHeroWithRenderers(out List<SpriteRenderer> renderers)
    {
        var hero = _bed.Hero(Vector2.Zero, _ => { });
        renderers = new List<SpriteRenderer>();
        // Inactive children are included, so the outline has to reach hidden renderers too.
        hero.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        // Assert.All passes on an empty list, so without this check the outline test could succeed
        // having looked at nothing.
        Assert.NotEmpty(renderers);
        return hero;
    }
}
