using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A dimming overlay over the whole game view with a hole, used as a spotlight. The hole is the target's
/// rectangle, or this object's own rectangle when there is no target (so moving and scaling the mask moves
/// and sizes the hole). The overlay catches the pointer everywhere except through the hole.
/// </summary>
public sealed class DimMask : Graphic
{
    private const int HoleTextureSize = 128;
    private static Picture? _circleHole;

    public enum HoleShape
    {
        Rectangle,
        Circle,
    }

    public DimMask()
    {
        Color = new Color(0f, 0f, 0f, 0.72f);
    }

    public HoleShape Shape { get; set; } = HoleShape.Rectangle;

    // the hole follows its target, which may move with nothing here changing
    internal override bool DrawsFromOutside => true;

    /// <summary>The rectangle to leave clear; null uses the mask's own rectangle.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Extra clear space around the target, in canvas units.</summary>
    public float HolePadding { get; set; }

    /// <summary>Without a hole the overlay blocks every press.</summary>
    public bool ShowHole { get; set; } = true;

    /// <summary>The hole in window pixels (for a circle, the square round it); empty when there is none.</summary>
    public RectF HoleOnScreen()
    {
        var source = Target is { GameObject.IsDestroyed: false } ? Target : RectTransform;
        if (!ShowHole || (source != RectTransform && !source.GameObject.ActiveInHierarchy))
        {
            return default;
        }
        var canvas = Canvas.Of(source.GameObject);
        if (canvas == null)
        {
            return default;
        }
        var (min, max) = source.LocalRect;
        var m = CanvasSpace.CanvasMatrixOf(source, canvas.Transform) * canvas.Space.CanvasToScreen;
        var r = UiPainter.ScreenBounds(m, min, max);
        var pad = HolePadding * canvas.ScaleFactor;
        r = new RectF(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        if (Shape == HoleShape.Circle)
        {
            // The circle goes round the whole target, corners included.
            var side = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
            r = new RectF(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
        }
        return r;
    }

    /// <summary>Whether a screen point falls through the hole.</summary>
    public bool IsInHole(Vector2 screen)
    {
        var hole = HoleOnScreen();
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            return false;
        }
        if (Shape == HoleShape.Rectangle)
        {
            return hole.Contains(screen);
        }
        var c = new Vector2(hole.X + hole.Width / 2f, hole.Y + hole.Height / 2f);
        return Vector2.Distance(screen, c) <= hole.Width / 2f;
    }

    internal override bool HitsCanvasPoint(Vector2 canvasPoint, in Matrix3x2 toCanvas, Canvas canvas)
    {
        var screen = Vector2.Transform(canvasPoint, canvas.Space.CanvasToScreen);
        return canvas.Space.View.Contains(screen) && !IsInHole(screen);
    }

    internal override void Paint(UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f)
        {
            return;
        }
        var r = painter.Out;
        var view = painter.Space.View;
        var hole = UiPainter.Intersect(HoleOnScreen(), view);
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            r.DrawRect(view, color);
            return;
        }
        var holeBottom = hole.Y + hole.Height;
        var viewBottom = view.Y + view.Height;
        Band(r, new RectF(view.X, view.Y, view.Width, hole.Y - view.Y), color);
        Band(r, new RectF(view.X, holeBottom, view.Width, viewBottom - holeBottom), color);
        Band(r, new RectF(view.X, hole.Y, hole.X - view.X, hole.Height), color);
        Band(r, new RectF(hole.X + hole.Width, hole.Y, view.X + view.Width - hole.X - hole.Width, hole.Height), color);
        if (Shape == HoleShape.Circle)
        {
            // The corners of the hole's square are dimmed by a picture that is clear inside the circle.
            var full = HoleOnScreen();
            var pic = CircleHolePicture();
            r.DrawTexture(pic.TextureFor(painter.Renderer), new RectF(0, 0, pic.Width, pic.Height), new Vector2(full.X + full.Width / 2f, full.Y + full.Height / 2f),
                new Vector2(full.Width, full.Height), new Vector2(0.5f, 0.5f), 0f, color);
        }
    }

    private static void Band(UiDrawList r, RectF rect, Color color)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            r.DrawRect(rect, color);
        }
    }

    private static Picture CircleHolePicture()
    {
        if (_circleHole != null)
        {
            return _circleHole;
        }
        const int n = HoleTextureSize;
        var px = new byte[n * n * 4];
        var radius = n / 2f - 1f;
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f, n / 2f));
                // A soft two-pixel rim keeps the spotlight's edge smooth.
                var a = Mathx.Clamp01((d - radius + 2f) / 2f);
                var i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        }
        _circleHole = new Picture("ui-dim-circle-hole", n, n, px);
        return _circleHole;
    }
}
