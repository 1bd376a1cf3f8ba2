using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Shakes a vector value around the value it had when it started and leaves it exactly there.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector2>? _getter;
    private readonly Action<Vector2>? _setter;
    // a punched scale is read and written straight on the transform: damage numbers pop many at once
    private readonly Transform? _scaled;
    private readonly Vector2 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vector2 _start;

    public PunchTween(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration,
        int vibrato, float elasticity)
        : base(target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _punch = punch;
        (_swings, _elasticity) = Shape(vibrato, elasticity);
        // The swings already shape the motion; a curve on top would bunch them up.
        Ease = Ease.Linear;
    }

    /// <summary>Punches the local scale of <paramref name="scaled"/>.</summary>
    public PunchTween(Transform scaled, Vector2 punch, float duration, int vibrato, float elasticity)
        : base(scaled, duration)
    {
        ArgumentNullException.ThrowIfNull(scaled);
        _scaled = scaled;
        _punch = punch;
        (_swings, _elasticity) = Shape(vibrato, elasticity);
        Ease = Ease.Linear;
    }

    private static (int Swings, float Elasticity) Shape(int vibrato, float elasticity) =>
        // The first swing is the punch itself; each vibration adds one back-swing.
        (Math.Max(vibrato, 0) + 1, float.IsFinite(elasticity) ? Mathx.Clamp01(elasticity) : 1f);

    private Vector2 Value
    {
        get => _scaled != null ? _scaled.LocalScale : _getter!();
        set
        {
            if (_scaled != null)
            {
                _scaled.LocalScale = value;
            }
            else
            {
                _setter!(value);
            }
        }
    }

    private protected override void CaptureStart() => _start = Value;

    private protected override void Apply(float eased, int loop) =>
        Value = eased <= 0f || eased >= 1f ? _start : _start + _punch * Offset(eased);

    /// <summary>Swing k of n runs through 1/n of the time, with height (n - k) / n; swings below the start shrink by the elasticity.</summary>
    private float Offset(float t)
    {
        var pos = t * _swings;
        var swing = Math.Min((int)pos, _swings - 1);
        var height = (float)(_swings - swing) / _swings;
        if ((swing & 1) == 1)
        {
            height = -height * _elasticity;
        }
        return height * MathF.Sin((pos - swing) * MathF.PI);
    }
}
