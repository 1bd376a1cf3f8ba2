/*
 * Checks where the horizontal, vertical and grid groups put their children and how they size them.
 * Children are created first and the group is added last; its settings are made in the callback,
 * and positions can be read straight after without running a frame. Positions are those of the
 * children's centres, measured from the parent's centre with y upwards.
 */
using System.Numerics;

namespace Twinlane.Engine.Tests.UI;

public class LayoutGroupTests
{
    public LayoutGroupTests()
    {
        // Objects are created without naming a game, so one must exist first; xUnit runs this
        // constructor before each test.
        _ = new HeadlessGame();
    }

    private static RectTransform Child(GameObject parent, float w, float h) => UiKit.Rect("c", parent.Transform, new Vector2(w, h)).RectTransform!;

    [Fact]
    public void Horizontal_group_places_children_with_padding_spacing_and_alignment()
    {
        var canvas = UiKit.Canvas();
        var row = UiKit.Rect("row", canvas.Transform, new Vector2(600, 200));
        var a = Child(row, 100, 50);
        var b = Child(row, 150, 80);
        var hidden = Child(row, 500, 500);
        // Inactive children take no space: at 500 units wide it would shift the others if it were
        // counted.
        hidden.GameObject.SetActive(false);
        var c = Child(row, 100, 50);
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(10, 10, 20, 20);
            g.Spacing = 10;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });

        // The row takes 100 + 150 + 100 + 2 * 10 = 370 units, so it starts at -185 and the first
        // centre is at -185 + 50 = -135.
        Assert.Equal(new Vector2(-135, 0), a.LocalPosition);
        Assert.Equal(new Vector2(0, 0), b.LocalPosition);
        Assert.Equal(new Vector2(135, 0), c.LocalPosition);
        Assert.Equal(new Vector2(150, 80), b.Size);
    }

    [Fact]
    public void Vertical_group_can_stretch_children_and_fit_its_own_height()
    {
        var canvas = UiKit.Canvas();
        var column = UiKit.Rect("column", canvas.Transform, new Vector2(300, 10));
        var first = Child(column, 50, 50);
        Child(column, 50, 50);
        var last = Child(column, 50, 50);
        column.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new Padding(20, 20, 10, 10);
            g.Spacing = 5;
            g.StretchChildren = true;
            g.ResizeToFit = true;
        });

        // Three children of 50, two gaps of 5 and 10 of padding at each end make 180. The width is
        // kept, and stretching gives the children 300 - 2 * 20 = 260.
        Assert.Equal(new Vector2(300, 180), column.RectTransform!.Size);
        Assert.Equal(new Vector2(260, 50), first.Size);
        // The column is 180 high, so its top is at 90: the first child's centre is 10 + 25 below it.
        Assert.Equal(new Vector2(0, 55), first.LocalPosition);
        Assert.Equal(new Vector2(0, -55), last.LocalPosition);
    }

    [Fact]
    public void Grid_fills_rows_of_equal_cells_from_the_top_left()
    {
        var canvas = UiKit.Canvas();
        var grid = UiKit.Rect("grid", canvas.Transform, new Vector2(500, 400));
        // The children's own size of 10 is replaced by the cell size.
        var cells = Enumerable.Range(0, 5).Select(_ => Child(grid, 10, 10)).ToList();
        var layout = grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
        });

        // 500 units hold four 100-unit cells with their spacing.
        Assert.Equal(new Vector2(-200, 150), cells[0].LocalPosition);
        Assert.Equal(new Vector2(130, 150), cells[3].LocalPosition);
        Assert.Equal(new Vector2(-200, 40), cells[4].LocalPosition);
        Assert.Equal(new Vector2(100, 100), cells[4].Size);

        layout.ColumnCount = 2;
        // Applies the new column count at once, without waiting for a frame. The fourth cell is
        // now second in the second row: -200 + 110 = -90.
        layout.LayoutNow();
        Assert.Equal(new Vector2(-90, 40), cells[3].LocalPosition);
    }
}
