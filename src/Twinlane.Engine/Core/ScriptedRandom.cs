/*
 * Int and float draws come from two separate queues, first in, first out; a draw that finds its
 * queue empty goes to the fallback, which scripted draws do not advance.
 */
namespace Twinlane.Engine;

/// <summary>A source that replays given values (for tests that pin a draw); falls back to a seeded source.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly SeededRandom _fallback;

    public ScriptedRandom(ulong fallbackSeed = 1)
    {
        _fallback = new SeededRandom(fallbackSeed);
    }

    public ScriptedRandom EnqueueInts(params int[] values)
    {
        foreach (var v in values)
        {
            _ints.Enqueue(v);
        }
        return this;
    }

    public ScriptedRandom EnqueueFloats(params float[] values)
    {
        foreach (var v in values)
        {
            _floats.Enqueue(v);
        }
        return this;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (_ints.Count > 0)
        {
            var v = _ints.Dequeue();
            // The value is used up even when the range is empty. That case is answered first
            // because Math.Clamp throws when max is below min; otherwise a queued 9 in Range(0, 5)
            // gives 4.
            return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(v, minInclusive, maxExclusive - 1);
        }
        return _fallback.Range(minInclusive, maxExclusive);
    }

    public float Range(float minInclusive, float maxInclusive) =>
        _floats.Count > 0 ? Math.Clamp(_floats.Dequeue(), minInclusive, maxInclusive) : _fallback.Range(minInclusive, maxInclusive);
}
