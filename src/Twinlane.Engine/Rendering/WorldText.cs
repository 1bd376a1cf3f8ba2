using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// A line of text placed in the world (floating damage numbers): centred on its object by default, as tall
/// as <see cref="Size"/> world units times the object's y scale, with an optional dark rim for readability.
/// Text stays upright: the object's rotation does not turn it.
/// </summary>
public sealed class WorldText : Renderer
{
    private string? _text = "";
    private char[] _chars = [];
    private int _length;

    // the last measuring, kept while the text, its size and the backend stay: numbers are measured once, not per frame
    private int _textVersion;
    private int _measuredVersion = -1;
    private float _measuredSize = float.NaN;
    private IRenderer? _measuredBy;
    private Vector2 _measure;

    /// <summary>The line shown; reading it after <see cref="SetText"/> makes the string once.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            _text = value ?? "";
            _length = 0;
            _textVersion++;
        }
    }

    /// <summary>Shows a copy of <paramref name="text"/> without making a string: for numbers that change every few frames.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length)
        {
            _chars = new char[Math.Max(text.Length, 16)];
        }
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        _textVersion++;
    }

    private ReadOnlySpan<char> Shown => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text sits on the object (0..1 from the bottom left); the centre by default.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Rim drawn behind the text; transparent draws none. Its alpha follows the text's, so a fade fades both.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Rim width in pixels of a 960-pixel-high view.</summary>
    public float OutlineThickness { get; set; } = 2f;

    private protected override void Draw(IRenderer renderer, in WorldView view) => DrawText(renderer, view, Transform);

    internal void DrawText(IRenderer renderer, in WorldView view, Transform t)
    {
        var text = Shown;
        if (text.IsEmpty || Color.A <= 0f)
        {
            return;
        }
        if (!t.IsWorldCached)
        {
            var copy = t.WorldMatrix;
            Place(renderer, view, text, copy);
            return;
        }
        Place(renderer, view, text, t.CachedWorld);
    }

    // read in place, as sprites read theirs
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(IRenderer renderer, in WorldView view, ReadOnlySpan<char> text, in Matrix3x2 m)
    {
        var pixelSize = Size * view.PixelsPerUnit * new Vector2(m.M21, m.M22).Length();
        if (pixelSize < 1f)
        {
            return;
        }
        if (_measuredVersion != _textVersion || _measuredSize != pixelSize || _measuredBy != renderer)
        {
            _measure = renderer.MeasureText(text, pixelSize);
            (_measuredVersion, _measuredSize, _measuredBy) = (_textVersion, pixelSize, renderer);
        }
        var measure = _measure;
        var at = view.ToScreen(new Vector2(m.M31, m.M32));
        var topLeft = new Vector2(at.X - measure.X * Anchor.X, at.Y - measure.Y * (1f - Anchor.Y));
        if (OutlineColor.A > 0f && OutlineThickness > 0f)
        {
            var o = OutlineThickness * view.PixelScale;
            var rim = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
            renderer.DrawText(text, topLeft + new Vector2(-o, -o), pixelSize, rim);
            renderer.DrawText(text, topLeft + new Vector2(o, -o), pixelSize, rim);
            renderer.DrawText(text, topLeft + new Vector2(-o, o), pixelSize, rim);
            renderer.DrawText(text, topLeft + new Vector2(o, o), pixelSize, rim);
        }
        renderer.DrawText(text, topLeft, pixelSize, Color);
    }
}
