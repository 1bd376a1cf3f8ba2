/*
 * Builds a small battle by hand, with made-up enemy kinds and a HUD that has little beyond the
 * wave timers, for tests that need neither the full scene nor its content. The constructor wires
 * the manager, paths, teammate, castle, spawner and HUD together and points the static instances
 * of the manager, HUD and floating texts at them. Tests then place enemies with Spawn, damage them
 * with Hit and read the results through the exposed objects, FloatingNumbers or CountRoots.
 * Because those instances are static, the battle built last is the one that code reading them will
 * find.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Enemies;

/// <summary>
/// A bare battle for enemy and wave tests: a controller, a spawner, both lanes' paths, the teammate and a HUD with
/// the wave timers. The controllers are left disabled so only the classes under test run; what they register lives in
/// the host's scene, which goes with the host.
/// </summary>
internal sealed class EnemyTestBattle
{
    /// <summary>
    /// These four numbers are indices into enemyPrefabs as filled in the constructor; reordering
    /// that list without changing them would give tests the wrong kind.
    /// </summary>
    public const int WalkerKind = 0;
    public const int SplitterKind = 1;
    public const int SmallKind = 2;
    public const int GemKind = 3;

    public EnemyTestBattle(bool runSpawner = false, ulong seed = 7)
    {
        // The fixed default seed makes random choices repeat from run to run; a test can pass
        // another.
        Game = new HeadlessGame(new HostOptions { RethrowErrors = true, Seed = seed });
        Config = new GameConfig
        {
            enemyPrefabs =
            [
                Walker("Walker", loot: 2, gems: 0),
                Walker("Splitter", loot: 3, gems: 0, splits: 3, into: SmallKind),
                Walker("Small", loot: 1, gems: 0),
                Walker("GemCarrier", loot: 0, gems: 5),
            ],
            hpBarPrefab = BarTemplate(),
            coinPrefab = new Template("Coin", p => new GameObject("Coin", p)),
            diamondPrefab = new Template("Gem", p => new GameObject("Gem", p)),
            particlePrefabHit = new Template("Hit", p => new GameObject("Hit", p)),
            particlePrefabDeath = new Template("Death", p => new GameObject("Death", p)),
            floatingTextPrefab = FloatingTextTemplate.Create(),
        };

        var root = new GameObject("Battle");
        // Since the manager is disabled, its settings, lives, lanes and links are filled in here
        // and in the lines below.
        Manager = root.AddComponent<GameManager>(m =>
        {
            m.Enabled = false;
            m._gameConfig = Config;
            m.lives = 20;
        });
        // Set before the enemies, castle and spawner are made, so code that looks the manager up
        // through the static finds this one.
        GameManager.Instance = Manager;
        Manager.enemies = new GameObject("Enemies").Transform;
        // The two lanes mirror each other at x -2 and 2 and run from y 5 down to -5. The spawn
        // points lie above them at y 8, so an enemy walks 3 units before its first waypoint.
        Manager.pathPlayer = Path("PathPlayer", new Vector2(-2, 5), new Vector2(-2, 0), new Vector2(-2, -5));
        Manager.pathOpponent = Path("PathOpponent", new Vector2(2, 5), new Vector2(2, 0), new Vector2(2, -5));
        Manager.ai = new GameObject("Teammate").AddComponent<AIOpponent>(a => a.Enabled = false);
        Manager.castle = new GameObject("Castle").AddComponent<Castle>();
        SpawnPlayer = new GameObject("SpawnPlayer").Transform;
        SpawnPlayer.Position = new Vector2(-2, 8);
        SpawnOpponent = new GameObject("SpawnOpponent").Transform;
        SpawnOpponent.Position = new Vector2(2, 8);
        Spawner = new GameObject("EnemySpawner").AddComponent<EnemySpawner>(s =>
        {
            // Off by default, so enemies come only from Spawn and no wave disturbs a test; wave
            // tests pass true.
            s.Enabled = runSpawner;
            s.spawnPointPlayer = SpawnPlayer;
            s.spawnPointOpponent = SpawnOpponent;
        });
        Manager.enemySpawner = Spawner;
        Hud = BuildHud();
        FloatingTextSpawner.instance = new GameObject("FloatingTexts").AddComponent<FloatingTextSpawner>();
    }

    /// <summary>The damage numbers on screen, in creation order.</summary>
    public List<string> FloatingNumbers()
    {
        var shown = new List<string>();
        // Only scene roots are looked at, so a text placed under a parent is not reported, and
        // destroyed ones still in the list are skipped.
        foreach (var r in Game.Host.World.Roots)
        {
            var text = r.IsDestroyed ? null : r.GetComponent<FloatingText>();
            if (text != null)
            {
                shown.Add(text.text.Text);
            }
        }
        return shown;
    }

    public HeadlessGame Game { get; }
    public GameConfig Config { get; }
    public GameManager Manager { get; }
    public EnemySpawner Spawner { get; }
    public UIManager Hud { get; }
    public Transform SpawnPlayer { get; }
    public Transform SpawnOpponent { get; }

    /// <summary>An enemy of a kind placed on a lane and listed there, as the spawner would.</summary>
    public Enemy Spawn(int kind, float hp, Vector2 at, bool playerLane = true)
    {
        var go = Config.enemyPrefabs[kind].Instantiate(at, Manager.enemies);
        // Sets the current hit points only; totalHP is left to the Health component.
        go.GetComponent<Health>()!.hitpoints = hp;
        var enemy = go.GetComponent<Enemy>()!;
        // The flag and the list must name the same lane, or the enemy would walk one road while
        // being counted on the other.
        enemy.isOnPlayersPath = playerLane;
        (playerLane ? Spawner.enemiesAlivePlayer : Spawner.enemiesAliveOpponent).Add(enemy);
        return enemy;
    }

    /// <summary>Runs a damage routine the way an attacker does, on an object of its own.</summary>
    public RoutineHandle Hit(Enemy enemy, float dmg, float delay = 0f, bool isPlayer = true) =>
        Hit(enemy.GetComponent<Health>()!, dmg, delay, isPlayer);

    /// <summary>
    /// TakeDamage is a routine, so it does nothing until something runs it. The first hit creates
    /// one attacker object and later hits reuse it, which keeps the routine's life apart from that
    /// of the enemy it may destroy.
    /// </summary>
    public RoutineHandle Hit(Health health, float dmg, float delay = 0f, bool isPlayer = true)
    {
        Attacker ??= new GameObject("Attacker").AddComponent<Attacker>();
        return Attacker.StartRoutine(health.TakeDamage(dmg, delay, isPlayer));
    }

    public Attacker? Attacker { get; private set; }

    public int CountRoots(string name)
    {
        var n = 0;
        foreach (var r in Game.Host.World.Roots)
        {
            // Objects already destroyed can still be among the roots, so they are left out of the
            // count.
            if (r.Name == name && !r.IsDestroyed)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Makes a template whose factory builds a new enemy on each call. With splits at 0 the enemy
    /// leaves no children and the child kind is not meant to matter; the splitter passes 3 and
    /// SmallKind.
    /// </summary>
    private static Template Walker(string name, int loot, int gems, int splits = 0, int into = 0) => new(name, parent =>
    {
        var go = new GameObject(name, parent) { Layer = 8 };
        go.AddComponent<Enemy>(e =>
        {
            e.lootMoney = loot;
            e.lootDiamond = gems;
            e.spawnOnDeath = splits;
            e.spawnedEnemyIndex = into;
            e.defaultMoveSpeed = 2f;
            // An empty child at the enemy's own position, giving code that uses the center a real
            // transform.
            e.center = new GameObject("center", go.Transform).Transform;
        });
        go.AddComponent<Health>();
        go.AddComponent<CircleCollider2D>();
        return go;
    });

    private static Template BarTemplate() => new("HpBar", parent =>
    {
        var go = new GameObject("HpBar", parent);
        var bg = new GameObject("Backdrop", go.Transform);
        bg.Transform.LocalScale = new Vector2(0.8f, 0.1f);
        var fill = new GameObject("Fill", bg.Transform);
        // Hidden to begin with, and the fill is its child, so hiding or showing the backdrop does
        // the same to both.
        bg.SetActive(false);
        go.AddComponent<HpBar>(b =>
        {
            b.hpBarBG = bg.Transform;
            b.hpBar = fill.Transform;
        });
        return go;
    });

    /// <summary>
    /// Turns the points into waypoints in the order given, which is the order an enemy visits them.
    /// The waypoints have no children, so they are plain points and not areas to pick a spot from.
    /// </summary>
    private static List<Transform> Path(string name, params Vector2[] points)
    {
        var parent = new GameObject(name);
        var list = new List<Transform>();
        for (var i = 0; i < points.Length; i++)
        {
            var wp = new GameObject($"Waypoint{i}", parent.Transform);
            wp.Transform.Position = points[i];
            list.Add(wp.Transform);
        }
        return list;
    }

    /// <summary>
    /// Fills the wave timers, their texts, the enemy label and the gamble button; other HUD fields
    /// keep their defaults, so a test that needs one must set it.
    /// </summary>
    private static UIManager BuildHud()
    {
        var canvas = GameObject.CreateUi("Hud");
        var hud = canvas.AddComponent<UIManager>(u =>
        {
            u.Enabled = false;
            u.waveTimerPlayer = GameObject.CreateUi("WaveTimerPlayer", canvas.Transform);
            u.waveTimerOpponent = GameObject.CreateUi("WaveTimerOpponent", canvas.Transform);
            // Both timers start hidden, so a test that finds one showing knows the spawner turned
            // it on.
            u.waveTimerPlayer.SetActive(false);
            u.waveTimerOpponent.SetActive(false);
            u.waveTimerPlayerText = GameObject.CreateUi("PlayerTime", canvas.Transform).AddComponent<Text>();
            u.waveTimerOpponentText = GameObject.CreateUi("OpponentTime", canvas.Transform).AddComponent<Text>();
            u.waveEnemyText = GameObject.CreateUi("EnemyKind", canvas.Transform).AddComponent<Text>();
            u.gambleButton = GameObject.CreateUi("GambleButton", canvas.Transform).Transform;
        });
        UIManager.Instance = hud;
        return hud;
    }
}

/// <summary>Stands for a hero: owns the damage routines it starts.</summary>
internal sealed class Attacker : Component
{
}
