namespace Twinlane.Game;

/// <summary>The wave clock: starts waves on both lanes, keeps the living lists.</summary>
public class EnemySpawner : Component
{
    public Transform spawnPointPlayer = null!;
    public Transform spawnPointOpponent = null!;
    public float timeBetweenWaves;
    public List<Enemy> enemiesAlivePlayer = new();
    public List<Enemy> enemiesAliveOpponent = new();
    public int enemiesLeftToSpawn;
    public float lastWaveHP;
    public float currentWaveHP;
    public List<DictionaryEnemyWaves> enemyWaves = new();
}
