using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Picks the world collider the pointer hits: of every collider under the point, on any layer, the one whose
/// sprite (on its object or the nearest parent) draws on top; without sprites, the last created.
/// </summary>
internal static class WorldPicker
{
    public static Collider2D? Pick(PhysicsWorld physics, Vector2 point)
    {
        var colliders = physics.Colliders;
        Collider2D? best = null;
        SpriteRenderer? bestSprite = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.OverlapsPoint(point))
            {
                continue;
            }
            var sprite = c.GameObject.GetComponentInParent<SpriteRenderer>();
            // Colliders come in creation order, so a later one wins every tie.
            var wins = best == null
                || (sprite != null && (bestSprite == null || Renderer.CompareDrawOrder(sprite, bestSprite) >= 0))
                || (sprite == null && bestSprite == null);
            if (wins)
            {
                best = c;
                bestSprite = sprite;
            }
        }
        return best;
    }
}
