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
                        return File.ReadAllText(path);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _host.Log.Warning($"Could not read {path}: {e.Message}");
                }
            }
        }
        return _texts.TryGetValue(name, out var f) ? f() : null;
    }

    private static readonly string[] Extensions = [".json", ".txt"];

    // Resource names are ours ("SavedStates/1"); never let one climb out of the folder.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !Path.IsPathRooted(name) && name.IndexOf(':') < 0;
}
