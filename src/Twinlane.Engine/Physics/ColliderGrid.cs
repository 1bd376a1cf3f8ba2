using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinlane.Engine;

/// <summary>
/// Buckets colliders by the cells their bounds cover, so a query tests only what lies near it. Cells past the edge
/// are clamped onto the border ones: a far-off collider is still found, only less cheaply.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 1.5f;
    private const int Columns = 16;
    private const int Rows = 20;
    private static readonly Vector2 Origin = new(-Columns * CellSize / 2f, -Rows * CellSize / 2f);

    // Bounds grow by this much, so rounding in the exact test never meets a collider the grid left out.
    private const float Margin = 0.01f;

    private const int CellRoom = 16;

    private readonly List<Collider2D>[] _cells = new List<Collider2D>[Columns * Rows];

    public ColliderGrid()
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            // room for a crowd from the start: a cell growing the first time a crowd walks in allocates mid-fight
            _cells[i] = new List<Collider2D>(CellRoom);
        }
    }

    public void Place(Collider2D c)
    {
        var center = c.WorldCenter;
        c.PlacedCenter = center;
        c.PlacedRadius = c.PlacedShapeRadius();
        var reach = c.BoundingRadius + Margin;
        Cells(center, reach, out var x0, out var y0, out var x1, out var y1);
        if (c.Bucketed && c.CellX0 == x0 && c.CellY0 == y0 && c.CellX1 == x1 && c.CellY1 == y1)
        {
            return;
        }
        Take(c);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _cells[y * Columns + x].Add(c);
            }
        }
        c.Bucketed = true;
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
        for (var y = c.CellY0; y <= c.CellY1; y++)
        {
            for (var x = c.CellX0; x <= c.CellX1; x++)
            {
                var cell = _cells[y * Columns + x];
                var i = cell.IndexOf(c);
                // order inside a cell does not matter: results are put in creation order afterwards
                cell[i] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
            }
        }
        c.Bucketed = false;
    }

    /// <summary>
    /// Stamps every collider whose cells meet the circle's bounds, once each, and copies the first ones on the
    /// <paramref name="mask"/>'s layers into <paramref name="few"/>; returns how many of those it found.
    /// </summary>
    public int Gather(Vector2 center, float radius, int stamp, int mask, ColliderSlot[] few)
    {
        Cells(center, radius, out var x0, out var y0, out var x1, out var y1);
        var n = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var c in CollectionsMarshal.AsSpan(_cells[y * Columns + x]))
                {
                    if (c.QueryStamp != stamp)
                    {
                        c.QueryStamp = stamp;
                        // plots and heroes share the cells with the enemies a hero looks for
                        if (!OnMask(c, mask))
                        {
                            continue;
                        }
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

    /// <summary>True when the layer the collider is counted under is one of the mask's.</summary>
    public static bool OnMask(Collider2D c, int mask)
    {
        var layer = c.CountedLayer;
        return layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
    }

    private static void Cells(Vector2 center, float reach, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Column(center.X - reach);
        x1 = Column(center.X + reach);
        y0 = Row(center.Y - reach);
        y1 = Row(center.Y + reach);
    }

    private static int Column(float x) => Clamp((x - Origin.X) / CellSize, Columns);

    private static int Row(float y) => Clamp((y - Origin.Y) / CellSize, Rows);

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
