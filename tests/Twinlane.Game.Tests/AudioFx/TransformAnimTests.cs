/*
 * Drives a headless game frame by frame to check that a TransformAnim scales its object to 1 +
 * 0.05 * sin(5 * time) on both axes while the SpriteRenderer beside it is enabled, and leaves the
 * scale alone once that is switched off.
 */
using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class TransformAnimTests
{
    private readonly HeadlessGame _game = new();

    [Fact]
    public void The_sprite_breathes_around_its_default_scale_only_while_its_renderer_is_enabled()
    {
        var go = new GameObject("Flag");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<TransformAnim>();
        for (var i = 0; i < 40; i++)
        {
            _game.Frame();
            var expected = 1f + 0.05f * MathF.Sin(5f * _game.Host.Clock.Time);
            Assert.Equal(new Vector2(expected, expected), go.Transform.LocalScale);
        }

        sprite.Enabled = false;
        go.Transform.LocalScale = new Vector2(3f, 3f);
        _game.Frames(10);
        Assert.Equal(new Vector2(3f, 3f), go.Transform.LocalScale);
    }
}
