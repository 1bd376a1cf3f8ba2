using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A UI transform placed inside its parent's rectangle by anchors (0..1 of the parent), a pivot (0..1 of
/// itself), an anchored position (canvas units from the anchor point to the pivot) and a size delta.
/// Canvas units, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(GameObject owner)
        : base(owner)
    {
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2? _fixedSize;

    // A rectangle depends on every rectangle above it, and the UI pass asks for each one several times a frame:
    // worked-out values are kept until any rectangle anywhere changes.
    private long _sizeVersion = -1;
    private Vector2 _size;
    private long _placeVersion = -1;
    private Vector2 _place;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            RectLayout.Changed();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            RectLayout.Changed();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            RectLayout.Changed();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            RectLayout.Changed();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            RectLayout.Changed();
        }
    }

    /// <summary>Set on a canvas root: its fixed size, which children are laid out in.</summary>
    internal Vector2? FixedSize
    {
        get => _fixedSize;
        set
        {
            _fixedSize = value;
            RectLayout.Changed();
        }
    }

    /// <summary>Sets both anchors to one point (the common case).</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Stretches over the whole parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = OffsetFor(left, bottom, right, top);
    }

    private Vector2 OffsetFor(float left, float bottom, float right, float top) =>
        new(left * (1 - Pivot.X) - right * Pivot.X, bottom * (1 - Pivot.Y) - top * Pivot.Y);

    public Vector2 Size
    {
        get
        {
            if (_fixedSize is { } f)
            {
                return f;
            }
            var version = RectLayout.Version;
            if (_sizeVersion != version)
            {
                _size = ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
                _sizeVersion = version;
            }
            return _size;
        }
        set
        {
            var parent = ParentSize;
            SizeDelta = value - parent * (AnchorMax - AnchorMin);
        }
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    /// <summary>The rectangle in this transform's own local space (pivot at the origin), y up.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var size = Size;
            var min = -size * Pivot;
            return (min, min + size);
        }
    }

    protected override Vector2 EffectiveLocalPosition
    {
        get
        {
            if (_fixedSize != null || Parent is not RectTransform p)
            {
                return _anchoredPosition;
            }
            var version = RectLayout.Version;
            if (_placeVersion != version)
            {
                var (pMin, _) = p.LocalRect;
                var pSize = p.Size;
                var anchorPoint = pMin + pSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
                _place = anchorPoint + _anchoredPosition;
                _placeVersion = version;
            }
            return _place;
        }
    }

    protected override void MoveLocalBy(Vector2 delta) => AnchoredPosition += delta;

    /// <summary>True when the world point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(world);
        var (min, max) = LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}
