/*
 * The constructor builds a fresh scene for each test: a viewport, a tall content rectangle and a
 * button in it that logs its clicks. The tests press, drag and release in screen pixels and then
 * read the content's anchored position in canvas units, so a drag of 100 pixels shows up as 200
 * units. The clipping test builds its own recording host, because it needs the draw calls.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>A 400×400 viewport at the canvas centre over a 1000-high list; half a pixel per canvas unit.</summary>
public class ScrollViewTests
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _clicks = new();
    private readonly ScrollView _scroll;
    private readonly RectTransform _content;
    private readonly Button _item;

    public ScrollViewTests()
    {
        var canvas = UiKit.Canvas();
        var viewport = UiKit.Image("viewport", canvas.Transform, new Vector2(400, 400));
        var content = UiKit.Rect("content", viewport.Transform, new Vector2(400, 1000));
        _content = content.RectTransform!;
        // With anchor and pivot both on the top edge, AnchoredPosition.Y is the distance scrolled:
        // 0 at the top and 1000 - 400 = 600 at the bottom.
        _content.Anchor = new Vector2(0.5f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        // 400 above the content's middle is 100 below its top, so the item is inside the viewport
        // before any scrolling and can be tapped.
        _item = UiKit.Button("item", content.Transform, new Vector2(300, 100), new Vector2(0, 400), _clicks);
        _scroll = viewport.GameObject.AddComponent<ScrollView>(s =>
        {
            s.Content = _content;
            s.Inertia = false;
        });
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_edges()
    {
        var start = _game.ScreenPointOf(_scroll.GameObject);
        _game.PressScreen(start);
        _game.DragToScreen(start - new Vector2(0, 100));
        Assert.Equal(200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1f / 3f, _scroll.VerticalScroll, 3);

        _game.DragToScreen(start - new Vector2(0, 2000));
        Assert.Equal(600f, _content.AnchoredPosition.Y, 3);
        // Far past the top and also sideways: y stops at 0 and x does not move.
        _game.DragToScreen(start + new Vector2(300, 2000));
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
        _game.Release();
    }

    [Fact]
    public void A_tap_on_an_item_still_clicks_but_a_drag_from_it_scrolls_instead()
    {
        _game.Tap(_item.GameObject);
        Assert.Equal(["item"], _clicks);

        var at = _game.ScreenPointOf(_item.GameObject);
        _game.PressScreen(at);
        _game.DragToScreen(at - new Vector2(0, 50));
        // Back on the item before release, so the pointer's final place alone would allow a click;
        // the drag in between is what rules it out.
        _game.DragToScreen(at);
        _game.Release();
        Assert.Equal(["item"], _clicks);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_at_the_edge()
    {
        _scroll.Inertia = true;
        var start = _game.ScreenPointOf(_scroll.GameObject);
        _game.PressScreen(start);
        _game.DragToScreen(start - new Vector2(0, 60));
        // 120 pixels is 240 units, which leaves room to glide before the edge at 600.
        _game.DragToScreen(start - new Vector2(0, 120));
        _game.Release();
        var released = _content.AnchoredPosition.Y;
        _game.Seconds(2f);

        Assert.True(_content.AnchoredPosition.Y > released);
        Assert.True(_content.AnchoredPosition.Y <= 600f);
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport()
    {
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var viewport = UiKit.Rect("viewport", canvas.Transform, new Vector2(400, 400));
        viewport.AddComponent<ScrollView>();
        UiKit.Image("inside", viewport.Transform, new Vector2(100, 1000));
        UiKit.Image("outside", canvas.Transform, new Vector2(10, 10));
        host.Frame();

        var rects = platform.Recorder.Rects.ToList();
        // 400 units are 200 pixels around the window centre (270, 480), giving a corner at (170,
        // 380). The viewport has no image here, so the first rect is the inside one.
        Assert.Equal(new RectF(170, 380, 200, 200), rects[0].Clip);
        Assert.Null(rects[1].Clip);
        Assert.Equal(0, platform.Recorder.ClipDepth);
    }
}
