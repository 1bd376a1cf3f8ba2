using System.Collections;
using System.Globalization;

namespace Twinlane.Game;

/// <summary>
/// Autoplay of the user's lane while its object is active: the teammate's decisions, made with the user's
/// coins, gems, buttons and summon level through the same operations as the user's controls.
/// </summary>
public class AIPlayer : Component
{
    public int farthestEnemyPosition;

    private static readonly WaitForSeconds StartDelay = new(1f);
    private static readonly WaitForSeconds TrackingInterval = new(0.5f);

    private readonly List<HeroButton> _cheapest = new();

    // Deactivating the object stops this and the two routines it starts.
    protected override void OnEnable() => StartRoutine(StartAfterDelay());

    private IEnumerator StartAfterDelay()
    {
        yield return StartDelay;
        StartRoutine(LifeCycle());
        StartRoutine(UpdateFartherEnemyPosition());
    }

    /// <summary>One decision at once and then every 0.8 to 1.5 s, until the lives are gone.</summary>
    public IEnumerator LifeCycle()
    {
        while (GameManager.HasInstance && GameManager.Instance.Lives > 0)
        {
            TakeStep();
            yield return new WaitForSeconds(LaneTactics.NextStepWait());
        }
    }

    /// <summary>The first option that acts: move, summon, gamble, merge, buy a level.</summary>
    internal LaneTactics.Choice TakeStep()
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

    /// <summary>Follows the player lane's leading enemy, or the teammate lane's once it reaches the takeover waypoint.</summary>
    public IEnumerator UpdateFartherEnemyPosition()
    {
        while (true)
        {
            var spawner = GameManager.HasInstance ? GameManager.Instance.enemySpawner : null;
            farthestEnemyPosition = spawner == null
                ? -1
                : LaneTactics.FarthestEnemyPosition(spawner.enemiesAlivePlayer, spawner.enemiesAliveOpponent);
            yield return TrackingInterval;
        }
    }

    public bool MoveIfNecessary()
    {
        if (!GameManager.HasInstance)
        {
            return false;
        }
        var manager = GameManager.Instance;
        if (!LaneTactics.TryFindMove(manager.plotPlayerList, manager._gameConfig, farthestEnemyPosition, out var from, out var to))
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
            LaneTactics.SwapStacks(GameManager.Instance.plotPlayerList, initialIndex, targetIndex);
        }
    }

    /// <summary>The user's buttons of lowest price, in button order. The list is reused by the next call.</summary>
    public List<HeroButton> GetCheapestTowers()
    {
        _cheapest.Clear();
        if (GameManager.HasInstance)
        {
            LaneTactics.CheapestButtons(GameManager.Instance.heroButtons, _cheapest);
        }
        return _cheapest;
    }

    /// <summary>Buys one of the cheapest heroes with the user's coins; a full lane still takes them.</summary>
    public bool BuildTowerOnRandomGrid()
    {
        var cheapest = GetCheapestTowers();
        if (cheapest.Count == 0)
        {
            return false;
        }
        var price = cheapest[0].CostOfTower();
        if (CurrentGame.Money < price)
        {
            return false;
        }
        var button = cheapest[Rng.Range(0, cheapest.Count)];
        var spawner = GameManager.Instance.heroSpawner;
        var rarity = SummonedHeroRarity();
        if (spawner != null && !spawner.IsDestroyed)
        {
            spawner.SpawnTowerOnRandomPlot(button.heroCardType, rarity, -1);
        }
        CurrentGame.ChangeMoney(-price);
        button.purchaseCount++;
        button.Refresh();
        if (button.costText != null)
        {
            button.costText.Value = button.CostOfTower().ToString(CultureInfo.InvariantCulture);
        }
        return true;
    }

    public int SummonedHeroRarity() =>
        GameManager.HasInstance
            ? HeroButton.RollRarity(GameManager.GameConfig.summonProbabilities, GameManager.Instance.upgradeLevel)
            : 1;

    /// <summary>One gamble, its gem already taken: maybe a level 2 or 3 hero of the user's deck.</summary>
    public void Gamble()
    {
        var rarity = LaneTactics.GambleRarity();
        if (rarity == 0)
        {
            return;
        }
        var type = LaneTactics.DrawFromDeck(CurrentGame.Deck);
        var spawner = GameManager.HasInstance ? GameManager.Instance.heroSpawner : null;
        if (type != HeroCardType.None && spawner != null && !spawner.IsDestroyed)
        {
            spawner.SpawnTowerOnRandomPlot(type, rarity, -1);
        }
    }

    public bool GambleIfPossible()
    {
        if (CurrentGame.Diamond <= 0)
        {
            return false;
        }
        CurrentGame.Diamond--;
        Gamble();
        return true;
    }

    public bool MergeIfPossible()
    {
        if (!GameManager.HasInstance || !LaneTactics.HasFullPlot(GameManager.Instance.plotPlayerList))
        {
            return false;
        }
        MergeAllTowers();
        return true;
    }

    /// <summary>The merge button's pass without its click; merged heroes fly in later, so nothing cascades.</summary>
    public void MergeAllTowers()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var plots = GameManager.Instance.plotPlayerList;
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            if (plot == null)
            {
                continue;
            }
            if (plot.IsMergePossible())
            {
                plot.Merge();
            }
            plot.ResetPlot();
        }
        if (!LaneTactics.HasFullPlot(plots))
        {
            GameManager.Hud?.DisableMergeButton();
        }
    }

    /// <summary>At most one level per two waves, and never past the last level.</summary>
    public bool UpgradeIfPossible()
    {
        if (!GameManager.HasInstance)
        {
            return false;
        }
        var manager = GameManager.Instance;
        if (manager.upgradeLevel >= manager.currentWave / 2 || manager.upgradeLevel >= LaneTactics.MaxUpgradeLevel)
        {
            return false;
        }
        if (CurrentGame.Money < manager.UpgradeCost)
        {
            return false;
        }
        UpgradeSummonTowerAI();
        return true;
    }

    /// <summary>Pays the user's upgrade price and shows the new chances and the next price ("MAX" at the last level).</summary>
    public void UpgradeSummonTowerAI()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var manager = GameManager.Instance;
        if (manager.upgradeLevel >= LaneTactics.MaxUpgradeLevel)
        {
            return;
        }
        var cost = manager.UpgradeCost;
        manager.SetUpgradeLevel(manager.upgradeLevel + 1);
        // Paid through ChangeMoney, after the level rose, so the buttons never offer what the coins no longer reach.
        CurrentGame.ChangeMoney(-cost);
        GameManager.Hud?.RefreshSummonProbabilityTexts();
    }
}
