using Twinlane.Game.AudioFx;
using Twinlane.Game.Tutorial;

namespace Twinlane.Game.Content;

/// <summary>
/// Builds the lesson's canvas over every other one (popups included): the spotlight mask, the info panel with its
/// tap prompt, the ripple and the hand, all letting presses through; and, in a battle, the boulders that close the
/// teammate's lane. Runs inside a scene build.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Above the popups' canvases, so a pointer is never hidden under what it points at.</summary>
    public const int SortOrder = 300;

    /// <summary>The info panel's usual place: over the castle, between the lanes' last run and the HUD's buttons.</summary>
    public static readonly Vector2 DefaultTextPos = new(0, -320);

    public static readonly Vector2 DefaultTextSize = new(800, 300);

    /// <summary>
    /// The top edge of the raised panel, just under the top bar, for the states whose HUD panel or popup fills the
    /// usual place: hung from there, a short text keeps clear of what lies below it (the gamble panel's title).
    /// </summary>
    public const float RaisedTextTop = 800f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color InkColour = new(0.16f, 0.12f, 0.26f);
    private static readonly Color RippleColour = new(1f, 0.95f, 0.55f);

    public static FTUE Build(bool withBattle)
    {
        var root = GameObject.CreateUi("Tutorial");
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var t = root.Transform;

        var catcher = GameObject.CreateUi("TapCatcher", t);
        catcher.RectTransform!.Stretch();
        catcher.AddComponent<Image>(i => i.Color = Color.Clear);
        catcher.SetActive(false);

        var mask = GameObject.CreateUi("Mask", t);
        mask.RectTransform!.Anchor = Centre;
        var dim = mask.AddComponent<DimMask>(m => m.Color = new Color(0f, 0f, 0f, 0.7f));
        mask.SetActive(false);

        var panel = HudWidgets.Box("InfoPanel", t, Centre, DefaultTextPos, DefaultTextSize);
        HudWidgets.AddImage(panel.GameObject, HudPictures.PanelLight, new Color(1f, 0.96f, 0.86f), preserveAspect: false, raycast: false);
        var textBox = GameObject.CreateUi("InfoText", panel).RectTransform!;
        textBox.Stretch(44, 30, 44, 30);
        var info = textBox.GameObject.AddComponent<Text>(x =>
        {
            x.FontSize = 46;
            x.Alignment = TextAnchor.MiddleCenter;
            x.WordWrap = true;
            x.BestFit = true;
            x.MinFontSize = 28;
            x.Color = InkColour;
            x.RaycastTarget = false;
        });
        var tap = HudWidgets.Label("TapToContinue", panel, "Tap to continue", 40, new Vector2(0.5f, 0f), new Vector2(0, -44),
            new Vector2(520, 60));
        tap.GameObject.AddComponent<ScaleAnimation>(s =>
        {
            s.startScale = 1f;
            s.endScale = 1.08f;
            s.clickDuration = 0.35f;
            s.scaleBackDuration = 0.35f;
        });
        tap.GameObject.SetActive(false);
        panel.LocalScale = Vector2.Zero;

        // A steady glow under the widening ring keeps the marker plain to see between two rings.
        var ripple = HudWidgets.Box("Ripple", t, Centre, Vector2.Zero, new Vector2(340, 340));
        var glow = HudWidgets.Picture("Glow", ripple, HudPictures.Glow, RippleColour, Centre, Vector2.Zero, new Vector2(260, 260));
        glow.Color = RippleColour with { A = 0.4f };
        glow.GameObject.AddComponent<ScaleAnimation>(s =>
        {
            s.startScale = 0.85f;
            s.endScale = 1.05f;
            s.clickDuration = 0.4f;
            s.scaleBackDuration = 0.4f;
        });
        var ring = HudWidgets.Picture("Ring", ripple, GameArt.Find(TutorialArt.Ring), RippleColour, Centre, Vector2.Zero,
            new Vector2(340, 340));
        ring.Color = RippleColour;
        ring.GameObject.AddComponent<Ripple>(r =>
        {
            r.endScale = 1f;
            r.duration = 1f;
            r.image = ring;
        });
        ripple.GameObject.SetActive(false);

        // The hand's object is the point it presses; its picture hangs from the fingertip.
        var hand = HudWidgets.Box("Hand", t, Centre, Vector2.Zero, new Vector2(8, 8));
        var handPicture = HudWidgets.Picture("Picture", hand, GameArt.Find(TutorialArt.Hand), Color.White, Centre, Vector2.Zero,
            new Vector2(190, 190));
        handPicture.RectTransform.Pivot = TutorialArt.FingerTip;
        hand.GameObject.SetActive(false);

        var stones = withBattle ? BuildStones() : null;

        return root.AddComponent<FTUE>(f =>
        {
            f.infoText = info;
            f.textRect = panel;
            f.mask = dim;
            f.rippleUI = ripple;
            f.handSprite = hand;
            f.tapTextRect = tap.RectTransform;
            f.tapCatcher = catcher;
            f.ftueStones = stones;
            f.defaultTextPos = DefaultTextPos;
            f.defaultTextSize = DefaultTextSize;
            f.raisedTextTop = RaisedTextTop;
        });
    }

    /// <summary>Boulder heaps across the teammate's road at its entrance and before the castle: nobody comes that way.</summary>
    private static GameObject BuildStones()
    {
        var root = new GameObject("FtueStones");
        var picture = GameArt.Find(TutorialArt.Boulder);
        var entrance = BoardLayout.SpawnPosition(false) + new Vector2(0, -1.2f);
        var beforeCastle = BoardLayout.WaypointPosition(false, BoardLayout.WaypointCount - 3);
        Heap(root.Transform, picture, entrance, 0);
        Heap(root.Transform, picture, beforeCastle, 1);
        root.SetActive(false);
        return root;
    }

    private static void Heap(Transform parent, Picture? picture, Vector2 at, int n)
    {
        var offsets = new[] { new Vector2(-0.45f, 0.1f), new Vector2(0.5f, 0.2f), new Vector2(0.05f, -0.25f) };
        for (var i = 0; i < offsets.Length; i++)
        {
            var stone = new GameObject($"Boulder {n}.{i}", parent);
            stone.Transform.Position = at + offsets[i];
            stone.Transform.LocalScale = new Vector2(i == 2 ? -0.85f : 0.8f, i == 2 ? 0.85f : 0.8f);
            stone.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = picture;
                r.SortingLayerName = BoardSortingLayers.Decorations;
                // the lower stone stands in front
                r.SortingOrder = 50 + i;
            });
        }
    }
}
