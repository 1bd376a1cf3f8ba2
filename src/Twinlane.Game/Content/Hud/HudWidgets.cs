using Twinlane.Game.AudioFx;

namespace Twinlane.Game.Content;

/// <summary>Small builders for the HUD's UI objects: boxes, pictures, outlined labels and buttons.</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = new(0.12f, 0.09f, 0.2f);
    public static readonly Color Gold = new(1f, 0.86f, 0.3f);
    public static readonly Color PanelColour = new(0.23f, 0.19f, 0.38f, 0.92f);
    public static readonly Color GreenColour = new(0.36f, 0.81f, 0.23f);
    public static readonly Color BlueColour = new(0.23f, 0.61f, 1f);
    public static readonly Color OrangeColour = new(1f, 0.64f, 0.16f);
    public static readonly Color RedColour = new(1f, 0.31f, 0.31f);

    /// <summary>A UI object placed by one anchor point of its parent, its pivot in its middle.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = GameObject.CreateUi(name, parent).RectTransform!;
        rect.Anchor = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A picture that lets the pointer through; a plain shape of <paramref name="fallback"/> without one.</summary>
    public static Image Picture(string name, Transform parent, Picture? picture, Color fallback, Vector2 anchor, Vector2 position,
        Vector2 size, bool preserveAspect = true)
    {
        var rect = Box(name, parent, anchor, position, size);
        return AddImage(rect.GameObject, picture, fallback, preserveAspect, raycast: false);
    }

    public static Image AddImage(GameObject go, Picture? picture, Color fallback, bool preserveAspect, bool raycast)
    {
        var sliced = picture != null && picture.Border != Vector4.Zero;
        return go.AddComponent<Image>(i =>
        {
            i.Picture = picture;
            i.Color = picture == null ? fallback : Color.White;
            i.PreserveAspect = preserveAspect && !sliced;
            i.RaycastTarget = raycast;
        });
    }

    /// <summary>A white text with a dark outline and drop shadow, readable over any background.</summary>
    public static Text Label(string name, Transform parent, string value, float fontSize, Vector2 anchor, Vector2 position,
        Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Box(name, parent, anchor, position, size);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.WordWrap = false;
            t.BestFit = true;
            t.MinFontSize = fontSize * 0.5f;
            t.Color = Color.White;
            t.OutlineWidth = MathF.Max(3f, fontSize * 0.08f);
            t.OutlineColor = Ink;
            t.ShadowOffset = new Vector2(0, -MathF.Max(3f, fontSize * 0.07f));
            t.ShadowColor = new Color(0, 0, 0, 0.45f);
            t.RaycastTarget = false;
        });
    }

    /// <summary>A pressable face: the picture catches the pointer and the press runs <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Picture? face, Color fallback, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick)
    {
        var rect = Box(name, parent, anchor, position, size);
        AddImage(rect.GameObject, face, fallback, preserveAspect: false, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A round switch with an icon and a caption. While it is on the face turns green, a glow shows behind it, an "ON"
    /// badge sits on its corner and the caption turns gold, so on and off read at a glance.
    /// </summary>
    public static Toggle Switch(string name, Transform parent, Picture? icon, string caption, Vector2 anchor, Vector2 position,
        float diameter, Action onChanged)
    {
        var rect = Box(name, parent, anchor, position, new Vector2(diameter, diameter));
        var glow = Picture("Glow", rect, HudPictures.Glow, Gold with { A = 0.6f }, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(diameter * 1.6f, diameter * 1.6f));
        if (HudPictures.Glow != null)
        {
            glow.Color = Gold;
        }
        var face = Box("Face", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter));
        var faceImage = AddImage(face.GameObject, HudPictures.ButtonRound, BlueColour, preserveAspect: true, raycast: true);
        var lit = Picture("LitFace", face, HudPictures.ButtonRoundOn, GreenColour, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(diameter, diameter));
        Picture("Icon", face, icon, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, diameter * 0.06f),
            new Vector2(diameter * 0.62f, diameter * 0.62f));
        var captionText = Label("Caption", face, caption, diameter * 0.3f, new Vector2(0.5f, 0f), new Vector2(0, diameter * 0.02f),
            new Vector2(diameter * 1.2f, diameter * 0.36f));
        var badge = Picture("OnBadge", rect, HudPictures.ButtonRed, RedColour, new Vector2(1f, 1f),
            new Vector2(-diameter * 0.08f, -diameter * 0.06f), new Vector2(diameter * 0.56f, diameter * 0.34f), preserveAspect: false);
        var badgeText = Label("Text", badge.Transform, "ON", diameter * 0.22f, new Vector2(0.5f, 0.5f), new Vector2(0, diameter * 0.01f),
            new Vector2(diameter * 0.5f, diameter * 0.28f));
        var toggle = rect.GameObject.AddComponent<Toggle>(t => t.TargetGraphic = faceImage);
        toggle.Checkmark = glow;
        toggle.OnValueChanged.AddListener(_ => onChanged());
        rect.GameObject.AddComponent<ToggleLook>(l =>
        {
            l.toggle = toggle;
            l.shownWhenOn.Add(lit);
            l.shownWhenOn.Add(badge);
            l.shownWhenOn.Add(badgeText);
            l.caption = captionText;
            l.captionOn = Gold;
        });
        lit.Enabled = false;
        badge.Enabled = false;
        badgeText.Enabled = false;
        return toggle;
    }
}
