using System.Numerics;

namespace Twinlane.Engine;

/// <summary>A rectangle of <see cref="Size"/> that turns and scales with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    public Vector2 WorldSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y));
        }
    }

    internal override float BoundingRadius => WorldSize.Length() * 0.5f;

    /// <summary>A world point in the box's own unrotated frame, centred on the box.</summary>
    private Vector2 ToBoxFrame(Vector2 world) => Mathx.Rotate(world - WorldCenter, -Transform.Rotation);

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        var local = ToBoxFrame(center);
        var half = WorldSize * 0.5f;
        var closest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, closest) <= radius * radius;
    }

    public override bool OverlapsPoint(Vector2 point)
    {
        var local = ToBoxFrame(point);
        var half = WorldSize * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}
