/*
 * Checks the milestone rewards of a created config against its normal wave table: where they
 * stand, what they show, and which heroes and currencies they hand out.
 */
namespace Twinlane.Game.Tests.Content;

public class WaveRewardContentTests
{
    private static readonly GameConfig Config = GameConfigFactory.Create();

    [Fact]
    public void Milestones_stand_on_every_fifth_wave_of_the_battle_once_each_with_a_picture_and_texts()
    {
        var waves = Config.waveRewards.Select(r => r.wave).ToList();
        Assert.Equal(waves.Distinct().Count(), waves.Count);
        // Each fifth wave needs a milestone, but others may stand between them as long as they lie
        // within the battle.
        for (var wave = 5; wave <= Config.enemyWaves.Count; wave += 5)
        {
            Assert.Contains(wave, waves);
        }
        Assert.All(Config.waveRewards, r =>
        {
            Assert.NotNull(r.rewardSprite);
            Assert.NotEmpty(r.descString);
            Assert.NotEmpty(r.rewardString);
            Assert.InRange(r.wave, 1, Config.enemyWaves.Count);
            // A hero reward must name a hero and needs no amount; other rewards must pay more than
            // zero.
            Assert.True(r.rewardType == RewardType.Hero ? r.heroType != HeroCardType.None : r.amount > 0);
        });
    }

    [Fact]
    public void Milestones_unlock_every_hero_the_tutorial_does_not_give_and_pay_all_three_currencies()
    {
        HeroCardType[] unlocks =
        [
            HeroCardType.Frostmancer, HeroCardType.Sorceress, HeroCardType.Crossbowman, HeroCardType.Viking, HeroCardType.Hunter,
            HeroCardType.Gladiator, HeroCardType.Assassin, HeroCardType.Brute,
        ];
        var heroes = Config.waveRewards.Where(r => r.rewardType == RewardType.Hero).Select(r => r.heroType).ToList();
        // Both sides are sorted, so milestone order is free, while a missing, extra or repeated
        // hero fails.
        Assert.Equal(unlocks.OrderBy(t => t), heroes.OrderBy(t => t));
        foreach (var kind in new[]
                 {
                     RewardType.GreenDiamond, RewardType.BlueDiamond, RewardType.OrangeDiamond,
                 })
        {
            Assert.Contains(Config.waveRewards, r => r.rewardType == kind);
        }
    }
}
