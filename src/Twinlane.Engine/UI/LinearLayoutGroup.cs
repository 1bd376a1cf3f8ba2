/*
 * Lines children up along one axis, which the subclass chooses through IsVertical. Arrange first
 * totals the child sizes and gaps, may resize the group to that total, then walks a cursor along
 * the axis and hands each child's offset and size to Place.
 */
using System.Numerics;

namespace Twinlane.Engine;

/// <summary>Children in one row or one column, each at its own size, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretches every child across the group (height of a row, width of a column).</summary>
    public bool StretchChildren { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        var vertical = IsVertical;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var s = children[i].Size;
            total += vertical ? s.Y : s.X;
        }
        // Gaps lie only between children; the floor at 0 stops an empty group from counting a
        // negative gap.
        total += Spacing * Math.Max(0, children.Count - 1);
        if (ResizeToFit)
        {
            var size = self.Size;
            self.Size = vertical ? new Vector2(size.X, total + Padding.Vertical) : new Vector2(total + Padding.Horizontal, size.Y);
        }
        // Read after the resize, so a fitted group has no spare length and the cursor starts right
        // at the padding.
        var own = self.Size;
        var avail = new Vector2(own.X - Padding.Horizontal, own.Y - Padding.Vertical);
        var h = ChildAlignment.Horizontal();
        var v = ChildAlignment.Vertical();
        // Alignment shares out the spare length: 300 available, 200 used and a factor of 0.5 start
        // the block 50 past the padding.
        var cursor = vertical ? Padding.Top + (avail.Y - total) * v : Padding.Left + (avail.X - total) * h;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var s = child.Size;
            if (StretchChildren)
            {
                // Only the cross size changes, so the total measured above still matches the
                // cursor's steps.
                s = vertical ? new Vector2(avail.X, s.Y) : new Vector2(s.X, avail.Y);
            }
            var offset = vertical
                ? new Vector2(Padding.Left + (avail.X - s.X) * h, cursor)
                : new Vector2(cursor, Padding.Top + (avail.Y - s.Y) * v);
            Place(child, offset, s);
            cursor += (vertical ? s.Y : s.X) + Spacing;
        }
    }
}
