/*
 * Follows a ranged hero's shot from the attack through the launch to the hit. The attack comes at
 * 0.3 s and the launch follows after damageDelay; only at the launch is the bullet made, given the
 * hero's values and the damage reserved on the target. Hitpoints fall later still, when the bullet
 * arrives. Shooter builds the hero with a template that records its bullets in _shots, so a test
 * can wait for a launch and inspect what was fired.
 */
using System.Numerics;
namespace Twinlane.Game.Tests.Battle;

public class HeroProjectileTests
{
    private readonly HeroTestBed _bed = new();
    /// <summary>
    /// Filled by the bullet template in order of launch, so an empty list means that nothing has
    /// been fired yet.
    /// </summary>
    private readonly List<Bullet> _shots = new();

    private Hero Shooter(Action<Hero>? setup = null) => _bed.Hero(Vector2.Zero, h =>
    {
        h.attackType = Hero.AttackType.Ranged;
        h.level1Damage = 10;
        h.range = 3f;
        h.attackSpeed = 1f;
        h.damageDelay = 0.1f;
        h.bulletPrefab = _bed.BulletTemplate(_shots);
        // Runs last, so a test can override any figure above, and also the isPlayer = true that
        // the bed sets.
        setup?.Invoke(h);
    });

    [Fact]
    public void A_launch_hands_the_heros_values_to_the_projectile_and_reserves_the_base_damage()
    {
        var enemy = _bed.Enemy(new Vector2(2f, 2f));
        var hero = Shooter(h =>
        {
            h.aoeSize = 0.7f;
            h.ricochetTotal = 2;
            h.debuff = Hero.DebuffType.Slow;
            h.buffDebuffPower = 0.4f;
            h.buffDebuffDuration = 3f;
            h.isPlayer = false;
        });

        // Stops in the launch frame, since the position check below needs a bullet that has not
        // yet left the firing point.
        Assert.True(_bed.Game.RunUntil(() => _shots.Count > 0, 120));

        var shot = _shots[0];
        Assert.Same(enemy.GetComponent<Enemy>()!.center, shot.target);
        Assert.Equal(10f, shot.bulletDamage);
        Assert.Equal(0.7f, shot.aoeSize);
        Assert.Equal(2, shot.ricochetTotal);
        Assert.Equal(Hero.DebuffType.Slow, shot.debuff);
        Assert.Equal(0.4f, shot.debuffPower);
        Assert.Equal(3f, shot.debuffDuration);
        Assert.False(shot.isPlayer);
        Assert.Equal(hero.firingPoint.Position, shot.Transform.Position);
        var toTarget = enemy.GetComponent<Enemy>()!.center.Position - hero.firingPoint.Position;
        // Rotation is in degrees, counted from the positive x axis along the line from firing
        // point to the enemy's centre.
        Assert.Equal(MathF.Atan2(toTarget.Y, toTarget.X) * 180f / MathF.PI, shot.Transform.Rotation, 3);
        Assert.Equal(90f, enemy.virtualHitpoints);
    }

    [Fact]
    public void The_reservation_waits_for_the_launch_and_the_hit_lands_when_the_shot_arrives()
    {
        var enemy = _bed.Enemy(new Vector2(2f, 0f));
        Shooter();

        // the attack comes at 0.3 s, the launch 0.1 s later
        Assert.True(_bed.Game.RunUntil(() => _bed.Now >= 0.35f, 60));
        Assert.Empty(_shots);
        // Unlike a melee blow, which reserves at the attack, a shot reserves nothing until it is
        // launched.
        Assert.Equal(100f, enemy.virtualHitpoints);
        Assert.True(_bed.Game.RunUntil(() => _shots.Count > 0, 30));
        Assert.Equal(90f, enemy.virtualHitpoints);
        Assert.Equal(100f, enemy.hitpoints);

        // A bullet covers the 2 units at speed 8 in about 0.25 s, some 15 frames, so 60 leave
        // ample room.
        Assert.True(_bed.Game.RunUntil(() => enemy.hitpoints < 100f, 60));
        Assert.Equal(90f, enemy.hitpoints);
    }

    [Fact]
    public void A_launch_whose_target_is_gone_picks_another_or_does_not_fire()
    {
        var first = _bed.Enemy(new Vector2(2f, 0f));
        // With this delay the launch comes at about 0.6 s, so the target can be removed at 0.35 s,
        // between attack and launch.
        Shooter(h => h.damageDelay = 0.3f);
        Assert.True(_bed.Game.RunUntil(() => first.virtualHitpoints < 100f || _bed.Now >= 0.35f, 60));
        Twinlane.Engine.Component.Destroy(first.GameObject);
        var second = _bed.Enemy(new Vector2(0f, 2f));

        Assert.True(_bed.Game.RunUntil(() => _shots.Count > 0, 60));
        Assert.Same(second.GetComponent<Enemy>()!.center, _shots[0].target);

        Twinlane.Engine.Component.Destroy(second.GameObject);
        // Time for about three more attacks at one a second; with no enemy left the count has to
        // stay at one.
        _bed.Seconds(3f);
        Assert.Single(_shots);
    }
}
