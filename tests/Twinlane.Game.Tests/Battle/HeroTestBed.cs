using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

/// <summary>
/// The real battle scene with the player's lane alone, for heroes and projectiles: heroes, enemies and shots come
/// from the game's own templates, with the figures a test sets on top. Enemies stand still where they are put.
/// Nothing has run when the constructor returns; the first frame is the placement frame.
/// </summary>
public sealed class HeroTestBed
{
    private int _nextPriority;
    private int _nextPlot;

    public HeroTestBed(float step = 1f / 60f)
    {
        Battle = new SceneBattle(SceneBattleOptions.Quiet with { Step = step });
    }

    public SceneBattle Battle { get; }
    public HeadlessGame Game => Battle.Game;
    public IPreferenceStore Store => Battle.Store;
    public GameConfig Config => Battle.Config;
    public GameManager Manager => Battle.Manager;

    public float Now => Game.Host.Clock.Time;

    public void Frame() => Game.Frame();

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(float seconds) => Game.Seconds(seconds);

    /// <summary>
    /// An enemy of the game's first kind, still, at <paramref name="at"/>; priorities count up in the order enemies
    /// are made unless given.
    /// </summary>
    public Health Enemy(Vector2 at, float hitpoints = 100f, int? priority = null, bool isPlayerLane = true)
    {
        var world = Game.Host.World;
        world.BeginBuild();
        try
        {
            var go = Config.enemyPrefabs[0].Instantiate(at, Manager.enemies);
            var enemy = go.GetComponent<Enemy>()!;
            enemy.priority = priority ?? _nextPriority;
            enemy.defaultMoveSpeed = 0f;
            enemy.isOnPlayersPath = isPlayerLane;
            _nextPriority++;
            var health = go.GetComponent<Health>()!;
            health.hitpoints = hitpoints;
            health.totalHP = hitpoints;
            health.virtualHitpoints = hitpoints;
            return health;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>
    /// An enemy as <see cref="Enemy"/> makes it, placed so that the point heroes aim at (its centre) is
    /// <paramref name="aim"/>; one frame runs first, in which the enemy takes its size.
    /// </summary>
    public Health EnemyAimedAt(Vector2 aim, float hitpoints = 100f)
    {
        var enemy = Enemy(aim, hitpoints);
        Frame();
        enemy.Transform.Position = aim - AimOffset(enemy);
        return enemy;
    }

    /// <summary>Where the enemy's centre sits from its root.</summary>
    public static Vector2 AimOffset(Health enemy) => enemy.GetComponent<Enemy>()!.center.Position - enemy.Transform.Position;

    /// <summary>The next unused plot of the player's lane, moved to <paramref name="at"/>.</summary>
    public Plot Plot(Vector2 at)
    {
        var plot = Battle.PlayerPlots[_nextPlot++];
        plot.Transform.Position = at;
        return plot;
    }

    /// <summary>
    /// A hero from the game's level-1 template of <paramref name="type"/>, standing on <paramref name="plot"/> (or
    /// alone at <paramref name="at"/>), its figures set by <paramref name="setup"/> before it wakes.
    /// </summary>
    public Hero Hero(Vector2 at, Action<Hero> setup, Plot? plot = null, HeroType type = HeroType.Spearman)
    {
        var world = Game.Host.World;
        world.BeginBuild();
        Hero hero;
        try
        {
            var go = Config.GetHero(type, 1)!.heroPrefab.Instantiate(plot?.Transform);
            go.Transform.Position = at;
            hero = go.GetComponent<Hero>()!;
            hero.isPlayer = true;
            setup(hero);
        }
        finally
        {
            world.EndBuild();
        }
        if (plot != null)
        {
            plot.type = hero.heroType;
            plot.rarity = hero.rarity;
            plot.towerList.Add(hero.GameObject);
        }
        return hero;
    }

    /// <summary>The game's arrow, each shot noted as it is made, at <paramref name="speed"/>.</summary>
    public Template BulletTemplate(List<Bullet> made, float speed = 8f)
    {
        var arrow = ProjectileTemplates.For(ProjectileKind.Arrow)!;
        return new Template("TestBullet", parent =>
        {
            var go = arrow.Instantiate(parent);
            var bullet = go.GetComponent<Bullet>()!;
            bullet.bulletSpeed = speed;
            made.Add(bullet);
            return go;
        });
    }

    /// <summary>The game's arrow in flight at <paramref name="target"/>, as a hero would launch it.</summary>
    public Bullet Shot(Vector2 from, Transform target, float damage, Action<Bullet>? setup = null)
    {
        var world = Game.Host.World;
        world.BeginBuild();
        try
        {
            var go = ProjectileTemplates.For(ProjectileKind.Arrow)!.Instantiate(from, null);
            var bullet = go.GetComponent<Bullet>()!;
            bullet.bulletSpeed = 8f;
            bullet.target = target;
            bullet.bulletDamage = damage;
            bullet.isPlayer = true;
            setup?.Invoke(bullet);
            return bullet;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public void SetCardLevel(HeroType type, int level) => CurrentGame.SetHeroLevel(type, level);
}
