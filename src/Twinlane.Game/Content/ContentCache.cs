namespace Twinlane.Game.Content;

/// <summary>
/// The one lock over the content made on first use (pictures, the config, the hero catalogue). Content is shared
/// by every host of the process, and hosts may run on several threads at once (the tests do). A single lock,
/// taken again freely by a recipe that needs more content, cannot deadlock the way one lock per cache can.
/// </summary>
internal static class ContentCache
{
    public static readonly object Gate = new();

    /// <summary>The value in <paramref name="slot"/>, made under the lock on first use.</summary>
    public static T Once<T>(ref T? slot, Func<T> make)
        where T : class
    {
        if (Volatile.Read(ref slot) is { } made)
        {
            return made;
        }
        lock (Gate)
        {
            if (slot is { } late)
            {
                return late;
            }
            var value = make();
            Volatile.Write(ref slot, value);
            return value;
        }
    }
}
