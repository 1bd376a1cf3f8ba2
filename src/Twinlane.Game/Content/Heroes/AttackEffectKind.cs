namespace Twinlane.Game.Content;

/// <summary>The bursts that show a hero's attack or a projectile's hit.</summary>
public enum AttackEffectKind
{
    None,
    Slash,
    Spark,
    Muzzle,
    Magic,
    Frost,
    Explosion,
    Slam,
}
