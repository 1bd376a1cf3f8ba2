namespace Twinlane.Engine;

/// <summary>The current host's random source, for game code.</summary>
public static class Rng
{
    public static int Range(int minInclusive, int maxExclusive) => GameHost.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => GameHost.Current.Random.Range(minInclusive, maxInclusive);

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => GameHost.Current.Random.Range(0f, 1f);
}
