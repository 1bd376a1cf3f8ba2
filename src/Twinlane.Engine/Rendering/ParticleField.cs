using System.Numerics;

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
    public int BurstCount => _burstCount;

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

    /// <summary>Emits a burst of <paramref name="shape"/>'s settings at <paramref name="position"/> (world units).</summary>
    public void Emit(ParticleBurst shape, Vector2 position)
    {
        var n = Math.Max(shape.Count, 0);
        if (n == 0)
        {
            return;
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
            Array.Resize(ref _bursts, _bursts.Length * 2);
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
        var kept = 0;
        var live = 0;
        for (var i = 0; i < _burstCount; i++)
        {
            var b = _bursts[i];
            // a burst ages from the frame after its emission, as a burst object updates from the frame after it woke
            if (b.Frame < frame)
            {
                b.Alive = ParticleBurst.Step(_particles.AsSpan(b.Start, b.Count), b.Shape.Gravity * dt, dt);
                // the survivors stand at the front of the burst's room, in their order
                b.Count = b.Alive;
            }
            if (b.Alive == 0)
            {
                continue;
            }
            live += b.Count;
            _bursts[kept++] = b;
        }
        Array.Clear(_bursts, kept, _burstCount - kept);
        _burstCount = kept;
        // the newest bursts' room is free at once; spent older ones leave holes until the holes outweigh the living
        _used = kept == 0 ? 0 : _bursts[kept - 1].Start + _bursts[kept - 1].Count;
        if (_used > 2 * live + 256)
        {
            Pack();
        }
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

    private protected override void Draw(IRenderer renderer, in WorldView view)
    {
        for (var i = 0; i < _burstCount; i++)
        {
            ref readonly var b = ref _bursts[i];
            b.Shape.DrawParticles(renderer, view, _particles.AsSpan(b.Start, b.Count), b.Origin);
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
    }
}
