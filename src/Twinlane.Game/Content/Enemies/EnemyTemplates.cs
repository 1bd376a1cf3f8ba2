/*
 * Turns one row of enemy settings into a template that can stamp out that enemy. Pictures and the
 * walk clip are prepared once, when the template is made; the template's callback then builds a
 * root with a body and an aim point under it, and captures those prepared objects. Settings are
 * copied onto the components for each enemy built, while the clip is shared by them all.
 */
using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>Builds an enemy kind's template: the walker, its aim point, its collider and a bobbing body.</summary>
internal static class EnemyTemplates
{
    public const string SortingLayer = "Enemies";

    // Big pictures are drawn smaller inside their object so every kind's bar clears its head.
    private const float BigBodyScale = 0.75f;
    private const float BodyHeight = 1.28f;

    public static Template Build(EnemyKindSpec kind, int layer, Func<string, Picture?> pictures)
    {
        var frame0 = pictures($"Enemy/{kind.ArtKind}/0");
        var frame1 = pictures($"Enemy/{kind.ArtKind}/1");
        // Made outside the callback, so a change to this clip would show on every enemy of the
        // kind.
        var walk = WalkClip(kind, frame0, frame1);
        return new Template(kind.Name, parent =>
        {
            // Only the root is given the layer, and the collider sits on that same object.
            var go = new GameObject(kind.Name, parent) { Layer = layer };
            var body = new GameObject("Body", go.Transform);
            if (kind.Big)
            {
                body.Transform.LocalScale = new Vector2(BigBodyScale, BigBodyScale);
            }
            body.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = frame0;
                r.SortingLayerName = SortingLayer;
            });
            var center = new GameObject("center", go.Transform);
            // 1.28 × 0.42 puts the aim point about 0.54 above the root; the collider uses the same
            // offset, so aim and circle centre must be changed together.
            center.Transform.LocalPosition = new Vector2(0f, BodyHeight * 0.42f);
            go.AddComponent<Enemy>(e =>
            {
                e.defaultMoveSpeed = kind.Speed;
                e.size = kind.Size;
                e.lootMoney = kind.Loot;
                e.lootDiamond = kind.Gems;
                e.castleDamage = kind.CastleDamage;
                e.spawnOnDeath = kind.SpawnOnDeath;
                // Defaults to 0, which is also the goblins' index, so the count above is what
                // marks a kind that splits.
                e.spawnedEnemyIndex = kind.SpawnedIndex;
                e.center = center.Transform;
            });
            go.AddComponent<Health>();
            go.AddComponent<CircleCollider2D>(c =>
            {
                c.Radius = 0.45f;
                c.Offset = new Vector2(0f, BodyHeight * 0.42f);
            });
            go.AddComponent<Animator>(a => a.AddState(walk));
            return go;
        })
        // every kill and every spawn would otherwise build a whole enemy; heroes and shots hold on to them
        { Recycles = true, HeldByOthers = true };
    }

    private static AnimationClip WalkClip(EnemyKindSpec kind, Picture? frame0, Picture? frame1)
    {
        // The tracks find their target by the name "Body", so it must match the child built above.
        // First and last keys are equal, which lets the loop close without a jump.
        var clip = new AnimationClip("Walk", kind.WalkCycle, loop: true)
            .Offset("Body", (0f, Vector2.Zero), (0.25f, new Vector2(0f, 0.06f)), (0.5f, Vector2.Zero),
                (0.75f, new Vector2(0f, 0.06f)), (1f, Vector2.Zero))
            .Scale("Body", (0f, new Vector2(1.05f, 0.95f)), (0.25f, Vector2.One), (0.5f, new Vector2(1.05f, 0.95f)),
                (0.75f, Vector2.One), (1f, new Vector2(1.05f, 0.95f)));
        // With either picture missing no frame track is added, and the body keeps the sprite it
        // was built with.
        if (frame0 != null && frame1 != null)
        {
            clip.Frames("Body", frame0, frame1);
        }
        return clip;
    }
}
