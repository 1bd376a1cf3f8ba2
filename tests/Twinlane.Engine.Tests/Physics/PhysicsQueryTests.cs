/*
 * Checks the 2D overlap queries through small scenes of circles and boxes whose edges lie just
 * inside or just outside the searched place. Each test builds a HeadlessGame first, creates its
 * colliders, then asks either the static Physics2D queries or a collider's own overlap methods.
 * The list queries return a count and fill a list the caller hands in, while the short form of the
 * point query returns one collider or null. Where a test destroys an object, it runs a frame
 * before asking again.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Sets the layer and position before the collider is added, so the component joins a finished
    /// object; setup goes to AddComponent and shapes the collider there.
    /// </summary>
    private static T Collider<T>(string name, Vector2 position, int layer, Action<T> setup)
        where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent(setup);
    }

    [Fact]
    public void Overlap_circle_returns_touching_colliders_of_the_mask_in_creation_order()
    {
        _ = new HeadlessGame();
        var far = Collider<CircleCollider2D>("far", new Vector2(5, 0), 3, c => c.Radius = 0.5f);
        // The box reaches left to 1.4 - 0.5 = 0.9, just inside the search radius of 1, while the
        // circle "far" comes no nearer than 4.5.
        var b = Collider<BoxCollider2D>("box", new Vector2(1.4f, 0), 3, c => c.Size = new Vector2(1, 1));
        var other = Collider<CircleCollider2D>("other-layer", Vector2.Zero, 4, c => c.Radius = 0.5f);
        var a = Collider<CircleCollider2D>("a", new Vector2(0, 1.2f), 3, c => c.Radius = 0.5f);
        var results = new List<Collider2D>();

        Assert.Equal(2, Physics2D.OverlapCircle(Vector2.Zero, 1f, LayerMask.Of(3), results));
        // Circle a comes nearer to the centre (1.2 - 0.5 = 0.7) than the box at 0.9, yet the box
        // is first: the order is that of creation, not of distance.
        Assert.Equal([b, a], results);

        // Re-enabling keeps the creation place; the mask can hold several layers.
        b.Enabled = false;
        b.Enabled = true;
        // The list still holds the two earlier hits, so a count of three and the exact list below
        // also show that a query replaces old contents instead of adding to them.
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 1f, LayerMask.Of(3, 4), results));
        Assert.Equal([b, other, a], results);
        Assert.DoesNotContain(far, results);
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_found()
    {
        var game = new HeadlessGame();
        var disabled = Collider<CircleCollider2D>("d", Vector2.Zero, 0, c => c.Radius = 1);
        var inactive = Collider<CircleCollider2D>("i", Vector2.Zero, 0, c => c.Radius = 1);
        var destroyed = Collider<CircleCollider2D>("x", Vector2.Zero, 0, c => c.Radius = 1);
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        // The frame comes before the query, so this test makes no promise about a destroyed
        // collider within the frame that destroys it.
        game.Frame();

        var results = new List<Collider2D>();
        Assert.Equal(0, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Everything, results));
        // Being skipped by the query is not enough: the physics world must also have dropped the
        // three from its count.
        Assert.Equal(0, game.Host.Physics.ColliderCount);
    }

    [Fact]
    public void A_collider_is_found_on_the_layer_it_stands_on_now()
    {
        var game = new HeadlessGame();
        var c = Collider<CircleCollider2D>("c", Vector2.Zero, 5, c => c.Radius = 1);
        var results = new List<Collider2D>();
        // No frame runs between the layer change and the queries, so the new layer must count at
        // once.
        c.GameObject.Layer = 6;
        Assert.Equal(0, Physics2D.OverlapCircle(Vector2.Zero, 1f, LayerMask.Of(5), results));
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(6)));

        // off while it changes layer, then back
        c.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(6)));
        c.GameObject.Layer = 7;
        c.Enabled = true;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(6)));
        Assert.Equal(1, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(7), results));

        // a second one on the layer keeps it searched when the first goes
        var d = Collider<CircleCollider2D>("d", Vector2.Zero, 7, c => c.Radius = 1);
        // Layer 7 holds both circles here; removing c must take out c alone and not the whole
        // layer.
        GameObject.Destroy(c.GameObject);
        game.Frame();
        Assert.Same(d, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(7)));
    }

    [Fact]
    public void World_scale_rotation_and_offset_shape_the_colliders()
    {
        _ = new HeadlessGame();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector2(2, 2);
        // The parent's scale of 2 makes the local radius 0.5 a world radius of 1, hence the probes
        // at 0.95 and 1.05.
        var circle = new GameObject("circle", parent.Transform).AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        var box = Collider<BoxCollider2D>("box", new Vector2(10, 0), 0, c =>
        {
            c.Size = new Vector2(4, 1);
            c.Offset = new Vector2(0, 1);
        });
        // Turned after the collider was added, so the shape must follow later changes. The offset
        // (0, 1) becomes (-1, 0), which puts the centre at (9, 0) and the box over x 8.5 to 9.5
        // and y -2 to 2.
        box.Transform.LocalRotation = 90f;

        Assert.True(circle.OverlapsPoint(new Vector2(0.95f, 0)));
        Assert.False(circle.OverlapsPoint(new Vector2(1.05f, 0)));
        // Turned a quarter, the offset points left and the long side runs along y.
        Assert.True(box.OverlapsPoint(new Vector2(9, 1.9f)));
        Assert.False(box.OverlapsPoint(new Vector2(11, 0)));
        // The right side is at 9.5, so the gap is 0.4 from 9.9 and 0.6 from 10.1, either side of
        // the radius 0.5.
        Assert.True(box.OverlapsCircle(new Vector2(9.9f, 0), 0.5f));
        Assert.False(box.OverlapsCircle(new Vector2(10.1f, 0), 0.5f));
    }

    [Fact]
    public void Point_query_and_masks()
    {
        _ = new HeadlessGame();
        var low = Collider<CircleCollider2D>("low", Vector2.Zero, 1, c => c.Radius = 1);
        var high = Collider<BoxCollider2D>("high", Vector2.Zero, 31, c => c.Size = new Vector2(1, 1));
        var results = new List<Collider2D>();

        // At x = 0.8 the point is inside the circle of radius 1 but past the box's half width of
        // 0.5.
        Assert.Equal(1, Physics2D.OverlapPoint(new Vector2(0.8f, 0), LayerMask.Everything, results));
        Assert.Same(low, results[0]);
        Assert.Same(high, Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(31)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.Of(2)));

        // Layers outside 0 to 31 are dropped. A bare C# shift would wrap 40 round to bit 8, which
        // the exact value below would expose. Bits 0 and 31 give 0x80000001, too big for an int
        // constant without unchecked.
        var mask = LayerMask.Of(0, 31, 40, -1);
        Assert.True(mask.Contains(31));
        Assert.True(mask.Contains(0));
        Assert.False(mask.Contains(1));
        Assert.False(mask.Contains(40));
        Assert.Equal(unchecked((int)0x80000001), (int)mask);
    }
}
