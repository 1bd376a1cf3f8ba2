namespace Twinlane.Engine;

/// <summary>The application's version and data folder, and plain text-file writing.</summary>
public sealed class AppInfo
{
    internal AppInfo(string version, string dataFolder)
    {
        Version = version;
        DataFolder = dataFolder;
    }

    public string Version { get; }

    /// <summary>Where the profile, the log and saved files live.</summary>
    public string DataFolder { get; }

    /// <summary>Writes a text file, creating its folder; false (and a log line) when it cannot.</summary>
    public bool WriteTextFile(string path, string text)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            File.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GameHost.Current.Log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }
}
