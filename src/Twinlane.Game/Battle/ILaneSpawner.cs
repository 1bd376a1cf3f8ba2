namespace Twinlane.Game.Battle;

/// <summary>Puts summoned and gambled heroes on a lane's plots.</summary>
public interface ILaneSpawner
{
    /// <summary>False once the spawner's object is gone.</summary>
    bool IsAlive { get; }

    void SpawnTowerOnRandomPlot(HeroCardType towerType, int rarity, int preferredIndex);
}
