namespace Twinlane.Game.Content;

/// <summary>Where the hero content takes its pictures: the art catalogue.</summary>
internal static class HeroArtLinks
{
    /// <summary>The battle figure, feet at the pivot.</summary>
    public static Picture Figure(HeroCardType type, int level) => GameArt.Hero(type, level);

    /// <summary>Head and shoulders in a frame, for buttons and cards.</summary>
    public static Picture Portrait(HeroCardType type, int level) => GameArt.HeroPortrait(type, level);

    /// <summary>The whole figure without its badge, for the menu's cards.</summary>
    public static Picture CardFigure(HeroCardType type) => GameArt.HeroCardFigure(type);

    public static Picture Projectile(ProjectileKind kind) => kind switch
    {
        ProjectileKind.Bullet => GameArt.Bullet,
        ProjectileKind.MagicBolt => GameArt.MagicBolt,
        ProjectileKind.FrostShard => GameArt.FrostShard,
        ProjectileKind.CrossbowBolt => GameArt.CrossbowBolt,
        ProjectileKind.ThrowingAxe => GameArt.ThrowingAxe,
        ProjectileKind.Boomerang => GameArt.Boomerang,
        _ => GameArt.Arrow,
    };

    /// <summary>The particle picture of a burst; without one the burst draws soft dots in its colours.</summary>
    public static Picture? Effect(AttackEffectKind kind) => kind switch
    {
        AttackEffectKind.Slash => GameArt.Slash,
        AttackEffectKind.Spark or AttackEffectKind.Muzzle => GameArt.HitSpark,
        AttackEffectKind.Magic => GameArt.MagicBurst,
        AttackEffectKind.Frost => GameArt.FrostBurst,
        AttackEffectKind.Explosion => GameArt.Explosion,
        AttackEffectKind.Slam => GameArt.Smoke,
        _ => null,
    };
}
