namespace Twinlane.Engine;

/// <summary>Where a tweened value is read and written; implemented by structs, so a tween made for one kind of place
/// reaches it without a delegate call.</summary>
internal interface ITweenAccess<T>
{
    T Get();

    void Set(T value);
}
