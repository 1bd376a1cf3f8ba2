using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The desktop backend: opens the window and owns the renderer, the sound device and the input.
/// One per process, and only on the main thread.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly RaylibInput _input;
    private int _targetFrameRate;
    private bool _disposed;

    /// <summary>Opens the window; throws when there is no display to open it on.</summary>
    public RaylibPlatform(WindowSettings? settings = null, Action<string>? log = null)
    {
        settings ??= new WindowSettings();
        log ??= _ => { };
        NativeHeap.KeepLargeBlocksApart();
        // While the window opens: the glyphs are rasterised, the sound device opens and the mouse hook's functions
        // are looked up (quietly: raylib's notes would go to standard output; this first call also loads raylib).
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var font = RaylibText.StartLoading();
        var sound = RaylibAudio.StartOpening();
        var hook = GlfwMouseHook.StartLookup();
        try
        {
            using (DisplayProbe.Connect())
            {
                OpenWindow(settings);
            }
        }
        catch (InvalidOperationException)
        {
            RaylibAudio.Abandon(sound);
            throw;
        }
        // Escape is the game's to use, not a way to close the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(Math.Max(1, settings.Width / 3), Math.Max(1, settings.Height / 3));
        SyncFrameRate(settings.TargetFrameRate);
        _renderer = new RaylibRenderer(log, font);
        _audio = new RaylibAudio(log, sound);
        _input = new RaylibInput(log, hook);
        Window = new RaylibWindow(_input);
        log($"Window {settings.Width}×{settings.Height}, font: {_renderer.FontDescription}, sound: {(_audio.IsAvailable ? "on" : "none")}.");
    }

    private static void OpenWindow(WindowSettings settings)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (settings.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }
        if (settings.Msaa4x)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("The window cannot open: no display with OpenGL 3.3.");
        }
    }

    public IRenderer Renderer => _renderer;
    public IAudioDevice Audio => _audio;
    public IInputDevice Input => _input;

    public RaylibRenderer RaylibRenderer => _renderer;
    public RaylibWindow Window { get; }
    public RaylibAudio RaylibAudio => _audio;

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public float FrameTime => Rl.GetFrameTime();

    /// <summary>Follows the game's target frame rate; cheap to call every frame.</summary>
    public void SyncFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == _targetFrameRate)
        {
            return;
        }
        _targetFrameRate = framesPerSecond;
        Rl.SetTargetFPS(framesPerSecond > 0 ? framesPerSecond : 0);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _audio.Dispose();
        _renderer.Dispose();
        Rl.CloseWindow();
    }
}
