/*
 * Compares two hosts that run the same scene: one draws first and is changed afterwards, the other
 * is changed before its first frame. Scene builds both and Apply makes the named change on either,
 * so a difference in their recorded calls points to something the first host kept from its earlier
 * frames.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>What a panel and its label draw after a change, against a fresh panel built in the changed state.</summary>
public class RedrawTests
{
    private static readonly Picture Panel = UiKit.Picture(30, 30, new Vector4(10, 10, 10, 10));

    private static (GameHost Host, RecordingRenderer R, Image Image, Text Label) Scene()
    {
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image("panel", canvas.Transform, new Vector2(400, 200), new Vector2(-20, 30));
        image.Picture = Panel;
        var label = UiKit.Rect("label", image.Transform, new Vector2(300, 80)).AddComponent<Text>();
        label.Value = "Wave <color=#FF0000>7</color>";
        label.OutlineWidth = 3f;
        label.ShadowOffset = new Vector2(0, -3);
        return (host, platform.Recorder, image, label);
    }

    public static TheoryData<string> Changes => new() { "move", "resize", "recolour", "retext", "typing", "align", "parent", "window", "none" };

    /// <summary>
    /// "none" has no case and so leaves the scene alone, which checks plain repetition; a misspelt
    /// name would pass through the same way.
    /// </summary>
    private static void Apply(string change, Image image, Text label, RecordingRenderer r)
    {
        switch (change)
        {
            case "move":
                image.RectTransform.AnchoredPosition = new Vector2(50, -70);
                break;
            case "resize":
                image.RectTransform.SizeDelta = new Vector2(260, 150);
                break;
            case "recolour":
                image.Color = new Color(0.2f, 0.8f, 0.4f, 0.7f);
                label.Color = Color.Red;
                break;
            case "retext":
                label.Value = "Wave <color=#00FF00>8</color> of 20";
                break;
            case "typing":
                label.VisibleCharacters = 6;
                break;
            case "align":
                label.Alignment = TextAnchor.LowerRight;
                break;
            case "parent":
                // The panel's parent is the canvas, so this changes the root rectangle and not the
                // panel's own values.
                image.Transform.Parent!.GameObject.RectTransform!.FixedSize = new Vector2(900, 1600);
                break;
            case "window":
                r.ScreenSize = new Vector2(720, 1280);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_redraws_as_a_fresh_panel_in_the_new_state_would(string change)
    {
        var (host, r, image, label) = Scene();
        // Two frames run before the change, so that a frame repeating an unchanged scene has
        // already been drawn.
        host.Frame();
        host.Frame();
        Apply(change, image, label, r);
        host.Frame();
        var redrawn = r.Calls.ToList();

        var (fresh, fr, freshImage, freshLabel) = Scene();
        Apply(change, freshImage, freshLabel, fr);
        fresh.Frame();

        // The 30 by 30 picture with borders of 10 is drawn as 3 × 3 slices, hence nine; this and
        // the text check keep two empty frames from passing as equal.
        Assert.Equal(9, fr.Textures.Count());
        Assert.NotEmpty(fr.Texts);
        // Call is a record, so the calls are compared by value and in order, clip included.
        Assert.Equal(fr.Calls, redrawn);
    }
}
