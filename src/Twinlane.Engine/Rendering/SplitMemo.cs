using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// The last splits of turned world matrices into a rotation and a scale (see <see cref="Renderer.Decompose"/>), for one
/// draw pass. Heroes of a kind swing in step, so a frame turns many sprites by the very same matrix, and a split costs
/// an arctangent, a sine and a cosine; the same four numbers always split the same way, so a remembered one is exact.
/// </summary>
internal sealed class SplitMemo
{
    private const int Bits = 6;
    private readonly Entry[] _entries = new Entry[1 << Bits];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Split(in Matrix3x2 m, out float rotationDegrees, out Vector2 scale)
    {
        if (m.M12 == 0f && m.M21 == 0f && m.M22 > 0f)
        {
            // unturned and upright: the split is the diagonal, cheaper than looking it up
            Renderer.Decompose(m, out rotationDegrees, out scale);
            return;
        }
        var a = BitConverter.SingleToUInt32Bits(m.M11);
        var b = BitConverter.SingleToUInt32Bits(m.M12);
        var c = BitConverter.SingleToUInt32Bits(m.M21);
        var d = BitConverter.SingleToUInt32Bits(m.M22);
        var slot = (int)(((a * 0x9E3779B1u) ^ (b * 0x85EBCA77u) ^ (c * 0xC2B2AE3Du) ^ (d * 0x27D4EB2Fu)) >> (32 - Bits));
        ref var e = ref _entries[slot];
        if (e.Used && e.A == a && e.B == b && e.C == c && e.D == d)
        {
            rotationDegrees = e.Rotation;
            scale = e.Scale;
            return;
        }
        Renderer.Decompose(m, out rotationDegrees, out scale);
        e = new Entry { A = a, B = b, C = c, D = d, Used = true, Rotation = rotationDegrees, Scale = scale };
    }

    private struct Entry
    {
        public uint A, B, C, D;
        public bool Used;
        public float Rotation;
        public Vector2 Scale;
    }
}
