using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>The template of a floating damage number: a bold white line with a dark rim, readable over any ground.</summary>
public static class FloatingTextTemplate
{
    public const string Name = "FloatingText";

    /// <param name="size">Line height in world units.</param>
    /// <param name="sortingLayer">Numbers draw above the heroes and enemies they rise from.</param>
    /// <param name="recycles">A battle's numbers come and go by the dozen a second: its copies are reused.</param>
    public static Template Create(float size = 0.45f, string sortingLayer = "Default", int sortingOrder = 100, bool recycles = false) =>
        new(Name, parent =>
        {
            var root = new GameObject(Name, parent);
            var label = new GameObject("Text", root.Transform);
            var text = label.AddComponent<WorldText>(t =>
            {
                t.Size = size;
                t.Color = Color.White;
                t.OutlineColor = new Color(0.08f, 0.06f, 0.1f, 0.9f);
                t.OutlineThickness = 2.5f;
                t.SortingLayerName = sortingLayer;
                t.SortingOrder = sortingOrder;
            });
            var floating = root.AddComponent<FloatingText>(f => f.text = text);
            if (recycles)
            {
                floating.PrepareMotion();
            }
            return root;
        })
        { Recycles = recycles };
}
