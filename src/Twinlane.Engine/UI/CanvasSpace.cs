using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The mapping between a canvas's space (its root's local space, canvas units, y up) and window pixels
/// (y down) for one game view.
/// </summary>
internal readonly struct CanvasSpace
{
    public CanvasSpace(Matrix3x2 canvasToScreen, RectF view)
    {
        CanvasToScreen = canvasToScreen;
        Matrix3x2.Invert(canvasToScreen, out var inv);
        ScreenToCanvas = inv;
        View = view;
    }

    public Matrix3x2 CanvasToScreen { get; }
    public Matrix3x2 ScreenToCanvas { get; }
    public RectF View { get; }

    public static CanvasSpace For(RectTransform root, RectF view)
    {
        var (min, max) = root.LocalRect;
        var size = max - min;
        var sx = view.Width / MathF.Max(size.X, 1e-3f);
        var sy = view.Height / MathF.Max(size.Y, 1e-3f);
        var m = Matrix3x2.CreateTranslation(-min.X, -max.Y) * Matrix3x2.CreateScale(sx, -sy) *
            Matrix3x2.CreateTranslation(view.X, view.Y);
        return new CanvasSpace(m, view);
    }

    /// <summary>
    /// The matrix from a UI object's local space to its canvas's space. The root's own placement is left
    /// out: the root's local space is the canvas space.
    /// </summary>
    public static Matrix3x2 CanvasMatrixOf(Transform t, Transform root)
    {
        var m = Matrix3x2.Identity;
        for (var x = t; x != null && x != root; x = x.Parent)
        {
            m *= x.LocalMatrix;
        }
        return m;
    }
}
