namespace Twinlane.Game;

/// <summary>Places the teammate's heroes on its plots at once.</summary>
public class HeroSpawnerAI : Component
{
    public void SpawnTowerOnRandomPlot(HeroCardType towerType, int rarity, int preferredIndex)
    {
    }

    public Plot? GetEmptyTowerPlot() => null;
}
