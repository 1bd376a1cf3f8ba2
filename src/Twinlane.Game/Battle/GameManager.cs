namespace Twinlane.Game;

/// <summary>The battle scene's controller: battle-wide state, the lanes' lists and the queries heroes put to the battle.</summary>
[ExecutionOrder(-100)]
public class GameManager : Component
{
    public static GameManager Instance = null!;
    public static bool isLoadingLevel;

    public GameConfig _gameConfig = null!;
    public LoadSave loadSave = null!;
    public bool testWaves;
    public EnemySpawner enemySpawner = null!;
    public HeroSpawner heroSpawner = null!;
    public HeroSpawnerAI heroSpawnerAI = null!;
    public TowerParticleSpawner towerParticleSpawner = null!;
    public AIOpponent ai = null!;
    public AIPlayer aiPlayer = null!;
    public Transform enemies = null!;
    public int currentWave;
    public int lives;
    public int upgradeLevel;
    public List<Transform> pathPlayer = new();
    public List<Transform> pathOpponent = new();
    public List<Plot> plotPlayerList = new();
    public List<Plot> plotOpponentList = new();
    public Castle castle = null!;
    public Transform? sourcePlot;
    public Transform? targetPlot;
    public LineRenderer lineRenderer = null!;
    public bool isBusy;
    public bool allWavesComplete;
    public bool isGamePaused;
    public bool isFtue;
    public List<HeroButton> heroButtons = new();
    public float globalDamage;
    public float playerDamage;
    public int totalLives = 20;

    /// <summary>True when a live controller is set (a destroyed one counts as unset).</summary>
    public static bool HasInstance => Instance != null && !Instance.IsDestroyed;

    public static GameConfig GameConfig => Instance._gameConfig;

    public int UpgradeCost => upgradeLevel * 10 + 20;

    public int CurrentWave
    {
        get => currentWave;
        set => currentWave = value;
    }

    public int Lives
    {
        get => lives;
        set => lives = value < 0 ? 0 : value;
    }

    protected override void Awake()
    {
        if (!HasInstance)
        {
            Instance = this;
        }
    }

    public void SetUpgradeLevel(int level) => upgradeLevel = level;

    public Enemy? GetClosestEnemy(IReadOnlyList<Collider2D> hits, int excludePriority) => null;

    public Enemy? GetStrongestEnemy(IReadOnlyList<Collider2D> hits) => null;

    public Enemy? GetHighestPriorityEnemy() => null;

    public int GetTowerCount(HeroCardType type, int rarity) => 0;

    public void DrawLine(Transform from, Transform to)
    {
    }

    public void RestartGame()
    {
    }

    public void MergeAllTowers()
    {
    }

    public static List<T> ShuffleList<T>(List<T> list) => new(list);
}
