using System.Collections;
using Twinlane.Game.Ai;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Battle;

/// <summary>The battle scene's controller: battle-wide state, the lanes' lists and the queries heroes put to the battle.</summary>
[ExecutionOrder(-100)]
public class GameManager : Component
{
#pragma warning disable IDE1006 // the battle's own names
    /// <summary>The current scene's controller (null when it has none).</summary>
    public static GameManager Instance
    {
        get => Scenes.Context?.Get<GameManager>()!;
        set => Scenes.Context?.Set(value);
    }

    /// <summary>A snapshot waits to be applied once the next battle has started; it outlives the scene load.</summary>
    public static bool isLoadingLevel
    {
        get => GameHost.CurrentOrNull?.Services.Get<PendingSnapshot>() != null;
        set => GameHost.CurrentOrNull?.Services.Set(value ? new PendingSnapshot() : null);
    }
#pragma warning restore IDE1006

    private readonly BattleState _state = BattleState.Current;

    /// <summary>
    /// A snapshot waits to be applied: until then the player's presses, drags and keys leave the battle alone, or what
    /// they did would be mixed with what the snapshot puts in place.
    /// </summary>
    public static bool IsSnapshotPending => isLoadingLevel;

    public GameConfig _gameConfig = null!;
    public LoadSave loadSave = null!;
    public bool testWaves;
    public EnemySpawner enemySpawner = null!;
    private HeroSpawner _heroSpawner = null!;
    private HeroSpawnerAI _heroSpawnerAI = null!;
    public TowerParticleSpawner towerParticleSpawner = null!;
    public AIOpponent ai = null!;
    public AIPlayer aiPlayer = null!;
    public Transform enemies = null!;
    public int currentWave;
    public int lives;
    public Castle castle = null!;
    public Transform? sourcePlot;
    public Transform? targetPlot;
    public LineRenderer lineRenderer = null!;

    /// <summary>Where the heroes' attack and impact bursts play; without one each burst is an object of its own.</summary>
    public ParticleField? attackEffects;

    /// <summary>Where the enemies' hit and death bursts play; without one each burst is an object of its own.</summary>
    public ParticleField? enemyEffects;
    public bool isBusy;
    public bool allWavesComplete;
    public bool isGamePaused;
    public bool isFtue;
    public float globalDamage;
    public float playerDamage;
    public int totalLives = 20;

    /// <summary>Enemies at or past this spawn number are never "closest"; the bar every search starts from.</summary>
    private const int PriorityBar = 99;

    /// <summary>The deck a first battle plays with (the battle's rules hold it).</summary>
    public static IReadOnlyList<HeroCardType> DefaultDeck => BattleRules.DefaultDeck;

    private List<HeroCardType>? _pendingAiDeck;

    /// <summary>True when a live controller is set (a destroyed one, or one of an earlier host, counts as unset).</summary>
    public static bool HasInstance => Live != null;

    /// <summary>The live controller, or null as <see cref="HasInstance"/> tells: for code that reads it in one expression.</summary>
    public static GameManager? Live => Instance is { IsAlive: true } live ? live : null;

    /// <summary>
    /// <see cref="Live"/> for code that runs in <paramref name="host"/>'s frame, where that host is the current one:
    /// the same answer without asking the thread for its host, which the busiest per-frame code would do every time.
    /// </summary>
    internal static GameManager? LiveOn(GameHost host) =>
        host.Scenes.Live<GameManager>();

    /// <summary>
    /// <see cref="LiveOn(GameHost)"/> for code that asks every frame: the one it found last time is the answer again
    /// while it stands and still fills the scene's slot, since a component never changes host.
    /// </summary>
    internal static GameManager? LiveOn(GameHost host, ref GameManager? found)
    {
        var kept = found;
        if (kept != null && !kept.IsDestroyed && ReferenceEquals(host.Scenes.Context.Get<GameManager>(), kept))
        {
            return kept;
        }
        return found = LiveOn(host);
    }

    public static GameConfig GameConfig => Instance._gameConfig;

    /// <summary>This battle's lanes and events.</summary>
    public BattleState State => _state;

    public Lane PlayerLane => _state.Player;

