/*
 * Checks particle bursts in two ways. Some tests step a RenderFixture host frame by frame and read
 * the recorded circles and quads, which covers ageing, motion, drawing and the end of a burst. The
 * others call the emit, step and quad-writing methods directly on particle arrays and demand the
 * same bytes from the wide and the narrow variant. Burst makes the objects for both groups, and
 * StepInPlace is a plain reference step that never moves a particle to another slot.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinlane.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    /// <summary>
    /// The half-second lifetime is set before the caller's setup runs, so a test overrides it
    /// simply by assigning its own.
    /// </summary>
    private static ParticleBurst Burst(Action<ParticleBurst> setup)
    {
        var go = new GameObject("burst");
        return go.AddComponent<ParticleBurst>(b =>
        {
            b.LifetimeMin = 0.5f;
            b.LifetimeMax = 0.5f;
            setup(b);
        });
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_the_object_goes_when_asked()
    {
        var f = new RenderFixture();
        var keep = Burst(b => b.Count = 4);
        var gone = Burst(b =>
        {
            b.Count = 3;
            b.LifetimeMin = 0.2f;
            b.LifetimeMax = 0.3f;
            b.DestroyWhenDone = true;
        });
        f.Frame();
        Assert.Equal(4, keep.AliveCount);
        Assert.Equal(3, gone.AliveCount);
        // Seven particles give fourteen circles, since a particle without a picture is drawn as
        // two. That is why the next test reads index 1 for the second circle of its only particle.
        Assert.Equal(14, f.Recorder.Of(DrawKind.Circle).Count);

        // Nine more frames make ten, about 0.17 s, which is below the shortest lifetime of 0.2 s.
        // The next twelve reach 0.37 s, past 0.3 s but short of the 0.5 s that the other burst
        // lives.
        f.Seconds(0.15f);
        Assert.True(gone.IsPlaying);
        f.Seconds(0.2f);
        Assert.True(gone.GameObject.IsDestroyed);
        Assert.True(keep.IsPlaying);

        f.Seconds(0.2f);
        Assert.False(keep.IsPlaying);
        Assert.False(keep.GameObject.IsDestroyed);
        Assert.Empty(f.Recorder.Of(DrawKind.Circle));

        keep.Play();
        Assert.Equal(4, keep.AliveCount);
    }

    [Fact]
    public void Particles_fly_from_where_the_object_stands_under_gravity_shrinking_and_fading()
    {
        var f = new RenderFixture();
        var b = Burst(p =>
        {
            p.Count = 1;
            p.Direction = 0f;
            p.Spread = 0f;
            p.SpeedMin = p.SpeedMax = 2f;
            p.Gravity = new Vector2(0, -10);
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.StartSize = 1f;
            p.EndSize = 0f;
            p.StartColor = Color.Red;
            p.EndColor = Color.Blue;
        });
        // Placed after it was enabled, as a spawner does: it still bursts from here.
        b.Transform.Position = new Vector2(1, 1);
        f.Frame();
        var start = f.Recorder.Of(DrawKind.Circle)[1];
        // At 48 pixels per unit around the screen centre (270, 480), the point (1, 1) lands on
        // (318, 432). The tolerance of 2 takes in the 1.6 pixels flown in the first frame.
        Assert.Equal(new Vector2(318, 432), start.Position, new Vector2Tolerance(2f));

        f.Frames(29);
        var half = f.Recorder.Of(DrawKind.Circle)[1];
        // After half a second: one world unit right, about 1.3 down; half the size; halfway to blue.
        Assert.Equal(new Vector2(318 + 48, 432 + 62), half.Position, new Vector2Tolerance(1f));
        Assert.Equal(0.5f * 48f * 0.3f, half.Thickness, 0);
        Assert.Equal(0.5f, half.Color.B, 1);
    }

    [Fact]
    public void Picture_particles_are_drawn_as_spinning_quads()
    {
        var f = new RenderFixture();
        var b = Burst(p =>
        {
            p.Count = 2;
            p.Picture = RenderFixture.Picture("spark", 200, 100);
            p.RotationSpeedMin = p.RotationSpeedMax = 90f;
            p.StartSize = p.EndSize = 1f;
            p.StartColor = p.EndColor = Color.White;
        });
        f.Seconds(0.25f);
        var quads = f.Recorder.Of(DrawKind.Texture);
        Assert.Equal(2, quads.Count);
        Assert.Equal(new Vector2(96, 48), quads[0].Size);
        // A quarter second at 90 degrees per second is 22.5; the sign turns because screen y runs
        // downward.
        Assert.Equal(-22.5f, quads[0].Rotation, 2);
        Assert.Empty(f.Recorder.Of(DrawKind.Circle));
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within a tolerance cannot be hashed consistently, so one constant keeps equal
        /// vectors on equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void Both_ways_of_stepping_particles_give_the_same_bits_and_keep_the_survivors_in_order_while_a_burst_dies_out()
    {
        _ = new RenderFixture();
        var shape = Burst(b =>
        {
            // 37 is no multiple of four or eight, so stepping in batches of either size leaves a
            // remainder to handle.
            b.Count = 37;
            b.LifetimeMin = 0.05f;
            b.LifetimeMax = 0.6f;
            b.Radius = 0.3f;
            b.RotationSpeedMin = -200f;
            b.RotationSpeedMax = 300f;
        });
        var wide = new ParticleBurst.Particle[shape.Count];
        shape.Emit(wide, new SeededRandom(7));
        var narrow = (ParticleBurst.Particle[])wide.Clone();
        // every particle kept in its slot, dead or not: the survivors must be these, in this order
        var kept = (ParticleBurst.Particle[])wide.Clone();
        var gravity = new Vector2(0.5f, -9.81f);
        var living = wide.Length;
        // The 50 steps add up to about 1.1 s against a longest lifetime of 0.6 s, so the later
        // ones also run on an empty span.
        for (var frame = 0; frame < 50; frame++)
        {
            var dt = frame % 3 == 0 ? 1f / 30f : 1f / 60f;
            // each step is given the survivors of the last, as the bursts do
            var aliveWide = ParticleBurst.StepWide(wide.AsSpan(0, living), gravity * dt, dt);
            var aliveNarrow = ParticleBurst.StepNarrow(narrow.AsSpan(0, living), gravity * dt, dt);
            Assert.Equal(aliveNarrow, aliveWide);
            living = aliveWide;
            // Compares the whole arrays, so even the slots behind the survivors must match.
            Assert.True(MemoryMarshal.AsBytes(narrow.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(wide.AsSpan())), $"frame {frame}");
            var survivors = StepInPlace(kept, gravity * dt, dt);
            Assert.True(MemoryMarshal.AsBytes(survivors.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(wide.AsSpan(0, living))), $"frame {frame}");
        }
        // Guards against a run in which nothing died and the order of survivors was never put to
        // the test.
        Assert.Contains(narrow, p => p.Age >= p.Lifetime);
    }

    /// <summary>
    /// Expects gravity already multiplied by dt. Dead particles stay frozen in their slots, and one
    /// that reaches its lifetime in this step ages but neither moves nor survives.
    /// </summary>
    private static ParticleBurst.Particle[] StepInPlace(ParticleBurst.Particle[] particles, Vector2 gravity, float dt)
    {
        var survivors = new List<ParticleBurst.Particle>();
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            survivors.Add(p);
        }
        return [.. survivors];
    }

    [Fact]
    public void Both_ways_of_writing_quads_give_the_same_bits_and_keep_only_the_particles_shown()
    {
        _ = new RenderFixture();
        var shape = Burst(b =>
        {
            b.Count = 29;
            b.LifetimeMin = 0.05f;
            b.LifetimeMax = 0.7f;
            b.Radius = 0.3f;
            b.RotationSpeedMin = -200f;
            b.RotationSpeedMax = 300f;
            b.Picture = RenderFixture.Picture("spark", 30, 20);
            // shrinks past nothing and fades past clear before the end, so some living particles are not shown
            b.StartSize = 0.4f;
            b.EndSize = -0.2f;
            b.StartColor = new Color(1f, 0.6f, 0.2f, 0.9f);
            b.EndColor = new Color(0.1f, 0.3f, 1f, -0.3f);
        });
        var particles = new ParticleBurst.Particle[shape.Count];
        shape.Emit(particles, new SeededRandom(3));
        var view = new WorldView(new Vector2(0.3f, -1.1f), 10f, new RectF(12f, 7f, 540f, 960f));
        var offset = new Vector2(-2.25f, 4.5f);
        var living = particles.Length;
        var fewer = false;
        for (var frame = 0; frame < 40 && living > 0; frame++)
        {
            var alive = particles.AsSpan(0, living);
            // Room for the two quads in front, one for each living particle, and three to spare.
            var wide = new TexturedQuad[living + 5];
            var narrow = new TexturedQuad[living + 5];
            // after two quads already in the buffer, as the field writes burst after burst
            var endWide = shape.WriteQuadsWide(wide, 2, view, alive, offset);
            var endNarrow = shape.WriteQuadsNarrow(narrow, 2, view, alive, offset);
            Assert.Equal(endNarrow, endWide);
            Assert.True(MemoryMarshal.AsBytes(narrow.AsSpan(0, endNarrow)).SequenceEqual(MemoryMarshal.AsBytes(wide.AsSpan(0, endWide))), $"frame {frame}");
            // The end index counts the two leading slots, so they come off before comparing with
            // the living.
            fewer |= endWide - 2 < living;
            // Both writers have read the array by now; this moves the survivors to the front for
            // the next round.
            living = ParticleBurst.Step(alive, Vector2.Zero, 1f / 60f);
        }
        Assert.True(fewer, "every living particle was shown");
    }
}
