using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battles;

/// <summary>
/// The real "Game" scene with every plot of both lanes holding three top-level heroes of mixed types and a crowd
/// of tough enemies walking both paths: a busy fight that lasts. The teammate's decisions and the wave clock are
/// off, so nothing but the fight changes the board.
/// </summary>
public sealed class FullBoardBattle
{
    // Every attack kind: ranged with splash and slow, bounces, a circle blow, single blows and the damage bonus.
    private static readonly HeroCardType[] PlayerDeck =
        [HeroCardType.Frostmancer, HeroCardType.Wizard, HeroCardType.Berserker, HeroCardType.Sorceress, HeroCardType.Rifleman];

    private static readonly int[] WalkingKinds = [EnemyContent.Goblins, EnemyContent.Jellies, EnemyContent.Skeletons, EnemyContent.Orcs];

    /// <param name="waves">The wave clock runs too (its enemies die as they come, against such a board).</param>
    public FullBoardBattle(ulong seed, int enemiesPerLane, float enemyHp, bool waves = false)
    {
        Battle = new SceneBattle(new SceneBattleOptions
        {
            Seed = seed,
            Random = new SeededRandom(seed),
            RethrowErrors = false,
            Deck = PlayerDeck,
            Waves = waves,
        });
        Battle.Frame();
        var m = Battle.Manager;
        // its heroes fight, but it takes no decisions
        m.ai.Enabled = false;
        m.totalLives = 1_000_000;
        m.Lives = 1_000_000;
        Fill(m.plotPlayerList.Count, m.heroButtons, m.heroSpawner.SpawnTowerOnRandomPlot);
        Fill(m.plotOpponentList.Count, m.ai.aiHeroButtons, m.heroSpawnerAI.SpawnTowerOnRandomPlot);
        // the summons land after their flight
        Battle.Seconds(0.5f);
        for (var i = 0; i < enemiesPerLane; i++)
        {
            // the first half of each path, so none reaches the castle for a while
            var along = 0.5f * i / enemiesPerLane;
            Walker(true, along, enemyHp, i);
            Walker(false, along, enemyHp, i);
        }
    }

    public SceneBattle Battle { get; }
    public GameManager Manager => Battle.Manager;
    public EnemySpawner Spawner => Manager.enemySpawner;
    public int Alive => Spawner.enemiesAlivePlayer.Count + Spawner.enemiesAliveOpponent.Count;

    public int Heroes() => Manager.PlayerLane.HeroCount() + Manager.TeammateLane.HeroCount();

    private static void Fill(int plots, IReadOnlyList<HeroButton> buttons, Action<HeroCardType, int, int> summon)
    {
        for (var p = 0; p < plots; p++)
        {
            for (var k = 0; k < 3; k++)
            {
                summon(buttons[p % buttons.Count].heroCardType, HeroRoster.MaxRarity, -1);
            }
        }
    }

    private void Walker(bool player, float along, float hp, int number)
    {
        var m = Manager;
        var path = player ? m.pathPlayer : m.pathOpponent;
        var template = m._gameConfig.enemyPrefabs[WalkingKinds[number % WalkingKinds.Length]];
        var leg = Math.Clamp((int)(along * (path.Count - 1)), 0, path.Count - 2);
        var t = along * (path.Count - 1) - leg;
        var from = path[leg].Position;
        var to = path[leg + 1].Position;
        var go = Component.Instantiate(template, from + (to - from) * t, m.enemies);
        go.GetComponent<Health>()!.hitpoints = hp;
        var enemy = go.GetComponent<Enemy>()!;
        enemy.priority = number;
        // a crawl: the fight lasts, and no enemy reaches the castle while it is watched
        enemy.defaultMoveSpeed = 0.05f;
        enemy.waypointIndex = leg + 1;
        enemy.isOnPlayersPath = player;
        (player ? Spawner.enemiesAlivePlayer : Spawner.enemiesAliveOpponent).Add(enemy);
    }
}
