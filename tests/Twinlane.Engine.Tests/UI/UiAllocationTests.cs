/*
 * Builds a scene with scrolling, automatic layout, outlined text, a sliced picture and a mask,
 * holds a drag on it, and then counts the bytes allocated over 60 rounds of interface work. A
 * round moves the pointer, begins input, runs LateUpdate on the chosen components, asks whether
 * the pointer is over the UI and draws. Scene building, warm-up and the component search come
 * before the first reading of the counter, since they may allocate.
 */
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.UI;

[Collection(AllocationMeasurements.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Drawing_routing_and_laying_out_a_busy_ui_allocates_nothing_per_frame()
    {
        var game = new HeadlessGame();
        new GameObject("camera").AddComponent<Camera>();
        new GameObject("plot").AddComponent<CircleCollider2D>(c => c.Radius = 1);
        var canvas = UiKit.Canvas();
        var list = UiKit.Image("viewport", canvas.Transform, new Vector2(600, 600));
        var content = UiKit.Rect("content", list.Transform, new Vector2(600, 1200));
        var scroll = list.GameObject.AddComponent<ScrollView>(s => s.Content = content.RectTransform);
        content.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10);
        var clicks = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var b = UiKit.Button("b" + i, content.Transform, new Vector2(500, 120), Vector2.Zero, clicks);
            var label = UiKit.Rect("label", b.Transform, new Vector2(500, 120)).AddComponent<Text>(t =>
            {
                t.Alignment = TextAnchor.MiddleCenter;
                t.OutlineWidth = 2;
            });
            label.Value = $"Item <color=#0FBA1A>{i}</color> with a long name that wraps";
        }
        UiKit.Image("sliced", canvas.Transform, new Vector2(300, 100), new Vector2(0, 700)).Picture = UiKit.Picture(30, 30, new Vector4(10, 10, 10, 10));
        UiKit.Image("radial", canvas.Transform, new Vector2(100, 100), new Vector2(300, 700)).AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The last child is the image added just above, looked up again because that chain ended
        // in its CanvasGroup.
        canvas.Transform.GetChild(canvas.Transform.ChildCount - 1).GameObject.GetComponent<Image>()!.FillAmount = 0.3f;
        UiKit.Rect("mask", canvas.Transform, new Vector2(700, 700)).AddComponent<DimMask>(m => m.Shape = DimMask.HoleShape.Circle);

        var start = game.ScreenPointOf(scroll.GameObject);
        game.PressScreen(start);
        // The pointer stays pressed, so the drag goes on into the measured loop; these moves also
        // let first-use allocations happen before counting.
        for (var i = 0; i < 10; i++)
        {
            game.DragToScreen(start + new Vector2(0, i % 2 == 0 ? 40 : -40));
        }

        // The UI's own per-frame work, without the core's update loop around it.
        var host = game.Host;
        var lateUpdaters = new List<Component>();
        host.World.FindAll(lateUpdaters);
        lateUpdaters.RemoveAll(c => c is not (Selectable or LayoutGroup or ScrollView));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            game.Input.PointerPosition = start + new Vector2(0, i % 2 == 0 ? 40 : -40);
            host.Input.BeginFrame();
            foreach (var c in lateUpdaters)
            {
                c.LateUpdate();
            }
            _ = host.Input.IsPointerOverUi;
            host.Drawing.Draw();
        }
        // The counter covers this thread alone, and it is read before the assertion so that
        // nothing the assertion allocates is included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
