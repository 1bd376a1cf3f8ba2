using System.Collections;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>
/// Plays a battle on fast to a moment, holds it at normal speed for a beat and quits. Real frame time varies with
/// the machine, so the moment is found by the battle's state, never by a frame count.
/// </summary>
// Starts before the wave spawner, so the first wave it starts is already the chosen one.
[ExecutionOrder(-200)]
public class ShowcaseDirector : Component
{
    public ShowcaseMoment moment;

    private const float FastForward = 8f;
    private const int MidWaveStartWave = 4;
    private const int MidWaveCrowd = 5;
    private const int MidWaveLeaderWaypoint = 3;
    private const int LostBattleWave = 4;
    private const int BusyBattleTopLevel = 3;
    private const float BusyBattleSeconds = 20f;

    // weak enough that a wave fills both paths before it thins out
    private static readonly int[] HeroLevels = [1, 2];

    // Lives while fast-forwarding: enemies slipping through must not end the battle before its moment.
    private const int SpareLives = 1000;

    /// <summary>Real seconds after which the scene quits whatever it reached: a battle that cannot get there must not run on.</summary>
    public const float TimeLimit = 120f;

    protected override void Start()
    {
        StartRoutine(QuitAtTimeLimit());
        if (moment != ShowcaseMoment.LostBattle && GameManager.HasInstance)
        {
            // the wave after the one set here is the one that walks
            GameManager.Instance.CurrentWave = MidWaveStartWave - 1;
        }
        StartRoutine(moment switch
        {
            ShowcaseMoment.MidWave => PlayToMidWave(),
            ShowcaseMoment.BusyBattle => PlayBusyBattle(),
            _ => PlayToLoss(),
        });
    }

    private IEnumerator PlayToMidWave()
    {
        yield return new WaitForSeconds(0.7f);
        var manager = GameManager.Instance;
        // heroes of every deck type at a few levels on both lanes, so several attack kinds are in the air
        var deck = manager.heroButtons;
        for (var i = 0; i < deck.Count; i++)
        {
            var level = HeroLevels[i % HeroLevels.Length];
            manager.heroSpawner.SpawnTowerOnRandomPlot(deck[i].heroCardType, level, -1);
            manager.heroSpawnerAI.SpawnTowerOnRandomPlot(manager.ai.aiHeroButtons[i].heroCardType, level, -1);
        }
        manager.lives = SpareLives;
        Time.TimeScale = FastForward;
        var spawner = manager.enemySpawner;
        while (!Crowded(spawner.enemiesAlivePlayer) || !Crowded(spawner.enemiesAliveOpponent) || manager.globalDamage <= 0f)
        {
            yield return null;
        }
        Time.TimeScale = 1f;
        manager.Lives = Math.Max(manager.totalLives - (SpareLives - manager.lives), 1);
        yield return HoldThenQuit(0.6f);
    }

    private static bool Crowded(List<Enemy> lane) =>
        lane.Count >= MidWaveCrowd && lane[0] is { IsAlive: true } leader && leader.waypointIndex >= MidWaveLeaderWaypoint;

    private IEnumerator PlayToLoss()
    {
        yield return new WaitForSeconds(0.7f);
        var manager = GameManager.Instance;
        CurrentGame.ChangeMoney(120);
        manager.ai.moneyAI += 120;
        if (UIManager.HasInstance)
        {
            UIManager.Instance.aiToggle.IsOn = true;
        }
        Time.TimeScale = FastForward;
        while (manager.CurrentWave < LostBattleWave || manager.enemySpawner.enemiesAlivePlayer.Count == 0 || manager.playerDamage <= 0f)
        {
            yield return null;
        }
        Time.TimeScale = 1f;
        manager.Lives = 0;
        while (!ResultPopup.HasActivePopup || !ResultPopup.ActivePopup!.SequenceDone)
        {
            yield return null;
        }
        yield return HoldThenQuit(1.5f);
    }

    private IEnumerator PlayBusyBattle()
    {
        yield return new WaitForSeconds(0.7f);
        var manager = GameManager.Instance;
        // one hero per plot as far as the plots go: every deck type at every level from 1 to 3
        var deck = manager.heroButtons;
        for (var level = 1; level <= BusyBattleTopLevel; level++)
        {
            for (var i = 0; i < deck.Count; i++)
            {
                manager.heroSpawner.SpawnTowerOnRandomPlot(deck[i].heroCardType, level, -1);
                manager.heroSpawnerAI.SpawnTowerOnRandomPlot(manager.ai.aiHeroButtons[i].heroCardType, level, -1);
            }
        }
        manager.lives = SpareLives;
        if (UIManager.HasInstance)
        {
            UIManager.Instance.x2Toggle.IsOn = true;
        }
        yield return new WaitForSeconds(BusyBattleSeconds);
        GameHost.Current.Quit();
    }

    private IEnumerator QuitAtTimeLimit()
    {
        var until = Time.UnscaledTime + TimeLimit;
        while (Time.UnscaledTime < until)
        {
            yield return null;
        }
        Log.Warning($"The development scene did not reach its moment ({moment}) within {TimeLimit:0} s; quitting.");
        Time.TimeScale = 1f;
        GameHost.Current.Quit();
    }

    private static IEnumerator HoldThenQuit(float seconds)
    {
        var until = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < until)
        {
            yield return null;
        }
        GameHost.Current.Quit();
    }
}
