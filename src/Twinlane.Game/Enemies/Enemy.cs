using System.Collections;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>
/// One walker of a wave: walks its lane's path, pays loot when killed, costs lives when it escapes. Enemies are
/// reused: a copy taken again puts back what its template gave it before the spawner sets it up.
/// </summary>
public class Enemy : Component, IReusable
{
    private const float WaypointReach = 0.1f;
    private static readonly Vector2 BarScaleLeft = new(0.8f, 0.1f);
    private static readonly Vector2 BarScaleRight = new(-0.8f, 0.1f);

    public float defaultMoveSpeed = 1f;
    public float currentMoveSpeed;
    public float size = 1f;
    public int priority;
    public int waypointIndex;
    public RoutineToken? slowCoroutine;
    public float appliedSlowPower;
    public int lootMoney;
    public int lootDiamond;
    public Transform center = null!;
    public bool isOnPlayersPath;
    public int spawnOnDeath;
    public int spawnedEnemyIndex;
    public int castleDamage = 1;
    public Vector2 randPoint;
    public bool isLookingLeft = true;

    private Health? _health;
    private GameHost? _host;
    private GameManager? _manager;
    private EnemySettings _made;
    private Animator? _animator;
    private SpriteRenderer? _body;
    private Picture? _bodyPicture;
    private Vector2 _bodyPosition;
    private Vector2 _bodyScale;

    private Health? Health => _health ??= GetComponent<Health>();

    /// <summary>
    /// The object's health as <c>GetComponent</c> finds it, from the one kept when that is still live: every search
    /// of the heroes asks it of each enemy it meets.
    /// </summary>
    internal Health? HealthOn(GameObject go)
    {
        var kept = _health;
        // a later one joins behind it, and a removed one never comes back, so a live kept one is still the first
        return kept != null && !kept.IsDestroyed && ReferenceEquals(kept.GameObject, go) ? kept : go.GetComponent<Health>();
    }

    protected override void Awake()
    {
        // an object never changes host: found once rather than on every frame
        _host = World.Host;
        // a walk's step reads and moves the transform
        UpdateReadsFirst(Transform);
        _made = new EnemySettings(this);
        _health = GetComponent<Health>();
        // every search of the heroes meets the enemy through its collider
        if (GetComponent<Collider2D>() is { Attached: null } body)
        {
            body.Attached = this;
        }
        _animator = GetComponent<Animator>();
        // the body is the only picture before the bar joins; the walk moves it, so its resting pose is kept
        _body = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (_body != null)
        {
            _bodyPicture = _body.Sprite;
            _bodyPosition = _body.Transform.LocalPosition;
            _bodyScale = _body.Transform.LocalScale;
        }
    }

    /// <summary>Back to a new copy's settings and state, for its next life.</summary>
    public void Reuse()
    {
        _made.Restore(this);
        _manager = null;
        currentMoveSpeed = 0f;
        priority = 0;
        waypointIndex = 0;
        slowCoroutine = null;
        appliedSlowPower = 0f;
        isOnPlayersPath = false;
        randPoint = Vector2.Zero;
        isLookingLeft = true;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector2.One;
        if (_body != null)
        {
            _body.Sprite = _bodyPicture;
            _body.Transform.LocalPosition = _bodyPosition;
            _body.Transform.LocalScale = _bodyScale;
        }
        // from the walk's start, posed at its first step as a new copy is
        if (_animator?.DefaultState is { } walk)
        {
            _animator.Play(walk);
        }
    }

    protected override void Start()
    {
        var scale = new Vector2(size, size);
        if (!isLookingLeft)
        {
            scale.X = -scale.X;
        }
        Transform.LocalScale = scale;
        currentMoveSpeed = defaultMoveSpeed;
    }

    protected override void Update()
    {
        var host = _host ?? World.Host;
        var manager = GameManager.LiveOn(host, ref _manager);
        if (manager != null && manager.Lives > 0)
        {
            Move(manager, host.Clock.DeltaTime);
        }
    }

    /// <summary>A routine for the caller to run on its own object: after the delay, applies the debuff.</summary>
    public IEnumerator Debuff(Hero.DebuffType debuffType, float power, float duration, float delay) =>
        EnemyDebuff.Start(this, debuffType, power, duration, delay);

    /// <summary>Pays the loot to both lanes and splits into smaller enemies; <see cref="Health"/> calls it once, at death.</summary>
    public void EnemyKilled()
    {
        Sounds.Play(SoundType.EnemyDie, 2, false);
        BattleLinks.LaneList(isOnPlayersPath)?.Remove(this);
        var config = BattleLinks.Config;
        if (lootMoney >= 1)
        {
            var loot = ScaleLoot(lootMoney);
            CurrentGame.ChangeMoney(loot);
            var teammate = BattleLinks.Teammate;
            if (teammate != null)
            {
                teammate.moneyAI = Mathx.AddSaturating(teammate.moneyAI, loot);
            }
            if (config?.coinPrefab != null)
            {
                LootFlight.Coin(Instantiate(config.coinPrefab, Transform.Position).Transform);
            }
        }
        if (lootDiamond >= 1)
        {
            PayGems(config);
        }
        if (config != null)
        {
            SpawnChildren(config);
        }
    }

