using System.Numerics;

namespace Twinlane.Engine;

/// <summary>The current host's 2D queries, for game code.</summary>
public static class Physics2D
{
    private static PhysicsWorld World => GameHost.Current.Physics;

    /// <inheritdoc cref="PhysicsWorld.OverlapCircle"/>
    public static int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider2D> results) =>
        World.OverlapCircle(center, radius, mask, results);

    /// <inheritdoc cref="PhysicsWorld.OverlapPoint(Vector2, LayerMask, List{Collider2D})"/>
    public static int OverlapPoint(Vector2 point, LayerMask mask, List<Collider2D> results) =>
        World.OverlapPoint(point, mask, results);

    /// <inheritdoc cref="PhysicsWorld.Version"/>
    public static long Version(LayerMask mask) => World.Version(mask);

    /// <summary>The first collider of the mask at the point (a ray straight into the screen), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, LayerMask mask) => World.OverlapPoint(point, mask);
}
