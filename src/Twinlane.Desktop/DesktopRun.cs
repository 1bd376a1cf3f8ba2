using Twinlane.Engine;
using Twinlane.Engine.Raylib;
using Twinlane.Game.Content;
using Twinlane.Game.Shared;

namespace Twinlane.Desktop;

/// <summary>One run of the game in a window: data folder, log, backend, host, content and the main loop.</summary>
internal sealed class DesktopRun
{
    private readonly DesktopOptions _options;
    private readonly string _version;

    private readonly StartupTimeline _timeline;

    // the loader's largest picture takes about as long as the rest together: more workers would only crowd the window
    private const int LoaderWorkers = 2;

    public DesktopRun(DesktopOptions options, string version, StartupTimeline timeline)
    {
        _options = options;
        _timeline = timeline;
        _version = version;
    }

    public int Execute()
    {
        var scene = _options.Scene ?? GameContent.FirstScene;
        if (!GameContent.HasScene(scene))
        {
            Console.Error.WriteLine($"Twinlane: there is no scene '{scene}'.");
            return Program.ExitBadUsage;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(_options.DataDir ?? DataFolder.Default());
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"Twinlane: {e.Message}");
            return _options.DataDir != null ? Program.ExitBadUsage : Program.ExitFailed;
        }
        JitProfile.Start(dataFolder);

        InputRecording? replay = null;
        if (_options.ReplayPath != null)
        {
            try
            {
                replay = ReplayFile.Read(_options.ReplayPath, _version);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine($"Twinlane: {e.Message}");
                return Program.ExitBadUsage;
            }
        }

        var timeline = _timeline;
        // The log and the profile open on a worker while this thread opens the window; the profile keeps a log of its
        // own that writes where the game's does.
        var profileLog = new GameLog();
        var seed = _options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        var early = Task.Run(() =>
        {
            var sink = SerilogLogSink.Create(dataFolder);
            sink.Write(LogLevel.Info, $"Twinlane {_version}; data folder {dataFolder}; seed {seed}");
            profileLog.AddSink(sink);
            return (Sink: sink, Store: replay != null ? null : SqlitePreferenceStore.Open(dataFolder, profileLog));
        });

        GameHost? host = null;
        SerilogLogSink? log = null;
        var beforeLog = new List<string>();
        void PlatformLog(string message)
        {
            if (host != null)
            {
                host.Log.Info(message);
            }
            else if (log != null)
            {
                log.Write(LogLevel.Info, message);
            }
            else
            {
                beforeLog.Add(message);
            }
        }

        // The loader's pictures paint on worker threads while the window opens, the rest while the loader shows (even
        // the catalogue of recipes is set up there). Started only now: painters loading their code alongside held up
        // this thread's own steps above by about as long as those take.
        if (scene == GameContent.FirstScene)
        {
            Task.Run(() => ArtWarmup.Paint(ArtWarmup.LoaderPictures, LoaderWorkers, ReadyUpload));
        }
        RaylibPlatform? opened = null;
        Exception? noWindow = null;
        try
        {
            opened = new RaylibPlatform(new WindowSettings(), PlatformLog);
            timeline.Mark("window");
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            noWindow = e;
        }

        var (madeLog, madeStore) = early.GetAwaiter().GetResult();
        using var logLifetime = madeLog;
        log = madeLog;
        timeline.Mark("log and profile");
        foreach (var line in beforeLog)
        {
            log.Write(LogLevel.Info, line);
        }
        if (opened is not { } platform)
        {
            (madeStore as IDisposable)?.Dispose();
            log.Write(LogLevel.Error, noWindow!.Message);
            Console.Error.WriteLine($"Twinlane: {noWindow.Message}");
            return Program.ExitFailed;
        }

