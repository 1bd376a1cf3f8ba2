using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The milestones of the wave track: one at every fifth wave up to the normal table's end, so the battle panel always
/// has a next milestone to show, and an early one at wave 3 that buys a new player's first chest. The heroes the
/// tutorial does not give unlock here, the rarer ones later.
/// </summary>
internal static class WaveRewardTable
{
    public static List<WaveRewardData> Create() =>
    [
        Gems(3, RewardType.GreenDiamond, 100, "Your first chest is on us!"),
        Hero(5, HeroCardType.Frostmancer),
        Hero(10, HeroCardType.Crossbowman),
        Gems(15, RewardType.BlueDiamond, 1000, "Spend it on your cards!"),
        Hero(20, HeroCardType.Sorceress),
        Hero(25, HeroCardType.Viking),
        Hero(30, HeroCardType.Hunter),
        Gems(35, RewardType.OrangeDiamond, 50, "A hoard for a true defender!"),
        Hero(40, HeroCardType.Gladiator),
        Hero(45, HeroCardType.Assassin),
        Hero(50, HeroCardType.Brute),
    ];

    private static WaveRewardData Hero(int wave, HeroCardType type)
    {
        var name = GameArt.HeroTypeName((int)type);
        return new WaveRewardData
        {
            wave = wave,
            descString = $"A new hero joins you: the {name}!",
            rewardSprite = GameArt.HeroCardFigure(type),
            rewardString = name,
            rewardType = RewardType.Hero,
            heroType = type,
        };
    }

    private static WaveRewardData Gems(int wave, RewardType type, int amount, string description) =>
        new()
        {
            wave = wave,
            descString = description,
            rewardSprite = type switch
            {
                RewardType.GreenDiamond => GameArt.GreenGem,
                RewardType.BlueDiamond => GameArt.BlueGem,
                _ => GameArt.OrangeGem,
            },
            rewardString = "x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            rewardType = type,
            amount = amount,
        };
}
