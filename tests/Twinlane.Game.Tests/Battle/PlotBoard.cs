/*
 * Starts from a BattleFixture and adds to its world, in one build block, the parts that pointing,
 * dragging and summoning need. The constructor fills the config with hero records, sets up the
 * summon area and the sounds, and wires each plot of both lanes. A test then calls Start, fills
 * plots with Stack, moves time with Seconds and reads the result through HeroAt and PlaysOf.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using HeroType = Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

/// <summary>
/// A battle fixture whose plots can be pointed at: colliders on the plot layer, drag handlers, a camera, a summon
/// area with the flight and effect templates, a sound player, and heroes of every type and level 1 to 7 with a
/// body sprite and a range of 1 + 0.5 × level.
/// </summary>
public sealed class PlotBoard
{
    /// <summary>
    /// Records exist for levels 1 up to this one, so a hero above it has no template.
    /// </summary>
    public const int TopLevel = 7;
    /// <summary>
    /// Wider than the 1.2 colliders that Wire adds, which leaves a gap of 0.3, so a point never
    /// lies on two neighbouring plots.
    /// </summary>
    public const float PlotSpacing = 1.5f;

    public PlotBoard(int plotsPerLane = 5)
    {
        Battle = new BattleFixture(new BattleOptions { PlotsPerLane = plotsPerLane });
        var world = Battle.Game.Host.World;
        // Opens the build block that the finally clause closes, so the world does not stay in
        // build mode when a step in between throws.
        world.BeginBuild();
        try
        {
            SortingLayers.Define("Default", Plot.TowerBackLayer, "Towers");
            new GameObject("Camera").AddComponent<Camera>();
            // Emptied first, so that the config holds just the records made here.
            Config.heroSpritesDict.Clear();
            foreach (var type in BattleFixture.DefaultDeck)
            {
                for (var level = 1; level <= TopLevel; level++)
                {
                    Config.heroSpritesDict.Add(HeroRecord(type, level));
                }
            }
            Config.towerSpawnParticlePrefab = SummonTemplates.Flight();
            Config.particlePrefabSummon = SummonTemplates.Effect();

            var area = new GameObject("SummonArea");
            area.Transform.Position = new Vector2(0f, -8f);
            Battle.Manager.towerParticleSpawner = area.AddComponent<TowerParticleSpawner>();
            Sounds = MakeSounds();

            for (var i = 0; i < plotsPerLane; i++)
            {
                // The lanes share their x positions and differ in y. With five plots x runs from
                // -3 to 3.
                Wire(PlayerPlots[i], new Vector2(-3f + (i * PlotSpacing), -2f));
                Wire(OpponentPlots[i], new Vector2(-3f + (i * PlotSpacing), 4f));
            }
        }
        finally
        {
            world.EndBuild();
        }
    }

    public BattleFixture Battle { get; }
    public HeadlessGame Game => Battle.Game;
    public GameConfig Config => Battle.Config;
    public GameManager Manager => Battle.Manager;
    public Sounds Sounds { get; }
    public List<Plot> PlayerPlots => Battle.PlayerPlots;
    public List<Plot> OpponentPlots => Battle.OpponentPlots;
    public HeadlessAudio Audio => Game.Platform.HeadlessAudio;

    public void Seconds(float seconds) => Game.Seconds(seconds);

    /// <summary>Runs the start sequence and past the tutorial's first step, so buttons can be pressed.</summary>
    public void Start()
    {
        FTUE.step = 2;
        Battle.StartBattle();
    }

    /// <summary>
    /// Level 1 gives 1.5 and level 7 gives 4.5. The hero template takes its range from here too, so
    /// a test's expectation and the hero cannot drift apart.
    /// </summary>
    public static float RangeOf(int level) => 1f + (0.5f * level);

    /// <summary>Places heroes at once, as the snapshot load and the teammate do.</summary>
    public void Stack(Plot plot, HeroType type, int level, int count)
    {
        // A plot refuses a hero of another type or level, and a fourth one, so it may end up with
        // fewer than count.
        for (var i = 0; i < count; i++)
        {
            plot.SpawnTower(type, level, false);
        }
    }

    /// <summary>
    /// The index is the order in which the heroes landed, and one past the last hero throws.
    /// </summary>
    public static Hero HeroAt(Plot plot, int i) => plot.towerList[i].GetComponent<Hero>()!;

    public int PlaysOf(SoundType type)
    {
        // First throws for a sound type that MakeSounds does not define, so a new type has to be
        // added there before it can be counted.
        var clip = Sounds.definitions.First(d => d.type == type).clip!;
        var handle = clip.HandleFor(Audio);
        return Audio.PlaysOf(handle);
    }

    /// <summary>
    /// The template's function builds a new object for each hero placed, so heroes share no state.
    /// The sprite renderer sits on a child named "Body", not on the root.
    /// </summary>
    private static HeroData HeroRecord(HeroType type, int level) => new()
    {
        heroType = type,
        rarity = level,
        sprite = new Picture($"{type}{level}", 1, 1, new byte[4]),
        heroPrefab = new Template($"{type}{level}", parent =>
        {
            var go = new GameObject($"{type}{level}", parent);
            var body = new GameObject("Body", go.Transform);
            body.AddComponent<SpriteRenderer>(r => r.SortingLayerName = "Towers");
            go.AddComponent<Hero>(h =>
            {
                h.heroType = type;
                h.rarity = level;
                h.range = RangeOf(level);
                h.damage = 10f * level;
            });
            return go;
        }),
    };

    private static void Wire(Plot plot, Vector2 position)
    {
        plot.Transform.Position = position;
        // Only the player's plots take input; the opponent's get the same collider and drag
        // handler but stay inert.
        plot.isInteractable = plot.isPlayer;
        plot.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.2f, 1.2f));
        plot.GameObject.AddComponent<SpriteDragHandler>();
        // Both sprites start hidden, so a test that finds one enabled knows that something showed
        // it.
        plot.baseSpr.Enabled = false;
        plot.rangeSpr.Enabled = false;
    }

    /// <summary>
    /// Each sound type gets a clip of its own, which is what lets PlaysOf count the types apart.
    /// The three audio sources share one object and serve effects, pitched effects and music.
    /// </summary>
    private static Sounds MakeSounds()
    {
        var go = new GameObject("Sounds");
        var effects = go.AddComponent<AudioSource>();
        var pitched = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>(s => s.Loop = true);
        return go.AddComponent<Sounds>(s =>
        {
            foreach (var type in new[] { SoundType.Button, SoundType.Summon, SoundType.Merge, SoundType.HeroWalk })
            {
                s.definitions.Add(new Sounds.SoundDefinition(type, new AudioClip(type.ToString(), new short[100], 1000)));
            }
            s.audioSource = effects;
            s.audioSourcePitch = pitched;
            s.audioSourceBGM = music;
        });
    }
}
