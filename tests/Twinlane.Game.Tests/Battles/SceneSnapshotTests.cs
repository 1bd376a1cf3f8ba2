/*
 * Loads battle snapshots, registered as resource text, into the real scene. A load replaces the
 * running scene and applies the snapshot some frames later, so the tests look the GameManager up
 * again after it instead of keeping the old one. One test follows the loaded wave's enemy hit
 * points, the other the input that arrives while the snapshot is still pending.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battles;

/// <summary>The battle snapshot on the real "Game" scene: a load restarts the battle and the waves go on from it.</summary>
public class SceneSnapshotTests
{
    private static string SnapshotAtWave(int wave) =>
        $"{{\"wave\":{wave},\"playerMoney\":500,\"opponentMoney\":40,\"playerDiamond\":0,\"opponentDiamond\":0," +
        "\"playerUpgradeLevel\":0,\"opponentUpgradeLevel\":0,\"playerPurchaseCounts\":[0,0,0,0,0]," +
        "\"opponentPurchaseCounts\":[0,0,0,0,0],\"playerPlots\":[[2,3,4]],\"opponentPlots\":[[-1]]}";

    [Theory]
    [InlineData(11)]
    [InlineData(14)]
    [InlineData(23)]
    public void Loading_restarts_the_battle_and_the_loaded_wave_comes_with_the_hit_points_of_a_battle_that_got_there(int wave)
    {
        var battle = new SceneBattle(7);
        battle.Game.Host.Resources.RegisterText(LoadSave.ResourceName, SnapshotAtWave(wave));
        var first = battle.Manager;
        battle.Frames(3);

        first.loadSave.LoadState();
        Assert.True(GameManager.isLoadingLevel);
        battle.Frame();
        // The load has torn the old scene down, so its manager must not be used from here on.
        Assert.True(first.IsDestroyed);
        var manager = battle.Game.Host.World.FindFirst<GameManager>()!;
        battle.Frames(30);
        Assert.False(GameManager.isLoadingLevel);
        Assert.Equal(wave, manager.CurrentWave);
        // The middle number of the snapshot's plot entry [2,3,4] is the hero count.
        Assert.Equal(3, manager.plotPlayerList[0].towerList.Count);

        var table = manager._gameConfig.enemyWaves;
        // Index 9 is wave 10, the starting point. Each later wave derives its hit points from the
        // one before, so wave 11 applies CycleHp once, wave 14 four times and wave 23 thirteen
        // times.
        float expected = table[9].enemyHP;
        for (var w = 11; w <= wave; w++)
        {
            expected = EnemySpawner.CycleHp(w, expected);
        }
        var spawner = manager.enemySpawner;
        Assert.True(battle.RunUntil(() => spawner.enemiesAlivePlayer.Count > 0, 30 * 40), "the next wave never came");
        Assert.Equal(wave, manager.CurrentWave);
        var health = spawner.enemiesAlivePlayer[0].GetComponent<Health>()!;
        // Keeps the comparison below from passing on trivially small hit points.
        Assert.True(expected > 1f);
        Assert.Equal(expected, health.hitpoints, 0.01f);
        Assert.Empty(battle.Errors);
    }

    // Summon, F9 and a summon press in the half second before the snapshot lands once left a plot holding a Wizard and
    // a Spearman together.
    [Fact]
    public void Presses_before_a_loaded_snapshot_is_applied_do_nothing_and_no_plot_mixes_heroes()
    {
        var battle = new SceneBattle(5);
        battle.Game.Host.Resources.OverrideFolder = null;
        battle.Game.Host.Resources.RegisterText(LoadSave.ResourceName,
            "{\"wave\":3,\"playerMoney\":500,\"opponentMoney\":40,\"playerDiamond\":0,\"opponentDiamond\":0," +
            "\"playerUpgradeLevel\":0,\"opponentUpgradeLevel\":0,\"playerPurchaseCounts\":[2,0,0,0,0]," +
            "\"opponentPurchaseCounts\":[0,0,0,0,0],\"playerPlots\":[[1,2,1]],\"opponentPlots\":[[-1]]}");
        battle.Frames(30);
        // This money and the summon that follows belong to the battle being replaced, so neither
        // may show after the load.
        CurrentGame.ChangeMoney(100);
        battle.Tap(battle.Manager.heroButtons[4].GameObject);

        battle.Game.PressKey(Key.F9);
        var manager = battle.Game.Host.World.FindFirst<GameManager>()!;
        // Proves that the next two presses really fall inside the pending window; otherwise the
        // test would show nothing.
        Assert.True(GameManager.IsSnapshotPending);
        battle.Tap(manager.heroButtons[4].GameObject);
        battle.Game.PressKey(Key.C);
        battle.Frames(30);

        Assert.False(GameManager.IsSnapshotPending);
        // Exactly the snapshot's amount: neither the extra 100 nor the price of a summon has
        // leaked in.
        Assert.Equal(500, CurrentGame.Money);
        // A summon that got through on the last button would have turned its 0 into 1.
        Assert.Equal([2, 0, 0, 0, 0], manager.heroButtons.Select(b => b.purchaseCount));
        var plots = manager.plotPlayerList;
        Assert.Equal((Spearman, 1, 2), (plots[0].type, plots[0].rarity, plots[0].towerList.Count));
        Assert.All(plots.Skip(1), p => Assert.Empty(p.towerList));
        // Compares each hero with its own plot, so a plot holding two types fails even when its
        // count is right.
        Assert.All(plots, p => Assert.All(p.towerList, h => Assert.Equal((p.type, p.rarity),
            (h.GetComponent<Hero>()!.heroType, h.GetComponent<Hero>()!.rarity))));
        Assert.Empty(battle.Errors);
    }
}
