using Twinlane.Game.Enemies;

namespace Twinlane.Game.Battle;

/// <summary>
/// A hero's projectile: homes in on its target, hits it (or everything in its splash), may slow what it hits,
/// and bounces on to the next enemy with half the damage while bounces are left.
/// </summary>
public class Bullet : Component
{
    /// <summary>A projectile this near its target point has arrived.</summary>
    public const float HitDistance = 0.1f;

    /// <summary>How far a bounce looks for the next enemy.</summary>
    public const float RicochetRadius = 1.5f;

    public float bulletSpeed = 8f;
    public Transform? target;
    public float bulletDamage;
    public float aoeSize;
    public int ricochetTotal;
    public Hero.DebuffType debuff;
    public float debuffPower;
    public float debuffDuration;
    public Vector3 lastTargetPosition;
    public float currentBulletDamage;
    public int CurrentRicochetCount;
    public Template? extraParticles;
    public bool isPlayer;

    // sized for a crowd: a recycled shot that meets a bigger crowd than ever before would grow it mid-fight
    private readonly List<Collider2D> _hits = new(64);

    // an object never changes host: its clock is found once, not at every step of every flight
    private GameClock? _clock;

    // A recycled projectile wakes once; each flight takes its damage and count afresh on its first frame.
    private bool _flying;

    /// <summary>The z rotation, in degrees, that points +x from <paramref name="from"/> at <paramref name="to"/>; <paramref name="current"/> when they coincide.</summary>
    public static float AngleTowards(Vector2 from, Vector2 to, float current)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-12f)
        {
            return current;
        }
        return MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
    }

    // the host's own queries, without looking up the thread's current host at every one
    private PhysicsWorld Physics => World.Host.Physics;

    protected override void Start()
    {
        // a flight's step reads and moves the transform
        UpdateReadsFirst(Transform);
        TakeOff();
    }

    protected override void OnDisable() => _flying = false;

    protected override void Update()
    {
        if (!_flying)
        {
            TakeOff();
        }
        Move();
    }

    private void TakeOff()
    {
        _flying = true;
        currentBulletDamage = bulletDamage;
        CurrentRicochetCount = 0;
    }

    private void Move()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        var aim = target.Position;
        lastTargetPosition = new Vector3(aim, 0f);
        var position = Mathx.MoveTowards(Transform.Position, aim, bulletSpeed * (_clock ??= World.Host.Clock).DeltaTime);
        Transform.Position = position;
        Transform.Rotation = AngleTowards(position, aim, Transform.Rotation);
        if (Vector2.Distance(position, aim) >= HitDistance)
        {
            return;
        }
        var hitEnemy = target.GameObject.GetComponentInParent<Enemy>();
        Hit(aim, hitEnemy);
        if (CurrentRicochetCount < ricochetTotal && TryBounce(position, hitEnemy))
        {
            return;
        }
        Destroy(GameObject);
    }

    private void Hit(Vector2 aim, Enemy? hitEnemy)
    {
        var config = GameManager.LiveOn(World.Host)?._gameConfig;
        if (aoeSize != 0f && config != null)
        {
            var count = Physics.OverlapCircle(aim, aoeSize, config.enemyMask, _hits);
            for (var i = 0; i < count; i++)
            {
                var hit = _hits[i];
                var go = hit.GameObject;
                Strike(GameManager.EnemyOn(hit, go) ?? go.GetComponentInParent<Enemy>(), GameManager.HealthOn(hit));
            }
            return;
        }
        Strike(hitEnemy, target!.GameObject.GetComponentInParent<Health>());
    }

    private void Strike(Enemy? enemy, Health? health)
    {
        // both land at once, as their routines would in their first step: only a slow does anything
        if (enemy != null && debuff == Hero.DebuffType.Slow && CanRunRoutines)
        {
            enemy.ApplySlow(debuffPower, debuffDuration);
        }
        health?.TakeHit(this, currentBulletDamage, 0f, isPlayer);
        if (extraParticles != null)
        {
            Hero.PlayEffect(extraParticles, Transform.Position);
        }
    }

    private bool TryBounce(Vector2 position, Enemy? hitEnemy)
    {
        var manager = GameManager.LiveOn(World.Host);
        if (manager == null)
        {
            return false;
        }
        if (Physics.OverlapCircle(position, RicochetRadius, manager._gameConfig.enemyMask, _hits) == 0)
        {
            return false;
        }
        var next = manager.GetClosestEnemy(_hits, hitEnemy?.priority ?? -1);
        if (next == null || next.IsDestroyed)
        {
            return false;
        }
        target = next.Transform;
        CurrentRicochetCount++;
        currentBulletDamage *= 0.5f;
        return true;
    }
}
