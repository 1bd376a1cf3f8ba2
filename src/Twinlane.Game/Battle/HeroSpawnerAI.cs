namespace Twinlane.Game.Battle;

/// <summary>Places the teammate's heroes on its plots at once.</summary>
public class HeroSpawnerAI : Component, ILaneSpawner
{
    /// <summary>
    /// Puts a hero of that type and level on the first teammate plot holding the same with room, else on the plot
    /// at <paramref name="preferredIndex"/>, or with −1 on the first free plot; without one nothing is placed.
    /// </summary>
    public void SpawnTowerOnRandomPlot(HeroCardType towerType, int rarity, int preferredIndex)
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        if (GameManager.GameConfig.GetHero(towerType, rarity) == null)
        {
            Log.Warning($"No hero template for {towerType} at level {rarity}; the teammate's summon places nothing.");
            return;
        }
        var plots = GameManager.Instance.plotOpponentList;
        for (var i = 0; i < plots.Count; i++)
        {
            var plot = plots[i];
            // The teammate's heroes arrive at once, so the heroes present are the whole count.
            if (plot.type == towerType && plot.rarity == rarity && plot.towerList.Count <= 2)
            {
                plot.SpawnTower(towerType, rarity, false);
                return;
            }
        }
        var target = preferredIndex == -1
            ? GetEmptyTowerPlot()
            : preferredIndex >= 0 && preferredIndex < plots.Count ? plots[preferredIndex] : null;
        target?.SpawnTower(towerType, rarity, false);
    }

    /// <summary>The first teammate plot, in list order, that holds no type.</summary>
    public Plot? GetEmptyTowerPlot()
    {
        if (!GameManager.HasInstance)
        {
            return null;
        }
        var plots = GameManager.Instance.plotOpponentList;
        for (var i = 0; i < plots.Count; i++)
        {
            if (plots[i].type == HeroCardType.None)
            {
                return plots[i];
            }
        }
        return null;
    }
}
