namespace Twinlane.Game.AudioFx;

/// <summary>Makes a sprite breathe: its scale swings gently around the default while the sprite shows.</summary>
public class TransformAnim : Component
{
    public float scaleAmount = 0.05f;
    public float defaultScale = 1f;
    public SpriteRenderer? spr;

    protected override void Awake() => spr ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (spr == null || !spr.Enabled)
        {
            return;
        }
        var s = defaultScale + scaleAmount * MathF.Sin(5f * Time.TimeSinceStart);
        Transform.LocalScale = new Vector2(s, s);
    }
}
