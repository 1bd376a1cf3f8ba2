/*
 * Compares the remembering helpers for turns and matrix splits with a fresh calculation, over one
 * shared stream of awkward angles.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

public class RememberedTrigTests
{
    // Angles and matrices that come back, come back slightly changed, differ only in sign or share a slot: every answer
    // must carry the same bits as working it out afresh.
    private static IEnumerable<float> Angles()
    {
        var rng = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            // Every third angle is a whole degree, so the same values return many times over the
            // run.
            var a = i % 3 == 0 ? MathF.Round((float)(rng.NextDouble() * 720 - 360)) : (float)(rng.NextDouble() * 720 - 360);
            yield return a;
            yield return -a;
            // The next bit pattern is the closest neighbouring float, which a memo matching only
            // roughly would confuse with the angle before it.
            yield return BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(a) + 1);
            yield return a;
        }
        yield return 0f;
        yield return -0f;
        yield return 90f;
        yield return 180f;
        yield return -90f;
        yield return float.NaN;
    }

    [Fact]
    public void Remembered_turns_match_the_rotation_matrix_bit_for_bit()
    {
        var memo = TurnMemo.Current;
        foreach (var degrees in Angles())
        {
            var r = Matrix3x2.CreateRotation(degrees * Mathx.Deg2Rad);
            memo.Turn(degrees, out var cos, out var sin);
            // Bits are compared because float equality treats 0 and -0 as the same.
            Assert.Equal(BitConverter.SingleToInt32Bits(r.M11), BitConverter.SingleToInt32Bits(cos));
            Assert.Equal(BitConverter.SingleToInt32Bits(r.M12), BitConverter.SingleToInt32Bits(sin));
        }
    }

    [Fact]
    public void Remembered_splits_match_the_split_worked_out_bit_for_bit()
    {
        var memo = new SplitMemo();
        // Mirrored, uneven and zero scales. The angles come in fours and the scales in sixes, so a
        // repeated angle meets a different scale.
        var scales = new[] { new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(0.5f, 2f), new Vector2(1f, -1f), new Vector2(0f, 0f), new Vector2(3f, 0f) };
        var i = 0;
        foreach (var degrees in Angles())
        {
            var s = scales[i++ % scales.Length];
            // The translation changes with each pass, so a turn and scale that return arrive in a
            // matrix that is new as a whole.
            var m = Matrix3x2.CreateScale(s) * Matrix3x2.CreateRotation(degrees * Mathx.Deg2Rad) * Matrix3x2.CreateTranslation(i, -i);
            Renderer.Decompose(m, out var rotation, out var scale);
            memo.Split(m, out var memoRotation, out var memoScale);
            Assert.Equal(BitConverter.SingleToInt32Bits(rotation), BitConverter.SingleToInt32Bits(memoRotation));
            Assert.Equal(BitConverter.SingleToInt32Bits(scale.X), BitConverter.SingleToInt32Bits(memoScale.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(scale.Y), BitConverter.SingleToInt32Bits(memoScale.Y));
        }
    }
}
