namespace Twinlane.Engine;

/// <summary>
/// A count of changes to any rectangle: values worked out from rectangles stay good while it stands still. It is
/// shared by every host; a change in another host's UI only costs a recount here.
/// </summary>
internal static class RectLayout
{
    private static long _version;

    public static long Version => Volatile.Read(ref _version);

    public static void Changed() => Interlocked.Increment(ref _version);
}
