/*
 * Sends presses, drags and releases through a headless game and checks which object receives each
 * pointer event, and in which order. Recorder components write every event to the shared log, and
 * WorldThing builds the colliders to press. The cases settle who wins when several things lie
 * under the pointer, who keeps receiving events during a drag, and how screen points convert to
 * world and canvas units.
 */
using System.Numerics;
using Twinlane.Engine.Tests.UI;

namespace Twinlane.Engine.Tests.Input;

/// <summary>A 540×960 window with the camera at the origin: 48 pixels per world unit.</summary>
public class PointerRoutingTests
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _log = new();

    public PointerRoutingTests()
    {
        new GameObject("camera").AddComponent<Camera>();
    }

    /// <summary>
    /// Handles all six events, so the log shows missing and surplus calls as well as their order.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = null!;
        public Vector2 LastWorld;
        public GameObject? UnderAtRelease;

        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");

        public void OnPointerUp(PointerEventData e)
        {
            Log.Add($"{Name}:up");
            UnderAtRelease = e.ObjectUnderPointer;
        }

        public void OnDrag(PointerEventData e)
        {
            Log.Add($"{Name}:drag");
            LastWorld = e.WorldPosition;
        }
    }

    /// <summary>
    /// A null sortingOrder means no sprite at all, while 0 still adds one. With handler false the
    /// object can be hit but has nothing to receive the event itself.
    /// </summary>
    private GameObject WorldThing(string name, Vector2 position, int? sortingOrder = null, bool handler = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        if (sortingOrder is { } order)
        {
            go.AddComponent<SpriteRenderer>(s => s.SortingOrder = order);
        }
        go.AddComponent<CircleCollider2D>(c => c.Radius = 1f);
        if (handler)
        {
            go.AddComponent<Recorder>(r => r.Log = _log);
        }
        return go;
    }

    [Fact]
    public void Ui_beats_the_world_and_the_world_gets_what_ui_leaves()
    {
        var world = WorldThing("plot", Vector2.Zero);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Image("panel", canvas.Transform, new Vector2(200, 200));
        panel.GameObject.AddComponent<Recorder>(r => r.Log = _log);

        // The tap aims at the plot, but the panel covers that point and takes all three events.
        _game.Tap(world);
        Assert.Equal(["panel:down", "panel:up", "panel:click"], _log);
        _game.PressScreen(_game.ScreenPointOf(world));
        Assert.True(_game.Host.Input.IsPointerOverUi);
        _game.Release();

        _log.Clear();
        // The panel stays visible but no longer catches the pointer, so the same tap reaches the
        // plot behind it.
        panel.RaycastTarget = false;
        _game.Tap(world);
        Assert.Equal(["plot:down", "plot:up", "plot:click"], _log);
        Assert.False(_game.Host.Input.IsPointerOverUi);
    }

    [Fact]
    public void The_collider_whose_sprite_draws_on_top_wins()
    {
        // All three circles have radius 1 and centres at most 0.5 from the origin, so the tap lies
        // inside each and only the drawing order decides.
        var high = WorldThing("high", Vector2.Zero, sortingOrder: 5);
        WorldThing("low", new Vector2(0.5f, 0), sortingOrder: 1);
        WorldThing("bare", new Vector2(-0.5f, 0));
        _game.Tap(high);
        Assert.Equal("high:down", _log[0]);

        // Equal sort keys: the later sprite draws on top.
        _log.Clear();
        WorldThing("later", new Vector2(0.2f, 0), sortingOrder: 5);
        _game.TapScreen(_game.ScreenPointOf(high));
        Assert.Equal("later:down", _log[0]);
    }

    [Fact]
    public void Without_sprites_the_last_created_collider_wins_and_handlers_are_found_on_parents()
    {
        // Has a Recorder of its own, so a wrong choice would show as "first:down". The child has
        // none, and the event climbs to its parent.
        WorldThing("first", Vector2.Zero);
        var parent = new GameObject("owner");
        parent.AddComponent<Recorder>(r => r.Log = _log);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<CircleCollider2D>(c => c.Radius = 1f);

        _game.Tap(child);

        Assert.Equal(["owner:down", "owner:up", "owner:click"], _log);
    }

    [Fact]
    public void Drag_and_release_go_to_the_pressed_object_wherever_the_pointer_is()
    {
        var source = WorldThing("source", new Vector2(0, -3), sortingOrder: 0);
        var target = WorldThing("target", new Vector2(0, 3), sortingOrder: 0);

        _game.PressOn(source);
        Assert.Equal(source, _game.Host.Input.PressedObject);
        // The first move yields both begin and drag, the second only drag.
        _game.DragTo(new Vector2(0, 0));
        _game.DragTo(target.Transform.Position);
        _game.Frame(); // held still: no drag event
        _game.Release();

        // Up comes before end, and no click follows. The target logs nothing although the pointer
        // was released over it.
        Assert.Equal(["source:down", "source:begin", "source:drag", "source:drag", "source:up", "source:end"], _log);
        var recorder = source.GetComponent<Recorder>()!;
        Assert.Equal(new Vector2(0, 3), recorder.LastWorld);
        Assert.Same(target, recorder.UnderAtRelease);
        Assert.Null(_game.Host.Input.PressedObject);
    }

    [Fact]
    public void A_pressed_object_destroyed_mid_drag_gets_nothing_more()
    {
        var source = WorldThing("source", Vector2.Zero);
        _game.PressOn(source);
        GameObject.Destroy(source);
        // The destruction takes effect here, with the pointer still held; neither the move nor the
        // release may reach the source afterwards.
        _game.Frame();
        _game.DragTo(new Vector2(3, 3));
        _game.Release();

        Assert.Equal(["source:down"], _log);
    }

    [Fact]
    public void Presses_in_the_letterbox_bars_hit_nothing()
    {
        // Twice the usual width leaves bars of (1080 - 540) / 2 = 270 pixels on each side, so x =
        // 100 lies in the left bar and x = 540 in the middle.
        _game.Platform.HeadlessRenderer.ScreenSize = new Vector2(1080, 960);
        var wide = WorldThing("wide", Vector2.Zero);
        // Radius 20 reaches far beyond the view: x = 100 is about 9 units from the centre, so only
        // the bar can explain a miss.
        wide.Transform.LocalScale = new Vector2(20, 20);

        _game.TapScreen(new Vector2(100, 480));
        Assert.Empty(_log);
        _game.TapScreen(new Vector2(540, 480));
        Assert.Equal("wide:down", _log[0]);
    }

    [Fact]
    public void Pointer_positions_are_given_in_world_and_canvas_units()
    {
        // From the centre (270, 480) this is 48 pixels right and 96 up, as screen y grows
        // downwards: (1, 2) in world units, and twice the pixels in canvas units.
        _game.PressScreen(new Vector2(270 + 48, 480 - 96));

        Assert.True(Pointer.Held);
        Assert.Equal(new Vector2(1, 2), Pointer.WorldPosition);
        Assert.Equal(new Vector2(96, 192), Pointer.CanvasPosition);
        _game.Release();
        Assert.False(Pointer.Held);
    }
}
