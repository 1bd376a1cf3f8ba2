using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

public class ParticleFieldTests
{
    private static readonly Picture Spark = RenderFixture.Picture("spark", 60, 40);

    // fresh copies draw in the order they were made, as the field draws its bursts
    private static Template BurstTemplate(string name, Action<ParticleBurst> setup, bool recycles = false) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        go.AddComponent<ParticleBurst>(b =>
        {
            b.DestroyWhenDone = true;
            b.Picture = Spark;
            setup(b);
        });
        return go;
    })
    { Recycles = recycles };

    // a shape with every random draw and every kind of motion a burst has
    private static void Busy(ParticleBurst b)
    {
        b.Count = 7;
        b.Radius = 0.4f;
        b.Direction = 30f;
        b.Spread = 200f;
        b.SpeedMin = 0.5f;
        b.SpeedMax = 2.5f;
        b.LifetimeMin = 0.2f;
        b.LifetimeMax = 0.6f;
        b.Gravity = new Vector2(0.5f, -3f);
        b.RotationSpeedMin = -90f;
        b.RotationSpeedMax = 120f;
        b.StartSize = 0.4f;
        b.EndSize = 0.05f;
        b.StartColor = new Color(1f, 0.8f, 0.3f, 0.9f);
        b.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
    }

    /// <summary>Every texture and circle drawn in each of <paramref name="frames"/> frames, after the draws the random source makes next.</summary>
    private static (List<DrawCall> Draws, float Next) Run(Func<RenderFixture, Action> emitter, int frames)
    {
        var f = new RenderFixture(random: new SeededRandom(11));
        f.Host.MakeCurrent();
        f.Frame();
        // updates before anything the emitter makes, as a hero or a projectile does before the effects it plays
        var updater = new GameObject("updater").AddComponent<Updater>();
        var emit = emitter(f);
        var frame = 0;
        // a second burst mid-flight of the first, then a flurry as hits come in a fight
        updater.Tick = () =>
        {
            if (frame is 0 or 9 || (frame is >= 20 and <= 150 && frame % 2 == 0))
            {
                emit();
            }
        };
        var draws = new List<DrawCall>();
        for (; frame < frames; frame++)
        {
            f.Frame();
            // quads and the dots of bursts without a picture, in the order drawn
            draws.AddRange(f.Recorder.Calls.Where(c => c.Kind is DrawKind.Texture or DrawKind.Circle));
        }
        return (draws, f.Host.Random.Range(0f, 1f));
    }

    private sealed class Updater : Component
    {
        public Action? Tick;

        protected internal override void Update() => Tick?.Invoke();
    }

    [Fact]
    public void A_field_burst_draws_what_its_template_copy_would_and_takes_the_same_random_draws()
    {
        var template = BurstTemplate("spark", Busy);
        var at = new Vector2(1.5f, -2f);

        var copies = Run(_ => () => template.Instantiate(at), 200);
        ParticleField? field = null;
        var shared = Run(_ =>
        {
            field = new GameObject("field").AddComponent<ParticleField>();
            return () => Assert.True(field.Emit(template, at));
        }, 200);

        Assert.NotEmpty(copies.Draws);
        Assert.Equal(copies.Draws, shared.Draws);
        Assert.Equal(copies.Next, shared.Next);
        Assert.Equal(0, field!.BurstCount);
    }

    [Fact]
    public void Bursts_of_several_shapes_in_turn_draw_what_their_copies_would_dots_and_quads_alike()
    {
        var sparks = BurstTemplate("spark", Busy);
        var dots = BurstTemplate("dot", b =>
        {
            Busy(b);
            b.Count = 5;
            b.Picture = null;
            b.Gravity = new Vector2(-1f, 2f);
        });
        // one particle, and a whole number of fours: the shortest burst and one that fills its room
        var single = BurstTemplate("single", b =>
        {
            Busy(b);
            b.Count = 1;
        });
        var eight = BurstTemplate("eight", b =>
        {
            Busy(b);
            b.Count = 8;
            b.StartColor = Color.Red;
        });
        Template[] turns = [sparks, dots, single, eight, sparks, eight];
        var at = new Vector2(-0.5f, 1f);

        var next = 0;
        var copies = Run(_ => () => turns[next++ % turns.Length].Instantiate(at), 200);
        ParticleField? field = null;
        next = 0;
        var shared = Run(_ =>
        {
            field = new GameObject("field").AddComponent<ParticleField>();
            return () => Assert.True(field.Emit(turns[next++ % turns.Length], at));
        }, 200);

        Assert.Contains(copies.Draws, c => c.Kind == DrawKind.Circle);
        Assert.Contains(copies.Draws, c => c.Kind == DrawKind.Texture);
        Assert.Equal(copies.Draws, shared.Draws);
        Assert.Equal(copies.Next, shared.Next);
        Assert.Equal(0, field!.BurstCount);
    }

    [Fact]
    public void Bursts_age_from_the_next_frame_draw_in_emission_order_and_leave_when_spent()
    {
        var f = new RenderFixture(random: new SeededRandom(3));
        f.Host.MakeCurrent();
        var field = new GameObject("field").AddComponent<ParticleField>();
        var red = BurstTemplate("red", b =>
        {
            b.Count = 2;
            b.LifetimeMin = b.LifetimeMax = 1f;
            b.StartColor = b.EndColor = Color.Red;
        });
        var blue = BurstTemplate("blue", b =>
        {
            b.Count = 3;
            b.LifetimeMin = b.LifetimeMax = 0.1f;
            b.StartColor = b.EndColor = Color.Blue;
        });
        f.Frame();
        Assert.True(field.Emit(red, Vector2.Zero));
        Assert.True(field.Emit(blue, Vector2.Zero));
        Assert.False(field.Emit(new Template("empty", p => new GameObject("empty", p)), Vector2.Zero));

        f.Frame();
        var colours = f.Recorder.Of(DrawKind.Texture).Select(c => c.Color).ToList();
        Assert.Equal([Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue], colours);
        Assert.Equal(5, field.AliveCount);

        // emitted between frames: drawn and aged from the next one, as a copy enabled there would be
        f.Frames(6);
        Assert.Equal(1, field.BurstCount);
        Assert.Equal(2, field.AliveCount);
        Assert.All(f.Recorder.Of(DrawKind.Texture), c => Assert.Equal(Color.Red, c.Color));

        f.Seconds(1f);
        Assert.Equal(0, field.BurstCount);
        Assert.Empty(f.Recorder.Of(DrawKind.Texture));
    }

    [Fact]
    public void A_burst_riding_on_an_object_draws_what_a_copy_under_it_would_and_goes_with_it()
    {
        var copies = RunRiding(null, 200);
        ParticleField? field = null;
        var shared = RunRiding(() => field = new GameObject("field").AddComponent<ParticleField>(), 200);

        Assert.NotEmpty(copies.Draws);
        Assert.Equal(copies.Draws, shared.Draws);
        Assert.Equal(copies.Next, shared.Next);
        Assert.Equal(0, field!.BurstCount);
    }

    /// <summary>
    /// Sparks played on a mirrored walker that moves after each hit, is put aside mid-flight of its sparks and taken
    /// again, as an enemy is: through copies under it, or through the field <paramref name="makeField"/> makes.
    /// </summary>
    private static (List<DrawCall> Draws, float Next) RunRiding(Func<ParticleField>? makeField, int frames)
    {
        var f = new RenderFixture(random: new SeededRandom(5));
        f.Host.MakeCurrent();
        var field = makeField?.Invoke();
        f.Frame();
        var spark = BurstTemplate("spark", Busy, recycles: true);
        var walkers = new Template("walker", parent =>
        {
            var go = new GameObject("walker", parent);
            go.AddComponent<Walker>();
            return go;
        })
        { Recycles = true, HeldByOthers = true };
        var updater = new GameObject("updater").AddComponent<Updater>();
        GameObject? walker = null;
        var frame = 0;
        updater.Tick = () =>
        {
            if (frame is 0 or 63)
            {
                walker = walkers.Instantiate(new Vector2(-1f, 0.5f));
                walker.Transform.LocalScale = new Vector2(-1.5f, 0.75f);
            }
            if (frame == 60)
            {
                GameObject.Destroy(walker!);
            }
            if (walker is { IsDestroyed: false } && (frame is 1 or 12 || (frame % 3 == 0 && frame is >= 20 and <= 150)))
            {
                var at = walker.Transform.Position;
                if (field == null)
                {
                    spark.Instantiate(at, walker.Transform);
                }
                else
                {
                    Assert.True(field.Emit(spark, at, walker.Transform));
                }
            }
        };
        var draws = new List<DrawCall>();
        for (; frame < frames; frame++)
        {
            f.Frame();
            draws.AddRange(f.Recorder.Of(DrawKind.Texture));
        }
        return (draws, f.Host.Random.Range(0f, 1f));
    }

    // made after the updater, so it moves after each hit and before the frame is drawn
    private sealed class Walker : Component
    {
        protected internal override void Update() => Transform.Position += new Vector2(0.05f, 0.03f);
    }
}
