namespace Twinlane.Engine.Raylib;

/// <summary>Finds a TrueType font on this machine: the first of a short list of well-known sans faces.</summary>
public static class FontLocator
{
    /// <summary>File names in the order we like them: bold reads better on buttons and counters.</summary>
    private static readonly string[] FileNames =
    [
        "DejaVuSans-Bold.ttf",
        "DejaVuSans.ttf",
        "LiberationSans-Bold.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Bold.ttf",
        "NotoSans-Regular.ttf",
        "arialbd.ttf",
        "arial.ttf",
        "segoeuib.ttf",
        "segoeui.ttf",
        "Arial Bold.ttf",
        "Arial.ttf",
        "Helvetica.ttc",
    ];

    /// <summary>The folders searched, most specific first; missing ones are skipped.</summary>
    public static IReadOnlyList<string> SearchFolders()
    {
        var folders = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu",
            "/usr/share/fonts/truetype/liberation",
            "/usr/share/fonts/truetype/liberation2",
            "/usr/share/fonts/truetype/noto",
            "/usr/share/fonts/noto",
            "/usr/share/fonts",
            "/usr/local/share/fonts",
        };
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            folders.Add(windows);
        }
        folders.Add("/Library/Fonts");
        folders.Add("/System/Library/Fonts");
        folders.Add("/System/Library/Fonts/Supplemental");
        return folders;
    }

    /// <summary>Names a font file to try before the ones found on the machine.</summary>
    public const string OverrideVariable = "TWINLANE_FONT";

    /// <summary>The path of the best font found, or null when the machine has none we know.</summary>
    public static string? Find() => Find(SearchFolders());

    public static string? Find(IReadOnlyList<string> folders)
    {
        var all = Candidates(folders, null);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Every font worth trying, best first: the file <see cref="OverrideVariable"/> names, then one file per known name,
    /// so a damaged file can give way to the next.
    /// </summary>
    public static IReadOnlyList<string> Candidates() => Candidates(SearchFolders(), Environment.GetEnvironmentVariable(OverrideVariable));

    public static IReadOnlyList<string> Candidates(IReadOnlyList<string> folders, string? preferred)
    {
        var found = new List<string>();
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            found.Add(preferred);
        }
        foreach (var name in FileNames)
        {
            foreach (var folder in folders)
            {
                var path = FindIn(folder, name);
                if (path != null)
                {
                    found.Add(path);
                    break;
                }
            }
        }
        return found;
    }

    private static string? FindIn(string folder, string fileName)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return null;
            }
            var direct = Path.Combine(folder, fileName);
            if (File.Exists(direct))
            {
                return direct;
            }
            // Distributions nest fonts one or two folders deep under /usr/share/fonts.
            var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 3, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
            foreach (var path in Directory.EnumerateFiles(folder, fileName, options))
            {
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
