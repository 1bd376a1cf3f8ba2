using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>The settings of one enemy kind, as its template gives them to <see cref="Enemy"/>.</summary>
internal sealed record EnemyKindSpec(
    string Name,
    string ArtKind,
    float Speed,
    float Size,
    int Loot,
    int Gems,
    int CastleDamage,
    int SpawnOnDeath = 0,
    int SpawnedIndex = 0,
    bool Big = false,
    float WalkCycle = 0.5f);
