/*
 * Checks how canvases are scaled, ordered and faded, by rendering one frame into a recorder and
 * reading back the rectangles. Objects are created after the recording host, and a frame must run
 * before there is anything to read. Canvas coordinates start at the centre with y upwards, while
 * recorded positions are top-left corners in pixels with y downwards.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The canvas measures 1080 by 1920 and takes the smaller of the two window ratios. For a 1080
    /// by 1080 window that is 1080 / 1920 = 0.5625, so the view is 607.5 wide and (1080 - 607.5) /
    /// 2 = 236.25 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1080f, 236.25f, 0f, 0.5625f)]
    [InlineData(540f, 1200f, 0f, 120f, 0.5f)]
    [InlineData(540f, 960f, 0f, 0f, 0.5f)]
    public void Canvas_maps_onto_the_letterboxed_game_view(float w, float h, float viewX, float viewY, float scale)
    {
        var (host, platform) = UiKit.RecordingHost(w, h);
        var canvas = UiKit.Canvas();
        // The zero size does not matter: stretching makes the image fill its parent.
        var full = UiKit.Image("full", canvas.Transform, Vector2.Zero);
        full.RectTransform.Stretch();
        // A quarter-canvas image in the upper-right quadrant.
        UiKit.Image("quarter", canvas.Transform, new Vector2(540, 960), new Vector2(270, 480)).Color = Color.Red;
        host.Frame();

        var rects = platform.Recorder.Rects.ToList();
        Assert.Equal(2, rects.Count);
        AssertNear(new Vector2(viewX, viewY), rects[0].Position);
        AssertNear(new Vector2(1080, 1920) * scale, rects[0].Size);
        AssertNear(new Vector2(viewX + 540 * scale, viewY), rects[1].Position);
        AssertNear(new Vector2(540, 960) * scale, rects[1].Size);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var p = new Vector2(-123, 456);
        AssertNear(p, canvas.ScreenToCanvas(canvas.CanvasToScreen(p)));
        // The canvas's upper-left corner, at positive y, lands on the upper-left corner of the
        // view.
        AssertNear(new Vector2(viewX, viewY), canvas.CanvasToScreen(new Vector2(-540, 960)));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_hierarchy_and_later_siblings_on_top()
    {
        var (host, platform) = UiKit.RecordingHost();
        // Created first but sorted last, so creation order alone would fail. The red channel
        // identifies each image in the recording.
        var top = UiKit.Canvas(sortOrder: 5);
        UiKit.Image("top", top.Transform, new Vector2(10, 10)).Color = new Color(0.9f, 0, 0);
        var low = UiKit.Canvas(sortOrder: 0);
        UiKit.Image("low-a", low.Transform, new Vector2(10, 10)).Color = new Color(0.1f, 0, 0);
        UiKit.Image("low-b", low.Transform, new Vector2(10, 10)).Color = new Color(0.2f, 0, 0);
        var lowToo = UiKit.Canvas(sortOrder: 0);
        UiKit.Image("low-c", lowToo.Transform, new Vector2(10, 10)).Color = new Color(0.3f, 0, 0);
        host.Frame();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.9f], platform.Recorder.Rects.Select(r => r.Color.R));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hidden_objects_are_skipped()
    {
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect("panel", canvas.Transform, new Vector2(500, 500));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiKit.Rect("inner", panel.Transform, new Vector2(400, 400));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiKit.Image("img", inner.Transform, new Vector2(100, 100)).Color = new Color(1, 1, 1, 0.8f);
        UiKit.Image("hidden", inner.Transform, new Vector2(100, 100)).GameObject.SetActive(false);
        UiKit.Image("disabled", inner.Transform, new Vector2(100, 100)).Enabled = false;
        host.Frame();

        var drawn = Assert.Single(platform.Recorder.Rects);
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2.
        Assert.Equal(0.2f, drawn.Color.A, 5);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Allows a hundredth of a unit for rounding in the scaling.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
