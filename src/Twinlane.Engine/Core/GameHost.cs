namespace Twinlane.Engine;

/// <summary>Start-up settings of a host.</summary>
public sealed record HostOptions
{
    public string Version { get; init; } = "0.0.0";
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "twinlane");
    public IRandomSource? Random { get; init; }
    public ulong Seed { get; init; } = 1;
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>Tests want a failing component to fail the test; the game logs and carries on.</summary>
    public bool RethrowErrors { get; init; }

    /// <summary>
    /// For a host nobody watches (the simulator): frames end after step 6 and nothing is drawn. No game rule reads
    /// what drawing works out, so the game plays the same.
    /// </summary>
    public bool SkipDrawing { get; init; }
}

/// <summary>
/// One running game: the world, clock, routines, tweens, physics, input, drawing, audio, scenes and
/// services, driven one frame at a time on one thread.
///
/// A frame, in this order:
///  1. input: pointer press / drag / release routed to the topmost target (UI first, then world
///     colliders by drawing order); key-downs recorded for the frame; each pressed key bound to a
///     control (KeyShortcut) taps it the same way, the most recently shown control first;
///  2. Start of every component enabled since the last frame, then Update of every live component
///     (execution order, then creation order);
///  3. routines waiting for the next frame, for time, for a condition or for another routine resume;
///  4. LateUpdate, then tweens advance (scaled ones by the game step, unscaled by the real step);
///  5. routines waiting for the end of the frame resume;
///  6. pending destroys happen, then a requested scene load;
///  7. drawing: the world by sorting layer and order, then UI canvases in hierarchy order.
/// </summary>
public sealed class GameHost
{
    // Per thread, so hosts on different threads (tests run in parallel) never see each other.
    [ThreadStatic]
    private static GameHost? _current;

    private readonly bool _draws;

    public GameHost(IPlatform platform, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Platform = platform;
        RethrowErrors = options.RethrowErrors;
        _draws = !options.SkipDrawing;
        Log = new GameLog();
        _current = this;
        Clock = new GameClock();
        Random = options.Random ?? new SeededRandom(options.Seed);
        World = new World(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld();
        Input = new InputSystem(this);
        Drawing = new DrawSystem(this);
        Audio = new AudioSystem(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceLibrary(this);
        Analytics = new Analytics(Log);
        Haptics = new Haptics(Log);
        App = new AppInfo(options.Version, options.DataFolder);
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
    }

    /// <summary>The host game code talks to: the newest host, or the one that last ran a frame, on this thread.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host is running.");

    public static bool HasCurrent => _current != null;

    public static GameHost? CurrentOrNull => _current;

    public void MakeCurrent() => _current = this;

    public IPlatform Platform { get; }
    public GameClock Clock { get; }
    public IRandomSource Random { get; set; }
    public World World { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public DrawSystem Drawing { get; }
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }
    public ResourceLibrary Resources { get; }
    public GameLog Log { get; }
    public Analytics Analytics { get; }
    public Haptics Haptics { get; }
    public AppInfo App { get; }
    public IPreferenceStore Preferences { get; set; }

    /// <summary>What outlives a scene (the sound player, where the loader goes next): one slot per type.</summary>
    public Registry Services { get; } = new();
    public bool RethrowErrors { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Errors caught from game code (logged, and kept for tests to inspect).</summary>
    public List<string> Errors { get; } = new();

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="realStep"/> seconds of real time.</summary>
    public void RunFrame(float realStep)
    {
        _current = this;
        Clock.Advance(realStep);
        Input.BeginFrame();
        World.RunStarts();
        World.RunUpdates(late: false);
        Routines.ResumeFrameWaits();
        World.RunUpdates(late: true);
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Routines.ResumeEndOfFrame();
        World.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Audio.Update();
        if (_draws)
        {
            Drawing.Draw();
        }
        // pictures paint on first use, in bursts; what they kept for the next one is not worth holding between frames
        PaintScratch.Release();
    }

    // A switch rather than a delegate: a delegate per call would allocate on every lifecycle call.
    internal void Call(Component c, Lifecycle what)
    {
        if (RethrowErrors)
        {
            Invoke(c, what);
            return;
        }
        try
        {
            Invoke(c, what);
        }
        catch (Exception e)
        {
            ReportError(e, c, what.ToString());
        }
    }

    private static void Invoke(Component c, Lifecycle what)
    {
        switch (what)
        {
            case Lifecycle.Awake:
                c.Awake();
                break;
            case Lifecycle.OnEnable:
                c.OnEnable();
                break;
            case Lifecycle.Start:
                c.Start();
                break;
            case Lifecycle.OnDisable:
                c.OnDisable();
                break;
            case Lifecycle.OnDestroy:
                c.OnDestroy();
                break;
        }
    }

    internal void ReportError(Exception e, Component? c, string what)
    {
        var where = c == null ? what : $"{c.GetType().Name}.{what} on '{(c.IsDestroyed ? "(destroyed)" : c.Name)}'";
        var line = $"{where}: {e}";
        Errors.Add(line);
        Log.Error(line);
    }
}
