using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

public class ReusedEnemyTests
{
    [Fact]
    public void An_enemy_reused_after_a_full_life_is_indistinguishable_from_a_new_one_of_every_kind()
    {
        var kinds = new SceneBattle(SceneBattleOptions.Quiet).Config.enemyPrefabs.Count;
        Assert.True(kinds > 0);
        for (var kind = 0; kind < kinds; kind++)
        {
            var battle = new SceneBattle(SceneBattleOptions.Quiet);
            battle.StartBattle();
            var template = battle.Config.enemyPrefabs[kind];
            var road = battle.Manager.pathPlayer;

            // a life with everything that leaves marks: walking and turning, a hit with its bar, number and burst,
            // a slow still running, and a death that pays and (for some kinds) splits
            var lived = battle.SpawnEnemy(kind, 40f, road[1].Position);
            lived.defaultMoveSpeed = 2.5f;
            lived.priority = 7;
            battle.Seconds(1.5f);
            battle.Hit(lived, 5f);
            lived.ApplySlow(0.5f, 3f);
            battle.Seconds(0.2f);
            battle.Hit(lived, 1000f);
            battle.Frame();
            Assert.True(lived.IsDestroyed, template.Name);
            battle.Frames(2);

            var at = road[0].Position;
            var reused = template.Instantiate(at, battle.Manager.enemies);
            var fresh = template.Instantiate(at, battle.Manager.enemies);
            Assert.Same(lived.GameObject, reused);
            Assert.NotSame(reused, fresh);
            Assert.Equal(ObjectTreeSnapshot.Of(fresh), ObjectTreeSnapshot.Of(reused));

            // set up alike and through their first frame (held still, so no random waypoint tells them apart)
            battle.Manager.isGamePaused = true;
            foreach (var copy in new[] { fresh, reused })
            {
                copy.GetComponent<Health>()!.hitpoints = 25f;
                copy.GetComponent<Enemy>()!.isOnPlayersPath = true;
            }
            battle.Frame();
            Assert.Equal(ObjectTreeSnapshot.Of(fresh), ObjectTreeSnapshot.Of(reused));
        }
    }

    [Fact]
    public void A_hero_that_kept_hold_of_an_enemy_through_a_pause_lets_go_once_it_walks_again()
    {
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.StartBattle();
        var plot = battle.PlayerPlots[0];
        var hero = battle.PutHero(plot, HeroCardType.Archer, 1).GetComponent<Hero>()!;
        var enemy = battle.SpawnEnemy(EnemyContent.Goblins, 1e6f, plot.Transform.Position);
        Assert.True(battle.RunUntil(() => hero.HasTarget, 120));

        // paused, the hero's own check waits; meanwhile its enemy dies and is handed out again
        battle.Manager.isGamePaused = true;
        battle.Hit(enemy, 2e6f);
        battle.Frames(3);
        var again = battle.Config.enemyPrefabs[EnemyContent.Goblins].Instantiate(battle.Manager.pathPlayer[0].Position, battle.Manager.enemies);

        Assert.Same(enemy.GameObject, again);
        Assert.False(again.IsDestroyed);
        Assert.False(hero.HasTarget);
    }
}
