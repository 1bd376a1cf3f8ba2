/*
 * Tests what an enemy does on the road and when it dies or escapes: walking, facing, slows, loot,
 * splitting and the damage it does to the castle. The constructor starts a quiet battle, and
 * OnRoad or SpawnEnemy then puts single enemies where a test wants them. A frame is usually run
 * first so the enemy has started up; then a hit, a debuff or more time drives it. The results are
 * read from the enemy, the spawner's lane lists, the purses and the manager. Most expected numbers
 * are worked out from the kind's template, so retuned content need not break the tests.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

public class EnemyTests
{
    private readonly SceneBattle _battle;

    public EnemyTests()
    {
        _battle = new SceneBattle(SceneBattleOptions.Quiet);
        // past the start, which deals the purses and the lives
        _battle.StartBattle();
    }

    private HeadlessGame Game => _battle.Game;

    private List<Transform> Road => _battle.Manager.pathPlayer;

    private static Health HealthOf(Enemy e) => e.GetComponent<Health>()!;

    /// <summary>A kind's settings as its template gives them.</summary>
    private Enemy Kind(int kind) => _battle.Config.enemyPrefabs[kind].Settings<Enemy>()!;

    /// <summary>Coin loot at a wave: the kind's own, and twice that again for every ten waves behind.</summary>
    private static int ScaledLoot(int loot, int wave) => loot + (loot * ((wave - 1) / 10) * 2);

    /// <summary>A walker of a kind standing on the player's road at a waypoint, heading for it.</summary>
    private Enemy OnRoad(int kind, int waypoint, float hp = 50, Vector2 nudge = default)
    {
        // The nudge moves only the body; the waypoint set below is the target either way.
        var enemy = _battle.SpawnEnemy(kind, hp, Road[waypoint].Position + nudge);
        enemy.waypointIndex = waypoint;
        return enemy;
    }

    /// <summary>
    /// The waves sit on both sides of the steps. The division drops the remainder, so waves 1 and
    /// 10 pay the plain loot, wave 11 three times and wave 21 five times as much.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(21)]
    public void A_kill_pays_the_wave_scaled_loot_to_both_purses(int wave)
    {
        // Set before the enemy is made, so the wave already counts when the enemy scales its loot.
        _battle.Manager.currentWave = wave;
        // Placed on the teammate's lane to show that the player is paid for a kill there as well.
        var enemy = _battle.SpawnEnemy(EnemyContent.Goblins, 5, _battle.Manager.pathOpponent[0].Position, playerLane: false);
        Game.Frame();
        var loot = ScaledLoot(Kind(EnemyContent.Goblins).lootMoney, wave);
        // Read just before the hit because the battle's start has already put coins in both
        // purses; only the difference matters.
        var (coins, teammateCoins) = (CurrentGame.Money, _battle.Manager.ai.moneyAI);

        _battle.Hit(enemy, 10);

        Assert.Equal(coins + loot, CurrentGame.Money);
        Assert.Equal(teammateCoins + loot, _battle.Manager.ai.moneyAI);
        // One coin appears whatever the amount, and it is gone again within 4.5 seconds.
        Assert.Equal(1, _battle.CountRoots("Coin"));
        Game.Seconds(4.5f);
        Assert.Equal(0, _battle.CountRoots("Coin"));
    }

    [Fact]
    public void Gems_go_to_both_purses_with_two_pickups_whatever_the_amount()
    {
        var ogre = Kind(EnemyContent.Ogre);
        // Shrunk to nothing so that the gems' effect on the button shows: it must be back at full
        // size 0.6 seconds after the kill.
        _battle.Hud.gambleButton.LocalScale = Vector2.Zero;
        var enemy = OnRoad(EnemyContent.Ogre, 0, hp: 5);
        // more gems than pickups, so the count of pickups cannot be the amount
        var gems = enemy.lootDiamond = ogre.lootDiamond + 3;
        Game.Frame();
        var coins = CurrentGame.Money;

        _battle.Hit(enemy, 10);

        // Compared with the gems alone, so this also relies on both purses starting without any.
        Assert.Equal(gems, CurrentGame.Diamond);
        Assert.Equal(gems, _battle.Manager.ai.diamondAI);
        Assert.Equal(coins + ogre.lootMoney, CurrentGame.Money);
        Assert.Equal(2, _battle.CountRoots("Diamond"));
        Assert.Equal(1, _battle.CountRoots("Coin"));
        Assert.Equal(1, Game.Host.Haptics.MediumCount);
        Game.Seconds(0.6f);
        Assert.Equal(Vector2.One, _battle.Hud.gambleButton.LocalScale);
        Game.Seconds(3.2f);
        Assert.Equal(0, _battle.CountRoots("Diamond"));
    }

    [Theory]
    [InlineData(EnemyContent.Jellies, true)]
    [InlineData(EnemyContent.Jellies, false)]
    [InlineData(EnemyContent.SpiderQueen, true)]
    public void A_splitter_leaves_half_sized_children_on_its_lane_where_it_stood(int kind, bool playerLane)
    {
        const int wave = 11;
        // Wave 11 triples loot, which shows that the children's coins are scaled too.
        _battle.Manager.currentWave = wave;
        var splitter = Kind(kind);
        var childKind = Kind(splitter.spawnedEnemyIndex);
        var childName = _battle.Config.enemyPrefabs[splitter.spawnedEnemyIndex].Name;
        var path = playerLane ? Road : _battle.Manager.pathOpponent;
        var at = path[2].Position;
        var parent = _battle.SpawnEnemy(kind, 95, at, playerLane);
        Game.Frame();
        // Set after the frame, since that frame may move the index or turn the enemy; the children
        // must take over exactly these values.
        parent.waypointIndex = 2;
        parent.isLookingLeft = false;

        _battle.Hit(parent, 200);

        var lane = playerLane ? _battle.Spawner.enemiesAlivePlayer : _battle.Spawner.enemiesAliveOpponent;
        // The dead parent has left the list, so the lane holds its children and nothing else.
        Assert.Equal(splitter.spawnOnDeath, lane.Count);
        Assert.DoesNotContain(parent, lane);
        foreach (var child in lane)
        {
            Assert.Null(child.Transform.Parent);
            Assert.Equal(childName, child.Name);
            Assert.Equal(playerLane, child.isOnPlayersPath);
            Assert.Equal(2, child.waypointIndex);
            Assert.Equal(splitter.size * 0.5f, child.size, 5);
            Assert.Equal(ScaledLoot(childKind.lootMoney, wave), child.lootMoney);
            // Children carry no gems and do not split again, so a splitter cannot go on for ever.
            Assert.Equal(0, child.lootDiamond);
            Assert.Equal(0, child.spawnOnDeath);
            // A tenth of the parent's 95 is 9.5, and the fraction is dropped. The same number is
            // the child's total, so it starts with full health.
            Assert.Equal(9f, HealthOf(child).hitpoints);
            Assert.Equal(9f, HealthOf(child).totalHP);
            // The child faces right, which gives its body a negative x scale; the bar's own
            // negative x cancels that, so the bar is not mirrored.
            Assert.Equal(new Vector2(-0.8f, 0.1f), HealthOf(child).hpBar!.hpBarBG.LocalScale);
            var offset = child.Transform.Position - at;
            // Children are scattered around the spot where the parent stood, up to 0.6 away on
            // each axis.
            Assert.InRange(offset.X, -0.6f, 0.6f);
            Assert.InRange(offset.Y, -0.6f, 0.6f);
        }

        // The body's scale and the virtual hit points are checked only after the children have run
        // a frame of their own.
        Game.Frame();
        Assert.Equal(new Vector2(-splitter.size * 0.5f, splitter.size * 0.5f), lane[0].Transform.LocalScale);
        Assert.Equal(9f, HealthOf(lane[0]).virtualHitpoints);
    }

    [Fact]
    public void A_killed_enemy_leaves_its_list_once_and_cannot_escape_afterwards()
    {
        var enemy = OnRoad(EnemyContent.Goblins, Road.Count - 1, hp: 5);
        var other = OnRoad(EnemyContent.Goblins, 0, hp: 5);
        _battle.Spawner.enemiesAlivePlayer.Add(enemy); // listed twice: one removal must take only one
        Game.Frame();
        // An index equal to the number of waypoints means the next frame would be the escape. The
        // kill comes first, so that frame must not cost a life.
        enemy.waypointIndex = Road.Count;

        _battle.Hit(enemy, 10);
        Game.Frame();

        // The list was enemy, other, enemy; removing the first match leaves other, enemy.
        Assert.Equal([other, enemy], _battle.Spawner.enemiesAlivePlayer);
        Assert.True(enemy.IsDestroyed);
        Assert.Equal(_battle.Manager.totalLives, _battle.Manager.Lives);
    }

    [Theory]
    [InlineData(EnemyContent.Goblins)]
    [InlineData(EnemyContent.Ogre)]
    public void An_enemy_at_the_last_waypoint_stands_one_frame_then_escapes(int kind)
    {
        var last = Road.Count - 1;
        // 0.05 off the waypoint, inside the 0.1 within which it is reached, so the first frame
        // only moves the index past the end.
        var enemy = OnRoad(kind, last, nudge: new Vector2(0f, 0.05f));
        var health = HealthOf(enemy);
        Game.Frame();
        Assert.Equal(Road.Count, enemy.waypointIndex);
        Assert.True(Vector2.Distance(Road[last].Position, enemy.Transform.Position) < 0.1f);
        Assert.False(health.isDead);
        Assert.Contains(enemy, _battle.Spawner.enemiesAlivePlayer);

        // The index is now past the last waypoint, so this frame is the escape: the enemy dies
        // without loot, leaves its list and costs its kind's castle damage in lives.
        Game.Frame();

        Assert.True(health.isDead);
        Assert.True(enemy.IsDestroyed);
        Assert.Empty(_battle.Spawner.enemiesAlivePlayer);
        Assert.Equal(_battle.Manager.totalLives - Kind(kind).castleDamage, _battle.Manager.Lives);
        var money = CurrentGame.Money;
        // A shot may land after the escape. It must neither pay for a kill nor add to the damage
        // total.
        _battle.Hit(health, 100);
        Assert.Equal(money, CurrentGame.Money);
        Assert.Equal(0f, _battle.Manager.globalDamage);
    }

    [Fact]
    public void An_area_waypoint_sends_the_enemy_to_one_of_its_children_and_the_enemy_turns_to_face_it()
    {
        // the first corner after a straight run: a point, then an area ahead to the right
        var point = FirstPointBeforeAnArea();
        var area = Road[point + 1];
        Assert.True(area.Position.X > Road[point].Position.X);
        var pick = area.ChildCount - 1;
        // Scripts the next random choice to be the last child, so the test knows which spot in the
        // area the enemy heads for.
        Game.Host.Random = new ScriptedRandom().EnqueueInts(pick);
        var enemy = OnRoad(EnemyContent.Goblins, point);
        var size = Kind(EnemyContent.Goblins).size;

        Game.Frame();

        Assert.Equal(area.GetChild(pick).Position, enemy.randPoint);
        Assert.False(enemy.isLookingLeft);
        // A positive x scale looks left and a negative one right; the bar below is flipped as
        // well, so that it reads the same way round.
        Assert.Equal(new Vector2(-size, size), enemy.Transform.LocalScale);
        Assert.Equal(new Vector2(-0.8f, 0.1f), HealthOf(enemy).hpBar!.hpBarBG.LocalScale);
        Game.Seconds(1f);
        // After about a second the distance walked is about the speed. One decimal place leaves
        // room for the extra frame run above.
        Assert.Equal(enemy.defaultMoveSpeed, Vector2.Distance(Road[point].Position, enemy.Transform.Position), 1);
    }

    private int FirstPointBeforeAnArea()
    {
        // A waypoint without children is a point and one with several is an area. The bound is on
        // i + 1 because the next waypoint is read too.
        for (var i = 0; i + 1 < Road.Count; i++)
        {
            if (Road[i].ChildCount == 0 && Road[i + 1].ChildCount > 1)
            {
                return i;
            }
        }
        throw new InvalidOperationException("The road has no point before an area.");
    }

    /// <summary>
    /// Either cause is enough alone: the first case pauses with 20 lives left, the second runs
    /// unpaused with none.
    /// </summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void Enemies_stand_still_while_paused_or_once_the_lives_are_gone(bool paused, int lives)
    {
        _battle.Manager.isGamePaused = paused;
        _battle.Manager.lives = lives;
        var enemy = OnRoad(EnemyContent.Goblins, 3);
        var at = enemy.Transform.Position;
        Game.Seconds(1f);
        Assert.Equal(at, enemy.Transform.Position);
    }

    /// <summary>
    /// Both slows last 2 seconds. A stronger second one takes over and runs its full 2. A weaker
    /// one is dropped, so the speed returns when the first ends, 1 second later. An equal one
    /// starts the 2 seconds again.
    /// </summary>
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
        var enemy = OnRoad(EnemyContent.Goblins, 0);
        Game.Frame();
        var speed = enemy.defaultMoveSpeed;
        Run(enemy.Debuff(Hero.DebuffType.Slow, first, 2f, 0f));
        Assert.Equal(speed * (1 - first), enemy.currentMoveSpeed, 4);
        Game.Seconds(1f);

        Run(enemy.Debuff(Hero.DebuffType.Slow, second, 2f, 0f));

        var strongest = MathF.Max(first, second);
        // Only the stronger power counts: 0.3 and 0.5 leave half the speed, not 0.7 × 0.5 = 0.35
        // of it.
        Assert.Equal(speed * (1 - strongest), enemy.currentMoveSpeed, 4);
        Assert.Equal(strongest, enemy.appliedSlowPower);
        // Looks 0.1 seconds before the expected end and, after the next step, 0.1 past it, so a
        // slow that ends early or late fails.
        Game.Seconds(secondsLeft - 0.1f);
        Assert.Equal(speed * (1 - strongest), enemy.currentMoveSpeed, 4);
        Game.Seconds(0.2f);
        Assert.Equal(speed, enemy.currentMoveSpeed);
        Assert.Equal(0f, enemy.appliedSlowPower);
        Assert.Null(enemy.slowCoroutine);
    }

    [Fact]
    public void A_debuff_waits_its_delay_and_only_a_slow_does_anything()
    {
        var enemy = OnRoad(EnemyContent.Goblins, 0);
        Game.Frame();
        var speed = enemy.defaultMoveSpeed;
        // No delay and a real power and duration, so the type alone is why nothing happens.
        Run(enemy.Debuff(Hero.DebuffType.None, 0.5f, 2f, 0f));
        Assert.Equal(speed, enemy.currentMoveSpeed);

        Run(enemy.Debuff(Hero.DebuffType.Slow, 0.5f, 2f, 0.5f));
        // The routine is running but still waiting out its half second, so the speed is untouched.
        Assert.Equal(speed, enemy.currentMoveSpeed);
        Game.Seconds(0.55f);
        Assert.Equal(speed * 0.5f, enemy.currentMoveSpeed);
    }

    [Fact]
    public void Escaping_stops_the_slow()
    {
        var enemy = OnRoad(EnemyContent.Goblins, Road.Count - 1);
        var health = HealthOf(enemy);
        // This frame reaches the last waypoint and the one after the slow is the escape, so the
        // slow is put on in between, while the enemy still lives.
        Game.Frame();
        // Five seconds is far longer than the test, so the slow can end only because the escape
        // stopped it.
        Run(enemy.Debuff(Hero.DebuffType.Slow, 0.5f, 5f, 0f));
        Assert.NotNull(enemy.slowCoroutine);
        Game.Frame();
        Assert.True(health.isDead);
        Assert.Null(enemy.slowCoroutine);
    }

    // as a hero's shot does: the slow's routine runs on the attacker's side
    private void Run(System.Collections.IEnumerator routine) => _battle.Manager.StartRoutine(routine);
}
