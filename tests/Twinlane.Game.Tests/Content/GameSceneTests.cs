/*
 * Loads the game scene into a headless game and inspects what it is built of: the controller's
 * references, plots, paths, physics layers and drawing order. The constructor installs the
 * content, sets the lesson as done and runs a few frames, so each test starts from a normal battle
 * under way. Most tests only read that state; the wave and summon tests drive the game further.
 * The lesson's flags are static members outside the host, so they must be set before the scene
 * loads and reads them.
 */
using System.Numerics;
using System.Reflection;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content;

public class GameSceneTests
{
    private readonly HeadlessGame _game = new();
    private readonly GameManager _manager;

    public GameSceneTests()
    {
        GameContent.Install(_game.Host);
        // a normal battle: a fresh profile would get the first-run lesson, which locks the plots and the teammate
        FTUE.FtueDone = true;
        FTUE.step = 2;
        _game.LoadScene(GameScene.Name);
        _game.Frames(3);
        // Looked up after the frames, once the scene's objects exist. A missing manager would be
        // reported by the NotNull in the first test and would surface as a null reference in the
        // others.
        _manager = _game.Host.World.FindFirst<GameManager>()!;
    }

    [Fact]
    public void The_scene_builds_without_errors_and_its_controller_takes_the_instance()
    {
        Assert.Empty(_game.Host.Errors);
        Assert.NotNull(_manager);
        // Instance is static, so this also shows that it points at the manager of this world and
        // not at one from another game.
        Assert.Same(_manager, GameManager.Instance);
        Assert.Same(GameConfigFactory.Shared, GameManager.GameConfig);
        Assert.True(Sounds.HasInstance);
        Assert.NotNull(_game.Host.World.FindFirst<Camera>()!.GetComponent<DynamicCameraSize>());
    }

    /// <summary>
    /// HasScene answers without a host, while Scenes.Has asks the installed host; both must agree
    /// on each name. The lower-case "game" shows that names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Loader", true)]
    [InlineData("MainMenu", true)]
    [InlineData("Game", true)]
    [InlineData("Dev.Battle", true)]
    [InlineData("Dev.MidWave", true)]
    [InlineData("Dev.LostBattle", true)]
    [InlineData("Dev.BusyBattle", true)]
    [InlineData("Nope", false)]
    [InlineData("game", false)]
    public void The_scenes_known_before_a_host_are_the_ones_installed(string name, bool known)
    {
        Assert.Equal(known, GameContent.HasScene(name));
        Assert.Equal(known, _game.Host.Scenes.Has(name));
    }

