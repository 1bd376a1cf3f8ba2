namespace Twinlane.Game.Content;

/// <summary>What sets one hero type apart: colours, headgear, weapon and build.</summary>
internal sealed record HeroLook(
    string Type,
    Color Skin,
    Color Hair,
    Color Cloth,
    Color Accent,
    HeroHeadgear.Kind Headgear,
    HeroWeapons.Kind Weapon,
    float Build = 1f,
    bool Beard = false,
    Color? Pants = null)
{
    public Color Legs => Pants ?? ArtColor.Darker(Cloth, 0.45f);
}
