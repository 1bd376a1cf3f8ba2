namespace Twinlane.Game.Content;

/// <summary>The catalogue's pictures the board and the tuning data use, by role, with the scale and tint each needs.</summary>
internal static class BoardPictures
{
    public static readonly Color Grass = new(0.47f, 0.78f, 0.31f);

    /// <summary>Finds a catalogue picture by name for the other content builders.</summary>
    public static Func<string, Picture?>? Catalogue => GameArt.Get;

    /// <summary>The meadow with both roads painted along the lanes' walks, the size of the view at scale 1.</summary>
    public static Picture Ground(IReadOnlyList<IReadOnlyList<Vector2>> roads) => GameArt.BattleGround(roads, BoardLayout.RoadWidth);

    public static Picture Plot => GameArt.Plot;

    // the painted slab fills about 0.84 of its picture; this makes it a little under one plot
    public static Vector2 PlotScale => new(0.68f, 0.68f);

    public static Color PlotTint => Color.White;

    public static Picture PlotHighlight => GameArt.PlotHighlight;

    public static Color PlotHighlightTint => Color.White;

    /// <summary>Radius one unit at scale 1.</summary>
    public static Picture RangeCircle => GameArt.RangeCircle;

    /// <summary>The shield of a stack's level; none when the catalogue lacks it.</summary>
    public static Picture? LevelBadge(int level) => GameArt.Find(BoardArt.LevelBadgeName(level));

    public static Picture CastleIntact => GameArt.CastleIntact;

    public static Picture CastleDamaged => GameArt.CastleDamaged;

    public static Picture CastleRuined => GameArt.CastleRuined;

    public static Picture? CastleHit => GameArt.CastleHit;

    public static Picture? CastleSmoke => GameArt.CastleSmoke;

    public static Picture GreenGem => GameArt.GreenGem;

    public static Picture BlueGem => GameArt.BlueGem;

    public static Picture OrangeGem => GameArt.OrangeGem;

    public static Picture Skull => GameArt.Skull;

    /// <summary>A decoration by its catalogue name ("Tree", "Bush", …), drawn from its foot.</summary>
    public static Picture Decoration(string name) => GameArt.Get("Board/" + name);

    public static Vector2 DecorationScale(string name) => name switch
    {
        "Tree" or "PineTree" => new Vector2(0.85f, 0.85f),
        _ => new Vector2(0.8f, 0.8f),
    };

    public static Color DecorationTint(string name) => Color.White;

    private const float CastleScale = 0.8f;

    /// <summary>Sizes and seats the castle's three states on the castle's base line.</summary>
    public static void FitCastle(GameObject castle)
    {
        for (var i = 0; i < castle.Transform.ChildCount; i++)
        {
            var state = castle.Transform.GetChild(i);
            state.LocalScale = new Vector2(CastleScale, CastleScale);
            state.LocalPosition = new Vector2(0f, BoardLayout.CastleBase - BoardLayout.CastlePosition.Y);
        }
    }
}
