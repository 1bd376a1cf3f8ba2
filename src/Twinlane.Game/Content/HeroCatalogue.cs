namespace Twinlane.Game;

/// <summary>
/// The hero catalogue of the tuning data: for every hero type that can be in a deck, a record per level with its
/// portrait and the template placed on a plot.
/// </summary>
public static class HeroCatalogue
{
    public const HeroCardType FirstType = HeroCardType.Spearman;
    public const HeroCardType LastType = HeroCardType.Brute;

    /// <summary>The levels that have records so far.</summary>
    public const int MaxLevel = 1;

    public static List<HeroData> Create()
    {
        var records = new List<HeroData>();
        for (var type = FirstType; type <= LastType; type++)
        {
            for (var level = 1; level <= MaxLevel; level++)
            {
                records.Add(new HeroData
                {
                    heroType = type,
                    rarity = level,
                    sprite = BoardPictures.HeroPortrait(type, level),
                    heroPrefab = HeroTemplate(type, level),
                });
            }
        }
        return records;
    }

    /// <summary>A hero standing on a stand point: its figure drawn from the feet up, and a firing point at chest height.</summary>
    public static Template HeroTemplate(HeroCardType type, int level) =>
        new($"{type}{level}", parent =>
        {
            var root = new GameObject($"{type}{level}", parent);
            var figure = new GameObject("Figure", root.Transform);
            figure.Transform.LocalPosition = BoardPictures.HeroFigureOffset;
            figure.Transform.LocalScale = BoardPictures.HeroFigureScale;
            figure.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = BoardPictures.HeroFigure(type, level);
                r.Color = BoardPictures.HeroTint(type);
                r.SortingLayerName = BoardSortingLayers.Towers;
            });
            var firingPoint = new GameObject("FiringPoint", root.Transform);
            firingPoint.Transform.LocalPosition = new Vector2(0f, 0.45f);
            root.AddComponent<Hero>(h =>
            {
                h.heroType = type;
                h.rarity = level;
                h.isPlayer = true;
                h.firingPoint = firingPoint.Transform;
            });
            return root;
        });
}
