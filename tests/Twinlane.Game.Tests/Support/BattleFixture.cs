using Twinlane.Engine;
using static Twinlane.Game.Shared.HeroCardType;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Support;

/// <summary>What a <see cref="BattleFixture"/> builds besides the controller and its five buttons.</summary>
public sealed record BattleOptions
{
    /// <summary>A HUD with its texts, heart, merge and gamble buttons.</summary>
    public bool WithHud { get; init; } = true;

    /// <summary>A teammate lane: an <see cref="AIOpponent"/> object with five buttons of its own.</summary>
    public bool WithOpponent { get; init; }

    /// <summary>Whether the teammate's object starts active (the tutorial battle has it inactive).</summary>
    public bool OpponentActive { get; init; } = true;

    /// <summary>The autoplay of the player lane: an <see cref="AIPlayer"/> object, wired as the controller's.</summary>
    public bool WithAutoplay { get; init; }

    /// <summary>Whether the autoplay's object starts active (the HUD's toggle starts off).</summary>
    public bool AutoplayActive { get; init; }

    /// <summary>A wave spawner that never runs (its object is inactive), whose lane lists tests fill by hand.</summary>
    public bool WithIdleEnemySpawner { get; init; }

    /// <summary>Plots made for each lane, indexed in list order.</summary>
    public int PlotsPerLane { get; init; }

    /// <summary>Pins the game's random draws; a seeded source otherwise.</summary>
    public IRandomSource? Random { get; init; }

    /// <summary>The real gamble panel in the HUD in place of a bare menu (needs <see cref="WithHud"/>).</summary>
    public bool WithGambleMenu { get; init; }

    /// <summary>A sound player whose table holds a short clip for every sound, so plays can be counted.</summary>
    public bool WithSounds { get; init; }

    /// <summary>The host's data folder; a shared temporary one otherwise.</summary>
    public string? DataFolder { get; init; }
}

/// <summary>
/// A small battle on the headless host: a controller with a minimal tuning asset, five summon buttons in the
/// default deck's order and, on request, a HUD, a teammate and plots. Nothing runs until the first frame, so a
/// test can write the profile first; <see cref="Frame"/> then runs the start sequence up to its wait.
/// </summary>
public sealed class BattleFixture
{
    public static readonly HeroType[] DefaultDeck = [Spearman, Archer, Berserker, Rifleman, Wizard];

    public BattleFixture(BattleOptions? options = null)
    {
        options ??= new BattleOptions();
        _options = options;
        Store = new MemoryPreferenceStore();
        var host = new HostOptions { RethrowErrors = true, Preferences = Store, Random = options.Random };
        if (options.DataFolder != null)
        {
            host = host with { DataFolder = options.DataFolder };
        }
        Game = new HeadlessGame(host);

        var world = Game.Host.World;
        world.BeginBuild();
        try
        {
            Config = MakeConfig();
            Hud = options.WithHud ? MakeHud(options.WithGambleMenu) : null;
            SoundPlayer = options.WithSounds ? MakeSounds() : null;
            Manager = MakeManager(options);
        }
        finally
        {
            world.EndBuild();
        }
    }

    private readonly BattleOptions _options;

    public HeadlessGame Game { get; }
    public MemoryPreferenceStore Store { get; }
    public GameConfig Config { get; }
    public GameManager Manager { get; private set; }
    public UIManager? Hud { get; private set; }
    public AIOpponent? Opponent { get; private set; }
    public AIPlayer? Autoplay { get; private set; }
    public EnemySpawner? Spawner { get; private set; }
    public Sounds? SoundPlayer { get; }
    public GambleMenu Gamble => Hud!.gambleMenu;
    public List<HeroButton> Buttons => Manager.heroButtons;
    public List<Plot> PlayerPlots => Manager.plotPlayerList;
    public List<Plot> OpponentPlots => Manager.plotOpponentList;

    public void Frame() => Game.Frame();

    /// <summary>
    /// Registers the "Game" scene as a fresh copy of this battle (same options, same tuning asset), so a restart
    /// through <see cref="GameManager.RestartGame"/> builds it anew; the fixture's properties then show the new one.
    /// </summary>
    public void RegisterGameScene()
    {
        Game.Host.Scenes.Register("Game", () =>
        {
            Hud = _options.WithHud ? MakeHud(_options.WithGambleMenu) : null;
            Manager = MakeManager(_options);
        });
    }

    public void Frames(int count) => Game.Frames(count);

    /// <summary>Steps whole frames covering at least <paramref name="seconds"/> of game time at time scale 1.</summary>
    public void Seconds(float seconds) => Game.Seconds(seconds);

    public void PressKey(Key key) => Game.PressKey(key);

    /// <summary>Runs the start sequence to its end (past its half-second wait).</summary>
    public void StartBattle() => Seconds(0.6f);

