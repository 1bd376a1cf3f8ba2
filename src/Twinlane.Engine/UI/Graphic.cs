using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Something a canvas draws inside its object's rectangle. A raycast target also catches the pointer, so
/// whatever lies under it (UI or world) is not hit.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or toggle for its pressed and disabled look; multiplies <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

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
