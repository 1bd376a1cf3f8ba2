using System.Numerics;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.AudioFx;

public class ScaleAnimationTests
{
    private readonly HeadlessGame _game = new();

    private static ScaleAnimation Pulse() =>
        new GameObject("Pulse").AddComponent<ScaleAnimation>(a =>
        {
            a.startScale = 1f;
            a.endScale = 1.5f;
            a.clickDuration = 0.2f;
            a.scaleBackDuration = 0.4f;
        });

    [Fact]
    public void A_pulse_rests_swells_settles_and_repeats_after_half_a_second_plus_both_durations()
    {
        var pulse = Pulse();
        var scale = () => pulse.Transform.LocalScale.X;
        Assert.Equal(1f, scale());
        _game.Seconds(0.25f);
        Assert.Equal(1f, scale());
        _game.Seconds(0.15f);
        AssertNear(1.25f, scale());
        _game.Seconds(0.1f);
        // At the peak the settling tween has just made its first step.
        Assert.InRange(scale(), 1.45f, 1.5f);
        _game.Seconds(0.4f);
        Assert.Equal(1f, scale(), 3);
        // 0.5 + 0.2 + 0.4 = 1.1 s per pulse; the next swell starts 0.3 s into the next one.
        _game.Seconds(0.2f + 0.3f);
        Assert.Equal(1f, scale(), 3);
        _game.Seconds(0.1f);
        AssertNear(1.25f, scale());
    }

    // Waits resume on frame boundaries, and tweens made in a frame advance in it: a step either way (1/60 s).
    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.05f, expected + 0.05f);

    [Fact]
    public void Enabled_again_mid_pulse_it_starts_over_at_the_start_scale()
    {
        var pulse = Pulse();
        _game.Seconds(0.45f);
        Assert.True(pulse.Transform.LocalScale.X > 1.3f);
        pulse.GameObject.SetActive(false);
        pulse.GameObject.SetActive(true);
        Assert.Equal(Vector2.One, pulse.Transform.LocalScale);
        _game.Seconds(0.25f);
        Assert.Equal(Vector2.One, pulse.Transform.LocalScale);
    }
}
