/*
 * Checks the switch that makes painters produce transparent pictures of the same shape without
 * painting. One routine paints a busy picture with the switch off and then on, and the two results
 * are compared. A second test shows that a painter takes the setting when it is constructed and
 * keeps it. The switch is static, so each test that sets it clears it in a finally block.
 */
using System.Numerics;
using Twinlane.Engine.Tests.Support;

namespace Twinlane.Engine.Tests.Rendering.Painting;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because a
/// painter made elsewhere while the switch is on would come out blank.
/// </summary>
[Collection(ProcessWideSettings.Name)]
public class BlankPictureTests
{
    /// <summary>
    /// Two layers are pushed and one is popped, so a layer is still open when the picture is made.
    /// </summary>
    private static Picture PaintBusyPicture()
    {
        var p = new Painter(48, 32);
        p.FillRect(2, 2, 20, 20, new Color(1, 0, 0));
        p.PushLayer();
        p.FillCircle(30, 16, 10, new Color(0, 1, 0));
        p.Stroke(new PaintPath().MoveTo(0, 0).LineTo(40, 30), 3, new Color(0, 0, 1));
        p.Outline(2, new Color(0, 0, 0));
        p.DropShadow(1, 2, 3, new Color(0, 0, 0, 0.5f));
        p.InnerShadow(0, 1, 2, new Color(1, 1, 1, 0.4f));
        p.Blur(1.5f);
        p.PushLayer();
        p.FillAll(Paint.Linear(0, 0, 0, 32, new Color(1, 1, 0), new Color(0, 1, 1)));
        Assert.Equal(2, p.LayerDepth);
        p.PopLayer(0.5f, BlendMode.Atop);
        // a layer left pushed is laid down when the picture is made, blank or not
        return p.ToPicture("Busy", new Vector2(0.25f, 0.1f), 50f, new Vector4(1, 2, 3, 4));
    }

    [Fact]
    public void A_blank_painter_makes_the_same_picture_but_transparent()
    {
        var painted = PaintBusyPicture();
        Picture blank;
        Painter.BlankPictures = true;
        try
        {
            blank = PaintBusyPicture();
        }
        finally
        {
            Painter.BlankPictures = false;
        }

        // Guards the comparison: were the painted picture empty too, the blank one would prove
        // nothing.
        Assert.Contains(painted.Pixels, b => b != 0);
        Assert.Equal((painted.Width, painted.Height), (blank.Width, blank.Height));
        Assert.Equal((painted.Pivot, painted.PixelsPerUnit, painted.Border), (blank.Pivot, blank.PixelsPerUnit, blank.Border));
        Assert.Equal(painted.WorldSize, blank.WorldSize);
        Assert.Equal(painted.Pixels.Length, blank.Pixels.Length);
        Assert.All(blank.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_blank_painter_keeps_its_rules_and_the_setting_counts_from_its_start()
    {
        Painter started;
        Painter.BlankPictures = true;
        try
        {
            started = new Painter(8, 8);
            // A blank painter still counts its layers, so misuse fails just as it would when
            // painting.
            Assert.Throws<InvalidOperationException>(() => started.PopLayer());
            Assert.Equal(Color.Clear, started.GetPixel(3, 3));
            started.FillRect(0, 0, 8, 8, new Color(1, 0, 0));
            Assert.Equal(Color.Clear, started.GetPixel(3, 3));
        }
        finally
        {
            Painter.BlankPictures = false;
        }
        // switched back mid-painting: this painter stays blank, and a new one paints
        started.FillRect(0, 0, 8, 8, new Color(1, 0, 0));
        Assert.All(started.ToPicture("Blank", new Vector2(0.5f, 0.5f)).Pixels, b => Assert.Equal(0, b));
        var p = new Painter(8, 8);
        p.FillRect(0, 0, 8, 8, new Color(1, 0, 0));
        Assert.Equal(1f, p.GetPixel(3, 3).A, 3);
        _ = p.ToPicture("Red", new Vector2(0.5f, 0.5f));
        // ToPicture has already used up this painter, and being blank does not lift the rule that
        // it takes no more drawing.
        Assert.Throws<InvalidOperationException>(() => started.FillRect(0, 0, 1, 1, new Color(1, 0, 0)));
    }
}
