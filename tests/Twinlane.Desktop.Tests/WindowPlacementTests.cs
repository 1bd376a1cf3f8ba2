using Twinlane.Engine;
using Twinlane.Engine.Raylib;

namespace Twinlane.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly WindowRect Primary = new(0, 0, 1920, 1080);
    private static readonly WindowRect Right = new(1920, 0, 1280, 1024);

    [Fact]
    public void Size_place_and_fullscreen_round_trip_through_the_profile()
    {
        var store = new MemoryPreferenceStore();
        Assert.Null(WindowPlacement.Load(store));
        var placement = new WindowPlacement(new WindowRect(-40, 25, 600, 1000), true);
        placement.Save(store);
        Assert.Equal(placement, WindowPlacement.Load(store));
        (placement with { Fullscreen = false }).Save(store);
        Assert.False(WindowPlacement.Load(store)!.Fullscreen);

        // a damaged size falls back to the default window rather than a sliver
        store.SetInt(WindowPlacement.WidthKey, 0);
        Assert.Null(WindowPlacement.Load(store));
    }

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // on the primary: stays
    [InlineData(2000, 10, 540, 960, 2000, 10, 540, 960)] // on the second monitor: stays there
    [InlineData(1500, 500, 540, 960, 1380, 120, 540, 960)] // hanging off the primary's right and bottom: pulled on
    [InlineData(5000, 3000, 540, 960, 690, 60, 540, 960)] // on a monitor unplugged since: centred on the primary
    [InlineData(2100, 0, 900, 1600, 2100, 0, 900, 1024)] // taller than its monitor: shrunk to fit
    [InlineData(1890, 100, 540, 960, 1920, 64, 540, 960)] // mostly on the second: goes there whole
    public void A_stored_place_is_clamped_onto_a_monitor_that_is_there(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var clamped = new WindowPlacement(new WindowRect(x, y, w, h), false).ClampOnto([Primary, Right]);
        Assert.Equal(new WindowRect(ex, ey, ew, eh), clamped.Rect);
    }
}
