/*
 * Keeps the fixed table of hero looks, filled by the static constructor on first use and only read
 * afterwards. Add files each look under its own Type, For finds one by that name, and All hands
 * out the whole set. The Type strings are therefore keys that callers must match exactly,
 * including letter case.
 */
namespace Twinlane.Game.Content;

/// <summary>The thirteen hero types as they appear on the board.</summary>
internal static class HeroLooks
{
    /// <summary>
    /// The initialiser runs before the static constructor's body, so the dictionary exists when the
    /// first Add is called. Ordinal comparison means "archer" does not find "Archer".
    /// </summary>
    private static readonly Dictionary<string, HeroLook> ByType = new(StringComparer.Ordinal);

    /// <summary>
    /// The four colours are passed by position as skin, hair, cloth and accent, so a swap compiles
    /// unnoticed. An entry without Pants gets legs in its cloth colour darkened by 0.45.
    /// </summary>
    static HeroLooks()
    {
        var fair = ArtColor.Hex("#ffd2b0");
        var tan = ArtColor.Hex("#e9aa7c");
        var brown = ArtColor.Hex("#b97a52");
        Add(new HeroLook("Spearman", fair, ArtColor.Hex("#7a4a2a"), ArtColor.Hex("#3f7fe0"), ArtColor.Hex("#e8443a"), HeroHeadgear.Kind.Helmet, HeroWeapons.Kind.Spear));
        Add(new HeroLook("Archer", fair, ArtColor.Hex("#e0a03a"), ArtColor.Hex("#3fae4f"), ArtColor.Hex("#8a5a34"), HeroHeadgear.Kind.Hood, HeroWeapons.Kind.Bow, Pants: ArtColor.Hex("#6b4a2e")));
        Add(new HeroLook("Berserker", tan, ArtColor.Hex("#ff7a1f"), ArtColor.Hex("#c2352d"), ArtColor.Hex("#8a5a34"), HeroHeadgear.Kind.WildHair, HeroWeapons.Kind.TwinAxes, Build: 1.08f, Pants: ArtColor.Hex("#5a3a26")));
        Add(new HeroLook("Rifleman", fair, ArtColor.Hex("#5a3a22"), ArtColor.Hex("#2f8f86"), ArtColor.Hex("#e0b040"), HeroHeadgear.Kind.Cap, HeroWeapons.Kind.Blunderbuss, Pants: ArtColor.Hex("#4b3a30")));
        Add(new HeroLook("Wizard", fair, ArtColor.Hex("#eeeef5"), ArtColor.Hex("#7b55d6"), ArtColor.Hex("#ffd54a"), HeroHeadgear.Kind.WizardHat, HeroWeapons.Kind.OrbStaff, Beard: true));
        Add(new HeroLook("Frostmancer", fair, ArtColor.Hex("#dff4ff"), ArtColor.Hex("#3bb2f0"), ArtColor.Hex("#ffffff"), HeroHeadgear.Kind.FrostHood, HeroWeapons.Kind.IceStaff));
        Add(new HeroLook("Sorceress", fair, ArtColor.Hex("#6a2c8a"), ArtColor.Hex("#e6489e"), ArtColor.Hex("#ffd54a"), HeroHeadgear.Kind.Tiara, HeroWeapons.Kind.StarWand));
        Add(new HeroLook("Crossbowman", fair, ArtColor.Hex("#4a3a2a"), ArtColor.Hex("#6f8a3a"), ArtColor.Hex("#8a5a34"), HeroHeadgear.Kind.KettleHat, HeroWeapons.Kind.Crossbow, Pants: ArtColor.Hex("#4a4038")));
        Add(new HeroLook("Viking", fair, ArtColor.Hex("#f08a2a"), ArtColor.Hex("#a0522d"), ArtColor.Hex("#3a6fb0"), HeroHeadgear.Kind.HornedHelmet, HeroWeapons.Kind.AxeAndShield, Build: 1.05f, Beard: true));
        Add(new HeroLook("Hunter", tan, ArtColor.Hex("#3a2a20"), ArtColor.Hex("#8a6a3e"), ArtColor.Hex("#9aa0a8"), HeroHeadgear.Kind.WolfHood, HeroWeapons.Kind.Boomerang, Pants: ArtColor.Hex("#4e5a2e")));
        Add(new HeroLook("Gladiator", tan, ArtColor.Hex("#3a2a20"), ArtColor.Hex("#d23a3a"), ArtColor.Hex("#d9a24a"), HeroHeadgear.Kind.CrestHelmet, HeroWeapons.Kind.SwordAndBuckler, Pants: ArtColor.Hex("#8a2a2a")));
        Add(new HeroLook("Assassin", fair, ArtColor.Hex("#2a2036"), ArtColor.Hex("#4a3470"), ArtColor.Hex("#c03a5a"), HeroHeadgear.Kind.NinjaHood, HeroWeapons.Kind.TwinDaggers, Pants: ArtColor.Hex("#2e2440")));
        Add(new HeroLook("Brute", brown, ArtColor.Hex("#2a1a12"), ArtColor.Hex("#8a5a3a"), ArtColor.Hex("#6a6f78"), HeroHeadgear.Kind.Bald, HeroWeapons.Kind.SpikedClub, Build: 1.25f, Pants: ArtColor.Hex("#5a4632")));
    }

    /// <summary>
    /// Dictionary order is not guaranteed, so callers that need a stable order should sort.
    /// </summary>
    public static IEnumerable<HeroLook> All => ByType.Values;

    /// <summary>
    /// An unknown name yields the Spearman, so that entry must stay; without it the fallback itself
    /// would throw. A null name throws as well.
    /// </summary>
    public static HeroLook For(string type) => ByType.TryGetValue(type, out var look) ? look : ByType["Spearman"];

    /// <summary>
    /// A repeated Type throws here, inside the static constructor, which makes the whole class
    /// unusable instead of silently replacing a look.
    /// </summary>
    private static void Add(HeroLook look) => ByType.Add(look.Type, look);
}
