namespace Twinlane.Game.Shared;

/// <summary>What a reward grants; stored by value in the tuning data.</summary>
public enum RewardType
{
    GreenDiamond = 0,
    BlueDiamond = 1,
    OrangeDiamond = 2,
    Hero = 3,
}
