using System.Numerics;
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
    private Burst[] _bursts = new Burst[128];
    private int _burstCount;
    private ParticleBurst.Particle[] _particles = new ParticleBurst.Particle[1024];
    private int _used;

    // the shapes of the templates asked for so far, so a template's settings copy is looked up once
    private readonly List<(Template Template, ParticleBurst? Shape)> _shapes = new();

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
            if (b.Alive > 0 && b.Shape == shape && (rider == null || (b.Rider == rider && Rides(b))))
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
            b.Rider = rider;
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

    /// <summary>Emits a burst of <paramref name="shape"/>'s settings at <paramref name="position"/> (world units).</summary>
    public void Emit(ParticleBurst shape, Vector2 position) => _ = EmitBurst(shape, position);

    private bool EmitBurst(ParticleBurst shape, Vector2 position)
    {
        var n = Math.Max(shape.Count, 0);
        if (n == 0)
        {
            return false;
        }
        if (_used + n > _particles.Length)
        {
            Pack();
            if (_used + n > _particles.Length)
            {
                Array.Resize(ref _particles, Math.Max(_used + n, _particles.Length * 2));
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
        shape.Emit(_particles.AsSpan(_used, n), World.Host.Random);
        _bursts[_burstCount++] = new Burst
        {
            Shape = shape,
            Origin = position,
            Start = _used,
            Count = n,
            Alive = n,
            Frame = Time.FrameCount,
        };
        _used += n;
        return true;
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
                b.Alive = ParticleBurst.Step(_particles.AsSpan(b.Start, b.Count), b.Shape.Gravity * dt, dt);
                // the survivors stand at the front of the burst's room, in their order
                b.Count = b.Alive;
                if (b.Alive == 0)
                {
                    Spend(ref b);
                    continue;
                }
            }
            live += b.Count;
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
        _used = _burstCount == 0 ? 0 : _bursts[_burstCount - 1].Start + _bursts[_burstCount - 1].Count;
        if (_used > 2 * live + 256)
        {
            Pack();
        }
    }

    // False for a spent burst, and for one whose rider has gone: that one is spent now, gone with what it rode on.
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
        b.Count = 0;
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
                Array.Copy(_particles, b.Start, _particles, at, b.Count);
                b.Start = at;
            }
            at += b.Count;
        }
        _used = at;
    }

    // Bursts of one picture in a row go to the renderer in one call: the same quads in the same order.
    private protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var quads = ParticleBurst.SharedQuads(_used);
        var n = 0;
        Picture? batch = null;
        ParticleBurst? written = null;
        var writer = default(ParticleQuadWriter);
        var wide = Sse.IsSupported;
        for (var i = 0; i < _burstCount; i++)
        {
            ref var b = ref _bursts[i];
            if (!Flies(ref b))
            {
                continue;
            }
            TakeOrigin(ref b);
            var shape = b.Shape;
            var picture = shape.Picture;
            if (picture != batch && batch != null)
            {
                ParticleBurst.DrawQuads(renderer, batch, quads.AsSpan(0, n));
                n = 0;
            }
            batch = picture;
            if (picture == null)
            {
                shape.DrawParticles(renderer, view, _particles.AsSpan(b.Start, b.Count), b.Origin);
                continue;
            }
            if (!wide)
            {
                n = shape.WriteQuadsNarrow(quads, n, view, _particles.AsSpan(b.Start, b.Count), b.Origin);
                continue;
            }
            // one writer for the bursts of a shape in a row, rather than its sums made again for each
            if (shape != written)
            {
                writer = new ParticleQuadWriter(shape, view);
                written = shape;
            }
            n = writer.Write(quads, n, _particles.AsSpan(b.Start, b.Count), b.Origin);
        }
        if (batch != null)
        {
            ParticleBurst.DrawQuads(renderer, batch, quads.AsSpan(0, n));
        }
    }

    // Whether what the burst rides on still carries it, as a copy riding on it would still be there.
    private static bool Rides(in Burst b)
    {
        var go = b.Rider!.GameObject;
        return go.Life == b.RiderLife && go.ActiveInHierarchy;
    }

    // A riding copy takes where it stands at its first step or draw.
    private static void TakeOrigin(ref Burst b)
    {
        if (b.OriginPending)
        {
            b.Origin = Vector2.Transform(b.Local, b.Rider!.WorldMatrix);
            b.OriginPending = false;
        }
    }

    private struct Burst
    {
        public ParticleBurst Shape;
        public Vector2 Origin;
        public int Start;
        public int Count;
        public int Alive;
        public long Frame;
        public Transform? Rider;
        public int RiderLife;
        public Vector2 Local;
        public bool OriginPending;
    }
}
