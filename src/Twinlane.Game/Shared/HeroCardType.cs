namespace Twinlane.Game.Shared;

/// <summary>The hero types. Stored by value in the profile, and the member names build profile keys: never renumber or rename.</summary>
public enum HeroCardType
{
    None = 0,
    Spearman = 1,
    Archer = 2,
    Berserker = 3,
    Rifleman = 4,
    Wizard = 5,
    Frostmancer = 6,
    Sorceress = 7,
    Crossbowman = 8,
    Viking = 9,
    Hunter = 10,
    Gladiator = 11,
    Assassin = 12,
    Brute = 13,
}
