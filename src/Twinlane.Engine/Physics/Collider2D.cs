using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A 2D shape on its object's layer that queries and the pointer find. It takes part while it is
/// enabled on an active object; the transform's world position, rotation and scale apply.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    public int Layer => GameObject.Layer;

    /// <summary>
    /// Whatever the game hangs on the collider, so a query's hit leads to what it belongs to without a search of the
    /// object's components; the engine never reads it.
    /// </summary>
    public object? Attached { get; set; }

    /// <summary>World position of the shape's centre.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    internal long RegistrationKey => CreationId;

    /// <summary>The layer the physics world counts it under while it is live; -1 while it is not.</summary>
    internal int CountedLayer { get; set; } = -1;

    /// <summary>The radius around <see cref="WorldCenter"/> that holds the whole shape, whatever its turn.</summary>
    internal abstract float BoundingRadius { get; }

    // the physics world's bookkeeping
    internal bool Listed { get; set; }
    internal bool Active { get; set; }
    internal bool Moved { get; set; }
    internal bool Untracked { get; set; }
    internal bool Bucketed { get; set; }
    internal int GridLayer { get; set; }
    internal int QueryStamp { get; set; }
    internal int CellX0 { get; set; }
    internal int CellY0 { get; set; }
    internal int CellX1 { get; set; }
    internal int CellY1 { get; set; }
    internal Collider2D? NextTracked { get; set; }

    // where the grid last placed it: current whenever it is not waiting in the moved list
    internal Vector2 PlacedCenter { get; set; }
    internal float PlacedRadius { get; set; }

    /// <summary>A circle's world radius, for the quick test against its placed centre; NaN for other shapes.</summary>
    internal virtual float PlacedShapeRadius() => float.NaN;

    /// <summary>The exact circle test; a placed circle is tested from what the grid stored, in the same arithmetic.</summary>
    internal bool OverlapsCirclePlaced(Vector2 center, float radius)
    {
        if (Bucketed && !Moved && !float.IsNaN(PlacedRadius))
        {
            var r = PlacedRadius + radius;
            return Vector2.DistanceSquared(PlacedCenter, center) <= r * r;
        }
        return OverlapsCircle(center, radius);
    }

    // an object never changes host: found once, since every step of a walker reports its move here
    private PhysicsWorld? _physics;

    /// <summary>Its transform, or one above it, moved, turned or scaled.</summary>
    internal void PlaceChanged() => (_physics ??= World.Host.Physics).Moved(this);

    protected void ShapeChanged()
    {
        if (Active)
        {
            PlaceChanged();
        }
    }

    public abstract bool OverlapsCircle(Vector2 center, float radius);

    public abstract bool OverlapsPoint(Vector2 point);

    protected internal override void OnEnable() => World.Host.Physics.Add(this);

    internal override void Renewed() => World.Host.Physics.Renewed(this);

    protected internal override void OnDisable() => World.Host.Physics.Remove(this);
}
