/*
 * Checks that EdgeBleed.Apply carries the colour of visible pixels into clear neighbours, one
 * pixel further per pass, without changing their alpha.
 */
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class EdgeBleedTests
{
    [Fact]
    public void Clear_pixels_near_the_picture_take_its_colour_and_stay_clear()
    {
        // 5×1: one opaque orange pixel at the left, then four clear black ones.
        var px = new byte[5 * 4];
        px[0] = 250;
        px[1] = 120;
        px[2] = 10;
        px[3] = 255;

        var bled = EdgeBleed.Apply(5, 1, px, passes: 2);

        // Four bytes make a pixel, so two passes colour pixels 1 and 2 and leave pixel 3 black.
        Assert.Equal(new byte[] { 250, 120, 10, 0 }, bled[4..8]);
        Assert.Equal(new byte[] { 250, 120, 10, 0 }, bled[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bled[12..16]);
        Assert.Equal(px[0..4], bled[0..4]);
        // The result is a new array: working in place would have put 250 here.
        Assert.Equal(0, px[4]);
    }

    [Fact]
    public void A_fully_clear_picture_is_left_alone()
    {
        var px = new byte[4 * 4 * 4];
        // With no visible pixel there is no colour to spread, however many passes run.
        Assert.Equal(px, EdgeBleed.Apply(4, 4, px, passes: 4));
    }
}
