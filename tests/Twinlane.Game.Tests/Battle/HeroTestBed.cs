using System.Numerics;
using Twinlane.Engine;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

/// <summary>
/// A bare battlefield for heroes and projectiles: a controller that answers the enemy queries but runs no start
/// sequence, enemies that stand still where they are put, and plots to stand heroes on. Enemies sit on layer 8
/// and plots on layer 9, as in the shared battle fixture.
/// </summary>
public sealed class HeroTestBed
{
    public const int EnemyLayer = 8;
    public const int PlotLayer = 9;

    private int _nextPriority;

    public HeroTestBed(float step = 1f / 60f)
    {
        Store = new MemoryPreferenceStore();
        Game = new HeadlessGame(new HostOptions { RethrowErrors = true, Preferences = Store }, step);
        Config = new GameConfig
        {
            enemyMask = LayerMask.Of(EnemyLayer),
            plotMask = LayerMask.Of(PlotLayer),
            damageIncrementEachLevel = 0.1f,
        };
        var root = new GameObject("GameManager");
        // Disabled: the queries and the state are all a hero needs; the battle's start sequence stays out.
        Manager = root.AddComponent<GameManager>(m => m.Enabled = false);
        Manager._gameConfig = Config;
        Manager.lives = 20;
        // Enemies walk towards a far point at speed 0, so they stay put and never escape.
        Manager.pathPlayer.Add(new GameObject("FarWaypoint") { Transform = { Position = new Vector2(0f, -100f) } }.Transform);
        Manager.pathOpponent.Add(Manager.pathPlayer[0]);
        GameManager.Instance = Manager;
    }

    public HeadlessGame Game { get; }
    public MemoryPreferenceStore Store { get; }
    public GameConfig Config { get; }
    public GameManager Manager { get; }

    public float Now => Game.Host.Clock.Time;

    public void Frame() => Game.Frame();

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(float seconds) => Game.Seconds(seconds);

    /// <summary>A still enemy with its aim point; priorities count up in the order enemies are made unless given.</summary>
    public Health Enemy(Vector2 at, float hitpoints = 100f, int? priority = null, bool isPlayerLane = true)
    {
        var go = new GameObject($"Enemy{_nextPriority}") { Layer = EnemyLayer };
        go.Transform.Position = at;
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        var enemy = go.AddComponent<Enemy>(e =>
        {
            e.priority = priority ?? _nextPriority;
            e.defaultMoveSpeed = 0f;
            e.isOnPlayersPath = isPlayerLane;
            e.center = new GameObject("Center", go.Transform).Transform;
        });
        _nextPriority++;
        var health = go.AddComponent<Health>(h =>
        {
            h.hitpoints = hitpoints;
            h.totalHP = hitpoints;
            h.virtualHitpoints = hitpoints;
        });
        _ = enemy;
        return health;
    }

    public Plot Plot(Vector2 at)
    {
        var go = new GameObject("Plot") { Layer = PlotLayer };
        go.Transform.Position = at;
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        return go.AddComponent<Plot>(p => p.isPlayer = true);
    }

    /// <summary>A hero standing on <paramref name="plot"/> (or alone at <paramref name="at"/>), set up by <paramref name="setup"/>.</summary>
    public Hero Hero(Vector2 at, Action<Hero> setup, Plot? plot = null)
    {
        var go = new GameObject("Hero", plot?.Transform);
        go.Transform.Position = at;
        var firing = new GameObject("FiringPoint", go.Transform);
        firing.Transform.LocalPosition = new Vector2(0f, 0.5f);
        var hero = go.AddComponent<Hero>(h =>
        {
            h.isPlayer = true;
            h.firingPoint = firing.Transform;
            setup(h);
        });
        if (plot != null)
        {
            plot.type = hero.heroType;
            plot.rarity = hero.rarity;
            plot.towerList.Add(go);
        }
        return hero;
    }

    /// <summary>A projectile template whose shots are counted as they are made.</summary>
    public Template BulletTemplate(List<Bullet> made, float speed = 8f) => new("TestBullet", parent =>
    {
        var go = new GameObject("Bullet", parent);
        made.Add(go.AddComponent<Bullet>(b => b.bulletSpeed = speed));
        return go;
    });

    /// <summary>A free projectile aimed at <paramref name="target"/>, as a hero would launch it.</summary>
    public Bullet Shot(Vector2 from, Transform target, float damage, Action<Bullet>? setup = null)
    {
        var go = new GameObject("Shot");
        go.Transform.Position = from;
        return go.AddComponent<Bullet>(b =>
        {
            b.bulletSpeed = 8f;
            b.target = target;
            b.bulletDamage = damage;
            b.isPlayer = true;
            setup?.Invoke(b);
        });
    }

    public void SetCardLevel(HeroType type, int level) => CurrentGame.SetHeroLevel(type, level);
}
