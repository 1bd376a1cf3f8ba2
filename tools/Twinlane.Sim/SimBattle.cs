using Twinlane.Engine;

namespace Twinlane.Sim;

/// <summary>How one simulated battle ended.</summary>
internal sealed record SimResult(ulong Seed, int Wave, int Lives, bool Won, bool Finished, long Frames, TimeSpan Wall, int Errors)
{
    /// <summary>Per wave reached (index 0 is wave 1): lives lost, coins and gems the player earned during it.</summary>
    public int[] LivesLost { get; init; } = [];
    public int[] CoinsEarned { get; init; } = [];
    public int[] GemsEarned { get; init; } = [];

    /// <summary>The enemy kind of the wave the battle ended in.</summary>
    public string EndedBy { get; init; } = "";

    /// <summary>Processor time the battle's thread spent on it, where the system tells (<see cref="ThreadCpuClock"/>).</summary>
    public TimeSpan? Cpu { get; init; }
}

/// <summary>One battle of the real scene on the headless host, past its tutorial, played to its result as fast as it goes.</summary>
internal static class SimBattle
{
    public const float Step = 1f / 30f;

    // A whole battle that runs this long has stalled: about three hours of game time.
    private const long FrameLimit = 30L * 60 * 60 * 3;

    public static SimResult Run(ulong seed, bool autoplay, int maxWave, bool draw)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        var cpuAtStart = ThreadCpuClock.Now();
        var game = new HeadlessGame(new HostOptions
        {
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Seed = seed,
            SkipDrawing = !draw,
        }, Step);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        CurrentGame.Deck = [.. BattleRules.DefaultDeck];
        game.LoadScene(GameScene.Name);
        game.Frame();
        var manager = game.Host.World.FindFirst<GameManager>() ?? throw new InvalidOperationException("The scene has no battle controller.");
        var hud = game.Host.World.FindFirst<UIManager>() ?? throw new InvalidOperationException("The scene has no HUD.");
        if (autoplay)
        {
            game.Tap(hud.aiToggle.GameObject);
        }

        var waves = new SimWaveTally(manager);
        var framesPerSecond = (long)MathF.Round(1f / Step);
        var nextPress = framesPerSecond;
        bool Ended() => ResultPopup.HasActivePopup || (maxWave > 0 && manager.CurrentWave >= maxWave);
        while (!Ended() && game.Host.Clock.FrameCount < FrameLimit)
        {
            if (!autoplay && game.Host.Clock.FrameCount >= nextPress)
            {
                nextPress = game.Host.Clock.FrameCount + framesPerSecond;
                PressWhatAPlayerWould(game, manager, hud);
            }
            game.Frame();
            waves.Frame();
        }
        var cpu = ThreadCpuClock.Now() - cpuAtStart;
        SimMemory.BattleDone();
        var popup = ResultPopup.HasActivePopup ? ResultPopup.ActivePopup : null;
        return new SimResult(seed, manager.CurrentWave, manager.Lives, popup is { _success: true }, popup != null,
            game.Host.Clock.FrameCount, started.Elapsed, game.Host.Errors.Count)
        {
            LivesLost = [.. waves.LivesLost],
            CoinsEarned = [.. waves.CoinsEarned],
            GemsEarned = [.. waves.GemsEarned],
            EndedBy = waves.EndedBy(game.Host.World),
            Cpu = cpu,
        };
    }

    private static void PressWhatAPlayerWould(HeadlessGame game, GameManager manager, UIManager hud)
    {
        foreach (var button in manager.heroButtons)
        {
            if (button.isInteractable && CurrentGame.Money >= button.CostOfTower())
            {
                game.Tap(button.GameObject);
            }
        }
        if (hud.mergeButton.Interactable)
        {
            game.Tap(hud.mergeButton.GameObject);
        }
    }
}
