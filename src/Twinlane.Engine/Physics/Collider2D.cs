using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A 2D shape on its object's layer that queries and the pointer find. It takes part while it is
/// enabled on an active object; the transform's world position, rotation and scale apply.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>World position of the shape's centre.</summary>
    public Vector2 WorldCenter => Transform.TransformPoint(Offset);

    internal long RegistrationKey => CreationId;

    public abstract bool OverlapsCircle(Vector2 center, float radius);

    public abstract bool OverlapsPoint(Vector2 point);

    protected internal override void OnEnable() => World.Host.Physics.Add(this);

    protected internal override void OnDisable() => World.Host.Physics.Remove(this);
}
