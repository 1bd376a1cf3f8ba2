/*
 * Builds one scene that holds many kinds of interface content, switches on the draw system's
 * comparison of reused calls with freshly made ones, and makes one named change per test case.
 * Scene keeps references to the parts that Apply alters. The theory runs frames before the change,
 * so there is something to reuse, and more after it, then reads the mismatch counter gathered over
 * the whole run. The last test changes nothing and checks that a later frame reports the same draw
 * calls as an early one.
 */
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.UI;

/// <summary>
/// The UI pass sends an unchanged part of a canvas as it sent it the frame before. After every kind of change the
/// calls it sends must be the ones a walk of the whole canvas afresh would make (the draw system's own check).
/// </summary>
[Collection(SharedPictures.Name)]
public class UiReuseTests
{
    private static readonly Picture Panel = UiKit.Picture(30, 30, new Vector4(10, 10, 10, 10));
    private static readonly Picture Icon = UiKit.Picture(16, 16);

    private sealed class Scene
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the game exists before the
        /// first canvas is created.
        /// </summary>
        public readonly HeadlessGame Game = new();
        public readonly Image Panel;
        public readonly Text Label;
        public readonly CanvasGroup Group;
        public readonly Button Button;
        public readonly Image ButtonIcon;
        public readonly RectTransform Content;
        public readonly Image Item;
        public readonly Canvas Inner;
        public readonly List<string> Clicks = new();

        public Scene()
        {
            var canvas = UiKit.Canvas();
            Panel = UiKit.Image("panel", canvas.Transform, new Vector2(400, 200), new Vector2(-20, 300));
            // Inside Scene the name Panel means the image, so the shared picture needs the outer
            // class name.
            Panel.Picture = UiReuseTests.Panel;
            Label = UiKit.Rect("label", Panel.Transform, new Vector2(300, 80)).AddComponent<Text>();
            Label.Value = "Wave <color=#FF0000>7</color>";
            Label.OutlineWidth = 3f;
            Label.ShadowOffset = new Vector2(0, -3);
            var grouped = UiKit.Rect("grouped", canvas.Transform, new Vector2(500, 200), new Vector2(0, 0));
            Group = grouped.AddComponent<CanvasGroup>();
            Button = UiKit.Button("button", grouped.Transform, new Vector2(200, 120), new Vector2(-100, 0), Clicks);
            ButtonIcon = UiKit.Image("icon", Button.Transform, new Vector2(60, 60));
            ButtonIcon.Picture = UiReuseTests.Icon;
            UiKit.Image("backdrop", grouped.Transform, new Vector2(150, 150), new Vector2(150, 0)).Color = new Color(0, 0, 1, 0.5f);
            var viewport = UiKit.Image("viewport", canvas.Transform, new Vector2(400, 300), new Vector2(0, -400));
            var content = UiKit.Rect("content", viewport.Transform, new Vector2(400, 1000));
            Content = content.RectTransform!;
            Content.Anchor = new Vector2(0.5f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
            Item = UiKit.Image("item", content.Transform, new Vector2(300, 100), new Vector2(0, 400));
            UiKit.Rect("caption", Item.Transform, new Vector2(280, 60)).AddComponent<Text>().Value = "Item";
            var scroll = viewport.GameObject.AddComponent<ScrollView>();
            scroll.Content = Content;
            var innerRoot = UiKit.Rect("inner", canvas.Transform, new Vector2(200, 200), new Vector2(300, 700));
            // A canvas inside a canvas, with sort order 1 against the outer one's 0, which gives
            // the tests a part that can be turned off on its own.
            Inner = innerRoot.AddComponent<Canvas>(c => c.SortOrder = 1);
            UiKit.Image("inner image", innerRoot.Transform, new Vector2(100, 100));
            // Set before any frame runs, so the first frame is covered too.
            Game.Host.Drawing.CheckUiReuse = true;
        }
    }

