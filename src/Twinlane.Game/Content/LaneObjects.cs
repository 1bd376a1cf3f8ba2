/*
 * Creates the scene objects of one lane under a root of its own. The constructor is private, so
 * Build is the way in: it runs BuildPath and BuildPlots before it returns, and callers get the
 * spawn point and both lists already filled. Positions come from BoardLayout, with the player flag
 * choosing the lane.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>One lane's scene objects: its path of waypoints, its twenty plots and its spawn point.</summary>
public sealed class LaneObjects
{
    private LaneObjects(bool player, Transform root)
    {
        IsPlayer = player;
        Root = root;
    }

    public bool IsPlayer { get; }
    public Transform Root { get; }
    public List<Transform> Path { get; } = new();
    public List<Plot> Plots { get; } = new();
    /// <summary>
    /// Null only between the constructor and BuildPath, which Build calls at once.
    /// </summary>
    public Transform SpawnPoint { get; private set; } = null!;

    public static LaneObjects Build(bool player)
    {
        var root = new GameObject(player ? "Lane Player" : "Lane Opponent");
        var lane = new LaneObjects(player, root.Transform);
        lane.BuildPath();
        lane.BuildPlots();
        return lane;
    }

    private void BuildPath()
    {
        var spawn = new GameObject("Spawn Point", Root);
        spawn.Transform.Position = BoardLayout.SpawnPosition(IsPlayer);
        SpawnPoint = spawn.Transform;

        var path = new GameObject("Path", Root);
        // Waypoints are added in index order, so Path[i] is the waypoint at BoardLayout's position
        // i.
        for (var i = 0; i < BoardLayout.WaypointCount; i++)
        {
            var waypoint = new GameObject($"Waypoint {i}", path.Transform);
            waypoint.Transform.Position = BoardLayout.WaypointPosition(IsPlayer, i);
            var area = BoardLayout.WaypointAreaPoints(IsPlayer, i);
            // The area's points become children of their waypoint in the order BoardLayout lists
            // them; Path holds the waypoint alone, so they are reached through it.
            for (var j = 0; j < area.Count; j++)
            {
                var point = new GameObject($"Point {j}", waypoint.Transform);
                point.Transform.Position = area[j];
            }
            Path.Add(waypoint.Transform);
        }
    }

    private void BuildPlots()
    {
        var plots = new GameObject("Plots", Root);
        for (var i = 0; i < BoardLayout.PlotsPerLane; i++)
        {
            // The same i is the plot's place in Plots, its number for PlotBuilder and its
            // BoardLayout position, so the three must stay in step.
            Plots.Add(PlotBuilder.Build(plots.Transform, IsPlayer, i, BoardLayout.PlotPosition(IsPlayer, i)));
        }
    }
}
