/*
 * Checks the software painter by reading back single pixels and by adding up the alpha of the
 * whole canvas. Pixels show what happens at an edge, a corner or a middle, while the sum is
 * compared with the shape's area from geometry and so catches gaps and double cover anywhere. Many
 * tests paint at half alpha, because overlaps that are wrongly painted twice stay hidden in opaque
 * colour. Pixel (x, y) covers the unit square from that corner, so its centre lies at + 0.5.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering.Painting;

public class PainterTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>
    /// For an opaque shape on an empty canvas this is its area in pixels, partly covered edge
    /// pixels included; at half alpha it is half the area.
    /// </summary>
    private static float AlphaSum(Painter p)
    {
        var sum = 0f;
        for (var y = 0; y < p.Height; y++)
        {
            for (var x = 0; x < p.Width; x++)
            {
                sum += p.GetPixel(x, y).A;
            }
        }
        return sum;
    }

    [Theory]
    [InlineData(10.5f, 10, 0.5f)]
    [InlineData(10.25f, 10, 0.25f)]
    [InlineData(10.75f, 10, 0.75f)]
    [InlineData(10f, 9, 1f)]
    [InlineData(10f, 10, 0f)]
    public void An_edge_covers_a_pixel_by_the_share_of_its_area(float right, int column, float expected)
    {
        var p = new Painter(20, 8);
        // The width is taken from the left side at 2, so the right side lands at the given x. At
        // 10.25 a quarter of column 10 is covered; at exactly 10, column 9 is full and column 10
        // empty. The shape spans rows 2 to 5, so row 7 stays clear.
        p.FillRect(2, 2, right - 2, 4, Red);

        Assert.Equal(expected, p.GetPixel(column, 3).A, 3);
        Assert.Equal(1f, p.GetPixel(5, 3).A, 3);
        Assert.Equal(0f, p.GetPixel(5, 7).A, 3);
    }

    [Fact]
    public void A_sloped_edge_splits_the_pixels_it_crosses_by_area()
    {
        // the diagonal of a square halves every pixel on it
        var p = new Painter(10, 10);
        p.FillPolygon(Red, new Vector2(0, 0), new Vector2(10, 10), new Vector2(0, 10));

        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(0.5f, p.GetPixel(i, i).A, 3);
        }
        Assert.Equal(50f, AlphaSum(p), 1);
    }

    [Fact]
    public void A_circle_covers_its_area_and_shapes_of_one_path_unite_without_doubling()
    {
        var p = new Painter(64, 64);
        p.FillCircle(32, 32, 20, Red);
        // About 1257 pixels, allowing 0.3 percent for the curve's approximation.
        Assert.Equal(MathF.PI * 400, AlphaSum(p), MathF.PI * 400 * 0.003f);

        var half = new Painter(64, 64);
        // Pixel (32, 32) lies in both circles and (16, 32) in the first alone. Painted one over
        // the other, the shared part would reach 0.75 instead of 0.5.
        half.Fill(new PaintPath().AddCircle(26, 32, 14).AddCircle(38, 32, 14), Red.WithAlpha(0.5f));
        Assert.Equal(0.5f, half.GetPixel(32, 32).A, 3);
        Assert.Equal(0.5f, half.GetPixel(16, 32).A, 3);
    }

    [Fact]
    public void A_ring_and_a_hole_leave_their_middle_clear()
    {
        var p = new Painter(40, 40);
        p.FillRing(20, 20, 15, 8, Red);
        Assert.Equal(0f, p.GetPixel(20, 20).A, 3);
        // The pixel's centre is about 11.5 from the ring's centre, between the radii 8 and 15.
        Assert.Equal(1f, p.GetPixel(20, 8).A, 3);
        Assert.Equal(MathF.PI * (225 - 64), AlphaSum(p), 2f);

        var q = new Painter(40, 40);
        q.Fill(new PaintPath().AddRoundedRect(2, 2, 36, 36, 6).AddRect(15, 15, 10, 10, hole: true), Red);
        Assert.Equal(0f, q.GetPixel(20, 20).A, 3);
        Assert.Equal(1f, q.GetPixel(10, 20).A, 3);
    }

    [Fact]
    public void Shapes_reaching_past_the_canvas_are_clipped_not_lost()
    {
        var p = new Painter(16, 16);
        p.FillRect(-10, 4, 40, 4, Red);
        for (var x = 0; x < 16; x++)
        {
            Assert.Equal(1f, p.GetPixel(x, 5).A, 3);
        }
        Assert.Equal(0f, p.GetPixel(8, 9).A, 3);

        var q = new Painter(16, 16);
        q.FillCircle(0, 0, 8, Red);
        q.FillCircle(16, 16, 8, Red);
        // Each circle is centred on a corner and shows a quarter of itself, so the two make half a
        // disc, about 100.5.
        Assert.Equal(MathF.PI * 64 / 2, AlphaSum(q), 1f);
    }

    [Fact]
    public void A_stroke_is_as_wide_as_asked_and_caps_reach_past_the_ends()
    {
        var p = new Painter(60, 40);
        // A butt cap ends the line at x = 10 exactly, so pixel 8 stays clear. The column sum
        // across the line measures its width.
        p.StrokeLine(10, 20, 50, 20, 4, Red, LineCap.Butt);
        var column = 0f;
        for (var y = 0; y < 40; y++)
        {
            column += p.GetPixel(30, y).A;
        }
        Assert.Equal(4f, column, 3);
        Assert.Equal(0f, p.GetPixel(8, 20).A, 3);

        var round = new Painter(60, 40);
        round.StrokeLine(10, 20, 50, 20, 4, Red);
        Assert.Equal(1f, round.GetPixel(9, 20).A, 2);
        // Left to its default cap, the line gains half a disc of radius 2 at each end: 160 for the
        // body plus 4π.
        Assert.Equal(40 * 4 + MathF.PI * 4, AlphaSum(round), 1f);
    }

    [Theory]
    [InlineData(10f, 4f)]
    [InlineData(3f, 2f)]
    [InlineData(1.5f, 5f)]
    public void A_stroked_circle_covers_the_ring_between_its_offsets(float radius, float width)
    {
        var p = new Painter(40, 40);
        p.StrokeCircle(20, 20, radius, width, Red.WithAlpha(0.5f));
        var outer = radius + width / 2;
        // Radius 1.5 with width 5 would give an inner radius of -1, whose square would wrongly
        // take area away. Held at 0, the stroke is a full disc of radius 4.
        var inner = MathF.Max(0, radius - width / 2);
        Assert.Equal(MathF.PI * (outer * outer - inner * inner) * 0.5f, AlphaSum(p), 0.02f * MathF.PI * outer * outer);
        Assert.Equal(0.5f, p.GetPixel(20, (int)(20 - radius)).A, 2);
    }

    [Fact]
    public void A_closed_stroke_turns_its_corners_without_gaps_or_double_cover()
    {
        var p = new Painter(50, 50);
        // The stroke reaches 2 to each side of the square, so the frame runs from 8 to 42 outside
        // and from 12 to 38 inside. Pixel (9, 9) lies in a corner shared by two sides, where
        // double cover would show.
        p.Stroke(new PaintPath().AddRect(10, 10, 30, 30), 4, Red.WithAlpha(0.5f), join: LineJoin.Miter);
        Assert.Equal(0.5f, p.GetPixel(9, 9).A, 3);
        Assert.Equal(0.5f, p.GetPixel(25, 10).A, 3);
        Assert.Equal(0f, p.GetPixel(25, 25).A, 3);
        // a mitred square frame: outer 34², inner 26²
        Assert.Equal((34 * 34 - 26 * 26) * 0.5f, AlphaSum(p), 0.5f);
    }

    [Fact]
    public void A_bent_polyline_unites_its_pieces_without_seams_or_double_cover()
    {
        var p = new Painter(60, 60);
        var zigzag = new PaintPath().MoveTo(5, 50).LineTo(20, 10).LineTo(35, 50).QuadTo(45, 20, 55, 40);
        p.Stroke(zigzag, 5, Red.WithAlpha(0.5f));
        var max = 0f;
        for (var y = 0; y < 60; y++)
        {
            for (var x = 0; x < 60; x++)
            {
                max = MathF.Max(max, p.GetPixel(x, y).A);
            }
        }
        // The maximum over the whole canvas rules out double cover at joints and between the
        // curve's pieces, which would reach 0.75. The two probes below, near a corner and midway
        // along the first side, look for gaps.
        Assert.Equal(0.5f, max, 3);
        Assert.Equal(0.5f, p.GetPixel(20, 12).A, 2);
        Assert.Equal(0.5f, p.GetPixel(12, 30).A, 2);
    }

    [Fact]
    public void Gradients_hit_their_colours_at_the_ends_and_hold_them_beyond()
    {
        var blue = new Color(0, 0, 1);
        var p = new Painter(100, 4);
        // The gradient runs from x 10 to 90 only, so pixels 2 and 97 lie beyond its ends.
        p.FillRect(0, 0, 100, 4, Paint.Linear(10, 0, 90, 0, Red, blue));
        Assert.Equal(Red, Round(p.GetPixel(2, 1)));
        Assert.Equal(blue, Round(p.GetPixel(97, 1)));
        var mid = p.GetPixel(50, 1);
        Assert.Equal(0.5f, mid.R, 1);
        Assert.Equal(0.5f, mid.B, 1);

        // a fade to clear keeps its hue all the way
        var fade = new Painter(100, 4);
        fade.FillRect(0, 0, 100, 4, Paint.Linear(0, 0, 100, 0, Red, Color.Clear));
        // Pixel 50 has its centre at 50.5, so its alpha is near 0.495; alpha is rounded to one
        // place separately, while the colour must still be full red to two.
        Assert.Equal(new Color(1, 0, 0, 0.5f), Round(fade.GetPixel(50, 1)) with { A = MathF.Round(fade.GetPixel(50, 1).A, 1) });

        var r = new Painter(41, 41);
        r.FillRect(0, 0, 41, 41, Paint.Radial(20.5f, 20.5f, 20, Color.White, Color.Black));
        Assert.Equal(1f, r.GetPixel(20, 20).R, 1);
        // This pixel's centre is exactly 20 from the middle, the gradient's end; the corner is
        // about 28 away and must hold the end colour.
        Assert.Equal(0f, r.GetPixel(20, 0).R, 1);
        Assert.Equal(0f, r.GetPixel(0, 0).R, 1);
    }

    [Fact]
    public void Transforms_move_the_shape_and_its_gradient_together()
    {
        var p = new Painter(40, 40);
        // The calls apply to a point in reverse order: scaled, turned, then moved. The 8 by 2 bar
        // becomes 16 by 4, turns to point down, and covers x 18 to 22 and y 20 to 36.
        p.Translate(20, 20);
        p.Rotate(90);
        p.Scale(2);
        // in user space the bar runs along +x; turned a quarter it runs down the screen
        p.FillRect(0, -1, 8, 2, Paint.Linear(0, 0, 8, 0, Red, new Color(0, 0, 1)));

        Assert.Equal(1f, p.GetPixel(20, 22).A, 3);
        Assert.Equal(0f, p.GetPixel(26, 22).A, 3);
        // The centre of row 21 is 1.5 of 16 along the bar, so red is still about 0.906. A gradient
        // left in canvas space would not match.
        Assert.True(p.GetPixel(20, 21).R > 0.9f);
        Assert.True(p.GetPixel(20, 35).B > 0.9f);
    }

    [Fact]
    public void An_outline_grows_the_footprint_behind_the_image()
    {
        var p = new Painter(48, 48);
        p.FillCircle(24, 24, 10, Red);
        var before = AlphaSum(p);
        p.Outline(3, Color.Black);

        Assert.Equal(Red, Round(p.GetPixel(24, 24)));
        // The centre of pixel 35 is about 11.5 from the middle, between the disc's radius 10 and
        // the outline's 13; pixel 38 at 14.5 is past both.
        Assert.Equal(1f, p.GetPixel(24 + 11, 24).A, 2);
        Assert.Equal(Color.Black, Round(p.GetPixel(24 + 11, 24)));
        Assert.Equal(0f, p.GetPixel(24 + 14, 24).A, 2);
        // within a quarter pixel of the asked radius
        Assert.Equal(MathF.PI * 169, AlphaSum(p), 2 * MathF.PI * 13 * 0.25f);
        Assert.True(AlphaSum(p) > before);
    }

    [Fact]
    public void Shadows_fall_behind_and_rim_light_stays_inside()
    {
        var p = new Painter(40, 40);
        p.FillRect(10, 10, 10, 10, Red);
        // Moved down by 6, the shadow covers rows 16 to 25. Row 24 is below the square but well
        // inside the shadow, so softening leaves it nearly solid.
        p.DropShadow(0, 6, 1, Color.Black);
        Assert.True(p.GetPixel(15, 24).A > 0.8f);
        Assert.Equal(0f, p.GetPixel(15, 6).A, 3);
        Assert.Equal(Red, Round(p.GetPixel(15, 15)));

        var q = new Painter(40, 40);
        q.FillRect(10, 10, 10, 10, Red);
        // The image's own footprint moved down by 3 leaves rows 10 to 12 lit along the top edge;
        // row 18 is too deep to be reached.
        q.InnerShadow(0, 3, 0, Color.White);
        Assert.Equal(Color.White, Round(q.GetPixel(15, 10)));
        Assert.Equal(Red, Round(q.GetPixel(15, 18)));
        Assert.Equal(0f, q.GetPixel(15, 8).A, 3);
    }

    [Fact]
    public void A_layer_laid_atop_paints_only_inside_what_is_below()
    {
        var p = new Painter(30, 30);
        p.FillCircle(15, 15, 8, Red);
        p.PushLayer();
        // Covers the whole upper half of the canvas, far wider than the disc, so the clear corner
        // at (2, 2) shows the clipping.
        p.FillRect(0, 0, 30, 15, Color.White);
        Assert.Equal(1, p.LayerDepth);
        p.PopLayer(mode: BlendMode.Atop);

        Assert.Equal(Color.White, Round(p.GetPixel(15, 10)));
        Assert.Equal(Red, Round(p.GetPixel(15, 20)));
        Assert.Equal(0f, p.GetPixel(2, 2).A, 3);
        Assert.Throws<InvalidOperationException>(() => p.PopLayer());

        p.Blend = BlendMode.Erase;
        // Erasing with half alpha leaves 1 × (1 - 0.5) = 0.5 of what was there.
        p.FillRect(0, 0, 30, 30, Color.White.WithAlpha(0.5f));
        Assert.Equal(0.5f, p.GetPixel(15, 15).A, 2);
    }

    [Fact]
    public void A_picture_keeps_size_pivot_and_straight_alpha()
    {
        var p = new Painter(12, 6);
        p.FillRect(0, 0, 6.5f, 6, Red);
        var pic = p.ToPicture("bar", new Vector2(0.5f, 0f), 50, new Vector4(1, 2, 3, 4));

        Assert.Equal("bar", pic.Name);
        Assert.Equal((12, 6), (pic.Width, pic.Height));
        Assert.Equal(new Vector2(0.5f, 0f), pic.Pivot);
        Assert.Equal(new Vector2(12 / 50f, 6 / 50f), pic.WorldSize);
        Assert.Equal(new Vector4(1, 2, 3, 4), pic.Border);
        // Byte offset of column 6 in the first row, at four bytes a pixel. The bar ends at 6.5, so
        // this pixel is half covered.
        var edge = 6 * 4;
        // Half cover gives alpha 127.5, rounded to 128, while red stays 255; with premultiplied
        // alpha red would have sunk to about 128 too.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, pic.Pixels[edge..(edge + 4)]);
        Assert.Equal(0, pic.Pixels[(7 * 4) + 3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Painter(0, 10));
        // the picture owns the pixels now; the painter's buffers went on to the next painter
        Assert.Throws<InvalidOperationException>(() => p.FillRect(0, 0, 1, 1, Red));
    }

    /// <summary>
    /// Takes off small float errors, so that colours can be compared whole with Assert.Equal.
    /// </summary>
    private static Color Round(Color c) =>
        new(MathF.Round(c.R, 2), MathF.Round(c.G, 2), MathF.Round(c.B, 2), MathF.Round(c.A, 2));
}