    [Fact]
    public void Every_reference_of_the_controller_is_set()
    {
        // the drag ends are state, empty until the user drags
        string[] state = [nameof(GameManager.sourcePlot), nameof(GameManager.targetPlot)];
        // Reflection visits the public instance fields, so a reference field added later is
        // covered without a change here. One that may rightly be null has to be named in the list
        // above. Value types are skipped because their boxed value is never null.
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || state.Contains(field.Name))
            {
                continue;
            }
            Assert.True(field.GetValue(_manager) != null, $"GameManager.{field.Name} is not set");
        }
        Assert.Equal(20, _manager.totalLives);
        // Compares the sequence, so the buttons must follow the deck's order as well as its
        // contents.
        Assert.Equal(GameScene.DefaultDeck, _manager.heroButtons.Select(b => b.heroCardType));
        Assert.NotNull(_game.Host.World.FindFirst<UIManager>());
        Assert.All(_manager.heroButtons, b => Assert.NotNull(Canvas.Of(b.GameObject)));
        Assert.True(_manager.ai.GameObject.ActiveInHierarchy);
        Assert.Equal(5, _manager.ai.aiHeroButtons.Length);
        Assert.All(_manager.ai.aiHeroButtons, b => Assert.False(b.isPlayer));
        Assert.False(_manager.aiPlayer.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Each_lane_has_twenty_plots_indexed_by_position_and_only_the_players_are_interactable()
    {
        // The flag paired with each lane is the expected value of both isPlayer and
        // isInteractable, so opponent plots must refuse interaction.
        foreach (var (plots, player) in new[] { (_manager.plotPlayerList, true), (_manager.plotOpponentList, false) })
        {
            Assert.Equal(BoardLayout.PlotsPerLane, plots.Count);
            for (var i = 0; i < plots.Count; i++)
            {
                var plot = plots[i];
                // A plot's index must equal its place in the list, so that either can be used to
                // find the other.
                Assert.Equal(i, plot.index);
                Assert.Equal(player, plot.isPlayer);
                Assert.Equal(player, plot.isInteractable);
                Assert.Equal(3, plot.towerPointList.Count);
                Assert.All(plot.towerPointList, p => Assert.Same(plot.Transform, p.Transform.Parent));
                Assert.False(plot.baseSpr.IsActiveAndEnabled);
                Assert.False(plot.rangeSpr.IsActiveAndEnabled);
                Assert.Empty(plot.towerList);
                Assert.Equal(HeroCardType.None, plot.type);
            }
        }
    }

    [Fact]
    public void Both_lanes_share_one_layout_mirrored_about_the_middle()
    {
        for (var i = 0; i < BoardLayout.PlotsPerLane; i++)
        {
            var mine = _manager.plotPlayerList[i].Transform.Position;
            var theirs = _manager.plotOpponentList[i].Transform.Position;
            // Mirroring about x = 0 makes the two X values cancel: -2 and 2 sum to 0. The player's
            // lane must be the left one, and the tolerance absorbs float rounding.
            Assert.True(mine.X < 0 && Math.Abs(mine.X + theirs.X) < 1e-4f && Math.Abs(mine.Y - theirs.Y) < 1e-4f, $"plot {i}");
        }
        Assert.Equal(_manager.pathPlayer.Count, _manager.pathOpponent.Count);
    }

    [Fact]
    public void A_point_query_on_a_plot_finds_that_plot_on_the_plot_layer_and_no_other()
    {
        var hits = new List<Collider2D>();
        foreach (var plot in _manager.plotPlayerList.Concat(_manager.plotOpponentList))
        {
            // The list is reused, so it is emptied before each query to keep earlier hits out of
            // the count.
            hits.Clear();
            _game.Host.Physics.OverlapPoint(plot.Transform.Position, GameManager.GameConfig.plotMask, hits);
            // A single hit at the centre shows that no neighbour's collider reaches over this
            // plot; a tap there would otherwise be ambiguous.
            Assert.Single(hits);
            Assert.Same(plot, hits[0].GameObject.GetComponent<Plot>());
            hits.Clear();
            // The same point under the enemy mask must find nothing, or plots would turn up in
            // searches for enemies.
            _game.Host.Physics.OverlapPoint(plot.Transform.Position, GameManager.GameConfig.enemyMask, hits);
            Assert.Empty(hits);
        }
    }

    [Fact]
    public void Each_path_walks_from_its_spawn_point_down_to_the_castle_through_points_and_areas()
    {
        var spawner = _manager.enemySpawner;
        foreach (var (path, spawn) in new[] { (_manager.pathPlayer, spawner.spawnPointPlayer), (_manager.pathOpponent, spawner.spawnPointOpponent) })
        {
            Assert.InRange(path.Count, 10, 12);
            // A waypoint without children is a plain point; one with two or three children is an
            // area that offers several points.
            Assert.All(path, w => Assert.True(w.ChildCount is 0 or 2 or 3, $"{w.GameObject.Name} has {w.ChildCount} points"));
            Assert.Contains(path, w => w.ChildCount > 0);
            // Y grows upwards, so the walk has to begin below its spawn point.
            Assert.True(spawn.Position.Y > path[0].Position.Y);
            var end = path[^1].Position;
            Assert.True(Vector2.Distance(end, _manager.castle.Transform.Position) < 2f, $"the path ends at {end}, away from the castle");
            // no step of the walk jumps across the board
            var from = spawn.Position;
            foreach (var w in path)
            {
                // The first distance is measured from the spawn point, so that step is covered
                // too. The lower bound rejects waypoints that sit on top of each other, the upper
                // one a missing waypoint.
                Assert.InRange(Vector2.Distance(from, w.Position), 0.5f, 4.5f);
                from = w.Position;
            }
        }
    }

    [Fact]
    public void The_first_wave_walks_down_both_lanes_along_their_paths()
    {
        var spawner = _manager.enemySpawner;
        Assert.True(_game.RunUntil(() => spawner.enemiesAlivePlayer.Count > 0 && spawner.enemiesAliveOpponent.Count > 0, 60 * 30));
        var walker = spawner.enemiesAlivePlayer[0];
        Assert.True(walker.isOnPlayersPath);
        // The walker's destruction also ends the wait, since a destroyed enemy would never advance
        // its waypoint index.
        Assert.True(_game.RunUntil(() => walker.IsDestroyed || walker.waypointIndex >= 3, 60 * 30), "the first enemy never reached the third waypoint");
        Assert.Empty(_game.Host.Errors);
    }

    [Fact]
    public void Three_summons_stack_on_the_first_plot_with_the_third_hero_behind_the_others()
    {
        _game.Seconds(0.6f);
        // past the tutorial, which locks the summon buttons
        FTUE.FtueDone = true;
        FTUE.step = 2;
        CurrentGame.ChangeMoney(1000);
        var button = _manager.heroButtons[0];
        // level-1 rolls only, so all three land on one plot
        Assert.Equal(0, _manager.upgradeLevel);
        // At upgrade level 0 the summon table gives level 1 a chance of 100, so pressing one
        // button three times yields three equal heroes that can share a plot.
        for (var i = 0; i < 3; i++)
        {
            button.SpawnTowerOnRandomGrid();
        }
        _game.Seconds(0.8f);
        var plot = _manager.plotPlayerList[0];
        Assert.Equal(3, plot.towerList.Count);
        var tile = plot.Transform.Find("Tile")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(BoardSortingLayers.Plots, tile.SortingLayerName);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < 3; i++)
        {
            // The list is shared by the three heroes, so it is cleared to judge each by its own
            // renderers.
            renderers.Clear();
            plot.towerList[i].GetComponentsInChildren(renderers);
            Assert.NotEmpty(renderers);
            // Index 2 is the third hero, the only one of the stack that moves to the back layer.
            var expected = i == 2 ? BoardSortingLayers.TowerBack : BoardSortingLayers.Towers;
            Assert.All(renderers, r => Assert.Equal(expected, r.SortingLayerName));
        }
        Assert.Empty(_game.Host.Errors);
    }

    [Fact]
    public void Heroes_are_drawn_over_the_tiles_and_a_stacks_third_hero_behind_the_other_two()
    {
        // A later entry in this order is drawn over an earlier one, so a smaller index means
        // further back.
        var order = BoardSortingLayers.Order.ToList();
        Assert.True(order.IndexOf(BoardSortingLayers.Plots) < order.IndexOf(BoardSortingLayers.TowerBack));
        Assert.True(order.IndexOf(BoardSortingLayers.TowerBack) < order.IndexOf(BoardSortingLayers.Towers));
        Assert.True(order.IndexOf(BoardSortingLayers.Towers) < order.IndexOf(BoardSortingLayers.Enemies));
        // IndexOf finds only the first occurrence, so a layer listed twice would make the
        // comparisons above unreliable.
        Assert.Equal(order.Count, order.Distinct().Count());
    }
}
