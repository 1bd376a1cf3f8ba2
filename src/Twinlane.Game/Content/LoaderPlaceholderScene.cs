namespace Twinlane.Game;

/// <summary>Stands in for the loader until the menu and battle scenes exist: a camera over a calm sky.</summary>
internal static class LoaderPlaceholderScene
{
    public static readonly Color Background = Color.FromBytes(0x3A, 0x7B, 0xC8);

    public static void Build()
    {
        // The bars around the view take the sky's colour too, so a resized window shows no seam.
        GameHost.Current.Drawing.ClearColor = Background;
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = Background);
    }
}
