namespace Twinlane.Game;

/// <summary>
/// The pictures the board and the tuning data use, by role, with the scale and tint each needs. Until the painted
/// catalogue is in, these are plain shapes tinted by colour.
/// </summary>
internal static class BoardPictures
{
    private static readonly Color Dirt = new(0.89f, 0.74f, 0.5f);
    private static readonly Color DirtEdge = new(0.66f, 0.47f, 0.25f);

    public static readonly Color Grass = new(0.47f, 0.78f, 0.31f);

    /// <summary>Finds a catalogue picture by name for the other content builders; none until the catalogue is in.</summary>
    public static Func<string, Picture?>? Catalogue => null;

    /// <summary>The meadow with both roads, the size of the view at scale 1.</summary>
    public static Picture Ground(IReadOnlyList<IReadOnlyList<Vector2>> roads) =>
        PlaceholderPictures.Ground(new Vector2(11.25f, 20f), roads, BoardLayout.RoadWidth, Grass, Dirt, DirtEdge);

    public static Picture Plot => PlaceholderPictures.Square;

    public static Vector2 PlotScale => new(0.9f, 0.9f);

    public static Color PlotTint => new(0.79f, 0.76f, 0.71f);

    public static Picture PlotHighlight => PlaceholderPictures.Square;

    public static Color PlotHighlightTint => new(1f, 0.95f, 0.5f, 0.55f);

    /// <summary>Radius one unit at scale 1.</summary>
    public static Picture RangeCircle => PlaceholderPictures.Ring;

    public static Picture CastleIntact => PlaceholderPictures.Square;

    public static Picture CastleDamaged => PlaceholderPictures.Square;

    public static Picture CastleRuined => PlaceholderPictures.Square;

    /// <summary>Null: the burst draws soft dots until the painted spark is in.</summary>
    public static Picture? CastleHit => null;

    public static Picture? CastleSmoke => null;

    public static Picture GreenGem => PlaceholderPictures.Disc;

    public static Picture BlueGem => PlaceholderPictures.Disc;

    public static Picture OrangeGem => PlaceholderPictures.Disc;

    public static Picture Skull => PlaceholderPictures.Disc;

    /// <summary>A decoration by its catalogue name ("Tree", "Bush", …), drawn from its foot.</summary>
    public static Picture Decoration(string name) => PlaceholderPictures.Disc;

    public static Vector2 DecorationScale(string name) => name switch
    {
        "Tree" or "PineTree" => new Vector2(1.3f, 1.5f),
        "Bush" or "Rock" or "Stump" => new Vector2(0.8f, 0.6f),
        _ => new Vector2(0.4f, 0.3f),
    };

    public static Color DecorationTint(string name) => name switch
    {
        "Tree" or "PineTree" or "Bush" => new Color(0.2f, 0.5f, 0.2f),
        "Rock" or "SmallRock" => new Color(0.6f, 0.6f, 0.6f),
        "Stump" => new Color(0.5f, 0.35f, 0.2f),
        "Flowers" or "Mushrooms" => new Color(0.95f, 0.5f, 0.6f),
        _ => new Color(0.3f, 0.6f, 0.25f),
    };

    /// <summary>Sizes and seats the castle's three states on the castle's base line.</summary>
    public static void FitCastle(GameObject castle)
    {
        Color[] tints = [new(0.75f, 0.72f, 0.68f), new(0.6f, 0.55f, 0.5f), new(0.45f, 0.4f, 0.38f)];
        float[] heights = [2.8f, 2.3f, 1.6f];
        for (var i = 0; i < castle.Transform.ChildCount && i < tints.Length; i++)
        {
            var state = castle.Transform.GetChild(i);
            state.LocalScale = new Vector2(3f, heights[i]);
            state.LocalPosition = new Vector2(0f, BoardLayout.CastleBase - BoardLayout.CastlePosition.Y + (heights[i] * 0.5f));
            state.GameObject.GetComponent<SpriteRenderer>()!.Color = tints[i];
        }
    }
}
