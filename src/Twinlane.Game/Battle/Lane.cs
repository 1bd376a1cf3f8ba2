namespace Twinlane.Game.Battle;

/// <summary>
/// One side of the battle: its purse, summon buttons, plots, path, spawner, deck and summon upgrade level. The
/// player's lane and the teammate's are the same type; the controllers' lists are views over them.
/// </summary>
public sealed class Lane
{
    private int _upgradeLevel;

    private readonly BattleWallet _wallet;
    private List<HeroCardType> _deck = new();

    public Lane(bool isPlayer, BattleWallet wallet)
    {
        IsPlayer = isPlayer;
        _wallet = wallet;
        Purse = isPlayer ? wallet.Player : wallet.Teammate;
    }

    public bool IsPlayer { get; }

    public LanePurse Purse { get; }

    /// <summary>The summon buttons in deck order: a list for the player's lane, an array for the teammate's.</summary>
    public IReadOnlyList<HeroButton> Buttons { get; set; } = Array.Empty<HeroButton>();

    public List<Plot> Plots { get; set; } = new();

    public List<Transform> Path { get; set; } = new();

    /// <summary>The deck this lane was dealt for the battle (the teammate's; the player's reads the profile).</summary>
    public List<HeroCardType> Deck
    {
        get => IsPlayer ? _deck : _wallet.TeammateDeck;
        set
        {
            if (IsPlayer)
            {
                _deck = value;
            }
            else
            {
                _wallet.TeammateDeck = value;
            }
        }
    }

    /// <summary>The heroes standing on this lane's plots.</summary>
    public int HeroCount()
    {
        var n = 0;
        foreach (var plot in Plots)
        {
            n += plot.towerList.Count;
        }
        return n;
    }

    public ILaneSpawner? Spawner { get; set; }

    /// <summary>The live spawner, or null without one.</summary>
    public ILaneSpawner? LiveSpawner => Spawner is { IsAlive: true } spawner ? spawner : null;

    public int UpgradeLevel
    {
        get => _upgradeLevel;
        set => _upgradeLevel = value;
    }

    /// <summary>The level rose or was set through <see cref="SetUpgradeLevel"/>.</summary>
    public event Action<int>? UpgradeLevelChanged;

    /// <summary>The summon chances changed with the level (an upgrade bought, a snapshot applied).</summary>
    public event Action? ChancesChanged;

    /// <summary>A merge pass left nothing to merge.</summary>
    public event Action? MergesSpent;

    public int UpgradeCost => BattleRules.UpgradeCost(_upgradeLevel);

    public void SetUpgradeLevel(int level)
    {
        _upgradeLevel = level;
        UpgradeLevelChanged?.Invoke(level);
    }

    /// <summary>Pays the next upgrade: the level rises first, so listeners to the coins see the new price.</summary>
    public void BuyUpgrade()
    {
        var cost = UpgradeCost;
        SetUpgradeLevel(_upgradeLevel + 1);
        Purse.ChangeCoins(-cost);
        ChancesChanged?.Invoke();
    }

    public void NotifyChancesChanged() => ChancesChanged?.Invoke();

    internal void NotifyMergesSpent() => MergesSpent?.Invoke();
}
