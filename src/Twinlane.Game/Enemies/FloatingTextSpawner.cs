namespace Twinlane.Game;

/// <summary>Creates floating damage numbers; the first spawner of a scene serves it.</summary>
public class FloatingTextSpawner : Component
{
#pragma warning disable IDE1006 // the battle's own name
    /// <summary>The current scene's spawner (null when it has none).</summary>
    public static FloatingTextSpawner instance
    {
        get => Scenes.Context?.Get<FloatingTextSpawner>()!;
        set => Scenes.Context?.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>True when a live spawner is set; a destroyed one counts as unset.</summary>
    public static bool HasInstance => instance is { IsAlive: true };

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
