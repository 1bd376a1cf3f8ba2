namespace Twinlane.Engine;

/// <summary>Sorting layers by name, drawn in the order they were defined ("Default" first).</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Default"];

    public static IReadOnlyList<string> All => Names;

    /// <summary>Bumped whenever a layer is added, so renderers know their cached index is stale.</summary>
    internal static int Version { get; private set; }

    /// <summary>Adds layers after the existing ones; a name already known keeps its place.</summary>
    public static void Define(params string[] names)
    {
        foreach (var n in names)
        {
            if (!Names.Contains(n))
            {
                Names.Add(n);
                Version++;
            }
        }
    }

    /// <summary>Index of a layer; an unknown name sorts as "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (name == null)
        {
            return 0;
        }
        var i = Names.IndexOf(name);
        return i < 0 ? 0 : i;
    }
}
