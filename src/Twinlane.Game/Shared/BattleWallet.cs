namespace Twinlane.Game.Shared;

/// <summary>
/// The battle's purses and the teammate's dealt deck, owned by the scene (its registry), so the profile facade
/// can show them without naming the battle.
/// </summary>
public sealed class BattleWallet
{
    public LanePurse Player { get; } = new();

    public LanePurse Teammate { get; } = new();

    /// <summary>The deck the teammate was dealt for this battle.</summary>
    public List<HeroCardType> TeammateDeck { get; set; } = new();

    /// <summary>The current scene's wallet; without a host, a throwaway one.</summary>
    public static BattleWallet Current => Scenes.Context?.GetOrAdd<BattleWallet>() ?? new BattleWallet();

    /// <summary>Someone asked the player's summon buttons to look at the coins again.</summary>
    public event Action? ButtonsRefreshRequested;

    public void RequestButtonsRefresh() => ButtonsRefreshRequested?.Invoke();

    /// <summary>Something the upgrade offer depends on changed besides the coins (a wave, a price).</summary>
    public event Action? UpgradeOfferRecheckRequested;

    public void RequestUpgradeOfferRecheck() => UpgradeOfferRecheckRequested?.Invoke();
}
