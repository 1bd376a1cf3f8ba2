namespace Twinlane.Game.Content;

/// <summary>
/// Where the meadow's trees, bushes, rocks and flowers stand: the free corners below the last runs, the strip
/// between the lanes and the castle's lawn. Each one left of the middle has a mirrored twin on the right.
/// </summary>
public static class BoardDecorations
{
    private static readonly (string Name, float X, float Y)[] LeftHalf =
    [
        ("Tree", -4.9f, -4.25f), ("PineTree", -3.5f, -4.9f), ("Bush", -5.1f, -2.65f), ("Rock", -3.3f, -2.9f),
        ("Flowers", -4.25f, -3.05f), ("Stump", -2.9f, -4.0f), ("Mushrooms", -4.1f, -4.85f), ("SmallRock", -5.35f, -4.95f),
        ("GrassTuft", -3.9f, -2.3f), ("GrassTuft", -2.85f, -4.9f), ("Flowers", -0.75f, -1.85f), ("GrassTuft", -1.1f, -1.3f),
    ];

    private static readonly (string Name, float X, float Y)[] Middle =
    [
        ("GrassTuft", 0f, 5.75f), ("Flowers", 0f, 4.65f), ("SmallRock", 0f, 3.55f), ("GrassTuft", 0f, 2.45f),
        ("GrassTuft", 0f, -1.15f),
    ];

    /// <summary>Every decoration: catalogue name, foot position, and whether its picture is mirrored.</summary>
    public static IReadOnlyList<(string Name, Vector2 Position, bool Mirrored)> All { get; } = Build();

    private static List<(string, Vector2, bool)> Build()
    {
        var all = new List<(string, Vector2, bool)>();
        foreach (var (name, x, y) in LeftHalf)
        {
            all.Add((name, new Vector2(x, y), false));
            all.Add((name, new Vector2(-x, y), true));
        }
        foreach (var (name, x, y) in Middle)
        {
            all.Add((name, new Vector2(x, y), false));
        }
        return all;
    }
}
