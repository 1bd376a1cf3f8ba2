using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Twinlane.Engine;

/// <summary>
/// One shape's particles turned into quads for one view, four particles at a time, with every number the sums need
/// made once: a field writes the bursts of one shape in a row with one writer. Each lane makes the same sums as
/// <see cref="ParticleBurst.WriteQuadsNarrow"/> (a negative scale is the same subtraction, a sign flip the same
/// negation), so the quads come out the same to the bit. Needs SSE.
/// </summary>
internal readonly struct ParticleQuadWriter
{
    // one quad past the last shown may be written
    public const int Slack = 1;

    // a quad's numbers, in floats
    private const int QuadFloats = 9;

    private readonly Vector128<float> _fromAlphas;
    private readonly Vector128<float> _alphaChanges;
    private readonly Vector128<float> _startSizes;
    private readonly Vector128<float> _sizeChanges;
    private readonly Vector128<float> _ppus;
    private readonly Vector128<float> _negativePpus;
    private readonly Vector128<float> _aspects;
    private readonly Vector128<float> _midXs;
    private readonly Vector128<float> _midYs;
    private readonly Vector128<float> _centerXs;
    private readonly Vector128<float> _centerYs;
    private readonly Vector128<float> _fromRs;
    private readonly Vector128<float> _fromGs;
    private readonly Vector128<float> _fromBs;
    private readonly Vector128<float> _changeRs;
    private readonly Vector128<float> _changeGs;
    private readonly Vector128<float> _changeBs;
    private readonly Vector128<float> _signs;

    public ParticleQuadWriter(ParticleBurst shape, in WorldView view)
    {
        var aspect = shape.Aspect;
        var from = shape.StartColor;
        var to = shape.EndColor;
        var ppu = view.PixelsPerUnit;
        var viewport = view.Viewport;
        var center = view.Center;
        _fromAlphas = Vector128.Create(from.A);
        _alphaChanges = Vector128.Create(to.A - from.A);
        _startSizes = Vector128.Create(shape.StartSize);
        _sizeChanges = Vector128.Create(shape.EndSize - shape.StartSize);
        _ppus = Vector128.Create(ppu);
        _negativePpus = Vector128.Create(-ppu);
        _aspects = Vector128.Create(aspect);
        _midXs = Vector128.Create(viewport.X + viewport.Width * 0.5f);
        _midYs = Vector128.Create(viewport.Y + viewport.Height * 0.5f);
        _centerXs = Vector128.Create(center.X);
        _centerYs = Vector128.Create(center.Y);
        _fromRs = Vector128.Create(from.R);
        _fromGs = Vector128.Create(from.G);
        _fromBs = Vector128.Create(from.B);
        _changeRs = Vector128.Create(to.R - from.R);
        _changeGs = Vector128.Create(to.G - from.G);
        _changeBs = Vector128.Create(to.B - from.B);
        _signs = Vector128.Create(-0f);
    }

    /// <summary>
    /// Writes the quads of the particles shown, offset by <paramref name="offset"/>, from
    /// <paramref name="quads"/>[<paramref name="n"/>] on; returns where the next quad goes. The buffer needs room for
    /// every particle and <see cref="Slack"/> more.
    /// </summary>
    public int Write(TexturedQuad[] quads, int n, ReadOnlySpan<ParticleBurst.Particle> particles, Vector2 offset)
    {
        var count = particles.Length;
        if (count == 0)
        {
            return n;
        }
        if ((uint)n > (uint)quads.Length || quads.Length - n < count + Slack)
        {
            throw new ArgumentException("no room for every particle", nameof(quads));
        }
        var offsetXs = Vector128.Create(offset.X);
        var offsetYs = Vector128.Create(offset.Y);
        ref var firstParticle = ref Unsafe.As<ParticleBurst.Particle, float>(ref MemoryMarshal.GetReference(particles));
        ref var start = ref Unsafe.As<TexturedQuad, float>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(quads), n));
        ref var q = ref start;
        var last = count - 1;
        for (var i = 0; i < count; i += 4)
        {
            // past the end, the last particle again in the spare lanes, never kept
            var lanes = count - i >= 4 ? 0b1111u : (1u << (count - i)) - 1;
            ref var p0 = ref Unsafe.Add(ref firstParticle, i * 8);
            ref var p1 = ref Unsafe.Add(ref firstParticle, Math.Min(i + 1, last) * 8);
            ref var p2 = ref Unsafe.Add(ref firstParticle, Math.Min(i + 2, last) * 8);
            ref var p3 = ref Unsafe.Add(ref firstParticle, Math.Min(i + 3, last) * 8);
            // position and velocity; age, lifetime, rotation and spin
            var m0 = Vector128.LoadUnsafe(ref p0);
            var l0 = Vector128.LoadUnsafe(ref p0, 4);
            var m1 = Vector128.LoadUnsafe(ref p1);
            var l1 = Vector128.LoadUnsafe(ref p1, 4);
            var m2 = Vector128.LoadUnsafe(ref p2);
            var l2 = Vector128.LoadUnsafe(ref p2, 4);
            var m3 = Vector128.LoadUnsafe(ref p3);
            var l3 = Vector128.LoadUnsafe(ref p3, 4);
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

            q = ref WriteFour(ref q, xs, ys, ages, lifetimes, turns, offsetXs, offsetYs, lanes);
        }
        return n + Written(ref start, ref q);
    }

    /// <summary>
    /// Writes the quads of a field's particles shown, kept four to a block (see <see cref="ParticleField"/>), offset
    /// by <paramref name="offset"/>, from <paramref name="quads"/>[<paramref name="n"/>] on; returns where the next quad
    /// goes. The buffer needs room for four quads a block and <see cref="Slack"/> more.
    /// </summary>
    public int WriteBlocks(TexturedQuad[] quads, int n, ReadOnlySpan<float> blocks, Vector2 offset)
    {
        var count = blocks.Length / ParticleField.BlockFloats;
        if (count == 0)
        {
            return n;
        }
        if ((uint)n > (uint)quads.Length || quads.Length - n < count * ParticleField.Lanes + Slack)
        {
            throw new ArgumentException("no room for every particle", nameof(quads));
        }
        var offsetXs = Vector128.Create(offset.X);
        var offsetYs = Vector128.Create(offset.Y);
        ref var first = ref MemoryMarshal.GetReference(blocks);
        ref var start = ref Unsafe.As<TexturedQuad, float>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(quads), n));
        ref var q = ref start;
        for (var i = 0; i < count; i++)
        {
            ref var at = ref Unsafe.Add(ref first, i * ParticleField.BlockFloats);
            q = ref WriteFour(ref q,
                Vector128.LoadUnsafe(ref at, ParticleField.Xs), Vector128.LoadUnsafe(ref at, ParticleField.Ys),
                Vector128.LoadUnsafe(ref at, ParticleField.Ages), Vector128.LoadUnsafe(ref at, ParticleField.Lifetimes),
                Vector128.LoadUnsafe(ref at, ParticleField.Turns), offsetXs, offsetYs, 0b1111u);
        }
        return n + Written(ref start, ref q);
    }

    private static int Written(ref float start, ref float end) => (int)(Unsafe.ByteOffset(ref start, ref end) / Unsafe.SizeOf<TexturedQuad>());

    // Four particles' numbers side by side, to the quads of those shown in the lanes asked for, from q on; returns where
    // the next quad goes. Each quad is written over the first free one and kept only if shown, without a branch.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref float WriteFour(ref float q, Vector128<float> xs, Vector128<float> ys, Vector128<float> ages,
        Vector128<float> lifetimes, Vector128<float> turns, Vector128<float> offsetXs, Vector128<float> offsetYs, uint lanes)
    {
        // the sums of the one-particle loop, lane by lane
        var ts = ages / lifetimes;
        var alphas = _fromAlphas + _alphaChanges * ts;
        var sizes = (_startSizes + _sizeChanges * ts) * _ppus;
        var shown = Vector128.LessThan(ages, lifetimes) & Vector128.GreaterThan(alphas, Vector128<float>.Zero)
            & Vector128.GreaterThan(sizes, Vector128<float>.Zero);
        var placeXs = _midXs + (xs + offsetXs - _centerXs) * _ppus;
        var placeYs = _midYs + (ys + offsetYs - _centerYs) * _negativePpus;
        var widths = sizes * _aspects;
        var rs = _fromRs + _changeRs * ts;
        var gs = _fromGs + _changeGs * ts;
        var bs = _fromBs + _changeBs * ts;
        var negatedTurns = turns ^ _signs;
        var keep = shown.ExtractMostSignificantBits() & lanes;

        // back to one quad's numbers per vector: place and size, then turn and colour, then alpha
        var pw01 = Sse.UnpackLow(placeXs, placeYs);
        var sz01 = Sse.UnpackLow(widths, sizes);
        var pw23 = Sse.UnpackHigh(placeXs, placeYs);
        var sz23 = Sse.UnpackHigh(widths, sizes);
        var tr01 = Sse.UnpackLow(negatedTurns, rs);
        var gb01 = Sse.UnpackLow(gs, bs);
        var tr23 = Sse.UnpackHigh(negatedTurns, rs);
        var gb23 = Sse.UnpackHigh(gs, bs);
        Sse.MoveLowToHigh(pw01, sz01).StoreUnsafe(ref q);
        Sse.MoveLowToHigh(tr01, gb01).StoreUnsafe(ref q, 4);
        Unsafe.Add(ref q, 8) = alphas.GetElement(0);
        q = ref Unsafe.Add(ref q, (nint)(keep & 1) * QuadFloats);
        Sse.MoveHighToLow(sz01, pw01).StoreUnsafe(ref q);
        Sse.MoveHighToLow(gb01, tr01).StoreUnsafe(ref q, 4);
        Unsafe.Add(ref q, 8) = alphas.GetElement(1);
        q = ref Unsafe.Add(ref q, (nint)((keep >> 1) & 1) * QuadFloats);
        Sse.MoveLowToHigh(pw23, sz23).StoreUnsafe(ref q);
        Sse.MoveLowToHigh(tr23, gb23).StoreUnsafe(ref q, 4);
        Unsafe.Add(ref q, 8) = alphas.GetElement(2);
        q = ref Unsafe.Add(ref q, (nint)((keep >> 2) & 1) * QuadFloats);
        Sse.MoveHighToLow(sz23, pw23).StoreUnsafe(ref q);
        Sse.MoveHighToLow(gb23, tr23).StoreUnsafe(ref q, 4);
        Unsafe.Add(ref q, 8) = alphas.GetElement(3);
        return ref Unsafe.Add(ref q, (nint)(keep >> 3) * QuadFloats);
    }
}
