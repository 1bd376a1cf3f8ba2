/*
 * Builds the title as a glow, the name and a tagline under one root, which is returned to the
 * caller.
 */
namespace Twinlane.Game.Content;

/// <summary>The game's name as the loader and the menu show it: big outlined letters over a soft glow.</summary>
internal static class MenuTitle
{
    public const string GameName = "Twinlane";

    public static RectTransform Build(Transform parent, Vector2 position, float size = 170f)
    {
        // Heights, glow, outline and tagline scale with the size, but the text widths stay fixed,
        // so a much larger size can outgrow them. At 170 the root is 272 high and the tagline sits
        // about 133 below the centre.
        var root = HudWidgets.Box("Title", parent, new Vector2(0.5f, 0.5f), position, new Vector2(1000, size * 1.6f));
        HudWidgets.Picture("Glow", root, GameArt.SoftGlow, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(size * 6f, size * 2.4f), preserveAspect: false).Color = new Color(1f, 0.95f, 0.7f, 0.55f);
        var title = HudWidgets.Label("Name", root, GameName, size, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, size * 1.4f));
        title.Color = HudWidgets.Gold;
        title.OutlineWidth = size * 0.07f;
        HudWidgets.Label("Tagline", root, "Two lanes. One castle.", size * 0.3f, new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.78f),
            new Vector2(900, size * 0.45f));
        return root;
    }
}
