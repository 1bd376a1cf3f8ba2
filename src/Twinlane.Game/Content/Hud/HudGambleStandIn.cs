/*
 * Builds a dimmed layer stretched over its parent, with a panel, a title and a close button that
 * calls the HUD's HideGambleMenu. The GambleMenu it returns sits on the layer's root, so it covers
 * the dimming as well as the panel.
 */
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>A bare gamble panel for a HUD built without the real one: a title and a close button.</summary>
internal static class HudGambleStandIn
{
    public static GambleMenu Build(UIManager hud, Transform parent)
    {
        var root = GameObject.CreateUi("GambleMenu", parent).RectTransform!;
        root.Stretch();
        // The dimming catches the pointer, so a tap beside the panel does not reach the controls
        // under it.
        HudWidgets.AddImage(root.GameObject, HudPictures.Dim, new Color(0, 0, 0, 0.55f), preserveAspect: false, raycast: true);
        // AddImage turns an image white once it has a picture and uses the given colour only
        // without one, so the dark tint has to be set again here.
        if (HudPictures.Dim != null)
        {
            root.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.55f);
        }
        var panel = HudWidgets.Picture("Panel", root, HudPictures.PanelLight, new Color(1f, 0.96f, 0.86f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(800, 600), preserveAspect: false);
        HudWidgets.Label("Title", panel.Transform, "Lucky summon", 64, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(700, 90));
        var close = HudWidgets.Button("Close", panel.Transform, HudPictures.ButtonRed, HudWidgets.RedColour, new Vector2(1f, 1f),
            new Vector2(-20, -20), new Vector2(100, 100), hud.HideGambleMenu);
        HudWidgets.Picture("Icon", close.Transform, HudPictures.Close, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 4),
            new Vector2(56, 56));
        return root.GameObject.AddComponent<GambleMenu>();
    }
}
