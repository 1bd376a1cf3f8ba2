using System.Numerics;

namespace Twinlane.Engine.Tests.Core;

/// <summary>World values are cached; every change above a transform must still reach it.</summary>
public class TransformWorldCacheTests
{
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
        Near(new Vector2(0, 6), leaf.Transform.Position);
        Assert.Equal(90f, leaf.Transform.Rotation, 3);

        root.Transform.LocalScale = new Vector2(2, 2);
        Near(new Vector2(0, 7), leaf.Transform.Position);
        Near(new Vector2(2, 2), leaf.Transform.LossyScale);

        var other = new GameObject("other");
        other.Transform.LocalPosition = new Vector2(-3, 0);
        mid.Transform.SetParent(other.Transform);
        Near(new Vector2(-3, 1), leaf.Transform.Position);

        leaf.Transform.Position = new Vector2(10, 10);
        Near(new Vector2(10, 10), leaf.Transform.Position);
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
        Near(new Vector2(5, 3), mark.Transform.Position);
    }
}
