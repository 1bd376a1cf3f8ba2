using Twinlane.Game.Enemies;

namespace Twinlane.Game.Content;

/// <summary>Builds the castle at the end of both paths: its three art states, the intact one showing.</summary>
public static class CastleBuilder
{
    /// <summary>
    /// The castle object with <see cref="Castle"/> wired to its art. The pictures are the catalogue's intact,
    /// damaged and ruined castle; a missing one leaves that state blank rather than failing the scene.
    /// </summary>
    public static GameObject Build(Transform? parent, Vector2 position, Picture? intact, Picture? damaged, Picture? ruined,
        string sortingLayer = "Default", int sortingOrder = 0)
    {
        var root = new GameObject("Castle", parent);
        root.Transform.Position = position;
        var full = Art(root, "Castle100", intact, sortingLayer, sortingOrder, active: true);
        var half = Art(root, "Castle50", damaged, sortingLayer, sortingOrder, active: false);
        var ruins = Art(root, "Castle0", ruined, sortingLayer, sortingOrder, active: false);
        root.AddComponent<Castle>(c =>
        {
            c.castle100 = full;
            c.castle50 = half;
            c.castle0 = ruins;
        });
        return root;
    }

    private static GameObject Art(GameObject root, string name, Picture? picture, string layer, int order, bool active)
    {
        var art = new GameObject(name, root.Transform);
        art.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = picture;
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
        art.SetActive(active);
        return art;
    }
}
