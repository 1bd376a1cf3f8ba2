namespace Twinlane.Game;

/// <summary>The battle's own coins, gems and the teammate's deck; never stored in the profile.</summary>
public static partial class CurrentGame
{
    public static int Money;
    public static int Diamond;
    public static List<HeroCardType> aiDeck = new();

    public static void ChangeMoney(int value)
    {
        Money += value;
        RefreshUpgradeButton();
        RefreshTowerButtons();
    }

    public static void SetMoney(int value)
    {
        Money = value;
        RefreshUpgradeButton();
        RefreshTowerButtons();
    }

    public static void RefreshUpgradeButton()
    {
    }

    public static void RefreshTowerButtons()
    {
    }
}
