using System.Collections;

namespace Twinlane.Game;

/// <summary>Plays the teammate lane with its own purse, buttons and summon level.</summary>
public class AIOpponent : Component
{
    public int moneyAI;
    public int diamondAI;
    public HeroButton[] aiHeroButtons = [];
    public int upgradeLevel;
    public int farthestEnemyPosition;

    private const float TrackingDelaySeconds = 15f;
    private static readonly WaitForSeconds TrackingInterval = new(0.5f);

    private readonly List<HeroButton> _cheapest = new();

    protected override void Awake()
    {
        var found = new List<HeroButton>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        // A scene that wires the buttons by hand and keeps them elsewhere keeps its wiring.
        if (found.Count > 0)
        {
            aiHeroButtons = found.ToArray();
        }
    }

    protected override void Start()
    {
        if (GameManager.HasInstance)
        {
            moneyAI = GameManager.GameConfig.startMoney;
        }
        StartRoutine(LifeCycle());
        StartRoutine(UpdateFartherEnemyPosition());
    }

    /// <summary>One decision every 0.8 to 1.5 s after a first pause of 2 to 7 s, until the lives are gone.</summary>
    public IEnumerator LifeCycle()
    {
        yield return new WaitForSeconds(Rng.Range(2f, 7f));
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
        if (diamondAI >= 1)
        {
            diamondAI--;
            Gamble();
            return LaneTactics.Choice.Gamble;
        }
        if (MergeIfPossible())
        {
            return LaneTactics.Choice.Merge;
        }
        return UpgradeIfPossible() ? LaneTactics.Choice.Upgrade : LaneTactics.Choice.None;
    }

    /// <summary>Follows the own lane's leading enemy, or the player lane's once it reaches the takeover waypoint.</summary>
    public IEnumerator UpdateFartherEnemyPosition()
    {
        yield return new WaitForSeconds(TrackingDelaySeconds);
        while (true)
        {
            var spawner = GameManager.HasInstance ? GameManager.Instance.enemySpawner : null;
            farthestEnemyPosition = spawner == null
                ? -1
                : LaneTactics.FarthestEnemyPosition(spawner.enemiesAliveOpponent, spawner.enemiesAlivePlayer);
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
        if (!LaneTactics.TryFindMove(manager.plotOpponentList, manager._gameConfig, farthestEnemyPosition, out var from, out var to))
        {
            return false;
        }
        MoveTower(from, to);
        return true;
    }

    public void MoveTower(int initialIndex, int targetIndex)
    {
        if (GameManager.HasInstance)
        {
            LaneTactics.SwapStacks(GameManager.Instance.plotOpponentList, initialIndex, targetIndex);
        }
    }

    /// <summary>The buttons of lowest price, in button order. The list is reused by the next call.</summary>
    public List<HeroButton> GetCheapestTowers()
    {
        LaneTactics.CheapestButtons(aiHeroButtons, _cheapest);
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
        if (moneyAI < price)
        {
            return false;
        }
        var button = cheapest[Rng.Range(0, cheapest.Count)];
        var spawner = GameManager.HasInstance ? GameManager.Instance.heroSpawnerAI : null;
        var rarity = SummonedHeroRarity();
        if (spawner != null && !spawner.IsDestroyed)
        {
            spawner.SpawnTowerOnRandomPlot(button.heroCardType, rarity, -1);
        }
        moneyAI -= price;
        button.purchaseCount++;
        return true;
    }

    public int SummonedHeroRarity() =>
        GameManager.HasInstance ? HeroButton.RollRarity(GameManager.GameConfig.summonProbabilities, upgradeLevel) : 1;

    /// <summary>One gamble, its gem already taken: maybe a level 2 or 3 hero of the teammate's deck.</summary>
    public void Gamble()
    {
        var rarity = LaneTactics.GambleRarity();
        if (rarity == 0)
        {
            return;
        }
        var type = LaneTactics.DrawFromDeck(CurrentGame.aiDeck);
        var spawner = GameManager.HasInstance ? GameManager.Instance.heroSpawnerAI : null;
        if (type != HeroCardType.None && spawner != null && !spawner.IsDestroyed)
        {
            spawner.SpawnTowerOnRandomPlot(type, rarity, -1);
        }
    }

    public bool GambleIfPossible()
    {
        if (diamondAI <= 0)
        {
            return false;
        }
        diamondAI--;
        Gamble();
        return true;
    }

    public bool MergeIfPossible()
    {
        if (!GameManager.HasInstance || !LaneTactics.HasFullPlot(GameManager.Instance.plotOpponentList))
        {
            return false;
        }
        MergeAllTowers();
        return true;
    }

    /// <summary>One pass in lane order; a stack a merge completes further on merges in the same pass.</summary>
    public void MergeAllTowers()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var plots = GameManager.Instance.plotOpponentList;
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            if (plot == null)
            {
                continue;
            }
            if (plot.IsMergePossible())
            {
                plot.MergeAI();
            }
            plot.ResetPlot();
        }
    }

    /// <summary>At most one level per two waves, and never past the last level.</summary>
    public bool UpgradeIfPossible()
    {
        if (!GameManager.HasInstance || upgradeLevel >= GameManager.Instance.currentWave / 2)
        {
            return false;
        }
        if (moneyAI < UpgradeCost || upgradeLevel >= LaneTactics.MaxUpgradeLevel)
        {
            return false;
        }
        UpgradeSummonTowerAI();
        return true;
    }

    public void UpgradeSummonTowerAI()
    {
        if (upgradeLevel >= LaneTactics.MaxUpgradeLevel)
        {
            return;
        }
        moneyAI -= UpgradeCost;
        upgradeLevel++;
    }

    /// <summary>Sets the level, kept within 0 to the last level so the chance table always has its row.</summary>
    public void SetUpgradeLevel(int level) => upgradeLevel = Math.Clamp(level, 0, LaneTactics.MaxUpgradeLevel);

    private int UpgradeCost => upgradeLevel * 10 + 20;
}
