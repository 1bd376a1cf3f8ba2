/*
 * Runs a table of scene changes against two layers and checks after each one which layer's version
 * number moved. Callers can keep a query's answer while the version of its mask stays the same, so
 * a missed change would leave them with a stale answer and a needless one would cost them a fresh
 * query. The steps share one scene and run in order, each starting from what the last one left.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Physics;

/// <summary>A layer's version tells a caller when an answer it kept may have gone stale.</summary>
public class PhysicsVersionTests
{
    private const int Plots = 3;
    private const int Enemies = 4;

    [Fact]
    public void A_layer_version_moves_with_every_join_leave_move_shape_and_layer_change_there_and_only_there()
    {
        var game = new HeadlessGame();
        var physics = game.Host.Physics;
        var plots = LayerMask.Of(Plots);
        var enemies = LayerMask.Of(Enemies);
        var results = new List<Collider2D>();
        var plotObject = new GameObject("plot") { Layer = Plots };
        var plot = plotObject.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        var enemy = new GameObject("enemy") { Layer = Enemies }.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);

        // The two flags say whether the plots' and the enemies' versions must move. Order matters:
        // switching on needs the switching off before it, and going back needs the layer change. A
        // layer change counts on both sides, as a leave and a join.
        var steps = new (string What, Action Change, bool Plots, bool Enemies)[]
        {
            ("an enemy walks", () => enemy.Transform.Position = new Vector2(1, 1), false, true),
            ("the plot moves", () => plotObject.Transform.Position = new Vector2(2, 0), true, false),
            ("the plot grows", () => plot.Radius = 0.8f, true, false),
            ("the plot switches off", () => plot.Enabled = false, true, false),
            ("the plot switches on", () => plot.Enabled = true, true, false),
            ("the plot's object changes layer", () => plotObject.Layer = Enemies, true, true),
            ("and goes back", () => plotObject.Layer = Plots, true, true),
            ("a second enemy", () => new GameObject("more") { Layer = Enemies }.AddComponent<CircleCollider2D>(), false, true),
            ("nothing", () => { }, false, false),
        };
        foreach (var (what, change, onPlots, onEnemies) in steps)
        {
            // a query between changes, as the callers make, settles every pending move
            Physics2D.OverlapCircle(Vector2.Zero, 5f, LayerMask.Everything, results);
            var plotsBefore = physics.Version(plots);
            var enemiesBefore = physics.Version(enemies);
            change();
            // Compares for difference only, so a change may raise the version by more than one
            // step; the text names the failing step.
            Assert.True(onPlots == (physics.Version(plots) != plotsBefore), what);
            Assert.True(onEnemies == (physics.Version(enemies) != enemiesBefore), what);
        }

        // a collider under a rect transform moves unseen: nothing may be kept while one is live
        GameObject.CreateUi("panel").AddComponent<BoxCollider2D>();
        Physics2D.OverlapCircle(Vector2.Zero, 5f, LayerMask.Everything, results);
        // The panel was given no layer here, yet the plots' mask also answers -1, the value that
        // tells a caller to keep nothing.
        Assert.Equal(-1, physics.Version(plots));
    }
}
