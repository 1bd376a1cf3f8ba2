using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Position (x, y), rotation about z in degrees and scale of an object, relative to its parent.
/// A negative x scale mirrors. Children are kept in order; the order is also the UI drawing order.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    // The children again, for marking a tree: a moved tree is cold by then, and going through the list costs
    // one more wait for memory at every level. Kept in step with the list.
    private Transform[] _kids = [];
    private int _childCount;
    // the first of them once more, in the transform itself: a chain of only children (a bar in its frame) is then
    // followed without waiting for each level's array
    private Transform? _firstKid;
    private float _localRotation;
    private float _cos;
    private float _sin;
    private float _trigFor = float.NaN;

    // World values are cached while nothing above them changed. A rect transform's placement depends on its
    // parent's size, so it and everything under it are worked out afresh each time.
    private readonly bool _isPlain;
    private bool _cacheable;
    private bool _worldDirty = true;
    // the object's destroyed-or-put-aside flag, mirrored here for code that holds the transform and would otherwise
    // reach into the object for that one flag (an animator posing hundreds of bodies a frame)
    internal bool ObjectGone;
    private float _worldRotation;
    private Collider2D? _tracked;

    // The runtime lays out a class's references first and its structs last, in the order written. The draw pass reads
    // the flags above, the world matrix and the parent of every transform it draws, so the parent is kept in a struct
    // right after the matrix: the three then mostly share one cache line, instead of two apart.
    private Matrix3x2 _worldMatrix;
    private ParentSlot _parent;
    private Vector2 _lossyScale;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        _isPlain = GetType() == typeof(Transform);
        _cacheable = _isPlain;
    }

    /// <summary>Marks the cached world values of this transform and everything under it as stale.</summary>
    protected void MarkWorldDirty()
    {
        // A clean transform always has clean parents, so a dirty one already has a dirty subtree.
        if (_worldDirty || !_cacheable)
        {
            // one that does not cache is in an interface tree, whose drawing is kept from frame to frame
            if (!_cacheable)
            {
                UiChanges.Tree(this);
            }
            return;
        }
        _worldDirty = true;
        var hasChildren = _childCount > 0;
        if (hasChildren)
        {
            // asked for before the colliders are told, so their loads overlap with that
            Prefetch.Object(_kids);
            Prefetch.Object(_firstKid);
        }
        for (var c = _tracked; c != null; c = c.NextTracked)
        {
            c.PlaceChanged();
        }
        if (hasChildren)
        {
            MarkChildrenDirty();
        }
    }

    // A moving enemy stales its whole tree every frame, and by then the tree has gone cold: all the children are
    // asked for at once so their loads overlap, and each is told inline, without a call. Only called with children.
    private void MarkChildrenDirty()
    {
        var count = _childCount;
        if (count > 1)
        {
            var kids = _kids;
            for (var i = 1; i < count; i++)
            {
                Prefetch.Object(kids[i]);
            }
        }
        MarkChild(_firstKid!);
        if (count > 1)
        {
            var kids = _kids;
            for (var i = 1; i < count; i++)
            {
                MarkChild(kids[i]);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void MarkChild(Transform child)
    {
        if (child._worldDirty || !child._cacheable)
        {
            return;
        }
        child._worldDirty = true;
        for (var c = child._tracked; c != null; c = c.NextTracked)
        {
            c.PlaceChanged();
        }
        if (child._childCount > 0)
        {
            child.MarkChildrenDirty();
        }
    }

    /// <summary>True when the world values are cached, so a change anywhere above reaches the colliders here.</summary>
    internal bool IsWorldCached => _cacheable;

    internal void Track(Collider2D c)
    {
        for (var t = _tracked; t != null; t = t.NextTracked)
        {
            if (t == c)
            {
                return;
            }
        }
        c.NextTracked = _tracked;
        _tracked = c;
    }

    internal void Untrack(Collider2D c)
    {
        if (_tracked == c)
        {
            _tracked = c.NextTracked;
        }
        else
        {
            for (var t = _tracked; t != null; t = t.NextTracked)
            {
                if (t.NextTracked == c)
                {
                    t.NextTracked = c.NextTracked;
                    break;
                }
            }
        }
        c.NextTracked = null;
    }

    private void RefreshCacheable()
    {
        _cacheable = _isPlain && (Parent == null || Parent._cacheable);
        _worldDirty = true;
        for (var c = _tracked; c != null; c = c.NextTracked)
        {
            c.PlaceChanged();
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshCacheable();
        }
    }

    private Matrix3x2 CleanWorld()
    {
        CleanWorldInPlace();
        return _worldMatrix;
    }

    // Only plain transforms cache, so their own position is the matrix's: no virtual call on the way. The local matrix
    // times the parent's is written out float by float in the order the matrix product takes them (the same sums, so
    // the same bits): built as matrices, the values went through the stack twice over.
    private void CleanWorldInPlace()
    {
        // the parent first: the values below then stay in registers instead of being kept across the call
        var p = Parent;
        if (p != null && p._worldDirty)
        {
            p.CleanWorldInPlace();
        }
        if (_trigFor != _localRotation)
        {
            RefreshTurn();
        }
        var sx = _localScale.X;
        var sy = _localScale.Y;
        var a = sx * _cos;
        var b = sx * _sin;
        var c = sy * -_sin;
        var d = sy * _cos;
        var x = _localPosition.X;
        var y = _localPosition.Y;
        ref var w = ref _worldMatrix;
        if (p == null)
        {
            (w.M11, w.M12, w.M21, w.M22, w.M31, w.M32) = (a, b, c, d, x, y);
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            ref readonly var q = ref p._worldMatrix;
            w.M11 = a * q.M11 + b * q.M21;
            w.M12 = a * q.M12 + b * q.M22;
            w.M21 = c * q.M11 + d * q.M21;
            w.M22 = c * q.M12 + d * q.M22;
            w.M31 = x * q.M11 + y * q.M21 + q.M31;
            w.M32 = x * q.M12 + y * q.M22 + q.M32;
            _worldRotation = _localRotation + p._worldRotation;
            _lossyScale = _localScale * p._lossyScale;
        }
        _worldDirty = false;
    }

    /// <summary>
    /// <see cref="WorldMatrix"/> where it is kept, for the draw pass: read in place, not copied. Only for a transform
    /// that caches (see <see cref="IsWorldCached"/>).
    /// </summary>
    internal ref readonly Matrix3x2 CachedWorld
    {
        get
        {
            if (_worldDirty)
            {
                CleanWorldInPlace();
            }
            return ref _worldMatrix;
        }
    }

    public GameObject GameObject { get; }
    public Transform? Parent
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _parent.Value;
        private set => _parent.Value = value;
    }
    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children, for an object that short-lived effects ride on.</summary>
    public void ReserveChildren(int count)
    {
        _children.EnsureCapacity(count);
        ChildrenChanged();
    }
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Position relative to the parent; a rect transform maps it onto its anchored position.</summary>
    public Vector2 LocalPosition
    {
        get => _isPlain ? _localPosition : EffectiveLocalPosition;
        set
        {
            // animators and movers set this hundreds of times a frame: a plain transform needs no virtual calls
            if (_isPlain)
            {
                PlainMoveBy(value - _localPosition);
                return;
            }
            MoveLocalBy(value - EffectiveLocalPosition);
        }
    }

    private void PlainMoveBy(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }
        _localPosition += delta;
        MarkWorldDirty();
    }

    // animators write every pose each frame, much of it unchanged: that must not stale everything below
    protected virtual void MoveLocalBy(Vector2 delta) => PlainMoveBy(delta);

    /// <summary>Rotation about z, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
            {
                return;
            }
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }
            _localScale = value;
            MarkWorldDirty();
        }
    }

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.ChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Local matrix: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix => ComposeLocal(EffectiveLocalPosition);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Matrix3x2 ComposeLocal(Vector2 position)
    {
        // Sine and cosine are the dear part of a matrix, and most transforms keep their turn for life.
        // NaN never equals anything, so the first call always works them out.
        if (_trigFor != _localRotation)
        {
            RefreshTurn();
        }
        // scale, rotation and translation written out: multiplying the three matrices is most of the cost
        var sx = _localScale.X;
        var sy = _localScale.Y;
        return new Matrix3x2(sx * _cos, sx * _sin, sy * -_sin, sy * _cos, position.X, position.Y);
    }

    // kept out of line so the composing above stays small enough to inline where world matrices are worked out
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RefreshTurn()
    {
        TurnMemo.Current.Turn(_localRotation, out _cos, out _sin);
        _trigFor = _localRotation;
    }

    /// <summary>The translation used by the matrix; a rect transform derives it from its anchors.</summary>
    protected virtual Vector2 EffectiveLocalPosition => _localPosition;

    public Matrix3x2 WorldMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_cacheable)
            {
                return _worldDirty ? CleanWorld() : _worldMatrix;
            }
            return Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
        }
    }

    public Vector2 Position
    {
        get
        {
            // the origin through the matrix is its translation
            var m = WorldMatrix;
            return new Vector2(m.M31, m.M32);
        }
        set
        {
            if (Parent == null)
            {
                MoveLocalBy(value - EffectiveLocalPosition);
                return;
            }
            SetLocalFromWorldPoint(value, Parent.WorldMatrix);
        }
    }

    private void SetLocalFromWorldPoint(Vector2 world, in Matrix3x2 parentWorld)
    {
        Vector2 local;
        if (parentWorld.M11 == 1f && parentWorld.M12 == 0f && parentWorld.M21 == 0f && parentWorld.M22 == 1f)
        {
            // most parents neither turn nor scale (containers, lanes): undoing one is a subtraction, not an inverse
            local = world - new Vector2(parentWorld.M31, parentWorld.M32);
        }
        else
        {
            Matrix3x2.Invert(parentWorld, out var inv);
            local = Vector2.Transform(world, inv);
        }
        MoveLocalBy(local - EffectiveLocalPosition);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (_cacheable)
            {
                if (_worldDirty)
                {
                    CleanWorld();
                }
                return _worldRotation;
            }
            return Parent == null ? _localRotation : _localRotation + Parent.Rotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get
        {
            if (_cacheable)
            {
                if (_worldDirty)
                {
                    CleanWorld();
                }
                return _lossyScale;
            }
            return Parent == null ? _localScale : _localScale * Parent.LossyScale;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/>; keeps the world position when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        var world = Position;
        var worldRot = Rotation;
        var wasActive = GameObject.ActiveInHierarchy;
        if (this is RectTransform)
        {
            RectLayout.Changed();
        }
        Parent?.RemoveChild(this);
        var wasRoot = Parent == null;
        Parent = parent;
        parent?.AddChild(this);
        RefreshCacheable();
        if (wasRoot != (parent == null))
        {
            GameObject.World.OnRootChanged(GameObject, parent == null);
        }
        GameObject.OnParentChanged(wasActive);
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRot;
        }
    }

    private void AddChild(Transform child)
    {
        _children.Add(child);
        ChildrenChanged();
    }

    private void RemoveChild(Transform child)
    {
        _children.Remove(child);
        ChildrenChanged();
    }

    private void ChildrenChanged()
    {
        if (_kids.Length < _children.Capacity)
        {
            _kids = new Transform[_children.Capacity];
        }
        _children.CopyTo(_kids);
        if (_childCount > _children.Count)
        {
            Array.Clear(_kids, _children.Count, _childCount - _children.Count);
        }
        _childCount = _children.Count;
        _firstKid = _childCount > 0 ? _kids[0] : null;
        UiChanges.Tree(this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (this is RectTransform)
        {
            RectLayout.Changed();
        }
        Parent?.RemoveChild(this);
        Parent = null;
        RefreshCacheable();
    }
}

internal struct ParentSlot
{
    public Transform? Value;
}
