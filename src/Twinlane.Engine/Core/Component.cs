using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Behaviour attached to a game object. Lifecycle: Awake (once, when first live), OnEnable, Start
/// (once, before the first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
// the update lists ask each type which per-frame calls it overrides, so trimming must keep its methods
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private Transform? _transform;

    // read everywhere, every frame: the throw stays out of line so the getters are small enough to inline without a
    // profile telling the compiler they are hot
    public GameObject GameObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _gameObject ?? NotAttached<GameObject>();
    }

    // game code reaches for its transform all the time; an object keeps its transform for life
    public Transform Transform
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _transform ?? NotAttached<Transform>();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T NotAttached<T>() => throw new InvalidOperationException("Component is not attached.");

    /// <summary>
    /// An object the component's update reads first, if it is not the component itself (an animator's posed body):
    /// the update walk asks for it a couple of components ahead, so its load overlaps the work before it.
    /// </summary>
    internal object? UpdateReads { get; private protected set; }

    /// <summary>Names the object this component's update reads first (see <see cref="UpdateReads"/>), for a game's own components.</summary>
    protected void UpdateReadsFirst(object? first) => UpdateReads = first;
    public RectTransform RectTransform => GameObject.RectTransform ?? throw new InvalidOperationException($"'{GameObject.Name}' is not a UI object.");
    public string Name => GameObject.Name;
    public World World => GameObject.World;

    /// <summary>Creation order, for drawing and queries; renewed when a recycled copy is reused, as a new copy's would be.</summary>
    internal long CreationId { get; set; }

    /// <summary>Place in the update order among equal execution orders: the creation order, renewed when a recycled copy is reused.</summary>
    internal long UpdateId { get; set; }

    /// <summary>Which of its entries in the update lists is its own: a reused copy joins again and leaves the old ones behind.</summary>
    internal int ListEntry { get; set; }
    internal int Order { get; private set; }
    internal UpdateKinds UpdateKinds { get; private set; }
    internal UiRole UiRole { get; private set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Live { get; set; }
    internal bool StartQueued { get; set; }
    internal bool InUpdateList { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>Bumped when all of this component's routines stop, which ends them without a search.</summary>
    internal int RoutineEpoch { get; set; }
    public bool IsDestroyed
    {
        get => _destroyed || _gone;
        internal set
        {
            _destroyed = value;
            if (_gameObject != null)
            {
                UiChanges.Tree(_gameObject);
            }
        }
    }

    private bool _destroyed;

    // kept here as well as on the object: asked very often, and one field away from the other flag
    private bool _gone;

    /// <summary>Its object was put aside by a template whose copies others hold (see <see cref="GameObject.IsDestroyed"/>).</summary>
    internal bool Gone
    {
        get => _gone;
        set => _gone = value;
    }

    /// <summary>Destroyed for good, not only put aside with its object.</summary>
    internal bool ReallyDestroyed => _destroyed;

    /// <summary>
    /// True when a reference held in a static still means something: not destroyed and made by the running host
    /// (a host that is gone — an earlier test, an earlier run — counts as destroyed).
    /// </summary>
    internal GameObject? GameObjectOrNull => _gameObject;

    public bool IsAlive => !IsDestroyed && _gameObject != null && _gameObject.World.Host == GameHost.CurrentOrNull;

    /// <summary>True while this component runs: enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_gameObject == null)
            {
                return;
            }
            UiChanges.Tree(_gameObject);
            if (!_gameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                World.OnComponentBecameLive(this);
            }
            else
            {
                World.OnComponentStoppedLive(this);
            }
        }
    }

    internal void Bind(GameObject go)
    {
        _gameObject = go;
        _transform = go.Transform;
        CreationId = go.World.NextObjectId();
        UpdateId = CreationId;
        Order = ExecutionOrders.Of(GetType());
        UpdateKinds = ExecutionOrders.KindsOf(GetType());
        UiRole = this switch
        {
            Canvas => UiRole.Canvas,
            Selectable => UiRole.Selectable,
            CanvasGroup => UiRole.Group,
            ScrollView => UiRole.ScrollView,
            Graphic => UiRole.Graphic,
            _ => UiRole.None,
        };
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A recycled copy was taken back with a new creation order: whatever is kept in the old order lets go of it.</summary>
    internal virtual void Renewed()
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// True when a routine started by this component now would run: it runs itself, or its world is still being built
    /// (a template's setup). Work that would have been such a routine's first step is done only then.
    /// </summary>
    public bool CanRunRoutines => IsActiveAndEnabled || World.IsBuilding;

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Host.Routines.Start(routine, this);

    /// <summary>
    /// Starts a routine nobody waits on or stops by hand (it still stops with this component). Its bookkeeping is
    /// reused once it ends, so the frequent ones (a blow that lands after a delay) allocate nothing to run.
    /// </summary>
    public RoutineToken RunRoutine(IEnumerator routine) => World.Host.Routines.Run(routine, this);

    public void StopRoutine(RoutineToken token) => World.Host.Routines.Stop(token);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null)
        {
            World.Host.Routines.Stop(handle);
        }
    }

    public void StopAllRoutines() => World.Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public RoutineHandle Invoke(Action action, float seconds) => StartRoutine(Routines.DelayedCall(action, seconds));

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    public static void Destroy(GameObject? obj, float delaySeconds) => GameObject.Destroy(obj, delaySeconds);

    public static void DestroyComponent(Component? c) => c?.World.RequestDestroy(c);

    /// <summary>Copies a template into the scene.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector2 position, Transform? parent = null) =>
        template.Instantiate(position, parent);
}
