/*
 * Measures the managed memory allocated by 120 menu frames in deploy mode, when the deck cards
 * wobble, and accepts none at all.
 */
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Menu;

[Collection(AllocationMeasurements.Name)]
public class MenuFrameAllocationTests
{
    [Fact]
    public void An_idle_menu_frame_allocates_nothing_also_while_the_deck_wobbles()
    {
        var scene = new MenuScene();
        CurrentGame.AddToUnlockedList(HeroCardType.Frostmancer);
        scene.OpenCards();
        scene.Cards.PickHeroCard(HeroCardType.Frostmancer);
        // counters finish counting, the music starts, every first-frame cost is paid
        scene.Game.Seconds(1f);

        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Game.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
