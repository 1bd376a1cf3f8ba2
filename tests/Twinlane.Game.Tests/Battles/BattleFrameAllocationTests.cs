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

    [Fact]
    public void Frames_that_kill_and_spawn_in_a_running_wave_allocate_nothing_once_the_pools_are_warm()
    {
        var board = new FullBoardBattle(seed: 3, enemiesPerLane: 0, enemyHp: 0f, waves: true);
        var m = board.Manager;
        var spawner = board.Spawner;
        // two waves and the first spawns of the third warm the pools: enemies, pickups, bursts, numbers, shots
        Assert.True(board.Battle.RunUntil(() => m.CurrentWave == 3 && spawner.enemiesLeftToSpawn <= 7, 30 * 240));

        long allocated = 0;
        var kills = 0;
        var spawns = 0;
        // up to the wave's last spawn: what follows (the wave's end, the next countdown) is not a kill or a spawn
        for (var frames = 0; spawner.enemiesLeftToSpawn > 1 && frames < 60 * 60; frames++)
        {
            var left = spawner.enemiesLeftToSpawn;
            var coins = CurrentGame.Money;
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.Battle.Frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            spawns += left - spawner.enemiesLeftToSpawn;
            kills += CurrentGame.Money > coins ? 1 : 0;
        }

        Assert.Empty(board.Battle.Errors);
        Assert.Equal(3, m.CurrentWave);
        Assert.True(spawns >= 5, $"only {spawns} spawns were measured");
        Assert.True(kills >= 5, $"only {kills} frames with kills were measured");
        Assert.Equal(0, allocated);
    }
}
