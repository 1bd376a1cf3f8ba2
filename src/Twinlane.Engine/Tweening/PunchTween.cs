using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Shakes a vector value around the value it had when it started and leaves it exactly there.</summary>
internal sealed class PunchTween<TAccess> : Tween
    where TAccess : struct, ITweenAccess<Vector2>
{
    private readonly TAccess _access;
    private readonly Vector2 _punch;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vector2 _start;

    public PunchTween(object? target, TAccess access, Vector2 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        _access = access;
        _punch = punch;
        // The first swing is the punch itself; each vibration adds one back-swing.
        _swings = Math.Max(vibrato, 0) + 1;
        _elasticity = float.IsFinite(elasticity) ? Mathx.Clamp01(elasticity) : 1f;
        // The swings already shape the motion; a curve on top would bunch them up.
        Ease = Ease.Linear;
    }

    private protected override void CaptureStart() => _start = _access.Get();

    private protected override void Apply(float eased, int loop) =>
        _access.Set(eased <= 0f || eased >= 1f ? _start : _start + _punch * Offset(eased));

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
