using Twinlane.Game.Battle;

namespace Twinlane.Game.Content;

/// <summary>
/// The summon's two effects: the flight that arcs from the summon area to the plot, and the burst of light at the
/// new hero's feet.
/// </summary>
public static class SummonTemplates
{
    public const string FlightName = "TowerSpawnParticle";
    public const string EffectName = "SummonEffect";

    // The flight's tweens take its scale from here to 0.02 and then to 0; the orb is sized to suit.
    private const float FlightStartScale = 0.03f;
    private const float OrbWorldSize = 0.9f;
    private const float RingSeconds = 0.7f;

    private static readonly Color Gold = new(1f, 0.86f, 0.35f);
    private static readonly Color PaleGold = new(1f, 0.97f, 0.8f);

    /// <summary>A glowing orb with an <see cref="ArcMovement"/>; it destroys itself 0.6 s after it starts.</summary>
    public static Template Flight(string sortingLayer = "Default", int sortingOrder = 80) =>
        new(FlightName, parent =>
        {
            var root = new GameObject(FlightName, parent);
            root.Transform.LocalScale = new Vector2(FlightStartScale, FlightStartScale);
            var orbScale = OrbWorldSize / FlightStartScale;
            Sprite(root, "Halo", SummonPictures.Orb, Gold.WithAlpha(0.7f), orbScale * 1.6f, sortingLayer, sortingOrder);
            Sprite(root, "Core", SummonPictures.Orb, PaleGold, orbScale, sortingLayer, sortingOrder + 1);
            root.AddComponent<ArcMovement>();
            return root;
        });

    /// <summary>A ring that widens and fades under the hero, with sparks rising around it.</summary>
    public static Template Effect(string sortingLayer = "Default", int sortingOrder = 80) =>
        new(EffectName, parent =>
        {
            var root = new GameObject(EffectName, parent);
            // The ring outlives the sparks, so when it removes the holder nothing is cut short.
            root.AddComponent<ParticleBurst>(b =>
            {
                b.Picture = SummonPictures.Ring;
                b.Count = 1;
                b.SpeedMin = 0f;
                b.SpeedMax = 0f;
                b.LifetimeMin = RingSeconds;
                b.LifetimeMax = RingSeconds;
                b.StartSize = 0.3f;
                b.EndSize = 1.3f;
                b.StartColor = PaleGold;
                b.EndColor = Gold.WithAlpha(0f);
                Settle(b, sortingLayer, sortingOrder, destroyWhenDone: true);
            });
            var sparks = new GameObject("Sparks", root.Transform);
            sparks.AddComponent<ParticleBurst>(b =>
            {
                b.Picture = SummonPictures.Spark;
                b.Count = 10;
                b.SpeedMin = 0.6f;
                b.SpeedMax = 1.6f;
                b.Direction = 90f;
                b.Spread = 120f;
                b.Radius = 0.35f;
                b.Gravity = new Vector2(0f, -1f);
                b.LifetimeMin = 0.35f;
                b.LifetimeMax = RingSeconds;
                b.StartSize = 0.22f;
                b.EndSize = 0.05f;
                b.StartColor = PaleGold;
                b.EndColor = Gold.WithAlpha(0f);
                b.RotationSpeedMin = -200f;
                b.RotationSpeedMax = 200f;
                Settle(b, sortingLayer, sortingOrder + 1, destroyWhenDone: false);
            });
            return root;
        });

    private static void Settle(ParticleBurst b, string layer, int order, bool destroyWhenDone)
    {
        b.SortingLayerName = layer;
        b.SortingOrder = order;
        b.PlayOnEnable = true;
        b.DestroyWhenDone = destroyWhenDone;
    }

    private static void Sprite(GameObject root, string name, Picture picture, Color color, float scale, string layer, int order)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalScale = new Vector2(scale, scale);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.Color = color;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }
}
