using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Something the world pass draws: it joins the pass while it is live and is drawn by sorting layer, then
/// sorting order (higher on top), then creation order. It also carries the per-renderer shader parameters
/// ("_UseOutline").
/// </summary>
public abstract class Renderer : Component
{
    public const string OutlineParameter = "_UseOutline";

    // made on the first override: most renderers never get one, and a battle makes renderers by the hundred
    private PropertyBlock? _properties;
    private string _sortingLayerName = "Default";
    private int _layerIndex;
    private int _layerVersion = -1;
    private int _sortingOrder;
    private long _sortKey;
    private int _keyVersion = -1;

    protected Renderer()
    {
        _kind = this switch
        {
            SpriteRenderer => SpriteKind,
            WorldText => TextKind,
            _ => 0,
        };
    }

    // The object's transform again, beside the state the draw walk reads: reached through the component's own field,
    // every drawable cost the walk one more cache line. Wrapped, because the runtime puts a class's references
    // first, ahead of the sorting numbers the walk never reads, and a wrapped one after them.
    private TransformSlot _drawTransform;

    internal Transform? DrawTransform => _drawTransform.Value;

    internal const int SpriteKind = 1, TextKind = 2;

    // the kinds the world pass draws without a type check or a virtual call (both read the object's header line); a
    // number rather than a flag, so the runtime keeps it with the other numbers the walk reads
    private readonly int _kind;

    internal int Kind => _kind;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            _layerVersion = -1;
            _keyVersion = -1;
            NotifyOrderChanged();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                _keyVersion = -1;
                NotifyOrderChanged();
            }
        }
    }

    private void NotifyOrderChanged()
    {
        // also while waiting to be dropped: its entry must not sit out of order
        if (Listed)
        {
            World.Host.Drawing.WorldPass.OrderChanged();
        }
    }

    /// <summary>Position of the layer in <see cref="SortingLayers"/>; an unknown name counts as "Default".</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerIndex = SortingLayers.IndexOf(_sortingLayerName);
                _layerVersion = SortingLayers.Version;
            }
            return _layerIndex;
        }
    }

    /// <summary>Cached "_UseOutline" so the draw pass need not look it up.</summary>
    internal float UseOutline { get; private set; }

    // a number for the same reason as the kind: kept beside the entry number the draw walk checks with it
    private int _registered;

    internal bool Registered
    {
        get => _registered != 0;
        set => _registered = value ? 1 : 0;
    }

    /// <summary>In the world pass's list, perhaps only until its next compaction.</summary>
    internal bool Listed { get; set; }

    /// <summary>Which of its entries in the drawing list is its own: taken back with a new creation order it joins afresh.</summary>
    internal int DrawEntry { get; set; }

    internal override void Renewed()
    {
        if (Listed && !Registered)
        {
            DrawEntry++;
            Listed = false;
        }
    }

    public void SetFloat(string name, float value)
    {
        (_properties ??= new PropertyBlock()).SetFloat(name, value);
        if (name == OutlineParameter)
        {
            UseOutline = value;
        }
    }

    public float GetFloat(string name) => _properties?.GetFloat(name) ?? 0f;

    /// <summary>Copies this renderer's overrides into <paramref name="block"/> (replacing what it held).</summary>
    public void GetPropertyBlock(PropertyBlock block)
    {
        block.Clear();
        if (_properties == null)
        {
            return;
        }
        foreach (var (k, v) in _properties.Floats)
        {
            block.Floats[k] = v;
        }
    }

    /// <summary>Replaces this renderer's overrides with those of <paramref name="block"/>.</summary>
    public void SetPropertyBlock(PropertyBlock block)
    {
        _properties?.Clear();
        UseOutline = 0f;
        foreach (var (k, v) in block.Floats)
        {
            SetFloat(k, v);
        }
    }

    /// <summary>Layer, then order, in one number (higher draws on top); ties fall to creation order, see <see cref="CompareDrawOrder"/>.</summary>
    public long SortKey
    {
        get
        {
            // kept: merging newcomers into the drawing list compares it hundreds of times a frame
            if (_keyVersion != SortingLayers.Version)
            {
                _sortKey = ((long)SortingLayerIndex << 32) + ((long)SortingOrder - int.MinValue);
                _keyVersion = SortingLayers.Version;
            }
            return _sortKey;
        }
    }

    /// <summary>Negative when <paramref name="a"/> is drawn before (below) <paramref name="b"/>.</summary>
    public static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var ka = a.SortKey;
        var kb = b.SortKey;
        if (ka != kb)
        {
            return ka < kb ? -1 : 1;
        }
        return a.CreationId.CompareTo(b.CreationId);
    }

    /// <summary>True when this renderer is drawn over <paramref name="other"/>.</summary>
    public bool DrawsAbove(Renderer other) => CompareDrawOrder(this, other) > 0;

    protected internal sealed override void OnEnable()
    {
        _drawTransform.Value = Transform;
        World.Host.Drawing.WorldPass.Register(this);
        OnRendererEnable();
    }

    protected internal sealed override void OnDisable()
    {
        World.Host.Drawing.WorldPass.Unregister(this);
        OnRendererDisable();
    }

    /// <summary>Runs after the renderer has joined the world pass.</summary>
    protected virtual void OnRendererEnable()
    {
    }

    /// <summary>Runs after the renderer has left the world pass.</summary>
    protected virtual void OnRendererDisable()
    {
    }

    /// <summary>Set once a draw threw: one report, then it stays hidden, so a broken drawable cannot flood the log every frame.</summary>
    internal bool DrawFailed { get; set; }

    /// <summary>Draws for the world pass, which guards its whole walk at once.</summary>
    internal void DrawUnguarded(IRenderer renderer, in WorldView view) => Draw(renderer, view);

    /// <summary>Draws this renderer for one frame; only called while it is live.</summary>
    private protected abstract void Draw(IRenderer renderer, in WorldView view);

    /// <summary>
    /// Splits the world matrix into a rotation (degrees, counter-clockwise) and a signed scale, so a
    /// mirrored parent turns its children's rotation the way it turns their positions.
    /// </summary>
    internal static void Decompose(in Matrix3x2 m, out float rotationDegrees, out Vector2 scale)
    {
        // unturned and upright, as most are: the split is the diagonal, without the arctangent, sine and cosine
        if (m.M12 == 0f && m.M21 == 0f && m.M22 > 0f)
        {
            rotationDegrees = -m.M21;
            scale = new Vector2(m.M11, m.M22);
            return;
        }
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        var sy = ay.Length();
        if (sy > 1e-8f)
        {
            var angle = MathF.Atan2(-ay.X, ay.Y);
            var cos = MathF.Cos(angle);
            var sin = MathF.Sin(angle);
            rotationDegrees = angle * Mathx.Rad2Deg;
            scale = new Vector2(ax.X * cos + ax.Y * sin, sy);
            return;
        }
        rotationDegrees = MathF.Atan2(ax.Y, ax.X) * Mathx.Rad2Deg;
        scale = new Vector2(ax.Length(), 0f);
    }
}

internal struct TransformSlot
{
    public Transform? Value;
}
