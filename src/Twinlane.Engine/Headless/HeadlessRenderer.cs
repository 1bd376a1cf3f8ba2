/*
 * Keeps tallies in place of drawing. BeginFrame resets the running draw count and text list, the
 * draw methods add to them, and EndFrame publishes both, so the last frame's results hold steady
 * while the next frame is drawn. Texture handles and the texture count run on across frames.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Draws nothing; counts what it was asked to draw and keeps the texts of the last frame.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly List<string> _texts = new();
    private readonly List<string> _lastFrameTexts = new();
    private int _nextTexture;

    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public int TextureCount { get; private set; }
    public int DrawCallsLastFrame { get; private set; }
    public int FramesDrawn { get; private set; }
    public bool RecordTexts { get; set; }
    private int _drawCalls;

    /// <summary>Texts drawn in the last finished frame (when <see cref="RecordTexts"/> is on).</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastFrameTexts;

    public int CreateTexture(int width, int height, byte[] rgba)
    {
        TextureCount++;
        // Handles start at 1 and are not reused after DestroyTexture.
        return ++_nextTexture;
    }

    public void DestroyTexture(int texture) => TextureCount--;

    public void BeginFrame(Color clear)
    {
        _drawCalls = 0;
        _texts.Clear();
    }

    public void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, OutlineStyle outline) => _drawCalls++;

    /// <summary>
    /// Counts one per quad, so a batch of 5 weighs the same as five DrawTexture calls and an empty
    /// one adds nothing.
    /// </summary>
    public void DrawTextures(int texture, RectF source, Vector2 pivot, ReadOnlySpan<TexturedQuad> quads) => _drawCalls += quads.Length;

    public void DrawRect(RectF rect, Color color) => _drawCalls++;

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _drawCalls++;

    public void DrawCircle(Vector2 center, float radius, Color color) => _drawCalls++;

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color)
    {
        _drawCalls++;
        if (RecordTexts)
        {
            _texts.Add(text.ToString());
        }
    }

    /// <summary>A fixed-width estimate, so layout behaves the same in every test.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.55f, pixelSize * 1.2f);

    /// <summary>
    /// Clipping is ignored, so draws outside the rectangle still count.
    /// </summary>
    public void BeginClip(RectF rect)
    {
    }

    public void EndClip()
    {
    }

    public void EndFrame()
    {
        DrawCallsLastFrame = _drawCalls;
        FramesDrawn++;
        // Copied, not swapped, because BeginFrame clears _texts; a caller holding LastFrameTexts
        // sees its contents replaced here.
        _lastFrameTexts.Clear();
        _lastFrameTexts.AddRange(_texts);
    }

    public bool SaveScreenshot(string path) => false;
}
