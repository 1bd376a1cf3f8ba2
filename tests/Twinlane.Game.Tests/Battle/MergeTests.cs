/*
 * Checks how three equal heroes on a plot merge into one of the next level, in the player's lane
 * and in the teammate's. Tests fill plots with PutHeroes, merge through MergeAllTowers, Merge or
 * MergeAI, and look at the plots at once and again after Seconds has let the new hero land. That
 * hero joins a stack of its type and new level if there is one, and otherwise returns to the
 * merged plot. The player's hero arrives after a flight, the teammate's stands immediately.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class MergeTests
{
    private readonly SceneBattle _board = new(SceneBattleOptions.Quiet);

    private List<Plot> Plots => _board.PlayerPlots;

    [Fact]
    public void The_merge_button_sends_the_new_hero_to_a_stack_of_its_level_and_frees_the_merged_plot()
    {
        _board.StartBattle();
        // The last two arguments are level and count: one Archer of level 2 waits here, and three
        // of level 1 merge on plot 2.
        _board.PutHeroes(Plots[0], Archer, 2, 1);
        _board.PutHeroes(Plots[2], Archer, 1, 3);
        // The list is copied because the merge empties towerList, and the old heroes are checked
        // afterwards.
        var merged = Plots[2].towerList.ToList();

        _board.Manager.MergeAllTowers();
        Assert.Equal(None, Plots[2].type);
        Assert.Empty(Plots[2].towerList);
        Assert.Equal(1, _board.PlaysOf(SoundType.Merge));

        _board.Seconds(0.35f);
        Assert.All(merged, h => Assert.True(h.IsDestroyed));
        Assert.Equal(2, Plots[0].towerList.Count);
        Assert.Equal(2, Plots[0].rarity);
        Assert.Equal(None, Plots[2].type);
    }

    [Fact]
    public void Without_a_stack_of_the_new_level_the_hero_returns_to_the_merged_plot()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[1], Wizard, 1, 3);
        _board.Manager.MergeAllTowers();
        // The plot already carries the new type and level while the hero is still on its way, so
        // nothing else can claim it.
        Assert.Equal(Wizard, Plots[1].type);
        Assert.Equal(2, Plots[1].rarity);
        Assert.True(Plots[1].isHeroBeingSummoned);

        _board.Seconds(0.35f);
        Assert.Single(Plots[1].towerList);
        Assert.Equal(2, SceneBattle.HeroAt(Plots[1], 0).rarity);
    }

    [Fact]
    public void A_merge_that_completes_another_stack_does_not_cascade_and_the_stack_lights_up_when_the_hero_lands()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Archer, 1, 3);
        _board.PutHeroes(Plots[3], Archer, 2, 2);

        _board.Manager.MergeAllTowers();
        // Two heroes stand and one is flying, so virtualTowerCount is 3 while towerList holds 2.
        // Only standing heroes make a merge possible.
        Assert.Equal(2, Plots[3].towerList.Count);
        Assert.Equal(3, Plots[3].virtualTowerCount);
        Assert.False(Plots[3].IsMergePossible());

        _board.Seconds(0.35f);
        Assert.Equal(3, Plots[3].towerList.Count);
        Assert.True(Plots[3].IsMergePossible());
        Assert.All(Plots[3].towerList, h => Assert.Equal(1f, h.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.GetFloat(Renderer.OutlineParameter)));
        Assert.Equal(None, Plots[0].type);
    }

    [Fact]
    public void Merging_gives_back_the_damage_that_attacking_heroes_had_promised()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Spearman, 1, 3);
        var enemy = _board.PutEnemy(playerLane: true, 0);
        var health = enemy.GetComponent<Health>()!;
        // heroes aim at the enemy's centre point, not at its root
        var center = enemy.center;
        _board.Seconds(0.05f);
        // Set after a few frames have run, so the sum starts from a known value. Two of the three
        // heroes are attacking with damage 4, so the merge must give back 2 × 4 and turn 20 into
        // 28; the third has a target but promised nothing.
        health.virtualHitpoints = 20f;
        for (var i = 0; i < 3; i++)
        {
            var hero = SceneBattle.HeroAt(Plots[0], i);
            hero.damage = 4f;
            hero.target = center;
            hero.isAttacking = i < 2;
        }

        Plots[0].Merge();
        Assert.Equal(28f, health.virtualHitpoints);
    }

    [Fact]
    public void The_teammate_merges_silently_and_the_new_hero_stands_at_once()
    {
        _board.StartBattle();
        var plots = _board.OpponentPlots;
        _board.PutHeroes(plots[0], Berserker, 1, 3);
        _board.PutHeroes(plots[2], Berserker, 2, 1);

        plots[0].MergeAI();
        Assert.Equal(2, plots[2].towerList.Count);
        Assert.Empty(plots[0].towerList);
        // MergeAI empties the plot but leaves its type in place; ResetPlot is the call that frees
        // it.
        Assert.Equal(Berserker, plots[0].type);
        plots[0].ResetPlot();
        Assert.Equal(None, plots[0].type);
        Assert.Equal(0, _board.PlaysOf(SoundType.Merge));
        // A flight would hang a child under the particle spawner, so zero children means that none
        // was started.
        Assert.Equal(0, _board.Manager.towerParticleSpawner.Transform.ChildCount);
    }

    [Fact]
    public void The_merge_sound_plays_even_when_the_sound_player_is_at_its_limit()
    {
        _board.StartBattle();
        // Sets the count of playing sounds to its maximum, where the merge sound must still get
        // through.
        Sounds.Instance.simultaneousAudioCount = Sounds.Instance.maxSimultaneousAudioCount;
        _board.PutHeroes(Plots[0], Spearman, 1, 3);
        Plots[0].Merge();
        Assert.Equal(1, _board.PlaysOf(SoundType.Merge));
    }

    [Fact]
    public void A_plot_short_of_three_heroes_does_not_merge()
    {
        _board.StartBattle();
        _board.PutHeroes(Plots[0], Spearman, 1, 2);
        var heroes = Plots[0].towerList.ToList();
        Plots[0].Merge();
        _board.Seconds(0.4f);
        // Compares the same hero objects in the same order, so replacing them with equal ones
        // would fail as well.
        Assert.Equal(heroes, Plots[0].towerList);
        Assert.Equal(1, Plots[0].rarity);
    }
}
