/*
 * Lays children out in fixed-size cells, filling each row before starting the next. LayoutGroup
 * collects the active children and calls Arrange when the group is enabled and on every late
 * update. Arrange works out columns and rows, optionally resizes the group's height, then places
 * the block using the child alignment.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Children in equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var n = children.Count;
        var own = self.Size;
        var availW = own.X - Padding.Horizontal;
        // The added spacing makes up for the last column having no gap after it: width 320, cell
        // 100 and gap 10 give 330 / 110 = 3 columns.
        var cols = ColumnCount > 0 ? ColumnCount : Math.Max(1, (int)MathF.Floor((availW + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));
        // Fewer children than columns make a narrower block, so alignment centres the cells really
        // filled.
        var used = Math.Max(1, Math.Min(cols, n));
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        var blockW = used * CellSize.X + (used - 1) * Spacing.X;
        var blockH = rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Only the height changes, so the column count worked out from the width still holds.
        if (ResizeToFit)
        {
            self.Size = new Vector2(own.X, blockH + Padding.Vertical);
            own = self.Size;
        }
        var availH = own.Y - Padding.Vertical;
        var x0 = Padding.Left + (availW - blockW) * ChildAlignment.Horizontal();
        var y0 = Padding.Top + (availH - blockH) * ChildAlignment.Vertical();
        for (var i = 0; i < n; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(children[i], new Vector2(x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
