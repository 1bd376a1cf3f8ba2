using System.Globalization;

namespace Twinlane.Engine;

/// <summary>Moves an unreadable profile out of the way (with its journal files), keeping it for inspection.</summary>
internal static class ProfileFileRescue
{
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "{path}.corrupt-{yyyyMMdd-HHmmss}" and returns the new name.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        // two bad starts within one second must not overwrite the first rescued file
        for (var n = 2; Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
        foreach (var suffix in Companions)
        {
            // a stale journal beside a fresh database would be replayed into it
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }
        return target;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
