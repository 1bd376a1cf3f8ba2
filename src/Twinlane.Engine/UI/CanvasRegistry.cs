using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>The live canvases of one world, sorted for drawing on demand.</summary>
internal sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<World, CanvasRegistry> Registries = new();

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<(int Order, int Root, long Created)> _keys = new();

    private CanvasRegistry(World world)
    {
        _world = world;
    }

    public static CanvasRegistry For(World world) => Registries.GetValue(world, static w => new CanvasRegistry(w));

    public void Add(Canvas c)
    {
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    public int Count => _canvases.Count;

    /// <summary>
    /// Live canvases in drawing order: sort order, then the place of their root among the world's roots,
    /// then creation. Nested canvases are drawn as canvases of their own.
    /// </summary>
    public IReadOnlyList<Canvas> Sorted()
    {
        _sorted.Clear();
        _keys.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var root = c.Transform;
            while (root.Parent != null)
            {
                root = root.Parent;
            }
            // roots get rising entry numbers as they join the end of the world's list, so the number orders them as
            // their places do, without a search of the list
            var rootIndex = root.GameObject.RootEntry;
            var key = (c.SortOrder, rootIndex, c.CreationId);
            var at = _keys.Count;
            while (at > 0 && _keys[at - 1].CompareTo(key) > 0)
            {
                at--;
            }
            _keys.Insert(at, key);
            _sorted.Insert(at, c);
        }
        return _sorted;
    }
}
