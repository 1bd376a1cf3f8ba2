using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Something a canvas draws inside its object's rectangle. A raycast target also catches the pointer, so
/// whatever lies under it (UI or world) is not hit.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Color _stateTint = Color.White;

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or toggle for its pressed and disabled look; multiplies <see cref="Color"/>.</summary>
    internal Color StateTint
    {
        get => _stateTint;
        set => Change(ref _stateTint, value);
    }

    /// <summary>True for a graphic whose drawing follows more than its own object (the UI pass then never repeats it).</summary>
    internal virtual bool DrawsFromOutside => false;

    /// <summary>Tells the UI pass that this graphic looks different now.</summary>
    protected void Changed()
    {
        if (GameObjectOrNull is { } go)
        {
            UiChanges.Own(go);
        }
    }

    /// <summary>Sets a value the drawing reads and tells the UI pass when it changed; true then.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        Changed();
        return true;
    }

    protected internal override void Awake()
    {
        if (GameObject.RectTransform == null)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (GameObject.CreateUi).");
        }
    }

    /// <summary>The colour it is drawn with: own colour, state tint and the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void Paint(UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha);

    /// <summary>Whether a point of the canvas space, at this graphic, catches the pointer.</summary>
    internal virtual bool HitsCanvasPoint(Vector2 canvasPoint, in Matrix3x2 toCanvas, Canvas canvas)
    {
        if (!Matrix3x2.Invert(toCanvas, out var inv))
        {
            return false;
        }
        var local = Vector2.Transform(canvasPoint, inv);
        var (min, max) = RectTransform.LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}
