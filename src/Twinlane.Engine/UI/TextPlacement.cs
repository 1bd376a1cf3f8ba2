/*
 * Remembers the inputs a text was last placed under, so that placing can be skipped while they
 * stay the same: Matches compares them, and Keep records them once Segments and Count have been
 * refilled, since neither method touches those two.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>A text's pieces as last placed on screen, and what they were placed from.</summary>
internal sealed class TextPlacement
{
    public TextPainter.Segment[] Segments = new TextPainter.Segment[16];
    public int Count;

    /// <summary>
    /// False until the first Keep, so a new instance matches nothing, even inputs that equal the
    /// fields' defaults.
    /// </summary>
    private bool _valid;
    private int _layout;
    private Matrix3x2 _toScreen;
    private Vector2 _min;
    private Vector2 _max;
    private float _lineHeight;
    private TextAnchor _alignment;
    private int _visible;
    private IRenderer? _renderer;

    public bool Matches(Text text, in Matrix3x2 toScreen, Vector2 min, Vector2 max, float lineHeight, IRenderer renderer) =>
        _valid && _layout == text.LayoutSerial && _toScreen == toScreen && _min == min && _max == max && _lineHeight == lineHeight
        && _alignment == text.Alignment && _visible == text.VisibleCharacters && ReferenceEquals(_renderer, renderer);

    public void Keep(Text text, in Matrix3x2 toScreen, Vector2 min, Vector2 max, float lineHeight, IRenderer renderer)
    {
        _valid = true;
        _layout = text.LayoutSerial;
        (_toScreen, _min, _max, _lineHeight, _renderer) = (toScreen, min, max, lineHeight, renderer);
        _alignment = text.Alignment;
        _visible = text.VisibleCharacters;
    }
}
