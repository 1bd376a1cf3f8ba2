namespace Twinlane.Game;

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

    /// <summary>Gentle and short; wave 5's single ogre brings the two gems the lesson's gamble needs.</summary>
    public static List<DictionaryEnemyWaves> Tutorial() =>
    [
        Row(EnemyContent.Goblins, 20, 5, 1.3f, 1.2f),
        Row(EnemyContent.Goblins, 25, 6, 1.4f, 1.1f),
        Row(EnemyContent.Jellies, 30, 6, 1.2f, 1.1f),
        Row(EnemyContent.Skeletons, 40, 8, 1.3f, 1.0f),
        Row(EnemyContent.Ogre, 300, 1, 0.8f, 1.0f),
        Row(EnemyContent.Goblins, 60, 10, 1.5f, 0.9f),
        Row(EnemyContent.Orcs, 80, 10, 1.1f, 0.9f),
        Row(EnemyContent.Jellies, 100, 12, 1.2f, 0.9f),
        Row(EnemyContent.Skeletons, 130, 12, 1.4f, 0.8f),
        Row(EnemyContent.SpiderQueen, 900, 1, 0.9f, 1.0f),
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
