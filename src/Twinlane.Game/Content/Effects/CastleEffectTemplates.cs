namespace Twinlane.Game.Content;

/// <summary>The castle's particle effects: a spark when an enemy gets through, a puff of smoke when it falls apart.</summary>
public static class CastleEffectTemplates
{
    public const string HitName = "CastleHit";
    public const string SmokeName = "CastleSmoke";

    /// <param name="picture">The catalogue's castle-hit spark; without one the burst draws soft dots.</param>
    public static Template CastleHit(Picture? picture, string sortingLayer = "Default", int sortingOrder = 50) =>
        new(HitName, parent => Burst(parent, HitName, sortingLayer, sortingOrder, b =>
        {
            b.Picture = picture;
            b.Count = 8;
            b.SpeedMin = 1.5f;
            b.SpeedMax = 3.5f;
            b.Direction = 90f;
            b.Spread = 160f;
            b.Radius = 0.3f;
            b.Gravity = new Vector2(0f, -6f);
            b.LifetimeMin = 0.3f;
            b.LifetimeMax = 0.5f;
            b.StartSize = 0.45f;
            b.EndSize = 0.1f;
            b.StartColor = new Color(1f, 0.9f, 0.6f);
            b.EndColor = new Color(1f, 0.55f, 0.2f, 0f);
            b.RotationSpeedMin = -180f;
            b.RotationSpeedMax = 180f;
        }))
        // every enemy that gets through sparks one: copies are put aside and played again, not made anew
        { Recycles = true };

    /// <param name="picture">The catalogue's smoke puff; without one the burst draws soft grey dots.</param>
    public static Template CastleSmoke(Picture? picture, string sortingLayer = "Default", int sortingOrder = 60) =>
        new(SmokeName, parent => Burst(parent, SmokeName, sortingLayer, sortingOrder, b =>
        {
            b.Picture = picture;
            b.Count = 14;
            b.SpeedMin = 0.4f;
            b.SpeedMax = 1.2f;
            b.Direction = 90f;
            b.Spread = 120f;
            b.Radius = 1.2f;
            b.Gravity = new Vector2(0f, 0.6f);
            b.LifetimeMin = 0.9f;
            b.LifetimeMax = 1.6f;
            b.StartSize = 0.6f;
            b.EndSize = 1.4f;
            b.StartColor = new Color(0.55f, 0.52f, 0.5f, 0.85f);
            b.EndColor = new Color(0.35f, 0.33f, 0.32f, 0f);
            b.RotationSpeedMin = -40f;
            b.RotationSpeedMax = 40f;
        }));

    private static GameObject Burst(Transform? parent, string name, string layer, int order, Action<ParticleBurst> settings)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<ParticleBurst>(b =>
        {
            settings(b);
            b.SortingLayerName = layer;
            b.SortingOrder = order;
            b.PlayOnEnable = true;
            b.DestroyWhenDone = true;
        });
        return go;
    }
}
