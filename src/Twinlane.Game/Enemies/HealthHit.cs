namespace Twinlane.Game.Enemies;

/// <summary>The body of <see cref="Health.TakeDamage"/>: waits its delay, then lands the hit. Reused, since every blow makes one.</summary>
internal sealed class HealthHit : ReusableRoutine<HealthHit>
{
    private Health? _health;
    private int _life;
    private float _damage;
    private float _delay;
    private bool _isPlayer;

    public static HealthHit Start(Health health, float damage, float delay, bool isPlayer)
    {
        var hit = Rent();
        hit._health = health;
        // enemies are reused: a hit meant for one that died lands on no later life of it
        hit._life = health.GameObject.Life;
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
        if (_health!.GameObject.Life == _life)
        {
            _health.Land(_damage, _isPlayer);
        }
        return End();
    }

    protected override void Clear() => _health = null;
}
