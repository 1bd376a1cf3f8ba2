using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The root of a UI tree. Its rectangle has the reference resolution in canvas units (y up) and is mapped
/// onto the game view, so everything below it scales with the window. Canvases draw over the world, lowest
/// <see cref="SortOrder"/> first, then in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = new Vector2(MathF.Max(1, value.X), MathF.Max(1, value.Y));
            if (GameObject.RectTransform is { } rt)
            {
                rt.FixedSize = _referenceResolution;
            }
        }
    }

    public int SortOrder { get; set; }

    /// <summary>The backend calls the UI pass sent for this canvas, this frame's and last frame's.</summary>
    internal UiDrawList DrawList { get; } = new();

    /// <summary>Makes a root UI object with a canvas on it.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    protected internal override void Awake()
    {
        if (GameObject.RectTransform is not { } rt)
        {
            throw new InvalidOperationException($"Canvas '{Name}' needs a UI object (GameObject.CreateUi).");
        }
        rt.FixedSize = _referenceResolution;
    }

    protected internal override void OnEnable() => CanvasRegistry.For(World).Add(this);

    protected internal override void OnDisable() => CanvasRegistry.For(World).Remove(this);

    /// <summary>The canvas↔screen mapping for the current window.</summary>
    internal CanvasSpace Space => CanvasSpace.For(RectTransform, Screen.GameView);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Screen.GameView.Width / _referenceResolution.X;

    /// <summary>A point of this canvas's space (its root's local space) in window pixels, y down.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, Space.CanvasToScreen);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Vector2.Transform(screenPoint, Space.ScreenToCanvas);

    /// <summary>A point in a UI object's local space, in this canvas's space.</summary>
    public Vector2 LocalToCanvas(RectTransform rect, Vector2 local) =>
        Vector2.Transform(local, CanvasSpace.CanvasMatrixOf(rect, RectTransform));

    /// <summary>The canvas a UI object belongs to: the nearest canvas on it or above it.</summary>
    public static Canvas? Of(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }
}
