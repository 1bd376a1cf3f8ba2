/*
 * Stretches a child inside a panel, then changes sizes, pivots and the parent in turn, reading the
 * child's rectangle after each step so that a result kept from an earlier read would show up as a
 * wrong number.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void A_rectangle_follows_every_change_above_it_after_it_was_worked_out()
    {
        var (host, _) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect("panel", canvas.Transform, new Vector2(400, 200)).RectTransform!;
        var other = UiKit.Rect("other", canvas.Transform, new Vector2(100, 50), new Vector2(300, 0)).RectTransform!;
        var child = UiKit.Rect("child", panel, Vector2.Zero).RectTransform!;
        child.Stretch(left: 10, right: 30);
        host.Frame();
        // 400 less the margins 10 and 30 is 360, and the uneven margins shift the centre by (10 -
        // 30) / 2 = -10.
        Assert.Equal(new Vector2(360, 200), child.Size);
        Assert.Equal(new Vector2(-10, 0), child.LocalPosition);

        panel.SizeDelta = new Vector2(500, 100);
        Assert.Equal(new Vector2(460, 100), child.Size);
        panel.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(240, 50), child.LocalPosition);
        child.Pivot = Vector2.Zero;
        Assert.Equal((Vector2.Zero, new Vector2(460, 100)), child.LocalRect);

        child.SetParent(other);
        Assert.Equal(new Vector2(60, 50), child.Size);
        // The offset of -10 now counts from the new parent's left edge, as the child's pivot is
        // zero: -50 - 10 = -60.
        Assert.Equal(other.TransformPoint(new Vector2(-60, -25)), child.Position);
        other.AnchoredPosition = new Vector2(-300, 0);
        Assert.Equal(other.TransformPoint(new Vector2(-60, -25)), child.Position);
    }
}
