/*
 * Cuts an enemy's current speed on the first step and, once the duration has passed, hands the
 * recovery to the enemy's own EndSlow.
 */
namespace Twinlane.Game.Enemies;

/// <summary>The body of the enemy's slowing routine: slows at once, waits, then lifts the slow.</summary>
internal sealed class EnemySlow : ReusableRoutine<EnemySlow>
{
    private Enemy? _enemy;
    private float _power;
    private float _duration;

    public static EnemySlow Start(Enemy enemy, float power, float duration)
    {
        var slow = Rent();
        slow._enemy = enemy;
        slow._power = power;
        slow._duration = duration;
        return slow;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                // A power of 0.3 leaves 70% of the speed; it scales whatever speed is there, so
                // another 0.3 on top would leave 49%.
                _enemy!.currentMoveSpeed *= 1f - _power;
                return Wait(Routines.Seconds(_duration), 1);
            case 1:
                _enemy!.EndSlow();
                return End();
            default:
                return false;
        }
    }

    protected override void Clear() => _enemy = null;
}
