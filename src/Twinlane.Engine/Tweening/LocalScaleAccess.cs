using System.Numerics;

namespace Twinlane.Engine;

/// <summary>A transform's local scale, read and written on the transform itself: damage numbers pop many at once.</summary>
internal readonly struct LocalScaleAccess : ITweenAccess<Vector2>
{
    private readonly Transform _transform;

    public LocalScaleAccess(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
    }

    public Vector2 Get() => _transform.LocalScale;

    public void Set(Vector2 value) => _transform.LocalScale = value;
}
