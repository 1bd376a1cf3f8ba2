using Twinlane.Game.AudioFx;
using static Twinlane.Game.Battle.Hero;

namespace Twinlane.Game.Content;

/// <summary>
/// The fighting design of every hero type. Ranged heroes reach 1.5 or more (the AI puts them on ranged plots),
/// melee heroes less; a Sorceress only lends a bonus, so her damage is her bonus in hundredths.
/// </summary>
public static class HeroRoster
{
    /// <summary>The highest merge level the catalogue holds.</summary>
    public const int MaxRarity = 7;

    public static readonly IReadOnlyList<HeroDesign> All =
    [
        new()
        {
            Type = HeroCardType.Spearman, Attack = AttackType.MeleeSingle, Damage = 10, AttackSpeed = 1.1f, Range = 1.3f,
            DamageDelay = 0.15f, Sound = SoundType.FastSwing, Effect = AttackEffectKind.Slash, Pose = AttackPose.Thrust,
        },
        new()
        {
            Type = HeroCardType.Archer, Attack = AttackType.Ranged, Damage = 5, AttackSpeed = 1.8f, Range = 2.6f,
            DamageDelay = 0.1f, Sound = SoundType.Arrow, Projectile = ProjectileKind.Arrow, Effect = AttackEffectKind.Spark,
            Pose = AttackPose.Recoil,
        },
        new()
        {
            Type = HeroCardType.Berserker, Attack = AttackType.MeleeCircle, Damage = 7, AttackSpeed = 0.65f, Range = 1.3f,
            DamageDelay = 0.15f, AoeSize = 1.2f, AttackCount = 2, AttackGap = 0.3f, Sound = SoundType.BerserkerAttack,
            Effect = AttackEffectKind.Slash, Pose = AttackPose.Spin,
        },
        new()
        {
            Type = HeroCardType.Rifleman, Attack = AttackType.Ranged, Damage = 8, AttackSpeed = 0.75f, Range = 2.4f,
            DamageDelay = 0.15f, AoeSize = 0.9f, Sound = SoundType.Gunshot, Projectile = ProjectileKind.Bullet,
            Effect = AttackEffectKind.Muzzle, Pose = AttackPose.Recoil,
        },
        new()
        {
            Type = HeroCardType.Wizard, Attack = AttackType.Ranged, Damage = 12, AttackSpeed = 0.8f, Range = 2.4f,
            DamageDelay = 0.2f, RicochetTotal = 2, Sound = SoundType.MagicAttack, Projectile = ProjectileKind.MagicBolt,
            Effect = AttackEffectKind.Magic, Pose = AttackPose.Cast,
        },
        new()
        {
            Type = HeroCardType.Frostmancer, Attack = AttackType.Ranged, Damage = 4, AttackSpeed = 0.7f, Range = 2.3f,
            DamageDelay = 0.2f, AoeSize = 0.8f, Debuff = DebuffType.Slow, DebuffPower = 0.2f, DebuffPowerGrowth = 0.05f,
            DebuffDuration = 3f, Sound = SoundType.MagicAttack, Projectile = ProjectileKind.FrostShard,
            Effect = AttackEffectKind.Frost, Pose = AttackPose.Cast,
        },
        new()
        {
            // her bonus grows more gently than damage: a full plot of level 7 lends a little over double damage
            Type = HeroCardType.Sorceress, Attack = AttackType.None, Damage = 6, DamageGrowth = 1.35f, Range = 1.6f,
            Sound = SoundType.MagicAttack, Pose = AttackPose.Cast,
        },
        new()
        {
            Type = HeroCardType.Crossbowman, Attack = AttackType.Ranged, Targets = TargetedEnemy.Strongest, Damage = 30,
            AttackSpeed = 0.35f, Range = 3.6f, DamageDelay = 0.25f, Sound = SoundType.Arrow,
            Projectile = ProjectileKind.CrossbowBolt, Effect = AttackEffectKind.Spark, Pose = AttackPose.Recoil,
        },
        new()
        {
            // throws an axe hard enough to carry on into one more enemy
            Type = HeroCardType.Viking, Attack = AttackType.Ranged, Damage = 14, AttackSpeed = 0.7f, Range = 1.9f,
            DamageDelay = 0.2f, RicochetTotal = 1, Sound = SoundType.FastSwing2, Projectile = ProjectileKind.ThrowingAxe,
            Effect = AttackEffectKind.Slash, Pose = AttackPose.Recoil,
        },
        new()
        {
            // a weighted throw that hobbles the enemy it hits
            Type = HeroCardType.Hunter, Attack = AttackType.Ranged, Damage = 7, AttackSpeed = 1.1f, Range = 2.7f,
            DamageDelay = 0.1f, Debuff = DebuffType.Slow, DebuffPower = 0.25f, DebuffPowerGrowth = 0.03f, DebuffDuration = 1.5f,
            Sound = SoundType.FastSwing, Projectile = ProjectileKind.Boomerang, Effect = AttackEffectKind.Spark,
            Pose = AttackPose.Recoil,
        },
        new()
        {
            // a flurry of three quick cuts at whatever stands close
            Type = HeroCardType.Gladiator, Attack = AttackType.MeleeCircle, Damage = 5, AttackSpeed = 0.8f, Range = 1.2f,
            DamageDelay = 0.1f, AoeSize = 0.8f, AttackCount = 3, AttackGap = 0.15f, Sound = SoundType.FastSwing2,
            Effect = AttackEffectKind.Slash, Pose = AttackPose.Thrust,
        },
        new()
        {
            // picks off the toughest enemy within reach with a heavy stab
            Type = HeroCardType.Assassin, Attack = AttackType.MeleeSingle, Targets = TargetedEnemy.Strongest, Damage = 26,
            AttackSpeed = 0.5f, Range = 1.4f, DamageDelay = 0.1f, Sound = SoundType.FastSwing, Effect = AttackEffectKind.Slash,
            Pose = AttackPose.Thrust,
        },
        new()
        {
            // one slow slam that shakes everything close by
            Type = HeroCardType.Brute, Attack = AttackType.MeleeCircle, Damage = 18, AttackSpeed = 0.45f, Range = 1.3f,
            DamageDelay = 0.3f, AoeSize = 1.4f, AttackCount = 1, Sound = SoundType.BerserkerAttack,
            Effect = AttackEffectKind.Slam, Pose = AttackPose.Slam,
        },
    ];

    /// <summary>The design of a type, or null for a type without one.</summary>
    public static HeroDesign? For(HeroCardType type)
    {
        foreach (var design in All)
        {
            if (design.Type == type)
            {
                return design;
            }
        }
        return null;
    }
}
