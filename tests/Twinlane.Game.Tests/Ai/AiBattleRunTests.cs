/*
 * Lets the teammate and the autoplay each play a lane of one battle for 40 seconds, then checks
 * how both spent equal budgets. `Run` sets up a battle from a seed, starts it, sets the coins and
 * gems and returns the battle with a snapshot of the results. The test runs the same seed twice
 * and compares the snapshots, so a source of randomness outside the seed could show up as a
 * difference.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Ai;

/// <summary>Both lanes played by the computer for a while on the headless host, from a seed.</summary>
public class AiBattleRunTests
{
    /// <summary>
    /// Records compare array members by reference, so two snapshots with equal contents are not
    /// `Equal`; the test uses `Equivalent` for that reason.
    /// </summary>
    private sealed record Outcome(int[] TeammatePurchases, int TeammateCoins, int TeammateGems, int[] UserPurchases, int UserCoins, int UserGems);

    private static SceneBattle Run(ulong seed, out Outcome outcome)
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet with { Teammate = true, Random = new SeededRandom(seed) });
        LaneTacticsTests.UseTestGroups(battle.Config);
        foreach (var row in battle.Config.summonProbabilities)
        {
            row.serializableList = [100, 0, 0, 0, 0, 0];
        }
        FTUE.FtueDone = true;
        FTUE.step = 2;
        battle.StartBattle();
        battle.Manager.currentWave = 1;

        var ai = battle.Opponent!;
        // Set after `StartBattle`, which gives out starting coins of its own.
        ai.moneyAI = 150;
        ai.diamondAI = 2;
        CurrentGame.SetMoney(150);
        CurrentGame.Diamond = 2;
        battle.Autoplay.GameObject.SetActive(true);
        battle.Seconds(40f);

        outcome = new Outcome(
            ai.aiHeroButtons.Select(b => b.purchaseCount).ToArray(), ai.moneyAI, ai.diamondAI,
            battle.Buttons.Select(b => b.purchaseCount).ToArray(), CurrentGame.Money, CurrentGame.Diamond);
        return battle;
    }

    [Fact]
    public void Both_lanes_spend_everything_evenly_then_idle_and_a_seed_replays_the_same_run()
    {
        var battle = Run(7, out var first);

        // 150 coins buy every type once at 10 and once more at 20; both gems go on gambles.
        Assert.Equal([2, 2, 2, 2, 2], first.TeammatePurchases);
        Assert.Equal([2, 2, 2, 2, 2], first.UserPurchases);
        Assert.Equal((0, 0, 0, 0), (first.TeammateCoins, first.TeammateGems, first.UserCoins, first.UserGems));

        // Without lives both players must stop, even with coins for many more summons.
        battle.Manager.lives = 0;
        battle.Opponent.moneyAI = 1000;
        CurrentGame.SetMoney(1000);
        battle.Seconds(5f);
        Assert.Equal((1000, 1000), (battle.Opponent.moneyAI, CurrentGame.Money));

        Run(7, out var again);
        Assert.Equivalent(first, again, strict: true);
    }
}
