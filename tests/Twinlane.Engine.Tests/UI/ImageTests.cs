/*
 * Checks what an image sends to the renderer for its fill, slicing, aspect and rotation settings.
 * Setup builds a recording host with one image, the test changes the image, runs one frame and
 * reads the recorded calls. Plain rectangles are recorded by their top-left corner, textured quads
 * by their centre, so expected positions differ between the two.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>A 400×200 image at the canvas centre covers x 170..370, y 430..530 on a 540×960 window.</summary>
public class ImageTests
{
    private static (GameHost Host, RecordingRenderer R, Image Image) Setup(Picture? picture = null)
    {
        // The host comes first, since the canvas and image are created without naming it. The
        // picture may be null, which leaves a plain rectangle.
        var (host, platform) = UiKit.RecordingHost();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image("img", canvas.Transform, new Vector2(400, 200));
        image.Picture = picture;
        return (host, platform.Recorder, image);
    }

    [Theory]
    [InlineData(0, 170f)]
    [InlineData(1, 320f)]
    public void Horizontal_fill_of_a_plain_rectangle_keeps_the_origin_side(int origin, float x)
    {
        var (host, r, image) = Setup();
        // A quarter of 200 px is 50. Origin 0 keeps the left edge at 170; origin 1 keeps the right
        // edge, so the strip starts at 370 - 50 = 320.
        image.FillAmount = 0.25f;
        image.FillOrigin = origin;
        host.Frame();

        var rect = Assert.Single(r.Rects);
        Assert.Equal(new Vector2(x, 430), rect.Position);
        Assert.Equal(new Vector2(50, 100), rect.Size);
    }

    [Fact]
    public void Vertical_fill_crops_the_picture_from_the_bottom()
    {
        var (host, r, image) = Setup(UiKit.Picture(100, 50));
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0.4f;
        host.Frame();

        var quad = Assert.Single(r.Textures);
        // 0.4 of 50 rows is 20, taken from the bottom, so the source starts at row 30. On screen
        // 40 of the 100 px remain, from 490 to 530, with the centre at 510.
        Assert.Equal(new RectF(0, 30, 100, 20), quad.Source);
        Assert.Equal(new Vector2(200, 40), quad.Size);
        Assert.Equal(new Vector2(270, 510), quad.Position);
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_amounts_are_clamped()
    {
        var (host, r, image) = Setup();
        // Clamped to 0, which must produce no call at all rather than an empty rectangle.
        image.FillAmount = -3f;
        host.Frame();
        Assert.Empty(r.Calls);
        image.FillAmount = 7f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Half_a_clockwise_radial_fill_covers_one_side(int origin, bool leftHalf)
    {
        var (host, r, image) = Setup();
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;
        host.Frame();

        // The half is drawn as several clipped runs, so the clips show what is visible. Clockwise
        // from the bottom, half a turn covers the left side; from the top, the right side. The
        // image's centre is at x = 270.
        var clips = r.Rects.Select(c => c.Clip!.Value).ToList();
        Assert.NotEmpty(clips);
        Assert.All(clips, c => Assert.True(leftHalf ? c.X + c.Width <= 270.01f : c.X >= 269.99f));
        // The drawn runs cover that whole half.
        Assert.Equal(100f * 100f, clips.Sum(c => c.Width * c.Height), 1);
        // Each clip that was pushed has been popped, so nothing drawn later is cut off.
        Assert.Equal(0, r.ClipDepth);
    }

    [Fact]
    public void Bordered_picture_is_nine_sliced_with_unstretched_corners()
    {
        var (host, r, _) = Setup(UiKit.Picture(30, 30, new Vector4(10, 10, 10, 10)));
        host.Frame();

        var quads = r.Textures.ToList();
        // The pieces come row by row from the bottom left, which makes index 4 the centre.
        Assert.Equal(9, quads.Count);
        // Bottom-left corner: 10×10 picture pixels, 10 canvas units = 5 px, at the rect's corner.
        Assert.Equal(new RectF(0, 20, 10, 10), quads[0].Source);
        Assert.Equal(new Vector2(5, 5), quads[0].Size);
        Assert.Equal(new Vector2(172.5f, 527.5f), quads[0].Position);
        // The centre stretches over the rest.
        Assert.Equal(new Vector2(190, 90), quads[4].Size);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rect()
    {
        var (host, r, image) = Setup(UiKit.Picture(50, 50));
        image.PreserveAspect = true;
        host.Frame();

        var quad = Assert.Single(r.Textures);
        // A square picture in a 200 by 100 px rectangle is limited by the height and stays
        // centred.
        Assert.Equal(new Vector2(100, 100), quad.Size);
        Assert.Equal(new Vector2(270, 480), quad.Position);
    }

    [Fact]
    public void Turned_and_mirrored_images_pass_rotation_and_mirroring_to_the_backend()
    {
        var (host, r, image) = Setup();
        image.Transform.LocalRotation = 90f;
        image.Transform.LocalScale = new Vector2(-1, 1);
        host.Frame();

        // Once turned, even an image without a picture is recorded as a textured quad, not as a
        // rectangle. Mirroring shows as a negative width: 400 units * 0.5 * -1 = -200.
        var quad = Assert.Single(r.Textures);
        Assert.Equal(-200f, quad.Size.X, 3);
        Assert.Equal(100f, quad.Size.Y, 3);
        // A quarter turn counter-clockwise on the canvas is a quarter turn anticlockwise on screen.
        Assert.Equal(-90f, quad.Rotation, 3);
    }
}
