using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Twinlane.Engine;

/// <summary>
/// One shape's particles turned into quads for one view, four particles at a time (a field's eight, with AVX), with
/// every number the sums need made once: a field keeps one writer a shape while its view holds. Each lane makes the same sums as
/// <see cref="ParticleBurst.WriteQuadsNarrow"/> (a negative scale is the same subtraction, a sign flip the same
/// negation), so the quads come out the same to the bit. Needs SSE.
/// </summary>
internal readonly struct ParticleQuadWriter
{
    // one quad past the last shown may be written
    public const int Slack = 1;

    // a quad's numbers, in floats
    private const int QuadFloats = 9;

    private readonly Vector256<float> _fromAlphas;
    private readonly Vector256<float> _alphaChanges;
    private readonly Vector256<float> _startSizes;
    private readonly Vector256<float> _sizeChanges;
    private readonly Vector256<float> _ppus;
    private readonly Vector256<float> _negativePpus;
    private readonly Vector256<float> _aspects;
    private readonly Vector256<float> _midXs;
    private readonly Vector256<float> _midYs;
    private readonly Vector256<float> _centerXs;
    private readonly Vector256<float> _centerYs;
    private readonly Vector256<float> _fromRs;
    private readonly Vector256<float> _fromGs;
    private readonly Vector256<float> _fromBs;
    private readonly Vector256<float> _changeRs;
    private readonly Vector256<float> _changeGs;
    private readonly Vector256<float> _changeBs;
    private readonly Vector256<float> _signs;

    public ParticleQuadWriter(ParticleBurst shape, in WorldView view)
    {
        var aspect = shape.Aspect;
        var from = shape.StartColor;
        var to = shape.EndColor;
        var ppu = view.PixelsPerUnit;
        var viewport = view.Viewport;
        var center = view.Center;
        _fromAlphas = Vector256.Create(from.A);
        _alphaChanges = Vector256.Create(to.A - from.A);
        _startSizes = Vector256.Create(shape.StartSize);
        _sizeChanges = Vector256.Create(shape.EndSize - shape.StartSize);
        _ppus = Vector256.Create(ppu);
        _negativePpus = Vector256.Create(-ppu);
        _aspects = Vector256.Create(aspect);
        _midXs = Vector256.Create(viewport.X + viewport.Width * 0.5f);
        _midYs = Vector256.Create(viewport.Y + viewport.Height * 0.5f);
        _centerXs = Vector256.Create(center.X);
        _centerYs = Vector256.Create(center.Y);
        _fromRs = Vector256.Create(from.R);
        _fromGs = Vector256.Create(from.G);
        _fromBs = Vector256.Create(from.B);
        _changeRs = Vector256.Create(to.R - from.R);
        _changeGs = Vector256.Create(to.G - from.G);
        _changeBs = Vector256.Create(to.B - from.B);
        _signs = Vector256.Create(-0f);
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
    /// Writes the quads of a field's particles shown, kept eight to a block (see <see cref="ParticleField"/>), offset
    /// by <paramref name="offset"/>, from <paramref name="quads"/>[<paramref name="n"/>] on; returns where the next quad
    /// goes. The buffer needs room for eight quads a block and <see cref="Slack"/> more.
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
        ref var first = ref MemoryMarshal.GetReference(blocks);
        ref var start = ref Unsafe.As<TexturedQuad, float>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(quads), n));
        ref var q = ref start;
        if (Avx.IsSupported)
        {
            var offsetXs = Vector256.Create(offset.X);
            var offsetYs = Vector256.Create(offset.Y);
            for (var i = 0; i < count; i++)
            {
                ref var at = ref Unsafe.Add(ref first, i * ParticleField.BlockFloats);
                q = ref WriteEight(ref q,
                    Vector256.LoadUnsafe(ref at, ParticleField.Xs), Vector256.LoadUnsafe(ref at, ParticleField.Ys),
                    Vector256.LoadUnsafe(ref at, ParticleField.Ages), Vector256.LoadUnsafe(ref at, ParticleField.Lifetimes),
                    Vector256.LoadUnsafe(ref at, ParticleField.Turns), offsetXs, offsetYs);
            }
        }
        else
        {
            var offsetXs = Vector128.Create(offset.X);
            var offsetYs = Vector128.Create(offset.Y);
            for (var i = 0; i < count * 2; i++)
            {
                // a block's first four lanes, then its last four
                ref var at = ref Unsafe.Add(ref first, (i >> 1) * ParticleField.BlockFloats + (i & 1) * 4);
                q = ref WriteFour(ref q,
                    Vector128.LoadUnsafe(ref at, ParticleField.Xs), Vector128.LoadUnsafe(ref at, ParticleField.Ys),
                    Vector128.LoadUnsafe(ref at, ParticleField.Ages), Vector128.LoadUnsafe(ref at, ParticleField.Lifetimes),
                    Vector128.LoadUnsafe(ref at, ParticleField.Turns), offsetXs, offsetYs, 0b1111u);
            }
        }
        return n + Written(ref start, ref q);
    }

    // The sums of WriteFour eight lanes at a time; the quads come out in lane order, each half as WriteFour puts it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref float WriteEight(ref float q, Vector256<float> xs, Vector256<float> ys, Vector256<float> ages,
        Vector256<float> lifetimes, Vector256<float> turns, Vector256<float> offsetXs, Vector256<float> offsetYs)
    {
        var ts = ages / lifetimes;
        var alphas = _fromAlphas + _alphaChanges * ts;
        var sizes = (_startSizes + _sizeChanges * ts) * _ppus;
        var shown = Vector256.LessThan(ages, lifetimes) & Vector256.GreaterThan(alphas, Vector256<float>.Zero)
            & Vector256.GreaterThan(sizes, Vector256<float>.Zero);
        var placeXs = _midXs + (xs + offsetXs - _centerXs) * _ppus;
        var placeYs = _midYs + (ys + offsetYs - _centerYs) * _negativePpus;
        var widths = sizes * _aspects;
        var rs = _fromRs + _changeRs * ts;
        var gs = _fromGs + _changeGs * ts;
        var bs = _fromBs + _changeBs * ts;
        var negatedTurns = turns ^ _signs;
        var keep = shown.ExtractMostSignificantBits();

        // within each half, pairs of numbers side by side, then each quad's place and size, and its turn and colour:
        // the low half holds lanes 0 to 3, the high half lanes 4 to 7
        var pw01 = Avx.UnpackLow(placeXs, placeYs);
        var sz01 = Avx.UnpackLow(widths, sizes);
        var pw23 = Avx.UnpackHigh(placeXs, placeYs);
        var sz23 = Avx.UnpackHigh(widths, sizes);
        var tr01 = Avx.UnpackLow(negatedTurns, rs);
        var gb01 = Avx.UnpackLow(gs, bs);
        var tr23 = Avx.UnpackHigh(negatedTurns, rs);
        var gb23 = Avx.UnpackHigh(gs, bs);
        var place0 = Avx.UnpackLow(pw01.AsDouble(), sz01.AsDouble()).AsSingle();
        var place1 = Avx.UnpackHigh(pw01.AsDouble(), sz01.AsDouble()).AsSingle();
        var place2 = Avx.UnpackLow(pw23.AsDouble(), sz23.AsDouble()).AsSingle();
        var place3 = Avx.UnpackHigh(pw23.AsDouble(), sz23.AsDouble()).AsSingle();
        var tint0 = Avx.UnpackLow(tr01.AsDouble(), gb01.AsDouble()).AsSingle();
        var tint1 = Avx.UnpackHigh(tr01.AsDouble(), gb01.AsDouble()).AsSingle();
        var tint2 = Avx.UnpackLow(tr23.AsDouble(), gb23.AsDouble()).AsSingle();
        var tint3 = Avx.UnpackHigh(tr23.AsDouble(), gb23.AsDouble()).AsSingle();
        var lowAlphas = alphas.GetLower();
        var highAlphas = alphas.GetUpper();

        q = ref Put(ref q, place0.GetLower(), tint0.GetLower(), lowAlphas.GetElement(0), keep);
        q = ref Put(ref q, place1.GetLower(), tint1.GetLower(), lowAlphas.GetElement(1), keep >> 1);
        q = ref Put(ref q, place2.GetLower(), tint2.GetLower(), lowAlphas.GetElement(2), keep >> 2);
        q = ref Put(ref q, place3.GetLower(), tint3.GetLower(), lowAlphas.GetElement(3), keep >> 3);
        q = ref Put(ref q, place0.GetUpper(), tint0.GetUpper(), highAlphas.GetElement(0), keep >> 4);
        q = ref Put(ref q, place1.GetUpper(), tint1.GetUpper(), highAlphas.GetElement(1), keep >> 5);
        q = ref Put(ref q, place2.GetUpper(), tint2.GetUpper(), highAlphas.GetElement(2), keep >> 6);
        return ref Put(ref q, place3.GetUpper(), tint3.GetUpper(), highAlphas.GetElement(3), keep >> 7);
    }

    // one quad at q, kept (the next goes past it) when the low bit of keep is set
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref float Put(ref float q, Vector128<float> place, Vector128<float> tint, float alpha, uint keep)
    {
        place.StoreUnsafe(ref q);
        tint.StoreUnsafe(ref q, 4);
        Unsafe.Add(ref q, 8) = alpha;
        return ref Unsafe.Add(ref q, (nint)(keep & 1) * QuadFloats);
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
        var alphas = _fromAlphas.GetLower() + _alphaChanges.GetLower() * ts;
        var sizes = (_startSizes.GetLower() + _sizeChanges.GetLower() * ts) * _ppus.GetLower();
        var shown = Vector128.LessThan(ages, lifetimes) & Vector128.GreaterThan(alphas, Vector128<float>.Zero)
            & Vector128.GreaterThan(sizes, Vector128<float>.Zero);
        var placeXs = _midXs.GetLower() + (xs + offsetXs - _centerXs.GetLower()) * _ppus.GetLower();
        var placeYs = _midYs.GetLower() + (ys + offsetYs - _centerYs.GetLower()) * _negativePpus.GetLower();
        var widths = sizes * _aspects.GetLower();
        var rs = _fromRs.GetLower() + _changeRs.GetLower() * ts;
        var gs = _fromGs.GetLower() + _changeGs.GetLower() * ts;
        var bs = _fromBs.GetLower() + _changeBs.GetLower() * ts;
        var negatedTurns = turns ^ _signs.GetLower();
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
