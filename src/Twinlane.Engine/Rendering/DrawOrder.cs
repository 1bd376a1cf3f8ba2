namespace Twinlane.Engine;

/// <summary>The world pass's order (layer, order in layer, creation); a renderer that left the pass has left.</summary>
internal readonly struct DrawOrder : IMergeOrder<Renderer>
{
    public static int Compare(Renderer a, Renderer b) => Renderer.CompareDrawOrder(a, b);

    public static bool Stays(Renderer item) => item.Registered;

    public static void Dropped(Renderer item) => item.Listed = false;

    public static int Entry(Renderer item) => item.DrawEntry;

    public static bool Keyed => true;

    public static long Key(Renderer item) => item.SortKey;

    public static long Tie(Renderer item) => item.CreationId;
}
