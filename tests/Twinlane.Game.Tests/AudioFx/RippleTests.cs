using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class RippleTests
{
    private readonly HeadlessGame _game = new();

    private static Ripple UiRipple(out Image image)
    {
        var go = GameObject.CreateUi("Ripple");
        image = go.AddComponent<Image>();
        return go.AddComponent<Ripple>(r =>
        {
            r.endScale = 2f;
            r.duration = 1f;
        });
    }

    [Fact]
    public void A_cycle_appears_waits_then_grows_and_fades_out_linearly_and_starts_again()
    {
        var ripple = UiRipple(out var image);
        image.Color = image.Color.WithAlpha(0f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        _game.Seconds(0.1f);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        _game.Seconds(0.9f);
        // Tweens made in a frame advance in that frame, so they run one step ahead of the clock.
        Assert.InRange(ripple.Transform.LocalScale.X, 1f, 1.05f);
        Assert.InRange(image.Color.A, 0.47f, 0.5f);

        _game.Seconds(0.45f);
        Assert.InRange(ripple.Transform.LocalScale.X, 1.85f, 2f);
        _game.Seconds(0.1f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);
    }

    [Fact]
    public void A_ripple_enabled_again_in_the_middle_of_a_cycle_starts_from_scale_zero()
    {
        var ripple = UiRipple(out _);
        _game.Seconds(1f);
        Assert.True(ripple.Transform.LocalScale.X > 0.5f);

        ripple.GameObject.SetActive(false);
        _game.Seconds(0.2f);
        ripple.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);

        // Nothing left over from the interrupted cycle may grow it during the new cycle's pause.
        _game.Seconds(0.45f);
        Assert.Equal(Vector2.Zero, ripple.Transform.LocalScale);
        _game.Seconds(0.55f);
        Assert.InRange(ripple.Transform.LocalScale.X, 1f, 1.1f);
    }

    [Fact]
    public void Without_a_ui_image_the_sprite_is_faded()
    {
        var go = new GameObject("Marker");
        var sprite = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Ripple>(r =>
        {
            r.endScale = 1f;
            r.duration = 0.5f;
        });
        sprite.Color = sprite.Color.WithAlpha(0f);
        _game.Seconds(0.2f);
        Assert.Equal(1f, sprite.Color.A);
        _game.Seconds(0.8f);
        Assert.Equal(0f, sprite.Color.A, 2);
    }
}
