/*
 * Checks the lookups of a GameConfig, heroes by type and level and rewards by wave, together with
 * the values a new config starts with. Config holds two matching archers and two rewards for wave
 * 10, so the tests can tell that the first in the list wins.
 */
using static Twinlane.Game.Shared.HeroCardType;

namespace Twinlane.Game.Tests.Battle;

public class GameConfigTests
{
    private static readonly HeroData ArcherOne = new() { heroType = Archer, rarity = 1 };
    /// <summary>
    /// Holds the same values as ArcherOne, so only a comparison by reference tells which of the two
    /// was returned.
    /// </summary>
    private static readonly HeroData ArcherOneAgain = new() { heroType = Archer, rarity = 1 };
    private static readonly HeroData ArcherTwo = new() { heroType = Archer, rarity = 2 };
    private static readonly HeroData WizardOne = new() { heroType = Wizard, rarity = 1 };

    private static GameConfig Config() => new()
    {
        heroSpritesDict = [WizardOne, ArcherTwo, ArcherOne, ArcherOneAgain],
        waveRewards =
        [
            new WaveRewardData { wave = 5, amount = 10, rewardType = RewardType.GreenDiamond },
            new WaveRewardData { wave = 10, heroType = Viking, rewardType = RewardType.Hero },
            new WaveRewardData { wave = 10, amount = 99 },
        ],
    };

    [Fact]
    public void GetHero_finds_the_first_record_of_a_type_and_level()
    {
        var config = Config();
        // ArcherTwo stands earlier in the list, so matching the type alone would return the wrong
        // record.
        Assert.Same(ArcherOne, config.GetHero(Archer, 1));
        Assert.Same(ArcherTwo, config.GetHero(Archer, 2));
        Assert.Same(WizardOne, config.GetHero(Wizard, 1));
        Assert.Null(config.GetHero(Archer, 9));
        Assert.Null(config.GetHero(Brute, 1));
        // An empty table gives null like a missing record does, without an exception.
        Assert.Null(new GameConfig().GetHero(Archer, 1));
    }

    [Fact]
    public void GetWaveReward_finds_the_first_reward_of_a_wave_or_none()
    {
        var config = Config();
        // The second reward for wave 10 sets no hero, so Viking shows that the first was taken.
        Assert.Equal(Viking, config.GetWaveReward(10)!.heroType);
        Assert.Equal(10, config.GetWaveReward(5)!.amount);
        Assert.Null(config.GetWaveReward(6));
        Assert.Null(config.GetWaveReward(0));
    }

    [Fact]
    public void A_new_config_starts_each_lane_with_20_coins_and_empty_tables()
    {
        var config = new GameConfig();
        Assert.Equal(20, config.startMoney);
        Assert.Empty(config.enemyWaves);
        Assert.Empty(config.summonProbabilities);
    }
}
