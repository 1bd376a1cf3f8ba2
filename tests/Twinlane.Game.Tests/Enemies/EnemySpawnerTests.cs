using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Enemies;

public class EnemySpawnerTests
{
    private readonly EnemyTestBattle _battle = new(runSpawner: true);

    private HeadlessGame Game => _battle.Game;
    private EnemySpawner Spawner => _battle.Spawner;
    private GameManager Manager => _battle.Manager;

    private static List<DictionaryEnemyWaves> Table(int rows, int count = 2, int hp = 100) =>
        Enumerable.Range(0, rows)
            .Select(i => new DictionaryEnemyWaves { enemyIndex = i % 2 == 0 ? 0 : 3, enemyHP = hp + i, enemyCount = count, moveSpeed = 1.5f, spawnGap = 0.5f })
            .ToList();

    private void KillAll()
    {
        foreach (var e in Spawner.enemiesAlivePlayer.Concat(Spawner.enemiesAliveOpponent).ToList())
        {
            _battle.Hit(e, 1e6f);
        }
    }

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
            hp = EnemySpawner.CycleHp(wave, hp);
            shown.Add(hp.ToString("0.00", CultureInfo.InvariantCulture));
        }
        Assert.Equal(["18.00", "12.60", "18.27", "21.01", "168.08", "30.26"], shown);
    }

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
        FTUE.FtueDone = true;
        _battle.Config.enemyWaves = Table(3, count: 3);
        Game.Frame();
        Assert.Same(_battle.Config.enemyWaves, Spawner.enemyWaves);

        Assert.Equal(1, Manager.CurrentWave);
        Assert.Equal(20f, Spawner.timeBetweenWaves);
        Assert.Equal("20", _battle.Hud.waveTimerPlayerText.Value);
        Assert.Equal("20", _battle.Hud.waveTimerOpponentText.Value);
        Assert.True(_battle.Hud.waveTimerPlayer.ActiveSelf);
        Assert.True(_battle.Hud.waveTimerOpponent.ActiveSelf);
        Assert.Equal("Goblins", _battle.Hud.waveEnemyText.Value);
        Assert.Equal(3, Spawner.enemiesLeftToSpawn);
        Game.Seconds(1.05f);
        Assert.Equal("19", _battle.Hud.waveTimerPlayerText.Value);

        Game.Seconds(19.5f);
        Assert.False(_battle.Hud.waveTimerPlayer.ActiveSelf);
        Assert.False(_battle.Hud.waveTimerOpponent.ActiveSelf);
        Game.Seconds(1.7f);

        Assert.Equal(0, Spawner.enemiesLeftToSpawn);
        Assert.Equal([0, 1, 2], Spawner.enemiesAlivePlayer.Select(e => e.priority));
        Assert.Equal([0, 1, 2], Spawner.enemiesAliveOpponent.Select(e => e.priority));
        Assert.All(Spawner.enemiesAlivePlayer, e => Assert.True(e.isOnPlayersPath));
        Assert.All(Spawner.enemiesAliveOpponent, e => Assert.False(e.isOnPlayersPath));
        Assert.All(Spawner.enemiesAlivePlayer.Concat(Spawner.enemiesAliveOpponent), e =>
        {
            Assert.Same(Manager.enemies, e.Transform.Parent);
            Assert.Equal(1.5f, e.defaultMoveSpeed);
            Assert.Equal(100f, e.GetComponent<Health>()!.totalHP);
        });
        Assert.Equal(100f, Spawner.lastWaveHP);
    }

    [Fact]
    public void The_next_wave_waits_for_both_lanes_to_be_clear()
    {
        FTUE.FtueDone = true;
        _battle.Config.enemyWaves = Table(3, count: 1);
        Game.Seconds(21f);
        Assert.Single(Spawner.enemiesAlivePlayer);
        _battle.Hit(Spawner.enemiesAlivePlayer[0], 1e6f);
        Game.Seconds(2f);
        Assert.Equal(1, Manager.CurrentWave);

        _battle.Hit(Spawner.enemiesAliveOpponent[0], 1e6f);
        Game.Seconds(0.6f);
        Assert.Equal(2, Manager.CurrentWave);
        Assert.Equal("6", _battle.Hud.waveTimerPlayerText.Value);
        Assert.Equal("Orcs", _battle.Hud.waveEnemyText.Value);
    }

    [Fact]
    public void Wave_eleven_takes_its_hit_points_from_the_cycle_not_the_table()
    {
        FTUE.FtueDone = true;
        _battle.Config.enemyWaves = Table(12, count: 1);
        Manager.currentWave = 10;
        Spawner.lastWaveHP = 100;
        Game.Seconds(21f);
        Assert.Equal(11, Manager.CurrentWave);
        Assert.Equal(18f, Spawner.currentWaveHP, 4);
        Assert.Equal(18f, Spawner.enemiesAlivePlayer[0].GetComponent<Health>()!.hitpoints, 4);
    }

    [Theory]
    [InlineData(false, 4, 1, 4)]
    [InlineData(false, 4, 6, 6)]
    [InlineData(true, 4, 1, 1)]
    public void The_best_wave_is_the_last_wave_cleared_when_the_next_begins(bool tutorial, int cleared, int best, int expected)
    {
        _battle.Config.enemyWavesFTUE = Table(10);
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
        _battle.Config.enemyWavesFTUE = Table(2, count: 1);
        Game.Seconds(5f);
        KillAll();
        Game.Seconds(8f);
        Assert.Equal(2, Manager.CurrentWave);
        Assert.Equal(1, CurrentGame.BestWave);
        KillAll();
        Game.Seconds(1f);

        Assert.True(Manager.allWavesComplete);
        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(1, CurrentGame.BestWave);
        Game.Seconds(3f);
        Assert.Equal(1, ResultPopup.ShowCount);
        Assert.Equal(2, Manager.CurrentWave);
    }

    [Fact]
    public void A_battle_loaded_past_the_end_of_its_table_ends_with_success()
    {
        _battle.Config.enemyWavesFTUE = Table(3);
        Manager.currentWave = 7;
        Game.Frame();
        Assert.True(Manager.allWavesComplete);
        Assert.Equal(1, ResultPopup.ShowCount);
    }

    [Fact]
    public void A_pause_holds_the_countdown_and_no_wave_starts_while_paused()
    {
        Manager.isGamePaused = true;
        _battle.Config.enemyWavesFTUE = Table(3);
        Game.Seconds(5f);
        Assert.Equal(0, Manager.CurrentWave);

        Manager.isGamePaused = false;
        Game.Seconds(0.6f);
        Assert.Equal(1, Manager.CurrentWave);
        Assert.Equal("3", _battle.Hud.waveTimerPlayerText.Value);
        Manager.isGamePaused = true;
        Game.Seconds(5f);
        Assert.Equal("3", _battle.Hud.waveTimerPlayerText.Value);
        Assert.Empty(Spawner.enemiesAlivePlayer);

        Manager.isGamePaused = false;
        Game.Frames(2);
        Assert.Equal("2", _battle.Hud.waveTimerPlayerText.Value);
        Game.Seconds(2.1f);
        Assert.NotEmpty(Spawner.enemiesAlivePlayer);
    }

    [Fact]
    public void With_the_teammate_inactive_only_the_player_lane_gets_enemies()
    {
        Manager.ai.GameObject.SetActive(false);
        Manager.isFtue = true;
        _battle.Config.enemyWavesFTUE = Table(3, count: 2);
        Game.Frame();
        Assert.True(_battle.Hud.waveTimerPlayer.ActiveSelf);
        Assert.False(_battle.Hud.waveTimerOpponent.ActiveSelf);
        Game.Seconds(4f);
        Assert.Equal(2, Spawner.enemiesAlivePlayer.Count);
        Assert.Empty(Spawner.enemiesAliveOpponent);
    }

    [Theory]
    [InlineData(true, false, "test")]
    [InlineData(false, true, "normal")]
    [InlineData(false, false, "tutorial")]
    public void The_table_is_chosen_on_the_first_frame(bool testWaves, bool ftueDone, string expected)
    {
        var tables = new Dictionary<string, List<DictionaryEnemyWaves>>
        {
            ["test"] = _battle.Config.enemyWavesTEST = Table(1),
            ["normal"] = _battle.Config.enemyWaves = Table(2),
            ["tutorial"] = _battle.Config.enemyWavesFTUE = Table(3),
        };
        Manager.testWaves = testWaves;
        FTUE.FtueDone = ftueDone;
        Game.Frame();
        Assert.Same(tables[expected], Spawner.enemyWaves);
    }

    [Fact]
    public void Nothing_starts_once_the_lives_are_gone()
    {
        Manager.lives = 0;
        _battle.Config.enemyWavesFTUE = Table(3);
        Game.Seconds(2f);
        Assert.Equal(0, Manager.CurrentWave);
    }
}
