using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Twinlane.Engine;

/// <summary>
/// A one-shot burst of particles (hits, deaths, smoke, sparkles): on enable, or on <see cref="Play"/>, it
/// emits <see cref="Count"/> particles from its object's position, moves them on game time under gravity,
/// and shrinks and fades them from the start to the end values. The particle buffer is made once and reused
/// by every later play.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    private Particle[] _particles = new Particle[12];
    private int _count = 12;
    private int _emitted;
    private int _alive;
    private bool _destroyRequested;
    private bool _originPending;
    private Vector2 _origin;

    /// <summary>Particles per burst; the buffer is sized when this is set, so even a spare's first play allocates nothing.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            if (_particles.Length < value)
            {
                _particles = new Particle[value];
            }
        }
    }
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;

    /// <summary>Direction of the burst in degrees (0 along +x, 90 up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone around <see cref="Direction"/>, in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere within this radius of the object (world units).</summary>
    public float Radius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public float LifetimeMin { get; set; } = 0.4f;
    public float LifetimeMax { get; set; } = 0.8f;

    /// <summary>Particle diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Drawn for each particle; without one a soft circle is drawn.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Spin in degrees per second, drawn from this range per particle.</summary>
    public float RotationSpeedMin { get; set; }
    public float RotationSpeedMax { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Destroys the object once the last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Particles stay where the burst began when the object moves; off, they ride along with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool IsPlaying => _alive > 0;

    public int AliveCount => _alive;

    /// <summary>Emits a fresh burst, replacing any particles still alive.</summary>
    public void Play()
    {
        var n = Math.Max(Count, 0);
        if (_particles.Length < n)
        {
            _particles = new Particle[n];
        }
        Emit(_particles.AsSpan(0, n), World.Host.Random);
        _emitted = n;
        _alive = n;
        // Taken at the first step or draw, so an object placed right after it was enabled bursts where it stands.
        _originPending = true;
        if (n == 0)
        {
            Finish();
        }
    }

    /// <summary>Fills <paramref name="particles"/> with a fresh burst of this shape, drawing from <paramref name="random"/>.</summary>
    internal void Emit(Span<Particle> particles, IRandomSource random)
    {
        var sink = new SpanSink(particles);
        Emit(particles.Length, random, ref sink);
    }

    /// <summary>Hands <paramref name="count"/> fresh particles of this shape to <paramref name="sink"/>, in order, drawing from <paramref name="random"/>.</summary>
    internal void Emit<TSink>(int count, IRandomSource random, ref TSink sink)
        where TSink : IParticleSink, allows ref struct
    {
        // the game's own source called directly, as a runtime profile would guess it, rather than through the interface
        if (random is SeededRandom seeded)
        {
            var draws = new SeededDraws(seeded);
            Emit(count, ref draws, ref sink);
        }
        else
        {
            var draws = new AnyDraws(random);
            Emit(count, ref draws, ref sink);
        }
    }

    private void Emit<TDraws, TSink>(int count, ref TDraws random, ref TSink sink)
        where TDraws : struct, IDraws
        where TSink : IParticleSink, allows ref struct
    {
        var direction = Direction;
        var spread = Spread;
        var speedMin = SpeedMin;
        var speedMax = SpeedMax;
        var radius = Radius;
        var lifetimeMin = LifetimeMin;
        var lifetimeMax = LifetimeMax;
        var rotationSpeedMin = RotationSpeedMin;
        var rotationSpeedMax = RotationSpeedMax;
        for (var i = 0; i < count; i++)
        {
            var angle = (direction + random.Range(-0.5f, 0.5f) * spread) * Mathx.Deg2Rad;
            var speed = random.Range(speedMin, speedMax);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var position = Vector2.Zero;
            if (radius > 0f)
            {
                var a = random.Range(0f, MathF.Tau);
                var r = radius * MathF.Sqrt(random.Range(0f, 1f));
                position += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            var lifetime = MathF.Max(random.Range(lifetimeMin, lifetimeMax), 1e-4f);
            var rotationSpeed = random.Range(rotationSpeedMin, rotationSpeedMax);
            sink.Set(i, position, velocity, lifetime, rotationSpeed);
        }
    }

    private interface IDraws
    {
        float Range(float min, float max);
    }

    private readonly struct SeededDraws(SeededRandom random) : IDraws
    {
        public float Range(float min, float max) => random.Range(min, max);
    }

    private readonly struct AnyDraws(IRandomSource random) : IDraws
    {
        public float Range(float min, float max) => random.Range(min, max);
    }

    /// <summary>Where a shape's fresh particles go: each is born at age 0, unturned.</summary>
    internal interface IParticleSink
    {
        void Set(int i, Vector2 position, Vector2 velocity, float lifetime, float rotationSpeed);
    }

    private readonly ref struct SpanSink(Span<Particle> particles) : IParticleSink
    {
        private readonly Span<Particle> _particles = particles;

        public void Set(int i, Vector2 position, Vector2 velocity, float lifetime, float rotationSpeed)
        {
            ref var p = ref _particles[i];
            p.Velocity = velocity;
            p.Position = position;
            p.Lifetime = lifetime;
            p.Age = 0f;
            p.Rotation = 0f;
            p.RotationSpeed = rotationSpeed;
        }
    }

    /// <summary>Removes every particle at once (no destroy).</summary>
    public void Clear()
    {
        _emitted = 0;
        _alive = 0;
    }

    protected override void OnRendererEnable()
    {
        // a recycled burst lives again
        _destroyRequested = false;
        if (PlayOnEnable)
        {
            Play();
        }
    }

    // its own host's clock, kept: finding the current host costs a thread-local look-up, for each of a hundred bursts
    protected internal override void Update() => Advance((_clock ??= World.Host.Clock).DeltaTime);

    private GameClock? _clock;

    internal void Advance(float dt)
    {
        if (_alive == 0 || dt <= 0f)
        {
            return;
        }
        TakeOrigin();
        _alive = Step(_particles.AsSpan(0, _emitted), Gravity * dt, dt);
        _emitted = _alive;
        if (_alive == 0)
        {
            Finish();
        }
    }

    /// <summary>
    /// Ages and moves the particles by one step and moves the survivors to the front, in their order; returns how
    /// many survived. What lies past them is spent.
    /// </summary>
    internal static int Step(Span<Particle> particles, Vector2 gravity, float dt)
    {
        return Vector128.IsHardwareAccelerated ? StepWide(particles, gravity, dt) : StepNarrow(particles, gravity, dt);
    }

    internal static int StepNarrow(Span<Particle> particles, Vector2 gravity, float dt)
    {
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var living = false;
            // "not dead" rather than "younger", as the wide step tests it, so the two agree even on a NaN
            if (!(p.Age >= p.Lifetime))
            {
                p.Age += dt;
                if (!(p.Age >= p.Lifetime))
                {
                    p.Velocity += gravity;
                    p.Position += p.Velocity * dt;
                    p.Rotation += p.RotationSpeed * dt;
                    living = true;
                }
            }
            // written even when it died, as the wide step does, so the two leave the same bits behind
            particles[alive] = p;
            if (living)
            {
                alive++;
            }
        }
        return alive;
    }

    // The same sums as the loop above, particle by particle, without its branches: in a burst that has begun to die
    // out, which particles still live is a coin toss, and guessing it wrong cost more than all the arithmetic. Each
    // result is written over the first free slot and kept only if it lives, so the dead drop out without a branch
    // and the draw and the next steps read only the living.
    internal static int StepWide(Span<Particle> particles, Vector2 gravity, float dt)
    {
        var alive = 0;
        var dts = Vector128.Create(dt);
        var addGravity = Vector128.Create(0f, 0f, gravity.X, gravity.Y);
        var addAge = Vector128.Create(dt, 0f, 0f, 0f);
        var ageLane = Vector128.Create(-1, 0, 0, 0).AsSingle();
        var rotationLane = Vector128.Create(0, 0, -1, 0).AsSingle();
        var positionLanes = Vector128.Create(-1, -1, 0, 0).AsSingle();
        ref var first = ref Unsafe.As<Particle, float>(ref MemoryMarshal.GetReference(particles));
        var i = Sse.IsSupported ? StepFours(ref first, particles.Length, gravity, dt, ref alive) : 0;
        for (; i < particles.Length; i++)
        {
            ref var at = ref Unsafe.Add(ref first, i * 8);
            // position and velocity; age, lifetime, rotation and spin
            var motion = Vector128.LoadUnsafe(ref at);
            var life = Vector128.LoadUnsafe(ref at, 4);
            var lifetime = Vector128.Create(life.GetElement(1));
            var was = ~Vector128.GreaterThanOrEqual(Vector128.Create(life.GetElement(0)), lifetime);
            var aged = Vector128.ConditionalSelect(ageLane & was, life + addAge, life);
            var now = was & ~Vector128.GreaterThanOrEqual(Vector128.Create(aged.GetElement(0)), lifetime);
            var velocity = motion + addGravity;
            var moved = motion + Vector128.Shuffle(velocity, Vector128.Create(2, 3, 2, 3)) * dts;
            var nextMotion = Vector128.ConditionalSelect(positionLanes, moved, velocity);
            var turned = aged + Vector128.Shuffle(aged, Vector128.Create(3, 3, 3, 3)) * dts;
            ref var to = ref Unsafe.Add(ref first, alive * 8);
            Vector128.ConditionalSelect(now, nextMotion, motion).StoreUnsafe(ref to);
            Vector128.ConditionalSelect(rotationLane & now, turned, aged).StoreUnsafe(ref to, 4);
            alive -= now.AsInt32().GetElement(0);
        }
        return alive;
    }

    // The same sums four particles at a time, each number of the four side by side; returns where it stopped.
    private static int StepFours(ref float first, int count, Vector2 gravity, float dt, ref int alive)
    {
        var dts = Vector128.Create(dt);
        var gravityXs = Vector128.Create(gravity.X);
        var gravityYs = Vector128.Create(gravity.Y);
        var i = 0;
        for (; i + 4 <= count; i += 4)
        {
            ref var at = ref Unsafe.Add(ref first, i * 8);
            var m0 = Vector128.LoadUnsafe(ref at);
            var l0 = Vector128.LoadUnsafe(ref at, 4);
            var m1 = Vector128.LoadUnsafe(ref at, 8);
            var l1 = Vector128.LoadUnsafe(ref at, 12);
            var m2 = Vector128.LoadUnsafe(ref at, 16);
            var l2 = Vector128.LoadUnsafe(ref at, 20);
            var m3 = Vector128.LoadUnsafe(ref at, 24);
            var l3 = Vector128.LoadUnsafe(ref at, 28);
            var al01 = Sse.UnpackLow(l0, l1);
            var al23 = Sse.UnpackLow(l2, l3);
            var rs01 = Sse.UnpackHigh(l0, l1);
            var rs23 = Sse.UnpackHigh(l2, l3);
            var ages = Sse.MoveLowToHigh(al01, al23);
            var lifetimes = Sse.MoveHighToLow(al23, al01);
            var turns = Sse.MoveLowToHigh(rs01, rs23);
            var spins = Sse.MoveHighToLow(rs23, rs01);
            var xy01 = Sse.UnpackLow(m0, m1);
            var xy23 = Sse.UnpackLow(m2, m3);
            var uv01 = Sse.UnpackHigh(m0, m1);
            var uv23 = Sse.UnpackHigh(m2, m3);
            var xs = Sse.MoveLowToHigh(xy01, xy23);
            var ys = Sse.MoveHighToLow(xy23, xy01);
            var us = Sse.MoveLowToHigh(uv01, uv23);
            var vs = Sse.MoveHighToLow(uv23, uv01);

            var was = ~Vector128.GreaterThanOrEqual(ages, lifetimes);
            var aged = Vector128.ConditionalSelect(was, ages + dts, ages);
            var now = was & ~Vector128.GreaterThanOrEqual(aged, lifetimes);
            var nextUs = us + gravityXs;
            var nextVs = vs + gravityYs;
            var outXs = Vector128.ConditionalSelect(now, xs + nextUs * dts, xs);
            var outYs = Vector128.ConditionalSelect(now, ys + nextVs * dts, ys);
            var outUs = Vector128.ConditionalSelect(now, nextUs, us);
            var outVs = Vector128.ConditionalSelect(now, nextVs, vs);
            var outTurns = Vector128.ConditionalSelect(now, turns + spins * dts, turns);
            var keep = now.ExtractMostSignificantBits();

            // back to one particle per pair of vectors, each written over the first free slot
            var px01 = Sse.UnpackLow(outXs, outYs);
            var px23 = Sse.UnpackHigh(outXs, outYs);
            var pv01 = Sse.UnpackLow(outUs, outVs);
            var pv23 = Sse.UnpackHigh(outUs, outVs);
            var pl01 = Sse.UnpackLow(aged, lifetimes);
            var pl23 = Sse.UnpackHigh(aged, lifetimes);
            var pr01 = Sse.UnpackLow(outTurns, spins);
            var pr23 = Sse.UnpackHigh(outTurns, spins);
            ref var to = ref Unsafe.Add(ref first, alive * 8);
            Sse.MoveLowToHigh(px01, pv01).StoreUnsafe(ref to);
            Sse.MoveLowToHigh(pl01, pr01).StoreUnsafe(ref to, 4);
            alive += (int)(keep & 1);
            to = ref Unsafe.Add(ref first, alive * 8);
            Sse.MoveHighToLow(pv01, px01).StoreUnsafe(ref to);
            Sse.MoveHighToLow(pr01, pl01).StoreUnsafe(ref to, 4);
            alive += (int)((keep >> 1) & 1);
            to = ref Unsafe.Add(ref first, alive * 8);
            Sse.MoveLowToHigh(px23, pv23).StoreUnsafe(ref to);
            Sse.MoveLowToHigh(pl23, pr23).StoreUnsafe(ref to, 4);
            alive += (int)((keep >> 2) & 1);
            to = ref Unsafe.Add(ref first, alive * 8);
            Sse.MoveHighToLow(pv23, px23).StoreUnsafe(ref to);
            Sse.MoveHighToLow(pr23, pl23).StoreUnsafe(ref to, 4);
            alive += (int)(keep >> 3);
        }
        return i;
    }

    private void TakeOrigin()
    {
        if (_originPending)
        {
            _origin = Transform.Position;
            _originPending = false;
        }
    }

    private void Finish()
    {
        if (DestroyWhenDone && !_destroyRequested)
        {
            _destroyRequested = true;
            Destroy(GameObject);
        }
    }

    private protected override void Draw(IRenderer renderer, in WorldView view)
    {
        if (_alive == 0)
        {
            return;
        }
        TakeOrigin();
        DrawParticles(renderer, view, _particles.AsSpan(0, _emitted), WorldSpace ? _origin : Transform.Position);
    }

    /// <summary>Draws particles of this shape offset by <paramref name="offset"/> (world units).</summary>
    internal void DrawParticles(IRenderer renderer, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset)
    {
        var picture = Picture;
        if (picture == null)
        {
            DrawDots(renderer, view, particles, offset);
            return;
        }
        // every burst fills the same buffer and hands it over in one call
        var quads = SharedQuads(particles.Length);
        var n = WriteQuads(quads, 0, view, particles, offset);
        DrawQuads(renderer, picture, quads.AsSpan(0, n));
    }

    /// <summary>Hands quads of <paramref name="picture"/> to the renderer, as a burst of that picture draws them.</summary>
    internal static void DrawQuads(IRenderer renderer, Picture picture, ReadOnlySpan<TexturedQuad> quads) =>
        renderer.DrawTextures(picture.TextureFor(renderer), new RectF(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f), quads);

    /// <summary>
    /// Writes the quads of the particles shown from <paramref name="quads"/>[<paramref name="n"/>] on, for this shape's
    /// picture (which must be set); returns where the next quad goes. The buffer needs room for every particle.
    /// </summary>
    internal int WriteQuads(TexturedQuad[] quads, int n, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset) =>
        Sse.IsSupported
            ? WriteQuadsWide(quads, n, view, particles, offset)
            : WriteQuadsNarrow(quads, n, view, particles, offset);

    internal float Aspect => Picture is { Height: > 0 } picture ? (float)picture.Width / picture.Height : 1f;

    internal int WriteQuadsNarrow(TexturedQuad[] quads, int n, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset)
    {
        var aspect = Aspect;
        var from = StartColor;
        var to = EndColor;
        var dr = to.R - from.R;
        var dg = to.G - from.G;
        var db = to.B - from.B;
        var da = to.A - from.A;
        var startSize = StartSize;
        var sizeChange = EndSize - startSize;
        var ppu = view.PixelsPerUnit;
        var viewport = view.Viewport;
        var center = view.Center;
        var midX = viewport.X + viewport.Width * 0.5f;
        var midY = viewport.Y + viewport.Height * 0.5f;
        // Particles of a burst die in no order, so a branch on each one's fate is mispredicted half the time: every
        // particle is written and only the ones shown are kept.
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // the same sums as Color.Lerp, Mathx.LerpUnclamped and WorldView.ToScreen, term for term
            var t = p.Age / p.Lifetime;
            var alpha = from.A + da * t;
            var size = (startSize + sizeChange * t) * ppu;
            var shown = (p.Age < p.Lifetime) & (alpha > 0f) & (size > 0f);
            var d = p.Position + offset - center;
            ref var q = ref quads[n];
            q.Position = new Vector2(midX + d.X * ppu, midY - d.Y * ppu);
            q.Size = new Vector2(size * aspect, size);
            q.RotationDegrees = -p.Rotation;
            q.Tint = new Color(from.R + dr * t, from.G + dg * t, from.B + db * t, alpha);
            n += Unsafe.As<bool, byte>(ref shown);
        }
        return n;
    }

    internal int WriteQuadsWide(TexturedQuad[] quads, int n, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset) =>
        new ParticleQuadWriter(this, view).Write(quads, n, particles, offset);

    private void DrawDots(IRenderer renderer, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            var size = Mathx.LerpUnclamped(StartSize, EndSize, t) * view.PixelsPerUnit;
            if (color.A <= 0f || size <= 0f)
            {
                continue;
            }
            var at = view.ToScreen(p.Position + offset);
            // A faint halo under a solid core reads as a soft dot without a texture.
            renderer.DrawCircle(at, size * 0.5f, color.WithAlpha(color.A * 0.35f));
            renderer.DrawCircle(at, size * 0.3f, color);
        }
    }

    [ThreadStatic]
    private static TexturedQuad[]? _sharedQuads;

    /// <summary>The quad buffer every burst on this thread fills, with room for at least <paramref name="room"/>.</summary>
    internal static TexturedQuad[] SharedQuads(int room)
    {
        room += ParticleQuadWriter.Slack;
        var quads = _sharedQuads;
        if (quads == null || quads.Length < room)
        {
            quads = new TexturedQuad[Math.Max(room, Math.Max(64, (quads?.Length ?? 0) * 2))];
            _sharedQuads = quads;
        }
        return quads;
    }

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float RotationSpeed;
    }
}
