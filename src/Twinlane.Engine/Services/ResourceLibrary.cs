namespace Twinlane.Engine;

/// <summary>
/// Templates and text resources by name. A text resource is looked up in the data folder's resource
/// override first (when one is set), then among the texts the game registered.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string>> _texts = new(StringComparer.Ordinal);
    private readonly GameHost _host;

    internal ResourceLibrary(GameHost host)
    {
        _host = host;
    }

    /// <summary>A folder searched first for text resources ("{folder}/{name}.json" or ".txt").</summary>
    public string? OverrideFolder { get; set; }

    public void Register(Template template) => _templates[template.Name] = template;

    public Template? GetTemplate(string name) => _templates.TryGetValue(name, out var t) ? t : null;

    public void RegisterText(string name, Func<string> text) => _texts[name] = text;

    public void RegisterText(string name, string text) => _texts[name] = () => text;

    /// <summary>The text of a resource, or null when there is none.</summary>
    public string? LoadText(string name)
    {
        if (OverrideFolder != null && IsSafeName(name))
        {
            foreach (var ext in Extensions)
            {
                var path = Path.Combine(OverrideFolder, name + ext);
                try
                {
                    if (File.Exists(path))
                    {
                        return ReadOverride(path);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _host.Log.Warning($"Could not read {LogText.Escape(path)}: {LogText.Escape(e.Message)}");
                }
            }
        }
        return _texts.TryGetValue(name, out var f) ? f() : null;
    }

    /// <summary>The largest override file read: text resources are small, and a huge one would stall a frame.</summary>
    public const long MaxTextBytes = 1024 * 1024;

    // A named pipe or a device would block the main thread on open or never end, so only a regular file is read.
    // .NET has no file-type query; on Unix every non-regular file reports a size of 0, and an empty file is no
    // resource either.
    private static string ReadOverride(string path)
    {
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        var info = new FileInfo(target);
        if (!info.Exists || (info.Attributes & FileAttributes.Directory) != 0 || info.Length == 0)
        {
            throw new IOException("it is not a regular file with content");
        }
        if (info.Length > MaxTextBytes)
        {
            throw new IOException($"it holds {info.Length} bytes, more than the {MaxTextBytes} a text resource may");
        }
        using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek)
        {
            throw new IOException("it is not a regular file");
        }
        using var reader = new StreamReader(stream);
        // the file may grow while it is read: never take more than the limit
        var buffer = new char[info.Length + 1];
        var text = new System.Text.StringBuilder((int)info.Length);
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            text.Append(buffer, 0, read);
            if (text.Length > MaxTextBytes)
            {
                throw new IOException($"it holds more than the {MaxTextBytes} bytes a text resource may");
            }
        }
        return text.ToString();
    }

    private static readonly string[] Extensions = [".json", ".txt"];

    // Resource names are ours ("SavedStates/1"); never let one climb out of the folder.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(name) && name.IndexOf(':') < 0;
}
