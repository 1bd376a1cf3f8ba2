namespace Twinlane.Game.Tests.Content.Enemies;

/// <summary>
/// The lesson's coin steps played from the tutorial table alone: what a player who does what it asks has in hand at
/// each threshold, with every enemy killed, and with a few leaked.
/// </summary>
public class TutorialWaveTests
{
    private static readonly GameConfig Config = GameConfigFactory.Create();

    // What the lesson has bought before each threshold: Spearman and Archer, then Berserker, Wizard and Rifleman.
    private const int SpentBeforeFirstWave = 20;

    private static int StartMoney => Config.startMoney;

    private static int Loot(DictionaryEnemyWaves row) => EnemyContent.Kinds[row.enemyIndex].Loot;

    /// <summary>Coins the first <paramref name="waves"/> waves pay when all their enemies fall, less <paramref name="leaked"/> enemies' loot.</summary>
    private static int Income(int waves, int leaked = 0)
    {
        var sum = 0;
        var top = 0;
        for (var i = 0; i < waves; i++)
        {
            var row = Config.enemyWavesFTUE[i];
            sum += row.enemyCount * Loot(row);
            top = Math.Max(top, Loot(row));
        }
        return sum - leaked * top;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Each_coin_step_falls_in_its_wave(int leaked)
    {
        // state 6 in wave 1
        Assert.True(StartMoney - SpentBeforeFirstWave + Income(1, leaked) >= 20);
        // state 12 in wave 3, after the Berserker
        Assert.True(StartMoney - 30 + Income(2) < 50, "the second wave alone reaches the Wizard's step");
        Assert.True(StartMoney - 30 + Income(3, leaked) >= 50);
        // state 15 in wave 4, after the Wizard
        Assert.True(StartMoney - 40 + Income(3) < 60, "the third wave alone reaches the Rifleman's step");
        Assert.True(StartMoney - 40 + Income(4, leaked) >= 60);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_coins_after_the_ogre_buy_exactly_two_more_berserkers(int leaked)
    {
        var ogre = Config.enemyWavesFTUE[4];
        var coins = StartMoney - 50 + Income(4, leaked) + ogre.enemyCount * Loot(ogre);
        Assert.InRange(coins, 71, 90);
        // the second Berserker costs 20 and the third 30: each purchase, and only it, crosses its state's line
        Assert.True(coins - 20 <= 70 && coins - 20 > 40 && coins - 50 <= 40 && coins - 50 >= 0);
    }

    [Fact]
    public void Only_the_fifth_wave_drops_gems_and_nothing_before_it_splits()
    {
        var table = Config.enemyWavesFTUE;
        Assert.Equal(10, table.Count);
        for (var i = 0; i < 4; i++)
        {
            var kind = EnemyContent.Kinds[table[i].enemyIndex];
            Assert.Equal(0, kind.Gems);
            Assert.Equal(0, kind.SpawnOnDeath);
        }
        var ogre = table[4];
        Assert.Equal(1, ogre.enemyCount);
        Assert.Equal(2, EnemyContent.Kinds[ogre.enemyIndex].Gems);
    }
}
