namespace Twinlane.Game;

/// <summary>
/// The one lock over the content made on first use (pictures, clips, the config). Content is shared by every
/// host of the process, and hosts may run on several threads at once (the tests do); one lock, taken again
/// freely by a recipe that needs another picture, cannot deadlock.
/// </summary>
internal static class ContentCache
{
    public static readonly object Gate = new();
}
