namespace Twinlane.Desktop;

/// <summary>Where the profile and the log live: the user's local data folder unless the command line says otherwise.</summary>
internal static class DataFolder
{
    public const string AppFolderName = "Twinlane";

    /// <summary>~/.local/share/Twinlane on Linux (or under $XDG_DATA_HOME), the local app-data folder elsewhere.</summary>
    public static string Default()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(local))
        {
            // No home folder (a bare service account): better a temporary profile than none.
            local = Path.GetTempPath();
        }
        return Path.Combine(local, AppFolderName);
    }

    /// <summary>Creates the folder; returns its full path, or throws with a message for the user.</summary>
    public static string Prepare(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionsException($"Cannot use '{path}' as the data folder: {e.Message}");
        }
    }
}
