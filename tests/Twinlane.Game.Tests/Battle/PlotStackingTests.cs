/*
 * Checks what a plot does with its heroes: where they stand, when they are outlined, and who may
 * claim a place. Heroes arrive either at once, through PutHeroes and SpawnTower, or by a summon
 * flight that a spawner or SpawnTowerWithParticle starts. In a flight the plot takes its type and
 * level first and adds the hero to virtualTowerCount, and towerList grows only on landing. Many
 * tests therefore check the plot before and after a call to Seconds.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class PlotStackingTests
{
    private readonly SceneBattle _board = new(SceneBattleOptions.Quiet);

    private Plot First => _board.PlayerPlots[0];

    /// <summary>
    /// Allows 0.001 on each axis, because positions reached by a tween or by adding floats need not
    /// match exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }

    /// <summary>
    /// The offset of stand point i from its own parent, so the expected values do not depend on
    /// where the plot lies.
    /// </summary>
    private static Vector2 PointOf(Plot plot, int i) => plot.towerPointList[i].Transform.LocalPosition;

    private static string LayerOf(GameObject hero) => hero.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName;

    [Fact]
    public void Heroes_stack_centre_then_upper_left_and_right_then_the_third_top_right_and_drawn_behind()
    {
        _board.StartBattle();
        _board.PutHeroes(First, Archer, 1, 1);
        AssertNear(Vector2.Zero, PointOf(First, 0));
        // The hero hangs under its stand point, so moving the point moves the hero with it.
        Assert.Same(First.towerPointList[0].Transform, First.towerList[0].Transform.Parent);
        Assert.Equal(1, First.virtualTowerCount);

        _board.PutHeroes(First, Archer, 1, 1);
        Assert.True(Tweens.IsTweening(First.towerPointList[0].Transform), "the points slide rather than jump");
        // Long enough for the slide to end, so the resting places are compared and not a point on
        // the way.
        _board.Seconds(0.25f);
        AssertNear(new Vector2(-0.2f, 0.2f), PointOf(First, 0));
        AssertNear(new Vector2(0.2f, 0f), PointOf(First, 1));

        _board.PutHeroes(First, Archer, 1, 1);
        _board.Seconds(0.25f);
        AssertNear(new Vector2(-0.2f, 0.2f), PointOf(First, 0));
        // The second point moves again when a third hero comes, from (0.2, 0) to (0.1, -0.05),
        // while the first keeps its place.
        AssertNear(new Vector2(0.1f, -0.05f), PointOf(First, 1));
        AssertNear(new Vector2(0.2f, 0.4f), PointOf(First, 2));

        Assert.Equal("Towers", LayerOf(First.towerList[0]));
        Assert.Equal("Towers", LayerOf(First.towerList[1]));
        // The third hero stands highest, so it goes to the back layer and the two in front cover
        // it.
        Assert.Equal(Plot.TowerBackLayer, LayerOf(First.towerList[2]));
        Assert.Equal(3, First.virtualTowerCount);
        Assert.All(First.towerList, h => Assert.True(h.GetComponent<Hero>()!.isPlayer));
    }

    [Fact]
    public void Each_placed_hero_gets_the_summon_effect_at_its_feet_in_either_lane()
    {
        _board.StartBattle();
        _board.PutHeroes(First, Spearman, 1, 1);
        _board.PutHeroes(_board.OpponentPlots[0], Spearman, 1, 1);

        foreach (var hero in new[] { First.towerList[0], _board.OpponentPlots[0].towerList[0] })
        {
            var fx = hero.Transform.Find(SummonTemplates.EffectName);
            Assert.NotNull(fx);
            // The effect is a child of the hero, but its world position is compared: 0.1 below the
            // hero.
            AssertNear(hero.Transform.Position - new Vector2(0f, 0.1f), fx!.Position);
        }
        Assert.False(SceneBattle.HeroAt(_board.OpponentPlots[0], 0).isPlayer);
    }

    /// <summary>
    /// The outline tells the player that a merge is possible, so it appears with the third hero, on
    /// all three at once. The teammate's plot holds three as well and stays at 0.
    /// </summary>
    [Fact]
    public void A_full_player_plot_outlines_its_heroes_but_a_full_teammate_plot_does_not()
    {
        _board.StartBattle();
        var teammate = _board.OpponentPlots[0];
        _board.PutHeroes(teammate, Archer, 1, 3);
        Assert.All(teammate.towerList, h => Assert.Equal(0f, OutlineOf(h)));

        _board.PutHeroes(First, Archer, 1, 2);
        Assert.All(First.towerList, h => Assert.Equal(0f, OutlineOf(h)));
        _board.PutHeroes(First, Archer, 1, 1);
        Assert.All(First.towerList, h => Assert.Equal(1f, OutlineOf(h)));
    }

    /// <summary>
    /// There is no level to merge into, so both ways of merging must leave the player's plot alone,
    /// and MergeAI must do the same for the teammate's.
    /// </summary>
    [Fact]
    public void Three_heroes_of_the_top_level_show_no_outline_and_cannot_merge()
    {
        _board.StartBattle();
        _board.PutHeroes(First, Archer, GameArt.MaxHeroLevel, 3);

        Assert.All(First.towerList, h => Assert.Equal(0f, OutlineOf(h)));
        Assert.False(First.IsMergePossible());

        var heroes = First.towerList.ToList();
        First.Merge();
        _board.Manager.MergeAllTowers();
        // One hero placed here and two more on the next line make the three that MergeAI would
        // need.
        _board.OpponentPlots[0].SpawnTower(Archer, GameArt.MaxHeroLevel, false);
        _board.PutHeroes(_board.OpponentPlots[0], Archer, GameArt.MaxHeroLevel, 2);
        _board.OpponentPlots[0].MergeAI();
        _board.Seconds(0.5f);

        Assert.Equal(heroes, First.towerList);
        Assert.All(heroes, h => Assert.False(h.IsDestroyed));
        Assert.Equal(3, _board.OpponentPlots[0].towerList.Count);
    }

    /// <summary>
    /// The first call claims plot 0 for Wizards of level 1, and the second finds that claim and
    /// joins it, although no frame has run and no hero stands there yet.
    /// </summary>
    [Fact]
    public void Two_summons_in_one_frame_claim_the_same_plot_and_are_both_counted_before_they_land()
    {
        _board.StartBattle();
        var spawner = _board.Manager.heroSpawner;
        spawner.SpawnTowerOnRandomPlot(Wizard, 1, -1);
        spawner.SpawnTowerOnRandomPlot(Wizard, 1, -1);

        Assert.Equal(Wizard, First.type);
        Assert.Equal(1, First.rarity);
        Assert.Equal(2, First.virtualTowerCount);
        Assert.Empty(First.towerList);
        Assert.True(First.isHeroBeingSummoned);
        Assert.Equal(None, _board.PlayerPlots[1].type);

        _board.Seconds(0.35f);
        Assert.Equal(2, First.towerList.Count);
        // Landing moves a hero from promised to standing without counting it again, so the number
        // stays 2.
        Assert.Equal(2, First.virtualTowerCount);
        Assert.False(First.isHeroBeingSummoned);
    }

    /// <summary>
    /// The first summon starts at 0 s and the second at 0.2 s. At 0.35 s the first has landed and
    /// the second has flown for 0.15 s; at 0.55 s both are down. The first landing must not clear
    /// the flag for the second.
    /// </summary>
    [Fact]
    public void A_plot_stays_claimed_until_the_last_of_its_summons_lands()
    {
        _board.StartBattle();
        var spawner = _board.Manager.heroSpawner;
        spawner.SpawnTowerOnRandomPlot(Wizard, 1, -1);
        _board.Seconds(0.2f);
        spawner.SpawnTowerOnRandomPlot(Wizard, 1, -1);
        _board.Seconds(0.15f);

        Assert.Single(First.towerList);
        Assert.True(First.isHeroBeingSummoned, "the second hero is still flying");
        _board.Seconds(0.2f);
        Assert.False(First.isHeroBeingSummoned);
    }

    /// <summary>
    /// Walks through three states: a hero in flight and a hero standing both keep the claim, and
    /// only a plot with neither is freed.
    /// </summary>
    [Fact]
    public void Reset_frees_only_an_empty_plot_with_no_hero_on_its_way()
    {
        _board.StartBattle();
        _board.Manager.heroSpawner.SpawnTowerOnRandomPlot(Berserker, 1, -1);
        First.ResetPlot();
        Assert.Equal(Berserker, First.type);
        Assert.Equal(1, First.virtualTowerCount);

        _board.Seconds(0.35f);
        First.ResetPlot();
        Assert.Equal(Berserker, First.type);

        var second = _board.PlayerPlots[1];
        // The fields are set by hand to make a plot that is claimed, yet has no hero standing or
        // on its way.
        second.type = Rifleman;
        second.rarity = 2;
        second.virtualTowerCount = 0;
        second.ResetPlot();
        Assert.Equal(None, second.type);
        Assert.Equal(0, second.rarity);
    }

    [Fact]
    public void Range_circle_and_highlight_show_and_hide_and_a_forced_highlight_comes_back_every_frame()
    {
        _board.StartBattle();
        First.ShowRange(2.1f);
        Assert.True(First.rangeSpr.Enabled);
        // The range is used as the circle's scale on both axes.
        Assert.Equal(new Vector2(2.1f, 2.1f), First.rangeSpr.Transform.LocalScale);
        First.HideRange();
        Assert.False(First.rangeSpr.Enabled);

        First.HighlightPlot();
        Assert.True(First.baseSpr.Enabled);
        First.LowlightPlot();
        Assert.False(First.baseSpr.Enabled);

        First.forceShowBaseSpr = true;
        _board.Game.Frame();
        Assert.True(First.baseSpr.Enabled);
        // Hiding a forced highlight lasts only until the next frame, which turns it on again while
        // forceShowBaseSpr is set.
        First.LowlightPlot();
        _board.Game.Frame();
        Assert.True(First.baseSpr.Enabled);
    }

    /// <summary>
    /// One level above the highest has no hero to place. Both spawners must then leave the plot at
    /// None with a count of 0, or it would stay blocked for a hero that never lands.
    /// </summary>
    [Fact]
    public void A_level_without_a_template_places_nothing_and_leaves_no_claim()
    {
        _board.StartBattle();
        _board.Manager.heroSpawner.SpawnTowerOnRandomPlot(Archer, GameArt.MaxHeroLevel + 1, -1);
        _board.Manager.heroSpawnerAI.SpawnTowerOnRandomPlot(Archer, GameArt.MaxHeroLevel + 1, -1);
        _board.Seconds(0.4f);

        Assert.Equal(None, First.type);
        Assert.Equal(0, First.virtualTowerCount);
        Assert.Equal(None, _board.OpponentPlots[0].type);
    }

    /// <summary>
    /// Reads the outline value from the renderer on the hero's "Body" child: 0 is off and 1 is on.
    /// </summary>
    private static float OutlineOf(GameObject hero) =>
        hero.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.GetFloat(Renderer.OutlineParameter);

    [Fact]
    public void A_plot_never_mixes_heroes_nor_takes_a_fourth_whoever_places_them()
    {
        _board.StartBattle();
        _board.PutHeroes(First, Archer, 1, 2);

        // The plot still has room for one hero, so these two are refused for their type and their
        // level, not for lack of space.
        First.SpawnTower(Wizard, 1, false);
        First.SpawnTower(Archer, 2, false);
        Assert.Equal((Archer, 1, 2), (First.type, First.rarity, First.towerList.Count));

        // a summon on its way claims the plot for its type and level: nothing else may land beside it
        var second = _board.PlayerPlots[1];
        // The routine claims a place when it starts, so the refusals below happen while its hero
        // is still in flight.
        _board.Manager.StartRoutine(second.SpawnTowerWithParticle(Spearman, 1));
        second.SpawnTower(Wizard, 1, false);
        // Three more Spearmen are tried, but the flying one already holds a place: two are taken,
        // the third is refused, and the landing brings the plot to 3.
        second.SpawnTower(Spearman, 1, false);
        second.SpawnTower(Spearman, 1, false);
        second.SpawnTower(Spearman, 1, false);
        // Waits a little past SummonDelay, so the flying hero has landed before the counts are
        // compared.
        _board.Seconds(Plot.SummonDelay + 0.1f);

        Assert.All(second.towerList, h => Assert.Equal((Spearman, 1), (h.GetComponent<Hero>()!.heroType, h.GetComponent<Hero>()!.rarity)));
        Assert.Equal((3, 3), (second.towerList.Count, second.virtualTowerCount));
        Assert.Equal((Spearman, 1), (second.type, second.rarity));
    }
}
