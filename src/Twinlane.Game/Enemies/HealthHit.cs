namespace Twinlane.Game.Enemies;

/// <summary>The body of <see cref="Health.TakeDamage"/>: waits its delay, then lands the hit. Reused, since every blow makes one.</summary>
internal sealed class HealthHit : ReusableRoutine<HealthHit>
{
    private Health? _health;
    private float _damage;
    private float _delay;
    private bool _isPlayer;

    public static HealthHit Start(Health health, float damage, float delay, bool isPlayer)
    {
        var hit = Rent();
        hit._health = health;
        hit._damage = damage;
        hit._delay = delay;
        hit._isPlayer = isPlayer;
        return hit;
    }

    public override bool MoveNext()
    {
        if (Step < 0)
        {
            return false;
        }
        if (Step == 0 && _delay > 0f)
        {
            return Wait(Routines.Seconds(_delay), 1);
        }
        _health!.Land(_damage, _isPlayer);
        return End();
    }

    protected override void Clear() => _health = null;
}
