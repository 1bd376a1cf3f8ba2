namespace Twinlane.Engine;

/// <summary>Sorting layers by name, drawn in the order they were defined ("Default" first).</summary>
public static class SortingLayers
{
    private static readonly object Gate = new();

    // Replaced, never changed in place: hosts on other threads may be reading it.
    private static volatile string[] _names = ["Default"];

    public static IReadOnlyList<string> All => _names;

    /// <summary>Bumped whenever a layer is added, so renderers know their cached index is stale.</summary>
    internal static int Version => _names.Length;

    /// <summary>Adds layers after the existing ones; a name already known keeps its place.</summary>
    public static void Define(params string[] names)
    {
        lock (Gate)
        {
            var list = new List<string>(_names);
            foreach (var n in names)
            {
                if (!list.Contains(n))
                {
                    list.Add(n);
                }
            }
            if (list.Count != _names.Length)
            {
                _names = list.ToArray();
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
        var i = Array.IndexOf(_names, name);
        return i < 0 ? 0 : i;
    }
}
