namespace Twinlane.Game;

/// <summary>Places summoned heroes on the player's plots.</summary>
public class HeroSpawner : Component
{
    public void SpawnTowerOnRandomPlot(HeroCardType towerType, int rarity, int preferredIndex)
    {
    }

    public Plot? GetEmptyTowerPlot() => null;

    public bool IsThereLessThan3TowerPlotOfThisType(HeroCardType heroCardType) => false;
}
