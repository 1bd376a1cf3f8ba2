using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>The projectile of each kind: its picture, its speed and the burst at every enemy it hits.</summary>
public static class ProjectileTemplates
{
    public const string SortingLayer = "Projectiles";

    private static readonly Dictionary<ProjectileKind, Template> Made = new();

    /// <summary>World units per second; fast enough that a shot lands before most walkers leave range.</summary>
    public static float SpeedOf(ProjectileKind kind) => kind switch
    {
        ProjectileKind.Arrow => 11f,
        ProjectileKind.Bullet => 14f,
        ProjectileKind.MagicBolt => 8f,
        ProjectileKind.FrostShard => 8f,
        ProjectileKind.CrossbowBolt => 15f,
        ProjectileKind.ThrowingAxe => 7f,
        ProjectileKind.Boomerang => 8f,
        _ => 8f,
    };

    public static AttackEffectKind HitEffectOf(ProjectileKind kind) => kind switch
    {
        ProjectileKind.Bullet => AttackEffectKind.Explosion,
        ProjectileKind.MagicBolt => AttackEffectKind.Magic,
        ProjectileKind.FrostShard => AttackEffectKind.Frost,
        ProjectileKind.ThrowingAxe => AttackEffectKind.Slash,
        _ => AttackEffectKind.Spark,
    };

    /// <summary>The template of a kind, or null for <see cref="ProjectileKind.None"/>.</summary>
    public static Template? For(ProjectileKind kind)
    {
        if (kind == ProjectileKind.None)
        {
            return null;
        }
        // hosts on several threads (parallel tests) ask at once; a torn dictionary would fail every later look-up
        lock (ContentCache.Gate)
        {
            if (!Made.TryGetValue(kind, out var template))
            {
                // a full board launches a dozen a second; a copy is reused once its flight is over
                template = new Template($"Projectile/{kind}", parent => Build(parent, kind)) { Recycles = true };
                Made[kind] = template;
            }
            return template;
        }
    }

    // shared by every copy, as each plays the same turn
    private static readonly AnimationClip Spin = new AnimationClip("Spin", 0.3f, loop: true).Rotate("Sprite", (0f, 0f), (1f, -360f));

    private static GameObject Build(Transform? parent, ProjectileKind kind)
    {
        var go = new GameObject($"Projectile{kind}", parent);
        var look = new GameObject("Sprite", go.Transform);
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = HeroArtLinks.Projectile(kind);
            r.SortingLayerName = SortingLayer;
        });
        if (kind == ProjectileKind.Boomerang || kind == ProjectileKind.ThrowingAxe)
        {
            // thrown things tumble; the animator drives the child so the flight can still turn the root
            go.AddComponent<Animator>(a => a.AddState(Spin));
        }
        go.AddComponent<Bullet>(b =>
        {
            b.bulletSpeed = SpeedOf(kind);
            b.extraParticles = AttackEffectTemplates.For(HitEffectOf(kind));
        });
        return go;
    }
}
