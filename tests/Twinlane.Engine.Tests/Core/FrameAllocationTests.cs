using System.Collections;

namespace Twinlane.Engine.Tests.Core;

public class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        public int Updates;

        protected internal override void Start() => StartRoutine(EveryFrame());

        protected internal override void Update() => Updates++;

        protected internal override void LateUpdate() => Transform.LocalRotation += 1f;

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_frame_allocates_nothing(bool rethrowErrors)
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = rethrowErrors });
        new GameObject("camera").AddComponent<Camera>();
        for (var i = 0; i < 20; i++)
        {
            new GameObject("s" + i).AddComponent<Spinner>();
        }
        game.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
