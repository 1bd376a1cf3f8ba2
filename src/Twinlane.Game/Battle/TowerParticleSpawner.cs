namespace Twinlane.Game;

/// <summary>Starts the summon flight from the summon area to a player plot.</summary>
public class TowerParticleSpawner : Component
{
    public void SpawnTowerParticle(int targetPlotIndex)
    {
    }
}
