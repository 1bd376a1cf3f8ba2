using System.Collections;
using System.Globalization;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>The wave clock: starts waves on both lanes, keeps the living lists.</summary>
public class EnemySpawner : Component
{
    private const float WaveCheckInterval = 0.5f;
    private const int FixedHpWaves = 10;

    // Beyond wave 10 each wave's hit points grow from the previous wave's, by wave number mod 5.
    private static readonly float[] HpCycle = [8f, 0.18f, 0.7f, 1.45f, 1.15f];

    public Transform spawnPointPlayer = null!;
    public Transform spawnPointOpponent = null!;
    public float timeBetweenWaves;
    public List<Enemy> enemiesAlivePlayer = new();
    public List<Enemy> enemiesAliveOpponent = new();
    public int enemiesLeftToSpawn;
    public float lastWaveHP;
    public float currentWaveHP;
    public List<DictionaryEnemyWaves> enemyWaves = new();

    private readonly WaitForSeconds _checkWait = new(WaveCheckInterval);
    private readonly WaitForSeconds _secondWait = new(1f);
    private WaitWhile? _whilePaused;

    protected override void Start()
    {
        var manager = BattleLinks.Manager;
        if (manager == null)
        {
            Log.Warning("The wave spawner has no battle to spawn into.");
            return;
        }
        enemyWaves = ChooseTable(manager);
        _whilePaused = new WaitWhile(() => manager.isGamePaused);
        StartRoutine(TryToStartNextWave(manager));
    }

    /// <summary>The text the HUD shows for a wave of that enemy kind; null leaves the previous text.</summary>
    public static string? EnemyKindLabel(int enemyIndex)
    {
        return enemyIndex switch
        {
            0 or 7 or 13 => "Goblins",
            1 or 8 or 14 => "Jellies",
            2 or 9 or 15 => "Skeletons",
            3 or 10 or 16 => "Orcs",
            4 => "Ogre",
            5 or 11 or 17 => "Spider Queen",
            _ => null,
        };
    }

    /// <summary>Seconds of countdown before a wave: 20 at the start of each five, 6 otherwise; short in the tutorial.</summary>
    public static float CountdownFor(int wave, bool ftueDone)
    {
        if (wave % 5 != 1)
        {
            return 6f;
        }
        return !ftueDone && (wave == 1 || wave == 6) ? 3f : 20f;
    }

    /// <summary>Hit points of a wave past the tenth, from the previous wave's, in single precision.</summary>
    public static float CycleHp(int wave, float lastWaveHp) => lastWaveHp * HpCycle[wave % 5];

    /// <summary>
    /// Hit points of a wave's enemies as a battle that played up to it would have them: the table's for the first
    /// ten waves, the cycle from there on. 0 before the first wave.
    /// </summary>
    public static float HpOfWave(IReadOnlyList<DictionaryEnemyWaves> table, int wave)
    {
        if (wave < 1 || table.Count == 0)
        {
            return 0f;
        }
        var fixedWaves = Math.Min(Math.Min(wave, FixedHpWaves), table.Count);
        float hp = table[fixedWaves - 1].enemyHP;
        for (var w = FixedHpWaves + 1; w <= wave; w++)
        {
            hp = CycleHp(w, hp);
        }
        return hp;
    }

    /// <summary>
    /// Puts the wave clock of a battle loaded at a wave back to that wave's start: the wave under way is dropped and
    /// the loaded wave counts down and comes with the kind, count and hit points that a battle which played up to
    /// it would meet.
    /// </summary>
    public void RestartAtWave(int wave)
    {
        var manager = BattleLinks.Manager;
        if (manager == null)
        {
            return;
        }
        if (enemyWaves.Count == 0)
        {
            enemyWaves = ChooseTable(manager);
        }
        StopAllRoutines();
        manager.State.ShowCountdown(null);
        enemiesLeftToSpawn = 0;
        var before = Math.Max(wave - 1, 0);
        lastWaveHP = HpOfWave(enemyWaves, before);
        currentWaveHP = lastWaveHP;
        // the clock's next wave is the loaded one
        manager.currentWave = before;
        _whilePaused ??= new WaitWhile(() => manager.isGamePaused);
        StartRoutine(TryToStartNextWave(manager));
    }