        using (platform)
        {
            InputRecorder? recorder = null;
            ReplayInput? player = null;
            IInputDevice input = replay != null
                ? player = new ReplayInput(replay, size => platform.Window.Place(platform.Window.Windowed with { Width = (int)size.X, Height = (int)size.Y }))
                : recorder = new InputRecorder(platform.Input, platform.Renderer);
            host = new GameHost(new InputOverridePlatform(platform, input), new HostOptions
            {
                Version = _version,
                DataFolder = dataFolder,
                Seed = replay?.Seed ?? seed,
            });
            host.Log.AddSink(log);
            // the next scene's pictures are painted while the loader keeps drawing
            host.Services.Set(new SceneWarmup(name => ArtWarmup.Paint(ArtWarmup.For(name), ArtWarmup.Workers, ReadyUpload)));
            // a replay plays on a copy of the profile it started from and leaves the player's own alone
            var store = replay != null ? replay.StartProfile() : madeStore!;
            using var storeLifetime = store as IDisposable;
            host.Preferences = store;
            if (store is SqlitePreferenceStore db)
            {
                host.Analytics.Sink = db.RecordEvent;
            }
            try
            {
                GameContent.Install(host);
                if (replay != null)
                {
                    platform.Window.SetFullscreen(false);
                    BattleReplay.Start(host, replay);
                    return new ReplayLoop(host, platform, player!, replay, _options).Run();
                }
                var battles = new BattleRecorder(host, recorder!, r => ReplayArchive.Save(dataFolder, r, host.Log));
                RestorePlacement(platform.Window, store);
                host.Scenes.LoadNow(scene);
                timeline.Mark("scene");
                return RunLoop(host, platform, store, battles, timeline);
            }
            catch (Exception e)
            {
                host.Log.Error($"The game stopped on an error after {host.Clock.FrameCount} frames: {e}");
                Console.Error.WriteLine($"Twinlane: stopped on an error: {e.Message}");
                return Program.ExitFailed;
            }
        }
    }

    // Only the large pictures: a small one uploads quickly anyway, and many are painted ahead that a scene never shows.
    private static void ReadyUpload(Picture picture)
    {
        if (picture.Width * picture.Height >= 256 * 256)
        {
            RaylibRenderer.PrepareUpload(picture.Width, picture.Height, picture.Pixels);
        }
    }

    private static void RestorePlacement(RaylibWindow window, IPreferenceStore store)
    {
        if (WindowPlacement.Load(store) is not { } stored)
        {
            return;
        }
        var placement = stored.ClampOnto(window.Monitors());
        window.Place(placement.Rect);
        window.SetFullscreen(placement.Fullscreen);
    }

    private static void SavePlacement(RaylibWindow window, IPreferenceStore store) =>
        new WindowPlacement(window.Windowed, window.IsFullscreen).Save(store);

    private int RunLoop(GameHost host, RaylibPlatform platform, IPreferenceStore store, BattleRecorder battles, StartupTimeline timeline)
    {
        var renderer = platform.RaylibRenderer;
        var shot = _options.ScreenshotPath;
        var limit = _options.Frames ?? int.MaxValue;
        var frames = 0;
        var cost = new FrameCostReport();
        // pictures painted for the scene but not shown yet wait packed
        var trim = new HeapTrim(() => GameArt.PackUnshown(), () => host.Services.Get<SceneWarmup>() is { IsBusy: true } || SoundBank.IsMakingAhead);
        while (frames < limit && !platform.CloseRequested && !host.QuitRequested)
        {
            platform.SyncFrameRate(host.Clock.TargetFrameRate);
            if (shot != null && frames + 1 == limit)
            {
                renderer.RequestScreenshot(shot);
            }
            var step = platform.FrameTime;
            battles.BeginFrame(step);
            host.RunFrame(step);
            battles.EndFrame();
            frames++;
            cost.FrameDone(frames, host.Log);
            if (frames == 1)
            {
                timeline.Report(host.Log);
            }
            trim.AfterFrame(host.Scenes.LoadCount);
            if (platform.Window.Update())
            {
                SavePlacement(platform.Window, store);
            }
            // Nobody hears a minimised game: its music waits where it was.
            platform.RaylibAudio.LoopsPaused = platform.Window.IsMinimized;
        }
        SavePlacement(platform.Window, store);
        battles.Finish();
        host.Log.Info($"Closing after {frames} frames. {cost.Summary(frames)}");

        if (shot == null)
        {
            return Program.ExitOk;
        }
        // Closed or quit before the last frame: the frame last shown is still in the back buffer.
        var saved = renderer.LastScreenshotSaved ?? renderer.SaveScreenshot(shot);
        if (!saved)
        {
            var why = renderer.LastScreenshotProblem ?? "unknown reason";
            host.Log.Error($"The screenshot {shot} could not be saved: {why}");
            Console.Error.WriteLine($"Twinlane: the screenshot {shot} could not be saved: {why}");
            return Program.ExitFailed;
        }
        host.Log.Info($"Screenshot saved to {Path.GetFullPath(shot)}.");
        return Program.ExitOk;
    }
}
