namespace Twinlane.Engine;

/// <summary>Tweens a value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T, TOps> : Tween
    where T : struct
    where TOps : struct, ITweenOps<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _to;
    private T _start;
    private T _end;

    public ValueTween(object? target, Func<T> getter, Action<T> setter, T to, float duration)
        : base(target, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _to = to;
    }

    private protected override void CaptureStart()
    {
        var ops = default(TOps);
        _start = _getter();
        _end = IsRelative ? ops.Add(_start, _to) : _to;
    }

    private protected override void Apply(float eased, int loop)
    {
        var ops = default(TOps);
        var from = _start;
        var to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var shift = ops.Scale(ops.Subtract(_end, _start), loop);
            from = ops.Add(from, shift);
            to = ops.Add(to, shift);
        }
        _setter(ops.Lerp(from, to, eased));
    }
}
