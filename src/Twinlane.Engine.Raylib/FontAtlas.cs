using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// The processor's half of loading a TrueType font, which needs no window: every glyph rasterised and packed into an
/// atlas with its mip levels, as raylib's own font loading does it. It runs on a worker thread while the window
/// opens; only making the texture is left for the main thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(string path, int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, int width, int height, byte[] levels, int levelCount)
    {
        Path = path;
        Size = size;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        Width = width;
        Height = height;
        Levels = levels;
        LevelCount = levelCount;
    }

    public string Path { get; }
    public int Size { get; }
    public int GlyphCount { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Grey and alpha, two bytes a pixel, every mip level one after another.</summary>
    public byte[] Levels { get; }

    public int LevelCount { get; }

    /// <summary>
    /// The atlas of the first of <paramref name="candidates"/> that passes the check and loads, with the log lines
    /// about those that did not; no atlas when none does.
    /// </summary>
    public static FontSearch FirstUsable(IReadOnlyList<string> candidates, int size, int[] codePoints)
    {
        var notes = new List<string>();
        foreach (var path in candidates)
        {
            // raylib's reader trusts the file: a damaged one would crash the process, so it never gets one
            if (FontFileCheck.WhyUnusable(path) is { } why)
            {
                notes.Add($"Font {LogText.Escape(path)} is not usable ({why}); trying the next one.");
                continue;
            }
            if (Build(path, size, codePoints) is { } atlas)
            {
                return new FontSearch(atlas, notes, candidates);
            }
            notes.Add($"Font {LogText.Escape(path)} could not be loaded; trying the next one.");
        }
        return new FontSearch(null, notes, candidates);
    }

    private static FontAtlas? Build(string path, int size, int[] codePoints)
    {
        // raylib reads only these two as TrueType; anything else would come back as its built-in font
        var extension = System.IO.Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf"))
        {
            return null;
        }
        var name = Encoding.UTF8.GetBytes(path + "\0");
        int dataSize;
        byte* file;
        fixed (byte* p = name)
        {
            file = Rl.LoadFileData((sbyte*)p, &dataSize);
        }
        if (file == null)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (int* cp = codePoints)
        {
            glyphs = Rl.LoadFontData(file, dataSize, size, cp, codePoints.Length, FontType.Default);
        }
        Rl.UnloadFileData(file);
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        // the same padding and packing as raylib's own loading, so the glyphs land where they always did
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, Padding, 0);
        for (var i = 0; i < codePoints.Length; i++)
        {
            // drawing reads the atlas; the single glyph images would only sit in memory
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data == null || atlas.Width <= 0 || atlas.Height <= 0 || recs == null)
        {
            Rl.UnloadImage(atlas);
            Rl.UnloadFontData(glyphs, codePoints.Length);
            Rl.MemFree(recs);
            return null;
        }
        var bytes = new byte[atlas.Width * atlas.Height * 2];
        Marshal.Copy((IntPtr)atlas.Data, bytes, 0, bytes.Length);
        Rl.UnloadImage(atlas);
        var levels = MipChain.Build(atlas.Width, atlas.Height, bytes, out var levelCount, channels: 2);
        return new FontAtlas(path, size, codePoints.Length, glyphs, recs, atlas.Width, atlas.Height, levels, levelCount);
    }

    /// <summary>raylib's padding around each glyph of a TrueType atlas.</summary>
    public const int Padding = 4;

    /// <summary>Makes the texture (main thread, window open) and hands the glyphs over to the font; null on failure.</summary>
    public Font? ToFont()
    {
        Texture2D texture;
        fixed (byte* data = Levels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = LevelCount, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Rl.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Discard();
            return null;
        }
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // the font owns them now (freed with it)
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was made when it is not going to be used.</summary>
    public void Discard()
    {
        if (_glyphs != null)
        {
            Rl.UnloadFontData(_glyphs, GlyphCount);
            _glyphs = null;
        }
        if (_recs != null)
        {
            Rl.MemFree(_recs);
            _recs = null;
        }
    }
}

/// <summary>What a font search found: the atlas (if any), the log lines about fonts passed over, and the list searched.</summary>
internal sealed record FontSearch(FontAtlas? Atlas, List<string> Notes, IReadOnlyList<string> Candidates);
