using System.Numerics;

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
        var random = World.Host.Random;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref _particles[i];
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
        _emitted = n;
        _alive = n;
        // Taken at the first step or draw, so an object placed right after it was enabled bursts where it stands.
        _originPending = true;
        if (n == 0)
        {
            Finish();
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

    protected internal override void Update() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (_alive == 0 || dt <= 0f)
        {
            return;
        }
        TakeOrigin();
        var gravity = Gravity * dt;
        var alive = 0;
        for (var i = 0; i < _emitted; i++)
        {
            ref var p = ref _particles[i];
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
            alive++;
        }
        _alive = alive;
        if (alive == 0)
        {
            Finish();
        }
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
        var offset = WorldSpace ? _origin : Transform.Position;
        var picture = Picture;
        var texture = picture != null ? picture.TextureFor(renderer) : 0;
        for (var i = 0; i < _emitted; i++)
        {
            ref readonly var p = ref _particles[i];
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
            if (picture != null)
            {
                var aspect = picture.Height > 0 ? (float)picture.Width / picture.Height : 1f;
                var source = new RectF(0, 0, picture.Width, picture.Height);
                renderer.DrawTexture(texture, source, at, new Vector2(size * aspect, size), new Vector2(0.5f, 0.5f), -p.Rotation, color, OutlineStyle.None);
            }
            else
            {
                // A faint halo under a solid core reads as a soft dot without a texture.
                renderer.DrawCircle(at, size * 0.5f, color.WithAlpha(color.A * 0.35f));
                renderer.DrawCircle(at, size * 0.3f, color);
            }
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float RotationSpeed;
    }
}
