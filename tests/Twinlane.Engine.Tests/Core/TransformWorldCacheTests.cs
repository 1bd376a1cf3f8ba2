/*
 * Moves, turns, scales and reparents transforms, then compares world positions with values worked
 * out by hand. World values are read before a change as well as after it, because only a value
 * already cached can turn out stale. The cases cover a chain of three, a parent whose child list
 * is rearranged, and a world object under UI rects.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Core;

/// <summary>World values are cached; every change above a transform must still reach it.</summary>
public class TransformWorldCacheTests
{
    /// <summary>
    /// Compares by distance with a small tolerance, since rotation leaves rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_every_change_of_its_ancestors_after_being_read()
    {
        _ = new HeadlessGame();
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector2(1, 0);
        Near(new Vector2(1, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector2(0, 5);
        Near(new Vector2(1, 5), leaf.Transform.Position);

        mid.Transform.LocalRotation = 90f;
        // The leaf's local (1, 0) turned by 90 degrees is (0, 1), and the root adds (0, 5).
        Near(new Vector2(0, 6), leaf.Transform.Position);
        Assert.Equal(90f, leaf.Transform.Rotation, 3);

        root.Transform.LocalScale = new Vector2(2, 2);
        // The root's scale doubles the turned offset but not its own position: (0, 5) + 2 × (0,
        // 1).
        Near(new Vector2(0, 7), leaf.Transform.Position);
        Near(new Vector2(2, 2), leaf.Transform.LossyScale);

        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector2(-3, 0);
        mid.Transform.SetParent(other.Transform);
        // SetParent keeps mid's local values: its turn still gives (0, 1), added to (-3, 0), and
        // the old root's scale no longer counts.
        Near(new Vector2(-3, 1), leaf.Transform.Position);

        leaf.Transform.Position = new Vector2(10, 10);
        Near(new Vector2(10, 10), leaf.Transform.Position);
    }

    [Fact]
    public void Every_child_follows_its_parent_after_children_come_go_and_change_places()
    {
        var game = new HeadlessGame();
        var root = new GameObject("root");
        // Fewer than the nine children added below, so the list has to grow past what was
        // reserved.
        root.Transform.ReserveChildren(2);
        var kids = new List<GameObject>();
        for (var i = 0; i < 9; i++)
        {
            var kid = new GameObject($"kid {i}", root.Transform);
            kid.Transform.LocalPosition = new Vector2(i, 0);
            new GameObject("grandchild", kid.Transform);
            kids.Add(kid);
        }
        // Shifts, removes and destroys children, so their places under the root no longer match
        // the order in which they were made.
        kids[8].Transform.SetAsFirstSibling();
        kids[0].Transform.SetSiblingIndex(5);
        kids[3].Transform.SetParent(null);
        GameObject.Destroy(kids[4]);
        game.Frame();
        // every world value read once, so only a mark from the root can tell them the root moved
        foreach (var kid in kids)
        {
            _ = kid.Transform.GetChild(0).Position;
        }

        root.Transform.LocalPosition = new Vector2(0, 5);

        foreach (var kid in kids)
        {
            if (kid.IsDestroyed)
            {
                continue;
            }
            // The detached kid stays at height 0 while the others rise with the root; kid 7's
            // grandchild, for example, ends at (7, 5).
            var y = kid == kids[3] ? 0 : 5;
            Near(new Vector2(kid.Transform.LocalPosition.X, y), kid.Transform.GetChild(0).Position);
        }
    }

    [Fact]
    public void A_world_object_under_a_rect_transform_follows_its_layout()
    {
        _ = new HeadlessGame();
        var panel = GameObject.CreateUi("panel");
        var box = GameObject.CreateUi("box", panel.Transform);
        var mark = new GameObject("mark", box.Transform);
        Near(Vector2.Zero, mark.Transform.Position);

        box.RectTransform!.AnchoredPosition = new Vector2(4, 2);
        Near(new Vector2(4, 2), mark.Transform.Position);

        panel.RectTransform!.AnchoredPosition = new Vector2(1, 1);
        // Two rects up, the change must still reach the mark: (1, 1) + (4, 2).
        Near(new Vector2(5, 3), mark.Transform.Position);
    }
}
