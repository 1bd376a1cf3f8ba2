/*
 * Checks the mask that dims the screen and blocks the pointer except in a hole, which follows a
 * target or, without one, the mask's own rectangle. The mask is created after the buttons and so
 * lies above them; a click that arrives must have come through the hole. Blocking is tested by
 * taps and direct hit queries, drawing by the rectangles a recording host collects.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class DimMaskTests
{
    /// <summary>
    /// Created before the canvas, which is not told its game; initializers run in the order
    /// written.
    /// </summary>
    private readonly HeadlessGame _game = new();
    private readonly List<string> _clicks = new();
    private readonly Canvas _canvas = UiKit.Canvas();

    [Fact]
    public void The_mask_blocks_everything_but_the_target_under_its_hole()
    {
        var left = UiKit.Button("left", _canvas.Transform, new Vector2(200, 200), new Vector2(-300, 0), _clicks);
        var right = UiKit.Button("right", _canvas.Transform, new Vector2(200, 200), new Vector2(300, 0), _clicks);
        // The mask's own size is zero, yet it blocks taps far outside that rectangle. The callback
        // sets the target while the component is being added.
        var mask = UiKit.Rect("mask", _canvas.Transform, Vector2.Zero).AddComponent<DimMask>(m => m.Target = right.RectTransform);

        _game.Tap(left.GameObject);
        _game.Tap(right.GameObject);
        Assert.Equal(["right"], _clicks);

        // Without the hole even the target is blocked; disabling the mask, further down, lets
        // everything through again.
        mask.ShowHole = false;
        _game.Tap(right.GameObject);
        Assert.Equal(["right"], _clicks);

        mask.Enabled = false;
        _game.Tap(left.GameObject);
        Assert.Equal(["right", "left"], _clicks);
    }

    [Fact]
    public void Without_a_target_the_hole_is_the_masks_own_rect_and_scales_with_it()
    {
        var button = UiKit.Button("b", _canvas.Transform, new Vector2(200, 200), Vector2.Zero, _clicks);
        // The hole covers x from 290 to 310, well clear of the button, which ends at 100.
        var mask = UiKit.Rect("mask", _canvas.Transform, new Vector2(20, 20), new Vector2(300, 300)).AddComponent<DimMask>();

        _game.Tap(button.GameObject);
        Assert.Empty(_clicks);

        // The spotlight's opening: scaled up, the hole takes in the button.
        mask.Transform.LocalScale = new Vector2(60, 60);
        _game.Tap(button.GameObject);
        Assert.Equal(["b"], _clicks);
    }

    [Fact]
    public void A_round_hole_clears_the_whole_target_and_blocks_the_rest_of_its_square_and_the_world()
    {
        new GameObject("camera").AddComponent<Camera>();
        var world = new GameObject("plot");
        // Something in the world to hit behind the canvas, so the checks show that the mask stops
        // the pointer before it gets there.
        world.AddComponent<CircleCollider2D>(c => c.Radius = 10f);
        var button = UiKit.Button("b", _canvas.Transform, new Vector2(400, 400), Vector2.Zero, _clicks);
        var mask = UiKit.Rect("mask", _canvas.Transform, Vector2.Zero).AddComponent<DimMask>(m =>
        {
            m.Target = button.RectTransform;
            m.Shape = DimMask.HoleShape.Circle;
        });
        var centre = _game.ScreenPointOf(button.GameObject);
        // The 200 px button's corner is inside the circle round it; further out, still inside the square, is not.
        var buttonCorner = centre + new Vector2(95, 95);
        var squareCorner = centre + new Vector2(135, 135);

        Assert.True(mask.IsInHole(centre));
        Assert.Same(button.GetComponent<Image>(), _game.Host.Input.HitAt(buttonCorner).Graphic);
        Assert.False(mask.IsInHole(squareCorner));
        Assert.Same(mask, _game.Host.Input.HitAt(squareCorner).Graphic);
        Assert.Same(mask, _game.Host.Input.HitAt(new Vector2(10, 10)).Graphic);
        Assert.Same(button.GetComponent<Image>(), _game.Host.Input.HitAt(centre).Graphic);
    }

    [Fact]
    public void The_overlay_is_drawn_around_the_hole()
    {
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        UiKit.Rect("mask", canvas.Transform, new Vector2(200, 100)).AddComponent<DimMask>();
        host.Frame();

        // Four bands around the 100×50 px hole at the view's centre.
        var bands = platform.Recorder.Rects.ToList();
        Assert.Equal(4, bands.Count);
        // The bands' areas add up to the whole 540 by 960 view less the hole, so an overlap or a
        // gap would change the sum.
        Assert.Equal(540f * 960f - 100f * 50f, bands.Sum(b => b.Size.X * b.Size.Y), 1);
        Assert.All(bands, b => Assert.Equal(0.72f, b.Color.A, 3));
    }
}
