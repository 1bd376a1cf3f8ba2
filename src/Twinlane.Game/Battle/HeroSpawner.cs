namespace Twinlane.Game.Battle;

/// <summary>Places summoned heroes on the player's plots.</summary>
public class HeroSpawner : Component, ILaneSpawner
{
    /// <summary>
    /// Sends a hero of that type and level to the first plot of the lane holding the same with room, else to the
    /// plot at <paramref name="preferredIndex"/>, or with −1 to the first free plot; without one nothing is placed.
    /// </summary>
    public void SpawnTowerOnRandomPlot(HeroCardType towerType, int rarity, int preferredIndex)
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        if (GameManager.GameConfig.GetHero(towerType, rarity) == null)
        {
            // Claiming a plot for a hero that can never be made would leave it blocked.
            Log.Warning($"No hero template for {towerType} at level {rarity}; the summon places nothing.");
            return;
        }
        var plots = GameManager.Instance.plotPlayerList;
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            if (plot.type == towerType && plot.rarity == rarity && plot.virtualTowerCount <= 2)
            {
                StartRoutine(plot.SpawnTowerWithParticle(towerType, rarity));
                return;
            }
        }
        var target = preferredIndex == -1
            ? GetEmptyTowerPlot()
            : preferredIndex >= 0 && preferredIndex < plots.Count ? plots[preferredIndex] : null;
        if (target != null)
        {
            StartRoutine(target.SpawnTowerWithParticle(towerType, rarity));
        }
    }

    /// <summary>The first player plot, in list order, that holds no type.</summary>
    public Plot? GetEmptyTowerPlot()
    {
        if (!GameManager.HasInstance)
        {
            return null;
        }
        var plots = GameManager.Instance.plotPlayerList;
        for (var i = 0; i < plots.Count; i++)
        {
            if (plots[i].type == HeroCardType.None)
            {
                return plots[i];
            }
        }
        return null;
    }

    /// <summary>Some player plot of that type, at any level, still has room (heroes on their way count).</summary>
    public bool IsThereLessThan3TowerPlotOfThisType(HeroCardType heroCardType)
    {
        if (!GameManager.HasInstance)
        {
            return false;
        }
        var plots = GameManager.Instance.plotPlayerList;
        for (var i = 0; i < plots.Count; i++)
        {
            if (plots[i].type == heroCardType && plots[i].virtualTowerCount < 3)
            {
                return true;
            }
        }
        return false;
    }
}
