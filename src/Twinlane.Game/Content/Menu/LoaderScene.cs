using Twinlane.Game.Menu;

namespace Twinlane.Game.Content;

/// <summary>The loader scene "Loader": the title over the painted backdrop, pulsing gems and the router's message.</summary>
public static class LoaderScene
{
    public static readonly Color Sky = Color.FromBytes(0x3A, 0x7B, 0xC8);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const float DotPulse = 0.45f;

    public static void Build()
    {
        // The bars around the view take the sky's colour too, so a resized window shows no seam.
        GameHost.Current.Drawing.ClearColor = Sky;
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = Sky);
        SoundBank.CreateSoundPlayer();

        var canvas = Canvas.Create("LoaderCanvas");
        var t = canvas.Transform;
        var backdrop = GameObject.CreateUi("Backdrop", t);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i =>
        {
            i.Picture = GameArt.MenuBackground;
            i.RaycastTarget = false;
        });
        MenuTitle.Build(t, new Vector2(0, 520));
        HudWidgets.Picture("Castle", t, GameArt.CastleIntact, Color.White, Centre, new Vector2(0, 40), new Vector2(560, 560));

        Dots(t, new Vector2(0, -390));

        var panel = HudWidgets.Picture("MessagePanel", t, GameArt.PanelDark, HudWidgets.PanelColour, Centre, new Vector2(0, -600),
            new Vector2(860, 210), preserveAspect: false);
        var message = HudWidgets.Label("Message", panel.Transform, "", 60, Centre, new Vector2(0, 4), new Vector2(800, 190));
        message.WordWrap = true;
        new GameObject(Loader.SceneName).AddComponent<Loader>(l => l.message = message);
    }

    /// <summary>Three gems that swell one after another while the loader waits: the app is alive, not stuck.</summary>
    private static void Dots(Transform parent, Vector2 at)
    {
        Picture[] gems = [GameArt.BlueGem, GameArt.GreenGem, GameArt.OrangeGem];
        for (var i = 0; i < gems.Length; i++)
        {
            var gem = HudWidgets.Picture($"Dot{i}", parent, gems[i], Color.White, Centre, at + new Vector2((i - 1) * 110, 0), new Vector2(84, 84));
            gem.Transform.LocalScale = Vector2.One * 0.7f;
            // unscaled: the loader's waits run on real time too; the next load ends these with the scene's other tweens
            gem.Transform.TweenScale(1.1f, DotPulse).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(i * DotPulse * 0.66f)
                .SetUpdate(true);
        }
    }
}
