namespace Twinlane.Engine;

/// <summary>Update order: execution order, then creation order (renewed for a reused copy); a destroyed or put-aside component has left.</summary>
internal readonly struct ComponentUpdateOrder : IMergeOrder<Component>
{
    public static int Compare(Component a, Component b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.UpdateId.CompareTo(b.UpdateId);

    public static bool Stays(Component item) => item.InUpdateList;

    public static void Dropped(Component item)
    {
    }

    public static int Entry(Component item) => item.ListEntry;
}
