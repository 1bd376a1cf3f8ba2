/*
 * Stores layer n as bit n, so Of(0, 3) is 1 + 8 = 9, and converts implicitly to and from int.
 */
namespace Twinlane.Engine;

/// <summary>A set of physics layers (0..31) as one 32-bit value.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Nothing = new(0);
    public static readonly LayerMask Everything = new(-1);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var v = 0;
        foreach (var l in layers)
        {
            // An int shift uses only the count's low five bits: unchecked, layer 32 would set bit
            // 0.
            if (l is >= 0 and < 32)
            {
                v |= 1 << l;
            }
        }
        return new LayerMask(v);
    }

    /// <summary>
    /// Compared with != 0 because layer 31's bit is negative.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => layer is >= 0 and < 32 ? new LayerMask(Value | (1 << layer)) : this;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
