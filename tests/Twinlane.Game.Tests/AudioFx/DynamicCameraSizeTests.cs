/*
 * Checks how DynamicCameraSize sets a camera's orthographic size from a target aspect and a base
 * size. In the battle scene the size comes out as the base for windows of several shapes, while a
 * bare camera with another target gets a scaled size, once. A missing camera leads to a logged
 * error and no exception.
 */
using System.Numerics;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.AudioFx;

public class DynamicCameraSizeTests
{
    private readonly HeadlessGame _game = new();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    public void With_the_letterboxed_view_any_window_keeps_the_base_size(int width, int height)
    {
        // the battle's camera, as its scene builds it
        var battle = new SceneBattle(SceneBattleOptions.Quiet);
        battle.Game.Platform.HeadlessRenderer.ScreenSize = new Vector2(width, height);
        var fitter = battle.Find<DynamicCameraSize>();
        var camera = fitter.GetComponent<Camera>()!;
        // Overwritten so that the check doesn't rest on the size the scene was built with.
        camera.OrthographicSize = 3f;
        battle.Frame();
        Assert.Equal(fitter.baseOrthographicSize, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_different_target_aspect_scales_the_size_by_its_ratio_to_the_view_and_only_once()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<DynamicCameraSize>(d =>
        {
            d.targetAspectWidth = 3f;
            d.targetAspectHeight = 4f;
            d.baseOrthographicSize = 6f;
        });
        _game.Frame();
        // The target is 3 / 4 = 0.75 and the view 9 / 16 = 0.5625, so the size is 1.333 * 6 = 8.
        Assert.Equal(0.75f / 0.5625f * 6f, camera.OrthographicSize, 4);

        // Neither a new size nor a new window shape may bring a second adjustment.
        camera.OrthographicSize = 5f;
        _game.Platform.HeadlessRenderer.ScreenSize = new Vector2(300, 900);
        _game.Frames(3);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void Without_a_camera_it_logs_an_error_and_does_nothing_else()
    {
        new GameObject("Fitter").AddComponent<DynamicCameraSize>();
        _game.Frame();
        Assert.Contains(_game.Host.Log.Recent, l => l.Level == LogLevel.Error && l.Message == "Camera not found!");
        Assert.Empty(_game.Host.Errors);
    }
}