    /// <summary>How often a sound has played through <see cref="SoundPlayer"/>.</summary>
    public int PlaysOf(SoundType type)
    {
        var clip = SoundPlayer!.definitions.First(d => d.type == type).clip!;
        var handle = clip.HandleFor(Game.Platform.HeadlessAudio);
        return Game.Platform.HeadlessAudio.PlaysOf(handle);
    }

    /// <summary>A level-1 picture per hero type and a tiny template per record, so lookups always find one.</summary>
    public static HeroData HeroRecord(HeroType type, int rarity) => new()
    {
        heroType = type,
        rarity = rarity,
        sprite = new Picture($"{type}{rarity}", 1, 1, new byte[4]),
        heroPrefab = new Template($"{type}{rarity}", parent =>
        {
            var go = new GameObject($"{type}{rarity}", parent);
            go.AddComponent<Hero>(h =>
            {
                h.heroType = type;
                h.rarity = rarity;
            });
            return go;
        }),
    };

    /// <summary>An enemy that stands still (its object is inactive) at a waypoint, listed in its lane.</summary>
    public Enemy PutEnemy(bool playerLane, int waypointIndex)
    {
        var spawner = Spawner ?? throw new InvalidOperationException("The battle has no enemy spawner.");
        var go = new GameObject("StillEnemy", spawner.Transform);
        var enemy = go.AddComponent<Enemy>(e =>
        {
            e.waypointIndex = waypointIndex;
            e.isOnPlayersPath = playerLane;
        });
        (playerLane ? spawner.enemiesAlivePlayer : spawner.enemiesAliveOpponent).Add(enemy);
        return enemy;
    }

    /// <summary>A hero object of a type and level standing on <paramref name="plot"/>, counted in its list.</summary>
    public GameObject PutHero(Plot plot, HeroType type, int rarity)
    {
        var go = new GameObject($"{type}{rarity}", plot.Transform);
        go.AddComponent<Hero>(h =>
        {
            h.heroType = type;
            h.rarity = rarity;
            h.isPlayer = plot.isPlayer;
        });
        plot.type = type;
        plot.rarity = rarity;
        plot.towerList.Add(go);
        plot.virtualTowerCount = plot.towerList.Count;
        return go;
    }

    private static Sounds MakeSounds()
    {
        var go = new GameObject("Sounds");
        var effects = go.AddComponent<AudioSource>();
        var pitched = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>(s => s.Loop = true);
        return go.AddComponent<Sounds>(s =>
        {
            foreach (var type in Enum.GetValues<SoundType>())
            {
                s.definitions.Add(new Sounds.SoundDefinition(type, new AudioClip(type.ToString(), new short[100], 1000)));
            }
            s.audioSource = effects;
            s.audioSourcePitch = pitched;
            s.audioSourceBGM = music;
        });
    }

    private static GameConfig MakeConfig()
    {
        var config = new GameConfig { startMoney = 20, enemyMask = LayerMask.Of(8), plotMask = LayerMask.Of(9) };
        foreach (var type in DefaultDeck)
        {
            config.heroSpritesDict.Add(HeroRecord(type, 1));
            config.heroSpritesDict.Add(HeroRecord(type, 2));
        }
        // Level u moves chance from level 1 to levels 3 and 4; every row sums to 100.
        for (var u = 0; u < 15; u++)
        {
            config.summonProbabilities.Add(new SerializableContainer { serializableList = [60 - 3 * u, 30, 10 + 2 * u, u, 0, 0] });
        }
        return config;
    }

