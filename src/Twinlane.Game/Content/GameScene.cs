/*
 * Builds the whole battle as a tree of objects and connects it by hand. World objects come first
 * (camera, board, lanes, castle, effect fields), then the controllers under "Battle", then the
 * HUD. GameManager is added after them because its fields take references to nearly all of these,
 * and the tutorial is built last on top of the finished battle. Build without arguments uses the
 * shared config, while the overload takes any other.
 */
using Twinlane.Game.Ai;
using Twinlane.Game.AudioFx;
using Twinlane.Game.Battle;
using Twinlane.Game.BattleUi;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>The battle scene "Game": camera, board, both lanes, the castle and the battle's controllers, wired.</summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The summon buttons' types when the profile has no deck yet (the first battle).</summary>
    public static IReadOnlyList<HeroCardType> DefaultDeck => BattleRules.DefaultDeck;

    /// <summary>
    /// The shared config is one cached instance, so a change made to it during a battle would carry
    /// over into the next scene built this way.
    /// </summary>
    public static void Build() => Build(GameConfigFactory.Shared);

    /// <summary>The scene on a given tuning asset: a test that changes the tuning builds on a copy of its own.</summary>
    public static void Build(GameConfig config)
    {
        // Runs before anything is built, since the objects below name these sorting layers.
        BoardSortingLayers.Define();
        GameHost.Current.Drawing.ClearColor = BoardPictures.Grass;
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 10f;
            c.Background = BoardPictures.Grass;
        });
        // Must match the camera's own size of 10 set above, as this is the base the size is worked
        // out from.
        camera.AddComponent<DynamicCameraSize>(d => d.baseOrthographicSize = 10f);
        SoundBank.CreateSoundPlayer();

        BoardBuilder.Build();
        // Both lanes come from the same builder and differ by this flag. Each yields the spawn
        // point, path and plots that the spawner and GameManager receive below.
        var player = LaneObjects.Build(player: true);
        var opponent = LaneObjects.Build(player: false);
        var castle = BuildCastle();
        var enemies = new GameObject("Enemies");
        var attackEffects = AttackEffectTemplates.BuildField();
        var enemyEffects = EnemyEffectTemplates.BuildField();

        var controllers = new GameObject("Battle");
        var enemySpawner = new GameObject("EnemySpawner", controllers.Transform).AddComponent<EnemySpawner>(s =>
        {
            s.spawnPointPlayer = player.SpawnPoint;
            s.spawnPointOpponent = opponent.SpawnPoint;
        });
        var heroSpawner = new GameObject("HeroSpawner", controllers.Transform).AddComponent<HeroSpawner>();
        var heroSpawnerAI = new GameObject("HeroSpawnerAI", controllers.Transform).AddComponent<HeroSpawnerAI>();
        var summonArea = new GameObject("TowerParticleSpawner", controllers.Transform);
        // Placed before the spawner is added, so the component finds the object at its final
        // position.
        summonArea.Transform.Position = BoardLayout.SummonArea;
        var towerParticleSpawner = summonArea.AddComponent<TowerParticleSpawner>();
        var loadSave = new GameObject("LoadSave", controllers.Transform).AddComponent<LoadSave>();
        new GameObject("FloatingTextSpawner", controllers.Transform).AddComponent<FloatingTextSpawner>();
        var ai = BuildOpponent(controllers.Transform);
        var aiPlayerObject = new GameObject("AIPlayer", controllers.Transform);
        var aiPlayer = aiPlayerObject.AddComponent<AIPlayer>();
        // autoplay waits for the HUD's toggle
        aiPlayerObject.SetActive(false);
        var line = BuildDragLine(controllers.Transform);
        // The HUD receives the panel builder as a function and supplies its own canvas to it. It
        // has to exist before GameManager, which takes its hero buttons.
        var hud = BattleHudBuilder.Build(config, GamblePanelBuilder.BuildForHud);
        ResultPresenter.Attach(BattleState.Current);

        new GameObject("GameManager", controllers.Transform).AddComponent<GameManager>(gm =>
        {
            gm._gameConfig = config;
            gm.loadSave = loadSave;
            gm.enemySpawner = enemySpawner;
            gm.heroSpawner = heroSpawner;
            gm.heroSpawnerAI = heroSpawnerAI;
            gm.towerParticleSpawner = towerParticleSpawner;
            gm.ai = ai;
            gm.aiPlayer = aiPlayer;
            gm.enemies = enemies.Transform;
            gm.pathPlayer = player.Path;
            gm.pathOpponent = opponent.Path;
            gm.plotPlayerList = player.Plots;
            gm.plotOpponentList = opponent.Plots;
            gm.castle = castle;
            gm.lineRenderer = line;
            gm.attackEffects = attackEffects;
            gm.enemyEffects = enemyEffects;
            gm.heroButtons = hud.HeroButtons;
            // Set here and not taken from the config, so building on a changed config leaves the
            // number of lives as it is.
            gm.totalLives = 20;
        });
        TutorialBuilder.Build(withBattle: true);
    }

    /// <summary>
    /// The fitting step works on the finished castle object, so it follows the builder. The Castle
    /// component is expected on the root itself, not on a child.
    /// </summary>
    private static Castle BuildCastle()
    {
        var root = CastleBuilder.Build(null, BoardLayout.CastlePosition, BoardPictures.CastleIntact, BoardPictures.CastleDamaged,
            BoardPictures.CastleRuined, BoardSortingLayers.Towers);
        BoardPictures.FitCastle(root);
        return root.GetComponent<Castle>()!;
    }

    /// <summary>The teammate: its own five summon buttons, never shown, of which it reads type and price.</summary>
    private static AIOpponent BuildOpponent(Transform parent)
    {
        var root = new GameObject("AIOpponent", parent);
        // One button per type of the default deck, whatever deck the player has chosen.
        var buttons = new HeroButton[DefaultDeck.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A fresh local in each round gives every button's setup its own type, independent of
            // the loop counter.
            var type = DefaultDeck[i];
            buttons[i] = new GameObject($"AI HeroButton {i}", root.Transform).AddComponent<HeroButton>(b =>
            {
                b.heroCardType = type;
                b.isPlayer = false;
            });
        }
        // Added after the loop, so the opponent gets an array with no empty slots.
        return root.AddComponent<AIOpponent>(a => a.aiHeroButtons = buttons);
    }

    /// <summary>
    /// Makes the line that GameManager receives as its lineRenderer. It is drawn on the world UI
    /// layer and slightly see-through, so the board remains visible under it.
    /// </summary>
    private static LineRenderer BuildDragLine(Transform parent) =>
        new GameObject("DragLine", parent).AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.12f;
            l.Color = new Color(1f, 1f, 1f, 0.85f);
            l.SortingLayerName = BoardSortingLayers.WorldUi;
            // nothing to show until a drag sets both ends
            l.Enabled = false;
        });
}
