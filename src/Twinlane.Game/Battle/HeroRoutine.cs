namespace Twinlane.Game.Battle;

/// <summary>
/// The bodies of a hero's timed attack steps (forgetting the target, the launch, a circle blow): every attack
/// makes one, so they are reused rather than made by iterator methods.
/// </summary>
internal sealed class HeroRoutine : ReusableRoutine<HeroRoutine>
{
    private enum Kind
    {
        ResetTarget,
        SpawnProjectile,
        AoeDamage,
    }

    private Kind _kind;
    private Hero? _hero;
    private Transform? _target;
    private int _targetLife;
    private float _gap;

    public static HeroRoutine ResetTarget(Hero hero) => Make(Kind.ResetTarget, hero, null, 0f);

    public static HeroRoutine SpawnProjectile(Hero hero, Transform target) => Make(Kind.SpawnProjectile, hero, target, 0f);

    public static HeroRoutine AoeDamage(Hero hero, float gap) => Make(Kind.AoeDamage, hero, null, gap);

    private static HeroRoutine Make(Kind kind, Hero hero, Transform? target, float gap)
    {
        var r = Rent();
        r._kind = kind;
        r._hero = hero;
        r._target = target;
        // enemies are reused: one that died during the wait is gone even if it walks again by then
        r._targetLife = target?.GameObject.Life ?? 0;
        r._gap = gap;
        return r;
    }

    public override bool MoveNext()
    {
        var hero = _hero!;
        switch (_kind)
        {
            case Kind.ResetTarget:
            case Kind.SpawnProjectile:
                if (Step == 0)
                {
                    return Wait(Routines.Seconds(hero.damageDelay), 1);
                }
                if (Step == 1)
                {
                    if (_kind == Kind.ResetTarget)
                    {
                        hero.ForgetTarget();
                    }
                    else
                    {
                        hero.LaunchAt(_target!, _target!.GameObject.Life != _targetLife);
                    }
                    return End();
                }
                return false;
            case Kind.AoeDamage:
                if (Step == 0 && hero.damageDelay > 0f)
                {
                    return Wait(Routines.Seconds(hero.damageDelay), 1);
                }
                if (Step <= 1 && _gap > 0f)
                {
                    return Wait(Routines.Seconds(_gap), 2);
                }
                if (Step is >= 0 and <= 2)
                {
                    hero.CircleBlow();
                    return End();
                }
                return false;
            default:
                return false;
        }
    }

    protected override void Clear()
    {
        _hero = null;
        _target = null;
    }
}
