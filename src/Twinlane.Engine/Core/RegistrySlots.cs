namespace Twinlane.Engine;

/// <summary>Hands out registry slot numbers; hosts on several threads (tests) may ask at once.</summary>
internal static class RegistrySlots
{
    private static int _last = -1;

    public static int Next() => Interlocked.Increment(ref _last);
}
