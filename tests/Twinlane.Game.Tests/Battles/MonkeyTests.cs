/*
 * Lets a seeded BattleMonkey loose on a headless game and fails with the list of violations it
 * gathered. One case starts in the battle with the tutorial done, the other at the game's first
 * scene with the tutorial still ahead.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Battles;

/// <summary>
/// Random presses, drags, keys and speed toggles on the real scenes; long runs go through the simulator's --monkey.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps each case's data apart, as xUnit builds a new instance per case and
    /// disposes it afterwards.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "twinlane-monkey-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1UL, true)]
    [InlineData(2UL, false)]
    public void A_monkey_on_the_battle_breaks_no_invariant(ulong seed, bool tutorialDone)
    {
        var game = new HeadlessGame(new HostOptions
        {
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(seed),
            Seed = seed,
            DataFolder = _dataFolder,
        }, 1f / 30f);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        FTUE.FtueDone = tutorialDone;
        FTUE.step = tutorialDone ? 2 : 0;
        game.LoadScene(tutorialDone ? GameScene.Name : GameContent.FirstScene);
        var monkey = new BattleMonkey(game, seed * 7919);

        monkey.Run(6000);

        Assert.True(monkey.Violations.Count == 0, string.Join("\n", monkey.Violations));
        // A monkey that hardly acted would also report no violations.
        Assert.True(monkey.Actions > 1000, $"only {monkey.Actions} actions");
    }
}
