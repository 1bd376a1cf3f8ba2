using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// How one hero type fights, before its level is applied: the values of its level-1 template and how they grow
/// with each merge level.
/// </summary>
public sealed record HeroDesign
{
    public required HeroCardType Type { get; init; }
    public Hero.AttackType Attack { get; init; }
    public Hero.TargetedEnemy Targets { get; init; }

    /// <summary>Damage at merge level 1 and card level 0; for a Sorceress, her bonus in hundredths.</summary>
    public required int Damage { get; init; }

    /// <summary>Damage multiplies by this at every merge level.</summary>
    public float DamageGrowth { get; init; } = 2.2f;

    public float AttackSpeed { get; init; } = 1f;

    /// <summary>Attack speed gained per merge level, as a share of the level-1 speed.</summary>
    public float AttackSpeedGrowth { get; init; } = 0.05f;

    public required float Range { get; init; }
    public float DamageDelay { get; init; }
    public float AoeSize { get; init; }
    public int AttackCount { get; init; } = 1;
    public float AttackGap { get; init; }
    public int RicochetTotal { get; init; }
    public Hero.DebuffType Debuff { get; init; }
    public float DebuffPower { get; init; }

    /// <summary>Debuff strength gained per merge level.</summary>
    public float DebuffPowerGrowth { get; init; }

    public float DebuffDuration { get; init; }
    public SoundType Sound { get; init; }

    /// <summary>The projectile it shoots, for a ranged hero.</summary>
    public ProjectileKind Projectile { get; init; }

    /// <summary>The flash at its firing point when it attacks.</summary>
    public AttackEffectKind Effect { get; init; }

    /// <summary>The pose of its attack animation.</summary>
    public AttackPose Pose { get; init; }

    public int DamageAt(int rarity) =>
        Math.Max(1, (int)MathF.Round(Damage * MathF.Pow(DamageGrowth, rarity - 1), MidpointRounding.AwayFromZero));

    public float AttackSpeedAt(int rarity) => AttackSpeed * (1f + AttackSpeedGrowth * (rarity - 1));

    public float DebuffPowerAt(int rarity) => Math.Min(DebuffPower + DebuffPowerGrowth * (rarity - 1), 0.9f);
}
