namespace Twinlane.Game.Content;

/// <summary>
/// Where things stand on the battle board, in world units (view 11.25 × 20, y from −10 to 10). The player's lane
/// is the left half, the teammate's the right half, drawn as the player's mirrored about x = 0, so plot i and
/// waypoint i mean the same place in both lanes. Each lane's road snakes down in three runs to the castle
/// between the lanes; its twenty plots fill the bands between the runs.
/// </summary>
public static class BoardLayout
{
    public const int PlotsPerLane = 20;

    /// <summary>Board top: above it the HUD's bar.</summary>
    public const float Top = 8.4f;

    /// <summary>Board bottom: below it the summon area and its buttons.</summary>
    public const float Bottom = -4.5f;

    /// <summary>Centre of the player's lane; the teammate's lane is at +<see cref="LaneCentreX"/>.</summary>
    public const float LaneCentreX = -2.85f;

    public const float RoadWidth = 1.2f;

    /// <summary>Side of a plot tile (its collider too).</summary>
    public const float PlotSize = 1f;

    /// <summary>Where the summon flight starts: the middle of the player's summon area, above the buttons.</summary>
    public static readonly Vector2 SummonArea = new(-2.8f, -5.3f);

    /// <summary>The castle's middle; its picture stands on <see cref="CastleBase"/>.</summary>
    public static readonly Vector2 CastlePosition = new(0f, -3.55f);

    public const float CastleBase = -4.95f;

    // Lane-local x (the player's lane: −x is the outer edge, +x the castle side), world y.
    private static readonly Vector2[] PlotSpots =
    [
        // the strip above the first run
        new(-0.9f, 6.85f), new(0.1f, 6.85f), new(1.1f, 6.85f), new(2.1f, 6.85f),
        // between the first and second runs; the road comes down on the right
        new(-2.15f, 4.45f), new(-1.15f, 4.45f), new(-0.15f, 4.45f), new(0.85f, 4.45f),
        new(-2.15f, 3.25f), new(-1.15f, 3.25f), new(-0.15f, 3.25f), new(0.85f, 3.25f),
        // between the second and third runs; the road comes down on the left
        new(-0.85f, 0.85f), new(0.15f, 0.85f), new(1.15f, 0.85f), new(2.15f, 0.85f),
        new(-0.85f, -0.35f), new(0.15f, -0.35f), new(1.15f, -0.35f), new(2.15f, -0.35f),
    ];

    /// <summary>The spawn point: just under the HUD's bar, where the road enters the board.</summary>
    private static readonly Vector2 SpawnSpot = new(-2.0f, 8.9f);

    // Corners are areas: an enemy takes one of the points across the road, so a wave does not walk in single file.
    private static readonly Waypoint[] Waypoints =
    [
        Waypoint.Area(-2.0f, 5.65f), Waypoint.Point(0.0f, 5.65f), Waypoint.Area(2.0f, 5.65f),
        Waypoint.Point(2.0f, 3.85f), Waypoint.Area(2.0f, 2.05f), Waypoint.Point(0.0f, 2.05f),
        Waypoint.Area(-2.0f, 2.05f), Waypoint.Point(-2.0f, 0.35f), Waypoint.Area(-2.0f, -1.35f),
        Waypoint.Area(0.9f, -1.35f), Waypoint.Point(0.9f, -3.25f),
        // the castle's side wall: the castle is drawn over the road's end
        Waypoint.Point(1.45f, -3.25f),
    ];

    public static int WaypointCount => Waypoints.Length;

    /// <summary>World position of plot <paramref name="index"/> of a lane.</summary>
    public static Vector2 PlotPosition(bool player, int index) => ToWorld(player, PlotSpots[index]);

    public static Vector2 SpawnPosition(bool player) => ToWorld(player, SpawnSpot);

    public static Vector2 WaypointPosition(bool player, int index) => ToWorld(player, Waypoints[index].Centre);

    /// <summary>The points of an area waypoint, in world units; empty for a single point.</summary>
    public static IReadOnlyList<Vector2> WaypointAreaPoints(bool player, int index)
    {
        var w = Waypoints[index];
        if (!w.IsArea)
        {
            return [];
        }
        var spread = RoadWidth * 0.28f;
        var points = new Vector2[3];
        for (var i = 0; i < 3; i++)
        {
            // diagonal across the corner, so the spread shows on both the incoming and the outgoing run
            var d = (i - 1) * spread;
            points[i] = ToWorld(player, w.Centre + new Vector2(d, -d));
        }
        return points;
    }

    /// <summary>The road a lane's enemies walk: spawn point, then each waypoint's centre, in world units.</summary>
    public static IReadOnlyList<Vector2> RoadLine(bool player)
    {
        var line = new Vector2[Waypoints.Length + 1];
        line[0] = SpawnPosition(player);
        for (var i = 0; i < Waypoints.Length; i++)
        {
            line[i + 1] = WaypointPosition(player, i);
        }
        return line;
    }

    private static Vector2 ToWorld(bool player, Vector2 spot) =>
        player ? new Vector2(LaneCentreX + spot.X, spot.Y) : new Vector2(-(LaneCentreX + spot.X), spot.Y);

    private readonly record struct Waypoint(Vector2 Centre, bool IsArea)
    {
        public static Waypoint Point(float x, float y) => new(new Vector2(x, y), false);

        public static Waypoint Area(float x, float y) => new(new Vector2(x, y), true);
    }
}
