namespace Twinlane.Game.Battle;

/// <summary>
/// What a finished battle pays, and paying it into the profile. The result popup asks for each reward in turn,
/// so the draws happen while it plays, and then shows what was granted.
/// </summary>
public static class BattleRewards
{
    /// <summary>Hero types have values below this; the card tally is indexed by them.</summary>
    public const int CardTallySize = 20;

    /// <summary>Rewards start from this wave; a battle lost earlier pays cards only.</summary>
    public const int FirstPayingWave = 2;

    /// <summary>Blue gems (soft currency) for reaching <paramref name="wave"/>.</summary>
    public static int SoftCurrencyFor(int wave) => 2 * wave - 2 + Spread(wave);

    /// <summary>Green gems (chest currency) for reaching <paramref name="wave"/>.</summary>
    public static int ChestCurrencyFor(int wave) => wave - 1 + Spread(wave);

    /// <summary>
    /// Card copies drawn from the unlocked heroes, one per wave past the first, tallied by type value. In the tutorial
    /// the Spearman gets at least two: the menu walk that follows upgrades it, which takes two copies.
    /// </summary>
    public static int[] CardsFor(int wave, bool tutorial)
    {
        var tally = new int[CardTallySize];
        var unlocked = CurrentGame.UnlockedCards;
        if (unlocked.Count > 0)
        {
            for (var i = 0; i < wave - 1; i++)
            {
                var type = (int)unlocked[Rng.Range(0, unlocked.Count)];
                if (type > 0 && type < CardTallySize)
                {
                    tally[type]++;
                }
            }
        }
        var spearman = (int)HeroCardType.Spearman;
        if (tutorial && tally[spearman] >= 1)
        {
            tally[spearman] = Math.Max(tally[spearman], 2);
        }
        return tally;
    }

    /// <summary>Adds a reward to the profile; a kind outside the table grants nothing.</summary>
    public static void Grant(RewardType type, HeroCardType heroType, int amount)
    {
        switch (type)
        {
            case RewardType.GreenDiamond:
                CurrentGame.ChestCurrency = Mathx.AddSaturating(CurrentGame.ChestCurrency, amount);
                break;
            case RewardType.BlueDiamond:
                CurrentGame.SoftCurrency = Mathx.AddSaturating(CurrentGame.SoftCurrency, amount);
                break;
            case RewardType.OrangeDiamond:
                CurrentGame.HardCurrency = Mathx.AddSaturating(CurrentGame.HardCurrency, amount);
                break;
            case RewardType.Hero:
                CurrentGame.SetHeroCards(heroType, Mathx.AddSaturating(CurrentGame.GetHeroCards(heroType), amount));
                break;
        }
    }

    private static int Spread(int wave) => Rng.Range(0, (wave + 5) / 5);
}
