using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A straight line between two points (drag lines, aim and tutorial lines). The points are world positions,
/// or positions in the object's own space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2 _a;
    private Vector2 _b;

    /// <summary>Width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Always two: a line has a start (0) and an end (1).</summary>
    public int PositionCount => 2;

    /// <summary>Sets point 0 or 1; any other index is ignored.</summary>
    public void SetPosition(int index, Vector2 position)
    {
        if (index == 0)
        {
            _a = position;
        }
        else if (index == 1)
        {
            _b = position;
        }
    }

    public Vector2 GetPosition(int index) => index == 0 ? _a : index == 1 ? _b : Vector2.Zero;

    public void SetPositions(Vector2 from, Vector2 to)
    {
        _a = from;
        _b = to;
    }

    private protected override void Draw(IRenderer renderer, in WorldView view)
    {
        if (Color.A <= 0f || Width <= 0f)
        {
            return;
        }
        var a = _a;
        var b = _b;
        if (!UseWorldSpace)
        {
            var m = Transform.WorldMatrix;
            a = Vector2.Transform(a, m);
            b = Vector2.Transform(b, m);
        }
        renderer.DrawLine(view.ToScreen(a), view.ToScreen(b), Width * view.PixelsPerUnit, Color);
    }
}
