using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Rasterises what the engine asks for into the window: textures from the game's pictures (filtered,
/// mipmapped), solid shapes, clipped regions, outlined sprites and text.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    // Enough colour around a sprite's edge for bilinear filtering and the first mip levels.
    private const int BleedPasses = 4;

    private readonly List<Texture2D?> _textures = new();
    private readonly Stack<int> _freeHandles = new();
    private readonly List<RectF> _clips = new();
    private OutlineShader? _outline;
    private bool _outlineTried;
    private readonly RaylibText _text;
    private readonly Action<string> _log;
    private bool _inFrame;
    private string? _pendingShot;

    internal RaylibRenderer(Action<string> log, Task<FontSearch>? font = null)
    {
        _log = log;
        _text = font != null ? RaylibText.Load(font, log) : RaylibText.Load(FontLocator.Candidates(), log);
        FontDescription = _text.Description;
    }

    /// <summary>The font file in use, or "built-in font".</summary>
    public string FontDescription { get; }

    public bool HasOutlineShader => Outline() != null;

    // compiled once the first frame is shown, or when asked for before: the first frame need not wait for it
    private OutlineShader? Outline()
    {
        if (!_outlineTried)
        {
            _outlineTried = true;
            _outline = OutlineShader.TryLoad();
            if (_outline == null)
            {
                _log("The outline shader did not compile; outlined sprites draw without outlines.");
            }
        }
        return _outline;
    }

    public Vector2 ScreenSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public int TextureCount => _textures.Count - _freeHandles.Count;

    public bool KeepsPixelsAfterUpload => false;

    public int CreateTexture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes of RGBA.");
        }
        byte[] pixels;
        int levels;
        if (Prepared.TryGetValue(rgba, out var ready) && ready.Width == width && ready.Height == height)
        {
            Prepared.Remove(rgba);
            (pixels, levels) = (ready.Levels, ready.Count);
        }
        else
        {
            (pixels, levels) = Prepare(width, height, rgba);
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Repeat would pull the opposite edge into a border pixel.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        if (_freeHandles.Count > 0)
        {
            var handle = _freeHandles.Pop();
            _textures[handle - 1] = texture;
            return handle;
        }
        _textures.Add(texture);
        return _textures.Count;
    }

    /// <summary>
    /// Does the processor's part of uploading <paramref name="rgba"/> now, on any thread (edge colour, mip levels),
    /// so that creating its texture later on the main thread only hands the result to the driver.
    /// </summary>
    public static void PrepareUpload(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            return;
        }
        var (levels, count) = Prepare(width, height, rgba);
        Prepared.AddOrUpdate(rgba, new PreparedUpload(width, height, levels, count));
    }

    private static (byte[] Levels, int Count) Prepare(int width, int height, byte[] rgba)
    {
        var levels = MipChain.Build(width, height, EdgeBleed.Apply(width, height, rgba, BleedPasses), out var count);
        return (levels, count);
    }

    // keyed by the picture's own pixel array: an entry goes when the texture is made or the pixels are dropped
    private static readonly ConditionalWeakTable<byte[], PreparedUpload> Prepared = new();

    private sealed record PreparedUpload(int Width, int Height, byte[] Levels, int Count);

    public void DestroyTexture(int texture)
    {
        if (texture <= 0 || texture > _textures.Count || _textures[texture - 1] is not { } t)
        {
            return;
        }
        Rl.UnloadTexture(t);
        _textures[texture - 1] = null;
        _freeHandles.Push(texture);
    }

    public void BeginFrame(Color clear)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(RaylibColors.ToRaylib(clear));
        _inFrame = true;
    }

    public void DrawTexture(int texture, RectF source, Vector2 position, Vector2 size, Vector2 pivot, float rotationDegrees, Color tint, OutlineStyle outline)
    {
        if (texture <= 0 || texture > _textures.Count || _textures[texture - 1] is not { } t || size.X == 0 || size.Y == 0)
        {
            return;
        }
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        // A mirrored quad turns about the same point of the picture, so the pivot flips with it.
        var px = size.X < 0 ? 1f - pivot.X : pivot.X;
        var py = size.Y < 0 ? 1f - pivot.Y : pivot.Y;
        var colour = RaylibColors.ToRaylib(tint);
        if (outline.Thickness > 0 && outline.Color.A > 0 && source.Width > 0 && source.Height > 0 && Outline() is { } shader)
        {
            var pixelsPerTexel = (w / source.Width + h / source.Height) / 2f;
            var reach = outline.Thickness / pixelsPerTexel;
            var grown = new Rectangle(source.X - reach, source.Y - reach, source.Width + reach * 2, source.Height + reach * 2);
            var gw = w + outline.Thickness * 2;
            var gh = h + outline.Thickness * 2;
            var src = new Rectangle(grown.X, grown.Y, size.X < 0 ? -grown.Width : grown.Width, size.Y < 0 ? -grown.Height : grown.Height);
            var dest = new Rectangle(position.X, position.Y, gw, gh);
            var origin = new Vector2(px * w + outline.Thickness, py * h + outline.Thickness);
            shader.Draw(t, src, source, dest, origin, rotationDegrees, colour, reach, outline.Color);
            return;
        }
        var plain = new Rectangle(source.X, source.Y, size.X < 0 ? -source.Width : source.Width, size.Y < 0 ? -source.Height : source.Height);
        Rl.DrawTexturePro(t, plain, new Rectangle(position.X, position.Y, w, h), new Vector2(px * w, py * h), rotationDegrees, colour);
    }

    public void DrawTextures(int texture, RectF source, Vector2 pivot, ReadOnlySpan<TexturedQuad> quads)
    {
        if (texture <= 0 || texture > _textures.Count || _textures[texture - 1] is not { } t)
        {
            return;
        }
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var size = q.Size;
            if (size.X == 0 || size.Y == 0)
            {
                continue;
            }
            // the plain path of DrawTexture, with the texture looked up once
            var w = MathF.Abs(size.X);
            var h = MathF.Abs(size.Y);
            var px = size.X < 0 ? 1f - pivot.X : pivot.X;
            var py = size.Y < 0 ? 1f - pivot.Y : pivot.Y;
            var plain = new Rectangle(source.X, source.Y, size.X < 0 ? -source.Width : source.Width, size.Y < 0 ? -source.Height : source.Height);
            Rl.DrawTexturePro(t, plain, new Rectangle(q.Position.X, q.Position.Y, w, h), new Vector2(px * w, py * h), q.RotationDegrees, RaylibColors.ToRaylib(q.Tint));
        }
    }

    public void DrawRect(RectF rect, Color color) =>
        Rl.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibColors.ToRaylib(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Rl.DrawLineEx(from, to, thickness, RaylibColors.ToRaylib(color));

    public void DrawCircle(Vector2 center, float radius, Color color) =>
        Rl.DrawCircleV(center, radius, RaylibColors.ToRaylib(color));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float pixelSize, Color color) =>
        _text.Draw(text, position, pixelSize, RaylibColors.ToRaylib(color));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float pixelSize) => _text.Measure(text, pixelSize);

    /// <summary>Clips nest: an inner clip only ever narrows the outer one.</summary>
    public void BeginClip(RectF rect)
    {
        if (_clips.Count > 0)
        {
            rect = Intersect(_clips[^1], rect);
        }
        _clips.Add(rect);
        ApplyScissor(rect);
    }

    public void EndClip()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            ApplyScissor(_clips[^1]);
        }
        else
        {
            Rl.EndScissorMode();
        }
    }

    private static void ApplyScissor(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.X + r.Width);
        var bottom = (int)MathF.Ceiling(r.Y + r.Height);
        Rl.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    public void EndFrame()
    {
        if (_clips.Count > 0)
        {
            // A clip left open must not leak into the next frame.
            _clips.Clear();
            Rl.EndScissorMode();
        }
        if (_pendingShot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var path = _pendingShot;
            _pendingShot = null;
            LastScreenshotSaved = Export(path);
        }
        Rl.EndDrawing();
        _inFrame = false;
        _ = Outline();
    }

    /// <summary>
    /// Saves the next frame just before it is shown, when its pixels are certainly in the back buffer;
    /// <see cref="LastScreenshotSaved"/> tells how it went.
    /// </summary>
    public void RequestScreenshot(string path) => _pendingShot = path;

    public bool? LastScreenshotSaved { get; private set; }

    /// <summary>Why the last screenshot was not saved (the system's own reason), or null.</summary>
    public string? LastScreenshotProblem { get; private set; }

    public bool SaveScreenshot(string path)
    {
        if (_inFrame)
        {
            Rlgl.DrawRenderBatchActive();
        }
        return Export(path);
    }

    private bool Export(string path)
    {
        LastScreenshotProblem = Write(path);
        return LastScreenshotProblem == null;
    }

    // raylib's own export says nothing of why it failed: it encodes here, and .NET writes the file and names the reason
    private static string? Write(string path)
    {
        byte[] png;
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (image.Data == null)
            {
                return "the screen could not be read";
            }
            var encoded = Encode(image);
            if (encoded == null)
            {
                return "the image could not be encoded as PNG";
            }
            png = encoded;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            File.WriteAllBytes(path, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(path);
            return e.Message;
        }
    }

    // a PNG cut short by a full disk is worse than none
    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
        }
    }

    private static byte[]? Encode(Raylib_cs.Image image)
    {
        var type = ".png\0"u8;
        var size = 0;
        byte* data;
        fixed (byte* t = type)
        {
            data = Rl.ExportImageToMemory(image, (sbyte*)t, &size);
        }
        if (data == null)
        {
            return null;
        }
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Rl.MemFree(data);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures)
        {
            if (t is { } texture)
            {
                Rl.UnloadTexture(texture);
            }
        }
        _textures.Clear();
        _freeHandles.Clear();
        _outline?.Dispose();
        _text.Dispose();
    }
}
