namespace Twinlane.Game.Content;

/// <summary>
/// The world's sorting layers, bottom to top. "TowerBack" lies under "Towers": the third hero of a stack stands
/// highest on its plot and must be drawn behind the other two.
/// </summary>
public static class BoardSortingLayers
{
    public const string Background = "Background";
    public const string Path = "Path";
    public const string Decorations = "Decorations";
    public const string Plots = "Plots";
    public const string TowerBack = "TowerBack";
    public const string Towers = "Towers";
    public const string Enemies = "Enemies";
    public const string Projectiles = "Projectiles";
    public const string Effects = "Effects";
    public const string WorldUi = "WorldUi";

    /// <summary>Bottom to top.</summary>
    public static IReadOnlyList<string> Order { get; } =
        [Background, Path, Decorations, Plots, TowerBack, Towers, Enemies, Projectiles, Effects, WorldUi];

    /// <summary>
    /// Adds the layers in drawing order; safe to call again. It must come before anything names a layer of its
    /// own, since a known name keeps its place: the game's content installs it first.
    /// </summary>
    public static void Define() => SortingLayers.Define([.. Order]);
}
