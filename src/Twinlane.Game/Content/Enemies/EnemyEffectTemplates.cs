using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>The small templates around an enemy: its hit-point bar, the loot pickups and the hit and death bursts.</summary>
internal static class EnemyEffectTemplates
{
    private const string EffectsLayer = "Effects";

    // The backdrop keeps the local scale (0.8, 0.1) that facing flips, so its picture carries the bar's shape:
    // about 30 × 8 pixels on a goblin at 540 × 960, sitting on the head rather than floating over the plots.
    private const float BarHeight = 1.0f;
    private const int BarWidthPixels = 125;
    private const int BarHeightPixels = 260;
    private const int FillInsetPixels = 5;
    private const int FillHeightPixels = 180;

    private static readonly Lazy<Picture> BarBack = new(() =>
        SolidPicture("HpBarBack", Color.FromBytes(0x1E, 0x12, 0x16), BarWidthPixels, BarHeightPixels, new Vector2(0.5f, 0.5f)));

    private static readonly Lazy<Picture> BarFill = new(() =>
        BandedPicture("HpBarFill", Color.FromBytes(0xFF, 0x7A, 0x6E), Color.FromBytes(0xE0, 0x2E, 0x2E),
            BarWidthPixels - (2 * FillInsetPixels), FillHeightPixels, new Vector2(0f, 0.5f)));

    /// <summary>
    /// A bar above the enemy whose backdrop is hidden until the first hit; the fill shrinks towards the left.
    /// </summary>
    public static Template HpBar() => new("HpBar", parent =>
    {
        var go = new GameObject("HpBar", parent);
        go.Transform.LocalPosition = new Vector2(0f, BarHeight);
        var back = new GameObject("Backdrop", go.Transform);
        back.Transform.LocalScale = new Vector2(0.8f, 0.1f);
        back.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BarBack.Value;
            r.SortingLayerName = EffectsLayer;
        });
        var fill = new GameObject("Fill", back.Transform);
        fill.Transform.LocalPosition = new Vector2(-(BarWidthPixels / 2f - FillInsetPixels) / 100f, 0f);
        fill.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BarFill.Value;
            r.SortingLayerName = EffectsLayer;
            r.SortingOrder = FillOrder;
        });
        back.SetActive(false);
        go.AddComponent<HpBar>(b =>
        {
            b.hpBarBG = back.Transform;
            b.hpBar = fill.Transform;
        });
        return go;
    });

    /// <summary>A coin or gem that hops out of a kill; every kill drops one, so they are reused.</summary>
    public static Template Pickup(string name, Picture? picture, float scale) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector2(scale, scale);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingLayerName = EffectsLayer;
            r.SortingOrder = 5;
        });
        go.AddComponent<LootFlight>();
        return go;
    })
    { Recycles = true };

    /// <summary>
    /// The battle's one renderer for the enemies' hit and death bursts. It draws them in the order they were played,
    /// as their own copies were drawn among themselves, over every bar's backdrop and under every fill.
    /// </summary>
    public static ParticleField BuildField()
    {
        var go = new GameObject("EnemyEffects");
        return go.AddComponent<ParticleField>(f =>
        {
            f.SortingLayerName = EffectsLayer;
            f.SortingOrder = BurstOrder;
        });
    }

    // Bursts played as copies drew at order 0, each over the backdrops older than itself: nearly every backdrop
    // showing, since a bar shows from its enemy's first hit. Between the backdrops and the fills, the field keeps that.
    private const int BurstOrder = 1;
    private const int FillOrder = 2;

    public static Template HitBurst(Picture? picture) => new("HitBurst", parent =>
    {
        var go = new GameObject("HitBurst", parent);
        go.AddComponent<ParticleBurst>(p =>
        {
            p.Count = 6;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 3f;
            p.LifetimeMin = 0.15f;
            p.LifetimeMax = 0.3f;
            p.StartSize = 0.22f;
            p.StartColor = new Color(1f, 0.9f, 0.5f);
            p.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
            p.Picture = picture;
            p.SortingLayerName = EffectsLayer;
            p.DestroyWhenDone = true;
        });
        return go;
    })
    { Recycles = true };

    public static Template DeathBurst(Picture? picture) => new("DeathBurst", parent =>
    {
        var go = new GameObject("DeathBurst", parent);
        go.AddComponent<ParticleBurst>(p =>
        {
            p.Count = 14;
            p.SpeedMin = 0.8f;
            p.SpeedMax = 2.4f;
            p.Radius = 0.2f;
            p.Gravity = new Vector2(0f, 1.5f);
            p.LifetimeMin = 0.35f;
            p.LifetimeMax = 0.7f;
            p.StartSize = 0.45f;
            p.EndSize = 0.15f;
            p.StartColor = new Color(0.95f, 0.95f, 0.95f, 0.9f);
            p.EndColor = new Color(0.6f, 0.6f, 0.65f, 0f);
            p.Picture = picture;
            p.SortingLayerName = EffectsLayer;
            p.DestroyWhenDone = true;
        });
        return go;
    })
    { Recycles = true };

    /// <summary>A flat block of colour; at 100 pixels a unit the backdrop is one unit square before its scale.</summary>
    /// <summary>A bar picture lit along its top third, so the fill reads as a rounded tube rather than a flat stripe.</summary>
    private static Picture BandedPicture(string name, Color top, Color body, int width, int height, Vector2 pivot)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = y < height / 3 ? top : body;
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                pixels[i] = (byte)(c.R * 255f);
                pixels[i + 1] = (byte)(c.G * 255f);
                pixels[i + 2] = (byte)(c.B * 255f);
                pixels[i + 3] = 255;
            }
        }
        return new Picture(name, width, height, pixels) { Pivot = pivot, PixelsPerUnit = 100f };
    }

    private static Picture SolidPicture(string name, Color color, int width, int height, Vector2 pivot)
    {
        var pixels = new byte[width * height * 4];
        var r = (byte)(color.R * 255f);
        var g = (byte)(color.G * 255f);
        var b = (byte)(color.B * 255f);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new Picture(name, width, height, pixels) { Pivot = pivot, PixelsPerUnit = 100f };
    }
}
