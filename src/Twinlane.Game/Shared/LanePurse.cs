namespace Twinlane.Game.Shared;

/// <summary>
/// A lane's coins and gems for one battle. Writing the fields is quiet (a snapshot being applied, a test setting
/// up); the change methods tell the lane's listeners, which is how the HUD and the buttons learn of it.
/// </summary>
public sealed class LanePurse
{
    public int coins;
    public int gems;

    /// <summary>Coins were paid or spent through <see cref="ChangeCoins"/> or <see cref="SetCoins"/>.</summary>
    public event Action? CoinsChanged;

    /// <summary>Gems were won through <see cref="AddGems"/> (loot, a cheat key).</summary>
    public event Action? GemsGained;

    public void ChangeCoins(int delta)
    {
        coins = Mathx.AddSaturating(coins, delta);
        CoinsChanged?.Invoke();
    }

    public void SetCoins(int value)
    {
        coins = value;
        CoinsChanged?.Invoke();
    }

    public void AddGems(int amount)
    {
        gems = Mathx.AddSaturating(gems, amount);
        GemsGained?.Invoke();
    }

    /// <summary>Takes one gem when there is one.</summary>
    public bool TrySpendGem()
    {
        if (gems <= 0)
        {
            return false;
        }
        gems--;
        return true;
    }
}
