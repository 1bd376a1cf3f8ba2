namespace Twinlane.Game;

/// <summary>The battle's own coins, gems and the teammate's deck; never stored in the profile.</summary>
public static partial class CurrentGame
{
    public static int Money;
    public static int Diamond;
    public static List<HeroCardType> aiDeck = new();

    /// <summary>The last summon upgrade level; past it the upgrade button stays off.</summary>
    private const int TopUpgradeLevelToBuy = 13;

    /// <summary>Adds (or, negative, spends) coins and brings the upgrade and summon buttons in step.</summary>
    public static void ChangeMoney(int value)
    {
        Money = Mathx.AddSaturating(Money, value);
        RefreshUpgradeButton();
        RefreshTowerButtons();
    }

    public static void SetMoney(int value)
    {
        Money = value;
        RefreshUpgradeButton();
        RefreshTowerButtons();
    }

    /// <summary>
    /// Offers the summon upgrade when it is affordable: from wave 2 up to the last level after the tutorial, and
    /// only from wave 7 during it. Runs when coins change, not when a wave starts.
    /// </summary>
    public static void RefreshUpgradeButton()
    {
        var hud = GameManager.Hud;
        if (!GameManager.HasInstance || hud == null)
        {
            return;
        }
        if (IsUpgradeOffered(GameManager.Instance))
        {
            hud.EnableUpgradeButton();
        }
        else
        {
            hud.DisableUpgradeButton();
        }
    }

    internal static bool IsUpgradeOffered(GameManager manager)
    {
        var affordable = Money >= manager.UpgradeCost;
        return FTUE.FtueDone
            ? manager.currentWave >= 2 && affordable && manager.upgradeLevel <= TopUpgradeLevelToBuy
            : manager.currentWave >= 7 && affordable;
    }

    /// <summary>Re-evaluates the player's five summon buttons against the coins.</summary>
    public static void RefreshTowerButtons()
    {
        if (!GameManager.HasInstance)
        {
            return;
        }
        var buttons = GameManager.Instance.heroButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { IsDestroyed: false } button)
            {
                button.Refresh();
            }
        }
    }
}
