using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// What the engine asks of a drawing backend. Every coordinate is in window pixels, y down, origin at the
/// top left; the engine does all camera and canvas maths, the backend only rasterises.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the drawable area in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Uploads an RGBA8 image (row-major, top row first) and returns its handle (&gt; 0).</summary>
    int CreateTexture(int width, int height, byte[] rgba);

    /// <summary>
    /// False when a texture lives on after its upload (a GPU), so a picture may let go of its pixels once uploaded.
    /// </summary>
    bool KeepsPixelsAfterUpload => true;

    void DestroyTexture(int texture);

    void BeginFrame(Color clear);

    /// <summary>
    /// Draws a texture region. <paramref name="size"/> may have a negative x to mirror. The quad is placed so
    /// that <paramref name="pivot"/> (0..1 of the quad, from the top left) lands on <paramref name="position"/>,
    /// and rotated by <paramref name="rotationDegrees"/> clockwise on screen about that point.
    /// </summary>
    void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, OutlineStyle outline);

    /// <summary>
    /// Draws one texture region many times, in order, without an outline: the same as a <see cref="DrawTexture"/>
    /// per quad, for backends that can do it cheaper in one go.
    /// </summary>
    void DrawTextures(int texture, RectF source, Vector2 pivot, ReadOnlySpan<TexturedQuad> quads)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            DrawTexture(texture, source, q.Position, q.Size, pivot, q.RotationDegrees, q.Tint, OutlineStyle.None);
        }
    }

    /// <summary>Draws a solid, axis-aligned rectangle.</summary>
    void DrawRect(RectF rect, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws one run of text with its top left at <paramref name="position"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color);

    /// <summary>Width and line height of one run of text at a size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float pixelSize);

    /// <summary>Restricts drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rect);

    void EndClip();

    void EndFrame();

    /// <summary>Saves the last finished frame as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}

/// <summary>An outline drawn around a sprite's opaque pixels; thickness 0 draws none.</summary>
public readonly record struct OutlineStyle(float Thickness, Color Color)
{
    public static readonly OutlineStyle None = new(0, Color.Clear);
}

/// <summary>A rectangle with its origin at the top left (texture and screen space).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
