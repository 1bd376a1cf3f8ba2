using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Enemies;

public class EnemyTests
{
    private readonly EnemyTestBattle _battle = new();

    private HeadlessGame Game => _battle.Game;

    private static Health HealthOf(Enemy e) => e.GetComponent<Health>()!;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 6)]
    [InlineData(21, 10)]
    public void A_kill_pays_the_wave_scaled_loot_to_both_purses(int wave, int expected)
    {
        _battle.Manager.currentWave = wave;
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 5, new Vector2(-2, 5), playerLane: false);
        Game.Frame();

        _battle.Hit(enemy, 10);

        Assert.Equal(expected, CurrentGame.Money);
        Assert.Equal(expected, _battle.Manager.ai.moneyAI);
        Assert.Equal(1, _battle.CountRoots("Coin"));
        Game.Seconds(4.5f);
        Assert.Equal(0, _battle.CountRoots("Coin"));
    }

    [Fact]
    public void Gems_go_to_both_purses_with_two_pickups_whatever_the_amount()
    {
        _battle.Hud.gambleButton.LocalScale = Vector2.Zero;
        var enemy = _battle.Spawn(EnemyTestBattle.GemKind, 5, new Vector2(-2, 5));
        Game.Frame();

        _battle.Hit(enemy, 10);

        Assert.Equal(5, CurrentGame.Diamond);
        Assert.Equal(5, _battle.Manager.ai.diamondAI);
        Assert.Equal(0, CurrentGame.Money);
        Assert.Equal(2, _battle.CountRoots("Gem"));
        Assert.Equal(0, _battle.CountRoots("Coin"));
        Assert.Equal(1, Game.Host.Haptics.MediumCount);
        Game.Seconds(0.6f);
        Assert.Equal(Vector2.One, _battle.Hud.gambleButton.LocalScale);
        Game.Seconds(3.2f);
        Assert.Equal(0, _battle.CountRoots("Gem"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_splitter_leaves_half_sized_children_on_its_lane_where_it_stood(bool playerLane)
    {
        _battle.Manager.currentWave = 11;
        var parent = _battle.Spawn(EnemyTestBattle.SplitterKind, 95, new Vector2(-2, 5), playerLane);
        parent.size = 1.2f;
        Game.Frame();
        parent.waypointIndex = 2;
        parent.isLookingLeft = false;

        _battle.Hit(parent, 200);

        var lane = playerLane ? _battle.Spawner.enemiesAlivePlayer : _battle.Spawner.enemiesAliveOpponent;
        Assert.Equal(3, lane.Count);
        Assert.DoesNotContain(parent, lane);
        foreach (var child in lane)
        {
            Assert.Null(child.Transform.Parent);
            Assert.Equal("Small", child.Name);
            Assert.Equal(playerLane, child.isOnPlayersPath);
            Assert.Equal(2, child.waypointIndex);
            Assert.Equal(0.6f, child.size, 5);
            Assert.Equal(3, child.lootMoney);
            Assert.Equal(0, child.lootDiamond);
            Assert.Equal(0, child.spawnOnDeath);
            Assert.Equal(9f, HealthOf(child).hitpoints);
            Assert.Equal(9f, HealthOf(child).totalHP);
            Assert.Equal(new Vector2(-0.8f, 0.1f), HealthOf(child).hpBar!.hpBarBG.LocalScale);
            var offset = child.Transform.Position - new Vector2(-2, 5);
            Assert.InRange(offset.X, -0.6f, 0.6f);
            Assert.InRange(offset.Y, -0.6f, 0.6f);
        }

        Game.Frame();
        Assert.Equal(new Vector2(-0.6f, 0.6f), lane[0].Transform.LocalScale);
        Assert.Equal(9f, HealthOf(lane[0]).virtualHitpoints);
    }

    [Fact]
    public void A_killed_enemy_leaves_its_list_once_and_cannot_escape_afterwards()
    {
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 5, new Vector2(-2, -5));
        var other = _battle.Spawn(EnemyTestBattle.WalkerKind, 5, new Vector2(-2, 5));
        _battle.Spawner.enemiesAlivePlayer.Add(enemy); // listed twice: one removal must take only one
        Game.Frame();
        enemy.waypointIndex = 3;

        _battle.Hit(enemy, 10);
        Game.Frame();

        Assert.Equal([other, enemy], _battle.Spawner.enemiesAlivePlayer);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(20, _battle.Manager.Lives);
    }

    [Fact]
    public void An_enemy_at_the_last_waypoint_stands_one_frame_then_escapes()
    {
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, -4.95f));
        var health = HealthOf(enemy);
        enemy.waypointIndex = 2;
        Game.Frame();
        Assert.Equal(3, enemy.waypointIndex);
        Assert.True(Vector2.Distance(new Vector2(-2, -5), enemy.Transform.Position) < 0.1f);
        Assert.False(health.isDead);
        Assert.Contains(enemy, _battle.Spawner.enemiesAlivePlayer);

        Game.Frame();

        Assert.True(health.isDead);
        Assert.True(enemy.IsDestroyed);
        Assert.Empty(_battle.Spawner.enemiesAlivePlayer);
        Assert.Equal(19, _battle.Manager.Lives);
        var money = CurrentGame.Money;
        _battle.Hit(health, 100);
        Assert.Equal(money, CurrentGame.Money);
        Assert.Equal(0f, _battle.Manager.globalDamage);
    }

    [Fact]
    public void An_area_waypoint_sends_the_enemy_to_one_of_its_children_and_the_enemy_turns_to_face_it()
    {
        var area = _battle.Manager.pathPlayer[1];
        var left = new GameObject("Left", area).Transform;
        left.Position = new Vector2(-3, 0);
        var right = new GameObject("Right", area).Transform;
        right.Position = new Vector2(3, 0);
        Game.Host.Random = new ScriptedRandom().EnqueueInts(1);
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, 5));
        enemy.size = 0.9f;

        Game.Frame();

        Assert.Equal(new Vector2(3, 0), enemy.randPoint);
        Assert.False(enemy.isLookingLeft);
        Assert.Equal(new Vector2(-0.9f, 0.9f), enemy.Transform.LocalScale);
        Assert.Equal(new Vector2(-0.8f, 0.1f), HealthOf(enemy).hpBar!.hpBarBG.LocalScale);
        Game.Seconds(1f);
        Assert.Equal(2f, Vector2.Distance(new Vector2(-2, 5), enemy.Transform.Position), 1);
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void Enemies_stand_still_while_paused_or_once_the_lives_are_gone(bool paused, int lives)
    {
        _battle.Manager.isGamePaused = paused;
        _battle.Manager.lives = lives;
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, 5));
        Game.Seconds(1f);
        Assert.Equal(new Vector2(-2, 5), enemy.Transform.Position);
    }

    public static TheoryData<float, float, float> Slows => new()
    {
        // first power, second power (applied 1 s later), seconds after the second until the speed is back
        { 0.3f, 0.5f, 2f },
        { 0.5f, 0.3f, 1f },
        { 0.5f, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Slows))]
    public void Slows_never_stack_and_a_weaker_one_waits_out_the_stronger(float first, float second, float secondsLeft)
    {
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, 5));
        Game.Frame();
        Run(enemy.Debuff(Hero.DebuffType.Slow, first, 2f, 0f));
        Assert.Equal(2f * (1 - first), enemy.currentMoveSpeed, 4);
        Game.Seconds(1f);

        Run(enemy.Debuff(Hero.DebuffType.Slow, second, 2f, 0f));

        var strongest = MathF.Max(first, second);
        Assert.Equal(2f * (1 - strongest), enemy.currentMoveSpeed, 4);
        Assert.Equal(strongest, enemy.appliedSlowPower);
        Game.Seconds(secondsLeft - 0.1f);
        Assert.Equal(2f * (1 - strongest), enemy.currentMoveSpeed, 4);
        Game.Seconds(0.2f);
        Assert.Equal(2f, enemy.currentMoveSpeed);
        Assert.Equal(0f, enemy.appliedSlowPower);
        Assert.Null(enemy.slowCoroutine);
    }

    [Fact]
    public void A_debuff_waits_its_delay_and_only_a_slow_does_anything()
    {
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, 5));
        Game.Frame();
        Run(enemy.Debuff(Hero.DebuffType.None, 0.5f, 2f, 0f));
        Assert.Equal(2f, enemy.currentMoveSpeed);

        Run(enemy.Debuff(Hero.DebuffType.Slow, 0.5f, 2f, 0.5f));
        Assert.Equal(2f, enemy.currentMoveSpeed);
        Game.Seconds(0.55f);
        Assert.Equal(1f, enemy.currentMoveSpeed);
    }

    [Fact]
    public void Escaping_stops_the_slow()
    {
        var enemy = _battle.Spawn(EnemyTestBattle.WalkerKind, 50, new Vector2(-2, -5));
        var health = HealthOf(enemy);
        enemy.waypointIndex = 2;
        Game.Frame();
        Run(enemy.Debuff(Hero.DebuffType.Slow, 0.5f, 5f, 0f));
        Assert.NotNull(enemy.slowCoroutine);
        Game.Frame();
        Assert.True(health.isDead);
        Assert.Null(enemy.slowCoroutine);
    }

    private void Run(System.Collections.IEnumerator routine)
    {
        var owner = _battle.Attacker ?? new GameObject("Projectile").AddComponent<Attacker>();
        owner.StartRoutine(routine);
    }
}
