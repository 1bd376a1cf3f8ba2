using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Moves one axis of a transform's local position, the other left free. Reads and writes the transform directly:
/// damage numbers run dozens of these at once, and a getter and setter pair costs two more objects to reach per step.
/// </summary>
internal sealed class LocalAxisTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _y;
    private readonly float _to;
    private float _start;
    private float _end;

    public LocalAxisTween(Transform transform, bool y, float to, float duration)
        : base(transform, duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        _transform = transform;
        _y = y;
        _to = to;
    }

    private float Value => _y ? _transform.LocalPosition.Y : _transform.LocalPosition.X;

    private protected override void CaptureStart()
    {
        _start = Value;
        _end = IsRelative ? _start + _to : _to;
    }

    // the same sums as a float value tween, so a motion lands on the same values
    private protected override void Apply(float eased, int loop)
    {
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var shift = (_end - _start) * loop;
            from += shift;
            to += shift;
        }
        var v = Mathx.TweenLerp(from, to, eased);
        var p = _transform.LocalPosition;
        _transform.LocalPosition = _y ? new Vector2(p.X, v) : new Vector2(v, p.Y);
    }
}
