using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The enemies' share of the tuning: the enemy kinds in wave-table order, the hit-point bar, the loot pickups,
/// the hit and death effects and the three wave tables.
/// </summary>
public static class EnemyContent
{
    public const int Goblins = 0;
    public const int Jellies = 1;
    public const int Skeletons = 2;
    public const int Orcs = 3;
    public const int Ogre = 4;
    public const int SpiderQueen = 5;

    // Split-off kinds sit past the ones waves use, where the wave label table leaves the text alone.
    public const int SmallJelly = 6;
    public const int Spiderling = 7;

    /// <summary>The physics layer enemies are put on when the tuning names none.</summary>
    public const int DefaultEnemyLayer = 8;

    internal static readonly EnemyKindSpec[] Kinds =
    [
        new("Goblin", "Goblin", Speed: 1.6f, Size: 0.62f, Loot: 1, Gems: 0, CastleDamage: 1, WalkCycle: 0.4f),
        new("Jelly", "Jelly", Speed: 1.2f, Size: 0.66f, Loot: 1, Gems: 0, CastleDamage: 1, SpawnOnDeath: 2, SpawnedIndex: SmallJelly, WalkCycle: 0.7f),
        new("Skeleton", "Skeleton", Speed: 1.4f, Size: 0.66f, Loot: 1, Gems: 0, CastleDamage: 1),
        new("Orc", "Orc", Speed: 1.1f, Size: 0.72f, Loot: 2, Gems: 0, CastleDamage: 2, WalkCycle: 0.6f),
        new("Ogre", "Ogre", Speed: 0.8f, Size: 0.95f, Loot: 5, Gems: 2, CastleDamage: 5, Big: true, WalkCycle: 0.8f),
        new("SpiderQueen", "SpiderQueen", Speed: 0.9f, Size: 0.95f, Loot: 5, Gems: 0, CastleDamage: 5, SpawnOnDeath: 4, SpawnedIndex: Spiderling, Big: true, WalkCycle: 0.6f),
        new("SmallJelly", "SmallJelly", Speed: 1.4f, Size: 0.9f, Loot: 1, Gems: 0, CastleDamage: 1, WalkCycle: 0.5f),
        new("Spiderling", "Spiderling", Speed: 1.8f, Size: 0.9f, Loot: 1, Gems: 0, CastleDamage: 1, WalkCycle: 0.3f),
    ];

    /// <summary>
    /// Fills the enemies' part of <paramref name="config"/>. <paramref name="pictures"/> finds a picture by its
    /// catalogue name ("Enemy/Goblin/0", "Reward/Coin", …); without it the templates are built without pictures.
    /// </summary>
    public static void Install(GameConfig config, Func<string, Picture?>? pictures = null)
    {
        pictures ??= static _ => null;
        if (config.enemyMask == 0)
        {
            config.enemyMask = LayerMask.Of(DefaultEnemyLayer);
        }
        var layer = LowestLayer(config.enemyMask);
        config.enemyPrefabs = new List<Template>(Kinds.Length);
        foreach (var kind in Kinds)
        {
            config.enemyPrefabs.Add(EnemyTemplates.Build(kind, layer, pictures));
        }
        config.hpBarPrefab = EnemyEffectTemplates.HpBar();
        config.coinPrefab = EnemyEffectTemplates.Pickup("Coin", pictures("Reward/Coin"), 0.45f);
        config.diamondPrefab = EnemyEffectTemplates.Pickup("Diamond", pictures("Reward/BattleGem"), 0.5f);
        config.particlePrefabHit = EnemyEffectTemplates.HitBurst(pictures("Effect/HitSpark"));
        config.particlePrefabDeath = EnemyEffectTemplates.DeathBurst(pictures("Effect/DeathPuff"));
        config.enemyWaves = WaveTables.Normal();
        config.enemyWavesFTUE = WaveTables.Tutorial();
        config.enemyWavesTEST = WaveTables.Test();
    }

    private static int LowestLayer(int mask)
    {
        for (var i = 0; i < 32; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                return i;
            }
        }
        return DefaultEnemyLayer;
    }
}
