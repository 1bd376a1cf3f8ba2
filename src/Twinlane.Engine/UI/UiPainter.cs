using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Turns quads in a UI object's local space into backend draw calls for one canvas, and keeps the stack
/// of clip rectangles (the backend has one clip at a time, so nested clips are intersected here). The calls go to
/// the canvas's <see cref="UiDrawList"/>; <see cref="Renderer"/> is for what a call needs first (textures, measures).
/// </summary>
internal sealed class UiPainter
{
    private static readonly byte[] WhitePixel = [255, 255, 255, 255];
    private readonly List<RectF> _clips = new();
    private IRenderer? _whiteOwner;
    private int _white;

    // NaN never equals anything, so the first quad always works its matrix out
    private float _quadM11 = float.NaN, _quadM12, _quadM21, _quadM22, _quadUnitX, _quadUnitY, _quadAngle;
    private bool _quadMirrored;

    public IRenderer Renderer { get; private set; } = null!;
    public UiDrawList Out { get; private set; } = null!;
    public CanvasSpace Space { get; private set; }
    public Canvas Canvas { get; private set; } = null!;

    public void Begin(IRenderer renderer, Canvas canvas, in CanvasSpace space, UiDrawList output)
    {
        Renderer = renderer;
        Out = output;
        Canvas = canvas;
        Space = space;
        if (_whiteOwner != renderer || _white == 0)
        {
            _white = renderer.CreateTexture(1, 1, WhitePixel);
            _whiteOwner = renderer;
        }
    }

    public void End()
    {
        while (_clips.Count > 0)
        {
            PopClip();
        }
    }

    public Matrix3x2 ToScreen(in Matrix3x2 toCanvas) => toCanvas * Space.CanvasToScreen;

    /// <summary>Draws a local rectangle with part of a texture, or a plain colour when the texture is 0.</summary>
    public void Quad(in Matrix3x2 toScreen, Vector2 min, Vector2 max, int texture, RectF source, Color color)
    {
        if (color.A <= 0f || !Place(toScreen, min, max, out var centre, out var size, out var angle))
        {
            return;
        }
        if (texture == 0 && MathF.Abs(angle) < 0.01f)
        {
            var w = MathF.Abs(size.X);
            var h = size.Y;
            Out.DrawRect(new RectF(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h), color);
            return;
        }
        if (texture == 0)
        {
            texture = _white;
            source = new RectF(0, 0, 1, 1);
        }
        Out.DrawTexture(texture, source, centre, size, Centred, angle, color);
    }

    /// <summary>The pivot every textured quad is drawn about.</summary>
    public static readonly Vector2 Centred = new(0.5f, 0.5f);

    /// <summary>
    /// Where <see cref="Quad"/> puts a local rectangle: its screen centre, its size (negative width when mirrored) and
    /// its angle; false where it would draw nothing.
    /// </summary>
    public bool Place(in Matrix3x2 toScreen, Vector2 min, Vector2 max, out Vector2 centre, out Vector2 size, out float angle)
    {
        size = default;
        angle = 0f;
        centre = default;
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return false;
        }
        centre = Vector2.Transform((min + max) * 0.5f, toScreen);
        // a sliced image draws nine quads through one matrix: its lengths and angle are worked out once
        if (toScreen.M11 != _quadM11 || toScreen.M12 != _quadM12 || toScreen.M21 != _quadM21 || toScreen.M22 != _quadM22)
        {
            (_quadM11, _quadM12, _quadM21, _quadM22) = (toScreen.M11, toScreen.M12, toScreen.M21, toScreen.M22);
            _quadUnitX = new Vector2(toScreen.M11, toScreen.M12).Length();
            _quadUnitY = new Vector2(toScreen.M21, toScreen.M22).Length();
            // The canvas→screen step flips y, so an unmirrored object has a negative determinant here.
            _quadMirrored = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21 > 0f;
            _quadAngle = _quadMirrored
                ? MathF.Atan2(-toScreen.M12, -toScreen.M11) * Mathx.Rad2Deg
                : MathF.Atan2(toScreen.M12, toScreen.M11) * Mathx.Rad2Deg;
        }
        var w = (max.X - min.X) * _quadUnitX;
        var h = (max.Y - min.Y) * _quadUnitY;
        if (w <= 0f || h <= 0f)
        {
            return false;
        }
        size = new Vector2(_quadMirrored ? -w : w, h);
        angle = _quadAngle;
        return true;
    }

    /// <summary>The screen bounding box of a local rectangle.</summary>
    public static RectF ScreenBounds(in Matrix3x2 toScreen, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(max, toScreen);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    public static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>How many clips stand, and the one in force (default without any).</summary>
    public int ClipDepth => _clips.Count;

    public RectF CurrentClip => _clips.Count > 0 ? _clips[^1] : default;

    public void PushClip(RectF rect)
    {
        if (_clips.Count > 0)
        {
            rect = Intersect(_clips[^1], rect);
            Out.EndClip();
        }
        _clips.Add(rect);
        Out.BeginClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.RemoveAt(_clips.Count - 1);
        Out.EndClip();
        if (_clips.Count > 0)
        {
            Out.BeginClip(_clips[^1]);
        }
    }

    public void Text(string text, int start, int length, Vector2 screenTopLeft, float pixelSize, Color color)
    {
        if (color.A > 0f && pixelSize > 0.5f && length > 0)
        {
            Out.DrawText(text, start, length, screenTopLeft, pixelSize, color);
        }
    }
}
