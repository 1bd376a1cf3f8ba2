/*
 * Tests how waves are chosen, counted down, sent and finished. The constructor builds a full
 * battle but does not start it, so a test can still change the manager, the tables or the best
 * wave before the first frame, which picks the table and begins the first wave. From there tests
 * advance game time, kill enemies with direct hits and read the spawner's lists, the HUD timers
 * and the static CurrentGame and ResultPopup. Expected values come mostly from the battle's own
 * tables and from CountdownFor and CycleHp, which have tests of their own here.
 */
using System.Globalization;
using Twinlane.Engine;
using Twinlane.Game.Tests.Support;

namespace Twinlane.Game.Tests.Enemies;

public class EnemySpawnerTests
{
    private readonly SceneBattle _battle;

    public EnemySpawnerTests() : this(new SceneBattleOptions())
    {
    }

    /// <summary>
    /// Kept private because xUnit allows a test class one public constructor; a theory that needs
    /// other options calls this one itself.
    /// </summary>
    private EnemySpawnerTests(SceneBattleOptions options)
    {
        _battle = new SceneBattle(options);
        // the teammate's lane gets its enemies, but nobody there fights them
        _battle.Opponent.Enabled = false;
    }

    private HeadlessGame Game => _battle.Game;
    private EnemySpawner Spawner => _battle.Spawner;
    private GameManager Manager => _battle.Manager;
    private UIManager Hud => _battle.Hud;
    private List<DictionaryEnemyWaves> Normal => _battle.Config.enemyWaves;

