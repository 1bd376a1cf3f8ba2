/*
 * Places, moves, rescales, relayers and disables circle colliders, then checks what Physics2D's
 * overlap queries return. Expected results come from hand-worked distances or from a plain scan
 * over all colliders made. Since lists are compared element by element, the tests fix the order of
 * results, which is creation order, as well as their content.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Physics;

/// <summary>Queries go through a grid that follows moves; the answers must be those of a plain scan.</summary>
public class PhysicsGridTests
{
    [Fact]
    public void A_collider_is_found_where_it_moved_to_also_when_its_parent_moved_it()
    {
        _ = new HeadlessGame();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform).AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
        var results = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, results));

        parent.Transform.Position = new Vector2(6, -7);
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, results));
        // 0.2 from the new centre, inside the radius of 0.3.
        Assert.Same(child, Physics2D.OverlapPoint(new Vector2(6.2f, -7), LayerMask.Everything));

        parent.Transform.LocalScale = new Vector2(10, 10);
        // The parent's scale makes the radius 3, so the circle reaches x = 9 and covers 8.5. The
        // collider itself was not touched.
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(8.5f, -7), 0.1f, LayerMask.Everything, results));

        child.Radius = 0.01f;
        // Now 0.01 × 10 = 0.1, far short of the 2.5 to the query point: a new radius must count
        // without any move.
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(8.5f, -7), 0.1f, LayerMask.Everything, results));

        // far past the board's edge
        parent.Transform.Position = new Vector2(500, 500);
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(500, 500), 0.1f, LayerMask.Everything, results));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    [InlineData(200)]
    public void Results_are_in_creation_order_however_many_and_however_placed(int count)
    {
        _ = new HeadlessGame();
        // A fixed seed gives the same layout on each run, so a failure can be repeated.
        var rng = new SeededRandom(3);
        var made = new List<Collider2D>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector2(rng.Range(-4f, 4f), rng.Range(-4f, 4f));
            // Puts indices 0, 3, 6 and so on in layer 4, mixed in among the others, so a filtered
            // result has to skip entries and still keep its order.
            go.Layer = i % 3 == 0 ? 4 : 0;
            made.Add(go.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f));
        }
        // move them all once more, so the grid's cells no longer follow creation order
        foreach (var c in made)
        {
            c.Transform.Position = -c.Transform.Position;
        }
        var results = new List<Collider2D>();
        Physics2D.OverlapCircle(Vector2.Zero, 3f, LayerMask.Everything, results);

        // Two circles touch when their centres are no further apart than both radii: 3 + 0.2.
        // Filtering the creation list keeps its order, which the comparison then demands of the
        // query.
        var expected = made.Where(c => Vector2.Distance(c.Transform.Position, Vector2.Zero) <= 3.2f).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, results);

        // of one layer only, and the first of them under a point
        Physics2D.OverlapCircle(Vector2.Zero, 3f, LayerMask.Of(4), results);
        Assert.Equal(expected.Where(c => c.Layer == 4), results);
        var under = made[^1].Transform.Position;
        // The point is the centre of the last collider made, so at least one matches; where
        // several overlap there, the earliest made must win.
        var first = made.First(c => Vector2.Distance(c.Transform.Position, under) <= 0.2f);
        Assert.Same(first, Physics2D.OverlapPoint(under, LayerMask.Everything));

        // moved to another layer once placed: found under the new one only
        var switched = made.Where(c => c.Layer == 4).ToList();
        // Changes the layer without moving anything, so the queries must notice it on colliders
        // that are already placed.
        switched.ForEach(c => c.GameObject.Layer = 5);
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 3f, LayerMask.Of(4), results));
        Physics2D.OverlapCircle(Vector2.Zero, 3f, LayerMask.Of(5), results);
        Assert.Equal(expected.Where(switched.Contains), results);
    }

    [Fact]
    public void A_cell_left_by_one_collider_still_holds_the_one_beside_it_and_an_emptied_cell_fills_again()
    {
        _ = new HeadlessGame();
        var stays = new GameObject("stays").AddComponent<CircleCollider2D>(c => c.Radius = 0.1f);
        var leaves = new GameObject("leaves").AddComponent<CircleCollider2D>(c => c.Radius = 0.1f);
        stays.Transform.Position = new Vector2(0.3f, 0.3f);
        leaves.Transform.Position = new Vector2(0.4f, 0.3f);
        var results = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(0.35f, 0.3f), 0.5f, LayerMask.Everything, results));

        // far off and back: its old cell keeps the other one, and the one it went to is found again
        leaves.Transform.Position = new Vector2(-6f, 8f);
        Assert.Equal([stays], Query(new Vector2(0.35f, 0.3f), 0.5f, results));
        Assert.Equal([leaves], Query(new Vector2(-6f, 8f), 0.5f, results));
        // A disabled collider must drop out of the answers although it has not moved.
        stays.Enabled = false;
        Assert.Empty(Query(new Vector2(0.35f, 0.3f), 0.5f, results));
        leaves.Transform.Position = new Vector2(0.4f, 0.3f);
        // Switched on after the other has returned, yet still expected first: coming back does not
        // change its place in creation order.
        stays.Enabled = true;
        Assert.Equal([stays, leaves], Query(new Vector2(0.35f, 0.3f), 0.5f, results));
        Assert.Empty(Query(new Vector2(-6f, 8f), 0.5f, results));
    }

    /// <summary>
    /// Returns a copy, because each query refills the shared results list and would otherwise
    /// change an earlier answer.
    /// </summary>
    private static List<Collider2D> Query(Vector2 at, float radius, List<Collider2D> results)
    {
        Physics2D.OverlapCircle(at, radius, LayerMask.Everything, results);
        return results.ToList();
    }
}
