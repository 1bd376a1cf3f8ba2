/*
 * Checks how a hit turns into lost hit points, death, loot, damage totals, the health bar and
 * numbers on screen. Each test spawns goblins with chosen hit points in a quiet battle, sends hits
 * through the battle helper, some with a delay, and advances the clock until they land. Results
 * are read from the Health component, the battle manager's totals and effects, and the floating
 * numbers.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

public class HealthTests
{
    private readonly SceneBattle _battle = new(SceneBattleOptions.Quiet);

    private HeadlessGame Game => _battle.Game;

    // what a kill of the kind pays in the first waves
    private int Loot => _battle.Config.enemyPrefabs[EnemyContent.Goblins].Settings<Enemy>()!.lootMoney;

    /// <summary>
    /// Runs one frame before returning, after which totalHP, hitpoints and virtualHitpoints are
    /// expected to equal the given hp.
    /// </summary>
    private (Enemy Enemy, Health Health) Spawn(float hp)
    {
        var enemy = _battle.SpawnEnemy(EnemyContent.Goblins, hp, new Vector2(-2, 5));
        Game.Frame();
        return (enemy, enemy.GetComponent<Health>()!);
    }

    [Theory]
    [InlineData(29.5f, "30")]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(0.4f, "0")]
    [InlineData(1234.6f, "1235")]
    [InlineData(9_999_999f, "9999999")]
    [InlineData(16_777_217f, "16777220")]
    [InlineData(-0.2f, "-0")]
    [InlineData(-3.5f, "-4")]
    public void Damage_numbers_round_halves_to_even(float dmg, string shown)
    {
        // A half goes to the even neighbour, so 2.5 shows 2 and 3.5 shows 4, and -0.2 keeps its
        // sign as -0. A float cannot hold 16,777,217; the text also keeps seven significant
        // digits, giving 16777220.
        Assert.Equal(shown, Health.DamageText(dmg));
        // the number on screen is written without a string, and must read the same
        Assert.Equal(shown, Health.DamageText(dmg, new char[48]).ToString());
    }

    [Theory]
    [InlineData(30f, 29.5f, true)]
    [InlineData(11f, 10f, true)]
    [InlineData(11.5f, 10f, false)]
    public void An_enemy_left_with_one_hit_point_or_less_is_dead(float hp, float dmg, bool dies)
    {
        // The threshold is one hit point, not zero: 30 - 29.5 leaves 0.5 and 11 - 10 leaves 1,
        // both dead, while 11.5 - 10 leaves 1.5 and lives.
        var (enemy, health) = Spawn(hp);

        _battle.Hit(health, dmg);
        Game.Frame();

        Assert.Equal(dies, health.isDead);
        Assert.Equal(dies, enemy.IsDestroyed);
        Assert.Equal(dies ? 0 : 1, _battle.Spawner.enemiesAlivePlayer.Count);
        // played in the battle's field for enemy bursts, not as objects
        Assert.Equal(dies ? 1 : 0, _battle.Manager.enemyEffects!.CountOf(_battle.Config.particlePrefabDeath));
        Assert.Equal(0, _battle.CountRoots("DeathBurst"));
        Assert.Equal([Health.DamageText(dmg)], _battle.FloatingNumbers());
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void Damage_totals_count_only_the_hit_points_actually_taken(bool isPlayer, float playerShare)
    {
        var (_, health) = Spawn(20);
        _battle.Manager.globalDamage = 5;

        _battle.Hit(health, 50, isPlayer: isPlayer);

        // The hit of 50 finds 20 hit points, so the total grows from 5 to 25 rather than 55. The
        // player's own total gets the same 20 only when the hit is marked as the player's.
        Assert.Equal(25f, _battle.Manager.globalDamage);
        Assert.Equal(playerShare, _battle.Manager.playerDamage);
    }

    [Fact]
    public void A_reserved_attack_lowers_only_the_virtual_hit_points_until_it_lands()
    {
        var (_, health) = Spawn(100);
        Assert.Equal(100f, health.totalHP);
        Assert.Equal(100f, health.virtualHitpoints);

        // Reserving 30 drops the virtual value to 70 at once, while the real one stays at 100
        // until the hit lands at 0.5 s. Landing must not take the reserved 30 from the virtual
        // value a second time.
        health.DamageVirtualHp(30);
        _battle.Hit(health, 30, delay: 0.5f);
        Game.Seconds(0.4f);
        Assert.Equal(100f, health.hitpoints);
        Assert.Equal(70f, health.virtualHitpoints);

        Game.Seconds(0.2f);
        Assert.Equal(70f, health.hitpoints);
        Assert.Equal(70f, health.virtualHitpoints);

        // a hit that nobody reserved still pulls the virtual value down to the real one
        _battle.Hit(health, 20);
        Assert.Equal(50f, health.virtualHitpoints);
    }

    [Fact]
    public void A_second_delayed_hit_after_the_kill_deals_nothing()
    {
        var (_, health) = Spawn(10);
        var coins = CurrentGame.Money;
        // The first hit takes 10 to -5 at 0.2 s. Had the second counted at 0.4 s, hitpoints would
        // be -20 and a second loot or number could appear. The damage total is 10, since the
        // overkill of 5 is left out.
        _battle.Hit(health, 15, delay: 0.2f);
        _battle.Hit(health, 15, delay: 0.4f);

        Game.Seconds(0.6f);

        Assert.Equal(10f, _battle.Manager.globalDamage);
        Assert.Equal(-5f, health.hitpoints);
        Assert.Equal(coins + Loot, CurrentGame.Money);
        Assert.Equal(["15"], _battle.FloatingNumbers());
    }

    [Fact]
    public void Damage_never_lands_when_the_attacker_is_gone()
    {
        var (_, health) = Spawn(10);
        var attacker = _battle.PutHero(_battle.PlayerPlots[0], HeroCardType.Spearman, 1);
        var routine = _battle.Hit(health, 15, delay: 0.2f, by: attacker.GetComponent<Hero>());
        // The attacker goes before the 0.2 s delay ends. The routine must still finish, so IsDone
        // is checked along with the untouched hit points.
        Component.Destroy(attacker);
        Game.Seconds(0.5f);
        Assert.True(routine.IsDone);
        Assert.Equal(10f, health.hitpoints);
    }

    [Fact]
    public void The_bar_shows_from_the_first_hit_with_the_share_left()
    {
        var (enemy, health) = Spawn(40);
        var bar = health.hpBar!;
        Assert.Same(enemy.Transform, bar.Transform.Parent);
        Assert.False(bar.hpBarBG.GameObject.ActiveSelf);

        _battle.Hit(health, 10);

        Assert.True(bar.hpBarBG.GameObject.ActiveSelf);
        // 30 of 40 hit points are left, so the bar is scaled to 0.75 of its width.
        Assert.Equal(new Vector2(0.75f, 1f), bar.hpBar.LocalScale);
        // a spark riding on the enemy, played in the battle's field rather than as a child object
        Assert.Equal(1, _battle.Manager.enemyEffects!.CountOf(_battle.Config.particlePrefabHit, enemy.Transform));
        Assert.Null(enemy.Transform.Find("HitBurst"));
    }

    [Fact]
    public void An_enemy_made_with_no_hit_points_skips_the_bar_and_dies_at_its_first_hit()
    {
        // With a total of zero there is no share for a bar to show, so its background stays off.
        // The hit leaves -0.5, which is below the death threshold.
        var (_, health) = Spawn(0);
        _battle.Hit(health, 0.5f);
        Assert.False(health.hpBar!.hpBarBG.GameObject.ActiveSelf);
        Assert.True(health.isDead);
    }

    [Fact]
    public void Hits_landing_together_on_one_enemy_add_up_in_one_number_and_a_later_hit_starts_a_new_one()
    {
        var (_, health) = Spawn(500);
        for (var i = 0; i < 6; i++)
        {
            // The sum is rounded, not each hit: 6 × 10.4 = 62.4 shows 62, whereas adding six
            // rounded tens would show 60.
            _battle.Hit(health, 10.4f);
        }
        Game.Frame();
        Assert.Equal(["62"], _battle.FloatingNumbers());

        // Just past the merge window the 7 gets its own number, while the 62 is still on screen,
        // so both are listed.
        Game.Seconds(Health.NumberMergeSeconds + 0.05f);
        _battle.Hit(health, 7);
        Assert.Equal(["62", "7"], _battle.FloatingNumbers());
    }

    [Fact]
    public void Numbers_of_enemies_standing_together_are_lifted_clear_of_each_other()
    {
        var (_, first) = Spawn(500);
        var (_, second) = Spawn(500);
        var (_, third) = Spawn(500);
        // The three enemies were spawned at one point a frame apart and are hit within the same
        // frame, so without lifting their numbers would overlap.
        _battle.Hit(first, 11);
        _battle.Hit(second, 22);
        _battle.Hit(third, 33);

        var numbers = new List<FloatingText>();
        Game.Host.World.FindAll(numbers);
        Assert.Equal(3, numbers.Count);
        for (var a = 0; a < numbers.Count; a++)
        {
            for (var b = a + 1; b < numbers.Count; b++)
            {
                // Each pair is compared once, by height alone, so a sideways shift does not count
                // as separation.
                var gap = MathF.Abs(numbers[a].Transform.Position.Y - numbers[b].Transform.Position.Y);
                // a line of damage text is 0.45 high; rims may touch, digits may not
                Assert.True(gap >= 0.4f, $"{numbers[a].text.Text} and {numbers[b].text.Text} are {gap} apart");
            }
        }
    }
}
