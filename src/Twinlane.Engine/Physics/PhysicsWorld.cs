using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The live 2D colliders of one host and the queries over them. A grid finds the colliders near a query; what it
/// finds is tested exactly and returned in creation order, into the caller's list, so a query allocates nothing.
/// Colliders that moved since the last query are re-bucketed when the next one runs.
/// </summary>
public sealed class PhysicsWorld
{
    // sized for a busy battle: growing the first time a fight peaks would allocate mid-fight
    private readonly List<Collider2D> _colliders = new(1024);
    private readonly List<Collider2D> _moved = new(1024);

    // under a rect transform a collider's place is not tracked, so it is tested on every query
    private readonly List<Collider2D> _untracked = new();
    private readonly ColliderSlot[] _few = new ColliderSlot[SortLimit];
    private readonly ColliderGrid _grid = new();
    private const int SortLimit = 24;
    private int _unlisted;
    private int _stamp;

    public int ColliderCount => _colliders.Count - _unlisted;

    /// <summary>The live colliders in creation order.</summary>
    internal IReadOnlyList<Collider2D> Colliders
    {
        get
        {
            Compact();
            return _colliders;
        }
    }

    internal void Add(Collider2D c)
    {
        if (c.Listed)
        {
            if (!c.Active)
            {
                c.Active = true;
                _unlisted--;
            }
        }
        else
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
            _colliders.Insert(lo, c);
            c.Listed = true;
            c.Active = true;
        }
        c.Transform.Track(c);
        Moved(c);
    }

    internal void Remove(Collider2D c)
    {
        if (!c.Listed || !c.Active)
        {
            return;
        }
        c.Active = false;
        _unlisted++;
        c.Transform.Untrack(c);
        _grid.Take(c);
        if (c.Untracked)
        {
            c.Untracked = false;
            _untracked.Remove(c);
        }
    }

    /// <summary>Something about the collider's place or shape changed; it is re-bucketed before the next query.</summary>
    internal void Moved(Collider2D c)
    {
        if (!c.Moved && c.Active)
        {
            c.Moved = true;
            _moved.Add(c);
        }
    }

    private void Compact()
    {
        if (_unlisted == 0)
        {
            return;
        }
        var w = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Active)
            {
                _colliders[w++] = c;
            }
            else
            {
                c.Listed = false;
            }
        }
        _colliders.RemoveRange(w, _colliders.Count - w);
        _unlisted = 0;
    }

    private void Refresh()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Moved = false;
            if (!c.Active)
            {
                continue;
            }
            if (c.Transform.IsWorldCached)
            {
                if (c.Untracked)
                {
                    c.Untracked = false;
                    _untracked.Remove(c);
                }
                _grid.Place(c);
            }
            else if (!c.Untracked)
            {
                _grid.Take(c);
                c.Untracked = true;
                _untracked.Add(c);
            }
        }
        _moved.Clear();
    }

    /// <summary>
    /// Stamps the colliders that may touch the circle. A handful come back sorted in <see cref="_few"/> (true); when
    /// there are many, the caller picks them out of the creation-ordered list by the stamp, a compare each and no sort.
    /// </summary>
    private bool GatherNear(Vector2 center, float radius, out int stamp, out int count)
    {
        Compact();
        Refresh();
        stamp = ++_stamp;
        var n = _grid.Gather(center, radius, stamp, _few);
        for (var i = 0; i < _untracked.Count; i++)
        {
            var c = _untracked[i];
            if (c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                if (n < _few.Length)
                {
                    _few[n].Collider = c;
                }
                n++;
            }
        }
        count = n;
        if (n > _few.Length)
        {
            return false;
        }
        SortByCreation(_few, n);
        return true;
    }

    private void ClearFew(int count)
    {
        for (var i = 0; i < count && i < _few.Length; i++)
        {
            _few[i].Collider = null!;
        }
    }

    private static void SortByCreation(ColliderSlot[] slots, int n)
    {
        for (var i = 1; i < n; i++)
        {
            var item = slots[i];
            var j = i - 1;
            while (j >= 0 && slots[j].Collider.RegistrationKey > item.Collider.RegistrationKey)
            {
                slots[j + 1] = slots[j];
                j--;
            }
            slots[j + 1] = item;
        }
    }

    /// <summary>Every collider of the mask that touches the circle, in creation order; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        if (GatherNear(center, MathF.Abs(radius), out var stamp, out var n))
        {
            for (var i = 0; i < n; i++)
            {
                var c = _few[i].Collider;
                if (mask.Contains(c.Layer) && c.OverlapsCirclePlaced(center, radius))
                {
                    results.Add(c);
                }
            }
            ClearFew(n);
            return results.Count;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.QueryStamp == stamp && mask.Contains(c.Layer) && c.OverlapsCirclePlaced(center, radius))
            {
                results.Add(c);
            }
        }
        ClearFew(n);
        return results.Count;
    }

    /// <summary>Every collider of the mask that contains the point, in creation order; returns the count.</summary>
    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        if (GatherNear(point, 0f, out var stamp, out var n))
        {
            for (var i = 0; i < n; i++)
            {
                var c = _few[i].Collider;
                if (mask.Contains(c.Layer) && c.OverlapsPoint(point))
                {
                    results.Add(c);
                }
            }
            ClearFew(n);
            return results.Count;
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.QueryStamp == stamp && mask.Contains(c.Layer) && c.OverlapsPoint(point))
            {
                results.Add(c);
            }
        }
        ClearFew(n);
        return results.Count;
    }

    /// <summary>The first collider of the mask (in creation order) that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        Collider2D? found = null;
        if (GatherNear(point, 0f, out var stamp, out var n))
        {
            for (var i = 0; i < n && found == null; i++)
            {
                var c = _few[i].Collider;
                if (mask.Contains(c.Layer) && c.OverlapsPoint(point))
                {
                    found = c;
                }
            }
        }
        else
        {
            for (var i = 0; i < _colliders.Count && found == null; i++)
            {
                var c = _colliders[i];
                if (c.QueryStamp == stamp && mask.Contains(c.Layer) && c.OverlapsPoint(point))
                {
                    found = c;
                }
            }
        }
        ClearFew(n);
        return found;
    }
}