    /// <summary>Coin loot grows by twice its base every ten waves.</summary>
    internal static int ScaleLoot(int baseLoot)
    {
        var wave = BattleLinks.Manager?.CurrentWave ?? 1;
        return baseLoot + baseLoot * ((wave - 1) / 10) * 2;
    }

    private void PayGems(GameConfig? config)
    {
        World.Host.Haptics.Medium();
        CurrentGame.AddDiamonds(lootDiamond);
        var teammate = BattleLinks.Teammate;
        if (teammate != null)
        {
            teammate.diamondAI = Mathx.AddSaturating(teammate.diamondAI, lootDiamond);
        }
        if (config?.diamondPrefab != null)
        {
            // two pickups whatever the amount: they show that gems fell, not how many
            for (var i = 0; i < 2; i++)
            {
                LootFlight.Gem(Instantiate(config.diamondPrefab, Transform.Position).Transform);
            }
        }
    }

    private void SpawnChildren(GameConfig config)
    {
        if (spawnOnDeath <= 0)
        {
            return;
        }
        if (spawnedEnemyIndex < 0 || spawnedEnemyIndex >= config.enemyPrefabs.Count)
        {
            Log.Warning($"Enemy '{Name}' splits into kind {spawnedEnemyIndex}, which does not exist.");
            return;
        }
        var template = config.enemyPrefabs[spawnedEnemyIndex];
        var lane = BattleLinks.LaneList(isOnPlayersPath);
        var parentTotal = Health?.totalHP ?? 0f;
        for (var i = 0; i < spawnOnDeath; i++)
        {
            var offset = new Vector2(Rng.Range(-0.6f, 0.6f), Rng.Range(-0.6f, 0.6f));
            var go = Instantiate(template, Transform.Position + offset);
            var child = go.GetComponent<Enemy>();
            if (child == null)
            {
                continue;
            }
            lane?.Add(child);
            child.isOnPlayersPath = isOnPlayersPath;
            child.waypointIndex = waypointIndex;
            child.spawnOnDeath = 0;
            child.size = size * 0.5f;
            child.lootMoney = ScaleLoot(child.lootMoney);
            child.lootDiamond = 0;
            child.isLookingLeft = isLookingLeft;
            var childHealth = child.Health;
            if (childHealth != null)
            {
                if (childHealth.hpBar?.hpBarBG != null)
                {
                    childHealth.hpBar.hpBarBG.LocalScale = isLookingLeft ? BarScaleLeft : BarScaleRight;
                }
                childHealth.hitpoints = childHealth.totalHP = MathF.Truncate(parentTotal * 0.1f);
            }
        }
    }

    internal void ApplySlow(float power, float duration)
    {
        if (appliedSlowPower > power)
        {
            return;
        }
        appliedSlowPower = power;
        if (slowCoroutine is { } running)
        {
            StopRoutine(running);
            slowCoroutine = null;
            currentMoveSpeed = defaultMoveSpeed;
        }
        slowCoroutine = RunRoutine(SlowingRoutine(power, duration));
    }

    private IEnumerator SlowingRoutine(float power, float duration) => EnemySlow.Start(this, power, duration);

    /// <summary>The end of <see cref="SlowingRoutine"/>: the slow is over.</summary>
    internal void EndSlow()
    {
        slowCoroutine = null;
        appliedSlowPower = 0f;
        currentMoveSpeed = defaultMoveSpeed;
    }

    private void Move(GameManager manager, float deltaTime)
    {
        if (manager.isGamePaused)
        {
            return;
        }
        var path = isOnPlayersPath ? manager.pathPlayer : manager.pathOpponent;
        if (waypointIndex >= path.Count)
        {
            ReachGoal();
            return;
        }
        if (randPoint.LengthSquared() < 1e-10f)
        {
            randPoint = RandomPointInTransform(path[waypointIndex]);
        }
        var position = Mathx.MoveTowards(Transform.Position, randPoint, currentMoveSpeed * deltaTime);
        Transform.Position = position;
        if (Vector2.Distance(position, randPoint) >= WaypointReach)
        {
            return;
        }
        waypointIndex++;
        if (waypointIndex == path.Count)
        {
            return;
        }
        randPoint = RandomPointInTransform(path[waypointIndex]);
        isLookingLeft = position.X > randPoint.X;
        Transform.LocalScale = new Vector2(isLookingLeft ? size : -size, size);
        var bar = Health?.hpBar;
        if (bar?.hpBarBG != null)
        {
            bar.hpBarBG.LocalScale = isLookingLeft ? BarScaleLeft : BarScaleRight;
        }
    }

    /// <summary>An area waypoint (one with children) stands for any of its children.</summary>
    private static Vector2 RandomPointInTransform(Transform parentTransform)
    {
        if (parentTransform.ChildCount > 0)
        {
            return parentTransform.GetChild(Rng.Range(0, parentTransform.ChildCount)).Position;
        }
        return parentTransform.Position;
    }

    private void ReachGoal()
    {
        var health = Health;
        if (health != null && health.isDead)
        {
            return;
        }
        EnemyEscaped(health);
        BattleLinks.Castle?.LifeLost(castleDamage);
        Destroy(GameObject);
    }

    private void EnemyEscaped(Health? health)
    {
        if (slowCoroutine is { } running)
        {
            StopRoutine(running);
            slowCoroutine = null;
        }
        if (health != null)
        {
            health.isDead = true;
        }
        BattleLinks.LaneList(isOnPlayersPath)?.Remove(this);
    }
}
