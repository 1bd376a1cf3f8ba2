/*
 * Runs the same five frames with and without SkipDrawing and checks that updates, late updates,
 * routines and tweens advance alike. Only the renderer's count of drawn frames may differ: 5 or 0.
 */
namespace Twinlane.Engine.Tests.Core;

public class SkipDrawingTests
{
    private sealed class Counter : Component
    {
        public int Updates;
        public int Lates;

        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => Lates++;
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)]
    public void A_host_that_skips_drawing_runs_every_other_step(bool skip, int drawn)
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true, SkipDrawing = skip });
        var counter = new GameObject("counter").AddComponent<Counter>();
        // Gives the renderer something to draw; four bytes make up the single pixel.
        new GameObject("sprite").AddComponent<SpriteRenderer>().Sprite = new Picture("dot", 1, 1, new byte[4]);
        var tweened = new GameObject("tweened");
        // Short enough to finish within the five frames, so x must have reached its target of 1.
        tweened.Transform.TweenLocalPosition(new System.Numerics.Vector2(1, 0), 0.05f);
        var waited = false;
        counter.StartRoutine(Wait());
        System.Collections.IEnumerator Wait()
        {
            yield return null;
            waited = true;
        }

        game.Frames(5);

        Assert.Equal((5, 5), (counter.Updates, counter.Lates));
        Assert.True(waited);
        Assert.Equal(1f, tweened.Transform.LocalPosition.X, 3);
        Assert.Equal(drawn, game.Platform.HeadlessRenderer.FramesDrawn);
    }
}
