using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Battles;

[Collection(AllocationMeasurements.Name)]
public class BattleFrameAllocationTests
{
    [Fact]
    public void A_busy_combat_frame_allocates_nothing()
    {
        var board = new FullBoardBattle(seed: 3, enemiesPerLane: 30, enemyHp: 1e9f);
        // the pools of numbers, shots, bursts and routines grow to the fight's peak in its first seconds
        board.Battle.Seconds(8f);
        var damage = board.Manager.globalDamage;
        var alive = board.Alive;

        var before = GC.GetAllocatedBytesForCurrentThread();
        board.Battle.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(board.Battle.Errors);
        Assert.Equal(120, board.Heroes());
        Assert.Equal(60, alive);
        Assert.Equal(alive, board.Alive);
        Assert.True(board.Manager.globalDamage > damage, "no damage was dealt in the measured frames");
        Assert.Equal(0, allocated);
    }
}
