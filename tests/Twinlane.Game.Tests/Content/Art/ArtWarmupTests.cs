/*
 * Checks that the warm-up lists name real catalogue pictures, and that painting ahead or from
 * several threads still leaves one shared instance per name. The tests compare by reference,
 * because a second copy with equal pixels would mean the work was done twice.
 */
using System.Collections.Concurrent;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Content.Art;

public class ArtWarmupTests
{
    [Fact]
    public void Every_picture_a_scene_warms_up_is_in_the_catalogue()
    {
        foreach (var list in new[] { ArtWarmup.LoaderPictures, ArtWarmup.For("Game"), ArtWarmup.For("MainMenu") })
        {
            Assert.NotEmpty(list);
            Assert.All(list, name => Assert.True(GameArt.Contains(name), name));
        }
        Assert.Empty(ArtWarmup.For("Loader"));
    }

    [Fact]
    public async Task Pictures_painted_ahead_on_workers_are_the_ones_the_scene_gets_later()
    {
        var seen = new ConcurrentDictionary<string, Picture>();

        // The timeout turns a stuck worker into a failed test. The callback may run on several
        // workers at once, hence the concurrent dictionary.
        await ArtWarmup.Paint(ArtWarmup.LoaderPictures, 3, p => seen[p.Name] = p).WaitAsync(TimeSpan.FromSeconds(30));

        foreach (var name in ArtWarmup.LoaderPictures)
        {
            var picture = GameArt.Get(name);
            // a picture another test had already uploaded and let go of its pixels is not handed on again
            if (seen.TryGetValue(name, out var ahead))
            {
                Assert.Same(ahead, picture);
            }
        }
    }

    [Fact]
    public void Threads_asking_for_one_picture_at_once_all_get_the_same_one()
    {
        var got = new Picture[12];

        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, got.Length, i => got[i] = GameArt.Get("Board/PineTree"));

        Assert.All(got, p => Assert.Same(got[0], p));
    }
}
