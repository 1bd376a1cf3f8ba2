/*
 * Checks the GameArt catalogue from the outside: names, sizes, pivots, borders, caching and the
 * fallbacks for bad requests. Most checks read the pixel buffer directly, as four bytes per pixel
 * with rows running from the top, so a position becomes (y * width + x) * 4, with alpha at offset
 * 3. OpaquePixels and LowestSolidRow scan that alpha to tell whether anything was painted and
 * where a figure's feet are.
 */
using System.Diagnostics;
using System.Numerics;
using Twinlane.Engine;
using Xunit.Abstractions;

namespace Twinlane.Game.Tests.Content.Art;

public class GameArtTests
{
    private readonly ITestOutputHelper _output;

    public GameArtTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Starts at the first alpha byte and steps a whole pixel at a time; 250 and up counts as
    /// opaque, so soft edges are left out.
    /// </summary>
    private static int OpaquePixels(Picture pic)
    {
        var count = 0;
        for (var i = 3; i < pic.Pixels.Length; i += 4)
        {
            if (pic.Pixels[i] >= 250)
            {
                count++;
            }
        }
        return count;
    }

    [Fact]
    public void Every_entry_paints_a_picture_of_its_name_with_opaque_pixels_and_a_sane_pivot()
    {
        var clock = Stopwatch.StartNew();
        var pixels = 0L;
        foreach (var name in GameArt.Names)
        {
            var pic = GameArt.Get(name);
            Assert.Equal(name, pic.Name);
            Assert.InRange(pic.Width, 8, 1024);
            Assert.InRange(pic.Height, 8, 1024);
            Assert.Equal(pic.Width * pic.Height * 4, pic.Pixels.Length);
            Assert.InRange(pic.Pivot.X, 0f, 1f);
            Assert.InRange(pic.Pivot.Y, 0f, 1f);
            Assert.True(pic.PixelsPerUnit > 0, name);
            Assert.True(OpaquePixels(pic) > 0, $"{name} has no opaque pixel");
            // A second request must return the cached instance, not an equal repaint.
            Assert.Same(pic, GameArt.Get(name));
            pixels += pic.Width * pic.Height;
        }
        clock.Stop();
        // a report, not a limit: how long the whole set takes to paint on this machine
        _output.WriteLine($"Painted {GameArt.Names.Count} pictures ({pixels / 1e6:0.0} Mpx) in {clock.Elapsed.TotalMilliseconds:0} ms.");
    }

    [Fact]
    public void Every_hero_type_and_level_has_a_figure_and_a_portrait_and_levels_differ()
    {
        for (var type = 1; type <= 13; type++)
        {
            var name = GameArt.HeroTypeName(type);
            // Ties the catalogue's names to the HeroCardType members, so renaming or reordering
            // the enum without the art fails here.
            Assert.Equal(((HeroCardType)type).ToString(), name);
            for (var level = 1; level <= GameArt.MaxHeroLevel; level++)
            {
                Assert.True(GameArt.Contains(GameArt.HeroName(name, level)), name);
                Assert.True(GameArt.Contains(GameArt.HeroPortraitName(name, level)), name);
            }
            var low = GameArt.Hero(type, 1);
            var high = GameArt.Hero(type, 7);
            // xunit compares arrays by content, so this fails if the two levels were painted alike
            // even into separate buffers.
            Assert.NotEqual(low.Pixels, high.Pixels);
            Assert.Same(GameArt.Hero(name, 3), GameArt.Hero((HeroCardType)type, 3));
            Assert.Equal((160, 160), (GameArt.HeroPortrait(type, 2).Width, GameArt.HeroPortrait(type, 2).Height));
        }
        // neighbouring types must not share a figure
        Assert.NotEqual(GameArt.Hero(1, 1).Pixels, GameArt.Hero(2, 1).Pixels);
    }

    [Fact]
    public void Out_of_range_asks_get_the_nearest_level_or_a_placeholder_instead_of_a_crash()
    {
        // Levels clamp to 1 to 7 for heroes, so 99 gives level 7 and 0 gives level 1; an enemy
        // frame of 5 falls back to frame 1.
        Assert.Same(GameArt.Hero(2, 7), GameArt.Hero(2, 99));
        Assert.Same(GameArt.Hero(2, 1), GameArt.Hero(2, 0));
        Assert.Same(GameArt.Enemy("Goblin", 1), GameArt.Enemy("Goblin", 5));

        // Find reports an unknown name as null, while Get answers with the shared picture named
        // Missing; unknown hero types and enemy kinds end at that same instance.
        Assert.Null(GameArt.Find("No/Such/Picture"));
        Assert.Same(GameArt.Coin, GameArt.Find("Reward/Coin"));
        var missing = GameArt.Get("No/Such/Picture");
        Assert.Equal("Missing", missing.Name);
        Assert.Same(missing, GameArt.Hero(0, 1));
        Assert.Same(missing, GameArt.Enemy("Dragon"));
    }

