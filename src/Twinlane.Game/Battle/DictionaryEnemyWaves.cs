namespace Twinlane.Game.Battle;

/// <summary>One wave of a wave table.</summary>
public sealed class DictionaryEnemyWaves
{
    /// <summary>The enemy kind, as an index into <see cref="GameConfig.enemyPrefabs"/>; also picks the wave's name.</summary>
    public int enemyIndex;

    /// <summary>Hit points of each enemy (as they stand up to wave 10; later waves grow from the previous one).</summary>
    public int enemyHP;

    /// <summary>Enemies sent down each lane.</summary>
    public int enemyCount;

    /// <summary>World units per second.</summary>
    public float moveSpeed;

    /// <summary>Seconds between two spawns.</summary>
    public float spawnGap;
}
