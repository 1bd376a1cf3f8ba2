/*
 * Hands a slow to an enemy after an optional delay: Start rents a routine and fills it, then
 * MoveNext waits once if needed, calls ApplySlow and ends.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>The body of <see cref="Enemy.Debuff"/>: after its delay, puts the debuff on. Reused: every frost hit makes one.</summary>
internal sealed class EnemyDebuff : ReusableRoutine<EnemyDebuff>
{
    private Enemy? _enemy;
    private Hero.DebuffType _type;
    private float _power;
    private float _duration;
    private float _delay;

    public static EnemyDebuff Start(Enemy enemy, Hero.DebuffType type, float power, float duration, float delay)
    {
        var debuff = Rent();
        debuff._enemy = enemy;
        debuff._type = type;
        debuff._power = power;
        debuff._duration = duration;
        debuff._delay = delay;
        return debuff;
    }

    public override bool MoveNext()
    {
        if (Step < 0)
        {
            return false;
        }
        // With a delay of 0 or less the debuff lands in the first call; otherwise the call after
        // the wait arrives at step 1 and passes this check.
        if (Step == 0 && _delay > 0f)
        {
            return Wait(Routines.Seconds(_delay), 1);
        }
        // A type other than Slow ends with no effect.
        if (_type == Hero.DebuffType.Slow)
        {
            _enemy!.ApplySlow(_power, _duration);
        }
        return End();
    }

    protected override void Clear() => _enemy = null;
}
