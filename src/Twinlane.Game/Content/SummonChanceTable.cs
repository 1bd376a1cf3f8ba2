using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The summon chances by upgrade level: six whole percentages each, for hero levels 1 to 6. The first upgrade
/// buys a small chance of a level-2 hero; level 5 appears at upgrade 9 and level 6 at upgrade 12.
/// </summary>
public static class SummonChanceTable
{
    public const int Levels = 15;

    private static readonly int[][] Rows =
    [
        [100, 0, 0, 0, 0, 0],
        [94, 6, 0, 0, 0, 0],
        [88, 11, 1, 0, 0, 0],
        [81, 16, 3, 0, 0, 0],
        [74, 21, 5, 0, 0, 0],
        [67, 25, 7, 1, 0, 0],
        [60, 28, 10, 2, 0, 0],
        [53, 31, 13, 3, 0, 0],
        [46, 33, 16, 5, 0, 0],
        [40, 34, 19, 6, 1, 0],
        [34, 35, 21, 8, 2, 0],
        [28, 35, 24, 10, 3, 0],
        [23, 34, 26, 12, 4, 1],
        [18, 33, 28, 14, 5, 2],
        [14, 31, 29, 16, 7, 3],
    ];

    /// <summary>A fresh copy of the table, one container per upgrade level.</summary>
    public static List<SerializableContainer> Create()
    {
        var table = new List<SerializableContainer>(Rows.Length);
        foreach (var row in Rows)
        {
            table.Add(new SerializableContainer { serializableList = new List<int>(row) });
        }
        return table;
    }
}
