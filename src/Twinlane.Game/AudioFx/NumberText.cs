using System.Globalization;

namespace Twinlane.Game.AudioFx;

/// <summary>
/// Whole numbers as the counters show them. The small ones are made once, all at the first ask: a counter that
/// ticks after every kill would otherwise make a string each time.
/// </summary>
public static class NumberText
{
    private const int Cached = 10_000;
    private static readonly Lazy<string[]> Small = new(Make);

    public static string Of(int value)
    {
        if ((uint)value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        return Small.Value[value];
    }

    private static string[] Make()
    {
        var all = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            all[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return all;
    }
}
