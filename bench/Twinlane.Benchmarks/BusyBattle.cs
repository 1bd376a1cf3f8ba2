using Twinlane.Engine;
using Twinlane.Game;

namespace Twinlane.Benchmarks;

/// <summary>
/// The real battle scene on the headless host with every plot of both lanes holding heroes and a late, crowded
/// wave walking both paths: the busiest frame a battle gets.
/// </summary>
internal static class BusyBattle
{
    public const float Step = 1f / 60f;
    public const int CrowdPerLane = 12;

    // a late marching wave: sixteen or more tough enemies a lane
    private const int WaveBeforeCrowd = 17;
    private const int LevelsPerType = 4;

    public static HeadlessGame Build(ulong seed)
    {
        var game = new HeadlessGame(new HostOptions { Preferences = new MemoryPreferenceStore(), Random = new SeededRandom(seed), Seed = seed }, Step);
        game.Host.MakeCurrent();
        GameContent.Install(game.Host);
        FTUE.FtueDone = true;
        FTUE.step = 2;
        game.LoadScene(GameScene.Name);
        game.Seconds(0.7f);

        var manager = GameManager.Instance;
        for (var level = 1; level <= LevelsPerType; level++)
        {
            foreach (var button in manager.heroButtons)
            {
                manager.heroSpawner.SpawnTowerOnRandomPlot(button.heroCardType, level, -1);
            }
            foreach (var button in manager.ai.aiHeroButtons)
            {
                manager.heroSpawnerAI.SpawnTowerOnRandomPlot(button.heroCardType, level, -1);
            }
        }
        manager.CurrentWave = WaveBeforeCrowd;
        // so the crowd never ends the battle before it is measured
        manager.totalLives = 1000;
        manager.Lives = 1000;
        var spawner = manager.enemySpawner;
        if (!game.RunUntil(() => spawner.enemiesAlivePlayer.Count >= CrowdPerLane && spawner.enemiesAliveOpponent.Count >= CrowdPerLane, 60 * 120))
        {
            throw new InvalidOperationException(
                $"The wave never crowded both lanes ({spawner.enemiesAlivePlayer.Count} and {spawner.enemiesAliveOpponent.Count} alive).");
        }
        return game;
    }
}
