/*
 * Checks moving hero stacks between plots with simulated pointer input: press on one plot, drag
 * over another, release. While the pointer is down, the manager keeps sourcePlot and targetPlot,
 * and the plots and the line show where the stack would go. On release the two plots trade stacks
 * at once, and the heroes then walk across while isBusy turns further drags away. Tests therefore
 * start the battle, fill plots with PutHeroes, drag, and let about 0.3 seconds pass before
 * checking the end of a walk.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class DragTests
{
    private readonly SceneBattle _board = new(SceneBattleOptions.Quiet);

    private List<Plot> Plots => _board.PlayerPlots;
    private GameManager Manager => _board.Manager;
    private HeadlessGame Game => _board.Game;

    /// <summary>
    /// Runs one whole gesture and returns without waiting for the walk, so isBusy is still set
    /// after a drag that was accepted.
    /// </summary>
    private void Drag(Plot from, Plot onto)
    {
        Game.PressOn(from.GameObject);
        Game.DragTo(onto.GameObject);
        Game.Release();
    }

    [Fact]
    public void Dragging_two_archers_onto_three_spearmen_swaps_the_stacks_and_both_walk_across()
    {
        _board.StartBattle();
        // The last two arguments are level and number: two archers of level 1 here, three spearmen
        // of level 2 below. Type, level and number all differ, so each can be followed through the
        // swap.
        _board.PutHeroes(Plots[0], Archer, 1, 2);
        _board.PutHeroes(Plots[1], Spearman, 2, 3);
        // Copies are taken because the plots trade their list objects; they keep the members as
        // they were before the drag.
        var archers = Plots[0].towerList.ToList();
        var spearmen = Plots[1].towerList.ToList();
        var spearmanOnScreen = spearmen[0].Transform.Position;

        Game.PressOn(Plots[0].GameObject);
        Game.DragTo(Plots[1].GameObject);
        Assert.Same(Plots[0].Transform, Manager.sourcePlot);
        Assert.Same(Plots[1].Transform, Manager.targetPlot);
        Assert.True(Plots[1].baseSpr.Enabled);
        // While hovered, the target plot shows the reach of the stack being dragged, drawn 1.05
        // times its range.
        Assert.Equal(SceneBattle.HeroAt(Plots[0], 0).range * 1.05f, Plots[1].rangeSpr.Transform.LocalScale.X, 0.001f);
        Assert.Equal(Plots[1].Transform.Position, Manager.lineRenderer.GetPosition(1));
        Game.Release();

        // Lists, type, level and count have already changed hands right after the release; only
        // the walk on screen is still to come.
        Assert.Equal(spearmen, Plots[0].towerList);
        Assert.Equal(archers, Plots[1].towerList);
        Assert.Equal((Spearman, 2), (Plots[0].type, Plots[0].rarity));
        Assert.Equal((Archer, 1), (Plots[1].type, Plots[1].rarity));
        Assert.Equal(3, Plots[0].virtualTowerCount);
        Assert.Equal(2, Plots[1].virtualTowerCount);
        // Heroes become children of the new plot's points, so the end of the walk is a local
        // position of zero.
        Assert.Same(Plots[0].towerPointList[0].Transform, spearmen[0].Transform.Parent);
        // One frame of the walk has passed: the hero set off from where it stood, it did not jump.
        Assert.True(Vector2.Distance(spearmanOnScreen, spearmen[0].Transform.Position) < 0.2f);
        Assert.Equal(1, _board.PlaysOf(SoundType.HeroWalk));
        Assert.True(Manager.isBusy);

        // Long enough for the walk to end and the drag state to be cleared.
        _board.Seconds(0.35f);
        Assert.Equal(Vector2.Zero, spearmen[0].Transform.LocalPosition);
        // The points are laid out again for the new number of heroes: the first point lies at
        // (-0.2, 0.1) on the plot that now holds three and at (-0.2, 0.2) on the one that holds
        // two.
        AssertNear(new Vector2(-0.2f, 0.1f), Plots[0].towerPointList[0].Transform.LocalPosition);
        AssertNear(new Vector2(0.2f, -0.1f), Plots[0].towerPointList[1].Transform.LocalPosition);
        AssertNear(new Vector2(0f, 0.4f), Plots[0].towerPointList[2].Transform.LocalPosition);
        AssertNear(new Vector2(-0.2f, 0.2f), Plots[1].towerPointList[0].Transform.LocalPosition);
        Assert.False(Manager.isBusy);
        Assert.Null(Manager.sourcePlot);
        Assert.All(Plots, p => Assert.False(p.baseSpr.Enabled || p.rangeSpr.Enabled));
        Assert.Equal(Vector2.Zero, Manager.lineRenderer.GetPosition(1));
    }

    [Fact]
    public void A_stack_dragged_onto_a_free_plot_moves_there_and_leaves_its_plot_free()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[2], Wizard, 1, 1);
        // A free plot takes part as an empty stack, so the source ends up with type None, no
        // heroes and a count of 0.
        Drag(Plots[2], Plots[4]);

        Assert.Equal(None, Plots[2].type);
        Assert.Empty(Plots[2].towerList);
        Assert.Equal(0, Plots[2].virtualTowerCount);
        Assert.Equal(Wizard, Plots[4].type);
        Assert.Single(Plots[4].towerList);
    }

    [Fact]
    public void Equal_stacks_swap_and_never_merge()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Archer, 1, 2);
        _board.PutHeroes(Plots[1], Archer, 1, 1);
        // The list itself is kept here, not a copy, to show that the same object moves to the
        // other plot. Two and one would make a stack of three, a size plots do hold, and still
        // they stay apart.
        var two = Plots[0].towerList;
        Drag(Plots[0], Plots[1]);
        _board.Seconds(0.4f);

        Assert.Same(two, Plots[1].towerList);
        Assert.Single(Plots[0].towerList);
        Assert.Equal(2, Plots[1].towerList.Count);
    }

    public static TheoryData<string> Refusals => new()
    {
        "busy", "source not interactable", "source empty", "source is the teammate's", "summon on its way to source",
        "target not interactable", "target is the teammate's", "summon on its way to target", "dropped on itself", "dropped off the board",
    };

    /// <summary>
    /// Each case sets up one reason to refuse, then makes the same gesture and expects both stacks
    /// as they were, no walk sound and an unchanged isBusy.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_drag_changes_nothing(string refusal)
    {
        _board.StartBattle();
        var source = Plots[0];
        var target = Plots[1];
        if (refusal != "source empty")
        {
            _board.PutHeroes(source, Archer, 1, 2);
        }
        _board.PutHeroes(target, Spearman, 1, 1);
        // Two cases have no branch here: the empty source was left unfilled above, and the drop
        // off the board is made by the gesture below.
        switch (refusal)
        {
            case "busy": Manager.isBusy = true; break;
            case "source not interactable": source.isInteractable = false; break;
            case "source is the teammate's":
                source = _board.OpponentPlots[0];
                // Made interactable, so that belonging to the teammate is the only reason left to
                // refuse.
                source.isInteractable = true;
                _board.PutHeroes(source, Archer, 1, 2);
                break;
            // The summon matches the stack on the source in type and level, so it is bound for
            // that plot and still on its way when the press comes.
            case "summon on its way to source": Manager.heroSpawner.SpawnTowerOnRandomPlot(Archer, 1, -1); break;
            case "target not interactable": target.isInteractable = false; break;
            case "target is the teammate's":
                target = _board.OpponentPlots[1];
                target.isInteractable = true;
                break;
            case "summon on its way to target": Manager.heroSpawner.SpawnTowerOnRandomPlot(Spearman, 1, -1); break;
            case "dropped on itself": target = source; break;
        }
        // Copied only after the switch, since some cases replace source or target or add heroes.
        var sourceHeroes = source.towerList.ToList();
        var targetHeroes = target.towerList.ToList();
        // The busy case begins with true, so the flag is compared with its earlier value and not
        // with false.
        var busyBefore = Manager.isBusy;

        Game.PressOn(source.GameObject);
        if (refusal == "dropped off the board")
        {
            Game.DragTo(new Vector2(0f, -6f));
        }
        else
        {
            Game.DragTo(target.GameObject);
        }
        Game.Release();

        Assert.Equal(sourceHeroes, source.towerList);
        Assert.Equal(targetHeroes, target.towerList);
        Assert.Equal(0, _board.PlaysOf(SoundType.HeroWalk));
        Assert.Equal(busyBefore, Manager.isBusy);
        Assert.False(source.GetComponent<SpriteDragHandler>()!.isDragging);
    }

    [Fact]
    public void A_press_within_three_tenths_after_a_drop_is_ignored()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Archer, 1, 1);
        _board.PutHeroes(Plots[2], Spearman, 1, 1);
        Drag(Plots[0], Plots[1]);
        Assert.True(Manager.isBusy);

        // This drag starts while the first walk still runs and must be ignored. The same drag
        // succeeds below once 0.3 seconds have passed, so the wait alone makes the difference.
        Drag(Plots[2], Plots[3]);
        Assert.Equal(Spearman, Plots[2].type);
        Assert.Equal(None, Plots[3].type);

        _board.Seconds(0.3f);
        Drag(Plots[2], Plots[3]);
        Assert.Equal(Spearman, Plots[3].type);
    }

    [Fact]
    public void A_press_shows_the_stack_reach_and_dragging_off_plots_points_the_line_back_at_the_source()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Archer, 3, 1);
        Game.PressOn(Plots[0].GameObject);
        var handler = Plots[0].GetComponent<SpriteDragHandler>()!;
        Assert.True(handler.isDragging);
        Assert.True(Plots[0].rangeSpr.Enabled);
        Assert.Equal(SceneBattle.HeroAt(Plots[0], 0).range * 1.05f, Plots[0].rangeSpr.Transform.LocalScale.X, 0.001f);

        Game.DragTo(Plots[1].GameObject);
        // Leaving plot 1 for empty ground takes its marker away and makes the source its own
        // target, so the release counts as a drop on itself and starts no walk.
        Game.DragTo(new Vector2(0f, -6f));
        Assert.False(Plots[1].baseSpr.Enabled);
        Assert.Same(Manager.sourcePlot, Manager.targetPlot);
        Assert.Equal(Plots[0].Transform.Position, Manager.lineRenderer.GetPosition(1));
        Game.Release();
        Assert.False(Manager.isBusy);
    }

    /// <summary>
    /// Compares each axis within 0.001, because positions reached by animated movement need not
    /// match to the last bit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }
}
