using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Twinlane.Engine;

/// <summary>
/// Many one-shot bursts that nothing holds on to, kept in one buffer and drawn as one renderer: an emitted burst
/// takes a <see cref="ParticleBurst"/>'s shape and makes the same random draws a burst object would when enabled,
/// ages from the next frame on, and is drawn in the order the bursts were emitted. A burst object would cost an
/// object, an update and a draw entry each; a busy fight makes hundreds a second.
/// </summary>
public sealed class ParticleField : Renderer
{
    // Particles are kept eight to a block, each of their numbers for the eight side by side, so a step and a draw read
    // them straight into eight-wide sums (or twice four). A burst takes whole blocks; a lane it does not fill is dead
    // from the start.
    // Particles that die stay in their lanes, dead, until the burst ends or their block, first or last of the burst,
    // holds none alive.
    internal const int Lanes = 8;
    internal const int Xs = 0;
    internal const int Ys = 8;
    internal const int Us = 16;
    internal const int Vs = 24;
    internal const int Ages = 32;
    internal const int Lifetimes = 40;
    internal const int Turns = 48;
    internal const int Spins = 56;
    internal const int BlockFloats = 64;

    private Burst[] _bursts = new Burst[128];
    private int _burstCount;
    private float[] _blocks = new float[128 * BlockFloats];
    // blocks in use, from the first
    private int _used;
    // a burst's particles one by one, as the plain loops read them
    private ParticleBurst.Particle[] _loose = new ParticleBurst.Particle[16];

    // the shapes of the templates asked for so far, so a template's settings copy is looked up once
    private readonly List<(Template Template, ParticleBurst? Shape)> _shapes = new();

    // What the step and the draw read of each shape emitted so far, taken at its first burst, and its quad writer for
    // the last view drawn: a burst then never reaches into its shape, whose settings lie far from anything else the
    // frame touches. A template's settings copy never changes.
    private ShapeSlot[] _slots = new ShapeSlot[8];
    private int _slotCount;
    // the view the writers were made for
    private Vector2 _viewCenter;
    private float _viewPixelsPerUnit = float.NaN;
    private RectF _viewport;

