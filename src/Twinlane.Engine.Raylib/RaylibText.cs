using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Twinlane.Engine.Raylib;

/// <summary>
/// Text in one TrueType font, loaded once at a large size and scaled down with filtering; raylib's
/// built-in font stands in when the machine has none. Drawing and measuring share raylib's own layout,
/// so a measured width is what gets drawn.
/// </summary>
internal sealed unsafe class RaylibText : IDisposable
{
    /// <summary>The size glyphs are rasterised at; the largest texts on a big window stay sharp.</summary>
    public const int LoadSize = 96;

    /// <summary>Beyond ASCII and Latin-1: what the game's texts use (×, …, •, ★, arrows, ticks).</summary>
    private const string ExtraCharacters = "×÷…•★☆✓✔✕✗♥♪←↑→↓▲▼●○∞–—‘’“”€™°±·";

    private readonly Font _font;
    private readonly bool _isDefault;
    private byte[] _utf8 = new byte[256];

    private RaylibText(Font font, bool isDefault, string description)
    {
        _font = font;
        _isDefault = isDefault;
        Description = description;
    }

    /// <summary>What is in use, for the log.</summary>
    public string Description { get; }

    public bool IsFallback => _isDefault;

    /// <summary>Finds and rasterises the font on a worker thread; loading with the task it returns finishes the job.</summary>
    internal static Task<FontSearch> StartLoading() =>
        Task.Run(() => FontAtlas.FirstUsable(FontLocator.Candidates(), LoadSize, CodePoints()));

    /// <summary>The first of <paramref name="candidates"/> that passes the check and loads; raylib's built-in font otherwise.</summary>
    public static RaylibText Load(IReadOnlyList<string> candidates, Action<string> log) =>
        Load(Task.FromResult(FontAtlas.FirstUsable(candidates, LoadSize, CodePoints())), log);

    /// <summary>The same, from a search started earlier: the window must be open now.</summary>
    internal static RaylibText Load(Task<FontSearch> pending, Action<string> log)
    {
        FontSearch found;
        try
        {
            found = pending.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            log($"Loading the font in the background failed ({e.Message}); loading it now.");
            found = FontAtlas.FirstUsable(FontLocator.Candidates(), LoadSize, CodePoints());
        }
        var candidates = found.Candidates;
        while (true)
        {
            foreach (var note in found.Notes)
            {
                log(note);
            }
            if (found.Atlas is not { } atlas)
            {
                break;
            }
            if (atlas.ToFont() is { } font)
            {
                Rl.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                return new RaylibText(font, false, atlas.Path);
            }
            log($"Font {LogText.Escape(atlas.Path)} could not be loaded; trying the next one.");
            var rest = candidates.Skip(IndexOf(candidates, atlas.Path) + 1).ToList();
            found = FontAtlas.FirstUsable(rest, LoadSize, CodePoints());
        }
        log(candidates.Count == 0
            ? "No TrueType font found (DejaVu, Liberation or Noto); using the built-in font."
            : "No usable TrueType font; using the built-in font.");
        return new RaylibText(Rl.GetFontDefault(), true, "built-in font");
    }

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }
        return list.Count;
    }

    internal static int[] CodePoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        // Latin-1, not the Latin Extended-A letters after it: every text is the game's own, none typed in, and those
        // 128 glyphs alone took a second half of the atlas
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        foreach (var rune in ExtraCharacters.EnumerateRunes())
        {
            if (!list.Contains(rune.Value))
            {
                list.Add(rune.Value);
            }
        }
        return list.ToArray();
    }

    // raylib's own DrawText spaces the built-in font by a tenth of the size; TrueType advances need none.
    private float Spacing(float size) => _isDefault ? size / 10f : 0f;

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (text.IsEmpty || size <= 0)
        {
            return;
        }
        Encode(text);
        fixed (byte* p = _utf8)
        {
            Rl.DrawTextEx(_font, (sbyte*)p, position, size, Spacing(size), color);
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (size <= 0)
        {
            return Vector2.Zero;
        }
        if (text.IsEmpty)
        {
            return new Vector2(0, size);
        }
        Encode(text);
        fixed (byte* p = _utf8)
        {
            return Rl.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>UTF-8 with a terminating zero into a reused buffer (no garbage per frame).</summary>
    private void Encode(ReadOnlySpan<char> text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need)
        {
            _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        }
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
    }

    public void Dispose()
    {
        if (!_isDefault)
        {
            Rl.UnloadFont(_font);
        }
    }
}
