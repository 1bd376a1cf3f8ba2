using System.Globalization;

namespace Twinlane.Game.Shared;

/// <summary>The battle's prices and limits, written once for the HUD, both lanes' players and the popups.</summary>
public static class BattleRules
{
    /// <summary>The summon upgrade's last level; no upgrade is sold from it on.</summary>
    public const int TopUpgradeLevel = 14;

    /// <summary>How many heroes a deck holds, one per summon button.</summary>
    public const int DeckSize = 5;

    /// <summary>The deck a first battle plays with, and what fills up a deck that came up short.</summary>
    public static readonly IReadOnlyList<HeroCardType> DefaultDeck =
    [
        HeroCardType.Spearman, HeroCardType.Archer, HeroCardType.Berserker, HeroCardType.Rifleman, HeroCardType.Wizard,
    ];

    /// <summary>The price of the summon upgrade bought at <paramref name="level"/>.</summary>
    public static int UpgradeCost(int level) => level * 10 + 20;

    /// <summary>Another upgrade can be bought at <paramref name="level"/>.</summary>
    public static bool CanUpgradeFrom(int level) => level < TopUpgradeLevel;

    /// <summary>The next upgrade's price as the HUD shows it, or "MAX" once none is left.</summary>
    public static string UpgradeCostLabel(int level) =>
        CanUpgradeFrom(level) ? UpgradeCost(level).ToString(CultureInfo.InvariantCulture) : "MAX";

    /// <summary>
    /// The summon upgrade is offered when affordable: from wave 2 up to the last level after the tutorial, and
    /// only from wave 7 during it.
    /// </summary>
    public static bool IsUpgradeOffered(int coins, int wave, int level, bool tutorialDone)
    {
        var affordable = coins >= UpgradeCost(level);
        return tutorialDone ? wave >= 2 && affordable && CanUpgradeFrom(level) : wave >= 7 && affordable;
    }
}
