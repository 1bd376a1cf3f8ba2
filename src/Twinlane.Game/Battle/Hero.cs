namespace Twinlane.Game;

/// <summary>A hero on a plot: finds targets in range and attacks them at its rate.</summary>
public class Hero : Component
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

    public HeroCardType heroType;
    public int rarity;
    public AttackType attackType;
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
    public float attackSpeed = 1f;
    public Template? bulletPrefab;
    public Transform firingPoint = null!;
    public Template? particlePrefabAttack;
    public SoundType soundType;
    public Transform? target;
    public float timeUntilFire;
    public Animator? animator;
    public float damageDelay;
    public float attackGap;
    public bool isAttacking;
    public bool isPlayer;

    public void UseOutline(bool isOn)
    {
    }
}
