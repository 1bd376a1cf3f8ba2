using System.Collections;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Ai;

/// <summary>Plays the teammate lane: its purse, buttons and summon level are the teammate lane's.</summary>
public class AIOpponent : Component
{
    private readonly LaneDriver _driver = new(BattleState.Current.Teammate, LaneDriverSettings.Teammate);

#pragma warning disable IDE1006 // the battle's own names: views over the teammate's lane
    public int moneyAI
    {
        get => _driver.Lane.Purse.coins;
        set => _driver.Lane.Purse.coins = value;
    }

    public int diamondAI
    {
        get => _driver.Lane.Purse.gems;
        set => _driver.Lane.Purse.gems = value;
    }

    public HeroButton[] aiHeroButtons
    {
        get => _driver.Lane.Buttons as HeroButton[] ?? [.. _driver.Lane.Buttons];
        set => _driver.Lane.Buttons = value;
    }

    public int upgradeLevel
    {
        get => _driver.Lane.UpgradeLevel;
        set => _driver.Lane.UpgradeLevel = value;
    }

    public int farthestEnemyPosition
    {
        get => _driver.FarthestEnemyPosition;
        set => _driver.FarthestEnemyPosition = value;
    }
#pragma warning restore IDE1006

    /// <summary>The teammate's lane.</summary>
    public Lane Lane => _driver.Lane;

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
    public IEnumerator LifeCycle() => _driver.LifeCycle();

    /// <summary>The first option that acts: move, summon, gamble, merge, buy a level.</summary>
    internal LaneTactics.Choice TakeStep() => _driver.TakeStep();

    /// <summary>Follows the own lane's leading enemy, or the player lane's once it reaches the takeover waypoint.</summary>
    public IEnumerator UpdateFartherEnemyPosition() => _driver.TrackEnemies();

    public bool MoveIfNecessary() => _driver.MoveIfNecessary();

    public void MoveTower(int initialIndex, int targetIndex) => _driver.MoveTower(initialIndex, targetIndex);

    /// <summary>The buttons of lowest price, in button order. The list is reused by the next call.</summary>
    public List<HeroButton> GetCheapestTowers() => _driver.GetCheapestTowers();

    /// <summary>Buys one of the cheapest heroes; a full lane still takes the coins.</summary>
    public bool BuildTowerOnRandomGrid() => _driver.BuildTowerOnRandomGrid();

    public int SummonedHeroRarity() => _driver.SummonedHeroRarity();

    /// <summary>One gamble, its gem already taken: maybe a level 2 or 3 hero of the teammate's deck.</summary>
    public void Gamble() => _driver.Gamble();

    public bool GambleIfPossible() => _driver.GambleIfPossible();

    public bool MergeIfPossible() => _driver.MergeIfPossible();

    /// <summary>One pass in lane order; a stack a merge completes further on merges in the same pass.</summary>
    public void MergeAllTowers() => _driver.MergeAllTowers();

    /// <summary>At most one level per two waves, and never past the last level.</summary>
    public bool UpgradeIfPossible() => _driver.UpgradeIfPossible();

    public void UpgradeSummonTowerAI() => _driver.BuyUpgrade();

    /// <summary>Sets the level, kept within 0 to the last level so the chance table always has its row.</summary>
    public void SetUpgradeLevel(int level) => upgradeLevel = Math.Clamp(level, 0, BattleRules.TopUpgradeLevel);
}
