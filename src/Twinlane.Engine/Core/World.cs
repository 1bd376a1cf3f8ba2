using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Every live object and component of one host: lifecycle calls, the update order
/// (execution order, then creation order) and deferred destruction.
/// </summary>
public sealed class World
{
    // Leaving the roots only clears an object's entry stamp; stale entries are dropped before anyone reads the
    // list, so effects that come and go at the root cost no search of a list of hundreds.
    // recycled copies wait aside as roots, so a busy battle has thousands; room from the start grows nothing mid-fight
    private readonly List<GameObject> _roots = new(4096);
    private readonly List<int> _rootEntries = new(4096);
    private int _staleRoots;
    private int _lastRootEntry;
    // Every component in update order, and the two subsets that have a per-frame body: most components have
    // none, and calling an empty method on thousands of them twice a frame was a good part of the frame.
    private readonly MergingList<Component, ComponentUpdateOrder> _ordered = new(4096);
    private readonly MergingList<Component, ComponentUpdateOrder> _updaters = new(2048);
    private readonly MergingList<Component, ComponentUpdateOrder> _lateUpdaters = new(256);
    // Sized for a busy battle from the start: a queue that grows the first time a fight peaks allocates mid-fight.
    private const int QueueRoom = 256;
    private readonly List<Component> _startQueue = new(QueueRoom);
    private readonly List<Component> _buildQueue = new(QueueRoom);
    private readonly List<(GameObject? Obj, Component? Comp, float At)> _delayed = new();
    // the soonest of them: most frames none is due, and the list need not be read
    private float _nextDelayedAt = float.PositiveInfinity;
    private readonly List<GameObject> _destroyQueue = new(QueueRoom);
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _renewScratch = new();
    private Component[] _iter = new Component[QueueRoom];
    private long _nextId;
    private int _buildDepth;

