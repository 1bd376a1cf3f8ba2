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
    // candidates gathered from the grid cells; past this many a query falls back to the creation-ordered scan
    private const int SortLimit = 128;
    private int _unlisted;
    private int _stamp;

    // Live colliders per layer: a query for layers that hold none (no enemies between waves) answers at once.
    private readonly int[] _onLayer = new int[32];
    private int _occupied;

    // Changes per layer (joins, leaves, moves, new shapes), for answers kept until a layer changes.
    private readonly long[] _layerChanges = new long[32];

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
        Count(c);
        c.Transform.Track(c);
        Moved(c);
    }

    private void Count(Collider2D c)
    {
        var layer = c.Layer;
        if (layer is >= 0 and < 32)
        {
            _onLayer[layer]++;
            _occupied |= 1 << layer;
            _layerChanges[layer]++;
        }
        c.CountedLayer = layer;
    }

    private void Uncount(Collider2D c)
    {
        var layer = c.CountedLayer;
        c.CountedLayer = -1;
        if (layer is >= 0 and < 32)
        {
            _layerChanges[layer]++;
            if (--_onLayer[layer] == 0)
            {
                _occupied &= ~(1 << layer);
            }
        }
    }

    /// <summary>A live collider's object moved to another layer.</summary>
    internal void LayerChanged(Collider2D c)
    {
        if (c.Listed && c.Active)
        {
            Uncount(c);
            Count(c);
            // each layer has cells of its own: it is bucketed again under the new one before the next query
            _grid.Take(c);
            Moved(c);
        }
    }

    /// <summary>
    /// A count that moves whenever a collider on the mask's layers joins, leaves, moves or changes shape, so a caller
    /// may keep a query's answer while it stands still; -1 while some collider's place is not tracked (one under a
    /// rect transform), when no answer may be kept.
    /// </summary>
    public long Version(LayerMask mask)
    {
        if (_untracked.Count > 0)
        {
            return -1;
        }
        var version = 0L;
        var bits = (uint)mask.Value;
        while (bits != 0)
        {
            version += _layerChanges[System.Numerics.BitOperations.TrailingZeroCount(bits)];
            bits &= bits - 1;
        }
        return version;
    }

    private bool NoneOn(LayerMask mask) => (mask.Value & _occupied) == 0;

    internal void Remove(Collider2D c)
    {
        if (!c.Listed || !c.Active)
        {
            return;
        }
        c.Active = false;
        _unlisted++;
        Uncount(c);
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
            var layer = c.CountedLayer;
            if (layer is >= 0 and < 32)
            {
                _layerChanges[layer]++;
            }
        }
    }

    /// <summary>
    /// A recycled collider taken back with a new creation order: the place it kept is in the wrong order now. The
    /// next query would drop it anyway (a switched-off collider waits only until then), so dropping it now costs nothing.
    /// </summary>
    internal void Renewed(Collider2D c)
    {
        if (c.Listed && !c.Active)
        {
            Compact();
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

    private const int PrefetchAhead = 4;

    private void Refresh()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var n = _moved.Count;
            // every walker moved since the last query: each placement mostly waits for its collider and then its
            // transform's matrix, so both are asked for a few steps ahead
            if (i + PrefetchAhead < n)
            {
                Prefetch.Object(_moved[i + PrefetchAhead], 3);
            }
            if (i + 2 < n)
            {
                Prefetch.Object(_moved[i + 2].Transform, 3);
            }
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
    /// Stamps the colliders that may touch the circle and counts those on the mask's layers. A handful come back in
    /// <see cref="_few"/> (true); when there are many, the caller picks them out of the creation-ordered list by the
    /// stamp, a compare each and no sort.
    /// </summary>
    private bool GatherNear(Vector2 center, float radius, LayerMask mask, out int stamp, out int count)
    {
        Compact();
        Refresh();
        stamp = ++_stamp;
        var n = _grid.Gather(center, radius, stamp, mask.Value, _few);
        for (var i = 0; i < _untracked.Count; i++)
        {
            var c = _untracked[i];
            if (c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                if (!mask.Contains(c.CountedLayer))
                {
                    continue;
                }
                if (n < _few.Length)
                {
                    _few[n].Collider = c;
                }
                n++;
            }
        }
        count = n;
        return n <= _few.Length;
    }

    /// <summary>Keeps the candidates that hit, in creation order at the front of the buffer; clears the rest.</summary>
    private int KeepHits(int n, int hits)
    {
        for (var i = hits; i < n; i++)
        {
            _few[i].Collider = null!;
        }
        // only the hits are sorted: the candidates of nearby cells are mostly of other layers or out of reach
        SortByCreation(_few, hits);
        return hits;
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
        if (NoneOn(mask))
        {
            return 0;
        }
        if (GatherNear(center, MathF.Abs(radius), mask, out var stamp, out var n))
        {
            var hits = 0;
            // the grid hands out only colliders counted on the mask's layers
            for (var i = 0; i < n; i++)
            {
                var c = _few[i].Collider;
                if (c.OverlapsCirclePlaced(center, radius))
                {
                    _few[hits++].Collider = c;
                }
            }
            hits = KeepHits(n, hits);
            for (var i = 0; i < hits; i++)
            {
                results.Add(_few[i].Collider);
            }
            ClearFew(hits);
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
        if (NoneOn(mask))
        {
            return 0;
        }
        if (GatherNear(point, 0f, mask, out var stamp, out var n))
        {
            var hits = 0;
            for (var i = 0; i < n; i++)
            {
                var c = _few[i].Collider;
                if (c.OverlapsPoint(point))
                {
                    _few[hits++].Collider = c;
                }
            }
            hits = KeepHits(n, hits);
            for (var i = 0; i < hits; i++)
            {
                results.Add(_few[i].Collider);
            }
            ClearFew(hits);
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
        if (NoneOn(mask))
        {
            return null;
        }
        Collider2D? found = null;
        if (GatherNear(point, 0f, mask, out var stamp, out var n))
        {
            // the first in creation order among the hits
            for (var i = 0; i < n; i++)
            {
                var c = _few[i].Collider;
                if (mask.Contains(c.Layer) && c.OverlapsPoint(point) && (found == null || c.RegistrationKey < found.RegistrationKey))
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
