using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>The hero catalogue: a record with a portrait and a template for every hero type at every merge level.</summary>
public static class HeroContent
{
    private static List<HeroData>? _catalogue;

    /// <summary>Every type Spearman to Brute at levels 1 to <see cref="HeroRoster.MaxRarity"/>, type by type.</summary>
    public static IReadOnlyList<HeroData> Catalogue => ContentCache.Once(ref _catalogue, MakeCatalogue);

    /// <summary>Fills the config's hero catalogue (replacing any records it held).</summary>
    public static void Install(GameConfig config)
    {
        config.heroSpritesDict.Clear();
        config.heroSpritesDict.AddRange(Catalogue);
    }

    private static List<HeroData> MakeCatalogue()
    {
        var records = new List<HeroData>();
        foreach (var design in HeroRoster.All)
        {
            for (var rarity = 1; rarity <= HeroRoster.MaxRarity; rarity++)
            {
                records.Add(new HeroData
                {
                    heroType = design.Type,
                    rarity = rarity,
                    sprite = HeroArtLinks.Portrait(design.Type, rarity),
                    cardSprite = rarity == 1 ? HeroArtLinks.CardFigure(design.Type) : null,
                    heroPrefab = HeroTemplates.Make(design, rarity),
                });
            }
        }
        return records;
    }
}
