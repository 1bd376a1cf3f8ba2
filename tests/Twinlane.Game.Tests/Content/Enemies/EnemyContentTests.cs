/*
 * Checks the enemy templates and wave tables as they stand in a battle's config after
 * installation. xUnit builds the class anew for each test case, so each one gets its own quiet
 * battle, with the enemy content installed again through a picture source that records names. Most
 * tests read settings off the templates or rows off the tables, while the last one spawns enemies
 * and steps frames to see their deaths play out. A kind's number doubles as its index in
 * enemyPrefabs, so the order of that list matters throughout.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Content.Enemies;

public class EnemyContentTests
{
    private readonly SceneBattle _battle;
    private readonly List<string> _asked = new();

    public EnemyContentTests()
    {
        // the kinds installed anew with a picture source that notes what it is asked for
        _battle = new SceneBattle(SceneBattleOptions.Quiet with
        {
            Tuning = c =>
            {
                // Cleared before the install, so a layer bit found in the mask later cannot be
                // left over from the earlier config.
                c.enemyMask = 0;
                EnemyContent.Install(c, name =>
                {
                    _asked.Add(name);
                    return new Picture(name, 2, 2, new byte[16]);
                });
            },
        });
    }

    private GameConfig Config => _battle.Config;

    [Fact]
    public void Every_kind_is_a_walker_on_the_enemy_layer_with_an_aim_point_a_bar_and_a_walking_body()
    {
        Assert.Equal(8, Config.enemyPrefabs.Count);
        // The config keeps the mask as a plain number; the cast gives it a lookup by layer.
        Assert.True(((LayerMask)Config.enemyMask).Contains(EnemyContent.DefaultEnemyLayer));
        foreach (var template in Config.enemyPrefabs)
        {
            var go = template.Instantiate(new Vector2(0, 0));
            var enemy = go.GetComponent<Enemy>()!;
            Assert.True(enemy.defaultMoveSpeed > 0, template.Name);
            Assert.True(enemy.size > 0, template.Name);
            Assert.True(enemy.castleDamage >= 1, template.Name);
            Assert.Same(go.Transform, enemy.center.Parent);
            Assert.NotNull(go.GetComponent<Health>()!.hpBar);
            Assert.False(go.GetComponent<Health>()!.hpBar!.hpBarBG.GameObject.ActiveSelf);
            Assert.Equal(new Vector2(0.8f, 0.1f), go.GetComponent<Health>()!.hpBar!.hpBarBG.LocalScale);
            Assert.True(((LayerMask)Config.enemyMask).Contains(go.GetComponent<CircleCollider2D>()!.Layer));
            Assert.NotNull(go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal("Walk", go.GetComponent<Animator>()!.DefaultState);
        }
        // Frames 0 and 1 are the least a kind must ask for; further pictures would not fail the
        // test.
        foreach (var kind in new[] { "Goblin", "Jelly", "SmallJelly", "Skeleton", "Orc", "Ogre", "SpiderQueen", "Spiderling" })
        {
            Assert.Contains($"Enemy/{kind}/0", _asked);
            Assert.Contains($"Enemy/{kind}/1", _asked);
        }
    }

    [Theory]
    [InlineData(EnemyContent.Jellies, EnemyContent.SmallJelly)]
    [InlineData(EnemyContent.SpiderQueen, EnemyContent.Spiderling)]
    public void Jellies_and_the_spider_queen_split_into_their_small_kinds(int kind, int into)
    {
        var parent = Config.enemyPrefabs[kind].Settings<Enemy>()!;
        Assert.True(parent.spawnOnDeath >= 2);
        Assert.Equal(into, parent.spawnedEnemyIndex);
        // The small kind must not split again, so a death adds one generation of enemies and then
        // ends.
        Assert.Equal(0, Config.enemyPrefabs[into].Settings<Enemy>()!.spawnOnDeath);
    }

    [Fact]
    public void Only_the_ogre_drops_gems_and_it_drops_exactly_two()
    {
        for (var i = 0; i < Config.enemyPrefabs.Count; i++)
        {
            Assert.Equal(i == EnemyContent.Ogre ? 2 : 0, Config.enemyPrefabs[i].Settings<Enemy>()!.lootDiamond);
        }
    }

    /// <summary>
    /// Theory data is static and cannot reach the config of an instance, so a table is passed by
    /// name and looked up in the test. The two numbers are inclusive bounds on its row count.
    /// </summary>
    public static TheoryData<string, int, int> Tables => new()
    {
        { "normal", 50, 1000 },
        { "tutorial", 8, 12 },
        { "test", 2, 6 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_wave_row_names_a_kind_with_a_label_and_sends_someone(string table, int minRows, int maxRows)
    {
        var rows = table switch
        {
            "normal" => Config.enemyWaves,
            "tutorial" => Config.enemyWavesFTUE,
            _ => Config.enemyWavesTEST,
        };
        Assert.InRange(rows.Count, minRows, maxRows);
        foreach (var row in rows)
        {
            // An index past the last template would name no kind to spawn.
            Assert.InRange(row.enemyIndex, 0, Config.enemyPrefabs.Count - 1);
            Assert.NotNull(EnemySpawner.EnemyKindLabel(row.enemyIndex));
            Assert.True(row.enemyCount >= 1);
            Assert.True(row.enemyHP >= 1);
            Assert.True(row.moveSpeed > 0 && row.spawnGap > 0);
        }
    }

    [Fact]
    public void The_first_ten_normal_waves_grow_from_one_block_to_the_next()
    {
        var rows = Config.enemyWaves;
        for (var i = 0; i < 5; i++)
        {
            // Compares the same place in two blocks of five: i = 0 sets wave 6 against wave 1, i =
            // 4 sets wave 10 against wave 5.
            Assert.True(rows[i + 5].enemyHP > rows[i].enemyHP, $"wave {i + 6}");
        }
        Assert.True(rows[4].enemyHP > rows[3].enemyHP);
    }

    [Fact]
    public void The_tutorial_brings_a_lone_ogre_with_two_gems_in_wave_five()
    {
        // Rows count from zero, so index 4 is wave five. The gems are not read here; they follow
        // from the kind, whose lootDiamond of 2 is checked above.
        var wave5 = Config.enemyWavesFTUE[4];
        Assert.Equal(EnemyContent.Ogre, wave5.enemyIndex);
        Assert.Equal(1, wave5.enemyCount);
    }

    [Fact]
    public void A_killed_ogre_pays_two_gems_and_a_killed_queen_leaves_spiderlings()
    {
        _battle.Game.Frame();
        var ogre = _battle.SpawnEnemy(EnemyContent.Ogre, 50, new Vector2(-2, 5));
        var queen = _battle.SpawnEnemy(EnemyContent.SpiderQueen, 200, new Vector2(-2, 4));
        _battle.Game.Frame();
        // Both hits exceed the hitpoints given at the spawn, 100 against 50 and 500 against 200,
        // so one blow kills each.
        _battle.Hit(ogre, 100);
        _battle.Hit(queen, 500);
        _battle.Game.Frame();

        Assert.Equal(2, CurrentGame.Diamond);
        // The dead ogre and queen must have left the list, so the four that remain are the queen's
        // brood alone.
        Assert.Equal(4, _battle.Spawner.enemiesAlivePlayer.Count);
        Assert.All(_battle.Spawner.enemiesAlivePlayer, e => Assert.Equal("Spiderling", e.Name));
        Assert.True(_battle.Manager.enemyEffects!.CountOf(Config.particlePrefabDeath) >= 1);
    }
}
