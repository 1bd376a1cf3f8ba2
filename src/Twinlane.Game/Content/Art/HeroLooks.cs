namespace Twinlane.Game;

/// <summary>The thirteen hero types as they appear on the board.</summary>
internal static class HeroLooks
{
    private static readonly Dictionary<string, HeroLook> ByType = new(StringComparer.Ordinal);

    static HeroLooks()
    {
        var fair = Tone.Hex("#ffd2b0");
        var tan = Tone.Hex("#e9aa7c");
        var brown = Tone.Hex("#b97a52");
        Add(new HeroLook("Spearman", fair, Tone.Hex("#7a4a2a"), Tone.Hex("#3f7fe0"), Tone.Hex("#e8443a"), HeroHeadgear.Kind.Helmet, HeroWeapons.Kind.Spear));
        Add(new HeroLook("Archer", fair, Tone.Hex("#e0a03a"), Tone.Hex("#3fae4f"), Tone.Hex("#8a5a34"), HeroHeadgear.Kind.Hood, HeroWeapons.Kind.Bow, Pants: Tone.Hex("#6b4a2e")));
        Add(new HeroLook("Berserker", tan, Tone.Hex("#ff7a1f"), Tone.Hex("#c2352d"), Tone.Hex("#8a5a34"), HeroHeadgear.Kind.WildHair, HeroWeapons.Kind.TwinAxes, Build: 1.08f, Pants: Tone.Hex("#5a3a26")));
        Add(new HeroLook("Rifleman", fair, Tone.Hex("#5a3a22"), Tone.Hex("#2f8f86"), Tone.Hex("#e0b040"), HeroHeadgear.Kind.Cap, HeroWeapons.Kind.Blunderbuss, Pants: Tone.Hex("#4b3a30")));
        Add(new HeroLook("Wizard", fair, Tone.Hex("#eeeef5"), Tone.Hex("#7b55d6"), Tone.Hex("#ffd54a"), HeroHeadgear.Kind.WizardHat, HeroWeapons.Kind.OrbStaff, Beard: true));
        Add(new HeroLook("Frostmancer", fair, Tone.Hex("#dff4ff"), Tone.Hex("#3bb2f0"), Tone.Hex("#ffffff"), HeroHeadgear.Kind.FrostHood, HeroWeapons.Kind.IceStaff));
        Add(new HeroLook("Sorceress", fair, Tone.Hex("#6a2c8a"), Tone.Hex("#e6489e"), Tone.Hex("#ffd54a"), HeroHeadgear.Kind.Tiara, HeroWeapons.Kind.StarWand));
        Add(new HeroLook("Crossbowman", fair, Tone.Hex("#4a3a2a"), Tone.Hex("#6f8a3a"), Tone.Hex("#8a5a34"), HeroHeadgear.Kind.KettleHat, HeroWeapons.Kind.Crossbow, Pants: Tone.Hex("#4a4038")));
        Add(new HeroLook("Viking", fair, Tone.Hex("#f08a2a"), Tone.Hex("#a0522d"), Tone.Hex("#3a6fb0"), HeroHeadgear.Kind.HornedHelmet, HeroWeapons.Kind.AxeAndShield, Build: 1.05f, Beard: true));
        Add(new HeroLook("Hunter", tan, Tone.Hex("#3a2a20"), Tone.Hex("#8a6a3e"), Tone.Hex("#9aa0a8"), HeroHeadgear.Kind.WolfHood, HeroWeapons.Kind.Boomerang, Pants: Tone.Hex("#4e5a2e")));
        Add(new HeroLook("Gladiator", tan, Tone.Hex("#3a2a20"), Tone.Hex("#d23a3a"), Tone.Hex("#d9a24a"), HeroHeadgear.Kind.CrestHelmet, HeroWeapons.Kind.SwordAndBuckler, Pants: Tone.Hex("#8a2a2a")));
        Add(new HeroLook("Assassin", fair, Tone.Hex("#2a2036"), Tone.Hex("#4a3470"), Tone.Hex("#c03a5a"), HeroHeadgear.Kind.NinjaHood, HeroWeapons.Kind.TwinDaggers, Pants: Tone.Hex("#2e2440")));
        Add(new HeroLook("Brute", brown, Tone.Hex("#2a1a12"), Tone.Hex("#8a5a3a"), Tone.Hex("#6a6f78"), HeroHeadgear.Kind.Bald, HeroWeapons.Kind.SpikedClub, Build: 1.25f, Pants: Tone.Hex("#5a4632")));
    }

    public static IEnumerable<HeroLook> All => ByType.Values;

    public static HeroLook For(string type) => ByType.TryGetValue(type, out var look) ? look : ByType["Spearman"];

    private static void Add(HeroLook look) => ByType.Add(look.Type, look);
}
