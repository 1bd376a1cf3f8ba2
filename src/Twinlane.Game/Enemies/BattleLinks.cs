using Twinlane.Game.Ai;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>
/// The battle's controllers as the enemies reach them. Any of them may be missing (a test scene, a battle
/// being torn down), so each answers null rather than a destroyed or unset object.
/// </summary>
internal static class BattleLinks
{
    public static GameManager? Manager => GameManager.Live;

    public static GameConfig? Config => Manager?._gameConfig;

    public static EnemySpawner? Spawner => Live(Manager?.enemySpawner);

    public static AIOpponent? Teammate => Live(Manager?.ai);

    public static Castle? Castle => Live(Manager?.castle);

    public static FloatingTextSpawner? FloatingTexts => Live(FloatingTextSpawner.instance);

    /// <summary>The lane's list of living enemies, or null without a spawner.</summary>
    public static List<Enemy>? LaneList(bool isOnPlayersPath)
    {
        var spawner = Spawner;
        if (spawner == null)
        {
            return null;
        }
        return isOnPlayersPath ? spawner.enemiesAlivePlayer : spawner.enemiesAliveOpponent;
    }

    private static T? Live<T>(T? component)
        where T : Component => component != null && component.IsAlive ? component : null;
}
