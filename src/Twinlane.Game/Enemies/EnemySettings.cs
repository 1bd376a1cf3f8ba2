/*
 * Copies an enemy's template values when constructed and writes the same set back in Restore,
 * undoing what one life changed in them.
 */
namespace Twinlane.Game.Enemies;

/// <summary>What an enemy's template sets on it (the spawner and splitting change some of it for one life).</summary>
internal readonly struct EnemySettings
{
    private readonly float _defaultMoveSpeed;
    private readonly float _size;
    private readonly int _lootMoney;
    private readonly int _lootDiamond;
    private readonly int _castleDamage;
    private readonly int _spawnOnDeath;
    private readonly int _spawnedEnemyIndex;
    /// <summary>
    /// Held by reference, so Restore puts back which transform is used, not where it stood.
    /// </summary>
    private readonly Transform _center;

    /// <summary>
    /// Must run before a life changes the enemy, since whatever the fields hold now is what Restore
    /// brings back; the spawner, for one, overwrites defaultMoveSpeed with the wave's speed.
    /// </summary>
    public EnemySettings(Enemy made)
    {
        _defaultMoveSpeed = made.defaultMoveSpeed;
        _size = made.size;
        _lootMoney = made.lootMoney;
        _lootDiamond = made.lootDiamond;
        _castleDamage = made.castleDamage;
        _spawnOnDeath = made.spawnOnDeath;
        _spawnedEnemyIndex = made.spawnedEnemyIndex;
        _center = made.center;
    }

    public void Restore(Enemy enemy)
    {
        enemy.defaultMoveSpeed = _defaultMoveSpeed;
        enemy.size = _size;
        enemy.lootMoney = _lootMoney;
        enemy.lootDiamond = _lootDiamond;
        enemy.castleDamage = _castleDamage;
        enemy.spawnOnDeath = _spawnOnDeath;
        enemy.spawnedEnemyIndex = _spawnedEnemyIndex;
        enemy.center = _center;
    }
}