    /// <summary>
    /// Each name except "none" has a case in Apply. A name without one would leave the scene
    /// unchanged and test the same as "none".
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "none", "move", "resize", "rotate", "scale", "recolour", "picture", "fill", "radial", "aspect", "retext",
        "text colour", "typing", "outline", "shadow", "align", "font size", "group alpha", "group hidden", "hide child",
        "hide and show", "graphic off", "add child", "destroy child", "reorder", "reparent", "scroll", "press",
        "not interactable", "window", "inner canvas off", "canvas size",
    };

    private static void Apply(string change, Scene s)
    {
        switch (change)
        {
            case "move":
                s.Panel.RectTransform.AnchoredPosition = new Vector2(50, -70);
                break;
            case "resize":
                s.Panel.RectTransform.SizeDelta = new Vector2(260, 150);
                break;
            case "rotate":
                s.Panel.Transform.LocalRotation = 15f;
                break;
            case "scale":
                s.Button.Transform.LocalScale = new Vector2(1.2f, 0.9f);
                break;
            case "recolour":
                s.ButtonIcon.Color = new Color(0.2f, 0.8f, 0.4f, 0.7f);
                break;
            case "picture":
                // Here Panel is the outer class's picture: it has borders of 10, where the icon's
                // own picture has none, so the icon changes from plain to sliced.
                s.ButtonIcon.Picture = Panel;
                break;
            case "fill":
                s.ButtonIcon.FillAmount = 0.4f;
                break;
            case "radial":
                s.ButtonIcon.FillAmount = 0.6f;
                s.ButtonIcon.FillMethod = FillMethod.Radial360;
                break;
            case "aspect":
                s.ButtonIcon.RectTransform.SizeDelta = new Vector2(90, 40);
                s.ButtonIcon.PreserveAspect = true;
                break;
            case "retext":
                // Both the length, from 6 characters to 12, and the colour of the middle run
                // change.
                s.Label.Value = "Wave <color=#00FF00>8</color> of 20";
                break;
            case "text colour":
                s.Label.Color = Color.Red;
                break;
            case "typing":
                // Three characters end inside "Wave", so the coloured run after it disappears
                // entirely.
                s.Label.VisibleCharacters = 3;
                break;
            case "outline":
                s.Label.OutlineWidth = 5f;
                s.Label.OutlineColor = Color.Blue;
                break;
            case "shadow":
                s.Label.ShadowOffset = new Vector2(4, -4);
                s.Label.ShadowColor = Color.Green;
                break;
            case "align":
                s.Label.Alignment = TextAnchor.LowerRight;
                break;
            case "font size":
                s.Label.FontSize = 24f;
                break;
            case "group alpha":
                s.Group.Alpha = 0.5f;
                break;
            case "group hidden":
                s.Group.Alpha = 0f;
                break;
            case "hide child":
                s.ButtonIcon.GameObject.SetActive(false);
                break;
            case "hide and show":
                s.Group.GameObject.SetActive(false);
                // This frame passes with the group undrawn, and the icon then changes colour while
                // hidden. Calls kept from before the hiding would therefore show the old colour
                // once the group is back.
                s.Game.Frame();
                s.ButtonIcon.Color = Color.Red;
                s.Game.Frame();
                s.Group.GameObject.SetActive(true);
                break;
            case "graphic off":
                s.Panel.Enabled = false;
                break;
            case "add child":
                UiKit.Image("new", s.Button.Transform, new Vector2(30, 30), new Vector2(40, 40)).Color = Color.Yellow;
                break;
            case "destroy child":
                GameObject.Destroy(s.ButtonIcon.GameObject);
                break;
            case "reorder":
                // Puts the button after the backdrop among its siblings, so the order of drawing
                // changes though no position does.
                s.Button.Transform.SetAsLastSibling();
                break;
            case "reparent":
                // The icon leaves the button and its group and goes under the panel, so two
                // separate parts of the canvas change at once.
                s.ButtonIcon.Transform.SetParent(s.Panel.Transform);
                break;
            case "scroll":
                s.Content.AnchoredPosition = new Vector2(0, 250);
                break;
            case "press":
                // The pointer stays down until the test calls Release after its twelve frames, so
                // both the pressed look and the return from it are covered.
                s.Game.PressOn(s.Button.GameObject);
                break;
            case "not interactable":
                s.Button.Interactable = false;
                break;
            case "window":
                s.Game.Platform.HeadlessRenderer.ScreenSize = new Vector2(720, 1280);
                break;
            case "inner canvas off":
                s.Inner.Enabled = false;
                break;
            case "canvas size":
                // The panel's parent is the outer canvas, so the change comes from the root while
                // no child is touched.
                s.Panel.Transform.Parent!.GameObject.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(900, 1600);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_interface_is_drawn_as_a_walk_afresh_would_draw_it(string change)
    {
        var s = new Scene();
        s.Game.Frames(3);
        Apply(change, s);
        // several frames: the one the change shows in, and ones repeating it
        s.Game.Frames(12);
        // Ends the "press" case; in the others no pointer is down.
        s.Game.Release();
        s.Game.Frames(3);

        // Assert.True is used for its message: on failure it shows the first mismatch, which a
        // comparison of counts would not.
        Assert.True(s.Game.Host.Drawing.UiReuseMismatches == 0, s.Game.Host.Drawing.FirstUiReuseMismatch);
        // Zero mismatches would mean nothing if the check had not run; at least 3 + 12 + 3 = 18
        // frames are run here.
        Assert.True(s.Game.Host.Drawing.UiReuseChecks > 10);
    }

    [Fact]
    public void An_unchanged_interface_sends_the_same_calls_every_frame()
    {
        var s = new Scene();
        var r = s.Game.Platform.HeadlessRenderer;
        // The value is read after the second frame, so it already comes from a frame that repeats
        // an identical one.
        s.Game.Frames(2);
        var calls = r.DrawCallsLastFrame;
        s.Game.Frames(5);

        Assert.Equal(calls, r.DrawCallsLastFrame);
        Assert.Equal(0, s.Game.Host.Drawing.UiReuseMismatches);
    }
}
