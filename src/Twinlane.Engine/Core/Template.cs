using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A named builder of an object tree. Copying runs the builder; the settings of a template can be read
/// from a detached copy that never joins the scene.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// A destroyed copy is put aside, inactive, and the next copy is that one switched back on: for short-lived
    /// effects that nothing keeps a reference to and nothing turns or scales. Its components wake once (Awake, Start) and are enabled and
    /// disabled each time; the world destroys the spares with their scene.
    /// </summary>
    public bool Recycles { get; init; }

    /// <summary>Makes a copy under <paramref name="parent"/>; its components wake once it is complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            if (TakeSpare(world) is { } spare)
            {
                world.Renew(spare);
                spare.Transform.SetParent(parent);
                spare.Transform.LocalPosition = Vector2.Zero;
                spare.SetActive(true);
                return spare;
            }
            var go = _build(parent);
            if (Recycles)
            {
                go.RecycleTo = this;
                GrowSpares(world);
            }
            if (parent != null && go.Transform.Parent != parent)
            {
                go.Transform.SetParent(parent);
            }
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public GameObject Instantiate(Vector2 position, Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            var go = Instantiate(parent);
            go.Transform.Position = position;
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }

    // Past a few copies, running dry makes as many spares again: a fight's peak is then met by a handful of
    // growths early on rather than a copy now and then for the rest of the battle.
    private const int FirstGrowth = 4;
    private const int MostSparesAtOnce = 128;

    private void GrowSpares(World world)
    {
        var made = world.CopiesMade.GetValueOrDefault(this) + 1;
        world.CopiesMade[this] = made;
        if (made < FirstGrowth)
        {
            return;
        }
        var extra = Math.Min(made, MostSparesAtOnce);
        world.CopiesMade[this] = made + extra;
        for (var i = 0; i < extra; i++)
        {
            // switched off before it wakes: a spare runs Awake and OnEnable when taken, as a new copy would
            var spare = _build(null);
            spare.RecycleTo = this;
            spare.SetActive(false);
            spare.Recycled = true;
            world.UnlistTree(spare);
            PutAside(spare);
        }
        // room for every copy at once, so a lull that sends them all back grows nothing
        world.SpareCopies[this].EnsureCapacity(made + extra);
    }

    // The spares are the world's, not the template's: templates are shared content, hosts are not.
    private GameObject? TakeSpare(World world)
    {
        if (!world.SpareCopies.TryGetValue(this, out var spare))
        {
            return null;
        }
        while (spare.Count > 0)
        {
            var go = spare.Pop();
            // a spare of a scene that is gone
            if (!go.IsDestroyed)
            {
                go.Recycled = false;
                return go;
            }
        }
        return null;
    }

    /// <summary>Takes back a copy the world was asked to destroy; it is already switched off and parentless.</summary>
    internal void PutAside(GameObject go)
    {
        var spares = go.World.SpareCopies;
        if (!spares.TryGetValue(this, out var spare))
        {
            spare = new Stack<GameObject>();
            spares[this] = spare;
        }
        spare.Push(go);
    }

    /// <summary>The template's own settings: component T of a detached copy, built once per host.</summary>
    public T? Settings<T>()
        where T : class
    {
        // Kept by the world, not the template: templates are shared content, hosts are not.
        var world = GameHost.Current.World;
        if (!world.DetachedCopies.TryGetValue(this, out var detached))
        {
            detached = world.BuildDetached(() => _build(null));
            world.DetachedCopies[this] = detached;
        }
        return detached.GetComponent<T>();
    }

    public override string ToString() => Name;
}
