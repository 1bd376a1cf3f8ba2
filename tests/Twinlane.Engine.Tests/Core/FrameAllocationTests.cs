/*
 * Measures that a settled game frame allocates no managed memory, first with simple components and
 * routines, then with a busier scene of colliders, queries and sprites. Each test builds its
 * scene, runs warm-up frames so that start-up work and growing buffers are done, then compares the
 * thread's allocation counter before and after 120 frames. The components' own callbacks count
 * too, so they must not allocate either. The class joins a named xUnit collection, whose tests do
 * not run in parallel with each other.
 */
using System.Collections;
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        public int Updates;

        /// <summary>
        /// The iterator is allocated here, during warm-up; after that a frame merely resumes it.
        /// </summary>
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

        // The counter covers the calling thread, so work done on other threads would not show up
        // in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private sealed class Walker : Component
    {
        public float Speed;

        protected internal override void Update()
        {
            var p = Transform.Position + new Vector2(Speed * Time.DeltaTime, 0f);
            // Wrapping from 5 back to -5 keeps the walkers moving through the same stretch, so the
            // scene can settle.
            Transform.Position = p.X > 5f ? new Vector2(-5f, p.Y) : p;
        }
    }

    private sealed class Seeker : Component
    {
        /// <summary>
        /// Reused by each query, so the list stops growing once it has held the largest result.
        /// </summary>
        private readonly List<Collider2D> _hits = new();
        public int Found;

        protected internal override void Start() => StartRoutine(Seek());

        private IEnumerator Seek()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Found += Physics2D.OverlapCircle(Transform.Position, 2f, LayerMask.Of(3), _hits);
                // Asked for anew on each pass, so this wait is part of what must not allocate.
                yield return Routines.Seconds(0.05f);
                Transform.LocalScale = new Vector2(-Transform.LocalScale.X, 1f);
            }
        }
    }

    [Fact]
    public void A_steady_combat_like_frame_of_moving_colliders_queries_waits_and_sprites_allocates_nothing()
    {
        var game = new HeadlessGame(new HostOptions { RethrowErrors = true });
        new GameObject("camera").AddComponent<Camera>();
        var picture = new Picture("dot", 2, 2, new byte[16]);
        for (var i = 0; i < 60; i++)
        {
            var enemy = new GameObject("enemy" + i) { Layer = 3 };
            // Ten columns by six rows: enemy 37 starts at x = 2, y = 0, since i / 10 is integer
            // division.
            enemy.Transform.Position = new Vector2(-5f + i % 10, -3f + i / 10);
            enemy.AddComponent<CircleCollider2D>(c => c.Radius = 0.3f);
            enemy.AddComponent<Walker>(w => w.Speed = 0.5f + i % 3);
            var bar = new GameObject("bar", enemy.Transform);
            bar.AddComponent<SpriteRenderer>(r => r.Sprite = picture);
        }
        var seekers = new List<Seeker>();
        for (var i = 0; i < 40; i++)
        {
            var hero = new GameObject("hero" + i);
            // The division comes before the doubling, so rows are 2 apart: hero 39 starts at x =
            // 3, y = 4.
            hero.Transform.Position = new Vector2(-4f + i % 8, -4f + i / 8 * 2f);
            hero.AddComponent<SpriteRenderer>(r => r.Sprite = picture);
            seekers.Add(hero.AddComponent<Seeker>());
        }
        // long enough for every walker to have crossed the field, so the grid's cells have grown to what they hold
        game.Frames(1200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without a hit, the zero below would say nothing about queries that return colliders.
        Assert.True(seekers.Sum(s => s.Found) > 0);
        Assert.Equal(0, allocated);
    }
}
