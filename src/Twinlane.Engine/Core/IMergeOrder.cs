namespace Twinlane.Engine;

/// <summary>How a <see cref="MergingList{T, TOrder}"/> orders its items and tells the ones that left.</summary>
internal interface IMergeOrder<in T>
{
    /// <summary>Negative when <paramref name="a"/> comes first; never zero for two different items.</summary>
    static abstract int Compare(T a, T b);

    /// <summary>False once the item has left the list; it is dropped at the next compaction.</summary>
    static abstract bool Stays(T item);

    /// <summary>Called for each item a compaction drops.</summary>
    static abstract void Dropped(T item);

    /// <summary>Which of the item's entries is its current one, for items that can join again before they are dropped.</summary>
    static virtual int Entry(T item) => 0;

    /// <summary>
    /// True when the order is the order of (<see cref="Key"/>, <see cref="Tie"/>): the list then keeps both with each
    /// entry and compares those, so merging newcomers in never reaches into the items it walks past.
    /// </summary>
    static virtual bool Keyed => false;

    static virtual long Key(T item) => 0;

    static virtual long Tie(T item) => 0;
}
