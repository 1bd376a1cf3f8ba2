/*
 * Tests where a summoned hero lands, how long its flight takes and what a button press costs. Each
 * test starts a battle on a quiet board, lays out stacks with PutHeroes (plot, type, level,
 * count), then calls the player's spawner, the teammate's spawner or a summon button. The player's
 * heroes arrive only after a short flight, so those tests advance the clock before reading a
 * plot's towerList. The teammate's heroes stand in their plots at once, so that test reads them
 * without advancing time.
 */
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class SummonTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the heroes placed by one
    /// case are not on the board of the next.
    /// </summary>
    private readonly SceneBattle _board = new(SceneBattleOptions.Quiet);

    private HeroSpawner Spawner => _board.Manager.heroSpawner;
    private List<Plot> Plots => _board.PlayerPlots;

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void An_archer_joins_the_first_stack_of_its_type_and_level_with_room_else_the_first_free_plot(int level, int expectedPlot)
    {
        // Plot 1 is left free. A level 1 Archer passes over the Spearman and Rifleman and joins
        // plot 3, making three there, although plot 4 also has room. A level 2 Archer matches no
        // stack, so it opens plot 1 alone.
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Spearman, 1, 1);
        _board.PutHeroes(Plots[2], Rifleman, 1, 1);
        _board.PutHeroes(Plots[3], Archer, 1, 2);
        _board.PutHeroes(Plots[4], Archer, 1, 1);

        // The -1 means no preferred plot; the search then falls back to the first free one.
        Spawner.SpawnTowerOnRandomPlot(Archer, level, -1);
        _board.Seconds(0.35f);

        var plot = Plots[expectedPlot];
        Assert.Equal(Archer, plot.type);
        Assert.Equal(level, plot.rarity);
        Assert.Equal(level == 1 ? 3 : 1, plot.towerList.Count);
        Assert.Single(Plots[4].towerList);
    }

    [Fact]
    public void A_preferred_plot_takes_the_hero_only_when_no_stack_has_room_and_none_means_no_free_plot_is_looked_for()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[1], Wizard, 2, 1);
        // Plot 3 is asked for both times. The Wizard still goes to the matching stack on plot 1,
        // while the Berserker, with no stack to join, takes plot 3 although plot 0 is free and
        // comes earlier.
        Spawner.SpawnTowerOnRandomPlot(Wizard, 2, 3);
        Spawner.SpawnTowerOnRandomPlot(Berserker, 1, 3);
        _board.Seconds(0.35f);

        Assert.Equal(2, Plots[1].towerList.Count);
        Assert.Equal(Berserker, Plots[3].type);
        Assert.Equal(None, Plots[0].type);
    }

    [Fact]
    public void Free_plots_and_room_by_type_count_heroes_on_their_way()
    {
        _board.StartBattle();
        // a level of its own for each plot, as far as the levels go; one flight a plot then fills it
        for (var i = 0; i < Plots.Count; i++)
        {
            // Two heroes per plot leave one place in each stack. Levels start again from 1 when
            // there are more plots than levels.
            _board.PutHeroes(Plots[i], Spearman, (i % GameArt.MaxHeroLevel) + 1, 2);
        }
        Assert.Null(Spawner.GetEmptyTowerPlot());
        Assert.True(Spawner.IsThereLessThan3TowerPlotOfThisType(Spearman));
        // No plot is free and no Archer stack exists, so an Archer has nowhere to go, while a
        // Spearman still has places.
        Assert.False(Spawner.IsThereLessThan3TowerPlotOfThisType(Archer));

        for (var i = 0; i < Plots.Count; i++)
        {
            Spawner.SpawnTowerOnRandomPlot(Spearman, (i % GameArt.MaxHeroLevel) + 1, -1);
        }
        // No time has passed since the summons, so towerList cannot have grown yet; the answer has
        // to come from the places claimed by flights.
        Assert.False(Spawner.IsThereLessThan3TowerPlotOfThisType(Spearman), "the flights have claimed the last places");
    }

    [Fact]
    public void A_press_that_passes_the_type_test_but_rolls_a_level_without_room_spends_the_coins_and_places_nothing()
    {
        _board.StartBattle();
        // Every plot full but one holding a single level-1 Spearman; the roll is forced to level 2.
        for (var i = 1; i < Plots.Count; i++)
        {
            // Three heroes fill a stack, so plot 0 is the only one with room, and only for a level
            // 1 Spearman.
            _board.PutHeroes(Plots[i], Berserker, i, 3);
        }
        _board.PutHeroes(Plots[0], Spearman, 1, 1);
        // The whole weight of 100 sits in the second place, which makes the roll level 2.
        _board.Config.summonProbabilities[0].serializableList = [0, 100, 0, 0, 0, 0];
        CurrentGame.SetMoney(100);
        var button = _board.Buttons[0];
        Assert.Equal(Spearman, button.heroCardType);

        button.SpawnTowerOnRandomGrid();
        _board.Seconds(0.4f);

        // The press costs 10 of the 100 coins, and the purchase is counted even though no hero is
        // placed.
        Assert.Equal(90, CurrentGame.Money);
        Assert.Equal(1, button.purchaseCount);
        Assert.Single(Plots[0].towerList);
        Assert.DoesNotContain(Plots, p => p.type == Spearman && p.rarity == 2);
    }

    [Fact]
    public void A_summon_sends_one_flight_with_its_sound_that_arcs_to_the_plot_shrinking_and_is_gone_after_six_tenths()
    {
        _board.StartBattle();
        var area = _board.Manager.towerParticleSpawner.Transform;
        var target = Plots[2];
        Spawner.SpawnTowerOnRandomPlot(Rifleman, 1, 2);

        Assert.Equal(1, _board.PlaysOf(SoundType.Summon));
        Assert.Equal(1, area.ChildCount);
        var flight = area.GetChild(0);
        Assert.Equal(2, flight.GameObject.GetComponent<ArcMovement>()!.targetPlotIndex);
        var start = flight.Position;

        // At 0.15 seconds the flight is near the middle of its way, so height and scale are both
        // checked between their end values.
        _board.Seconds(0.15f);
        Assert.True(flight.Position.Y > target.Transform.Position.Y + 0.9f, "the flight rises above the plot half way");
        Assert.Equal(0.02f, flight.LocalScale.X, 0.002f);

        // This brings the flight to 0.32 seconds: it has reached the plot, shrunk to nothing and
        // handed over its hero, but its object still exists.
        _board.Seconds(0.17f);
        Assert.Equal(target.Transform.Position.X, flight.Position.X, 0.01f);
        Assert.Equal(target.Transform.Position.Y, flight.Position.Y, 0.01f);
        Assert.Equal(0f, flight.LocalScale.X, 0.001f);
        Assert.NotEqual(start, flight.Position);
        Assert.Single(target.towerList);

        // The total is now 0.62 seconds, just past the lifetime of the flight object.
        _board.Seconds(0.3f);
        Assert.True(flight.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_teammate_places_at_once_by_heroes_present_with_no_flight_or_sound()
    {
        _board.StartBattle();
        var spawner = _board.Manager.heroSpawnerAI;
        var plots = _board.OpponentPlots;
        _board.PutHeroes(plots[1], Archer, 1, 2);

        spawner.SpawnTowerOnRandomPlot(Archer, 1, -1);
        spawner.SpawnTowerOnRandomPlot(Archer, 1, -1);
        spawner.SpawnTowerOnRandomPlot(Wizard, 1, 4);

        // The first Archer fills plot 1 to three, the second finds no room there and opens plot 0,
        // and the Wizard takes its preferred plot 4. That leaves plot 2 as the first free one.
        Assert.Equal(3, plots[1].towerList.Count);
        Assert.Single(plots[0].towerList);
        Assert.Equal(Archer, plots[0].type);
        Assert.Single(plots[4].towerList);
        Assert.Same(plots[2], spawner.GetEmptyTowerPlot());
        Assert.Equal(0, _board.PlaysOf(SoundType.Summon));
        Assert.Equal(0, _board.Manager.towerParticleSpawner.Transform.ChildCount);
        Assert.All(Plots, p => Assert.Equal(None, p.type));
    }

    [Fact]
    public void A_flight_to_a_plot_index_that_does_not_exist_still_ends()
    {
        _board.StartBattle();
        // The particle is spawned directly, without the spawner choosing a plot, so index 42
        // reaches the flight unchanged. Its end must not depend on finding a target.
        _board.Manager.towerParticleSpawner.SpawnTowerParticle(42);
        var flight = _board.Manager.towerParticleSpawner.Transform.GetChild(0);
        _board.Seconds(0.65f);
        Assert.True(flight.GameObject.IsDestroyed);
    }
}
