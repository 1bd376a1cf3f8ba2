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
        var bestHasSprite = false;
        long bestKey = 0, bestSpriteId = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.OverlapsPoint(point))
            {
                continue;
            }
            var sprite = c.GameObject.GetComponentInParent<SpriteRenderer>();
            var hasSprite = sprite != null;
            var key = sprite?.SortKey ?? 0;
            var spriteId = sprite?.CreationId ?? 0;
            // Colliders come in creation order, so ">=" lets the later one win a tie.
            var wins = best == null
                || (hasSprite && !bestHasSprite)
                || (hasSprite == bestHasSprite && (!hasSprite || key > bestKey || (key == bestKey && spriteId >= bestSpriteId)));
            if (wins)
            {
                best = c;
                bestHasSprite = hasSprite;
                bestKey = key;
                bestSpriteId = spriteId;
            }
        }
        return best;
    }
}
