namespace Twinlane.Engine;

/// <summary>
/// A list kept in order for walking once a frame, built for thousands of items of which dozens come and go each
/// frame. Newcomers wait aside until <see cref="Refresh"/> merges them in from the back (they mostly belong at or
/// near the end, so that moves little); items that leave are only counted, and dropped in one pass once they make
/// up a good part of the list. Walkers skip items that left. An item may join again before its old entry is
/// dropped (a reused copy taking a new place): the entry it was given last is its current one, and walkers skip
/// the others (<see cref="IsCurrent(int)"/>), so rejoining costs no pass over the list.
/// </summary>
internal sealed class MergingList<T, TOrder>
    where T : class
    where TOrder : struct, IMergeOrder<T>
{
    // Slots rather than a plain array of T: storing into an array of a non-sealed class type costs a type check.
    private Slot[] _items;
    // for a keyed order, each entry's key beside it; an entry left behind keeps the key it was sorted by
    private OrderKey[] _keys;
    private int _count;
    private readonly List<Slot> _joined = new();
    private static readonly Comparison<Slot> CompareSlots = static (a, b) => TOrder.Compare(a.Item, b.Item);
    private int _left;

    /// <param name="capacity">Room from the start: growing the first time a fight peaks would allocate mid-fight.</param>
    public MergingList(int capacity = 64)
    {
        _items = new Slot[capacity];
        _keys = TOrder.Keyed ? new OrderKey[capacity] : [];
    }

    /// <summary>Items in the list proper, including ones that left and wait to be dropped.</summary>
    public int Count => _count;

    public T this[int index] => _items[index].Item;

    /// <summary>The list proper as it stands, for a walk that adds and drops nothing meanwhile.</summary>
    public ReadOnlySpan<Slot> Entries => _items.AsSpan(0, _count);

    /// <summary>False for an entry the item left behind when it joined again elsewhere.</summary>
    public bool IsCurrent(int index) => IsCurrent(_items[index]);

    /// <summary><see cref="IsCurrent(int)"/> for an entry read from <see cref="Entries"/>.</summary>
    public static bool IsCurrent(in Slot entry) => entry.Entry == TOrder.Entry(entry.Item);

    /// <summary>Items that have not left, newcomers included.</summary>
    public int LiveCount => _count + _joined.Count - _left;

    public bool HasNewcomers => _joined.Count > 0;

    public void Add(T item) => _joined.Add(new Slot { Item = item, Entry = TOrder.Entry(item) });

    /// <summary>Counts an item that left (its <see cref="IMergeOrder{T}.Stays"/> now answers false).</summary>
    public void Left() => _left++;

    /// <summary>An item counted as left came back before it was dropped.</summary>
    public void Returned() => _left--;

    /// <summary>Merges the newcomers in; drops what left once it is a quarter of the list, or at once when asked.</summary>
    public void Refresh(bool dropAllLeft = false)
    {
        if (_joined.Count > 0)
        {
            MergeJoined();
        }
        if (_left > 0 && (dropAllLeft || _left * 4 >= _count))
        {
            Compact();
        }
    }

    /// <summary>Puts the whole list back in order after keys changed in place (newcomers included).</summary>
    public void Resort()
    {
        Refresh(dropAllLeft: true);
        if (TOrder.Keyed)
        {
            ResortKeyed();
            return;
        }
        // mostly in order already, so insertion sort costs about one pass
        var items = _items;
        for (var i = 1; i < _count; i++)
        {
            var item = items[i].Item;
            var j = i - 1;
            if (TOrder.Compare(items[j].Item, item) <= 0)
            {
                continue;
            }
            var slot = items[i];
            while (j >= 0 && TOrder.Compare(items[j].Item, item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = slot;
        }
    }

    private void ResortKeyed()
    {
        var items = _items;
        var keys = _keys;
        for (var i = 0; i < _count; i++)
        {
            if (IsCurrent(i))
            {
                keys[i] = KeyOf(items[i].Item);
            }
        }
        for (var i = 1; i < _count; i++)
        {
            var key = keys[i];
            var j = i - 1;
            if (keys[j].CompareTo(key) <= 0)
            {
                continue;
            }
            var slot = items[i];
            while (j >= 0 && keys[j].CompareTo(key) > 0)
            {
                items[j + 1] = items[j];
                keys[j + 1] = keys[j];
                j--;
            }
            items[j + 1] = slot;
            keys[j + 1] = key;
        }
    }

    private static OrderKey KeyOf(T item) => new(TOrder.Key(item), TOrder.Tie(item));

    private const int MergeAhead = 6;

    private void MergeJoined()
    {
        var joined = _joined;
        joined.Sort(CompareSlots);
        var k = joined.Count;
        if (_items.Length < _count + k)
        {
            Array.Resize(ref _items, Math.Max(_count + k, _items.Length * 2));
            if (TOrder.Keyed)
            {
                Array.Resize(ref _keys, _items.Length);
            }
        }
        if (TOrder.Keyed)
        {
            MergeKeyed(joined, k);
            return;
        }
        var items = _items;
        // from the back: only what sorts after the smallest newcomer moves
        int i = _count - 1, j = k - 1, w = _count + k - 1;
        while (j >= 0)
        {
            // each step compares an item the walk has not touched for a frame: ask for it a few steps ahead
            if (i >= MergeAhead)
            {
                Prefetch.Object(items[i - MergeAhead].Item);
            }
            if (i >= 0 && TOrder.Compare(items[i].Item, joined[j].Item) > 0)
            {
                items[w--] = items[i--];
            }
            else
            {
                items[w--] = joined[j--];
            }
        }
        _count += k;
        joined.Clear();
    }

    private void MergeKeyed(List<Slot> joined, int k)
    {
        var items = _items;
        var keys = _keys;
        // The keys stay sorted (an entry left behind keeps the key it was placed by), so each newcomer's place is
        // found by halving, from the largest down, and what sorts after it moves up in one copy.
        var end = _count;
        for (var j = k - 1; j >= 0; j--)
        {
            var key = KeyOf(joined[j].Item);
            int lo = 0, hi = end;
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (keys[mid].CompareTo(key) > 0)
                {
                    hi = mid;
                }
                else
                {
                    lo = mid + 1;
                }
            }
            Array.Copy(items, lo, items, lo + j + 1, end - lo);
            Array.Copy(keys, lo, keys, lo + j + 1, end - lo);
            items[lo + j] = joined[j];
            keys[lo + j] = key;
            end = lo;
        }
        _count += k;
        joined.Clear();
    }

    private void Compact()
    {
        var items = _items;
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            var item = items[i].Item;
            if (items[i].Entry != TOrder.Entry(item))
            {
                // an entry left behind: the item itself lives on in its current one
                continue;
            }
            if (TOrder.Stays(item))
            {
                if (TOrder.Keyed)
                {
                    _keys[w] = _keys[i];
                }
                items[w++] = items[i];
            }
            else
            {
                TOrder.Dropped(item);
            }
        }
        Array.Clear(items, w, _count - w);
        _count = w;
        _left = 0;
    }

    private readonly record struct OrderKey(long Key, long Tie)
    {
        public int CompareTo(in OrderKey other) =>
            Key != other.Key ? (Key < other.Key ? -1 : 1) : Tie.CompareTo(other.Tie);
    }

    internal struct Slot
    {
        public T Item;
        public int Entry;
    }
}