    internal World(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            DropStaleRoots();
            return _roots;
        }
    }

    private void AddRoot(GameObject go)
    {
        if (go.RootEntry != 0)
        {
            return;
        }
        go.RootEntry = ++_lastRootEntry;
        _roots.Add(go);
        _rootEntries.Add(go.RootEntry);
    }

    private void RemoveRoot(GameObject go)
    {
        if (go.RootEntry != 0)
        {
            go.RootEntry = 0;
            // nobody may read the list for a long time: it must not grow with every object that passed through
            if (++_staleRoots > 64 && _staleRoots * 2 > _roots.Count)
            {
                DropStaleRoots();
            }
        }
    }

    private void DropStaleRoots()
    {
        if (_staleRoots == 0)
        {
            return;
        }
        var w = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            var go = _roots[i];
            if (go.RootEntry == _rootEntries[i])
            {
                _roots[w] = go;
                _rootEntries[w++] = _rootEntries[i];
            }
        }
        _roots.RemoveRange(w, _roots.Count - w);
        _rootEntries.RemoveRange(w, _rootEntries.Count - w);
        _staleRoots = 0;
    }

    internal long NextObjectId() => ++_nextId;

    internal void RegisterObject(GameObject go)
    {
        if (IsDetachedBuild)
        {
            go.IsDetached = true;
            return;
        }
        if (go.Transform.Parent == null)
        {
            AddRoot(go);
        }
    }

    internal void OnRootChanged(GameObject go, bool isRoot)
    {
        if (go.IsDetached)
        {
            return;
        }
        if (isRoot)
        {
            AddRoot(go);
        }
        else
        {
            RemoveRoot(go);
        }
    }

    /// <summary>Defers Awake and OnEnable until the outermost build ends, so builders can set settings first.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        _buildDepth = 0;
        for (var i = 0; i < _buildQueue.Count; i++)
        {
            var c = _buildQueue[i];
            if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && !c.Live)
            {
                MakeLive(c);
            }
        }
        _buildQueue.Clear();
    }

    public bool IsBuilding => _buildDepth > 0;

    internal void RegisterComponent(Component c)
    {
        if (c.GameObject.IsDetached)
        {
            return;
        }
        InsertOrdered(c);
        if (c.Enabled && c.GameObject.ActiveInHierarchy)
        {
            OnComponentBecameLive(c);
        }
    }

    // Newcomers wait aside until the lists are next read: none of them could run an update before then anyway.
    private void InsertOrdered(Component c)
    {
        c.InUpdateList = true;
        _ordered.Add(c);
        if ((c.UpdateKinds & UpdateKinds.Update) != 0)
        {
            _updaters.Add(c);
        }
        if ((c.UpdateKinds & UpdateKinds.LateUpdate) != 0)
        {
            _lateUpdaters.Add(c);
        }
    }

    // Removal only marks; destroying many costs no scans.
    private void Unlist(Component c)
    {
        if (!c.InUpdateList)
        {
            return;
        }
        c.InUpdateList = false;
        _ordered.Left();
        if ((c.UpdateKinds & UpdateKinds.Update) != 0)
        {
            _updaters.Left();
        }
        if ((c.UpdateKinds & UpdateKinds.LateUpdate) != 0)
        {
            _lateUpdaters.Left();
        }
    }

    private void RefreshLists()
    {
        _ordered.Refresh();
        _updaters.Refresh();
        _lateUpdaters.Refresh();
    }

    internal void OnComponentBecameLive(Component c)
    {
        if (c.IsDestroyed || c.Live || !c.Enabled || c.GameObject.IsDetached)
        {
            return;
        }
        if (_buildDepth > 0)
        {
            _buildQueue.Add(c);
            return;
        }
        MakeLive(c);
    }

    private void MakeLive(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Host.Call(c, Lifecycle.Awake);
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        c.Live = true;
        Host.Call(c, Lifecycle.OnEnable);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void OnComponentStoppedLive(Component c)
    {
        if (!c.Live)
        {
            return;
        }
        c.Live = false;
        Host.Routines.StopAll(c);
        Host.Call(c, Lifecycle.OnDisable);
    }

    /// <summary>Frame step 2: Start of everything enabled since the last frame, in update order.</summary>
    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var n = CopyOrdered(_startQueue);
            _startQueue.Clear();
            for (var i = 0; i < n; i++)
            {
                var c = _iter[i];
                _iter[i] = null!;
                c.StartQueued = false;
                if (c.Live && !c.IsDestroyed && !c.Started)
                {
                    c.Started = true;
                    Host.Call(c, Lifecycle.Start);
                }
                else if (!c.Started && !c.IsDestroyed)
                {
                    // Disabled before its first frame; it starts when it next becomes live.
                }
            }
        }
    }

    private int CopyOrdered(List<Component> source)
    {
        source.Sort(static (a, b) => ComponentUpdateOrder.Compare(a, b));
        EnsureIter(source.Count);
        source.CopyTo(_iter);
        return source.Count;
    }

    private void EnsureIter(int n)
    {
        if (_iter.Length < n)
        {
            _iter = new Component[Math.Max(n, _iter.Length * 2)];
        }
    }

    internal void RunUpdates(bool late)
    {
        RefreshLists();
        var list = late ? _lateUpdaters : _updaters;
        // Nothing but this refresh merges or drops entries of the update lists, so the walk reads the list itself:
        // what joins meanwhile waits aside, what leaves is skipped.
        var n = list.Count;
        var next = 0;
        while (next < n)
        {
            next = RunUpdatesFrom(list, next, n, late);
        }
    }

    private const int PrefetchAhead = 4;

    // One guard around the walk rather than one per component (hundreds a frame); one that throws is reported
    // and the walk goes on after it. Returns where to go on from.
    private int RunUpdatesFrom(MergingList<Component, ComponentUpdateOrder> list, int start, int n, bool late)
    {
        var i = start;
        try
        {
            // entries read where they are kept: the list's array stays put while it is walked
            var entries = list.Entries;
            for (; i < n; i++)
            {
                // the walk mostly waits for each component's first read: ask for one a few steps ahead
                if (i + PrefetchAhead < n)
                {
                    Prefetch.Object(entries[i + PrefetchAhead].Item);
                }
                // by now the one two steps ahead has arrived: ask for what its update reads next
                if (i + 2 < n)
                {
                    Prefetch.Object(entries[i + 2].Item.UpdateReads);
                }
                ref readonly var entry = ref entries[i];
                var c = entry.Item;
                if (Due(c) && MergingList<Component, ComponentUpdateOrder>.IsCurrent(entry))
                {
                    if (late)
                    {
                        c.LateUpdate();
                    }
                    else
                    {
                        c.Update();
                    }
                }
            }
        }
        catch (Exception e) when (!Host.RethrowErrors)
        {
            Host.ReportError(e, list[i], late ? "LateUpdate" : "Update");
            i++;
        }
        return i;
    }

    // a destroyed one may still stand in the list; it is never live. A recycled copy taken back into use leaves its
    // old entry behind too (see MergingList.IsCurrent): it runs from its new place, as a new copy would
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Due(Component c) => c.Live && !c.IsDestroyed && c.Started && c.InUpdateList;

    internal void RequestDestroy(GameObject go, float delay)
    {
        if (go.IsDestroyed || go.Recycled)
        {
            return;
        }
        if (delay > 0f)
        {
            var at = Host.Clock.Time + delay;
            _delayed.Add((go, null, at));
            if (at < _nextDelayedAt)
            {
                _nextDelayedAt = at;
            }
            return;
        }
        if (!go.DestroyRequested)
        {
            go.DestroyRequested = true;
            _destroyQueue.Add(go);
        }
    }

    internal void RequestDestroy(Component c)
    {
        if (!c.IsDestroyed && !c.DestroyQueued)
        {
            c.DestroyQueued = true;
            _componentDestroyQueue.Add(c);
        }
    }

    /// <summary>Frame step 6: destroys requested now and delayed ones that are due.</summary>
    internal void ProcessDestroys()
    {
        var now = Host.Clock.Time;
        if (_nextDelayedAt <= now)
        {
            DestroyDelayed(now);
        }
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(_componentDestroyQueue[i]);
        }
        _componentDestroyQueue.Clear();
        // Destroying may queue more (OnDestroy destroying others); drain until quiet.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var go = _destroyQueue[i];
            if (go.RecycleTo != null && !go.IsDestroyed)
            {
                Recycle(go);
            }
            else
            {
                DestroyNow(go);
            }
        }
        _destroyQueue.Clear();
    }

    private void DestroyDelayed(float now)
    {
        var due = 0;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At <= now)
            {
                due++;
                var obj = _delayed[i].Obj;
                if (obj != null)
                {
                    RequestDestroy(obj, 0f);
                }
            }
        }
        if (due > 0)
        {
            var w = 0;
            for (var i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].At > now)
                {
                    _delayed[w++] = _delayed[i];
                }
            }
            _delayed.RemoveRange(w, _delayed.Count - w);
        }
        var next = float.PositiveInfinity;
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].At < next)
            {
                next = _delayed[i].At;
            }
        }
        _nextDelayedAt = next;
    }

    private void Recycle(GameObject go)
    {
        // put aside already, riding on a copy put aside before it in the same pass
        if (go.Recycled)
        {
            return;
        }
        go.DestroyRequested = false;
        go.SetActive(false);
        go.Transform.SetParent(null);
        go.Recycled = true;
        // reused copies riding on this one (a hit's burst on an enemy) go back to their own spares rather than
        // coming back with it
        RecycleRiders(go.Transform);
        UnlistTree(go);
        if (go.RecycleTo!.HeldByOthers)
        {
            EndLife(go);
        }
        go.RecycleTo!.PutAside(go);
    }

    private void RecycleRiders(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.RecycleTo != null && !child.ReallyDestroyed && !child.Recycled)
            {
                Recycle(child);
            }
            else
            {
                RecycleRiders(child.Transform);
            }
        }
    }

    private static void EndLife(GameObject go)
    {
        go.Gone = true;
        go.Life++;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].Gone = true;
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            EndLife(go.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>A copy of a template whose copies others hold, taken again: it is no longer gone, and starts again.</summary>
    internal static void BeginLife(GameObject go)
    {
        go.Gone = false;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].Gone = false;
            comps[i].Started = false;
        }
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            BeginLife(go.Transform.GetChild(i).GameObject);
        }
    }

    internal void UnlistTree(GameObject go)
    {
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            UnlistTree(go.Transform.GetChild(i).GameObject);
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            Unlist(comps[i]);
        }
    }

    /// <summary>
    /// A recycled copy taken back into use updates where a new copy would: after everything made before it, so
    /// reusing copies changes no outcome that depends on the order of updates. It joins the lists as a newcomer; the
    /// entries it left behind stop counting as its own, so no list is searched or compacted for it.
    /// </summary>
    internal void Renew(GameObject go)
    {
        _renewScratch.Clear();
        CollectTree(go, _renewScratch);
        // keeps the copy's own components in the order they were made, as a new build would have them
        _renewScratch.Sort(static (a, b) => ComponentUpdateOrder.Compare(a, b));
        for (var i = 0; i < _renewScratch.Count; i++)
        {
            var c = _renewScratch[i];
            if (!c.IsDestroyed && !c.InUpdateList)
            {
                // drawn and found in queries where a new copy would be, too
                c.CreationId = c.UpdateId = NextObjectId();
                c.ListEntry++;
                InsertOrdered(c);
                c.Renewed();
            }
        }
        _renewScratch.Clear();
    }

    private static void CollectTree(GameObject go, List<Component> into)
    {
        into.AddRange(go.Components);
        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            CollectTree(go.Transform.GetChild(i).GameObject, into);
        }
    }

    /// <summary>Destroys an object and its children at once (used by scene loads and the destroy queue).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.ReallyDestroyed)
        {
            return;
        }
        DisableTree(go);
        DestroyTree(go);
        go.Transform.DetachFromParentForDestroy();
        RemoveRoot(go);
    }

    private void DisableTree(GameObject go)
    {
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DisableTree(go.Transform.GetChild(i).GameObject);
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            OnComponentStoppedLive(comps[i]);
        }
    }

    private void DestroyTree(GameObject go)
    {
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(go.Transform.GetChild(i).GameObject);
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Awoken && !c.ReallyDestroyed)
            {
                Host.Call(c, Lifecycle.OnDestroy);
            }
            c.IsDestroyed = true;
            Unlist(c);
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.ReallyDestroyed)
        {
            return;
        }
        OnComponentStoppedLive(c);
        if (c.Awoken)
        {
            Host.Call(c, Lifecycle.OnDestroy);
        }
        c.IsDestroyed = true;
        Unlist(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Destroys every root that does not survive scene loads.</summary>
    internal void UnloadScene()
    {
        DropStaleRoots();
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            // an entry left stale by what was destroyed so far, or added since, is not this scene's root any more
            if (i < _roots.Count && _roots[i].RootEntry == _rootEntries[i] && !_roots[i].SurvivesSceneLoad)
            {
                DestroyNow(_roots[i]);
            }
        }
        DropStaleRoots();
        _delayed.Clear();
        _nextDelayedAt = float.PositiveInfinity;
    }

    /// <summary>Runs <paramref name="build"/> so that objects it creates stay off-scene (template settings).</summary>
    internal T BuildDetached<T>(Func<T> build)
    {
        _detachedDepth++;
        try
        {
            return build();
        }
        finally
        {
            _detachedDepth--;
        }
    }

    private int _detachedDepth;

    /// <summary>Each template's settings copy in this world.</summary>
    internal Dictionary<Template, GameObject> DetachedCopies { get; } = new();

    /// <summary>Each recycling template's copies put aside in this world.</summary>
    internal Dictionary<Template, Stack<GameObject>> SpareCopies { get; } = new();

    /// <summary>Copies of templates whose copies others hold, put aside and waiting out the frames until they may be reused.</summary>
    internal Dictionary<Template, Queue<(GameObject Copy, long Frame)>> CoolingCopies { get; } = new();

    /// <summary>How many copies each recycling template has made in this world, spares included.</summary>
    internal Dictionary<Template, int> CopiesMade { get; } = new();

    internal bool IsDetachedBuild => _detachedDepth > 0;

    public int ComponentCount => _ordered.LiveCount;

    /// <summary>All live components of type T, in update order, appended to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        // only the update walks refresh their own lists, so one may be running now
        _ordered.Refresh();
        for (var i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i] is T t && _ordered[i].IsActiveAndEnabled && _ordered.IsCurrent(i))
            {
                results.Add(t);
            }
        }
    }

    public T? FindFirst<T>()
        where T : class
    {
        // only the update walks refresh their own lists, so one may be running now
        _ordered.Refresh();
        for (var i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i] is T t && _ordered[i].IsActiveAndEnabled && _ordered.IsCurrent(i))
            {
                return t;
            }
        }
        return null;
    }
}
