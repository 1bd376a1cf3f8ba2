using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Desktop;

/// <summary>The recorded battles in the data folder: one file per battle, the newest <see cref="Kept"/> kept.</summary>
internal static class ReplayArchive
{
    public const string FolderName = "replays";
    public const int Kept = 20;

    /// <summary>Writes the recording and lets the oldest go; a disk that refuses costs the replay, never the game.</summary>
    public static string? Save(string dataFolder, InputRecording recording, GameLog log)
    {
        try
        {
            var folder = Path.Combine(dataFolder, FolderName);
            Directory.CreateDirectory(folder);
            var name = "battle-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ReplayFile.Extension;
            var path = Path.Combine(folder, name);
            ReplayFile.Write(path, recording);
            Prune(folder);
            log.Info($"Battle recorded: {path} ({recording.FrameCount} frames; {recording.EndState}).");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The battle could not be recorded: {e.Message}");
            return null;
        }
    }

    private static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, "battle-*" + ReplayFile.Extension);
        // the names sort by the time they were recorded
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - Kept; i++)
        {
            File.Delete(files[i]);
        }
    }
}
