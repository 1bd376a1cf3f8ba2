/*
 * Checks that the tween helpers for transforms, UI panels and sprites change the intended property
 * and leave its neighbours alone. Tweens are started on fresh objects, the fixture runs the game
 * for a set time, and the properties are read back. The punch tests differ in that the end value
 * is the start value, so they also watch the scale on the way or end the tween early.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Tweening;

public class TransformTweensTests
{
    [Fact]
    public void Each_kind_lands_on_its_own_property()
    {
        var f = new TweenFixture();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var mover = new GameObject("mover", parent.Transform).Transform;
        var local = new GameObject("local").Transform;
        local.LocalPosition = new Vector2(1, 7);
        var spinner = new GameObject("spinner", parent.Transform).Transform;
        // The moved and turned parent separates world from local values: a world rotation of 90
        // under a parent at 30 must read as 60 locally.
        parent.Transform.LocalRotation = 30f;
        var canvas = GameObject.CreateUi("canvas").RectTransform!;
        var panel = GameObject.CreateUi("panel", canvas).RectTransform!;
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var tinted = new GameObject("tinted").AddComponent<SpriteRenderer>();

        mover.TweenPosition(new Vector2(12, 3), 1f);
        local.TweenLocalMoveX(4f, 1f);
        local.TweenScale(0.5f, 1f);
        spinner.TweenRotation(90f, 1f);
        panel.TweenAnchoredPosition(new Vector2(-1080, 0), 1f);
        sprite.TweenFade(0f, 1f);
        tinted.TweenColor(new Color(1, 0, 0, 0.5f), 1f);
        f.Run(1f);

        // The world position passes through the rotated parent, so rounding is allowed for.
        Assert.True(Vector2.Distance(new Vector2(12, 3), mover.Position) < 1e-4f);
        // Only X was tweened, so Y keeps its 7.
        Assert.Equal(new Vector2(4, 7), local.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), local.LocalScale);
        Assert.Equal(90f, spinner.Rotation, 4);
        Assert.Equal(60f, spinner.LocalRotation, 4);
        Assert.Equal(new Vector2(-1080, 0), panel.AnchoredPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sprite.Color);
        Assert.Equal(new Color(1, 0, 0, 0.5f), tinted.Color);
    }

    [Fact]
    public void A_fade_keeps_a_colour_change_made_while_it_runs()
    {
        var f = new TweenFixture();
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sprite.TweenFade(0f, 1f).SetEase(Ease.Linear);
        f.Run(0.5f);
        // The colour is swapped at half time with the alpha kept at 0.5. The fade must write alpha
        // alone: 0.25 s later it is 0.25, and the red is still there.
        sprite.Color = Color.Red.WithAlpha(sprite.Color.A);
        f.Run(0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), sprite.Color);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(10, 0f)]
    [InlineData(1, 0.1f)]
    public void A_punch_swings_around_the_start_and_settles_exactly_on_it(int vibrato, float elasticity)
    {
        var f = new TweenFixture();
        var t = new GameObject("t").Transform;
        t.LocalScale = new Vector2(2, 2);
        var punch = t.PunchScale(0.5f, 1f, vibrato, elasticity);
        var high = float.MinValue;
        var low = float.MaxValue;
        // Records the extremes on every update, since the final scale says nothing about the
        // swing. A single punch number must move both axes alike.
        punch.OnUpdate(() =>
        {
            high = MathF.Max(high, t.LocalScale.X);
            low = MathF.Min(low, t.LocalScale.X);
            Assert.Equal(t.LocalScale.X, t.LocalScale.Y);
        });

        f.Run(1f);

        Assert.True(punch.IsComplete);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
        // A punch of 0.5 on a scale of 2 may peak at 2.5 at most, and must get close to it.
        Assert.InRange(high, 2.4f, 2.5f);
        if (elasticity == 0f)
        {
            Assert.Equal(2f, low);
        }
        else
        {
            // Elasticity scales the swing below the start: with 1 the lowest point lies between
            // 1.5 and 1.99, with 0.1 between 1.95 and 1.999. With 0 it never dips under 2.
            Assert.InRange(low, 2f - 0.5f * elasticity, 2f - 0.01f * elasticity);
        }
    }

    [Fact]
    public void A_punch_completed_early_still_puts_the_scale_back()
    {
        var f = new TweenFixture();
        var t = new GameObject("t").Transform;
        var punch = t.PunchScale(new Vector2(1f, 0.5f), 1f);
        f.Run(0.125f);
        // Makes sure the scale really was off its start, or the check after the kill would prove
        // nothing.
        Assert.NotEqual(Vector2.One, t.LocalScale);
        punch.Kill(complete: true);
        Assert.Equal(Vector2.One, t.LocalScale);
    }
}
