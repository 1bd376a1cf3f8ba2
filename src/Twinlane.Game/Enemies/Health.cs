using System.Collections;
using System.Globalization;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>An enemy's real and virtual hit points, its bar and its death.</summary>
public class Health : Component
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
    private float _numberSum;

    protected override void Awake()
    {
        _enemy = GetComponent<Enemy>();
        AddHpBar();
    }

    protected override void Start()
    {
        virtualHitpoints = totalHP = hitpoints;
    }

    /// <summary>Books an attack that has been committed but not landed yet.</summary>
    public void DamageVirtualHp(float damage) => virtualHitpoints -= damage;

    /// <summary>
    /// A routine for the attacker to run on its own object, so an attacker removed during the delay deals nothing.
    /// </summary>
    public IEnumerator TakeDamage(float dmg, float delay, bool isPlayer)
    {
        if (delay > 0f)
        {
            yield return Routines.Seconds(delay);
        }
        if (isDead || IsDestroyed)
        {
            yield break;
        }
        var manager = BattleLinks.Manager;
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
        var config = BattleLinks.Config;
        if (config?.particlePrefabHit != null)
        {
            Instantiate(config.particlePrefabHit, Transform.Position, Transform);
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
        if (_number != null && _number.IsYoungerThan(NumberMergeSeconds))
        {
            _numberSum += dmg;
            _number.Merge(DamageText(_numberSum));
            return;
        }
        _numberSum = dmg;
        _number = BattleLinks.FloatingTexts?.SpawnFloatingText(DamageText(dmg), Transform.Position, FloatingTextOffset, FloatingTextDuration);
    }

    /// <summary>The damage as shown: the nearest whole number, halves to the even neighbour.</summary>
    public static string DamageText(float dmg) =>
        MathF.Round(dmg, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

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
            Instantiate(config.particlePrefabDeath, Transform.Position);
        }
        Destroy(GameObject);
    }
}
