using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// The pieces of a nine-sliced image as last placed on screen, with everything they were worked out from: while
/// none of it changes (a panel that stays put, frame after frame), the same pieces are drawn again as they were.
/// </summary>
internal sealed class SlicedPlacement
{
    private const int MaxPieces = 9;

    private readonly Piece[] _pieces = new Piece[MaxPieces];
    private int _count;
    private bool _valid;
    private Matrix3x2 _toScreen;
    private Vector2 _min;
    private Vector2 _max;
    private Picture? _picture;
    private int _texture;
    private float _borderScale;
    private IRenderer? _renderer;

    public bool Matches(in Matrix3x2 toScreen, Vector2 min, Vector2 max, Picture picture, int texture, float borderScale, IRenderer renderer) =>
        _valid && _toScreen == toScreen && _min == min && _max == max && ReferenceEquals(_picture, picture) && _texture == texture
        && _borderScale == borderScale && ReferenceEquals(_renderer, renderer);

    public void Begin(in Matrix3x2 toScreen, Vector2 min, Vector2 max, Picture picture, int texture, float borderScale, IRenderer renderer)
    {
        (_toScreen, _min, _max, _picture, _texture, _borderScale, _renderer) = (toScreen, min, max, picture, texture, borderScale, renderer);
        _count = 0;
        _valid = true;
    }

    public void Add(RectF source, Vector2 centre, Vector2 size, float angle)
    {
        if (_count == MaxPieces)
        {
            _valid = false;
            return;
        }
        _pieces[_count++] = new Piece { Source = source, Centre = centre, Size = size, Angle = angle };
    }

    /// <summary>Draws the pieces again in <paramref name="color"/>.</summary>
    public void Draw(UiDrawList output, Color color)
    {
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _pieces[i];
            output.DrawTexture(_texture, p.Source, p.Centre, p.Size, UiPainter.Centred, p.Angle, color);
        }
    }

    private struct Piece
    {
        public RectF Source;
        public Vector2 Centre;
        public Vector2 Size;
        public float Angle;
    }
}
