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

    /// <summary>Makes a fresh copy under <paramref name="parent"/>; its components wake once it is complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            var go = _build(parent);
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
