using System.Collections;
using System.Runtime.InteropServices;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Battle;

/// <summary>A hero on a plot: finds targets in range and attacks them at its rate.</summary>
public class Hero : Component, IAnimationEventReceiver
{
    public enum AttackType
    {
        None = 0,
        MeleeSingle = 1,
        MeleeCircle = 2,
        Ranged = 3,
    }

    public enum DebuffType
    {
        None = 0,
        Slow = 1,
    }

    public enum TargetedEnemy
    {
        Closest = 0,
        Strongest = 1,
    }

    public const string AttackStartEvent = "AttackStart";
    public const string AttackEndEvent = "AttackEnd";
    public const string AttackTrigger = "Attack";

    /// <summary>A range this long or longer makes the hero ranged, for the AI's choice of plots.</summary>
    public const float RangedThreshold = 1.5f;

    // The first attack may come this long after the hero is placed.
    private const float FirstAttackDelay = 0.3f;

    // What the hero's loop reads every frame comes first: fields of a kind are laid out in the order they are
    // declared, so these share as few cache lines as the layout allows.
    public Transform? target;
    private Transform? _lifeOf;
    private GameObject? _lifeObject;
    public AttackType attackType;
    public float timeUntilFire;
    public float attackSpeed = 1f;
    private int _targetLife;
    public bool isAttacking;

    public HeroCardType heroType;
    public int rarity;
    public DebuffType debuff;
    public float buffDebuffPower;
    public float buffDebuffDuration;
    public float bonusDamagePercentage;
    public TargetedEnemy targetedEnemy;
    public float towerScale = 0.7f;
    public int level;
    public int level1Damage;
    public float damage;
    public float aoeSize;
    public int ricochetTotal;
    public int attackCount;
    public float range;
    public bool isRanged;
    public Template? bulletPrefab;
    public Transform firingPoint = null!;
    public Template? particlePrefabAttack;
    public SoundType soundType;
    public Animator? animator;
    public static readonly int AttackAnim = Animator.StringToHash(AttackTrigger);
    public float damageDelay;
    public float attackGap;
    private PropertyBlock _propBlock = new();
    private Renderer[] _renderers = [];
    public bool isPlayer;

    // Query buffers, one per use: a blow's hits must survive a bonus query made while they are dealt.
    // Sized for a crowd, so the first big one met mid-fight does not grow them.
    private readonly List<Collider2D> _targetHits = new(64);
    private readonly List<Collider2D> _blowHits = new(64);
    private readonly List<Collider2D> _plotHits = new(16);

    // the bonus query's plots, and where, how far and at which state of the plots' layer they were found
    private readonly List<Plot> _reach = new(16);
    private Vector2 _reachFrom;
    private float _reachRange = float.NaN;
    private long _reachVersion = -1;

    /// <summary>Damage of a hero at a card level: compounded per level in single precision, as the card screen shows it.</summary>
    public static float DamageAtCardLevel(int level1Damage, int cardLevel, float incrementEachLevel)
    {
        float result = level1Damage;
        var factor = 1f + incrementEachLevel;
        for (var i = 0; i < cardLevel; i++)
        {
            result *= factor;
        }
        return result;
    }

    /// <summary>True while the target points at an enemy that still exists.</summary>
    // Enemies are reused: one that died and walks again is another enemy, even to a hero that kept hold of it
    // through a pause (its check waits while the battle is paused).
    public bool HasTarget
    {
        get
        {
            var aim = target;
            if (aim == null)
            {
                return false;
            }
            if (ReferenceEquals(aim, _lifeOf))
            {
                // asked every frame: the object is kept beside the target, so the check never reads the transform
                var held = _lifeObject!;
                return !held.IsDestroyed && held.Life == _targetLife;
            }
            var obj = aim.GameObject;
            if (obj.IsDestroyed)
            {
                return false;
            }
            Hold(aim);
            return true;
        }
    }