    [Fact]
    public void Every_enemy_kind_of_the_tuning_has_both_walk_frames()
    {
        foreach (var kind in EnemyContent.Kinds)
        {
            // Checked by ArtKind rather than Name, since that is the part the picture path is
            // built from.
            Assert.True(GameArt.Contains($"Enemy/{kind.ArtKind}/0"), kind.Name);
            Assert.True(GameArt.Contains($"Enemy/{kind.ArtKind}/1"), kind.Name);
        }
    }

    [Fact]
    public void World_pictures_have_their_world_sizes_and_stretching_ones_their_borders()
    {
        var ground = GameArt.Ground;
        Assert.Equal(11.25f, ground.WorldSize.X, 2);
        Assert.Equal(20f, ground.WorldSize.Y, 2);
        Assert.Equal(2f, GameArt.RangeCircle.WorldSize.X - 0.08f, 2);
        foreach (var stretchy in new[] { GameArt.PanelLight, GameArt.PanelPopup, GameArt.ButtonGreen, GameArt.BarFrame, GameArt.BarFill, GameArt.ChancePanel })
        {
            var b = stretchy.Border;
            Assert.True(b.X > 0 && b.Z > 0, stretchy.Name);
            // Opposite borders together must be smaller than the picture, or no middle would be
            // left to stretch.
            Assert.True(b.X + b.Z < stretchy.Width && b.Y + b.W < stretchy.Height, stretchy.Name);
        }
        // figures stand on their pivot: the lowest solid row sits on the pivot's row, give or take a few pixels
        var walkers = new List<Picture>();
        for (var type = 1; type <= 13; type++)
        {
            walkers.Add(GameArt.Hero(type, 4));
        }
        foreach (var kind in GameArt.EnemyKinds)
        {
            walkers.Add(GameArt.Enemy(kind, 0));
        }
        foreach (var pic in walkers)
        {
            // The pivot is measured from the bottom but rows count from the top, hence the flip: a
            // pivot of 0.1 on a height of 200 is row 180, and the feet may then lie between rows
            // 174 and 188.
            var pivotRow = (1 - pic.Pivot.Y) * pic.Height;
            Assert.InRange(LowestSolidRow(pic), pivotRow - 6, pivotRow + 8);
        }
    }

    /// <summary>
    /// Scans upwards from the bottom row and stops at the first pixel with alpha of 200 or more, so
    /// faint shadows below the feet do not count. Returns -1 when no pixel is that solid.
    /// </summary>
    private static int LowestSolidRow(Picture pic)
    {
        for (var y = pic.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < pic.Width; x++)
            {
                if (pic.Pixels[(y * pic.Width + x) * 4 + 3] >= 200)
                {
                    return y;
                }
            }
        }
        return -1;
    }

    [Fact]
    public void A_ground_with_roads_is_made_once_per_layout_and_shows_the_road()
    {
        IReadOnlyList<Vector2> lane = [new(-2.5f, 10), new(-2.5f, -8)];
        var a = GameArt.BattleGround([lane]);
        // The second call wraps the lane in a new outer collection, so the cache cannot depend on
        // that collection being the same object.
        Assert.Same(a, GameArt.BattleGround([lane]));
        var plain = GameArt.Ground;
        Assert.Equal((plain.Width, plain.Height), (a.Width, a.Height));
        // the middle of the road is dirt-coloured: redder than the grass beside it
        var x = (int)((-2.5f + 11.25f / 2) * a.PixelsPerUnit);
        // The middle row is world y 0, which the lane crosses on its way from 10 to -8. The road
        // column is 3.125 units from the left edge; the grass sample is the centre column, 2.5
        // units away from the road's middle.
        var y = a.Height / 2;
        var road = (y * a.Width + x) * 4;
        var grass = (y * a.Width + a.Width / 2) * 4;
        // Offset 0 of a pixel is its red byte, so this compares red alone.
        Assert.True(a.Pixels[road] > a.Pixels[grass] + 60);
    }
}
