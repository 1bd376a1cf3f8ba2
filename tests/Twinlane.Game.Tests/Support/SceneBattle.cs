using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Support;

/// <summary>
/// The real "Game" scene on the headless host, built by the game's own scene and template builders on a tuning copy
/// of this battle's own, so a test may change the tuning. The scene is loaded and awake when the constructor returns
/// and nothing has started: a test can still write the profile or the tuning before the first frame.
/// </summary>
public sealed class SceneBattle
{
    public const float Step = 1f / 30f;

    /// <summary>A whole battle as a player meets it: past the tutorial, the default deck (or <paramref name="deck"/>), errors collected, 30 frames a second.</summary>
    public SceneBattle(ulong seed, IReadOnlyList<HeroCardType>? deck = null)
        : this(new SceneBattleOptions
        {
            Seed = seed,
            Random = new SeededRandom(seed),
            Step = SceneBattle.Step,
            RethrowErrors = false,
            Deck = deck ?? BattleRules.DefaultDeck,
        })
    {
        // the first frame wakes the scene; the counting starts after it
        Game.Frame();
    }

    public SceneBattle(SceneBattleOptions? options = null)
    {
        options ??= new SceneBattleOptions();
        Options = options;
        Store = options.Store ?? new MemoryPreferenceStore();
        var host = new HostOptions
        {
            Preferences = Store,
            Random = options.Random ?? new SeededRandom(options.Seed),
            Seed = options.Seed,
            RethrowErrors = options.RethrowErrors,
        };
        if (options.DataFolder != null)
        {
            host = host with { DataFolder = options.DataFolder };
        }
        Game = new HeadlessGame(host, options.Step);
        Game.Host.MakeCurrent();
        GameContent.Install(Game.Host);
        Config = GameConfigFactory.Create();
        options.Tuning?.Invoke(Config);
        Game.Host.Scenes.Register(GameScene.Name, () => GameScene.Build(Config));

        FTUE.FtueDone = options.TutorialDone;
        FTUE.step = options.TutorialDone ? 2 : 0;
        if (options.Deck != null)
        {
            CurrentGame.Deck = [.. options.Deck];
        }
        // a restart rebuilds the scene: the options hold for the new one too
        Game.Host.Scenes.SceneLoaded += ApplyOptions;
        Game.LoadScene(GameScene.Name);
    }

    public SceneBattleOptions Options { get; }
    public HeadlessGame Game { get; }
    public IPreferenceStore Store { get; }

    /// <summary>This battle's tuning: the game's content, a copy of its own.</summary>
    public GameConfig Config { get; }

    // Found afresh once a restart has rebuilt the scene.
    public GameManager Manager => _manager is { IsAlive: true } ? _manager : _manager = Find<GameManager>();
    public UIManager Hud => _hud is { IsAlive: true } ? _hud : _hud = Find<UIManager>();
    public AIOpponent Opponent => Manager.ai;
    public AIPlayer Autoplay => Manager.aiPlayer;
    public EnemySpawner Spawner => Manager.enemySpawner;
    public GambleMenu Gamble => Hud.gambleMenu;
    public List<HeroButton> Buttons => Manager.heroButtons;
    public List<Plot> PlayerPlots => Manager.plotPlayerList;
    public List<Plot> OpponentPlots => Manager.plotOpponentList;
    public int FrameCount { get; private set; }
    public List<string> Errors => Game.Host.Errors;

    private GameManager? _manager;
    private UIManager? _hud;

    // After the scene is built and awake, before anything starts.
    private void ApplyOptions(string scene)
    {
        if (scene != GameScene.Name)
        {
            return;
        }
        var manager = Manager;
        if (!Options.Teammate)
        {
            manager.ai.GameObject.SetActive(false);
        }
        if (!Options.Waves)
        {
            manager.enemySpawner.GameObject.SetActive(false);
        }
        if (Options.Autoplay)
        {
            manager.aiPlayer.GameObject.SetActive(true);
        }
    }