    private static string Seconds(float s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Kills every enemy on both lanes, the children their deaths leave too.</summary>
    private void KillAll()
    {
        // Looped because a death can add children to the lists; one pass would leave them alive
        // and the lanes would not count as clear.
        while (Spawner.enemiesAlivePlayer.Count + Spawner.enemiesAliveOpponent.Count > 0)
        {
            // ToList takes a copy, since a kill removes the enemy from the list being walked.
            foreach (var e in Spawner.enemiesAlivePlayer.Concat(Spawner.enemiesAliveOpponent).ToList())
            {
                _battle.Hit(e, 1e6f);
            }
        }
    }

    /// <summary>Runs the wave under way until all of it has come, then kills it.</summary>
    private void ClearWave()
    {
        // The limit makes a stuck wave fail the test instead of running for ever.
        Assert.True(_battle.RunUntil(() => Spawner.enemiesLeftToSpawn == 0, 60 * 60));
        KillAll();
    }

    /// <summary>
    /// Waves 1, 6 and 11 open a group of five and get 20 seconds, the others 6. With the tutorial
    /// not done, waves 1 and 6 drop to 3, while 7 keeps its 6 and 11 its 20.
    /// </summary>
    [Theory]
    [InlineData(1, true, 20f)]
    [InlineData(2, true, 6f)]
    [InlineData(5, true, 6f)]
    [InlineData(6, true, 20f)]
    [InlineData(11, true, 20f)]
    [InlineData(1, false, 3f)]
    [InlineData(6, false, 3f)]
    [InlineData(11, false, 20f)]
    [InlineData(7, false, 6f)]
    public void Countdowns_are_long_at_the_start_of_each_five_and_short_in_the_tutorial(int wave, bool ftueDone, float seconds) =>
        Assert.Equal(seconds, EnemySpawner.CountdownFor(wave, ftueDone));

    [Fact]
    public void Past_wave_ten_the_hit_points_follow_the_five_wave_cycle()
    {
        var hp = 100f;
        var shown = new List<string>();
        for (var wave = 11; wave <= 16; wave++)
        {
            // Each result feeds the next wave unrounded. From 100 the steps multiply by 0.18, 0.7,
            // 1.45, 1.15 and 8, giving 18, 12.6, 18.27, 21.0105 and 168.084; wave 16 starts the
            // cycle again with 0.18, giving 30.26.
            hp = EnemySpawner.CycleHp(wave, hp);
            shown.Add(hp.ToString("0.00", CultureInfo.InvariantCulture));
        }
        Assert.Equal(["18.00", "12.60", "18.27", "21.01", "168.08", "30.26"], shown);
    }

    /// <summary>
    /// Several indices may share a label, as 0 and 13 do, and an index with no label gives null
    /// instead of throwing, even one as high as 40.
    /// </summary>
    [Theory]
    [InlineData(0, "Goblins")]
    [InlineData(13, "Goblins")]
    [InlineData(1, "Jellies")]
    [InlineData(9, "Skeletons")]
    [InlineData(16, "Orcs")]
    [InlineData(4, "Ogre")]
    [InlineData(11, "Spider Queen")]
    [InlineData(6, null)]
    [InlineData(12, null)]
    [InlineData(40, null)]
    public void The_enemy_kind_label_follows_the_table(int index, string? label) => Assert.Equal(label, EnemySpawner.EnemyKindLabel(index));

    [Fact]
    public void A_wave_counts_down_on_both_timers_then_sends_the_same_enemies_down_both_lanes()
    {
        var first = Normal[0];
        var countdown = EnemySpawner.CountdownFor(1, ftueDone: true);
        // The first frame picks the table and begins wave 1, so the checks below see the full
        // countdown before any second has gone.
        Game.Frame();
        Assert.Same(Normal, Spawner.enemyWaves);

        Assert.Equal(1, Manager.CurrentWave);
        Assert.Equal(countdown, Spawner.timeBetweenWaves);
        Assert.Equal(Seconds(countdown), Hud.waveTimerPlayerText.Value);
        Assert.Equal(Seconds(countdown), Hud.waveTimerOpponentText.Value);
        Assert.True(Hud.waveTimerPlayer.ActiveSelf);
        Assert.True(Hud.waveTimerOpponent.ActiveSelf);
        Assert.Equal(EnemySpawner.EnemyKindLabel(first.enemyIndex), Hud.waveEnemyText.Value);
        Assert.Equal(first.enemyCount, Spawner.enemiesLeftToSpawn);
        // Slightly over a second, so that exactly one tick has passed whatever the frame rounding.
        Game.Seconds(1.05f);
        Assert.Equal(Seconds(countdown - 1), Hud.waveTimerPlayerText.Value);

        // With the 1.05 seconds already run, this comes to 0.55 past the end of the countdown:
        // 20.55 seconds for wave 1.
        Game.Seconds(countdown - 0.5f);
        Assert.False(Hud.waveTimerPlayer.ActiveSelf);
        Assert.False(Hud.waveTimerOpponent.ActiveSelf);
        // the last one comes after count − 1 gaps; the wave's hit points are kept one gap later
        Game.Seconds((first.enemyCount * first.spawnGap) + 0.2f);

        var order = Enumerable.Range(0, first.enemyCount);
        var kind = _battle.Config.enemyPrefabs[first.enemyIndex].Name;
        Assert.Equal(0, Spawner.enemiesLeftToSpawn);
        // Priority is the place in the wave, counted from 0 on each lane separately, so both lanes
        // must show the same run of numbers in list order.
        Assert.Equal(order, Spawner.enemiesAlivePlayer.Select(e => e.priority));
        Assert.Equal(order, Spawner.enemiesAliveOpponent.Select(e => e.priority));
        Assert.All(Spawner.enemiesAlivePlayer, e => Assert.True(e.isOnPlayersPath));
        Assert.All(Spawner.enemiesAliveOpponent, e => Assert.False(e.isOnPlayersPath));
        Assert.All(Spawner.enemiesAlivePlayer.Concat(Spawner.enemiesAliveOpponent), e =>
        {
            Assert.Equal(kind, e.Name);
            Assert.Same(Manager.enemies, e.Transform.Parent);
            Assert.Equal(first.moveSpeed, e.defaultMoveSpeed);
            Assert.Equal(first.enemyHP, e.GetComponent<Health>()!.totalHP);
        });
        // The spawner keeps the finished wave's hit points because the cycle past wave ten is
        // worked out from them.
        Assert.Equal(first.enemyHP, Spawner.lastWaveHP);
    }

    [Fact]
    public void The_next_wave_waits_for_both_lanes_to_be_clear()
    {
        Game.Frame();
        Assert.True(_battle.RunUntil(() => Spawner.enemiesLeftToSpawn == 0, 60 * 60));
        Assert.Equal(Normal[0].enemyCount, Spawner.enemiesAlivePlayer.Count);
        foreach (var e in Spawner.enemiesAlivePlayer.ToList())
        {
            _battle.Hit(e, 1e6f);
        }
        // The player's lane is empty but the teammate's is still full, so two more seconds must
        // not bring wave 2.
        Game.Seconds(2f);
        Assert.Equal(1, Manager.CurrentWave);

        KillAll();
        // Long enough for the spawner to notice the clear lanes and begin wave 2, yet short of a
        // full second, so the timer still shows its starting number.
        Game.Seconds(0.6f);
        Assert.Equal(2, Manager.CurrentWave);
        Assert.Equal(Seconds(EnemySpawner.CountdownFor(2, ftueDone: true)), Hud.waveTimerPlayerText.Value);
        Assert.Equal(EnemySpawner.EnemyKindLabel(Normal[1].enemyIndex), Hud.waveEnemyText.Value);
    }

    [Fact]
    public void Wave_eleven_takes_its_hit_points_from_the_cycle_not_the_table()
    {
        // Set before the first frame, so that frame steps from 10 to 11 and works from the 100 hit
        // points below.
        Manager.currentWave = 10;
        Spawner.lastWaveHP = 100;
        var cycle = EnemySpawner.CycleHp(11, 100);
        // Guards the test itself: if the table held the same number, the checks below could not
        // tell the two sources apart.
        Assert.NotEqual(cycle, Normal[10].enemyHP);
        // The 20 seconds of wave 11 and one more, so at least the first enemy is on the road.
        Game.Seconds(EnemySpawner.CountdownFor(11, ftueDone: true) + 1f);
        Assert.Equal(11, Manager.CurrentWave);
        Assert.Equal(cycle, Spawner.currentWaveHP, 4);
        Assert.Equal(cycle, Spawner.enemiesAlivePlayer[0].GetComponent<Health>()!.hitpoints, 4);
    }

    /// <summary>
    /// Clearing wave 4 raises a best of 1 to 4 but leaves a best of 6 alone, and in the tutorial
    /// the best stays at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 1, 4)]
    [InlineData(false, 4, 6, 6)]
    [InlineData(true, 4, 1, 1)]
    public void The_best_wave_is_the_last_wave_cleared_when_the_next_begins(bool tutorial, int cleared, int best, int expected)
    {
        Manager.isFtue = tutorial;
        Manager.currentWave = cleared;
        CurrentGame.BestWave = best;
        Game.Frame();
        Assert.Equal(cleared + 1, Manager.CurrentWave);
        Assert.Equal(expected, CurrentGame.BestWave);
    }

    [Fact]
    public void Clearing_the_last_wave_of_the_table_wins_and_leaves_the_best_wave_one_short()
    {
        // the short table for trying a battle through
        Manager.testWaves = true;
        var waves = _battle.Config.enemyWavesTEST.Count;
        Game.Frame();
        // The best wave is written when the next wave begins: clearing wave 1 gives a best of 1
        // only once wave 2 is current. The last wave has no successor, so the loop stops before it
        // and the best ends at the table's length less one.
        for (var wave = 1; wave < waves; wave++)
        {
            ClearWave();
            Assert.True(_battle.RunUntil(() => Manager.CurrentWave == wave + 1, 60 * 2));
            Assert.Equal(wave, CurrentGame.BestWave);
        }
        ClearWave();
        Game.Seconds(1f);

        Assert.True(Manager.allWavesComplete);
        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(waves - 1, CurrentGame.BestWave);
        // More time after the win must neither show the popup again nor push the wave number past
        // the table.
        Game.Seconds(3f);
        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(waves, Manager.CurrentWave);
    }

    [Fact]
    public void A_battle_loaded_past_the_end_of_its_table_ends_with_success()
    {
        // Two past the table's length, so there is no entry to read; the first frame must end the
        // battle instead of indexing the table.
        Manager.currentWave = Normal.Count + 2;
        Game.Frame();
        Assert.True(Manager.allWavesComplete);
        Assert.Equal(1, ResultPopup.ShowCount);
    }

    [Fact]
    public void A_pause_holds_the_countdown_and_no_wave_starts_while_paused()
    {
        var countdown = EnemySpawner.CountdownFor(1, ftueDone: true);
        Manager.isGamePaused = true;
        Game.Seconds(5f);
        Assert.Equal(0, Manager.CurrentWave);

        Manager.isGamePaused = false;
        // After the pause wave 1 begins within this time, but no full second of its countdown has
        // gone.
        Game.Seconds(0.6f);
        Assert.Equal(1, Manager.CurrentWave);
        Assert.Equal(Seconds(countdown), Hud.waveTimerPlayerText.Value);
        Manager.isGamePaused = true;
        Game.Seconds(5f);
        Assert.Equal(Seconds(countdown), Hud.waveTimerPlayerText.Value);
        Assert.Empty(Spawner.enemiesAlivePlayer);

        Manager.isGamePaused = false;
        // Two frames are enough for the next tick because the second being waited for ran out
        // during the pause; only the step down was held back.
        Game.Frames(2);
        Assert.Equal(Seconds(countdown - 1), Hud.waveTimerPlayerText.Value);
        // the seconds left, each a frame or so long
        Game.Seconds(countdown);
        Assert.NotEmpty(Spawner.enemiesAlivePlayer);
    }

    [Fact]
    public void With_the_teammate_inactive_only_the_player_lane_gets_enemies()
    {
        // Deactivates the teammate's whole object. The constructor only disables the component,
        // and with that the lane still gets its enemies.
        Manager.ai.GameObject.SetActive(false);
        Manager.isFtue = true;
        var first = Normal[0];
        Game.Frame();
        Assert.True(Hud.waveTimerPlayer.ActiveSelf);
        Assert.False(Hud.waveTimerOpponent.ActiveSelf);
        // The first enemy comes when the countdown ends and the second one gap later; the extra
        // half second lets the second arrive but not a third.
        Game.Seconds(EnemySpawner.CountdownFor(1, ftueDone: true) + first.spawnGap + 0.5f);
        Assert.Equal(2, Spawner.enemiesAlivePlayer.Count);
        Assert.Empty(Spawner.enemiesAliveOpponent);
    }

    /// <summary>
    /// The test flag wins over the normal table; without it the tutorial table is used until the
    /// tutorial is done.
    /// </summary>
    [Theory]
    [InlineData(true, true, "test")]
    [InlineData(false, true, "normal")]
    [InlineData(false, false, "tutorial")]
    public void The_table_is_chosen_on_the_first_frame(bool testWaves, bool ftueDone, string expected)
    {
        // A second instance is made only to reach the private constructor. Its battle is the one
        // under test, not the field of this instance.
        var battle = new EnemySpawnerTests(new SceneBattleOptions { TutorialDone = ftueDone })._battle;
        var tables = new Dictionary<string, List<DictionaryEnemyWaves>>
        {
            ["test"] = battle.Config.enemyWavesTEST,
            ["normal"] = battle.Config.enemyWaves,
            ["tutorial"] = battle.Config.enemyWavesFTUE,
        };
        battle.Manager.testWaves = testWaves;
        battle.Frame();
        Assert.Same(tables[expected], battle.Spawner.enemyWaves);
    }

    [Fact]
    public void Nothing_starts_once_the_lives_are_gone()
    {
        Game.Frame();
        Assert.Equal(1, Manager.CurrentWave);
        // Taken away after wave 1 has begun: that wave still sends its enemies and can be cleared,
        // but wave 2 must not follow.
        Manager.lives = 0;
        ClearWave();
        Game.Seconds(2f);
        Assert.Equal(1, Manager.CurrentWave);
    }
}
