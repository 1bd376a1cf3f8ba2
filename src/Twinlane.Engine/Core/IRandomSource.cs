namespace Twinlane.Engine;

/// <summary>The game's one source of random numbers.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [min, max); returns min when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    float Range(float minInclusive, float maxInclusive);
}
