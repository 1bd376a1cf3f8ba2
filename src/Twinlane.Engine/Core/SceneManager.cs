namespace Twinlane.Engine;

/// <summary>
/// Scenes by name. A load requested during a frame happens at the end of it (step 6): every object that
/// does not survive scene loads is destroyed, then the scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
    }

    public string ActiveScene { get; private set; } = "";

    /// <summary>The loaded scene's own state and controllers; a fresh one for every load.</summary>
    public Registry Context { get; private set; } = new();
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _host.Log.Error($"Unknown scene '{name}'.");
            return;
        }
        _pending = name;
    }

    public bool HasPendingLoad => _pending != null;

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        _pending = name;
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending == null)
        {
            return;
        }
        var name = _pending;
        _pending = null;
        _host.Tweens.KillAllSceneTweens();
        _host.World.UnloadScene();
        Context = new Registry();
        ActiveScene = name;
        LoadCount++;
        var world = _host.World;
        world.BeginBuild();
        try
        {
            _builders[name]();
        }
        catch (Exception e) when (!_host.RethrowErrors)
        {
            _host.ReportError(e, null, $"building scene {name}");
        }
        finally
        {
            world.EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }
}
