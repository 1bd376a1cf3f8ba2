/*
 * Builds a castle from three child objects, one per state, and hands them to a Castle component on
 * the root. All share one sprite, so only tint and height tell them apart.
 */
namespace Twinlane.Game;

/// <summary>Stands in for the castle builder: three tinted blocks for the intact, damaged and ruined castle.</summary>
internal static class PlaceholderCastle
{
    public static Castle Build(Vector2 position)
    {
        var root = new GameObject("Castle");
        root.Transform.Position = position;
        // Only the intact state starts active; the others exist but stay hidden until activated.
        var full = State(root, "Castle100", new Color(0.75f, 0.72f, 0.68f), 1f, true);
        var half = State(root, "Castle50", new Color(0.6f, 0.55f, 0.5f), 0.85f, false);
        var ruins = State(root, "Castle0", new Color(0.45f, 0.4f, 0.38f), 0.6f, false);
        return root.AddComponent<Castle>(c =>
        {
            c.castle100 = full;
            c.castle50 = half;
            c.castle0 = ruins;
        });
    }

    private static GameObject State(GameObject root, string name, Color colour, float height, bool active)
    {
        var art = new GameObject(name, root.Transform);
        // The width stays 2.2 while the height shrinks with the state: 1.8 intact, 1.53 damaged,
        // 1.08 ruined.
        art.Transform.LocalScale = new Vector2(2.2f, 1.8f * height);
        art.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BoardPictures.CastleIntact;
            r.Color = colour;
            r.SortingLayerName = BoardSortingLayers.Towers;
        });
        art.SetActive(active);
        return art;
    }
}