    public Lane TeammateLane => _state.Teammate;

#pragma warning disable IDE1006 // the battle's own names: views over the lanes
    public HeroSpawner heroSpawner
    {
        get => _heroSpawner;
        set
        {
            _heroSpawner = value;
            _state.Player.Spawner = value;
        }
    }

    public HeroSpawnerAI heroSpawnerAI
    {
        get => _heroSpawnerAI;
        set
        {
            _heroSpawnerAI = value;
            _state.Teammate.Spawner = value;
        }
    }

    public int upgradeLevel
    {
        get => _state.Player.UpgradeLevel;
        set => _state.Player.UpgradeLevel = value;
    }

    public List<Transform> pathPlayer
    {
        get => _state.Player.Path;
        set => _state.Player.Path = value;
    }

    public List<Transform> pathOpponent
    {
        get => _state.Teammate.Path;
        set => _state.Teammate.Path = value;
    }

    public List<Plot> plotPlayerList
    {
        get => _state.Player.Plots;
        set => _state.Player.Plots = value;
    }

    public List<Plot> plotOpponentList
    {
        get => _state.Teammate.Plots;
        set => _state.Teammate.Plots = value;
    }

    public List<HeroButton> heroButtons
    {
        get => _heroButtons;
        set
        {
            _heroButtons = value;
            _state.Player.Buttons = value;
        }
    }
#pragma warning restore IDE1006

    private List<HeroButton> _heroButtons = new();

    public int UpgradeCost => _state.Player.UpgradeCost;

    public int CurrentWave
    {
        get => currentWave;
        set
        {
            currentWave = value;
            _state.NotifyWave(value);
        }
    }

    public int Lives
    {
        get => lives;
        set
        {
            lives = value < 0 ? 0 : value;
            _state.NotifyLives(lives);
            if (lives == 0)
            {
                _state.Finish(false);
            }
        }
    }

    protected override void Awake()
    {
        // A builder may have set the instance already.
        if (!HasInstance || Instance == this)
        {
            Instance = this;
            _state.Player.Buttons = _heroButtons;
            _state.Player.Purse.CoinsChanged += RefreshTowerButtons;
            _state.Wallet.ButtonsRefreshRequested += RefreshTowerButtons;
        }
    }

    protected override void OnDestroy()
    {
        _state.Player.Purse.CoinsChanged -= RefreshTowerButtons;
        _state.Wallet.ButtonsRefreshRequested -= RefreshTowerButtons;
    }

