/*
 * Turns closed polygons into anti-aliased pixel coverage in two stages. The AddPolygon overloads
 * feed edges to AddLine, which trims them at the right border; ClipLeft folds what lies left of
 * the canvas onto its border, and Line stores signed differences in _cells. Sweep then sums those
 * differences along the rows, passes the coverage to the sink and zeroes what it reads. The bounds
 * fields link the stages by marking the touched cells, so several polygons can be added before one
 * Sweep.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Twinlane.Engine;

/// <summary>
/// Exact-area coverage of polygons: every edge adds its signed area to the cells it crosses, and a running
/// sum along each row gives, per pixel, the winding number smoothed over the pixel's area. Taking its size,
/// capped at 1, fills by the non-zero rule with analytic anti-aliasing.
/// </summary>
internal sealed class CoverageRasterizer
{
    private readonly int _width;
    private readonly int _height;
    /// <summary>
    /// Two cells wider than the canvas: an edge on the right border writes to cell _width and the
    /// one after it, which must not spill into the next row.
    /// </summary>
    private readonly int _stride;
    private float[] _cells;
    private int _minX;
    private int _maxX;
    private int _minY;
    private int _maxY;

    public CoverageRasterizer(int width, int height)
    {
        _width = width;
        _height = height;
        _stride = width + 2;
        _cells = BufferPool<float>.Rent(_stride * height);
        Reset();
    }

    public bool IsEmpty => _maxY <= _minY;

    /// <summary>Hands the cells back to the pool; the rasteriser is not used again.</summary>
    public void Release()
    {
        BufferPool<float>.Return(_cells);
        _cells = [];
    }

    public int MinY => _minY;

    public int MaxY => _maxY;

    public void Reset()
    {
        // An inverted range, so the first Min and Max take the edge's own values. The cells are
        // not cleared here; they must already be zero, from Rent or from Sweep.
        _minX = int.MaxValue;
        _maxX = -1;
        _minY = int.MaxValue;
        _maxY = -1;
    }

    public void AddPolygon(List<Vector2> points, int start, int count)
    {
        if (count < 3)
        {
            return;
        }
        // Starting from the last point adds the closing edge; an open contour would leave a row's
        // sum non-zero beyond the shape.
        var prev = points[start + count - 1];
        for (var i = 0; i < count; i++)
        {
            var p = points[start + i];
            AddLine(prev.X, prev.Y, p.X, p.Y);
            prev = p;
        }
    }

    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }
        var prev = points[^1];
        foreach (var p in points)
        {
            AddLine(prev.X, prev.Y, p.X, p.Y);
            prev = p;
        }
    }

    public void AddLine(float x0, float y0, float x1, float y1)
    {
        // A horizontal edge spans no height and so changes no winding; a NaN in a cell would
        // spread along the rest of its row's sum.
        if (y0 == y1 || float.IsNaN(x0) || float.IsNaN(x1) || float.IsNaN(y0) || float.IsNaN(y1))
        {
            return;
        }
        if ((y0 <= 0 && y1 <= 0) || (y0 >= _height && y1 >= _height))
        {
            return;
        }
        float w = _width;
        // What lies right of the canvas never reaches a visible pixel's running sum, but the rows it
        // spans may stay covered to the right edge, so the sweep must run to the end.
        if (x0 >= w && x1 >= w)
        {
            _maxX = _width + 1;
            return;
        }
        if (x0 > w || x1 > w)
        {
            // Only the part left of the border goes on: with w = 100, an edge from (90, 0) to
            // (110, 20) gives t = 0.5 and ym = 10, so (90, 0) to (100, 10) is kept.
            var t = (w - x0) / (x1 - x0);
            var ym = y0 + (y1 - y0) * t;
            _maxX = _width + 1;
            if (x0 > w)
            {
                ClipLeft(w, ym, x1, y1);
            }
            else
            {
                ClipLeft(x0, y0, w, ym);
            }
            return;
        }
        ClipLeft(x0, y0, x1, y1);
    }

    // Left of the canvas an edge still counts for every pixel of its rows: it lies on the left border.
    private void ClipLeft(float x0, float y0, float x1, float y1)
    {
        if (x0 >= 0 && x1 >= 0)
        {
            Line(x0, y0, x1, y1);
        }
        else if (x0 <= 0 && x1 <= 0)
        {
            Line(0, y0, 0, y1);
        }
        else
        {
            // Split at x = 0, keeping the outer part's height as a vertical edge: (-10, 0) to (10,
            // 20) becomes (0, 0) to (0, 10) and (0, 10) to (10, 20).
            var t = (0 - x0) / (x1 - x0);
            var ym = y0 + (y1 - y0) * t;
            if (x0 < 0)
            {
                Line(0, y0, 0, ym);
                Line(0, ym, x1, y1);
            }
            else
            {
                Line(x0, y0, 0, ym);
                Line(0, ym, 0, y1);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1)
        {
            return;
        }
        // Downward edges count positive and upward ones negative, so the two sides of a shape
        // cancel and the sum falls back to zero beyond it.
        var dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        if (y0 < 0)
        {
            x0 -= y0 * dxdy;
            y0 = 0;
        }
        if (y1 > _height)
        {
            y1 = _height;
        }
        if (y1 <= y0)
        {
            return;
        }
        var yStart = (int)y0;
        var yEnd = Math.Min(_height, (int)MathF.Ceiling(y1));
        _minY = Math.Min(_minY, yStart);
        _maxY = Math.Max(_maxY, yEnd);
        var lo = MathF.Min(x0, x0 + dxdy * (y1 - y0));
        var hi = MathF.Max(x0, x0 + dxdy * (y1 - y0));
        _minX = Math.Min(_minX, Math.Max(0, (int)lo));
        _maxX = Math.Max(_maxX, Math.Min(_width + 1, (int)MathF.Ceiling(hi) + 1));

        var cells = _cells;
        var x = x0;
        for (var y = yStart; y < yEnd; y++)
        {
            var row = y * _stride;
            // The share of this row's height the edge spans: an edge from y 2.25 to 3.5 gives 0.75
            // in row 2 and 0.5 in row 3.
            var dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            var xNext = x + dxdy * dy;
            var d = dy * dir;
            float xa, xb;
            if (x < xNext)
            {
                xa = x;
                xb = xNext;
            }
            else
            {
                xa = xNext;
                xb = x;
            }
            // float drift can step a hair outside the clipped span
            xa = Math.Clamp(xa, 0, _width);
            xb = Math.Clamp(xb, 0, _width);
            var xaFloor = MathF.Floor(xa);
            var xai = (int)xaFloor;
            var xbCeil = MathF.Ceiling(xb);
            var xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // Within one pixel column the mean x settles the split: a full-height vertical
                // edge at 3.25 puts 0.75 in cell 3 and 0.25 in cell 4, so the sum reads 0.75, then
                // 1.
                var xmf = 0.5f * (xa + xb) - xaFloor;
                cells[row + xai] += d - d * xmf;
                cells[row + xai + 1] += d * xmf;
            }
            else
            {
                // Over several columns the sum climbs as the slanted edge does: a triangle a0 in
                // the first pixel, steps of s between, and a triangle am still missing in the
                // last. From x 0 to 3 with d = 1 the sums read 1/6, 1/2, 5/6 and 1.
                var s = 1f / (xb - xa);
                var x0f = xa - xaFloor;
                var a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                var x1f = xb - xbCeil + 1;
                var am = 0.5f * s * x1f * x1f;
                cells[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    cells[row + xai + 1] += d * (1 - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    cells[row + xai + 1] += d * (a1 - a0);
                    for (var xi = xai + 2; xi < xbi - 1; xi++)
                    {
                        cells[row + xi] += d * s;
                    }
                    var a2 = a1 + (xbi - xai - 3) * s;
                    cells[row + xbi - 1] += d * (1 - a2 - am);
                }
                cells[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>
    /// Walks the covered rows, hands each row's coverage (0..1 per pixel of [x0, x1)) to the sink, and
    /// leaves the cells clear for the next shape.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sweep<TSink>(ref TSink sink, Span<float> rowCoverage)
        where TSink : struct, ICoverageSink
    {
        if (_maxY <= _minY || _maxX < _minX)
        {
            Reset();
            return;
        }
        var minY = Math.Max(0, _minY);
        var maxY = Math.Min(_height, _maxY);
        var minX = Math.Max(0, _minX);
        var maxX = Math.Min(_width + 1, _maxX);
        // Cells at _width and beyond are visited only to be cleared; rowCoverage takes visible
        // pixels alone.
        var visibleEnd = Math.Min(_width, maxX + 1);
        var cells = _cells;
        for (var y = minY; y < maxY; y++)
        {
            var row = y * _stride;
            var acc = 0f;
            var first = -1;
            var last = -1;
            for (var x = minX; x <= maxX; x++)
            {
                acc += cells[row + x];
                cells[row + x] = 0;
                if (x < visibleEnd)
                {
                    // Either winding direction fills, and overlapping polygons that sum to 2 still
                    // give 1.
                    var c = MathF.Abs(acc);
                    if (c > 1f)
                    {
                        c = 1f;
                    }
                    rowCoverage[x] = c;
                    if (c > 1f / 1024)
                    {
                        if (first < 0)
                        {
                            first = x;
                        }
                        last = x;
                    }
                }
            }
            if (first >= 0)
            {
                // The buffer is indexed by canvas x and reused for the next row, so the sink must
                // use it before returning; values outside the given range may be left from earlier
                // rows.
                sink.Row(y, first, last + 1, rowCoverage);
            }
        }
        Reset();
    }
}
