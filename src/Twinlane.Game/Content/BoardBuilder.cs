namespace Twinlane.Game;

/// <summary>The board under the lanes: the meadow, both roads and the decorations.</summary>
public static class BoardBuilder
{
    public static GameObject Build()
    {
        var board = new GameObject("Board");
        var ground = new GameObject("Ground", board.Transform);
        ground.Transform.LocalScale = new Vector2(11.25f, 20f);
        ground.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.Ground;
            r.Color = BoardPictures.Grass;
            r.SortingLayerName = BoardSortingLayers.Background;
        });
        Road(board.Transform, BoardLayout.RoadLine(player: true), "Road Player");
        Road(board.Transform, BoardLayout.RoadLine(player: false), "Road Opponent");
        return board;
    }

    private static void Road(Transform parent, IReadOnlyList<Vector2> walk, string name)
    {
        var road = new GameObject(name, parent);
        // the road comes in from beyond the top of the view, not out of the spawn point
        var line = new List<Vector2>(walk.Count + 1) { new(walk[0].X, 10.5f) };
        line.AddRange(walk);
        // the darker rim first, the dirt over it
        Strip(road.Transform, line, BoardLayout.RoadWidth + 0.12f, new Color(0.66f, 0.47f, 0.25f), 0);
        Strip(road.Transform, line, BoardLayout.RoadWidth, BoardPictures.Dirt, 1);
    }

    private static void Strip(Transform parent, IReadOnlyList<Vector2> line, float width, Color colour, int order)
    {
        for (var i = 0; i < line.Count; i++)
        {
            Piece(parent, BoardPictures.RoadJoint, line[i], new Vector2(width, width), 0f, colour, order);
            if (i + 1 < line.Count)
            {
                var from = line[i];
                var to = line[i + 1];
                var d = to - from;
                var angle = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
                Piece(parent, BoardPictures.RoadPiece, (from + to) * 0.5f, new Vector2(d.Length(), width), angle, colour, order);
            }
        }
    }

    private static void Piece(Transform parent, Picture picture, Vector2 at, Vector2 scale, float angle, Color colour, int order)
    {
        var piece = new GameObject("Piece", parent);
        piece.Transform.Position = at;
        piece.Transform.LocalScale = scale;
        piece.Transform.LocalRotation = angle;
        piece.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.Color = colour;
            r.SortingLayerName = BoardSortingLayers.Path;
            r.SortingOrder = order;
        });
    }
}