    /// <summary>Re-evaluates the player's five summon buttons against the coins.</summary>
    private void RefreshTowerButtons()
    {
        var buttons = heroButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { IsDestroyed: false } button)
            {
                button.Refresh();
            }
        }
    }

    /// <summary>The battle's rules on offering the summon upgrade, for the player's coins, wave and level.</summary>
    internal bool IsUpgradeOffered() =>
        BattleRules.IsUpgradeOffered(CurrentGame.Money, currentWave, upgradeLevel, TutorialProgress.FtueDone);

    protected override void Start() => StartRoutine(StartSequence());

    protected override void Update()
    {
        if (IsSnapshotPending)
        {
            return;
        }
        if (Keyboard.GetKeyDown(Key.D))
        {
            CurrentGame.AddDiamonds(4);
        }
        if (Keyboard.GetKeyDown(Key.C))
        {
            CurrentGame.ChangeMoney(10000);
            Log.Debug($"Development key C: +10000 coins, {CurrentGame.Money} in all.");
        }
        if (Keyboard.GetKeyDown(Key.Digit1))
        {
            TutorialProgress.FtueDone = false;
            TutorialProgress.step = 0;
        }
        if (Keyboard.GetKeyDown(Key.Digit2))
        {
            TutorialProgress.FtueDone = true;
            TutorialProgress.step = 2;
        }
    }

    private IEnumerator StartSequence()
    {
        Log.Info("GAME START");
        var playerDeck = PlayerDeckForBattle();
        // Drawn now so the start event can name the teammate's deck; it is dealt after the wait as before.
        _pendingAiDeck = ai != null && ai.GameObject.ActiveInHierarchy ? DrawOpponentDeck() : null;
        SendStartEvent(playerDeck, _pendingAiDeck);

        CurrentGame.SetMoney(_gameConfig.startMoney);
        CurrentGame.Diamond = 0;
        Lives = totalLives;
        for (var i = 0; i < heroButtons.Count && i < playerDeck.Count; i++)
        {
            heroButtons[i].heroCardType = playerDeck[i];
        }

        yield return new WaitForSeconds(0.5f);

        if (ai != null && ai.GameObject.ActiveInHierarchy)
        {
            var aiDeck = _pendingAiDeck ?? DrawOpponentDeck();
            _state.Teammate.Deck = aiDeck;
            var buttons = ai.aiHeroButtons;
            for (var i = 0; i < buttons.Length && i < aiDeck.Count; i++)
            {
                buttons[i].heroCardType = aiDeck[i];
            }
        }
        _pendingAiDeck = null;

        if (isLoadingLevel)
        {
            isLoadingLevel = false;
            loadSave?.ApplySnapshot();
        }
    }

    /// <summary>
    /// The stored deck, or the default deck stored in its place when there is none. A deck that is not five distinct
    /// heroes (short, long, with repeats) is repaired, filled from the default deck, and stored so, so the buttons
    /// never keep a type the player did not pick.
    /// </summary>
    private List<HeroCardType> PlayerDeckForBattle()
    {
        var deck = CurrentGame.Deck;
        if (deck.Count == 0)
        {
            CurrentGame.Deck = new List<HeroCardType>(DefaultDeck);
            // The scene's buttons already carry the default types; this battle leaves them as they are.
            return deck;
        }
        CurrentGame.RepairDeck(deck);
        return deck;
    }

    private List<HeroCardType> DrawOpponentDeck()
    {
        var shuffled = ShuffleList(CurrentGame.UnlockedCards);
        // the unlocked list should hold no repeats; a damaged one must not give the teammate two equal buttons
        ProfileValues.RepairDeck(shuffled, DefaultDeck, BattleRules.DeckSize);
        return shuffled;
    }

    private void SendStartEvent(List<HeroCardType> playerDeck, List<HeroCardType>? aiDeck)
    {
        var shownDeck = playerDeck.Count > 0 ? playerDeck : DefaultDeck;
        GameHost.Current.Analytics.Send("battle_start",
            ("total_play_count", CurrentGame.TotalPlayCount),
            ("coins", _gameConfig.startMoney),
            ("gems", 0),
            ("lives", totalLives),
            ("deck", string.Join(",", shownDeck)),
            ("teammate_deck", aiDeck == null ? "" : string.Join(",", aiDeck)));
    }

    /// <summary>Stores the upgrade level; the HUD shows the next upgrade's cost.</summary>
    public void SetUpgradeLevel(int level) => _state.Player.SetUpgradeLevel(level);

    /// <summary>The hit that entered the lane first (smallest spawn number), skipping the doomed and the excluded.</summary>
    public Enemy? GetClosestEnemy(IReadOnlyList<Collider2D> hits, int excludePriority)
    {
        Enemy? best = null;
        var bar = PriorityBar;
        for (var i = 0; i < hits.Count; i++)
        {
            if (!TryGetEnemy(hits[i], out var enemy, out var health))
            {
                continue;
            }
            if (health.virtualHitpoints > 1 && enemy.priority != excludePriority && enemy.priority < bar)
            {
                best = enemy;
                bar = enemy.priority;
            }
        }
        return best;
    }

    /// <summary>The hit with the most hit points not yet promised to hits in flight.</summary>
    public Enemy? GetStrongestEnemy(IReadOnlyList<Collider2D> hits)
    {
        Enemy? best = null;
        var bar = 1f;
        for (var i = 0; i < hits.Count; i++)
        {
            if (!TryGetEnemy(hits[i], out var enemy, out var health))
            {
                continue;
            }
            if (health.virtualHitpoints > 1 && health.virtualHitpoints > bar)
            {
                best = enemy;
                bar = health.virtualHitpoints;
            }
        }
        return best;
    }

    /// <summary>Of the wave's enemies in both lanes, the one spawned first; hit points do not matter here.</summary>
    public Enemy? GetHighestPriorityEnemy()
    {
        if (enemies == null)
        {
            return null;
        }
        Enemy? best = null;
        var bar = PriorityBar;
        for (var i = 0; i < enemies.ChildCount; i++)
        {
            var enemy = enemies.GetChild(i).GameObject.GetComponent<Enemy>();
            if (enemy != null && enemy.priority < bar)
            {
                best = enemy;
                bar = enemy.priority;
            }
        }
        return best;
    }

    /// <summary>
    /// The enemy on a hit's object as <c>GetComponent</c> finds it, from the one its collider carries while that is
    /// live on the same object: a later one joins behind it, and a removed one never comes back.
    /// </summary>
    internal static Enemy? EnemyOn(Collider2D hit, GameObject go) =>
        hit.Attached is Enemy kept && !kept.IsDestroyed && ReferenceEquals(kept.GameObject, go) ? kept : go.GetComponent<Enemy>();

    /// <summary>The health a hit belongs to, as <c>GetComponentInParent</c> finds it from the hit's object.</summary>
    internal static Health? HealthOn(Collider2D hit)
    {
        var go = hit.GameObject;
        return EnemyOn(hit, go)?.HealthOn(go) ?? go.GetComponentInParent<Health>();
    }

    private static bool TryGetEnemy(Collider2D? hit, out Enemy enemy, out Health health)
    {
        enemy = null!;
        health = null!;
        if (hit == null || hit.IsDestroyed)
        {
            return false;
        }
        var go = hit.GameObject;
        enemy = EnemyOn(hit, go)!;
        if (enemy == null)
        {
            return false;
        }
        health = enemy.HealthOn(go)!;
        return health != null;
    }

    /// <summary>Heroes of that type and level standing on the player's plots.</summary>
    public int GetTowerCount(HeroCardType type, int rarity)
    {
        var count = 0;
        for (var p = 0; p < plotPlayerList.Count; p++)
        {
            var towers = plotPlayerList[p].towerList;
            for (var t = 0; t < towers.Count; t++)
            {
                var hero = towers[t] is { IsDestroyed: false } go ? go.GetComponent<Hero>() : null;
                if (hero != null && hero.heroType == type && hero.rarity == rarity)
                {
                    count++;
                }
            }
        }
        return count;
    }

    public void DrawLine(Transform from, Transform to)
    {
        if (lineRenderer == null)
        {
            return;
        }
        lineRenderer.SetPosition(0, from.Position);
        lineRenderer.SetPosition(1, to.Position);
        lineRenderer.Enabled = true;
    }

    public void RestartGame()
    {
        Time.TimeScale = 1f;
        Scenes.Load("Game");
    }

    /// <summary>The merge button: merges every full player plot, then greys the button if nothing is left to merge.</summary>
    public void MergeAllTowers()
    {
        if (IsSnapshotPending)
        {
            return;
        }
        Sounds.Play(SoundType.Button, 0, false);
        for (var i = 0; i < plotPlayerList.Count; i++)
        {
            var plot = plotPlayerList[i];
            if (plot.IsMergePossible())
            {
                plot.Merge();
            }
            plot.ResetPlot();
        }
        for (var i = 0; i < plotPlayerList.Count; i++)
        {
            if (plotPlayerList[i].IsMergePossible())
            {
                return;
            }
        }
        _state.Player.NotifyMergesSpent();
    }

    /// <summary>
    /// A new list of the same elements in an order drawn from the game's random source: each element gets a drawn
    /// key and the list is sorted by key, equal keys keeping their input order. The input is left as it was.
    /// </summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        var keyed = new (int Key, int Index)[list.Count];
        for (var i = 0; i < keyed.Length; i++)
        {
            keyed[i] = (Rng.Range(0, int.MaxValue), i);
        }
        Array.Sort(keyed);
        var shuffled = new List<T>(keyed.Length);
        for (var i = 0; i < keyed.Length; i++)
        {
            shuffled.Add(list[keyed[i].Index]);
        }
        return shuffled;
    }
}
