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

    /// <summary>
    /// The scene's <typeparamref name="T"/> controller while it is alive and on this host: for code running in this
    /// host's frame, without asking the thread for its current host.
    /// </summary>
    public T? Live<T>()
        where T : Component =>
        Context.Get<T>() is { IsDestroyed: false } live && live.World.Host == _host ? live : null;
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    /// <summary>Raised once the old scene is gone and before the new one is built: a clean start to record from.</summary>
    public event Action<string>? SceneBuilding;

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
        SceneBuilding?.Invoke(name);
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
