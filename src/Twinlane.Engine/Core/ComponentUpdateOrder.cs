namespace Twinlane.Engine;

/// <summary>Update order: execution order, then creation order; a destroyed component has left.</summary>
internal readonly struct ComponentUpdateOrder : IMergeOrder<Component>
{
    public static int Compare(Component a, Component b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.CreationId.CompareTo(b.CreationId);

    public static bool Stays(Component item) => item.InUpdateList;

    public static void Dropped(Component item)
    {
    }
}
