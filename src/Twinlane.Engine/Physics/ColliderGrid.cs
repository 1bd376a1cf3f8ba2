using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinlane.Engine;

/// <summary>
/// Buckets colliders by the cells their bounds cover, so a query tests only what lies near it. Cells past the edge
/// are clamped onto the border ones: a far-off collider is still found, only less cheaply. Each layer has cells of
/// its own, so a search for enemies never walks past the plots the heroes stand on.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 1.5f;
    // a row of cells is one 16-bit mask below
    private const int Columns = 16;
    private const int Rows = 20;
    private static readonly Vector2 Origin = new(-Columns * CellSize / 2f, -Rows * CellSize / 2f);

    // Bounds grow by this much, so rounding in the exact test never meets a collider the grid left out.
    private const float Margin = 0.01f;

    private const int CellRoom = 16;

    private const int PrefetchAhead = 4;

    // a layer's cells are made when its first collider is placed
    private readonly List<Collider2D>[]?[] _layers = new List<Collider2D>[32][];

    // Per layer and row, a bit for each column whose cell holds anything: a search over a hero's reach, mostly
    // empty ground beside a narrow path, looks only into the cells that hold something.
    private readonly ushort[]?[] _occupied = new ushort[32][];

    // the layers that have cells, for a query over every layer
    private int _made;

    private List<Collider2D>[] CellsOf(int layer)
    {
        if (_layers[layer] is { } cells)
        {
            return cells;
        }
        cells = new List<Collider2D>[Columns * Rows];
        for (var i = 0; i < cells.Length; i++)
        {
            // room for a crowd from the start: a cell growing the first time a crowd walks in allocates mid-fight
            cells[i] = new List<Collider2D>(CellRoom);
        }
        _layers[layer] = cells;
        _occupied[layer] = new ushort[Rows];
        _made |= 1 << layer;
        return cells;
    }

    /// <summary>Buckets the collider under the layer it is counted on; one on a layer outside 0..31, which no query finds, is left out.</summary>
    public void Place(Collider2D c)
    {
        var center = c.WorldCenter;
        c.PlacedCenter = center;
        var shape = c.PlacedShapeRadius();
        c.PlacedRadius = shape;
        var layer = c.CountedLayer;
        if (layer is < 0 or >= 32)
        {
            Take(c);
            return;
        }
        // a circle's bounds are its placed radius, already worked out
        var reach = (float.IsNaN(shape) ? c.BoundingRadius : MathF.Abs(shape)) + Margin;
        Cells(center, reach, out var x0, out var y0, out var x1, out var y1);
        if (c.Bucketed && c.GridLayer == layer && c.CellX0 == x0 && c.CellY0 == y0 && c.CellX1 == x1 && c.CellY1 == y1)
        {
            return;
        }
        Take(c);
        var cells = CellsOf(layer);
        var rows = _occupied[layer]!;
        var columns = ColumnBits(x0, x1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                cells[y * Columns + x].Add(c);
            }
            rows[y] |= columns;
        }
        c.Bucketed = true;
        c.GridLayer = layer;
        c.CellX0 = x0;
        c.CellY0 = y0;
        c.CellX1 = x1;
        c.CellY1 = y1;
    }

    public void Take(Collider2D c)
    {
        if (!c.Bucketed)
        {
            return;
        }
        var cells = _layers[c.GridLayer]!;
        var rows = _occupied[c.GridLayer]!;
        for (var y = c.CellY0; y <= c.CellY1; y++)
        {
            for (var x = c.CellX0; x <= c.CellX1; x++)
            {
                var cell = cells[y * Columns + x];
                var i = cell.IndexOf(c);
                // order inside a cell does not matter: results are put in creation order afterwards
                cell[i] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
                if (cell.Count == 0)
                {
                    rows[y] &= (ushort)~(1 << x);
                }
            }
        }
        c.Bucketed = false;
    }

    /// <summary>
    /// Stamps every collider of the <paramref name="mask"/>'s layers whose cells meet the circle's bounds, once each,
    /// and copies the first ones into <paramref name="few"/>; returns how many it found.
    /// </summary>
    public int Gather(Vector2 center, float radius, int stamp, int mask, ColliderSlot[] few)
    {
        Cells(center, radius, out var x0, out var y0, out var x1, out var y1);
        var n = 0;
        var layers = (uint)(mask & _made);
        var columns = ColumnBits(x0, x1);
        while (layers != 0)
        {
            var layer = BitOperations.TrailingZeroCount(layers);
            var cells = _layers[layer]!;
            var rows = _occupied[layer]!;
            layers &= layers - 1;
            for (var y = y0; y <= y1; y++)
            {
                var held = (uint)(rows[y] & columns);
                while (held != 0)
                {
                    var x = BitOperations.TrailingZeroCount(held);
                    held &= held - 1;
                    var cell = CollectionsMarshal.AsSpan(cells[y * Columns + x]);
                    for (var k = 0; k < cell.Length; k++)
                    {
                        // each candidate's first read is a wait: the exact test after the walk reads the same lines
                        if (k + PrefetchAhead < cell.Length)
                        {
                            Prefetch.Object(cell[k + PrefetchAhead], 3);
                        }
                        var c = cell[k];
                        if (c.QueryStamp == stamp)
                        {
                            continue;
                        }
                        c.QueryStamp = stamp;
                        if (n < few.Length)
                        {
                            few[n].Collider = c;
                        }
                        n++;
                    }
                }
            }
        }
        return n;
    }

    /// <summary>The bits of columns <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    private static ushort ColumnBits(int x0, int x1) => (ushort)(((2 << x1) - 1) & ~((1 << x0) - 1));

    private static void Cells(Vector2 center, float reach, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Column(center.X - reach);
        x1 = Column(center.X + reach);
        y0 = Row(center.Y - reach);
        y1 = Row(center.Y + reach);
    }

    // A product rounds differently from the quotient only by a hair, and it is the same for a placement and a query:
    // both see the same cells, and the exact test decides.
    private const float PerCell = 1f / CellSize;

    private static int Column(float x) => Clamp((x - Origin.X) * PerCell, Columns);

    private static int Row(float y) => Clamp((y - Origin.Y) * PerCell, Rows);

    private static int Clamp(float cell, int count)
    {
        // NaN and huge values land on the border cells too
        if (!(cell >= 0f))
        {
            return 0;
        }
        return cell >= count - 1 ? count - 1 : (int)cell;
    }
}
