/*
 * Turns a HeroDesign and a merge level into a Template whose builder makes the hero's object tree.
 * Make creates the idle and attack clips once and hands them to Build through a closure, so copies
 * from one template share them. Build then makes the root, the Body child and the firing point,
 * and lets Animate and Configure fill the Animator and Hero on the root. The two sides meet only
 * by name: clips address the child by BodyName, and Hero's trigger and event names link its
 * attacks to the attack state.
 */
using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The hero placed on a plot, one template per type and merge level: the figure on a "Body" child that the
/// attack animation moves, a firing point at the weapon, and the <see cref="Hero"/> settings of its design.
/// </summary>
public static class HeroTemplates
{
    public const string SortingLayer = "Towers";
    public const string BodyName = "Body";
    public const string FiringPointName = "FiringPoint";
    public const string IdleState = "Idle";
    public const string AttackState = "Attack";

    /// <summary>Short enough that the quickest hero at the top level is free again before its next attack.</summary>
    public const float AttackDuration = 0.3f;

    // Where the weapon is, in the figure's own units before the hero's scale.
    private static readonly Vector2 FiringOffset = new(0.3f, 0.6f);

    /// <summary>
    /// Type and level together keep the names distinct, for example "Hero/Archer/3".
    /// </summary>
    public static string NameOf(HeroCardType type, int rarity) => $"Hero/{type}/{rarity}";

    public static Template Make(HeroDesign design, int rarity)
    {
        // every copy plays the same states: one set of clips per template keeps hundreds of animators on shared data
        var idle = IdleClip();
        var attack = AttackClip(design.Pose);
        return new(NameOf(design.Type, rarity), parent => Build(parent, design, rarity, idle, attack));
    }

    private static GameObject Build(Transform? parent, HeroDesign design, int rarity, AnimationClip idle, AnimationClip attack)
    {
        var go = new GameObject($"{design.Type}{rarity}", parent);
        var body = new GameObject(BodyName, go.Transform);
        body.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = HeroArtLinks.Figure(design.Type, rarity);
            r.SortingLayerName = SortingLayer;
            // Within the layer a higher merge level draws over a lower one where figures overlap.
            r.SortingOrder = rarity;
        });
        // A child of the root, not of Body, so the lunges and spins that move Body leave the point
        // where shots start alone. It must exist before Configure, which stores its transform.
        var firingPoint = new GameObject(FiringPointName, go.Transform);
        firingPoint.Transform.LocalPosition = FiringOffset;
        go.AddComponent<Animator>(a => Animate(a, idle, attack));
        go.AddComponent<Hero>(h => Configure(h, design, rarity, firingPoint.Transform));
        return go;
    }

    private static void Configure(Hero h, HeroDesign design, int rarity, Transform firingPoint)
    {
        h.heroType = design.Type;
        h.rarity = rarity;
        h.attackType = design.Attack;
        h.debuff = design.Debuff;
        // A type without a debuff gets 0 whatever its design says; otherwise the strength grows by
        // level and is capped at 0.9. A Frostmancer at level 7 gets 0.2 + 0.05 × 6 = 0.5.
        h.buffDebuffPower = design.Debuff == Hero.DebuffType.None ? 0f : design.DebuffPowerAt(rarity);
        h.buffDebuffDuration = design.DebuffDuration;
        h.targetedEnemy = design.Targets;
        // Already scaled to the merge level, despite the field's name: an Archer at level 3 gets 5
        // × 2.2² = 24.2, rounded to 24.
        h.level1Damage = design.DamageAt(rarity);
        h.aoeSize = design.AoeSize;
        h.ricochetTotal = design.RicochetTotal;
        h.attackCount = design.AttackCount;
        h.range = design.Range;
        // Decided by reach, not by attackType, so changing a design's Range can also move the hero
        // between melee and ranged.
        h.isRanged = design.Range >= Hero.RangedThreshold;
        // The Archer is quickest: 1.8 × (1 + 0.05 × 6) = 2.34 at level 7. Check AttackDuration
        // when raising speeds or their growth.
        h.attackSpeed = design.AttackSpeedAt(rarity);
        // Null for a design that names no projectile, as the melee heroes do.
        h.bulletPrefab = ProjectileTemplates.For(design.Projectile);
        h.firingPoint = firingPoint;
        h.particlePrefabAttack = AttackEffectTemplates.For(design.Effect);
        h.soundType = design.Sound;
        h.damageDelay = design.DamageDelay;
        h.attackGap = design.AttackGap;
    }

    private static void Animate(Animator animator, AnimationClip idle, AnimationClip attack)
    {
        animator.AddState(idle);
        animator.AddState(attack);
        animator.DefaultState = IdleState;
        animator.MapTrigger(Hero.AttackTrigger, AttackState);
    }

    /// <summary>
    /// Key times are shares of the clip's length, so the widest point comes at 0.5 × 1.6 = 0.8
    /// seconds. First and last keys match, so the loop has no jump.
    /// </summary>
    private static AnimationClip IdleClip() =>
        new AnimationClip(IdleState, 1.6f, loop: true)
            .Scale(BodyName, (0f, Vector2.One), (0.5f, new Vector2(1.03f, 0.97f)), (1f, Vector2.One));

    /// <summary>
    /// The start and end events are added before the pose is chosen, so a pose without a case still
    /// reports both and merely leaves Body still. Each pose ends with Body looking as it did at
    /// rest.
    /// </summary>
    private static AnimationClip AttackClip(AttackPose pose)
    {
        var attack = new AnimationClip(AttackState, AttackDuration)
            .Event(0f, Hero.AttackStartEvent)
            .Event(1f, Hero.AttackEndEvent);
        switch (pose)
        {
            case AttackPose.Thrust:
                attack.Offset(BodyName, (0f, Vector2.Zero), (0.35f, new Vector2(0.18f, 0.02f)), (1f, Vector2.Zero))
                    .Rotate(BodyName, (0f, 0f), (0.35f, -12f), (1f, 0f));
                break;
            case AttackPose.Spin:
                // Winds back 20 degrees, then sweeps 360 degrees between 0.045 and 0.255 seconds.
                // Ending at -360 looks the same as 0, so the return to idle shows no turn.
                attack.Rotate(BodyName, (0f, 0f), (0.15f, 20f), (0.85f, -340f), (1f, -360f));
                break;
            case AttackPose.Slam:
                // Body lifts while it squashes, then drops back to the ground in the short stretch
                // from 0.45 to 0.6, which gives the blow its snap.
                attack.Scale(BodyName, (0f, Vector2.One), (0.45f, new Vector2(1.12f, 0.85f)), (0.6f, new Vector2(0.92f, 1.12f)), (1f, Vector2.One))
                    .Offset(BodyName, (0f, Vector2.Zero), (0.45f, new Vector2(0f, 0.12f)), (0.6f, Vector2.Zero));
                break;
            case AttackPose.Recoil:
                attack.Offset(BodyName, (0f, Vector2.Zero), (0.2f, new Vector2(-0.08f, 0f)), (1f, Vector2.Zero))
                    .Rotate(BodyName, (0f, 0f), (0.2f, 6f), (1f, 0f));
                break;
            case AttackPose.Cast:
                attack.Scale(BodyName, (0f, Vector2.One), (0.4f, new Vector2(1.08f, 1.1f)), (1f, Vector2.One))
                    .Offset(BodyName, (0f, Vector2.Zero), (0.4f, new Vector2(0f, 0.08f)), (1f, Vector2.Zero));
                break;
        }
        return attack;
    }
}