    /// <summary>Bursts with particles still alive.</summary>
    public int BurstCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _burstCount; i++)
            {
                n += _bursts[i].Alive > 0 ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Particles still alive, over every burst.</summary>
    public int AliveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _burstCount; i++)
            {
                n += _bursts[i].Alive;
            }
            return n;
        }
    }

    /// <summary>
    /// Bursts in flight of <paramref name="template"/>'s shape; with <paramref name="rider"/>, only those riding on it.
    /// </summary>
    public int CountOf(Template template, Transform? rider = null)
    {
        var shape = ShapeOf(template);
        var n = 0;
        for (var i = 0; i < _burstCount; i++)
        {
            ref readonly var b = ref _bursts[i];
            if (b.Alive > 0 && b.Shape == shape && (rider == null || (b.Rider == rider.GameObject && Rides(b))))
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Emits the burst a copy of <paramref name="template"/> would play at <paramref name="position"/>; false (and
    /// nothing drawn) when the template's root holds no <see cref="ParticleBurst"/>.
    /// </summary>
    public bool Emit(Template template, Vector2 position)
    {
        var shape = ShapeOf(template);
        if (shape == null)
        {
            return false;
        }
        Emit(shape, position);
        return true;
    }

    /// <summary>
    /// Emits the burst a copy of <paramref name="template"/> would play placed at <paramref name="position"/> under
    /// <paramref name="rider"/>: it starts where the copy would stand at its first step or draw (the object it rides
    /// on may move in between) and it goes when that object is destroyed, put aside or switched off, as the copy
    /// would go with it. False (and nothing drawn) when the template's root holds no <see cref="ParticleBurst"/>.
    /// </summary>
    public bool Emit(Template template, Vector2 position, Transform rider)
    {
        var shape = ShapeOf(template);
        if (shape == null)
        {
            return false;
        }
        if (EmitBurst(shape, position))
        {
            ref var b = ref _bursts[_burstCount - 1];
            b.Rider = rider.GameObject;
            b.RiderLife = rider.GameObject.Life;
            b.Local = LocalOf(position, rider.WorldMatrix);
            b.OriginPending = true;
        }
        return true;
    }

    // where a child placed at a world point stands in its parent, by the sums the transform itself makes
    private static Vector2 LocalOf(Vector2 world, in Matrix3x2 parent)
    {
        if (parent.M11 == 1f && parent.M12 == 0f && parent.M21 == 0f && parent.M22 == 1f)
        {
            return world - new Vector2(parent.M31, parent.M32);
        }
        Matrix3x2.Invert(parent, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>
    /// Emits a burst of <paramref name="shape"/>'s settings at <paramref name="position"/> (world units). The field reads
    /// the shape's settings once, at its first burst here, and keeps them: it is meant for a template's settings copy,
    /// which never changes.
    /// </summary>
    public void Emit(ParticleBurst shape, Vector2 position) => _ = EmitBurst(shape, position);

    private bool EmitBurst(ParticleBurst shape, Vector2 position)
    {
        var n = Math.Max(shape.Count, 0);
        if (n == 0)
        {
            return false;
        }
        var blocks = (n + Lanes - 1) / Lanes;
        if ((_used + blocks) * BlockFloats > _blocks.Length)
        {
            Pack();
            if ((_used + blocks) * BlockFloats > _blocks.Length)
            {
                Array.Resize(ref _blocks, Math.Max((_used + blocks) * BlockFloats, _blocks.Length * 2));
            }
        }
        if (_burstCount == _bursts.Length)
        {
            CloseGaps();
            if (_burstCount == _bursts.Length)
            {
                Array.Resize(ref _bursts, _bursts.Length * 2);
            }
        }
        var room = _blocks.AsSpan(_used * BlockFloats, blocks * BlockFloats);
        // the lanes past the last particle: no age, no lifetime, so dead
        room[^BlockFloats..].Clear();
        var sink = new BlockSink(room);
        shape.Emit(n, World.Host.Random, ref sink);
        _bursts[_burstCount++] = new Burst
        {
            Shape = shape,
            Slot = SlotOf(shape),
            Origin = position,
            Start = _used,
            Blocks = blocks,
            Alive = n,
            Frame = Time.FrameCount,
        };
        _used += blocks;
        return true;
    }

    private Span<ParticleBurst.Particle> Loose(int n)
    {
        if (_loose.Length < n)
        {
            _loose = new ParticleBurst.Particle[Math.Max(n, _loose.Length * 2)];
        }
        return _loose.AsSpan(0, n);
    }

    // A burst's particles one by one, dead lanes too (the plain loops skip them), in their order.
    private ReadOnlySpan<ParticleBurst.Particle> Unpack(in Burst b)
    {
        var loose = Loose(b.Blocks * Lanes);
        var blocks = _blocks.AsSpan(b.Start * BlockFloats, b.Blocks * BlockFloats);
        for (var i = 0; i < loose.Length; i++)
        {
            var block = blocks.Slice(i / Lanes * BlockFloats, BlockFloats);
            var lane = i % Lanes;
            loose[i] = new ParticleBurst.Particle
            {
                Position = new Vector2(block[Xs + lane], block[Ys + lane]),
                Velocity = new Vector2(block[Us + lane], block[Vs + lane]),
                Age = block[Ages + lane],
                Lifetime = block[Lifetimes + lane],
                Rotation = block[Turns + lane],
                RotationSpeed = block[Spins + lane],
            };
        }
        return loose;
    }

    private int SlotOf(ParticleBurst shape)
    {
        for (var i = 0; i < _slotCount; i++)
        {
            if (_slots[i].Shape == shape)
            {
                return i;
            }
        }
        if (_slotCount == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        _slots[_slotCount] = new ShapeSlot { Shape = shape, Picture = shape.Picture, Gravity = shape.Gravity };
        return _slotCount++;
    }

    private ParticleBurst? ShapeOf(Template template)
    {
        for (var i = 0; i < _shapes.Count; i++)
        {
            if (_shapes[i].Template == template)
            {
                return _shapes[i].Shape;
            }
        }
        var shape = template.Settings<ParticleBurst>();
        _shapes.Add((template, shape));
        return shape;
    }

    /// <summary>Removes every burst at once.</summary>
    public void Clear()
    {
        Array.Clear(_bursts, 0, _burstCount);
        _burstCount = 0;
        _used = 0;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (_burstCount == 0 || dt <= 0f)
        {
            return;
        }
        var frame = Time.FrameCount;
        var live = 0;
        var living = 0;
        var last = -1;
        for (var i = 0; i < _burstCount; i++)
        {
            ref var b = ref _bursts[i];
            if (!Flies(ref b))
            {
                continue;
            }
            // a burst ages from the frame after its emission, as a burst object updates from the frame after it woke
            if (b.Frame < frame)
            {
                TakeOrigin(ref b);
                Step(ref b, _slots[b.Slot].Gravity * dt, dt);
                if (b.Alive == 0)
                {
                    Spend(ref b);
                    continue;
                }
            }
            live += b.Blocks;
            living++;
            last = i;
        }
        // spent bursts stay as gaps, skipped, until they outnumber the living: moving every burst behind each one
        // that ends cost more than the bursts' own steps
        Array.Clear(_bursts, last + 1, _burstCount - last - 1);
        _burstCount = last + 1;
        if (_burstCount - living > living)
        {
            CloseGaps();
        }
        // the newest bursts' room is free at once; spent older ones leave holes until the holes outweigh the living
        _used = _burstCount == 0 ? 0 : _bursts[_burstCount - 1].Start + _bursts[_burstCount - 1].Blocks;
        if (_used > 2 * live + 32)
        {
            Pack();
        }
    }

    // The sums of a burst object's step, a block at a time; a block whose particles have all died leaves the burst
    // when it is the first or the last of it.
    private void Step(ref Burst b, Vector2 gravity, float dt)
    {
        ref var first = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_blocks), b.Start * BlockFloats);
        var alive = 0;
        var firstLiving = -1;
        var lastLiving = -1;
        if (Vector256.IsHardwareAccelerated)
        {
            var dts = Vector256.Create(dt);
            var gravityXs = Vector256.Create(gravity.X);
            var gravityYs = Vector256.Create(gravity.Y);
            for (var k = 0; k < b.Blocks; k++)
            {
                Track(StepEight(ref Unsafe.Add(ref first, k * BlockFloats), dts, gravityXs, gravityYs), k, ref alive, ref firstLiving, ref lastLiving);
            }
        }
        else
        {
            var dts = Vector128.Create(dt);
            var gravityXs = Vector128.Create(gravity.X);
            var gravityYs = Vector128.Create(gravity.Y);
            for (var k = 0; k < b.Blocks; k++)
            {
                ref var at = ref Unsafe.Add(ref first, k * BlockFloats);
                var kept = StepFour(ref at, dts, gravityXs, gravityYs) | (StepFour(ref Unsafe.Add(ref at, 4), dts, gravityXs, gravityYs) << 4);
                Track(kept, k, ref alive, ref firstLiving, ref lastLiving);
            }
        }
        b.Alive = alive;
        if (alive > 0)
        {
            b.Start += firstLiving;
            b.Blocks = lastLiving - firstLiving + 1;
        }
    }

    // counts a block's living lanes, and notes it as the first or last block with any
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Track(uint kept, int k, ref int alive, ref int firstLiving, ref int lastLiving)
    {
        if (kept != 0)
        {
            alive += BitOperations.PopCount(kept);
            lastLiving = k;
            if (firstLiving < 0)
            {
                firstLiving = k;
            }
        }
    }

    // Steps the eight lanes of the block at <paramref name="at"/>; returns a bit for each lane still alive.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StepEight(ref float at, Vector256<float> dts, Vector256<float> gravityXs, Vector256<float> gravityYs)
    {
        var ages = Vector256.LoadUnsafe(ref at, Ages);
        var lifetimes = Vector256.LoadUnsafe(ref at, Lifetimes);
        // "not dead" rather than "younger", as a burst object tests it
        var was = ~Vector256.GreaterThanOrEqual(ages, lifetimes);
        var aged = Vector256.ConditionalSelect(was, ages + dts, ages);
        var now = was & ~Vector256.GreaterThanOrEqual(aged, lifetimes);
        aged.StoreUnsafe(ref at, Ages);
        // the dead move on too: nothing reads them again, and a branch or a select per lane costs more
        var us = Vector256.LoadUnsafe(ref at, Us) + gravityXs;
        var vs = Vector256.LoadUnsafe(ref at, Vs) + gravityYs;
        us.StoreUnsafe(ref at, Us);
        vs.StoreUnsafe(ref at, Vs);
        (Vector256.LoadUnsafe(ref at, Xs) + us * dts).StoreUnsafe(ref at, Xs);
        (Vector256.LoadUnsafe(ref at, Ys) + vs * dts).StoreUnsafe(ref at, Ys);
        (Vector256.LoadUnsafe(ref at, Turns) + Vector256.LoadUnsafe(ref at, Spins) * dts).StoreUnsafe(ref at, Turns);
        return now.ExtractMostSignificantBits();
    }

    // The same for four lanes from <paramref name="at"/>, half a block.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint StepFour(ref float at, Vector128<float> dts, Vector128<float> gravityXs, Vector128<float> gravityYs)
    {
        var ages = Vector128.LoadUnsafe(ref at, Ages);
        var lifetimes = Vector128.LoadUnsafe(ref at, Lifetimes);
        var was = ~Vector128.GreaterThanOrEqual(ages, lifetimes);
        var aged = Vector128.ConditionalSelect(was, ages + dts, ages);
        var now = was & ~Vector128.GreaterThanOrEqual(aged, lifetimes);
        aged.StoreUnsafe(ref at, Ages);
        var us = Vector128.LoadUnsafe(ref at, Us) + gravityXs;
        var vs = Vector128.LoadUnsafe(ref at, Vs) + gravityYs;
        us.StoreUnsafe(ref at, Us);
        vs.StoreUnsafe(ref at, Vs);
        (Vector128.LoadUnsafe(ref at, Xs) + us * dts).StoreUnsafe(ref at, Xs);
        (Vector128.LoadUnsafe(ref at, Ys) + vs * dts).StoreUnsafe(ref at, Ys);
        (Vector128.LoadUnsafe(ref at, Turns) + Vector128.LoadUnsafe(ref at, Spins) * dts).StoreUnsafe(ref at, Turns);
        return now.ExtractMostSignificantBits();
    }

    // False for a spent burst, and for one whose rider has gone: that one is spent now, gone with what it rode on.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Flies(ref Burst b)
    {
        if (b.Alive == 0)
        {
            return false;
        }
        if (b.Rider != null && !Rides(b))
        {
            Spend(ref b);
            return false;
        }
        return true;
    }

    private static void Spend(ref Burst b)
    {
        b.Alive = 0;
        b.Blocks = 0;
        b.Rider = null;
    }

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < _burstCount; i++)
        {
            if (_bursts[i].Alive > 0)
            {
                _bursts[kept++] = _bursts[i];
            }
        }
        Array.Clear(_bursts, kept, _burstCount - kept);
        _burstCount = kept;
    }

    private void Pack()
    {
        var at = 0;
        for (var i = 0; i < _burstCount; i++)
        {
            ref var b = ref _bursts[i];
            if (b.Start != at)
            {
                Array.Copy(_blocks, b.Start * BlockFloats, _blocks, at * BlockFloats, b.Blocks * BlockFloats);
                b.Start = at;
            }
            at += b.Blocks;
        }
        _used = at;
    }

    // Bursts of one picture in a row go to the renderer in one call: the same quads in the same order.
    private protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var quads = ParticleBurst.SharedQuads(_used * Lanes);
        Look(view);
        var n = 0;
        Picture? batch = null;
        var wide = Sse.IsSupported;
        for (var i = 0; i < _burstCount; i++)
        {
            ref var b = ref _bursts[i];
            if (!Flies(ref b))
            {
                continue;
            }
            TakeOrigin(ref b);
            ref var slot = ref _slots[b.Slot];
            var picture = slot.Picture;
            if (picture != batch && batch != null)
            {
                ParticleBurst.DrawQuads(renderer, batch, quads.AsSpan(0, n));
                n = 0;
            }
            batch = picture;
            if (picture == null)
            {
                b.Shape.DrawParticles(renderer, view, Unpack(b), b.Origin);
                continue;
            }
            if (!wide)
            {
                n = b.Shape.WriteQuadsNarrow(quads, n, view, Unpack(b), b.Origin);
                continue;
            }
            n = WriterFor(ref slot, view).WriteBlocks(quads, n, _blocks.AsSpan(b.Start * BlockFloats, b.Blocks * BlockFloats), b.Origin);
        }
        if (batch != null)
        {
            ParticleBurst.DrawQuads(renderer, batch, quads.AsSpan(0, n));
        }
    }

    // one writer a shape while the view holds, rather than its sums made again for each burst
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref readonly ParticleQuadWriter WriterFor(ref ShapeSlot slot, in WorldView view)
    {
        if (!slot.Written)
        {
            Make(ref slot, view);
        }
        return ref slot.Writer;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Make(ref ShapeSlot slot, in WorldView view)
    {
        slot.Writer = new ParticleQuadWriter(slot.Shape, view);
        slot.Written = true;
    }

    // Every shape's writer is made again when the view is not the one they were made for.
    private void Look(in WorldView view)
    {
        var viewport = view.Viewport;
        // number by number: a record's own equality goes through the comparer of each field
        if (_viewCenter == view.Center && _viewPixelsPerUnit == view.PixelsPerUnit && _viewport.X == viewport.X
            && _viewport.Y == viewport.Y && _viewport.Width == viewport.Width && _viewport.Height == viewport.Height)
        {
            return;
        }
        _viewCenter = view.Center;
        _viewPixelsPerUnit = view.PixelsPerUnit;
        _viewport = viewport;
        for (var i = 0; i < _slotCount; i++)
        {
            _slots[i].Written = false;
        }
    }

    // Whether what the burst rides on still carries it, as a copy riding on it would still be there.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Rides(in Burst b)
    {
        var go = b.Rider!;
        return go.Life == b.RiderLife && go.ActiveInHierarchy;
    }

    // A riding copy takes where it stands at its first step or draw.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void TakeOrigin(ref Burst b)
    {
        if (b.OriginPending)
        {
            Place(ref b);
        }
    }

    // once a riding burst, kept out of the walks' loops
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Place(ref Burst b)
    {
        b.Origin = Vector2.Transform(b.Local, b.Rider!.Transform.WorldMatrix);
        b.OriginPending = false;
    }

    private struct Burst
    {
        public ParticleBurst Shape;
        public Vector2 Origin;
        // in blocks
        public int Start;
        public int Blocks;
        public int Alive;
        public int Slot;
        public long Frame;
        public GameObject? Rider;
        public int RiderLife;
        public Vector2 Local;
        public bool OriginPending;
    }

    // a shape's fresh particles into their lanes, every lane of a block set but the dead ones past the last
    private readonly ref struct BlockSink(Span<float> room) : ParticleBurst.IParticleSink
    {
        private readonly ref float _first = ref MemoryMarshal.GetReference(room);

        public void Set(int i, Vector2 position, Vector2 velocity, float lifetime, float rotationSpeed)
        {
            ref var at = ref Unsafe.Add(ref _first, i / Lanes * BlockFloats + i % Lanes);
            Unsafe.Add(ref at, Xs) = position.X;
            Unsafe.Add(ref at, Ys) = position.Y;
            Unsafe.Add(ref at, Us) = velocity.X;
            Unsafe.Add(ref at, Vs) = velocity.Y;
            Unsafe.Add(ref at, Ages) = 0f;
            Unsafe.Add(ref at, Lifetimes) = lifetime;
            Unsafe.Add(ref at, Turns) = 0f;
            Unsafe.Add(ref at, Spins) = rotationSpeed;
        }
    }

    private struct ShapeSlot
    {
        public ParticleBurst Shape;
        public Picture? Picture;
        public Vector2 Gravity;
        public bool Written;
        public ParticleQuadWriter Writer;
    }
}
