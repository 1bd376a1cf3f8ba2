using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// A text in its rectangle: size in canvas units, alignment, word wrap, inline colour markup (read once per
/// change), a visible-character count for typing effects, an optional outline or shadow for readability
/// and an optional best fit that shrinks the size until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = new();
    private readonly List<TextLine> _lines = new();
    private string _value = "";
    private string _plain = "";
    private float _fontSize = 40f;
    private bool _richText = true;
    private bool _dirty = true;
    private float _laidSize;
    private IRenderer? _lineHeightBy;
    private float _lineHeightSize = float.NaN, _lineHeightSpacing = float.NaN, _lineHeight;
    private Vector2 _laidRect;
    private IRenderer? _laidWith;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
            {
                return;
            }
            _value = value;
            Reparse();
        }
    }

    /// <summary>Character height in canvas units (the largest size when best fit is on).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(0f, value));
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    private TextAnchor _alignment = TextAnchor.UpperLeft;

    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value);
    }

    private bool _wordWrap = true;

    /// <summary>Whether colour tags are read; when off they show as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                Reparse();
            }
        }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, MathF.Max(0.1f, value));
    }

    private float _lineSpacing = 1f;

    /// <summary>How many characters of the plain text show (line breaks not counted); -1 shows all.</summary>
    public int VisibleCharacters
    {
        get => _visibleCharacters;
        set => Change(ref _visibleCharacters, value);
    }

    private int _visibleCharacters = -1;

    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    private bool _bestFit;

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, MathF.Max(1f, value));
    }

    private float _minFontSize = 10f;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Change(ref _outlineWidth, value);
    }

    private float _outlineWidth;

    public Color OutlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    private Color _outlineColor = new(0, 0, 0, 0.85f);

    /// <summary>Shadow offset in canvas units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset
    {
        get => _shadowOffset;
        set => Change(ref _shadowOffset, value);
    }

    private Vector2 _shadowOffset;

    public Color ShadowColor
    {
        get => _shadowColor;
        set => Change(ref _shadowColor, value);
    }

    private Color _shadowColor = new(0, 0, 0, 0.5f);

    /// <summary>The text without markup.</summary>
    public string PlainText => _plain;

    /// <summary>Characters that <see cref="VisibleCharacters"/> counts: the plain text less its line breaks.</summary>
    public int CharacterCount { get; private set; }

    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>The lines as last laid out (see <see cref="UpdateLayout"/>).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Counts layouts, so what was worked out from one can tell it still stands.</summary>
    internal int LayoutSerial { get; private set; }

    /// <summary>Where the pieces of the text went on screen last time it was drawn.</summary>
    internal TextPlacement? Placement { get; set; }

    /// <summary>The size used by the last layout (smaller than <see cref="FontSize"/> after a best fit).</summary>
    public float LaidOutFontSize => _laidSize;

    private static IRenderer Measurer => GameHost.Current.Platform.Renderer;

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            var start = 0;
            while (start <= _plain.Length)
            {
                var end = _plain.IndexOf('\n', start);
                var lineEnd = end < 0 ? _plain.Length : end;
                widest = MathF.Max(widest, TextLayout.Width(Measurer, _plain, _fontSize, start, lineEnd));
                if (end < 0)
                {
                    break;
                }
                start = end + 1;
            }
            return widest;
        }
    }

    public float LineHeight => TextLayout.LineHeight(Measurer, _laidSize > 0 ? _laidSize : _fontSize, _lineSpacing);

    // a setting that also moves the glyphs: laid out again
    private void Set<T>(ref T field, T value)
    {
        if (Change(ref field, value))
        {
            _dirty = true;
        }
    }

    private void Reparse()
    {
        if (_richText)
        {
            _plain = TextMarkup.Parse(_value, _runs);
        }
        else
        {
            _plain = _value;
            _runs.Clear();
            if (_value.Length > 0)
            {
                _runs.Add(new TextRun(0, _value.Length, null));
            }
        }
        var count = 0;
        foreach (var ch in _plain)
        {
            if (ch != '\n')
            {
                count++;
            }
        }
        CharacterCount = count;
        _dirty = true;
        Changed();
    }

    /// <summary>Lays the text out for its current rectangle if anything changed since the last time.</summary>
    public void UpdateLayout() => EnsureLayout(Measurer);

    /// <summary>The laid-out line height on <paramref name="r"/>, measured once per size and spacing rather than per frame.</summary>
    internal float LaidOutLineHeight(IRenderer r)
    {
        if (_lineHeightBy != r || _lineHeightSize != _laidSize || _lineHeightSpacing != _lineSpacing)
        {
            _lineHeight = TextLayout.LineHeight(r, _laidSize, _lineSpacing);
            (_lineHeightBy, _lineHeightSize, _lineHeightSpacing) = (r, _laidSize, _lineSpacing);
        }
        return _lineHeight;
    }

    internal void EnsureLayout(IRenderer r)
    {
        var rect = RectTransform.Size;
        if (!_dirty && _laidWith == r && rect == _laidRect)
        {
            return;
        }
        _laidWith = r;
        _laidRect = rect;
        _dirty = false;
        LayoutSerial++;
        _laidSize = _fontSize;
        TextLayout.Build(r, _plain, _fontSize, rect.X, _wordWrap, _lines);
        if (!_bestFit || Fits(r, rect))
        {
            return;
        }
        // Largest whole size that fits; below the minimum the minimum is used and may overflow.
        var lo = (int)MathF.Ceiling(MathF.Min(_minFontSize, _fontSize));
        var hi = (int)MathF.Floor(_fontSize) - 1;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            _laidSize = mid;
            TextLayout.Build(r, _plain, mid, rect.X, _wordWrap, _lines);
            if (Fits(r, rect))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        _laidSize = best;
        TextLayout.Build(r, _plain, best, rect.X, _wordWrap, _lines);
    }

    private bool Fits(IRenderer r, Vector2 rect)
    {
        if (_lines.Count * TextLayout.LineHeight(r, _laidSize, _lineSpacing) > rect.Y + 0.01f)
        {
            return false;
        }
        foreach (var line in _lines)
        {
            if (line.Width > rect.X + 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    internal override void Paint(UiPainter painter, in Matrix3x2 toCanvas, float groupAlpha) =>
        TextPainter.Paint(this, painter, toCanvas, groupAlpha);
}
