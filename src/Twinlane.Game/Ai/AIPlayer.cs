using System.Collections;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Ai;

/// <summary>
/// Autoplay of the user's lane while its object is active: the teammate's decisions, made with the user's
/// coins, gems, buttons and summon level through the same operations as the user's controls.
/// </summary>
public class AIPlayer : Component
{
    private static readonly WaitForSeconds StartDelay = new(1f);

    private readonly LaneDriver _driver = new(BattleState.Current.Player, LaneDriverSettings.Autoplay);

#pragma warning disable IDE1006 // the battle's own name
    public int farthestEnemyPosition
    {
        get => _driver.FarthestEnemyPosition;
        set => _driver.FarthestEnemyPosition = value;
    }
#pragma warning restore IDE1006

    /// <summary>The user's lane.</summary>
    public Lane Lane => _driver.Lane;

    // Deactivating the object stops this and the two routines it starts.
    protected override void OnEnable() => StartRoutine(StartAfterDelay());

    private IEnumerator StartAfterDelay()
    {
        yield return StartDelay;
        StartRoutine(LifeCycle());
        StartRoutine(UpdateFartherEnemyPosition());
    }

    /// <summary>One decision at once and then every 0.8 to 1.5 s, until the lives are gone.</summary>
    public IEnumerator LifeCycle() => _driver.LifeCycle();

    /// <summary>The first option that acts: move, summon, gamble, merge, buy a level.</summary>
    internal LaneTactics.Choice TakeStep() => _driver.TakeStep();

    /// <summary>Follows the player lane's leading enemy, or the teammate lane's once it reaches the takeover waypoint.</summary>
    public IEnumerator UpdateFartherEnemyPosition() => _driver.TrackEnemies();

    public bool MoveIfNecessary() => _driver.MoveIfNecessary();

    /// <summary>The drag's swap without its sound; it ignores whether the plots are interactable.</summary>
    public void MoveTower(int initialIndex, int targetIndex) => _driver.MoveTower(initialIndex, targetIndex);

    /// <summary>The user's buttons of lowest price, in button order. The list is reused by the next call.</summary>
    public List<HeroButton> GetCheapestTowers() => _driver.GetCheapestTowers();

    /// <summary>Buys one of the cheapest heroes with the user's coins; a full lane still takes them.</summary>
    public bool BuildTowerOnRandomGrid() => _driver.BuildTowerOnRandomGrid();

    public int SummonedHeroRarity() => _driver.SummonedHeroRarity();

    /// <summary>One gamble, its gem already taken: maybe a level 2 or 3 hero of the user's deck.</summary>
    public void Gamble() => _driver.Gamble();

    public bool GambleIfPossible() => _driver.GambleIfPossible();

    public bool MergeIfPossible() => _driver.MergeIfPossible();

    /// <summary>The merge button's pass without its click; merged heroes fly in later, so nothing cascades.</summary>
    public void MergeAllTowers() => _driver.MergeAllTowers();

    /// <summary>At most one level per two waves, and never past the last level.</summary>
    public bool UpgradeIfPossible() => _driver.UpgradeIfPossible();

    /// <summary>Pays the user's upgrade price and shows the new chances and the next price ("MAX" at the last level).</summary>
    public void UpgradeSummonTowerAI()
    {
        if (GameManager.HasInstance)
        {
            _driver.BuyUpgrade();
        }
    }
}
