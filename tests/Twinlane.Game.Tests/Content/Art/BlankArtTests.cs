/*
 * Paints the whole catalogue twice, once normally and once with Painter.BlankPictures set, and
 * compares the geometry of each pair by index. Both loops walk GameArt.Names, so the two lists
 * line up.
 */
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Content.Art;

// The simulator plays on blank pictures: a recipe whose size came out of its painting would play differently there.
[Collection(ProcessWideSettings.Name)]
public class BlankArtTests
{
    [Fact]
    public void Every_entry_has_the_same_size_pivot_and_borders_blank_as_painted()
    {
        var painted = new List<Picture>();
        foreach (var name in GameArt.Names)
        {
            painted.Add(GameArt.Get(name));
        }
        var blank = new List<Picture>();
        Painter.BlankPictures = true;
        try
        {
            foreach (var name in GameArt.Names)
            {
                // Get would hand back the picture the first loop already made, so the blank one
                // has to bypass the cache.
                blank.Add(GameArt.PaintUncached(name));
            }
        }
        finally
        {
            // The switch is static, so it must go back even when a recipe throws, or later tests
            // would paint blanks.
            Painter.BlankPictures = false;
        }

        for (var i = 0; i < painted.Count; i++)
        {
            var (p, b) = (painted[i], blank[i]);
            Assert.Equal((p.Name, p.Width, p.Height, p.Pivot, p.PixelsPerUnit, p.Border), (b.Name, b.Width, b.Height, b.Pivot, b.PixelsPerUnit, b.Border));
        }
        Assert.All(blank[0].Pixels, v => Assert.Equal(0, v));
    }
}
