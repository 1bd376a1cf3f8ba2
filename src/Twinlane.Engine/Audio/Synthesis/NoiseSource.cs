namespace Twinlane.Engine;

/// <summary>The synthesiser's own noise (xorshift32): fixed by its seed, apart from the game's random source.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A level in [-1, 1].</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) / (float)(1 << 23) - 1f;
    }
}
