namespace Twinlane.Game.Profile;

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
        get => BattleWallet.Current.Player.coins;
        set => BattleWallet.Current.Player.coins = value;
    }

    /// <summary>The player's gems. Writing it is quiet; <see cref="AddDiamonds"/> tells the HUD and the gambles.</summary>
    public static int Diamond
    {
        get => BattleWallet.Current.Player.gems;
        set => BattleWallet.Current.Player.gems = value;
    }

    /// <summary>The deck the teammate was dealt for this battle.</summary>
    public static List<HeroCardType> aiDeck
    {
        get => BattleWallet.Current.TeammateDeck;
        set => BattleWallet.Current.TeammateDeck = value;
    }
#pragma warning restore IDE1006

    /// <summary>Adds (or, negative, spends) coins and brings the upgrade and summon buttons in step.</summary>
    public static void ChangeMoney(int value) => BattleWallet.Current.Player.ChangeCoins(value);

    public static void SetMoney(int value) => BattleWallet.Current.Player.SetCoins(value);

    /// <summary>Adds gems the player won; the gamble button and the gambles answer.</summary>
    public static void AddDiamonds(int amount) => BattleWallet.Current.Player.AddGems(amount);

    /// <summary>Asks the HUD to offer or grey the summon upgrade again (it also does whenever the coins change).</summary>
    public static void RefreshUpgradeButton() => BattleWallet.Current.RequestUpgradeOfferRecheck();

    /// <summary>Re-evaluates the player's five summon buttons against the coins.</summary>
    public static void RefreshTowerButtons() => BattleWallet.Current.RequestButtonsRefresh();
}
