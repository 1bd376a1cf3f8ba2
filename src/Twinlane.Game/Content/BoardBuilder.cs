namespace Twinlane.Game.Content;

/// <summary>The board under the lanes: the meadow with both roads painted on it, and the decorations.</summary>
public static class BoardBuilder
{
    public static GameObject Build()
    {
        var board = new GameObject("Board");
        var ground = new GameObject("Ground", board.Transform);
        ground.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.Ground([Road(player: true), Road(player: false)]);
            r.SortingLayerName = BoardSortingLayers.Background;
        });
        var decorations = new GameObject("Decorations", board.Transform);
        foreach (var d in BoardDecorations.All)
        {
            Decoration(decorations.Transform, d.Name, d.Position, d.Mirrored);
        }
        return board;
    }

    /// <summary>The road under a lane's walk: in from beyond the top of the view, then through every waypoint.</summary>
    private static IReadOnlyList<Vector2> Road(bool player)
    {
        var walk = BoardLayout.RoadLine(player);
        var line = new List<Vector2>(walk.Count + 1) { new(walk[0].X, 10.8f) };
        line.AddRange(walk);
        return line;
    }

    private static void Decoration(Transform parent, string name, Vector2 at, bool mirrored)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var scale = BoardPictures.DecorationScale(name);
        go.Transform.LocalScale = mirrored ? new Vector2(-scale.X, scale.Y) : scale;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.Decoration(name);
            r.Color = BoardPictures.DecorationTint(name);
            r.SortingLayerName = BoardSortingLayers.Decorations;
            // lower on the board stands in front
            r.SortingOrder = -(int)MathF.Round(at.Y * 100f);
        });
    }
}
