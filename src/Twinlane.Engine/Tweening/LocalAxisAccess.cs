using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// One axis of a transform's local position, the other left free. Read and written on the transform itself: damage
/// numbers run dozens of these at once, and a getter and setter pair costs two more objects to reach per step.
/// </summary>
internal readonly struct LocalAxisAccess : ITweenAccess<float>
{
    private readonly Transform _transform;
    private readonly bool _y;

    public LocalAxisAccess(Transform transform, bool y)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _y = y;
    }

    public float Get() => _y ? _transform.LocalPosition.Y : _transform.LocalPosition.X;

    public void Set(float value)
    {
        var p = _transform.LocalPosition;
        _transform.LocalPosition = _y ? new Vector2(p.X, value) : new Vector2(value, p.Y);
    }
}
