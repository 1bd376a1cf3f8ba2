/*
 * Maps a hero type to the fixed English strings the hero popup prints. Both lookups are plain
 * switches with a fallback arm, so they return a string for any value, None included.
 */
namespace Twinlane.Game.Menu;

/// <summary>The hero popup's words for each hero: how it attacks and what it is good at.</summary>
public static class HeroTexts
{
    public const string SingleTarget = "Single Target";

    /// <summary>
    /// Spearman, Archer, Crossbowman and Assassin have no arm and get their label from the
    /// fallback. A hero added without an arm is therefore labelled "Single Target" too, whatever
    /// its attack does.
    /// </summary>
    public static string AttackType(HeroCardType type) => type switch
    {
        HeroCardType.Berserker or HeroCardType.Rifleman or HeroCardType.Gladiator or HeroCardType.Brute => "AoE",
        HeroCardType.Wizard or HeroCardType.Viking => "Bounce",
        HeroCardType.Frostmancer => "Slowing AoE",
        HeroCardType.Sorceress => "Damage buff",
        HeroCardType.Hunter => "Slowing",
        _ => SingleTarget,
    };

    /// <summary>
    /// A type without an arm gets an empty text, which leaves the popup's description blank.
    /// Figures such as "3 seconds" or "2 times" are typed into the sentences, not read from the
    /// hero's settings, so a balance change has to be repeated here by hand. By the Sorceress
    /// formula, a damage of 20 gives an adjacent hero who deals 50 a bonus of 20/100 of 50, which
    /// is 10.
    /// </summary>
    public static string Description(HeroCardType type) => type switch
    {
        HeroCardType.Spearman => "Spearman is a melee hero that deals high damage to a single target. Good against bosses.",
        HeroCardType.Archer => "Archer is a fast ranged hero that deals moderate damage to a single target. Good against bosses.",
        HeroCardType.Berserker => "Berserker's spinning attack makes him very useful against hordes of enemies. Attacks twice.",
        HeroCardType.Rifleman => "Rifleman deals damage to the target and enemies around it. Good against hordes of enemies.",
        HeroCardType.Wizard => "Wizard's attack bounces between enemies 2 times. Damage is halved each bounce.",
        HeroCardType.Frostmancer =>
            "Frostmancer's AoE attack slows the target and enemies around it for 3 seconds. Slow amount increases each merge.",
        HeroCardType.Sorceress =>
            "Sorceress does not attack, instead increases adjacent heroes' damage. Bonus damage is (Sorceress Damage/100) of adjacent hero's damage.",
        HeroCardType.Crossbowman =>
            "Sniper of your army, dealing huge damage from far away but with long cooldown. Focuses on the enemy that has the most HP.",
        HeroCardType.Viking => "Viking hurls a heavy axe that bounces on to 1 more enemy. Damage is halved on the bounce.",
        HeroCardType.Hunter => "Hunter is a fast ranged hero whose boomerang slows the enemy it hits for a moment.",
        HeroCardType.Gladiator => "Gladiator strikes every enemy around him 3 times in a quick flurry. Good against hordes of enemies.",
        HeroCardType.Assassin =>
            "Assassin is a melee hero that stabs the enemy with the most HP for huge damage. Good against bosses.",
        HeroCardType.Brute => "Brute's slow, heavy slam damages every enemy around him. Good against hordes of enemies.",
        _ => "",
    };
}
