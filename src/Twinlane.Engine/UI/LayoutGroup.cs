using System.Numerics;

namespace Twinlane.Engine;

/// <summary>
/// Places the active children of its object inside its rectangle, every frame after the updates (and at
/// once through <see cref="LayoutNow"/>). Children are anchored to the top left while laid out.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; } = Padding.Zero;

    /// <summary>Where the block of children sits when it is smaller than the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group's own rectangle along its layout direction to fit the children.</summary>
    public bool ResizeToFit { get; set; }

    public void LayoutNow()
    {
        if (GameObject.RectTransform is not { } self)
        {
            return;
        }
        _children.Clear();
        for (var i = 0; i < self.ChildCount; i++)
        {
            if (self.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf)
            {
                _children.Add(rt);
            }
        }
        Arrange(self, _children);
    }

    protected internal override void OnEnable() => LayoutNow();

    protected internal override void LateUpdate() => LayoutNow();

    protected abstract void Arrange(RectTransform self, List<RectTransform> children);

    /// <summary>Puts a child's top-left corner at an offset from the group's top-left (x right, y down).</summary>
    protected static void Place(RectTransform child, Vector2 offset, Vector2 size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(offset.X + child.Pivot.X * size.X, -offset.Y - (1 - child.Pivot.Y) * size.Y);
    }
}
