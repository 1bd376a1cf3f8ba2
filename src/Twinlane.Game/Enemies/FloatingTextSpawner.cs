namespace Twinlane.Game;

/// <summary>Creates floating damage numbers; the first spawner of a scene serves it.</summary>
public class FloatingTextSpawner : Component
{
    public static FloatingTextSpawner instance = null!;

    /// <summary>
    /// True when a live spawner is set. A destroyed one counts as unset, and so does one left behind by another
    /// host (tests build a fresh host each time).
    /// </summary>
    public static bool HasInstance =>
        instance != null && !instance.IsDestroyed && GameHost.HasCurrent && instance.World.Host == GameHost.Current;

    protected override void Awake()
    {
        if (!HasInstance)
        {
            instance = this;
        }
    }

    public void SpawnFloatingText(string text, Vector2 pos, Vector2 offset, float duration)
    {
        var prefab = GameManager.HasInstance ? GameManager.GameConfig?.floatingTextPrefab : null;
        if (prefab == null)
        {
            return;
        }
        var go = prefab.Instantiate();
        go.Transform.Position = pos + offset;
        var floating = go.GetComponent<FloatingText>();
        if (floating == null)
        {
            return;
        }
        if (floating.text != null)
        {
            floating.text.Text = text;
        }
        floating.duration = duration;
    }
}
