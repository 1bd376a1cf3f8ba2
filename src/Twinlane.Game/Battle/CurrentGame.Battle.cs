namespace Twinlane.Game;

/// <summary>
/// The battle's own coins, gems and the teammate's deck, never stored in the profile: views over the current
/// scene's lanes, so a new scene starts from nothing.
/// </summary>
public static partial class CurrentGame
{
#pragma warning disable IDE1006 // the battle's own names for them
    /// <summary>The player's coins. Writing it is quiet; <see cref="ChangeMoney"/> tells the HUD and the buttons.</summary>
    public static int Money
    {
        get => BattleState.Current.Player.Purse.coins;
        set => BattleState.Current.Player.Purse.coins = value;
    }

    /// <summary>The player's gems. Writing it is quiet; <see cref="AddDiamonds"/> tells the HUD and the gambles.</summary>
    public static int Diamond
    {
        get => BattleState.Current.Player.Purse.gems;
        set => BattleState.Current.Player.Purse.gems = value;
    }

    /// <summary>The deck the teammate was dealt for this battle.</summary>
    public static List<HeroCardType> aiDeck
    {
        get => BattleState.Current.Teammate.Deck;
        set => BattleState.Current.Teammate.Deck = value;
    }
#pragma warning restore IDE1006

    /// <summary>Adds (or, negative, spends) coins and brings the upgrade and summon buttons in step.</summary>
    public static void ChangeMoney(int value) => BattleState.Current.Player.Purse.ChangeCoins(value);

    public static void SetMoney(int value) => BattleState.Current.Player.Purse.SetCoins(value);

    /// <summary>Adds gems the player won; the gamble button and the gambles answer.</summary>
    public static void AddDiamonds(int amount) => BattleState.Current.Player.Purse.AddGems(amount);

    /// <summary>Asks the HUD to offer or grey the summon upgrade again (it also does whenever the coins change).</summary>
    public static void RefreshUpgradeButton() => BattleState.Current.Player.RecheckUpgradeOffer();

    internal static bool IsUpgradeOffered(GameManager manager) =>
        BattleRules.IsUpgradeOffered(Money, manager.currentWave, manager.upgradeLevel, FTUE.FtueDone);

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
