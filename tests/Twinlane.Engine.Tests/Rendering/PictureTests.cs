/*
 * Checks that packing a picture loses no pixels, works only once, and is refused after the texture
 * has been uploaded.
 */
namespace Twinlane.Engine.Tests.Rendering;

public class PictureTests
{
    private static byte[] Gradient(int w, int h)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < px.Length; i++)
        {
            // Values cycle through 0 to 250, so shifted or swapped bytes show up.
            px[i] = (byte)(i * 7 % 251);
        }
        return px;
    }

    [Fact]
    public void A_packed_picture_gives_back_the_same_pixels_and_uploads_them()
    {
        var original = Gradient(40, 30);
        // The picture gets its own copy, so the later comparison cannot be an array against
        // itself.
        var picture = new Picture("Test/Gradient", 40, 30, (byte[])original.Clone());
        var renderer = new RecordingRenderer();

        Assert.True(picture.Pack());
        Assert.True(picture.HasPixels);
        Assert.False(picture.Pack());

        Assert.NotEqual(0, picture.TextureFor(renderer));
        Assert.Equal(original, picture.Pixels);
    }

    [Fact]
    public void A_picture_that_has_its_texture_is_left_as_it_is()
    {
        var picture = new Picture("Test/Shown", 8, 8, Gradient(8, 8));
        picture.TextureFor(new RecordingRenderer());

        Assert.False(picture.Pack());
        Assert.Equal(Gradient(8, 8), picture.Pixels);
    }
}
