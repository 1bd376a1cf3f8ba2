/*
 * Checks that pressing F flips OutlineController, which writes 1 or 0 to the sprite's outline
 * parameter, and that another float set on the same renderer survives both changes.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class OutlineControllerTests
{
    private readonly HeadlessGame _game = new();

    [Fact]
    public void Key_F_switches_the_outline_parameter_and_keeps_the_other_overrides()
    {
        var go = new GameObject("Hero");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SetFloat("_Glow", 0.4f);
        var outline = go.AddComponent<OutlineController>();
        _game.Frame();

        _game.PressKey(Key.F);
        Assert.True(outline.isOutlineEnabled);
        Assert.Equal(1f, sprite.GetFloat(Renderer.OutlineParameter));
        Assert.Equal(0.4f, sprite.GetFloat("_Glow"));

        // A frame without a new press must leave the outline on: one press switches once.
        _game.Frame();
        Assert.Equal(1f, sprite.GetFloat(Renderer.OutlineParameter));

        _game.PressKey(Key.F);
        Assert.False(outline.isOutlineEnabled);
        Assert.Equal(0f, sprite.GetFloat(Renderer.OutlineParameter));
        Assert.Equal(0.4f, sprite.GetFloat("_Glow"));
    }
}
