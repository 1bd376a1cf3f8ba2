using Twinlane.Game.Battle;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Ai;

/// <summary>
/// The decisions the teammate and the autoplay share: where a stack should stand, how two plots swap stacks,
/// which summon buttons are cheapest, what a gamble yields and how long to think between steps.
/// </summary>
public static class LaneTactics
{
    /// <summary>What one decision step did.</summary>
    public enum Choice
    {
        None = 0,
        Move = 1,
        Summon = 2,
        Gamble = 3,
        Merge = 4,
        Upgrade = 5,
    }

    public const int MaxUpgradeLevel = BattleRules.TopUpgradeLevel;

    /// <summary>From this waypoint on, an enemy of the other lane is the one to follow.</summary>
    public const int TakeoverWaypoint = 7;

    public const float SwapSeconds = Plot.MoveDuration;

    private const int ButtonCount = 5;

    /// <summary>A random pause between two decisions, 0.8 to 1.5 seconds.</summary>
    public static float NextStepWait() => Rng.Range(0.8f, 1.5f);

    /// <summary>The plot groups (1 to 4) to aim for and to settle for while the farthest enemy is at that waypoint.</summary>
    public static (int Target, int Fallback) GroupsFor(int farthestEnemyPosition) => farthestEnemyPosition switch
    {
        <= 2 => (1, 2),
        <= 5 => (2, 3),
        <= 7 => (3, 2),
        _ => (4, 3),
    };

    /// <summary>The highest waypoint among the lane's enemies, −1 for none.</summary>
    public static int HighestWaypoint(List<Enemy>? enemies)
    {
        var highest = -1;
        if (enemies == null)
        {
            return highest;
        }
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] is { IsDestroyed: false } enemy && enemy.waypointIndex > highest)
            {
                highest = enemy.waypointIndex;
            }
        }
        return highest;
    }

    /// <summary>Follow the own lane, unless the other lane's leader is close to the castle.</summary>
    public static int FarthestEnemyPosition(List<Enemy>? ownLane, List<Enemy>? otherLane)
    {
        var other = HighestWaypoint(otherLane);
        return other >= TakeoverWaypoint ? other : HighestWaypoint(ownLane);
    }

    /// <summary>A stack fights up close when its first hero is melee; anything else counts as ranged.</summary>
    public static bool IsMeleeStack(Plot plot)
    {
        var first = plot.towerList.Count > 0 ? plot.towerList[0] : null;
        var hero = first is { IsDestroyed: false } ? first.GetComponent<Hero>() : null;
        return hero != null && !hero.isRanged && hero.attackType != Hero.AttackType.None;
    }

    public static List<int> PlotGroup(GameConfig config, bool melee, int group) => (melee, group) switch
    {
        (true, 1) => config.meleePart1Plots,
        (true, 2) => config.meleePart2Plots,
        (true, 3) => config.meleePart3Plots,
        (true, _) => config.meleePart4Plots,
        (false, 1) => config.rangedPart1Plots,
        (false, 2) => config.rangedPart2Plots,
        (false, 3) => config.rangedPart3Plots,
        (false, _) => config.rangedPart4Plots,
    };

    /// <summary>
    /// The first stack, in list order, that stands outside its target group and has an empty plot to go to: one
    /// of the target group if any is empty, else one of the fallback group unless it stands there already.
    /// </summary>
    public static bool TryFindMove(List<Plot> plots, GameConfig config, int farthestEnemyPosition, out int from, out int to)
    {
        var (targetGroup, fallbackGroup) = GroupsFor(farthestEnemyPosition);
        for (var p = 0; p < plots.Count; p++)
        {
            var plot = plots[p];
            if (plot == null || plot.towerList.Count == 0 || HasHeroOnItsWay(plot))
            {
                continue;
            }
            var melee = IsMeleeStack(plot);
            var target = PlotGroup(config, melee, targetGroup);
            if (target.Contains(plot.index))
            {
                continue;
            }
            if (TryFirstEmpty(plots, target, out to))
            {
                from = plot.index;
                return true;
            }
            var fallback = PlotGroup(config, melee, fallbackGroup);
            if (fallback.Contains(plot.index))
            {
                continue;
            }
            if (TryFirstEmpty(plots, fallback, out to))
            {
                from = plot.index;
                return true;
            }
        }
        from = -1;
        to = -1;
        return false;
    }

    /// <summary>
    /// Swaps the stacks of two plots of one lane: the heroes walk to the other plot's stand points and both plots
    /// re-arrange. Indexes outside the lane do nothing.
    /// </summary>
    public static void SwapStacks(List<Plot> plots, int initialIndex, int targetIndex)
    {
        if (initialIndex == targetIndex || (uint)initialIndex >= (uint)plots.Count || (uint)targetIndex >= (uint)plots.Count)
        {
            return;
        }
        var initial = plots[initialIndex];
        var target = plots[targetIndex];
        if (initial == null || target == null)
        {
            return;
        }
        // The same swap the user's drag makes, without its sound and busy flag.
        Plot.SwapStacks(initial, target);
    }

    /// <summary>True when some plot of the lane holds a stack that can merge.</summary>
    public static bool HasFullPlot(List<Plot> plots)
    {
        for (var i = 0; i < plots.Count; i++)
        {
            if (plots[i] != null && plots[i].IsMergePossible())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The buttons of lowest price among the first five, in button order, written into <paramref name="result"/>.</summary>
    public static void CheapestButtons(IReadOnlyList<HeroButton> buttons, List<HeroButton> result)
    {
        result.Clear();
        var lowest = int.MaxValue;
        for (var i = 0; i < buttons.Count && i < ButtonCount; i++)
        {
            var button = buttons[i];
            if (button == null || button.IsDestroyed)
            {
                continue;
            }
            var price = button.CostOfTower();
            if (price < lowest)
            {
                lowest = price;
                result.Clear();
            }
            if (price == lowest)
            {
                result.Add(button);
            }
        }
    }

    /// <summary>One gamble's outcome: rarity 3 at 20 % on heads, rarity 2 at 60 % on tails, 0 for nothing.</summary>
    public static int GambleRarity()
    {
        var coin = Rng.Range(0, 2);
        var roll = Rng.Range(1, 101);
        if (coin == 1)
        {
            return roll <= 20 ? 3 : 0;
        }
        return roll <= 60 ? 2 : 0;
    }

    /// <summary>A type drawn from the deck, or None when the deck is empty.</summary>
    public static HeroCardType DrawFromDeck(List<HeroCardType> deck) =>
        deck.Count == 0 ? HeroCardType.None : deck[Rng.Range(0, deck.Count)];

    // A summon on its way lands on the plot it was started for, so neither end of a swap may be awaiting one.
    private static bool HasHeroOnItsWay(Plot plot) => plot.isHeroBeingSummoned || plot.virtualTowerCount > plot.towerList.Count;

    private static bool TryFirstEmpty(List<Plot> plots, List<int> group, out int index)
    {
        for (var g = 0; g < group.Count; g++)
        {
            var candidate = group[g];
            if ((uint)candidate < (uint)plots.Count && plots[candidate] is { } plot
                && plot.towerList.Count == 0 && !HasHeroOnItsWay(plot))
            {
                index = plot.index;
                return true;
            }
        }
        index = -1;
        return false;
    }
}
