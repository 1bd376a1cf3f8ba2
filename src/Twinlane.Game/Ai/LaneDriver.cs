using System.Collections;
using System.Globalization;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Ai;

/// <summary>
/// Plays one lane: every 0.8 to 1.5 s the first option that acts — move a stack towards the enemies, summon,
/// gamble, merge, buy a level. The teammate and the autoplay each run one over their own lane.
/// </summary>
public sealed class LaneDriver
{
    private static readonly WaitForSeconds TrackingInterval = new(0.5f);

    private readonly List<HeroButton> _cheapest = new();

    public LaneDriver(Lane lane, LaneDriverSettings settings)
    {
        Lane = lane;
        Settings = settings;
    }

    public Lane Lane { get; }

    public LaneDriverSettings Settings { get; }

    /// <summary>The waypoint of the enemy the lane follows, −1 for none.</summary>
    public int FarthestEnemyPosition { get; set; }

    private static GameManager? Manager => GameManager.Live;

    /// <summary>Decisions until the lives are gone or the battle is otherwise decided, after the settings' first pause.</summary>
    public IEnumerator LifeCycle()
    {
        if (Settings.HasFirstStepDelay)
        {
            yield return new WaitForSeconds(Rng.Range(Settings.FirstStepDelayMin, Settings.FirstStepDelayMax));
        }
        // A surrender leaves the lives as they are; without the second test both lanes would go on buying behind the result.
        while (Manager is { } manager && manager.Lives > 0 && !manager.State.IsDecided)
        {
            TakeStep();
            yield return new WaitForSeconds(LaneTactics.NextStepWait());
        }
    }

    /// <summary>Follows the own lane's leading enemy, or the other lane's once it reaches the takeover waypoint.</summary>
    public IEnumerator TrackEnemies()
    {
        if (Settings.TrackingDelaySeconds > 0f)
        {
            yield return new WaitForSeconds(Settings.TrackingDelaySeconds);
        }
        while (true)
        {
            var spawner = Manager?.enemySpawner;
            FarthestEnemyPosition = spawner == null
                ? -1
                : Lane.IsPlayer
                    ? LaneTactics.FarthestEnemyPosition(spawner.enemiesAlivePlayer, spawner.enemiesAliveOpponent)
                    : LaneTactics.FarthestEnemyPosition(spawner.enemiesAliveOpponent, spawner.enemiesAlivePlayer);
            yield return TrackingInterval;
        }
    }

    /// <summary>The first option that acts: move, summon, gamble, merge, buy a level.</summary>
    public LaneTactics.Choice TakeStep()
    {
        if (MoveIfNecessary())
        {
            return LaneTactics.Choice.Move;
        }
        if (BuildTowerOnRandomGrid())
        {
            return LaneTactics.Choice.Summon;
        }
        if (GambleIfPossible())
        {
            return LaneTactics.Choice.Gamble;
        }
        if (MergeIfPossible())
        {
            return LaneTactics.Choice.Merge;
        }
        return UpgradeIfPossible() ? LaneTactics.Choice.Upgrade : LaneTactics.Choice.None;
    }

    public bool MoveIfNecessary()
    {
        var manager = Manager;
        if (manager == null
            || !LaneTactics.TryFindMove(Lane.Plots, manager._gameConfig, FarthestEnemyPosition, out var from, out var to))
        {
            return false;
        }
        MoveTower(from, to);
        return true;
    }

    /// <summary>The drag's swap without its sound; it ignores whether the plots are interactable.</summary>
    public void MoveTower(int initialIndex, int targetIndex)
    {
        if (GameManager.HasInstance)
        {
            LaneTactics.SwapStacks(Lane.Plots, initialIndex, targetIndex);
        }
    }

    /// <summary>The lane's buttons of lowest price, in button order. The list is reused by the next call.</summary>
    public List<HeroButton> GetCheapestTowers()
    {
        LaneTactics.CheapestButtons(Lane.Buttons, _cheapest);
        return _cheapest;
    }

    /// <summary>Buys one of the cheapest heroes; a full lane still takes the coins.</summary>
    public bool BuildTowerOnRandomGrid()
    {
        var cheapest = GetCheapestTowers();
        if (cheapest.Count == 0)
        {
            return false;
        }
        var price = cheapest[0].CostOfTower();
        if (Lane.Purse.coins < price)
        {
            return false;
        }
        var button = cheapest[Rng.Range(0, cheapest.Count)];
        var rarity = SummonedHeroRarity();
        Lane.LiveSpawner?.SpawnTowerOnRandomPlot(button.heroCardType, rarity, -1);
        Lane.Purse.ChangeCoins(-price);
        button.purchaseCount++;
        if (Settings.ShowsPurchases)
        {
            button.Refresh();
            if (button.costText != null)
            {
                button.costText.Value = button.CostOfTower().ToString(CultureInfo.InvariantCulture);
            }
        }
        return true;
    }

    public int SummonedHeroRarity() =>
        GameManager.Live is { } manager ? HeroButton.RollRarity(manager._gameConfig.summonProbabilities, Lane.UpgradeLevel) : 1;

    /// <summary>One gamble, its gem already taken: maybe a level 2 or 3 hero of the lane's deck.</summary>
    public void Gamble()
    {
        var rarity = LaneTactics.GambleRarity();
        if (rarity == 0)
        {
            return;
        }
        var type = LaneTactics.DrawFromDeck(Settings.GambleFromProfileDeck ? CurrentGame.Deck : Lane.Deck);
        if (type != HeroCardType.None && GameManager.HasInstance)
        {
            Lane.LiveSpawner?.SpawnTowerOnRandomPlot(type, rarity, -1);
        }
    }

    public bool GambleIfPossible()
    {
        if (!Lane.Purse.TrySpendGem())
        {
            return false;
        }
        Gamble();
        return true;
    }

    public bool MergeIfPossible()
    {
        if (!GameManager.HasInstance || !LaneTactics.HasFullPlot(Lane.Plots))
        {
            return false;
        }
        MergeAllTowers();
        return true;
    }

    /// <summary>
    /// One pass in lane order. The teammate's merged heroes stand at once, so a stack a merge completes further on
    /// merges in the same pass; the user's fly in later, so nothing cascades.
    /// </summary>
    public void MergeAllTowers()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var plots = Lane.Plots;
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            if (plot == null)
            {
                continue;
            }
            if (plot.IsMergePossible())
            {
                if (Lane.IsPlayer)
                {
                    plot.Merge();
                }
                else
                {
                    plot.MergeAI();
                }
            }
            plot.ResetPlot();
        }
        if (!LaneTactics.HasFullPlot(plots))
        {
            Lane.NotifyMergesSpent();
        }
    }

    /// <summary>At most one level per two waves, and never past the last level.</summary>
    public bool UpgradeIfPossible()
    {
        var manager = Manager;
        if (manager == null || Lane.UpgradeLevel >= manager.currentWave / 2 || !BattleRules.CanUpgradeFrom(Lane.UpgradeLevel))
        {
            return false;
        }
        if (Lane.Purse.coins < Lane.UpgradeCost)
        {
            return false;
        }
        BuyUpgrade();
        return true;
    }

    /// <summary>Pays the lane's next level, unless it is at the last one.</summary>
    public void BuyUpgrade()
    {
        if (BattleRules.CanUpgradeFrom(Lane.UpgradeLevel))
        {
            Lane.BuyUpgrade();
        }
    }
}
