namespace Twinlane.Game;

/// <summary>The pictures the board and the tuning data use, by role.</summary>
internal static class BoardPictures
{
    private static readonly Color[] HeroColours =
    [
        new(0.6f, 0.6f, 0.6f),
        new(0.85f, 0.3f, 0.25f), new(0.3f, 0.7f, 0.3f), new(0.8f, 0.45f, 0.2f), new(0.45f, 0.5f, 0.35f),
        new(0.4f, 0.35f, 0.85f), new(0.45f, 0.8f, 0.95f), new(0.8f, 0.35f, 0.75f), new(0.55f, 0.4f, 0.25f),
        new(0.75f, 0.6f, 0.3f), new(0.25f, 0.55f, 0.35f), new(0.85f, 0.7f, 0.2f), new(0.25f, 0.25f, 0.3f),
        new(0.55f, 0.3f, 0.2f),
    ];

    public static readonly Color Grass = new(0.47f, 0.78f, 0.31f);
    public static readonly Color Dirt = new(0.89f, 0.74f, 0.5f);
    public static readonly Color Stone = new(0.79f, 0.76f, 0.71f);

    public static Picture Ground => PlaceholderPictures.Square;

    public static Picture RoadPiece => PlaceholderPictures.Square;

    public static Picture RoadJoint => PlaceholderPictures.Disc;

    public static Picture Plot => PlaceholderPictures.Square;

    public static Picture PlotHighlight => PlaceholderPictures.Square;

    /// <summary>Radius one unit at scale 1.</summary>
    public static Picture RangeCircle => PlaceholderPictures.Ring;

    public static Picture CastleIntact => PlaceholderPictures.Square;

    public static Picture CastleDamaged => PlaceholderPictures.Square;

    public static Picture CastleRuined => PlaceholderPictures.Square;

    /// <summary>Null: the burst draws soft dots until the painted spark is in.</summary>
    public static Picture? CastleHit => null;

    public static Picture? CastleSmoke => null;

    public static Picture Tree => PlaceholderPictures.Disc;

    public static Picture GreenGem => PlaceholderPictures.Disc;

    public static Picture BlueGem => PlaceholderPictures.Disc;

    public static Picture OrangeGem => PlaceholderPictures.Disc;

    public static Picture Skull => PlaceholderPictures.Disc;

    /// <summary>The battle figure of a hero type at a level.</summary>
    public static Picture HeroFigure(HeroCardType type, int level) => PlaceholderPictures.Disc;

    /// <summary>The portrait of a hero type at a level, for buttons and cards.</summary>
    public static Picture HeroPortrait(HeroCardType type, int level) => PlaceholderPictures.Square;

    /// <summary>Sizes the castle's three states for their pictures.</summary>
    public static void FitCastle(GameObject castle)
    {
        Color[] tints = [new(0.75f, 0.72f, 0.68f), new(0.6f, 0.55f, 0.5f), new(0.45f, 0.4f, 0.38f)];
        float[] heights = [1.8f, 1.5f, 1.1f];
        for (var i = 0; i < castle.Transform.ChildCount && i < tints.Length; i++)
        {
            var state = castle.Transform.GetChild(i);
            state.LocalScale = new Vector2(2.2f, heights[i]);
            state.GameObject.GetComponent<SpriteRenderer>()!.Color = tints[i];
        }
    }

    /// <summary>The tint a figure needs: placeholders are white shapes.</summary>
    public static Color HeroTint(HeroCardType type) => HeroColours[Math.Clamp((int)type, 0, HeroColours.Length - 1)];
}
