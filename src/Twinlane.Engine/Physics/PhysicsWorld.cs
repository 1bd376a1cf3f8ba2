using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The live 2D colliders of one host, kept in creation order, and the queries over them. Linear scans
/// suit this game's size; results go into the caller's list so a query allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();

    public int ColliderCount => _colliders.Count;

    internal IReadOnlyList<Collider2D> Colliders => _colliders;

    internal void Add(Collider2D c)
    {
        // Re-enabling keeps a collider's place: query order is creation order, not enable order.
        int lo = 0, hi = _colliders.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_colliders[mid].RegistrationKey < c.RegistrationKey)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        if (lo < _colliders.Count && _colliders[lo] == c)
        {
            return;
        }
        _colliders.Insert(lo, c);
    }

    internal void Remove(Collider2D c) => _colliders.Remove(c);

    /// <summary>Every collider of the mask that touches the circle, in creation order; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (mask.Contains(c.Layer) && c.OverlapsCircle(center, radius))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    /// <summary>Every collider of the mask that contains the point, in creation order; returns the count.</summary>
    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (mask.Contains(c.Layer) && c.OverlapsPoint(point))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    /// <summary>The first collider of the mask (in creation order) that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (mask.Contains(c.Layer) && c.OverlapsPoint(point))
            {
                return c;
            }
        }
        return null;
    }
}
