/*
 * Checks that a ClipPreloader calls MakeClips a single time, after the first frame, and stops
 * waiting for a clip once it is ready.
 */
namespace Twinlane.Engine.Tests.Audio;

public class ClipPreloaderTests
{
    [Fact]
    public void Clips_are_asked_for_once_the_scenes_first_frame_is_drawn_and_only_once()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        var asked = new List<long>();
        var clip = AudioClip.Deferred("later", () => new AudioClip("later", new short[100], 8000));
        var preloader = new GameObject("Sounds").AddComponent<ClipPreloader>(p =>
        {
            p.Add(clip);
            p.MakeClips = () => asked.Add(game.Host.Clock.FrameCount);
        });

        game.Frame();
        Assert.Empty(asked);
        game.Frames(3);
        Assert.Single(asked);
        Assert.False(clip.IsReady);

        // MakeClips only records the frame here, so reading Samples is what makes the clip ready.
        _ = clip.Samples;
        game.Frame();
        Assert.Equal(0, preloader.Waiting);
    }
}
