/*
 * Moves a value from its start to its end: CaptureStart reads the start through the access struct
 * and fixes both ends, which Apply needs before it can write a blend.
 */
namespace Twinlane.Engine;

/// <summary>Tweens a value read and written through <typeparamref name="TAccess"/>.</summary>
internal sealed class ValueTween<T, TOps, TAccess> : Tween
    where T : struct
    where TOps : struct, ITweenOps<T>
    where TAccess : struct, ITweenAccess<T>
{
    private readonly TAccess _access;
    private readonly T _to;
    private T _start;
    private T _end;

    public ValueTween(object? target, TAccess access, T to, float duration)
        : base(target, duration)
    {
        _access = access;
        _to = to;
    }

    private protected override void CaptureStart()
    {
        var ops = default(TOps);
        _start = _access.Get();
        // A relative tween takes _to as an offset: start 2 and _to 3 end at 5.
        _end = IsRelative ? ops.Add(_start, _to) : _to;
    }

    private protected override void Apply(float eased, int loop)
    {
        var ops = default(TOps);
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            // Each loop moves both ends by one whole span: 2 to 5 becomes 8 to 11 at loop 2.
            var shift = ops.Scale(ops.Subtract(_end, _start), loop);
            from = ops.Add(from, shift);
            to = ops.Add(to, shift);
        }
        _access.Set(ops.Lerp(from, to, eased));
    }
}
