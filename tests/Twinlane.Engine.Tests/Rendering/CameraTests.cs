/*
 * Checks how the camera maps between world and screen when the window's shape differs from the
 * game's, and which camera counts as Main as cameras are switched off or destroyed. The fixture
 * supplies a first camera, and the mapping test sets the recorder's screen size before reading the
 * view.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The view keeps 9:16 and is centred in what is left. For 1000 × 960 the width is 960 × 9/16 =
    /// 540, leaving (1000 - 540) / 2 = 230 at each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void World_and_screen_round_trip_inside_the_letterboxed_view(float w, float h, float vx, float vy, float vw, float vh)
    {
        var f = new RenderFixture();
        f.Recorder.ScreenSize = new Vector2(w, h);
        var cam = f.Camera!;
        cam.Transform.Position = new Vector2(0.5f, -2f);
        Assert.Equal(new RectF(vx, vy, vw, vh), Screen.GameView);

        // The view's corners are the camera's extents: half-height 10, half-width 10 × 9/16.
        Assert.Equal(new Vector2(vx, vy), cam.WorldToScreen(new Vector2(0.5f - cam.HalfWidth, 8f)));
        Assert.Equal(new Vector2(vx + vw, vy + vh), cam.WorldToScreen(new Vector2(0.5f + cam.HalfWidth, -12f)));
        Assert.Equal(new Vector2(0.5f, -2f), cam.ScreenToWorld(new Vector2(w / 2f, h / 2f)));

        // The last two points lie outside the view, so the mapping must not clamp to it.
        foreach (var world in new[] { new Vector2(3.2f, -7.1f), new Vector2(-5.625f, 10f), new Vector2(40f, 0.01f) })
        {
            var back = cam.ScreenToWorld(cam.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 4);
            Assert.Equal(world.Y, back.Y, 4);
        }
        Assert.Equal(1f / cam.PixelsPerUnit, cam.UnitsPerPixel, 6);
    }

    [Fact]
    public void Main_is_the_first_live_camera_and_moves_on_when_it_goes()
    {
        var f = new RenderFixture();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(f.Camera, Camera.Main);

        f.Camera!.Enabled = false;
        Assert.Same(second, Camera.Main);
        // The second camera is Main at this point; which one wins while both are enabled again is
        // not checked, only that the first one does once the second is gone.
        f.Camera.Enabled = true;
        GameObject.Destroy(second.GameObject);
        f.Frame();
        Assert.Same(f.Camera, Camera.Main);

        GameObject.Destroy(f.Camera.GameObject);
        f.Frame();
        Assert.Null(Camera.Main);
    }
}
