using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests.Raylib;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 4 * 4 + 2 * 2 + 1)]
    [InlineData(5, 3, 3, 5 * 3 + 2 * 1 + 1)]
    [InlineData(8, 1, 4, 8 + 4 + 2 + 1)]
    [InlineData(540, 960, 10, -1)]
    public void A_chain_runs_down_to_one_pixel_like_the_drivers_own(int width, int height, int levels, int pixels)
    {
        var chain = MipChain.Build(width, height, new byte[width * height * 4], out var count);

        Assert.Equal(levels, count);
        if (pixels > 0)
        {
            Assert.Equal(pixels * 4, chain.Length);
        }
    }

    [Fact]
    public void Even_sizes_average_two_by_two_and_the_top_level_is_the_picture()
    {
        // 2×2 grey and alpha: one level down is the rounded mean of all four
        byte[] px = [10, 255, 20, 255, 30, 0, 41, 0];

        var chain = MipChain.Build(2, 2, px, out var count, channels: 2);

        Assert.Equal(2, count);
        Assert.Equal(px, chain[..8]);
        Assert.Equal(new byte[] { 25, 128 }, chain[8..]);
    }

    [Fact]
    public void An_odd_row_samples_between_its_pixels_instead_of_dropping_one()
    {
        // 3×1 down to 1×1: the centre of the one pixel falls on the middle source pixel
        byte[] px = [0, 0, 0, 0, 90, 90, 90, 90, 255, 255, 255, 255];

        var chain = MipChain.Build(3, 1, px, out _);

        Assert.Equal(new byte[] { 90, 90, 90, 90 }, chain[12..]);
    }
}
