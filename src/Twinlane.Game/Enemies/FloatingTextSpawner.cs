using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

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

    // A number that would cover one still rising is lifted a line above it, so hits that land together stay readable.
    private const float LineStep = 0.42f;
    private const float NumberWidth = 0.6f;
    private const int MaxLift = 6;

    private readonly List<FloatingText> _live = new();

    /// <summary>True when a live spawner is set; a destroyed one counts as unset.</summary>
    public static bool HasInstance => instance is { IsAlive: true };

    protected override void Awake()
    {
        if (!HasInstance)
        {
            instance = this;
        }
    }

    /// <summary>Shows a number at <paramref name="pos"/> + <paramref name="offset"/>, lifted clear of the numbers there.</summary>
    public FloatingText? SpawnFloatingText(string text, Vector2 pos, Vector2 offset, float duration)
    {
        var prefab = GameManager.HasInstance ? GameManager.GameConfig?.floatingTextPrefab : null;
        if (prefab == null)
        {
            return null;
        }
        var go = prefab.Instantiate();
        go.Transform.Position = ClearSpot(pos + offset);
        var floating = go.GetComponent<FloatingText>();
        if (floating == null)
        {
            return null;
        }
        if (floating.text != null)
        {
            floating.text.Text = text;
        }
        floating.duration = duration;
        _live.Add(floating);
        return floating;
    }

    private Vector2 ClearSpot(Vector2 spot)
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (_live[i].IsDestroyed)
            {
                _live.RemoveAt(i);
            }
        }
        for (var lift = 0; lift < MaxLift; lift++)
        {
            var moved = false;
            for (var i = 0; i < _live.Count; i++)
            {
                var at = _live[i].Transform.Position;
                if (MathF.Abs(at.X - spot.X) < NumberWidth && MathF.Abs(at.Y - spot.Y) < LineStep)
                {
                    spot.Y = at.Y + LineStep;
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
        return spot;
    }
}
