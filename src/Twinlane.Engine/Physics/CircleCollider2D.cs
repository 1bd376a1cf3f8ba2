/*
 * Derives the circle's exact overlap tests and the radii the grid works with from WorldRadius,
 * which is computed from the transform's scale on each read.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>A circle; the larger axis of the world scale scales its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Radius 0.5 under scale (2, -3) gives 1.5; mirroring does not shrink it.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override float BoundingRadius => MathF.Abs(WorldRadius);

    /// <summary>
    /// A number instead of NaN lets OverlapsCirclePlaced test against the grid's stored centre and
    /// radius.
    /// </summary>
    internal override float PlacedShapeRadius() => WorldRadius;

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var r = WorldRadius + radius;
        return Vector2.DistanceSquared(WorldCenter, center) <= r * r;
    }

    public override bool OverlapsPoint(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(WorldCenter, point) <= r * r;
    }
}
