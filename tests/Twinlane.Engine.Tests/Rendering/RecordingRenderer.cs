/*
 * Stands in for a graphics backend by writing each draw call down as a DrawCall record. Calls
 * gather in one list from BeginFrame on, and EndFrame copies them to a second list, which Calls
 * and Of read. A test therefore sees a finished frame, not one still being drawn.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.Rendering;

internal enum DrawKind
{
    Texture,
    Rect,
    Line,
    Circle,
    Text,
    Clip,
}

/// <summary>
/// One record serves all kinds, so fields are shared: Thickness holds a line's width, a circle's
/// radius or a text's pixel size, and unused fields keep their defaults.
/// </summary>
internal readonly record struct DrawCall(
    DrawKind Kind,
    int Texture = 0,
    Vector2 Position = default,
    Vector2 Size = default,
    Vector2 Pivot = default,
    float Rotation = 0,
    Color Color = default,
    OutlineStyle Outline = default,
    Vector2 To = default,
    float Thickness = 0,
    string? Text = null,
    RectF Rect = default);

/// <summary>Keeps every call of the last finished frame, so a test can read what was drawn and how.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCall> _frame = new(256);
    private readonly List<DrawCall> _last = new(256);
    /// <summary>
    /// Raised before use, so the first texture is 1 and 0 is never handed out.
    /// </summary>
    private int _nextTexture;

    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Texts cost a string each; tests that count allocations turn this off.</summary>
    public bool RecordText { get; set; } = true;

    public bool FailTextures { get; set; }

    /// <summary>
    /// A live view whose contents change at the next EndFrame; Of returns a separate list that
    /// stays as it was.
    /// </summary>
    public IReadOnlyList<DrawCall> Calls => _last;

    public int CreateTexture(int width, int height, byte[] rgba)
    {
        if (FailTextures)
        {
            throw new InvalidOperationException("texture upload failed");
        }
        return ++_nextTexture;
    }

    public void DestroyTexture(int texture)
    {
    }

    public void BeginFrame(Color clear) => _frame.Clear();

    public void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, OutlineStyle outline) =>
        _frame.Add(new DrawCall(DrawKind.Texture, texture, position, size, pivot, rotationDegrees, tint, outline, Rect: source));

    public void DrawRect(RectF rect, Color color) => _frame.Add(new DrawCall(DrawKind.Rect, Color: color, Rect: rect));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        _frame.Add(new DrawCall(DrawKind.Line, Position: from, To: to, Thickness: thickness, Color: color));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        _frame.Add(new DrawCall(DrawKind.Circle, Position: center, Thickness: radius, Color: color));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color) =>
        _frame.Add(new DrawCall(DrawKind.Text, Position: position, Thickness: pixelSize, Color: color, Text: RecordText ? text.ToString() : null));

    /// <summary>
    /// Half the pixel size per character makes layouts easy to predict: "12" at 48 measures 48 by
    /// 48.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.5f, pixelSize);

    public void BeginClip(RectF rect) => _frame.Add(new DrawCall(DrawKind.Clip, Rect: rect));

    public void EndClip()
    {
    }

    public void EndFrame()
    {
        // Refilling the same list reuses its capacity, which keeps warm frames free of
        // allocations.
        _last.Clear();
        _last.AddRange(_frame);
    }

    public bool SaveScreenshot(string path) => false;

    public List<DrawCall> Of(DrawKind kind)
    {
        var list = new List<DrawCall>();
        foreach (var c in _last)
        {
            if (c.Kind == kind)
            {
                list.Add(c);
            }
        }
        return list;
    }
}