    public T Find<T>()
        where T : class => Game.Host.World.FindFirst<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public void Frame()
    {
        Game.Frame();
        FrameCount++;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps whole frames covering at least <paramref name="seconds"/> of game time at time scale 1.</summary>
    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Game.Step - 1e-4f);
        Frames(Math.Max(frames, 1));
    }

    /// <summary>Runs the start sequence to its end (past its half-second wait).</summary>
    public void StartBattle() => Seconds(0.6f);

    public void PressKey(Key key)
    {
        Game.Input.QueueKey(key);
        Frame();
    }

    public void Tap(GameObject target)
    {
        Game.Tap(target);
        FrameCount += 2;
    }

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> more frames have run; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, Action? everySecond = null)
    {
        var framesPerSecond = (int)MathF.Round(1f / Game.Step);
        var nextAct = FrameCount + framesPerSecond;
        var limit = FrameCount + maxFrames;
        while (!condition())
        {
            if (FrameCount >= limit)
            {
                return false;
            }
            if (everySecond != null && FrameCount >= nextAct)
            {
                nextAct = FrameCount + framesPerSecond;
                everySecond();
            }
            else
            {
                Frame();
            }
        }
        return true;
    }

    /// <summary>A hero of a type and level placed on <paramref name="plot"/> at once, from the game's own template.</summary>
    public GameObject PutHero(Plot plot, HeroCardType type, int level)
    {
        var before = plot.towerList.Count;
        plot.SpawnTower(type, level, false);
        if (plot.towerList.Count == before)
        {
            throw new InvalidOperationException($"Plot {plot.index} refused a {type} of level {level}.");
        }
        return plot.towerList[^1];
    }

    /// <summary>Places <paramref name="count"/> heroes at once, as the snapshot load and the teammate do.</summary>
    public void PutHeroes(Plot plot, HeroCardType type, int level, int count)
    {
        for (var i = 0; i < count; i++)
        {
            plot.SpawnTower(type, level, false);
        }
    }

    public static Hero HeroAt(Plot plot, int i) => plot.towerList[i].GetComponent<Hero>()!;

    /// <summary>
    /// An enemy from the game's own template, listed in its lane at a waypoint; it stands still (its object is
    /// inactive) unless <paramref name="walking"/>.
    /// </summary>
    public Enemy PutEnemy(bool playerLane, int waypointIndex, int kind = 0, bool walking = false)
    {
        var path = playerLane ? Manager.pathPlayer : Manager.pathOpponent;
        var at = path[Math.Clamp(waypointIndex, 0, path.Count - 1)].Position;
        var go = Config.enemyPrefabs[kind].Instantiate(at, Manager.enemies);
        go.SetActive(walking);
        var enemy = go.GetComponent<Enemy>()!;
        enemy.waypointIndex = waypointIndex;
        enemy.isOnPlayersPath = playerLane;
        (playerLane ? Spawner.enemiesAlivePlayer : Spawner.enemiesAliveOpponent).Add(enemy);
        return enemy;
    }

    /// <summary>An enemy of a kind from the game's own template, walking its lane from <paramref name="at"/>, listed there as the spawner would.</summary>
    public Enemy SpawnEnemy(int kind, float hp, Vector2 at, bool playerLane = true)
    {
        var go = Config.enemyPrefabs[kind].Instantiate(at, Manager.enemies);
        go.GetComponent<Health>()!.hitpoints = hp;
        var enemy = go.GetComponent<Enemy>()!;
        enemy.isOnPlayersPath = playerLane;
        (playerLane ? Spawner.enemiesAlivePlayer : Spawner.enemiesAliveOpponent).Add(enemy);
        return enemy;
    }

    /// <summary>Runs a damage routine the way an attacker does; the controller owns it (so it outlives the enemy) unless <paramref name="by"/> does.</summary>
    public RoutineHandle Hit(Enemy enemy, float damage, float delay = 0f, bool isPlayer = true, Component? by = null) =>
        Hit(enemy.GetComponent<Health>()!, damage, delay, isPlayer, by);

    public RoutineHandle Hit(Health health, float damage, float delay = 0f, bool isPlayer = true, Component? by = null) =>
        (by ?? Manager).StartRoutine(health.TakeDamage(damage, delay, isPlayer));

    /// <summary>The damage numbers on screen, in the order they were made.</summary>
    public List<string> FloatingNumbers()
    {
        var all = new List<FloatingText>();
        Game.Host.World.FindAll(all);
        var shown = new List<string>();
        foreach (var number in all)
        {
            if (number.IsShown)
            {
                shown.Add(number.text.Text);
            }
        }
        return shown;
    }

    /// <summary>Live objects at the top of the scene with this name (effects and pickups land there; spares put aside for reuse wait there switched off).</summary>
    public int CountRoots(string name)
    {
        var n = 0;
        foreach (var root in Game.Host.World.Roots)
        {
            if (root.Name == name && root.ActiveInHierarchy)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>How often a sound's clip has been played on the headless device.</summary>
    public int PlaysOf(SoundType type)
    {
        var handle = SoundBank.Clip(type).HandleFor(Game.Platform.HeadlessAudio);
        return Game.Platform.HeadlessAudio.PlaysOf(handle);
    }

    /// <summary>A simple player: presses every summon button it can afford, then the merge button when it is lit.</summary>
    public void PlayLikeAPerson()
    {
        foreach (var button in Manager.heroButtons)
        {
            if (button.isInteractable && CurrentGame.Money >= button.CostOfTower())
            {
                Tap(button.GameObject);
            }
        }
        if (Hud.mergeButton.Interactable)
        {
            Tap(Hud.mergeButton.GameObject);
        }
    }

    public BattleTally State() => new(Manager.CurrentWave, CurrentGame.Money, CurrentGame.Diamond, Manager.Lives,
        Manager.ai.moneyAI, Heroes(Manager.plotPlayerList), Heroes(Manager.plotOpponentList), Levels(Manager.plotPlayerList),
        Levels(Manager.plotOpponentList), Manager.globalDamage, Manager.playerDamage, FrameCount);

    private static int Heroes(List<Plot> plots)
    {
        var count = 0;
        foreach (var plot in plots)
        {
            count += plot.towerList.Count;
        }
        return count;
    }

    private static int Levels(List<Plot> plots)
    {
        var sum = 0;
        foreach (var plot in plots)
        {
            sum += plot.towerList.Count * plot.rarity;
        }
        return sum;
    }
}
