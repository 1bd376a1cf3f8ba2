namespace Twinlane.Game.Content;

/// <summary>The projectiles heroes shoot; each has its own picture, speed and hit effect.</summary>
public enum ProjectileKind
{
    None,
    Arrow,
    Bullet,
    MagicBolt,
    FrostShard,
    CrossbowBolt,
    ThrowingAxe,
    Boomerang,
}
