/*
 * Adapts a getter and setter pair to ITweenAccess, which is how Tween.To and Tween.Punch reach
 * arbitrary values.
 */
namespace Twinlane.Engine;

/// <summary>A value reached through a getter and a setter.</summary>
internal readonly struct DelegateAccess<T> : ITweenAccess<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    public DelegateAccess(Func<T> getter, Action<T> setter)
    {
        // A null delegate fails here, while the tween is being made, not at its first read or
        // write.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
    }

    public T Get() => _getter();

    public void Set(T value) => _setter(value);
}