    private void Hold(Transform aim)
    {
        _lifeOf = aim;
        _lifeObject = aim.GameObject;
        _targetLife = _lifeObject.Life;
    }

    protected override void Awake()
    {
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        var renderers = new List<Renderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        _renderers = renderers.ToArray();
        _propBlock = new PropertyBlock();
        Transform.LocalScale = new Vector2(-towerScale, towerScale);
        if (range >= RangedThreshold)
        {
            isRanged = true;
        }
    }

    protected override void Start()
    {
        level = CurrentGame.GetHeroLevel(heroType);
        damage = CalculateDamage();
        timeUntilFire = AttackPeriod - FirstAttackDelay;
        StartRoutine(TowerLifeCycle());
    }

    private float AttackPeriod => 1f / attackSpeed;

    // the host's own queries, without looking up the thread's current host at every one
    private PhysicsWorld Physics => World.Host.Physics;

    private GameManager? Manager => GameManager.LiveOn(World.Host);

    public float CalculateDamage()
    {
        var config = Manager?._gameConfig;
        return DamageAtCardLevel(level1Damage, level, config?.damageIncrementEachLevel ?? 0f);
    }

    /// <summary>The hero's own loop, resumed at the end of every frame: looks for a target while it has none and attacks at its rate.</summary>
    public IEnumerator TowerLifeCycle()
    {
        // an object never changes host: found once rather than on every frame
        var host = World.Host;
        GameManager? found = null;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var manager = GameManager.LiveOn(host, ref found);
            if (manager == null)
            {
                // a battle being torn down, or a hero shown outside one
                continue;
            }
            if (manager.Lives <= 0)
            {
                yield break;
            }
            if (manager.isGamePaused || attackType == AttackType.None)
            {
                continue;
            }
            // a target that held a moment ago still holds: only a search can change the answer
            var aimed = HasTarget;
            if (!aimed)
            {
                target = null;
                if (!isAttacking)
                {
                    FindTarget();
                    aimed = HasTarget;
                }
            }
            if (aimed && timeUntilFire >= AttackPeriod)
            {
                Attack();
                timeUntilFire = 0f;
            }
            timeUntilFire += host.Clock.DeltaTime;
        }
    }

    public void FindTarget()
    {
        var manager = Manager;
        if (manager == null)
        {
            return;
        }
        if (Physics.OverlapCircle(Transform.Position, range, manager._gameConfig.enemyMask, _targetHits) == 0)
        {
            return;
        }
        var enemy = targetedEnemy == TargetedEnemy.Strongest
            ? manager.GetStrongestEnemy(_targetHits)
            : manager.GetClosestEnemy(_targetHits, -1);
        if (enemy != null && !enemy.IsDestroyed)
        {
            target = enemy.center != null ? enemy.center : enemy.Transform;
            Hold(target);
        }
    }

    public void Attack()
    {
        if (!HasTarget)
        {
            return;
        }
        var aim = target!;
        GetSorceressBonuses();
        var s = towerScale;
        Transform.LocalScale = Transform.Position.X > aim.Position.X ? new Vector2(s, s) : new Vector2(-s, s);
        animator?.SetTrigger(AttackAnim);
        switch (attackType)
        {
            case AttackType.MeleeSingle:
                Sounds.Play(soundType, 2, false);
                SpawnAttackEffect();
                var health = aim.GameObject.GetComponentInParent<Health>();
                if (health != null)
                {
                    health.virtualHitpoints -= damage;
                    health.TakeHit(this, BoostedDamage, damageDelay, isPlayer);
                }
                RunRoutine(ResetTarget());
                break;
            case AttackType.Ranged:
                RunRoutine(SpawnProjectile(aim));
                break;
            case AttackType.MeleeCircle:
                for (var i = 0; i < attackCount; i++)
                {
                    RunRoutine(AoeDamage(i * attackGap));
                }
                break;
        }
    }

    /// <summary>One hit's damage with the Sorceress bonus of the current attack.</summary>
    private float BoostedDamage => damage * (1f + bonusDamagePercentage);

    private Vector2 FiringPosition => firingPoint is { GameObject.IsDestroyed: false } ? firingPoint.Position : Transform.Position;

    private void SpawnAttackEffect()
    {
        if (particlePrefabAttack != null)
        {
            PlayEffect(particlePrefabAttack, FiringPosition);
        }
    }

    /// <summary>An effect burst at a point: from the battle's shared field when there is one, else as a copy of its own.</summary>
    internal static void PlayEffect(Template effect, Vector2 at)
    {
        var field = GameManager.Live?.attackEffects;
        if (field == null || field.IsDestroyed || !field.Emit(effect, at))
        {
            Instantiate(effect, at);
        }
    }

    public IEnumerator ResetTarget() => HeroRoutine.ResetTarget(this);

    /// <summary>Fires after the attack's delay; waits a frame even without one, so the launch never lands in the attack's own frame.</summary>
    public IEnumerator SpawnProjectile(Transform currentTarget) => HeroRoutine.SpawnProjectile(this, currentTarget);

    internal void ForgetTarget() => target = null;

    internal void LaunchAt(Transform currentTarget, bool targetGone = false)
    {
        if (targetGone || currentTarget.GameObject.IsDestroyed || VirtualHitpointsOf(currentTarget) <= 1f)
        {
            FindTarget();
            if (!HasTarget)
            {
                return;
            }
            currentTarget = target!;
        }
        SpawnAttackEffect();
        Sounds.Play(soundType, 2, false);
        // without a projectile nothing will land, so nothing may be reserved either
        if (bulletPrefab != null && Launch(bulletPrefab, currentTarget) && HasTarget)
        {
            var health = target!.GameObject.GetComponentInParent<Health>();
            if (health != null)
            {
                health.virtualHitpoints -= damage;
            }
        }
        target = null;
    }

    private bool Launch(Template prefab, Transform currentTarget)
    {
        var bullet = Instantiate(prefab, FiringPosition).GetComponent<Bullet>();
        if (bullet == null)
        {
            return false;
        }
        bullet.target = currentTarget;
        bullet.bulletDamage = BoostedDamage;
        bullet.aoeSize = aoeSize;
        bullet.ricochetTotal = ricochetTotal;
        bullet.debuff = debuff;
        bullet.debuffPower = buffDebuffPower;
        bullet.debuffDuration = buffDebuffDuration;
        bullet.isPlayer = isPlayer;
        bullet.Transform.Rotation = Bullet.AngleTowards(bullet.Transform.Position, currentTarget.Position, bullet.Transform.Rotation);
        return true;
    }

    private static float VirtualHitpointsOf(Transform aim) =>
        aim.GameObject.GetComponentInParent<Health>()?.virtualHitpoints ?? 0f;

    public IEnumerator AoeDamage(float _gap) => HeroRoutine.AoeDamage(this, _gap);

    internal void CircleBlow()
    {
        var manager = Manager;
        var count = manager == null ? 0 : Physics.OverlapCircle(Transform.Position, aoeSize, manager._gameConfig.enemyMask, _blowHits);
        if (count > 0)
        {
            Sounds.Play(soundType, 0, false);
            var blow = BoostedDamage;
            for (var i = 0; i < count; i++)
            {
                GameManager.HealthOn(_blowHits[i])?.TakeHit(this, blow, 0f, isPlayer);
                SpawnAttackEffect();
            }
        }
        target = null;
    }

    public void GetSorceressBonuses()
    {
        bonusDamagePercentage = 0f;
        var manager = Manager;
        if (manager == null)
        {
            return;
        }
        var plots = PlotsInReach(manager._gameConfig.plotMask);
        if (!StacksUnchanged(plots))
        {
            FindSorceresses(plots);
        }
        // the same sum in the same order as over every stack: the other heroes add nothing
        for (var i = 0; i < _sorceresses.Count; i++)
        {
            var (tower, hero) = _sorceresses[i];
            if (tower.IsDestroyed)
            {
                continue;
            }
            if (hero.IsDestroyed || hero.heroType != HeroCardType.Sorceress)
            {
                FindSorceresses(plots);
                i = -1;
                bonusDamagePercentage = 0f;
                continue;
            }
            bonusDamagePercentage += hero.damage / 100f;
        }
    }

    // The sorceresses of the stacks in reach, in stack order, and what the stacks held when they were found: an
    // attack while no stack changed reads only them, not every hero beside the path.
    private readonly List<(GameObject Tower, Hero Hero)> _sorceresses = new(8);
    private readonly List<List<GameObject>> _stackLists = new(16);
    private readonly List<GameObject> _stacked = new(48);

    private bool StacksUnchanged(List<Plot> plots)
    {
        if (plots.Count != _stackLists.Count)
        {
            return false;
        }
        var at = 0;
        var kept = CollectionsMarshal.AsSpan(_stacked);
        for (var i = 0; i < plots.Count; i++)
        {
            var towers = plots[i].towerList;
            if (!ReferenceEquals(towers, _stackLists[i]))
            {
                return false;
            }
            var now = CollectionsMarshal.AsSpan(towers);
            if (at + now.Length > kept.Length)
            {
                return false;
            }
            for (var j = 0; j < now.Length; j++)
            {
                if (!ReferenceEquals(now[j], kept[at + j]))
                {
                    return false;
                }
            }
            at += now.Length;
        }
        return at == kept.Length;
    }

    private void FindSorceresses(List<Plot> plots)
    {
        _sorceresses.Clear();
        _stackLists.Clear();
        _stacked.Clear();
        for (var i = 0; i < plots.Count; i++)
        {
            var towers = plots[i].towerList;
            _stackLists.Add(towers);
            for (var j = 0; j < towers.Count; j++)
            {
                var tower = towers[j];
                _stacked.Add(tower);
                if (tower == null || tower.IsDestroyed)
                {
                    continue;
                }
                var hero = tower.GetComponent<Hero>();
                if (hero != null && hero.heroType == HeroCardType.Sorceress)
                {
                    _sorceresses.Add((tower, hero));
                }
            }
        }
    }

    /// <summary>The plots the bonus reaches, in the query's order; kept while the hero and every plot stand still.</summary>
    private List<Plot> PlotsInReach(LayerMask mask)
    {
        var from = Transform.Position;
        var version = Physics.Version(mask);
        if (version >= 0 && version == _reachVersion && from == _reachFrom && range == _reachRange && NoneGone(_reach))
        {
            return _reach;
        }
        _reach.Clear();
        var count = Physics.OverlapCircle(from, range, mask, _plotHits);
        for (var i = 0; i < count; i++)
        {
            var plot = _plotHits[i].GameObject.GetComponentInParent<Plot>();
            if (plot != null)
            {
                _reach.Add(plot);
            }
        }
        _reachVersion = version;
        _reachFrom = from;
        _reachRange = range;
        return _reach;
    }

    private static bool NoneGone(List<Plot> plots)
    {
        for (var i = 0; i < plots.Count; i++)
        {
            if (plots[i].IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    public void UseOutline(bool isOn)
    {
        var value = isOn ? 1f : 0f;
        foreach (var r in _renderers)
        {
            if (r.IsDestroyed)
            {
                continue;
            }
            r.GetPropertyBlock(_propBlock);
            _propBlock.SetFloat(Renderer.OutlineParameter, value);
            r.SetPropertyBlock(_propBlock);
        }
    }

    public void AttackStart() => isAttacking = true;

    public void AttackEnd() => isAttacking = false;

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        if (name == AttackStartEvent)
        {
            AttackStart();
        }
        else if (name == AttackEndEvent)
        {
            AttackEnd();
        }
    }
}