    private static List<DictionaryEnemyWaves> ChooseTable(GameManager manager)
    {
        var config = manager._gameConfig;
        if (config == null)
        {
            return new List<DictionaryEnemyWaves>();
        }
        if (manager.testWaves)
        {
            return config.enemyWavesTEST;
        }
        return TutorialProgress.FtueDone ? config.enemyWaves : config.enemyWavesFTUE;
    }

    private IEnumerator TryToStartNextWave(GameManager manager)
    {
        while (true)
        {
            if (!manager.isGamePaused && enemiesLeftToSpawn == 0 && enemiesAlivePlayer.Count == 0 &&
                enemiesAliveOpponent.Count == 0 && manager.Lives > 0 && !manager.allWavesComplete)
            {
                StartRoutine(NextWave(manager));
            }
            yield return _checkWait;
        }
    }

    private IEnumerator NextWave(GameManager manager)
    {
        // at or past the table's end: a loaded battle further on than the table must not read past it
        if (manager.CurrentWave >= enemyWaves.Count)
        {
            manager.allWavesComplete = true;
            manager.State.Finish(true);
            yield break;
        }
        if (!manager.isFtue && manager.CurrentWave > CurrentGame.BestWave)
        {
            CurrentGame.BestWave = manager.CurrentWave;
        }
        manager.CurrentWave += 1;
        var wave = enemyWaves[manager.CurrentWave - 1];
        var label = EnemyKindLabel(wave.enemyIndex);
        if (label != null)
        {
            manager.State.AnnounceWave(label);
        }
        enemiesLeftToSpawn = wave.enemyCount;
        timeBetweenWaves = CountdownFor(manager.CurrentWave, TutorialProgress.FtueDone);

        for (var i = 0; timeBetweenWaves > i; i++)
        {
            if (manager.isGamePaused && _whilePaused != null)
            {
                yield return _whilePaused;
            }
            ShowCountdown(manager, (timeBetweenWaves - i).ToString(CultureInfo.InvariantCulture));
            yield return _secondWait;
        }
        manager.State.ShowCountdown(null);
        Sounds.Play(SoundType.HornWave, 0, false);

        currentWaveHP = manager.CurrentWave <= FixedHpWaves ? wave.enemyHP : CycleHp(manager.CurrentWave, lastWaveHP);
        var gap = new WaitForSeconds(wave.spawnGap);
        for (var j = 0; j < wave.enemyCount; j++)
        {
            SpawnOne(manager, wave, j);
            enemiesLeftToSpawn -= 1;
            yield return gap;
        }
        lastWaveHP = currentWaveHP;
    }

    private void SpawnOne(GameManager manager, DictionaryEnemyWaves wave, int spawnIndex)
    {
        var config = manager._gameConfig;
        if (config == null || wave.enemyIndex < 0 || wave.enemyIndex >= config.enemyPrefabs.Count)
        {
            Log.Warning($"Wave {manager.CurrentWave} names enemy kind {wave.enemyIndex}, which does not exist.");
            return;
        }
        var template = config.enemyPrefabs[wave.enemyIndex];
        if (spawnPointPlayer != null)
        {
            SpawnAt(template, spawnPointPlayer, manager, wave, spawnIndex, true, enemiesAlivePlayer);
        }
        var teammate = manager.ai;
        if (teammate != null && !teammate.IsDestroyed && teammate.GameObject.ActiveInHierarchy && spawnPointOpponent != null)
        {
            SpawnAt(template, spawnPointOpponent, manager, wave, spawnIndex, false, enemiesAliveOpponent);
        }
    }

    private void SpawnAt(Template template, Transform spawnPoint, GameManager manager, DictionaryEnemyWaves wave,
        int spawnIndex, bool onPlayersPath, List<Enemy> lane)
    {
        var parent = manager.enemies != null && !manager.enemies.GameObject.IsDestroyed ? manager.enemies : null;
        var go = Instantiate(template, spawnPoint.Position, parent);
        go.Transform.Rotation = spawnPoint.Rotation;
        var health = go.GetComponent<Health>();
        if (health != null)
        {
            health.hitpoints = currentWaveHP;
        }
        var enemy = go.GetComponent<Enemy>();
        if (enemy == null)
        {
            return;
        }
        enemy.defaultMoveSpeed = wave.moveSpeed;
        enemy.priority = spawnIndex;
        enemy.isOnPlayersPath = onPlayersPath;
        lane.Add(enemy);
    }

    private static void ShowCountdown(GameManager manager, string seconds) => manager.State.ShowCountdown(seconds);
}
