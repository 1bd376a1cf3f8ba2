/*
 * Draw calls gather in a private frame buffer and are copied to the public Calls list when the
 * frame ends, so a test reads the last finished frame and not a half-drawn one. A draw call is
 * stored with the clip set by BeginClip, which is null again once EndClip has run. Lines and
 * circles leave no record. RecordingPlatform hands this renderer to a host and exposes the same
 * object as Recorder, so a test can inspect what the host drew.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

/// <summary>A renderer that keeps every call of the last frame, with the clip in force at the time.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public sealed record Call(string Kind, int Texture, RectF Source, Vector2 Position, Vector2 Size, float Rotation, Color Color, string Text, RectF? Clip);

    private readonly List<Call> _frame = new();
    private RectF? _clip;
    private int _nextTexture;

    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public List<Call> Calls { get; } = new();
    public int ClipDepth { get; private set; }

    public IEnumerable<Call> Rects => Calls.Where(c => c.Kind == "rect");
    public IEnumerable<Call> Textures => Calls.Where(c => c.Kind == "texture");
    public IEnumerable<Call> Texts => Calls.Where(c => c.Kind == "text");

    /// <summary>
    /// Numbering starts at 1, so the 0 stored by rect and text calls matches no texture made here.
    /// </summary>
    public int CreateTexture(int width, int height, byte[] rgba) => ++_nextTexture;

    public void DestroyTexture(int texture)
    {
    }

    public void BeginFrame(Color clear) => _frame.Clear();

    public void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, OutlineStyle outline) =>
        _frame.Add(new Call("texture", texture, source, position, size, rotationDegrees, tint, "", _clip));

    public void DrawRect(RectF rect, Color color) =>
        _frame.Add(new Call("rect", 0, default, new Vector2(rect.X, rect.Y), new Vector2(rect.Width, rect.Height), 0, color, "", _clip));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
    }

    /// <summary>
    /// The span is copied to a string because a record cannot hold a span, and the pixel size fills
    /// both parts of Size, so Size.X is the font size.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color) =>
        _frame.Add(new Call("text", 0, default, position, new Vector2(pixelSize), 0, color, text.ToString(), _clip));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float pixelSize) => new(text.Length * pixelSize * 0.5f, pixelSize);

    public void BeginClip(RectF rect)
    {
        _clip = rect;
        ClipDepth++;
    }

    public void EndClip()
    {
        _clip = null;
        ClipDepth--;
    }

    public void EndFrame()
    {
        // The same list is refilled at each frame end, so a test that compares two frames must
        // copy it first.
        Calls.Clear();
        Calls.AddRange(_frame);
    }

    public bool SaveScreenshot(string path) => false;
}

/// <summary>A headless platform whose renderer records what it draws.</summary>
internal sealed class RecordingPlatform : IPlatform
{
    public RecordingRenderer Recorder { get; } = new();
    public HeadlessInput HeadlessInput { get; } = new();
    public IRenderer Renderer => Recorder;
    public IAudioDevice Audio { get; } = new HeadlessAudio();
    public IInputDevice Input => HeadlessInput;
}