    private GameManager MakeManager(BattleOptions options)
    {
        var root = new GameObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        ResultPresenter.Attach(manager.State);
        manager._gameConfig = Config;
        manager.loadSave = root.AddComponent<LoadSave>();
        manager.heroSpawner = root.AddComponent<HeroSpawner>();
        manager.heroSpawnerAI = root.AddComponent<HeroSpawnerAI>();
        manager.enemies = new GameObject("Enemies").Transform;
        manager.lineRenderer = new GameObject("DragLine").AddComponent<LineRenderer>();

        var canvas = GameObject.CreateUi("ButtonCanvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < DefaultDeck.Length; i++)
        {
            manager.heroButtons.Add(MakeButton($"HeroButton{i}", canvas.Transform, DefaultDeck[i], isPlayer: true));
        }

        if (options.WithOpponent)
        {
            var ai = new GameObject("AIOpponent");
            Opponent = ai.AddComponent<AIOpponent>();
            var buttons = new HeroButton[DefaultDeck.Length];
            for (var i = 0; i < buttons.Length; i++)
            {
                buttons[i] = MakeButton($"AIHeroButton{i}", ai.Transform, DefaultDeck[i], isPlayer: false);
            }
            Opponent.aiHeroButtons = buttons;
            manager.ai = Opponent;
            ai.SetActive(options.OpponentActive);
        }

        if (options.WithAutoplay)
        {
            var autoplay = new GameObject("AIPlayer");
            Autoplay = autoplay.AddComponent<AIPlayer>();
            manager.aiPlayer = Autoplay;
            autoplay.SetActive(options.AutoplayActive);
        }

        if (options.WithIdleEnemySpawner)
        {
            var holder = new GameObject("IdleEnemySpawner");
            holder.SetActive(false);
            Spawner = holder.AddComponent<EnemySpawner>();
            manager.enemySpawner = Spawner;
        }

        for (var i = 0; i < options.PlotsPerLane; i++)
        {
            manager.plotPlayerList.Add(MakePlot($"PlotPlayer{i}", i, isPlayer: true));
            manager.plotOpponentList.Add(MakePlot($"PlotOpponent{i}", i, isPlayer: false));
        }
        return manager;
    }

    private static HeroButton MakeButton(string name, Transform parent, HeroType type, bool isPlayer)
    {
        var go = GameObject.CreateUi(name, parent);
        go.AddComponent<CanvasGroup>();
        var face = go.AddComponent<Image>();
        var button = go.AddComponent<HeroButton>();
        button.heroCardType = type;
        button.isPlayer = isPlayer;
        button.buttonImage = face;
        button.unitImage = GameObject.CreateUi("Unit", go.Transform).AddComponent<Image>();
        button.costText = GameObject.CreateUi("Cost", go.Transform).AddComponent<Text>();
        button.costText.Value = "10";
        button.fillBar = GameObject.CreateUi("Fill", go.Transform).AddComponent<Image>();
        return button;
    }

    private static Plot MakePlot(string name, int index, bool isPlayer)
    {
        var go = new GameObject(name);
        go.Layer = 9;
        var plot = go.AddComponent<Plot>();
        plot.index = index;
        plot.isPlayer = isPlayer;
        plot.baseSpr = go.AddComponent<SpriteRenderer>();
        plot.rangeSpr = new GameObject("Range", go.Transform).AddComponent<SpriteRenderer>();
        for (var i = 0; i < 3; i++)
        {
            plot.towerPointList.Add(new GameObject($"Point{i}", go.Transform).AddComponent<TowerPoint>());
        }
        return plot;
    }

    private static UIManager MakeHud(bool realGambleMenu)
    {
        var canvas = GameObject.CreateUi("HUD");
        canvas.AddComponent<Canvas>();
        var hud = canvas.AddComponent<UIManager>();
        Text NewText(string name) => GameObject.CreateUi(name, canvas.Transform).AddComponent<Text>();
        GameObject NewObject(string name) => GameObject.CreateUi(name, canvas.Transform);

        hud.upgradeMenu = NewObject("UpgradeMenu");
        hud.opponentAvatar = NewObject("OpponentAvatar");
        hud.waveTimerPlayer = NewObject("WaveTimerPlayer");
        hud.waveTimerOpponent = NewObject("WaveTimerOpponent");
        hud.skipTutorialButton = NewObject("SkipTutorial");
        hud.gambleMenu = realGambleMenu
            ? GamblePanelBuilder.Build(canvas.Transform, () => hud.gambleMenu.GameObject.SetActive(false))
            : NewObject("GambleMenu").AddComponent<GambleMenu>();
        hud.gambleMenu.GameObject.SetActive(false);
        hud.livesText = NewText("Lives");
        hud.waveText = NewText("Wave");
        hud.upgradeCostText = NewText("UpgradeCost");
        hud.upgradeLv1Text = NewText("Lv1");
        hud.upgradeLv2Text = NewText("Lv2");
        hud.upgradeLv3Text = NewText("Lv3");
        hud.upgradeLv4Text = NewText("Lv4");
        hud.upgradeLv5Text = NewText("Lv5");
        hud.upgradeLv6Text = NewText("Lv6");
        hud.waveTimerPlayerText = NewText("WaveTimerPlayerText");
        hud.waveTimerOpponentText = NewText("WaveTimerOpponentText");
        hud.waveEnemyText = NewText("WaveEnemy");
        hud.livesHeart = NewObject("Heart").Transform;
        hud.mergeButton = NewObject("MergeButton").AddComponent<CanvasGroup>();
        hud.upgradeButton = NewObject("UpgradeButton").AddComponent<BetterButton>();
        hud.gambleButton = NewObject("GambleButton").Transform;
        hud.upgradeInfoButton = NewObject("UpgradeInfo").Transform;
        hud.aiToggle = NewObject("AiToggle").AddComponent<Toggle>();
        hud.x2Toggle = NewObject("X2Toggle").AddComponent<Toggle>();
        hud.opponentAvatarImage = NewObject("AvatarImage").AddComponent<Image>();
        hud.avatarSprites = [new Picture("Avatar", 1, 1, new byte[4])];
        // The HUD takes the instance itself on waking; set here too so the fixture works whatever its Awake does.
        UIManager.Instance = hud;
        return hud;
    }
}
