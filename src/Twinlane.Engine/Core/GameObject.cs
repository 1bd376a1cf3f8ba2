namespace Twinlane.Engine;

/// <summary>
/// A named node of the scene: an ordered list of children (through its transform), an active flag
/// and components. Created objects join the current host's world at once.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchyCache = true;

    public GameObject(string name, Transform? parent = null)
        : this(name, parent, ui: false)
    {
    }

    private GameObject(string name, Transform? parent, bool ui)
    {
        Name = name;
        World = GameHost.Current.World;
        Id = World.NextObjectId();
        Transform = ui ? new RectTransform(this) : new Transform(this);
        if (parent != null)
        {
            Transform.SetParent(parent);
        }
        _activeInHierarchyCache = ComputeActiveInHierarchy();
        World.RegisterObject(this);
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/>, for UI.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null) => new(name, parent, ui: true);

    public string Name { get; set; }
    public long Id { get; }
    public World World { get; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>Physics layer (0..31) of this object's colliders.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }
            _layer = value;
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Collider2D { CountedLayer: >= 0 } c)
                {
                    World.Host.Physics.LayerChanged(c);
                }
            }
        }
    }

    private int _layer;

    public string Tag { get; set; } = "";

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchyCache && !IsDestroyed;
    /// <summary>Destroyed, or put aside by a template whose copies others hold (see <see cref="Template.HeldByOthers"/>).</summary>
    public bool IsDestroyed
    {
        get => _destroyed || _gone;
        internal set
        {
            _destroyed = value;
            Transform.ObjectGone = _destroyed || _gone;
            UiChanges.Tree(this);
        }
    }

    private bool _destroyed;
    private bool _gone;

    /// <summary>Destroyed for good, not only put aside.</summary>
    internal bool ReallyDestroyed => _destroyed;

    /// <summary>Put aside by a template whose copies others hold: it counts as destroyed until it is taken again.</summary>
    internal bool Gone
    {
        get => _gone;
        set
        {
            _gone = value;
            Transform.ObjectGone = _destroyed || _gone;
            UiChanges.Tree(this);
        }
    }

    /// <summary>
    /// How many lives this object has ended as a reused copy. A holder that noted it when it took hold can tell a
    /// later life from the one it meant.
    /// </summary>
    public int Life { get; internal set; }

    /// <summary>Built off-scene to read a template's settings: no lifecycle, never updated or drawn.</summary>
    public bool IsDetached { get; internal set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>Made by a recycling template: destroying it puts it aside for the next copy.</summary>
    internal Template? RecycleTo { get; set; }

    /// <summary>Put aside by its template, waiting to be the next copy.</summary>
    internal bool Recycled { get; set; }

    /// <summary>Which entry of the world's root list is this object's own; 0 while it is not a root.</summary>
    internal int RootEntry { get; set; }
    public bool SurvivesSceneLoad { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as the list itself, for the engine's per-frame walks (no interface calls per item).</summary>
    /// <summary>
    /// The components again, in an array kept in step with the list: the UI pass reads every node's components each
    /// frame, and going through the list costs one more wait for memory per node.
    /// </summary>
    internal Span<Component> ComponentSpan => _componentArray.AsSpan(0, _components.Count);

    private Component[] _componentArray = [];

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and lets the caller set its settings before it wakes.</summary>
    public T AddComponent<T>(Action<T> setup)
        where T : Component, new()
    {
        var c = new T();
        World.BeginBuild();
        try
        {
            Attach(c);
            setup(c);
        }
        finally
        {
            World.EndBuild();
        }
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        c.Bind(this);
        _components.Add(c);
        if (_componentArray.Length < _components.Count)
        {
            Array.Resize(ref _componentArray, Math.Max(4, _componentArray.Length * 2));
        }
        _componentArray[_components.Count - 1] = c;
        UiRoles |= RoleBit(c.UiRole);
        UiChanges.Tree(this);
        World.RegisterComponent(c);
    }

    internal void RemoveComponent(Component c)
    {
        if (!_components.Remove(c))
        {
            return;
        }
        var roles = 0;
        for (var i = 0; i < _components.Count; i++)
        {
            _componentArray[i] = _components[i];
            roles |= RoleBit(_components[i].UiRole);
        }
        _componentArray[_components.Count] = null!;
        UiRoles = roles;
        UiChanges.Tree(this);
    }

    /// <summary>
    /// One bit per UI role (<see cref="RoleBit"/>) that some component on the object has: the UI walks skip objects
    /// without the role they look for, rather than reading every component of each.
    /// </summary>
    internal int UiRoles { get; private set; }

    /// <summary>What the UI pass sent for this object and its children last frame; null outside canvases.</summary>
    internal UiNodeCache? UiCache { get; set; }

    private static int RoleBit(UiRole role) => role == UiRole.None ? 0 : 1 << (int)role;

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Depth-first search of this object and its descendants, self first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
        // by index: walking the children through the read-only list would box its enumerator on every object
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
        {
            return;
        }
        _activeSelf = value;
        UiChanges.Tree(this);
        RefreshActive();
    }

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        _ = wasActiveInHierarchy;
        RefreshActive();
    }

    private bool ComputeActiveInHierarchy() =>
        _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchyCache);

    private void RefreshActive()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchyCache)
        {
            return;
        }
        _activeInHierarchyCache = now;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (now)
            {
                World.OnComponentBecameLive(c);
            }
            else
            {
                World.OnComponentStoppedLive(c);
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActive();
        }
    }

    /// <summary>Keeps this root object (and its children) alive when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    public static void Destroy(GameObject? obj) => obj?.World.RequestDestroy(obj, 0f);

    public static void Destroy(GameObject? obj, float delaySeconds) => obj?.World.RequestDestroy(obj, delaySeconds);

    public override string ToString() => Name;
}
