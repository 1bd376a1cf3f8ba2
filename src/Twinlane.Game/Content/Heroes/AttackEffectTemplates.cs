namespace Twinlane.Game.Content;

/// <summary>Short bursts for hero attacks and projectile hits, one template per kind, made once.</summary>
public static class AttackEffectTemplates
{
    public const string SortingLayer = "Effects";

    private static readonly Dictionary<AttackEffectKind, Template> Made = new();

    /// <summary>The template of a kind, or null for <see cref="AttackEffectKind.None"/>.</summary>
    public static Template? For(AttackEffectKind kind)
    {
        if (kind == AttackEffectKind.None)
        {
            return null;
        }
        // hosts on several threads (parallel tests) ask at once; a torn dictionary would fail every later look-up
        lock (ContentCache.Gate)
        {
            if (!Made.TryGetValue(kind, out var template))
            {
                template = new Template($"Effect/{kind}", parent => Build(parent, kind)) { Recycles = true };
                Made[kind] = template;
            }
            return template;
        }
    }

    /// <summary>The battle's one renderer for every attack and impact burst, drawn where their own copies would be.</summary>
    public static ParticleField BuildField()
    {
        var go = new GameObject("AttackEffects");
        return go.AddComponent<ParticleField>(f =>
        {
            f.SortingLayerName = SortingLayer;
            f.SortingOrder = EffectOrder;
        });
    }

    // nothing else draws at this order of the layer, so one renderer for all of them keeps every other draw in place
    private const int EffectOrder = 10;

    private static GameObject Build(Transform? parent, AttackEffectKind kind)
    {
        var go = new GameObject($"Effect{kind}", parent);
        go.AddComponent<ParticleBurst>(b =>
        {
            b.SortingLayerName = SortingLayer;
            b.SortingOrder = EffectOrder;
            b.PlayOnEnable = true;
            b.DestroyWhenDone = true;
            b.Picture = HeroArtLinks.Effect(kind);
            Shape(b, kind);
        });
        return go;
    }

    private static void Shape(ParticleBurst b, AttackEffectKind kind)
    {
        switch (kind)
        {
            case AttackEffectKind.Slash:
                Set(b, count: 3, speed: (0.3f, 0.8f), life: (0.15f, 0.25f), size: (0.5f, 0.2f), new Color(1f, 1f, 0.95f), 40f);
                break;
            case AttackEffectKind.Spark:
                Set(b, count: 5, speed: (1f, 2f), life: (0.1f, 0.2f), size: (0.18f, 0.04f), new Color(1f, 0.95f, 0.7f), 90f);
                break;
            case AttackEffectKind.Muzzle:
                Set(b, count: 6, speed: (1.5f, 3f), life: (0.08f, 0.18f), size: (0.3f, 0.05f), new Color(1f, 0.8f, 0.35f), 60f);
                break;
            case AttackEffectKind.Magic:
                Set(b, count: 8, speed: (0.6f, 1.6f), life: (0.25f, 0.45f), size: (0.3f, 0.05f), new Color(0.8f, 0.55f, 1f), 360f);
                break;
            case AttackEffectKind.Frost:
                Set(b, count: 9, speed: (0.8f, 1.8f), life: (0.3f, 0.5f), size: (0.3f, 0.06f), new Color(0.7f, 0.92f, 1f), 360f);
                break;
            case AttackEffectKind.Explosion:
                Set(b, count: 10, speed: (1f, 2.5f), life: (0.2f, 0.4f), size: (0.45f, 0.1f), new Color(1f, 0.7f, 0.3f), 360f);
                b.Gravity = new Vector2(0f, 1.5f);
                break;
            case AttackEffectKind.Slam:
                Set(b, count: 12, speed: (1.5f, 3f), life: (0.25f, 0.45f), size: (0.4f, 0.15f), new Color(0.75f, 0.62f, 0.45f), 180f);
                b.Direction = 90f;
                b.Gravity = new Vector2(0f, -6f);
                break;
        }
    }

    private static void Set(ParticleBurst b, int count, (float Min, float Max) speed, (float Min, float Max) life,
        (float Start, float End) size, Color color, float spread)
    {
        b.Count = count;
        b.SpeedMin = speed.Min;
        b.SpeedMax = speed.Max;
        b.LifetimeMin = life.Min;
        b.LifetimeMax = life.Max;
        b.StartSize = size.Start;
        b.EndSize = size.End;
        b.StartColor = color;
        b.EndColor = color.WithAlpha(0f);
        b.Spread = spread;
        b.RotationSpeedMin = -120f;
        b.RotationSpeedMax = 120f;
    }
}
