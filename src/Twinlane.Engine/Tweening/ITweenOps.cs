namespace Twinlane.Engine;

/// <summary>Arithmetic a tweened value needs; implemented by empty structs so calls inline and never allocate.</summary>
internal interface ITweenOps<T>
{
    /// <summary>Must return exactly <paramref name="a"/> at 0 and exactly <paramref name="b"/> at 1.</summary>
    T Lerp(T a, T b, float t);

    T Add(T a, T b);

    T Subtract(T a, T b);

    T Scale(T a, float k);
}
