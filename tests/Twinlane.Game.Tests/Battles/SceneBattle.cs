using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battles;

/// <summary>What a whole battle left behind at a moment: enough to tell two runs apart.</summary>
public sealed record BattleState(int Wave, int Coins, int Gems, int Lives, int TeammateCoins, int PlayerHeroes, int TeammateHeroes,
    int PlayerLevels, int TeammateLevels, float GlobalDamage, float PlayerDamage, int Frames);

/// <summary>
/// The real "Game" scene on the headless host, past its tutorial, with the default deck and a seeded random source.
/// Errors are collected, not thrown, so a whole battle shows every fault it meets in <see cref="Errors"/>.
/// </summary>
public sealed class SceneBattle
{
    public const float Step = 1f / 30f;

    public SceneBattle(ulong seed)
    {
        Store = new MemoryPreferenceStore();
        Game = new HeadlessGame(new HostOptions { Preferences = Store, Random = new SeededRandom(seed), Seed = seed }, Step);
        Game.Host.MakeCurrent();
        GameContent.Install(Game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        CurrentGame.Deck = [.. BattleFixture.DefaultDeck];
        Game.LoadScene(GameScene.Name);
        Game.Frame();
        Manager = Game.Host.World.FindFirst<GameManager>() ?? throw new InvalidOperationException("The scene has no battle controller.");
        Hud = Game.Host.World.FindFirst<UIManager>() ?? throw new InvalidOperationException("The scene has no HUD.");
    }

    public HeadlessGame Game { get; }
    public MemoryPreferenceStore Store { get; }
    public GameManager Manager { get; }
    public UIManager Hud { get; }
    public int FrameCount { get; private set; }
    public List<string> Errors => Game.Host.Errors;

    public void Frame()
    {
        Game.Frame();
        FrameCount++;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Tap(GameObject target)
    {
        Game.Tap(target);
        FrameCount += 2;
    }

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> more frames have run; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, Action? everySecond = null)
    {
        var framesPerSecond = (int)MathF.Round(1f / Step);
        var nextAct = FrameCount + framesPerSecond;
        var limit = FrameCount + maxFrames;
        while (!condition())
        {
            if (FrameCount >= limit)
            {
                return false;
            }
            if (everySecond != null && FrameCount >= nextAct)
            {
                nextAct = FrameCount + framesPerSecond;
                everySecond();
            }
            else
            {
                Frame();
            }
        }
        return true;
    }

    /// <summary>A simple player: presses every summon button it can afford, then the merge button when it is lit.</summary>
    public void PlayLikeAPerson()
    {
        foreach (var button in Manager.heroButtons)
        {
            if (button.isInteractable && CurrentGame.Money >= button.CostOfTower())
            {
                Tap(button.GameObject);
            }
        }
        if (Hud.mergeButton.Interactable)
        {
            Tap(Hud.mergeButton.GameObject);
        }
    }

    public BattleState State() => new(Manager.CurrentWave, CurrentGame.Money, CurrentGame.Diamond, Manager.Lives,
        Manager.ai.moneyAI, Heroes(Manager.plotPlayerList), Heroes(Manager.plotOpponentList), Levels(Manager.plotPlayerList),
        Levels(Manager.plotOpponentList), Manager.globalDamage, Manager.playerDamage, FrameCount);

    private static int Heroes(List<Plot> plots)
    {
        var count = 0;
        foreach (var plot in plots)
        {
            count += plot.towerList.Count;
        }
        return count;
    }

    private static int Levels(List<Plot> plots)
    {
        var sum = 0;
        foreach (var plot in plots)
        {
            sum += plot.towerList.Count * plot.rarity;
        }
        return sum;
    }
}
