/*
 * Assembles a plot as a root object with separate children for the tile, highlight, range circle,
 * stand points and level badge. The root carries the collider, drag handler, Plot and
 * PlotLevelBadge, while the children hold what is drawn. The children come first because Plot
 * takes references to them, and the badge comes last because it needs the finished Plot.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>Builds one plot: its tile, hidden highlight and range circle, three stand points, a collider on the plot layer and the drag handler.</summary>
public static class PlotBuilder
{
    public const int TowerPointCount = 3;

    public static Plot Build(Transform parent, bool player, int index, Vector2 position)
    {
        // The layer goes on the root because the collider sits there; PhysicsLayers.PlotMask
        // selects this same layer.
        var root = new GameObject($"Plot {index}", parent) { Layer = PhysicsLayers.Plots };
        root.Transform.Position = position;

        var tile = new GameObject("Tile", root.Transform);
        tile.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.Plot;
            r.Color = BoardPictures.PlotTint;
            r.SortingLayerName = BoardSortingLayers.Plots;
        });
        // The scale is set on the tile, not the root, so it does not stretch the range circle,
        // stand points, collider or badge.
        tile.Transform.LocalScale = BoardPictures.PlotScale;

        var highlight = new GameObject("Base", root.Transform);
        highlight.Transform.LocalScale = BoardPictures.PlotScale;
        var baseSpr = highlight.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.PlotHighlight;
            r.Color = BoardPictures.PlotHighlightTint;
            r.SortingLayerName = BoardSortingLayers.Plots;
            r.SortingOrder = 1;
            // Hidden by switching off the renderer, not the object, so showing it means enabling
            // baseSpr; the range circle works the same way through rangeSpr.
            r.Enabled = false;
        });

        var range = new GameObject("Range", root.Transform);
        var rangeSpr = range.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.RangeCircle;
            r.Color = new Color(1f, 1f, 1f, 0.7f);
            // over the neighbouring tiles, under every hero and enemy
            r.SortingLayerName = BoardSortingLayers.Plots;
            r.SortingOrder = 2;
            r.Enabled = false;
        });

        // The points get no positions here. Their order in the list is their creation order, 0 to
        // 2.
        var points = new List<TowerPoint>(TowerPointCount);
        for (var i = 0; i < TowerPointCount; i++)
        {
            var point = new GameObject($"TowerPoint {i}", root.Transform);
            points.Add(point.AddComponent<TowerPoint>());
        }

        // Sized from the board layout, not from the tile's picture or scale, so changing the art
        // leaves the touch area as it is.
        root.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(BoardLayout.PlotSize, BoardLayout.PlotSize));
        root.AddComponent<SpriteDragHandler>();
        var plot = root.AddComponent<Plot>(p =>
        {
            p.index = index;
            p.isPlayer = player;
            // the teammate's lane is the AI's: the user never drags there
            p.isInteractable = player;
            p.towerPointList = points;
            p.baseSpr = baseSpr;
            p.rangeSpr = rangeSpr;
        });
        AddLevelBadge(root, plot);
        return plot;
    }

    // At the tile's lower right, over the heroes' feet: the one mark of the stack's level that reads from afar.
    private static readonly Vector2 BadgePosition = new(0.34f, -0.3f);

    /// <summary>
    /// Shield and number both start disabled, so a new plot shows no level. The component goes on
    /// the root and reaches both renderers through its references.
    /// </summary>
    private static void AddLevelBadge(GameObject root, Plot plot)
    {
        var badge = new GameObject("LevelBadge", root.Transform);
        badge.Transform.LocalPosition = BadgePosition;
        var shield = badge.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.LevelBadge(1);
            r.SortingLayerName = BoardSortingLayers.WorldUi;
            r.Enabled = false;
        });
        var label = new GameObject("Number", badge.Transform);
        label.Transform.LocalPosition = new Vector2(0f, 0.02f);
        var number = label.AddComponent<WorldText>(t =>
        {
            t.Size = 0.36f;
            t.Color = Color.White;
            t.OutlineColor = new Color(0.1f, 0.07f, 0.16f, 1f);
            t.OutlineThickness = 2.5f;
            t.SortingLayerName = BoardSortingLayers.WorldUi;
            // Draws the number over the shield, which shares its sorting layer.
            t.SortingOrder = 1;
            t.Enabled = false;
        });
        root.AddComponent<PlotLevelBadge>(b =>
        {
            b.plot = plot;
            b.shield = shield;
            b.number = number;
            // Levels count from 1 but the list from 0, so level 3's shield is at index 2. Keep the
            // loop in rising order, or levels and pictures no longer match.
            for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
            {
                b.shields.Add(BoardPictures.LevelBadge(level));
            }
        });
    }
}
