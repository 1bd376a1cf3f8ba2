using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>Makes the game's tuning data: the one <see cref="GameConfig"/> the battle and the menu read.</summary>
public static class GameConfigFactory
{
    public const int StartMoney = 20;
    public const float DamageIncrementEachLevel = 0.1f;

    private static GameConfig? _shared;

    /// <summary>The game's config, made on first use and kept: it is content and never changes while the game runs.</summary>
    public static GameConfig Shared => ContentCache.Once(ref _shared, Create);

    /// <summary>A fresh config with every value the content provides.</summary>
    public static GameConfig Create()
    {
        var config = new GameConfig
        {
            enemyMask = PhysicsLayers.EnemyMask,
            plotMask = PhysicsLayers.PlotMask,
            floatingTextPrefab = FloatingTextTemplate.Create(sortingLayer: BoardSortingLayers.WorldUi, recycles: true),
            particlePrefabCastleHit = CastleEffectTemplates.CastleHit(BoardPictures.CastleHit, BoardSortingLayers.Effects),
            particlePrefabCastleSmoke = CastleEffectTemplates.CastleSmoke(BoardPictures.CastleSmoke, BoardSortingLayers.Effects),
            particlePrefabSummon = SummonTemplates.Effect(BoardSortingLayers.Effects),
            towerSpawnParticlePrefab = SummonTemplates.Flight(BoardSortingLayers.Effects),
            rewardComponentPrefab = RewardWidgetTemplate.Create(),
            greenDiamond = BoardPictures.GreenGem,
            blueDiamond = BoardPictures.BlueGem,
            orangeDiamond = BoardPictures.OrangeGem,
            skullSprite = BoardPictures.Skull,
            summonProbabilities = SummonChanceTable.Create(),
            damageIncrementEachLevel = DamageIncrementEachLevel,
            startMoney = StartMoney,
            waveRewards = WaveRewardTable.Create(),
        };
        PlotGroups.FillInto(config);
        HeroContent.Install(config);
        EnemyContent.Install(config, BoardPictures.Catalogue);
        return config;
    }
}
