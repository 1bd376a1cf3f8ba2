using System.Runtime.InteropServices;
using Twinlane.Game.Battle;

namespace Twinlane.Game.Enemies;

/// <summary>
/// Creates floating damage numbers; the first spawner of a scene serves it. At most <see cref="MaxShown"/> stand at
/// once, the oldest leaving first: past that many a busy fight shows a smear, not numbers.
/// </summary>
// First of all updates: a recycled number starts its motion here, before anything else in the frame draws from
// the random source, just where a new number's first frame would have drawn.
[ExecutionOrder(-1000)]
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

    /// <summary>Numbers on the screen at once; a hit on one enemy within a moment adds to its number instead.</summary>
    public const int MaxShown = 40;

    private readonly List<FloatingText> _live = new(MaxShown);
    private readonly List<FloatingText> _toBegin = new(MaxShown);
    private readonly float[] _column = new float[MaxShown];

    /// <summary>True when a live spawner is set; a destroyed one counts as unset.</summary>
    public static bool HasInstance => instance is { IsAlive: true };

    /// <summary>The live spawner as code running in <paramref name="host"/>'s frame sees it, without asking the thread for its host.</summary>
    internal static FloatingTextSpawner? LiveOn(GameHost host) =>
        host.Scenes.Live<FloatingTextSpawner>();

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
        var floating = Spawn(pos + offset, duration);
        if (floating?.text != null)
        {
            floating.text.Text = text;
        }
        return floating;
    }

    /// <inheritdoc cref="SpawnFloatingText(string, Vector2, Vector2, float)"/>
    public FloatingText? SpawnFloatingText(ReadOnlySpan<char> text, Vector2 pos, Vector2 offset, float duration)
    {
        var floating = Spawn(pos + offset, duration);
        floating?.text?.SetText(text);
        return floating;
    }

    private FloatingText? Spawn(Vector2 at, float duration)
    {
        var prefab = GameManager.LiveOn(World.Host)?._gameConfig?.floatingTextPrefab;
        if (prefab == null)
        {
            return null;
        }
        Prune();
        if (_live.Count >= MaxShown)
        {
            _live[0].DestroyText();
            _live.RemoveAt(0);
        }
        var go = prefab.Instantiate();
        go.Transform.Position = ClearSpot(at);
        var floating = go.GetComponent<FloatingText>();
        if (floating == null)
        {
            return null;
        }
        floating.duration = duration;
        _toBegin.Add(floating);
        _live.Add(floating);
        return floating;
    }

    protected override void Update()
    {
        for (var i = 0; i < _toBegin.Count; i++)
        {
            var floating = _toBegin[i];
            if (floating.HasBegun)
            {
                continue;
            }
            if (floating.AwaitsBegin && floating.IsShown)
            {
                floating.Begin();
            }
            else
            {
                // taken off by the bound before its first frame: its sway is still drawn, so every later draw of
                // the battle stays where it was
                Rng.Range(0, 2);
            }
        }
        _toBegin.Clear();
    }

    private void Prune()
    {
        var live = CollectionsMarshal.AsSpan(_live);
        var w = 0;
        for (var i = 0; i < live.Length; i++)
        {
            var floating = live[i];
            if (floating.IsShown)
            {
                // mostly none has left: nothing moves, and the walk is only reads
                if (w != i)
                {
                    live[w] = floating;
                }
                w++;
            }
        }
        _live.RemoveRange(w, _live.Count - w);
    }

    private Vector2 ClearSpot(Vector2 spot)
    {
        // A lift only ever moves the spot up, so only the numbers in its column can meet it: they are picked out
        // once, in order, and each lift compares with those alone.
        var count = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var at = _live[i].Transform.Position;
            if (MathF.Abs(at.X - spot.X) < NumberWidth)
            {
                _column[count++] = at.Y;
            }
        }
        for (var lift = 0; lift < MaxLift; lift++)
        {
            var moved = false;
            for (var i = 0; i < count; i++)
            {
                var y = _column[i];
                if (MathF.Abs(y - spot.Y) < LineStep)
                {
                    spot.Y = y + LineStep;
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
