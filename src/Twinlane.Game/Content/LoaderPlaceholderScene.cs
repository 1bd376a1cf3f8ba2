namespace Twinlane.Game;

/// <summary>
/// Stands in for the loader until the menu exists: the title over the menu's backdrop, then on to the battle after a
/// moment. A click, Space or Enter goes on at once.
/// </summary>
internal static class LoaderPlaceholderScene
{
    public static readonly Color Background = Color.FromBytes(0x3A, 0x7B, 0xC8);

    public static void Build()
    {
        // The bars around the view take the sky's colour too, so a resized window shows no seam.
        GameHost.Current.Drawing.ClearColor = Background;
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = Background);
        SoundBank.CreateSoundPlayer();

        var canvas = Canvas.Create("Title Canvas");
        var backdrop = GameObject.CreateUi("Backdrop", canvas.Transform);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.Picture = GameArt.MenuBackground;
            i.RaycastTarget = false;
        });
        Label(canvas.Transform, "Title", "Twinlane", 150f, new Vector2(0f, 160f), Color.White);
        Label(canvas.Transform, "Hint", "Loading the battle…", 54f, new Vector2(0f, -40f), new Color(1f, 1f, 1f, 0.8f));
        new GameObject("Routing").AddComponent<LoaderPlaceholderRouting>();
    }

    private static void Label(Transform parent, string name, string value, float size, Vector2 at, Color colour)
    {
        var go = GameObject.CreateUi(name, parent);
        var rect = go.RectTransform!;
        rect.SizeDelta = new Vector2(1000f, size * 1.6f);
        rect.AnchoredPosition = at;
        go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = colour;
            t.OutlineWidth = size * 0.05f;
            t.OutlineColor = new Color(0.1f, 0.2f, 0.4f, 0.8f);
        });
    }
}
