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

    /// <summary>
    /// For recycled copies that others hold on to (an enemy that heroes aim at and shots chase). Put aside, a copy
    /// counts as destroyed, and it is not handed out again before a whole frame has passed, so whatever looks at it
    /// each frame has let go; its <see cref="GameObject.Life"/> moves on, for holders that look only later. Taken
    /// again it starts again (Start runs before its next update) after its <see cref="IReusable"/> components have
    /// put themselves back as the template made them.
    /// </summary>
    public bool HeldByOthers { get; init; }

    /// <summary>Makes a copy under <paramref name="parent"/>; its components wake once it is complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            if (TakeSpare(world) is { } spare)
            {
                if (HeldByOthers)
                {
                    World.BeginLife(spare);
                    Reset(spare);
                }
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
            PutAside(spare, used: false);
        }
        // room for every copy at once, so a lull that sends them all back grows nothing
        world.SpareCopies[this].EnsureCapacity(made + extra);
        if (HeldByOthers)
        {
            Cooling(world).EnsureCapacity(made + extra);
        }
    }

    private static void Reset(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // a spare made ahead has not woken yet: it is as its template made it
            if (comps[i] is IReusable reusable && comps[i].Awoken)
            {
                reusable.Reuse();
            }
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            Reset(go.Transform.GetChild(i).GameObject);
        }
    }

    // The spares are the world's, not the template's: templates are shared content, hosts are not.
    private GameObject? TakeSpare(World world)
    {
        if (!world.SpareCopies.TryGetValue(this, out var spare))
        {
            return null;
        }
        if (HeldByOthers)
        {
            TakeCooled(world, spare);
        }
        while (spare.Count > 0)
        {
            var go = spare.Pop();
            // a spare of a scene that is gone
            if (!go.ReallyDestroyed)
            {
                go.Recycled = false;
                return go;
            }
        }
        return null;
    }

    /// <summary>Takes back a copy the world was asked to destroy; it is already switched off and parentless.</summary>
    internal void PutAside(GameObject go, bool used = true)
    {
        var world = go.World;
        var spares = world.SpareCopies;
        if (!spares.TryGetValue(this, out var spare))
        {
            spare = new Stack<GameObject>();
            spares[this] = spare;
        }
        // a spare made ahead was never anybody's
        if (HeldByOthers && used)
        {
            Cooling(world).Enqueue((go, world.Host.Clock.FrameCount));
            return;
        }
        spare.Push(go);
    }

    private Queue<(GameObject Copy, long Frame)> Cooling(World world)
    {
        if (!world.CoolingCopies.TryGetValue(this, out var cooling))
        {
            cooling = new Queue<(GameObject, long)>(MostSparesAtOnce);
            world.CoolingCopies[this] = cooling;
        }
        return cooling;
    }

    // Put aside in one frame, handed out from the next but one: every holder looked at it, gone, in between.
    private void TakeCooled(World world, Stack<GameObject> spare)
    {
        if (!world.CoolingCopies.TryGetValue(this, out var cooling))
        {
            return;
        }
        var now = world.Host.Clock.FrameCount;
        while (cooling.Count > 0 && cooling.Peek().Frame + 2 <= now)
        {
            spare.Push(cooling.Dequeue().Copy);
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
