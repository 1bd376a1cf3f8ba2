using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The plots that suit melee and ranged heroes along each of the road's four stretches (see
/// <see cref="BoardLayout"/>): melee plots touch the road where the stretch's enemies walk, ranged plots stand a
/// row further in. Stretch 1 is the first run (waypoints 0–2), 2 the right-hand descent (3–5), 3 the second run's
/// end and the left-hand descent (6–7), 4 the last run and the castle (8 on).
/// </summary>
public static class PlotGroups
{
    public static readonly IReadOnlyList<int> Melee1 = [0, 1, 2, 3, 4, 5, 6];
    public static readonly IReadOnlyList<int> Melee2 = [7, 11, 14, 15];
    public static readonly IReadOnlyList<int> Melee3 = [8, 9, 12, 16];
    public static readonly IReadOnlyList<int> Melee4 = [16, 17, 18];
    public static readonly IReadOnlyList<int> Ranged1 = [8, 9, 10, 11];
    public static readonly IReadOnlyList<int> Ranged2 = [6, 10, 13, 3];
    public static readonly IReadOnlyList<int> Ranged3 = [10, 13, 17, 5];
    public static readonly IReadOnlyList<int> Ranged4 = [12, 13, 14, 19];

    /// <summary>Writes fresh copies of the eight lists into <paramref name="config"/>.</summary>
    public static void FillInto(GameConfig config)
    {
        config.meleePart1Plots = [.. Melee1];
        config.meleePart2Plots = [.. Melee2];
        config.meleePart3Plots = [.. Melee3];
        config.meleePart4Plots = [.. Melee4];
        config.rangedPart1Plots = [.. Ranged1];
        config.rangedPart2Plots = [.. Ranged2];
        config.rangedPart3Plots = [.. Ranged3];
        config.rangedPart4Plots = [.. Ranged4];
    }
}
