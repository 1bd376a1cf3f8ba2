using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The cosines and sines of the last turns worked out on this thread. Animated parts of one kind turn in step, so a
/// frame asks for the very same angle many times over; a remembered answer is the one the sum gave, bit for bit.
/// </summary>
internal sealed class TurnMemo
{
    private const int Bits = 6;

    [ThreadStatic]
    private static TurnMemo? _current;

    private readonly Entry[] _entries = new Entry[1 << Bits];

    public static TurnMemo Current => _current ??= new TurnMemo();

    /// <summary>Cosine and sine of a turn of <paramref name="degrees"/>, as a rotation matrix has them.</summary>
    public void Turn(float degrees, out float cos, out float sin)
    {
        var key = BitConverter.SingleToUInt32Bits(degrees);
        ref var e = ref _entries[(int)((key * 0x9E3779B1u) >> (32 - Bits))];
        if (e.Used && e.Key == key)
        {
            cos = e.Cos;
            sin = e.Sin;
            return;
        }
        var r = Matrix3x2.CreateRotation(degrees * Mathx.Deg2Rad);
        cos = r.M11;
        sin = r.M12;
        e = new Entry { Key = key, Used = true, Cos = cos, Sin = sin };
    }

    private struct Entry
    {
        public uint Key;
        public bool Used;
        public float Cos;
        public float Sin;
    }
}
