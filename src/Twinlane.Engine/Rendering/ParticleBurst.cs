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
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            var angle = (Direction + random.Range(-0.5f, 0.5f) * Spread) * Mathx.Deg2Rad;
            var speed = random.Range(SpeedMin, SpeedMax);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Position = Vector2.Zero;
            if (Radius > 0f)
            {
                var a = random.Range(0f, MathF.Tau);
                var r = Radius * MathF.Sqrt(random.Range(0f, 1f));
                p.Position += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.Lifetime = MathF.Max(random.Range(LifetimeMin, LifetimeMax), 1e-4f);
            p.Age = 0f;
            p.Rotation = 0f;
            p.RotationSpeed = random.Range(RotationSpeedMin, RotationSpeedMax);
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
            if (p.Age < p.Lifetime)
            {
                p.Age += dt;
                if (p.Age < p.Lifetime)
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
        for (var i = 0; i < particles.Length; i++)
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
        Vector128.IsHardwareAccelerated
            ? WriteQuadsWide(quads, n, view, particles, offset)
            : WriteQuadsNarrow(quads, n, view, particles, offset);

    private float Aspect => Picture is { Height: > 0 } picture ? (float)picture.Width / picture.Height : 1f;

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

    // The loop above with a quad's first eight numbers made and stored four at a time: place and size, then turn and
    // colour. Each lane makes the same sums as the plain loop (a negative scale is the same subtraction, a sign flip
    // the same negation), so the quads come out the same to the bit.
    internal int WriteQuadsWide(TexturedQuad[] quads, int n, in WorldView view, ReadOnlySpan<Particle> particles, Vector2 offset)
    {
        if (quads.Length - n < particles.Length)
        {
            throw new ArgumentException("no room for every particle", nameof(quads));
        }
        var aspect = Aspect;
        var from = StartColor;
        var to = EndColor;
        var fromAlpha = from.A;
        var alphaChange = to.A - from.A;
        var startSize = StartSize;
        var sizeChange = EndSize - startSize;
        var ppu = view.PixelsPerUnit;
        var viewport = view.Viewport;
        var center = view.Center;
        var mids = Vector128.Create(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f, 0f, 0f);
        var offsets = Vector128.Create(offset.X, offset.Y, 0f, 0f);
        var centers = Vector128.Create(center.X, center.Y, 0f, 0f);
        var scales = Vector128.Create(ppu, -ppu, 0f, 0f);
        var sizeScales = Vector128.Create(0f, 0f, aspect, 1f);
        var fromTint = Vector128.Create(0f, from.R, from.G, from.B);
        var tintChange = Vector128.Create(0f, to.R - from.R, to.G - from.G, to.B - from.B);
        var placeLanes = Vector128.Create(-1, -1, 0, 0).AsSingle();
        var turnLane = Vector128.Create(-1, 0, 0, 0).AsSingle();
        var flipSign = Vector128.Create(-0f, 0f, 0f, 0f);
        ref var firstParticle = ref Unsafe.As<Particle, float>(ref MemoryMarshal.GetReference(particles));
        ref var firstQuad = ref Unsafe.As<TexturedQuad, float>(ref MemoryMarshal.GetArrayDataReference(quads));
        var i = 0;
        if (Sse.IsSupported)
        {
            // four particles at a time, each sum made for the four in one instruction
            var fromAlphas = Vector128.Create(fromAlpha);
            var alphaChanges = Vector128.Create(alphaChange);
            var startSizes = Vector128.Create(startSize);
            var sizeChanges = Vector128.Create(sizeChange);
            var ppus = Vector128.Create(ppu);
            var negativePpus = Vector128.Create(-ppu);
            var aspects = Vector128.Create(aspect);
            var midXs = Vector128.Create(mids.GetElement(0));
            var midYs = Vector128.Create(mids.GetElement(1));
            var offsetXs = Vector128.Create(offset.X);
            var offsetYs = Vector128.Create(offset.Y);
            var centerXs = Vector128.Create(center.X);
            var centerYs = Vector128.Create(center.Y);
            var fromRs = Vector128.Create(from.R);
            var fromGs = Vector128.Create(from.G);
            var fromBs = Vector128.Create(from.B);
            var changeRs = Vector128.Create(to.R - from.R);
            var changeGs = Vector128.Create(to.G - from.G);
            var changeBs = Vector128.Create(to.B - from.B);
            var signs = Vector128.Create(-0f);
            for (; i + 4 <= particles.Length; i += 4)
            {
                ref var at = ref Unsafe.Add(ref firstParticle, i * 8);
                var m0 = Vector128.LoadUnsafe(ref at);
                var l0 = Vector128.LoadUnsafe(ref at, 4);
                var m1 = Vector128.LoadUnsafe(ref at, 8);
                var l1 = Vector128.LoadUnsafe(ref at, 12);
                var m2 = Vector128.LoadUnsafe(ref at, 16);
                var l2 = Vector128.LoadUnsafe(ref at, 20);
                var m3 = Vector128.LoadUnsafe(ref at, 24);
                var l3 = Vector128.LoadUnsafe(ref at, 28);
                // the four particles' ages, lifetimes, rotations and places side by side
                var al01 = Sse.UnpackLow(l0, l1);
                var al23 = Sse.UnpackLow(l2, l3);
                var ages = Sse.MoveLowToHigh(al01, al23);
                var lifetimes = Sse.MoveHighToLow(al23, al01);
                var turns = Sse.MoveLowToHigh(Sse.UnpackHigh(l0, l1), Sse.UnpackHigh(l2, l3));
                var xy01 = Sse.UnpackLow(m0, m1);
                var xy23 = Sse.UnpackLow(m2, m3);
                var xs = Sse.MoveLowToHigh(xy01, xy23);
                var ys = Sse.MoveHighToLow(xy23, xy01);

                var ts = ages / lifetimes;
                var alphas = fromAlphas + alphaChanges * ts;
                var sizes = (startSizes + sizeChanges * ts) * ppus;
                var shown = Vector128.LessThan(ages, lifetimes) & Vector128.GreaterThan(alphas, Vector128<float>.Zero)
                    & Vector128.GreaterThan(sizes, Vector128<float>.Zero);
                var placeXs = midXs + (xs + offsetXs - centerXs) * ppus;
                var placeYs = midYs + (ys + offsetYs - centerYs) * negativePpus;
                var widths = sizes * aspects;
                var rs = fromRs + changeRs * ts;
                var gs = fromGs + changeGs * ts;
                var bs = fromBs + changeBs * ts;
                var negatedTurns = turns ^ signs;

                // back to one quad's numbers per vector
                var pw01 = Sse.UnpackLow(placeXs, placeYs);
                var sz01 = Sse.UnpackLow(widths, sizes);
                var pw23 = Sse.UnpackHigh(placeXs, placeYs);
                var sz23 = Sse.UnpackHigh(widths, sizes);
                var tr01 = Sse.UnpackLow(negatedTurns, rs);
                var gb01 = Sse.UnpackLow(gs, bs);
                var tr23 = Sse.UnpackHigh(negatedTurns, rs);
                var gb23 = Sse.UnpackHigh(gs, bs);
                var keep = shown.ExtractMostSignificantBits();

                ref var q = ref Unsafe.Add(ref firstQuad, n * QuadFloats);
                Sse.MoveLowToHigh(pw01, sz01).StoreUnsafe(ref q);
                Sse.MoveLowToHigh(tr01, gb01).StoreUnsafe(ref q, 4);
                Unsafe.Add(ref q, 8) = alphas.GetElement(0);
                n += (int)(keep & 1);
                q = ref Unsafe.Add(ref firstQuad, n * QuadFloats);
                Sse.MoveHighToLow(sz01, pw01).StoreUnsafe(ref q);
                Sse.MoveHighToLow(gb01, tr01).StoreUnsafe(ref q, 4);
                Unsafe.Add(ref q, 8) = alphas.GetElement(1);
                n += (int)((keep >> 1) & 1);
                q = ref Unsafe.Add(ref firstQuad, n * QuadFloats);
                Sse.MoveLowToHigh(pw23, sz23).StoreUnsafe(ref q);
                Sse.MoveLowToHigh(tr23, gb23).StoreUnsafe(ref q, 4);
                Unsafe.Add(ref q, 8) = alphas.GetElement(2);
                n += (int)((keep >> 2) & 1);
                q = ref Unsafe.Add(ref firstQuad, n * QuadFloats);
                Sse.MoveHighToLow(sz23, pw23).StoreUnsafe(ref q);
                Sse.MoveHighToLow(gb23, tr23).StoreUnsafe(ref q, 4);
                Unsafe.Add(ref q, 8) = alphas.GetElement(3);
                n += (int)(keep >> 3);
            }
        }
        for (; i < particles.Length; i++)
        {
            ref var at = ref Unsafe.Add(ref firstParticle, i * 8);
            // position and velocity; age, lifetime, rotation and spin
            var motion = Vector128.LoadUnsafe(ref at);
            var life = Vector128.LoadUnsafe(ref at, 4);
            var age = life.GetElement(0);
            var lifetime = life.GetElement(1);
            var t = age / lifetime;
            var alpha = fromAlpha + alphaChange * t;
            var size = (startSize + sizeChange * t) * ppu;
            var shown = (age < lifetime) & (alpha > 0f) & (size > 0f);
            var place = mids + (motion + offsets - centers) * scales;
            var first = Vector128.ConditionalSelect(placeLanes, place, Vector128.Create(size) * sizeScales);
            var turn = Vector128.Shuffle(life, Vector128.Create(2, 2, 2, 2)) ^ flipSign;
            var second = Vector128.ConditionalSelect(turnLane, turn, fromTint + tintChange * Vector128.Create(t));
            ref var q = ref Unsafe.Add(ref firstQuad, n * QuadFloats);
            first.StoreUnsafe(ref q);
            second.StoreUnsafe(ref q, 4);
            Unsafe.Add(ref q, 8) = alpha;
            n += Unsafe.As<bool, byte>(ref shown);
        }
        return n;
    }

    // place, size, turn and tint, as the wide loop writes them
    private static readonly int QuadFloats = Unsafe.SizeOf<TexturedQuad>() / sizeof(float);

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
