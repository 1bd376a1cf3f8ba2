/*
 * Checks how the manager picks an enemy, either from a list of colliders or from its enemies
 * container. Closest means the lowest priority number, not the shortest distance, while strongest
 * means the most virtual hit points. Enemies come from the game's own template with priority and
 * health overwritten, and no frame runs, so a result depends only on the numbers and positions a
 * test gives.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battle;

public class EnemyQueryTests
{
    private readonly SceneBattle _battle = new(SceneBattleOptions.Quiet);

    private GameManager Manager => _battle.Manager;

    /// <summary>Plain enemies (priority, virtual hit points), in the order a query would return their colliders.</summary>
    private List<Collider2D> Hits(params (int Priority, float Hp)[] enemies)
    {
        var hits = new List<Collider2D>();
        foreach (var (priority, hp) in enemies)
        {
            // No parent is given, so these enemies are outside the manager's container and can be
            // found only through the returned list.
            hits.Add(MakeEnemy(priority, hp, parent: null).GetComponent<Collider2D>()!);
        }
        return hits;
    }

    /// <summary>An enemy of the game's first kind, standing where its template puts it (no frame runs).</summary>
    private GameObject MakeEnemy(int priority, float hp, Transform? parent)
    {
        // A null parent keeps the enemy out of the container that GetHighestPriorityEnemy
        // searches; passing Manager.enemies puts it in.
        var go = _battle.Config.enemyPrefabs[0].Instantiate(Vector2.Zero, parent);
        go.GetComponent<Enemy>()!.priority = priority;
        var health = go.GetComponent<Health>()!;
        health.hitpoints = health.virtualHitpoints = health.totalHP = hp;
        return go;
    }

    /// <summary>
    /// Turns no enemy into a null number, so a single comparison covers both a pick and an empty
    /// result.
    /// </summary>
    private static int? PriorityOf(Enemy? enemy) => enemy?.priority;

    public static TheoryData<(int, float)[], int, int?> ClosestCases => new()
    {
        { [(3, 10), (1, 10), (2, 10)], -1, 1 },
        { [(0, 1), (1, 0.5f), (2, -4)], -1, null },
        { [(5, 1), (6, 1.5f)], -1, 6 },
        { [(99, 10), (120, 10)], -1, null },
        { [(99, 10), (98, 10)], -1, 98 },
        { [(1, 10), (4, 10)], 1, 4 },
        { [(1, 10)], 1, null },
    };

    /// <summary>
    /// The rows fix the limits: virtual hit points of 1 or less count as doomed while 1.5 does not,
    /// and priority 99 or more is passed over while 98 is taken. Excluding 1 moves the pick on to
    /// 4, or to nothing if no other is left; -1 matches no enemy here.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void Closest_takes_the_earliest_spawn_that_is_not_doomed_or_excluded((int, float)[] enemies, int exclude, int? expected)
    {
        Assert.Equal(expected, PriorityOf(Manager.GetClosestEnemy(Hits(enemies), exclude)));
    }

    [Fact]
    public void Closest_keeps_the_first_of_two_equal_priorities()
    {
        // The second enemy has more hit points but the same priority, so only the order in the
        // list decides.
        var hits = Hits((2, 10), (2, 50));
        Assert.Same(hits[0].GetComponent<Enemy>(), Manager.GetClosestEnemy(hits, -1));
    }

    [Fact]
    public void Strongest_takes_the_most_virtual_hit_points_and_keeps_the_first_of_equals()
    {
        var hits = Hits((0, 5), (1, 9), (2, 9), (3, 2));
        Assert.Same(hits[1].GetComponent<Enemy>(), Manager.GetStrongestEnemy(hits));
        // Having 1 hit point is too few here as well, so a list of doomed enemies gives null just
        // as an empty one does.
        Assert.Null(Manager.GetStrongestEnemy(Hits((0, 1), (1, 0))));
        Assert.Null(Manager.GetStrongestEnemy([]));
    }

    [Fact]
    public void Queries_skip_hits_that_carry_no_enemy()
    {
        // A plot has a collider but no Enemy. It is put first in the list, so a query has to get
        // past it to reach the real one.
        var stray = _battle.PlayerPlots[0].GetComponent<Collider2D>()!;
        var hits = Hits((4, 10));
        hits.Insert(0, stray);
        Assert.Equal(4, PriorityOf(Manager.GetClosestEnemy(hits, -1)));
        Assert.Equal(4, PriorityOf(Manager.GetStrongestEnemy(hits)));
    }

    [Fact]
    public void Highest_priority_looks_at_the_enemies_container_only_and_ignores_hit_points()
    {
        Assert.Null(Manager.GetHighestPriorityEnemy());

        // Priority 0 would win but stands outside the container, and the one inside has 99, which
        // is not eligible, so the answer stays null.
        MakeEnemy(priority: 0, hp: 50, parent: null);
        MakeEnemy(priority: 99, hp: 50, parent: Manager.enemies);
        Assert.Null(Manager.GetHighestPriorityEnemy());

        MakeEnemy(priority: 3, hp: 50, parent: Manager.enemies);
        // Wins with 0 hit points: priority 2 beats 3, and it comes before the other enemy with
        // priority 2.
        var first = MakeEnemy(priority: 2, hp: 0, parent: Manager.enemies);
        MakeEnemy(priority: 2, hp: 50, parent: Manager.enemies);
        Assert.Same(first.GetComponent<Enemy>(), Manager.GetHighestPriorityEnemy());
    }

    [Fact]
    public void Closest_works_on_the_hits_of_a_real_overlap_query()
    {
        var near = MakeEnemy(priority: 7, hp: 10, parent: null);
        // Its priority of 1 would beat 7 if it were in the list, but at 30 units it lies outside
        // the circle of radius 2.
        var far = MakeEnemy(priority: 1, hp: 10, parent: null);
        near.Transform.Position = new Vector2(0.5f, 0);
        far.Transform.Position = new Vector2(30, 0);
        var hits = new List<Collider2D>();

        Physics2D.OverlapCircle(Vector2.Zero, 2f, _battle.Config.enemyMask, hits);
        Assert.Same(near.GetComponent<Enemy>(), Manager.GetClosestEnemy(hits, -1));
    }
}
