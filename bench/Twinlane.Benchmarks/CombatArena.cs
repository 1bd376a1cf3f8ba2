using Twinlane.Engine;

namespace Twinlane.Benchmarks;

/// <summary>
/// The real battle scene on the headless host held at a chosen crowd: every plot of both lanes holds three heroes
/// at the top level, of mixed types, and a set number of enemies walk both paths, spread along them and kept
/// topped up. The teammate's decisions and the wave clock are off, so the board stays as built.
/// </summary>
internal sealed class CombatArena
{
    public const float Step = 1f / 60f;

    // tough enough that most of the crowd lives through a benchmark iteration, weak enough that some die
    private const float EnemyHp = 400_000f;
    private const int Lives = 1_000_000;

    private static readonly int[] WalkingKinds = [EnemyContent.Goblins, EnemyContent.Jellies, EnemyContent.Skeletons, EnemyContent.Orcs];

    private readonly int _perLane;
    private int _spawned;

    private CombatArena(HeadlessGame game, int perLane)
    {
        Game = game;
        _perLane = perLane;
        Manager = GameManager.Instance;
    }

    public HeadlessGame Game { get; }
    public GameManager Manager { get; }
    public EnemySpawner Spawner => Manager.enemySpawner;
    public int Alive => Spawner.enemiesAlivePlayer.Count + Spawner.enemiesAliveOpponent.Count;

    public static CombatArena Build(ulong seed, int enemiesInTotal)
    {
        var game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore(), Random = new SeededRandom(seed), Seed = seed }, Step);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        game.LoadScene(GameScene.Name);
        game.Frame();
        var arena = new CombatArena(game, Math.Max(1, enemiesInTotal / 2));
        arena.Fill();
        return arena;
    }

    private void Fill()
    {
        var m = Manager;
        m.ai.Enabled = false;
        m.enemySpawner.Enabled = false;
        m.totalLives = Lives;
        m.Lives = Lives;
        FillLane(m.plotPlayerList.Count, m.heroButtons.Select(b => b.heroCardType).ToArray(), m.heroSpawner.SpawnTowerOnRandomPlot);
        FillLane(m.plotOpponentList.Count, m.ai.aiHeroButtons.Select(b => b.heroCardType).ToArray(), m.heroSpawnerAI.SpawnTowerOnRandomPlot);
        // the summons land after their flight
        Game.Seconds(0.5f);
        for (var lane = 0; lane < 2; lane++)
        {
            for (var i = 0; i < _perLane; i++)
            {
                SpawnAlongPath(lane == 0, (i + 0.5f) / _perLane);
            }
        }
    }

    private static void FillLane(int plots, HeroCardType[] types, Action<HeroCardType, int, int> summon)
    {
        for (var p = 0; p < plots; p++)
        {
            for (var k = 0; k < 3; k++)
            {
                summon(types[p % types.Length], HeroRoster.MaxRarity, -1);
            }
        }
    }

    public int HeroCount() => Manager.PlayerLane.HeroCount() + Manager.TeammateLane.HeroCount();

    /// <summary>One frame, then enemies that died or got through are replaced at the start of their path.</summary>
    public void Frame()
    {
        Game.Frame();
        TopUp(Spawner.enemiesAlivePlayer, true);
        TopUp(Spawner.enemiesAliveOpponent, false);
    }

    private void TopUp(List<Enemy> lane, bool player)
    {
        // a few a frame, as a wave would send them, not a wall at the gate
        for (var i = 0; lane.Count < _perLane && i < 2; i++)
        {
            SpawnAlongPath(player, 0f);
        }
    }

    /// <summary>An enemy at <paramref name="along"/> (0 the start, 1 the castle) of its lane's path.</summary>
    private void SpawnAlongPath(bool player, float along)
    {
        var m = Manager;
        var path = player ? m.pathPlayer : m.pathOpponent;
        var config = m._gameConfig;
        var template = config.enemyPrefabs[WalkingKinds[_spawned % WalkingKinds.Length]];
        var leg = Math.Clamp((int)(along * (path.Count - 1)), 0, path.Count - 2);
        var t = along * (path.Count - 1) - leg;
        var from = path[leg].Position;
        var to = path[leg + 1].Position;
        var go = Component.Instantiate(template, from + (to - from) * t, m.enemies);
        var health = go.GetComponent<Health>()!;
        health.hitpoints = EnemyHp;
        var enemy = go.GetComponent<Enemy>()!;
        // a spawn number within a wave: targeting ignores numbers of 99 and up
        enemy.priority = _spawned++ % 90;
        enemy.waypointIndex = leg + 1;
        enemy.isOnPlayersPath = player;
        (player ? Spawner.enemiesAlivePlayer : Spawner.enemiesAliveOpponent).Add(enemy);
    }
}
