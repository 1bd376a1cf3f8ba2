namespace Twinlane.Game.Menu;

/// <summary>What raising a hero card costs, by its stored level (shown to the player plus one). There is no top level.</summary>
public static class CardUpgrades
{
    private static readonly int[] CopiesNeeded = [2, 4, 8, 12, 20, 30, 40, 50, 60, 70, 80, 90];
    private static readonly int[] SoftCosts = [5, 10, 25, 50, 100, 150, 200, 250, 300, 350, 400, 500];

    /// <summary>Copies needed past the table, and for a level that should never be stored (a negative one).</summary>
    public const int CopiesBeyondTable = 100;

    public const int CostBeyondTable = 500;

    public static int NeededCards(int level) => level >= 0 && level < CopiesNeeded.Length ? CopiesNeeded[level] : CopiesBeyondTable;

    public static int Cost(int level) => level >= 0 && level < SoftCosts.Length ? SoftCosts[level] : CostBeyondTable;

    /// <summary>The stored copies and soft currency cover the next upgrade of a hero.</summary>
    public static bool CanUpgrade(HeroCardType hero)
    {
        var level = CurrentGame.GetHeroLevel(hero);
        return CurrentGame.GetHeroCards(hero) >= NeededCards(level) && CurrentGame.SoftCurrency >= Cost(level);
    }
}
