namespace Twinlane.Engine;

/// <summary>The slot number of <typeparamref name="T"/> in every <see cref="Registry"/>.</summary>
internal static class RegistrySlot<T>
    where T : class
{
    public static readonly int Index = RegistrySlots.Next();
}
