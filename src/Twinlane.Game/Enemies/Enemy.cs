namespace Twinlane.Game;

/// <summary>One walker of a wave: walks its lane's path, pays loot when killed, costs lives when it escapes.</summary>
public class Enemy : Component
{
    public float defaultMoveSpeed = 1f;
    public float currentMoveSpeed;
    public float size = 1f;
    public int priority;
    public int waypointIndex;
    public RoutineHandle? slowCoroutine;
    public float appliedSlowPower;
    public int lootMoney;
    public int lootDiamond;
    public Transform center = null!;
    public bool isOnPlayersPath;
    public int spawnOnDeath;
    public int spawnedEnemyIndex;
    public int castleDamage = 1;
    public Vector2 randPoint;
    public bool isLookingLeft = true;

    public System.Collections.IEnumerator Debuff(Hero.DebuffType debuffType, float power, float duration, float delay)
    {
        yield break;
    }

    public void EnemyKilled()
    {
    }
}
