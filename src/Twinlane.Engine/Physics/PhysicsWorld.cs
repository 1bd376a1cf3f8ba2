using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The live 2D colliders of one host and the queries over them. A grid finds the colliders near a query; what it
/// finds is tested exactly and returned in creation order, into the caller's list, so a query allocates nothing.
/// Colliders that moved since the last query are re-bucketed when the next one runs.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _moved = new();

    // under a rect transform a collider's place is not tracked, so it is tested on every query
    private readonly List<Collider2D> _untracked = new();
    private readonly List<Collider2D> _near = new();
    private readonly ColliderGrid _grid = new();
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
    /// The colliders that may touch the circle, each once, in creation order. A handful found by the grid are sorted;
    /// many are picked out of the creation-ordered list by their stamp, which costs a compare each and no sort.
    /// </summary>
    private List<Collider2D> Near(Vector2 center, float radius)
    {
        Compact();
        Refresh();
        _near.Clear();
        var stamp = ++_stamp;
        _grid.Gather(center, radius, stamp, _near);
        for (var i = 0; i < _untracked.Count; i++)
        {
            if (_untracked[i].QueryStamp != stamp)
            {
                _untracked[i].QueryStamp = stamp;
                _near.Add(_untracked[i]);
            }
        }
        if (_near.Count <= SortLimit)
        {
            SortByCreation(_near);
            return _near;
        }
        _near.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].QueryStamp == stamp)
            {
                _near.Add(_colliders[i]);
            }
        }
        return _near;
    }

    private const int SortLimit = 24;

    private static void SortByCreation(List<Collider2D> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].RegistrationKey > item.RegistrationKey)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Every collider of the mask that touches the circle, in creation order; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        results.Clear();
        var near = Near(center, MathF.Abs(radius));
        for (var i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (c.Active && mask.Contains(c.Layer) && c.OverlapsCirclePlaced(center, radius))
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
        var near = Near(point, 0f);
        for (var i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (c.Active && mask.Contains(c.Layer) && c.OverlapsPoint(point))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    /// <summary>The first collider of the mask (in creation order) that contains the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        var near = Near(point, 0f);
        for (var i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (c.Active && mask.Contains(c.Layer) && c.OverlapsPoint(point))
            {
                return c;
            }
        }
        return null;
    }
}
