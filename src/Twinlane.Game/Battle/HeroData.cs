namespace Twinlane.Game.Battle;

/// <summary>One hero type at one merge level: its portrait and the template placed on a plot.</summary>
public sealed class HeroData
{
    public HeroCardType heroType;

    /// <summary>The merge level, 1 and up.</summary>
    public int rarity;

    public Picture sprite = null!;

    /// <summary>The whole figure for the menu's cards, which show it as a silhouette while locked; the portrait without one.</summary>
    public Picture? cardSprite;

    /// <summary>Carries a hero whose type and level equal this record's.</summary>
    public Template heroPrefab = null!;
}
