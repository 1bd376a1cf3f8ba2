/*
 * Runs fade, fill and colour tweens past their end to check the final values, then kills one
 * midway to check that its target stops changing.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Ui_tweens_reach_their_ends_and_stop_with_their_target()
    {
        var game = new HeadlessGame();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image("img", canvas.Transform, new Vector2(100, 100));
        image.Color = new Color(1, 0, 0, 1);
        var text = UiKit.Rect("t", canvas.Transform, new Vector2(100, 100)).AddComponent<Text>();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();

        image.TweenFade(0.25f, 0.5f);
        image.TweenFill(0.5f, 0.5f);
        group.TweenFade(0f, 0.5f);
        text.TweenColor(Color.Blue, 0.5f);
        // 0.6 s outlasts the 0.5 s tweens, so the end values must be exact and not merely close.
        game.Seconds(0.6f);

        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(Color.Blue, text.Color);

        image.TweenFade(1f, 1f);
        game.Frame();
        // One, because the image's earlier fade and fill have already finished and no longer
        // count.
        Assert.Equal(1, Tweens.Kill(image));
        var stopped = image.Color.A;
        game.Seconds(1f);
        Assert.Equal(stopped, image.Color.A);
    }
}
