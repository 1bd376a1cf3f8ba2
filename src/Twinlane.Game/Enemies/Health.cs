using System.Collections;
using System.Globalization;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>An enemy's real and virtual hit points, its bar and its death.</summary>
public class Health : Component, IReusable
{
    /// <summary>An enemy left with this many hit points or fewer is dead.</summary>
    public const float DeathThreshold = 1f;

    private static readonly Vector2 FloatingTextOffset = new(0f, 0.5f);
    private const float FloatingTextDuration = 0.3f;

    // Hits on one enemy this close together add up in one number rather than piling up as many.
    public const float NumberMergeSeconds = 0.2f;

    public float hitpoints;
    public float virtualHitpoints;
    public float totalHP;
    public HpBar? hpBar;
    public bool isDead;

    private Enemy? _enemy;
    private FloatingText? _number;
    private int _numberGeneration;
    private float _numberAt;
    private float _numberSum;
    private readonly char[] _digits = new char[48];

    // Hit bursts ride on the enemy: room for a fight's worth, so a flurry of hits grows nothing.
    private const int BurstRoom = 24;

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>();
        Transform.ReserveChildren(Transform.ChildCount + BurstRoom);
        AddHpBar();
    }

    protected override void Start()
    {
        virtualHitpoints = totalHP = hitpoints;
    }

    /// <summary>A reused enemy's health starts as a new one's; its bar puts itself back too.</summary>
    public void Reuse()
    {
        hitpoints = 0f;
        virtualHitpoints = 0f;
        totalHP = 0f;
        isDead = false;
        _number = null;
        _numberGeneration = 0;
        _numberAt = 0f;
        _numberSum = 0f;
    }

    /// <summary>Books an attack that has been committed but not landed yet.</summary>
    public void DamageVirtualHp(float damage) => virtualHitpoints -= damage;

    /// <summary>
    /// A routine for the attacker to run on its own object, so an attacker removed during the delay deals nothing.
    /// </summary>
    public IEnumerator TakeDamage(float dmg, float delay, bool isPlayer) => HealthHit.Start(this, dmg, delay, isPlayer);

    /// <summary>
    /// A hit by <paramref name="attacker"/>: after a delay through <see cref="TakeDamage"/> on the attacker's routines;
    /// without one it lands at once, as that routine would in its first step, with no routine to run.
    /// </summary>
    internal void TakeHit(Component attacker, float dmg, float delay, bool isPlayer)
    {
        if (delay > 0f)
        {
            attacker.RunRoutine(TakeDamage(dmg, delay, isPlayer));
        }
        else if (attacker.CanRunRoutines)
        {
            // an attacker that is not running could not have run the routine either
            Land(dmg, isPlayer);
        }
    }

    /// <summary>The hit of <see cref="TakeDamage"/> as it lands, after its delay.</summary>
    internal void Land(float dmg, bool isPlayer)
    {
        if (isDead || IsDestroyed)
        {
            return;
        }
        var manager = GameManager.LiveOn(World.Host);
        if (manager != null)
        {
            // overkill is not counted: the totals add up to the hit points actually taken
            var counted = MathF.Min(hitpoints, dmg);
            manager.globalDamage += counted;
            if (isPlayer)
            {
                manager.playerDamage += counted;
            }
        }
        hitpoints -= dmg;
        if (totalHP > 0f && hpBar != null)
        {
            hpBar.Show(hitpoints / totalHP);
        }
        var config = manager?._gameConfig;
        if (config?.particlePrefabHit != null)
        {
            PlayHitEffect(config.particlePrefabHit, manager?.enemyEffects);
        }
        if (hitpoints < virtualHitpoints)
        {
            virtualHitpoints = hitpoints;
        }
        ShowDamage(dmg);
        if (hitpoints <= DeathThreshold)
        {
            Die(config);
        }
    }

    private void ShowDamage(float dmg)
    {
        var now = World.Host.Clock.Time;
        if (_number != null && now - _numberAt < NumberMergeSeconds)
        {
            _numberSum += dmg;
            // a number the spawner took off early, to keep the screen readable, takes the rest of its hits unseen
            if (_number.Generation == _numberGeneration && _number.IsYoungerThan(NumberMergeSeconds))
            {
                _number.Merge(DamageText(_numberSum, _digits));
            }
            return;
        }
        _numberSum = dmg;
        _numberAt = now;
        _number = FloatingTextSpawner.LiveOn(World.Host)?.SpawnFloatingText(DamageText(dmg, _digits), Transform.Position, FloatingTextOffset, FloatingTextDuration);
        _numberGeneration = _number?.Generation ?? 0;
    }

    /// <summary>The damage as shown: the nearest whole number, halves to the even neighbour.</summary>
    public static string DamageText(float dmg) =>
        MathF.Round(dmg, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    /// <summary><see cref="DamageText(float)"/> written into <paramref name="buffer"/>, without making a string.</summary>
    public static ReadOnlySpan<char> DamageText(float dmg, Span<char> buffer)
    {
        var rounded = MathF.Round(dmg, MidpointRounding.ToEven);
        // A whole number of up to seven digits reads the same written as an integer, which is several times quicker
        // than the float pattern; longer ones are rounded to seven digits by the pattern, and zero keeps its sign.
        if (rounded is > 0f and < WholeDigitsLimit)
        {
            return ((int)rounded).TryFormat(buffer, out var whole, default, CultureInfo.InvariantCulture)
                ? buffer[..whole]
                : DamageText(dmg);
        }
        return rounded.TryFormat(buffer, out var written, "0", CultureInfo.InvariantCulture)
            ? buffer[..written]
            : DamageText(dmg);
    }

    private const float WholeDigitsLimit = 10_000_000f;

    private void AddHpBar()
    {
        var template = BattleLinks.Config?.hpBarPrefab;
        if (template == null)
        {
            return;
        }
        hpBar = Instantiate(template, Transform).GetComponent<HpBar>();
    }

    private void Die(GameConfig? config)
    {
        isDead = true;
        _enemy?.EnemyKilled();
        if (config?.particlePrefabDeath != null)
        {
            var field = GameManager.LiveOn(World.Host)?.enemyEffects;
            if (field == null || field.IsDestroyed || !field.Emit(config.particlePrefabDeath, Transform.Position))
            {
                Instantiate(config.particlePrefabDeath, Transform.Position);
            }
        }
        Destroy(GameObject);
    }

    // The spark rides on the enemy, so it leaves with it; played in the battle's field it costs no object.
    private void PlayHitEffect(Template effect, ParticleField? field)
    {
        if (field == null || field.IsDestroyed || !field.Emit(effect, Transform.Position, Transform))
        {
            Instantiate(effect, Transform.Position, Transform);
        }
    }
}
