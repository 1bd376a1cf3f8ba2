/*
 * Drives the player's and teammate's plots in the real battle scene with pointer presses, drags
 * and releases, and checks what a merge does to damage already reserved. Towers are put on plots
 * directly through SpawnTower, so each test knows its starting board. The tests share the setup of
 * one seeded SceneBattle, and xUnit creates the class anew for each of them, so no board carries
 * over.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battles;

/// <summary>The board of the real "Game" scene, driven through the pointer as a player drives it.</summary>
public class SceneBoardTests
{
    private readonly SceneBattle _battle = new(3);

    private HeadlessGame Game => _battle.Game;
    private GameManager Manager => _battle.Manager;
    private List<Plot> Plots => Manager.plotPlayerList;

    [Fact]
    public void A_stack_dragged_between_player_plots_shows_its_reach_and_the_line_and_swaps_on_release()
    {
        _battle.Frames(20);
        var source = Plots[0];
        var target = Plots[4];
        source.SpawnTower(Archer, 2, false);
        source.SpawnTower(Archer, 2, false);
        target.SpawnTower(Spearman, 1, false);
        // A copy is needed because the swap changes what the plot's own list holds.
        var archers = source.towerList.ToList();
        var range = source.towerList[0].GetComponent<Hero>()!.range;

        Game.PressOn(source.GameObject);
        Assert.True(source.GetComponent<SpriteDragHandler>()!.isDragging);
        Assert.True(source.rangeSpr.Enabled);
        Assert.Equal(range * SpriteDragHandler.RangeShowFactor, source.rangeSpr.Transform.LocalScale.X, 0.001f);

        Game.DragTo(target.GameObject);
        Assert.True(target.baseSpr.Enabled);
        Assert.True(target.rangeSpr.Enabled);
        Assert.True(Manager.lineRenderer.Enabled);
        // Point 1 is the line's far end, which must sit on the plot under the pointer.
        Assert.Equal(target.Transform.Position, Manager.lineRenderer.GetPosition(1));

        Game.Release();
        // The very same hero objects must arrive, in the same order; freshly spawned archers would
        // not be equal.
        Assert.Equal(archers, target.towerList);
        Assert.Equal((Archer, 2), (target.type, target.rarity));
        Assert.Equal((Spearman, 1), (source.type, source.rarity));
        // Half a second at 30 frames per second, after which the busy flag and the drag's markings
        // must be gone.
        _battle.Frames(15);
        Assert.False(Manager.isBusy);
        Assert.All(Plots, p => Assert.False(p.baseSpr.Enabled || p.rangeSpr.Enabled));
        Assert.False(Manager.lineRenderer.Enabled);
        Assert.Empty(_battle.Errors);
    }

    [Fact]
    public void The_teammates_plots_refuse_a_drag_and_a_drop()
    {
        _battle.Frames(20);
        var mine = Plots[0];
        var theirs = Manager.plotOpponentList[0];
        mine.SpawnTower(Archer, 1, false);
        theirs.SpawnTower(Wizard, 1, false);

        Game.PressOn(theirs.GameObject);
        Assert.False(theirs.GetComponent<SpriteDragHandler>()!.isDragging);
        Game.Release();

        Game.PressOn(mine.GameObject);
        Game.DragTo(theirs.GameObject);
        Game.Release();
        Assert.Equal(Archer, mine.type);
        Assert.Equal(Wizard, theirs.type);
        Assert.False(Manager.isBusy);
    }

    [Fact]
    public void Merging_heroes_in_mid_attack_gives_their_reserved_damage_back_to_the_enemy()
    {
        var plot = Plots[0];
        _battle.Frames(5);
        for (var i = 0; i < 3; i++)
        {
            plot.SpawnTower(Archer, 1, false);
        }
        Hero HeroAt(int i) => plot.towerList[i].GetComponent<Hero>()!;
        bool Attacking(int i) => HeroAt(i) is { isAttacking: true, HasTarget: true };
        // Waits up to 90 seconds of battle for one of the three to be attacking with a target
        // still held.
        Assert.True(_battle.RunUntil(() => Attacking(0) || Attacking(1) || Attacking(2), 30 * 90), "no hero ever attacked");

        Health? health = null;
        var promised = 0f;
        for (var i = 0; i < 3; i++)
        {
            if (Attacking(i))
            {
                var hero = HeroAt(i);
                // heroes aim at the enemy's centre point, a child of the enemy
                Assert.Null(hero.target!.GameObject.GetComponent<Health>());
                // The first attacker found fixes which enemy is measured. Heroes aiming at another
                // enemy are left out, as their damage was reserved elsewhere: with two archers of
                // damage 10 on this enemy and a third on another, promised is 20.
                health ??= hero.target.GameObject.GetComponentInParent<Health>();
                if (hero.target.GameObject.GetComponentInParent<Health>() == health)
                {
                    promised += hero.damage;
                }
            }
        }
        // Read right before the merge with no frame in between, so the merge alone can account for
        // the difference.
        var before = health!.virtualHitpoints;

        plot.Merge();
        Assert.Equal(before + promised, health.virtualHitpoints, 0.001f);
        Assert.True(promised > 0f);
    }
}
