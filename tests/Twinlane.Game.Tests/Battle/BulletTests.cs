/*
 * Checks how a projectile flies, hits, bounces, splashes and slows, on a test bed that advances
 * 0.02 seconds a frame. A test places enemies, fires with _bed.Shot at the centre of one of them,
 * runs some frames and reads hit points and the state of the shot. The callback given to Shot sets
 * the fields for that flight, such as ricochetTotal or aoeSize. Enemies here start with 100 hit
 * points, so 90 after a shot of 10 means one full hit.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battle;

public class BulletTests
{
    /// <summary>
    /// The distances in these tests depend on this step: 8 units a second * 0.02 = 0.16 units a
    /// frame.
    /// </summary>
    private readonly HeroTestBed _bed = new(step: 0.02f);

    /// <summary>
    /// Shots aim at the enemy's center transform, which may lie off the enemy's own position;
    /// EnemyAimedAt and AimOffset make up for that where a test needs an exact point.
    /// </summary>
    private static Transform Aim(Health enemy) => enemy.GetComponent<Enemy>()!.center;

    // a spent shot is destroyed, or put aside switched off by its recycling template
    private bool Flies(Bullet shot) => !shot.IsDestroyed && shot.GameObject.ActiveSelf;

    [Fact]
    public void A_shot_at_8_units_a_second_and_50_frames_a_second_moves_0_16_a_frame_and_lands_on_its_point()
    {
        var enemy = _bed.EnemyAimedAt(new Vector2(1.6f, 0f));
        var shot = _bed.Shot(Vector2.Zero, Aim(enemy), 10f);

        _bed.Frame();
        Assert.Equal(0.16f, shot.Transform.Position.X, 5);
        Assert.Equal(0f, shot.Transform.Rotation, 3);
        Assert.Equal(new Vector3(1.6f, 0f, 0f), shot.lastTargetPosition);

        // The way of 1.6 takes 1.6 / 0.16 = 10 frames. After nine the shot is still one step short
        // and has dealt nothing; the tenth lands it, deals the damage and ends it.
        _bed.Frames(8);
        Assert.Equal(100f, enemy.hitpoints);
        _bed.Frame();
        Assert.True(Vector2.Distance(new Vector2(1.6f, 0f), shot.Transform.Position) < 1e-5f);
        Assert.Equal(90f, enemy.hitpoints);
        Assert.False(Flies(shot));
    }

    [Fact]
    public void A_shot_follows_a_walking_target_and_faces_it()
    {
        var enemy = _bed.EnemyAimedAt(new Vector2(0f, 3f));
        var shot = _bed.Shot(Vector2.Zero, Aim(enemy), 10f);
        _bed.Frame();
        Assert.Equal(90f, shot.Transform.Rotation, 3);

        // After one frame the shot is at (0, 0.16). Putting the target's centre at that same
        // height makes the new heading point exactly left.
        enemy.Transform.Position = new Vector2(-3f, 0.16f) - HeroTestBed.AimOffset(enemy);
        _bed.Frame();

        // A heading of 180 and one of -180 degrees are the same direction, so only the size is
        // compared.
        Assert.Equal(180f, MathF.Abs(shot.Transform.Rotation), 3);
        Assert.True(Vector3.Distance(new Vector3(-3f, 0.16f, 0f), shot.lastTargetPosition) < 1e-5f);
    }

    [Fact]
    public void A_bouncing_bolt_halves_its_damage_at_every_bounce_and_ends_after_its_last()
    {
        // each bounce goes to the lowest priority in reach other than the enemy just hit
        var first = _bed.Enemy(new Vector2(0f, 0f), priority: 5);
        var second = _bed.Enemy(new Vector2(1.2f, 0f), priority: 3);
        var third = _bed.Enemy(new Vector2(2.4f, 0f), priority: 1);
        var fourth = _bed.Enemy(new Vector2(3.6f, 0f), priority: 0);
        // Two bounces allow three hits, of 10, 5 and 2.5. From the first enemy the bolt takes the
        // second although the third and fourth have lower priorities, because those stand 2.4 and
        // 3.6 away, out of reach. The fourth is spared at the end because no bounce is left.
        var shot = _bed.Shot(new Vector2(-1f, 0f), Aim(first), 10f, b => b.ricochetTotal = 2);

        _bed.Seconds(2f);

        Assert.Equal(90f, first.hitpoints);
        Assert.Equal(95f, second.hitpoints);
        Assert.Equal(97.5f, third.hitpoints);
        Assert.Equal(100f, fourth.hitpoints);
        Assert.Equal(2, shot.CurrentRicochetCount);
        Assert.Equal(2.5f, shot.currentBulletDamage);
        Assert.False(Flies(shot));
    }

    [Fact]
    public void A_recycled_projectile_flies_its_next_flight_with_that_flights_damage_and_bounces()
    {
        // the game's arrow: its template puts a spent shot aside for the next
        Assert.True(ProjectileTemplates.For(ProjectileKind.Arrow)!.Recycles);
        // Fires with one bounce at a chosen enemy. Both launches go through it, so they differ
        // only in their damage.
        Bullet Launch(Vector2 from, Health at, float damage) => _bed.Shot(from, Aim(at), damage, b => b.ricochetTotal = 1);
        var first = _bed.Enemy(new Vector2(0f, 0f), priority: 1);
        var second = _bed.Enemy(new Vector2(1f, 0f), priority: 0);
        var shot = Launch(new Vector2(-1f, 0f), first, 10f);
        _bed.Seconds(1f);
        Assert.Equal(95f, second.hitpoints);
        Assert.False(shot.GameObject.ActiveSelf);

        var again = Launch(new Vector2(-1f, 0f), first, 20f);
        // The second launch gets the very same object back, so anything left over from the first
        // flight would show in the numbers below.
        Assert.Same(shot, again);
        _bed.Seconds(1f);
        // The second flight deals its own 20 and then 10. Damage left over from the first would
        // hit for less, and a bounce count left at 1 would allow no bounce at all.
        Assert.Equal(90f - 20f, first.hitpoints);
        Assert.Equal(95f - 10f, second.hitpoints);
        Assert.Equal(1, again.CurrentRicochetCount);
    }

    [Fact]
    public void A_bounce_may_return_to_the_enemy_hit_two_bounces_before()
    {
        var first = _bed.Enemy(new Vector2(0f, 0f), priority: 0);
        var second = _bed.Enemy(new Vector2(1f, 0f), priority: 1);
        // Only the enemy just hit is left out of the choice, so the bolt goes first, second, first
        // with 10, 5 and 2.5. The first enemy loses 12.5 in all.
        _bed.Shot(new Vector2(-1f, 0f), Aim(first), 10f, b => b.ricochetTotal = 2);

        _bed.Seconds(2f);

        Assert.Equal(100f - 10f - 2.5f, first.hitpoints);
        Assert.Equal(95f, second.hitpoints);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.2f, false)]
    public void Without_another_enemy_in_reach_a_bouncing_bolt_ends_after_its_first_hit(float otherX, bool otherIsOtherLaneSamePriority)
    {
        // an enemy of the other lane with the priority just hit is left out like the one hit
        var first = _bed.Enemy(Vector2.Zero, priority: 4);
        // With the flag set, the other enemy is near enough at 1 unit but shares priority 4, and
        // otherX plays no part. Without it, the priority differs but the distance is 1.2 + 1 =
        // 2.2, out of reach.
        var other = otherIsOtherLaneSamePriority
            ? _bed.Enemy(new Vector2(1f, 0f), priority: 4, isPlayerLane: false)
            : _bed.Enemy(new Vector2(otherX + 1f, 0f), priority: 2);
        var shot = _bed.Shot(new Vector2(-0.5f, 0f), Aim(first), 10f, b => b.ricochetTotal = 2);

        _bed.Seconds(1f);

        Assert.Equal(90f, first.hitpoints);
        Assert.Equal(100f, other.hitpoints);
        // The count rises only when a bounce finds an enemy, so it stays at 0 although two were
        // allowed.
        Assert.Equal(0, shot.CurrentRicochetCount);
        Assert.False(Flies(shot));
    }

    [Theory]
    [InlineData(Hero.DebuffType.Slow, 0.3f)]
    [InlineData(Hero.DebuffType.None, 0f)]
    public void A_splash_deals_its_full_damage_to_everything_near_the_target_and_slows_it(Hero.DebuffType debuff, float expectedSlow)
    {
        var target = _bed.Enemy(Vector2.Zero);
        var near = _bed.Enemy(new Vector2(0.9f, 0f));
        // This one stands about 0.85 from the target, inside the splash of 1 though it is off on
        // both axes; the far one at 1.5 is outside.
        var diagonal = _bed.Enemy(new Vector2(-0.6f, -0.6f));
        var far = _bed.Enemy(new Vector2(1.5f, 0f));
        _bed.Shot(new Vector2(0f, 2f), Aim(target), 10f, b =>
        {
            b.aoeSize = 1f;
            // The power stays 0.3 in both cases, so an applied slow of 0 under None shows that the
            // kind of debuff decides whether the power is used.
            b.debuff = debuff;
            b.debuffPower = 0.3f;
            b.debuffDuration = 3f;
        });

        _bed.Seconds(0.5f);

        foreach (var hit in new[] { target, near, diagonal })
        {
            Assert.Equal(90f, hit.hitpoints);
            Assert.Equal(expectedSlow, hit.GetComponent<Enemy>()!.appliedSlowPower);
        }
        Assert.Equal(100f, far.hitpoints);
        Assert.Equal(0f, far.GetComponent<Enemy>()!.appliedSlowPower);
    }

    [Fact]
    public void A_single_shot_slows_only_its_target_and_counts_as_the_players_damage()
    {
        var target = _bed.Enemy(Vector2.Zero);
        // Only 0.3 from the target, yet untouched: this shot sets no aoeSize, so nearness alone
        // brings neither damage nor slow.
        var near = _bed.Enemy(new Vector2(0.3f, 0f));
        _bed.Shot(new Vector2(0f, 1f), Aim(target), 10f, b =>
        {
            b.debuff = Hero.DebuffType.Slow;
            b.debuffPower = 0.5f;
            b.debuffDuration = 3f;
        });

        _bed.Seconds(0.5f);

        Assert.Equal(0.5f, target.GetComponent<Enemy>()!.appliedSlowPower);
        Assert.Equal(0f, near.GetComponent<Enemy>()!.appliedSlowPower);
        Assert.Equal(100f, near.hitpoints);
        Assert.Equal(10f, _bed.Manager.playerDamage);
        Assert.Equal(10f, _bed.Manager.globalDamage);
    }

    [Fact]
    public void A_shot_whose_target_dies_in_flight_is_gone_the_next_frame_and_deals_nothing()
    {
        var target = _bed.Enemy(new Vector2(2f, 0f));
        var bystander = _bed.Enemy(new Vector2(2.3f, 0f));
        var shot = _bed.Shot(Vector2.Zero, Aim(target), 10f, b => b.aoeSize = 1f);
        _bed.Frame();

        // The target goes while the shot is one frame, 0.16 units, into its flight. The bystander
        // stands 0.3 from the old target point, well inside the splash of 1, so a shot that still
        // went off there would hurt it.
        Component.Destroy(target.GameObject);
        _bed.Frames(2);

        Assert.False(Flies(shot));
        // A full second is far longer than the quarter second the flight would have taken, so a
        // late hit would show up.
        _bed.Seconds(1f);
        Assert.Equal(100f, bystander.hitpoints);
    }

    [Fact]
    public void A_shot_keeps_flying_while_the_battle_is_paused()
    {
        var enemy = _bed.Enemy(new Vector2(1f, 0f));
        _bed.Manager.isGamePaused = true;
        _bed.Shot(Vector2.Zero, Aim(enemy), 10f);

        // One unit at 8 a second takes about 0.125 seconds, so the hit falls well within this time
        // if the pause does not stop the shot.
        _bed.Seconds(0.5f);

        Assert.Equal(90f, enemy.hitpoints);
    }
}
