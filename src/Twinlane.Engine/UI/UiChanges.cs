namespace Twinlane.Engine;

/// <summary>
/// Tells the UI pass that an object's drawing may have changed, so it and every object above it are drawn afresh
/// next frame instead of sending their calls of the last one again. Objects outside any canvas are not affected.
/// </summary>
internal static class UiChanges
{
    /// <summary>What the object itself draws changed (a colour, a picture, a text).</summary>
    public static void Own(GameObject go) => Mark(go.Transform, subtree: false);

    /// <summary>A change that reaches everything under the object too (its matrix, activity, components, group alpha).</summary>
    public static void Tree(GameObject go) => Mark(go.Transform, subtree: true);

    public static void Tree(Transform t) => Mark(t, subtree: true);

    private static void Mark(Transform t, bool subtree)
    {
        // world objects cache their matrices and are never under a canvas
        if (t.IsWorldCached)
        {
            return;
        }
        if (t.GameObject.UiCache is { } own)
        {
            own.Dirty = true;
            own.SubtreeDirty |= subtree;
        }
        // all the way up: an object under an inactive one keeps its mark while those above are drawn clean
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GameObject.UiCache is { } above)
            {
                above.Dirty = true;
            }
        }
    }
}
