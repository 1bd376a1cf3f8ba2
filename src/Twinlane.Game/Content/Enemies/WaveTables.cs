using Twinlane.Game.Battle;
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>
/// The three wave tables. Hit points are the table's only up to wave 10; past it the wave clock grows them by its
/// own five-wave cycle, so later rows' hit points only document what that cycle gives.
/// </summary>
internal static class WaveTables
{
    private const int NormalWaves = 50;

    // One five-wave block: four marching kinds, then a boss wave (the cycle's strong wave falls on every fifth).
    private static readonly int[] BlockKinds = [EnemyContent.Goblins, EnemyContent.Jellies, EnemyContent.Skeletons, EnemyContent.Orcs];

    // Gentle enough that a player who only summons and merges sees the first boss; the cycle takes over at 11.
    private static readonly (int Kind, int Hp, int Count, float Speed, float Gap)[] FirstTen =
    [
        (EnemyContent.Goblins, 24, 8, 1.35f, 1.0f),
        (EnemyContent.Jellies, 34, 10, 1.15f, 1.0f),
        (EnemyContent.Skeletons, 45, 10, 1.3f, 0.9f),
        (EnemyContent.Orcs, 60, 12, 1.0f, 0.9f),
        (EnemyContent.Ogre, 480, 1, 0.8f, 1.0f),
        (EnemyContent.Goblins, 80, 12, 1.45f, 0.85f),
        (EnemyContent.Jellies, 105, 12, 1.15f, 0.85f),
        (EnemyContent.Skeletons, 135, 14, 1.3f, 0.8f),
        (EnemyContent.Orcs, 165, 14, 1.05f, 0.8f),
        (EnemyContent.SpiderQueen, 1400, 1, 0.9f, 1.0f),
    ];

    public static List<DictionaryEnemyWaves> Normal()
    {
        var table = new List<DictionaryEnemyWaves>(NormalWaves);
        foreach (var row in FirstTen)
        {
            table.Add(Row(row.Kind, row.Hp, row.Count, row.Speed, row.Gap));
        }
        var hp = (float)FirstTen[^1].Hp;
        for (var wave = 11; wave <= NormalWaves; wave++)
        {
            hp = EnemySpawner.CycleHp(wave, hp);
            var inBlock = wave % 5;
            var later = (wave - 11) / 10;
            if (inBlock == 0)
            {
                var kind = wave % 10 == 5 ? EnemyContent.Ogre : EnemyContent.SpiderQueen;
                table.Add(Row(kind, (int)hp, 1 + later, 0.85f, 1.2f));
            }
            else
            {
                var kind = BlockKinds[inBlock - 1];
                var speed = EnemyContent.Kinds[kind].Speed + (0.05f * later);
                table.Add(Row(kind, (int)hp, Math.Min(16 + (2 * later), 24), speed, Math.Max(0.8f - (0.05f * later), 0.6f)));
            }
        }
        return table;
    }

    /// <summary>
    /// The lesson's waves, paced to its coin steps: wave 1 pays the Berserker, wave 2 gets one enemy past the fourth
    /// corner, waves 3 and 4 pay the Wizard and the Rifleman, wave 5's lone ogre drops the two gems, and the coins
    /// left then buy exactly two more Berserkers. No enemy before the ogre splits, so none leaks as a small child.
    /// </summary>
    public static List<DictionaryEnemyWaves> Tutorial() =>
    [
        Row(EnemyContent.Orcs, 12, 13, 1.0f, 1.3f),
        Row(EnemyContent.Goblins, 28, 14, 1.5f, 1.0f),
        Row(EnemyContent.Orcs, 24, 15, 1.0f, 1.1f),
        Row(EnemyContent.Orcs, 30, 20, 1.05f, 1.0f),
        Row(EnemyContent.Ogre, 260, 1, 0.8f, 1.0f),
        Row(EnemyContent.Goblins, 40, 10, 1.5f, 0.9f),
        Row(EnemyContent.Orcs, 50, 10, 1.1f, 0.9f),
        Row(EnemyContent.Skeletons, 70, 12, 1.35f, 0.85f),
        Row(EnemyContent.Jellies, 90, 12, 1.15f, 0.9f),
        Row(EnemyContent.SpiderQueen, 600, 1, 0.9f, 1.0f),
    ];

    /// <summary>A few quick waves of every behaviour for trying a battle through.</summary>
    public static List<DictionaryEnemyWaves> Test() =>
    [
        Row(EnemyContent.Goblins, 10, 3, 2.5f, 0.3f),
        Row(EnemyContent.Jellies, 10, 3, 2.5f, 0.3f),
        Row(EnemyContent.Ogre, 30, 1, 2f, 0.3f),
        Row(EnemyContent.SpiderQueen, 40, 1, 2f, 0.3f),
    ];

    private static DictionaryEnemyWaves Row(int kind, int hp, int count, float speed, float gap) =>
        new() { enemyIndex = kind, enemyHP = hp, enemyCount = count, moveSpeed = speed, spawnGap = gap };
}
