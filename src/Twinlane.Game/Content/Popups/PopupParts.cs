namespace Twinlane.Game.Content;

/// <summary>Builders for the pieces popups are made of: rectangles, pictures, outlined texts and buttons.</summary>
internal static class PopupParts
{
    /// <summary>A popup's root: its own canvas over everything and a dim backdrop that swallows taps.</summary>
    public static GameObject Root(string name, Transform? parent, int sortOrder)
    {
        var root = GameObject.CreateUi(name, parent);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        Dim(root.Transform, null, PopupArt.Dim);
        return root;
    }

    // Canvas units the dimming reaches past the game view on every side: a window of any shape has its letterbox
    // bars dimmed with the view, not left bright around the popup.
    private const float DimOverscan = 10000f;

    /// <summary>A backdrop that dims the whole window and takes the presses aimed past the popup.</summary>
    public static Image Dim(Transform parent, Picture? picture, Color color)
    {
        var dim = Node("Dim", parent, Vector2.Zero, Vector2.Zero);
        dim.RectTransform!.Stretch(-DimOverscan, -DimOverscan, -DimOverscan, -DimOverscan);
        var image = dim.AddComponent<Image>();
        image.Picture = picture;
        image.Color = color;
        return image;
    }

    public static GameObject Node(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name, parent);
        var rect = go.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static Image Picture(string name, Transform parent, Vector2 position, Vector2 size, Picture? picture, Color color)
    {
        var image = Node(name, parent, position, size).AddComponent<Image>();
        image.Picture = picture;
        image.Color = picture == null ? color : Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string value, float fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineWidth = fontSize >= 40f ? 4f : 2f;
        text.OutlineColor = PopupArt.Ink;
        text.ShadowOffset = new Vector2(0f, -4f);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A labelled button; the caller binds what it does.</summary>
    /// <summary>A caption for a cream panel: dark text without the rim and shadow that suit text on dark ground.</summary>
    public static Text Heading(string name, Transform parent, Vector2 position, Vector2 size, string value, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, position, size, value, fontSize, PopupArt.Heading, alignment);
        text.OutlineWidth = 0f;
        text.ShadowColor = Color.Clear;
        return text;
    }

    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, Picture? picture, Color color,
        string label, float fontSize)
    {
        var go = Node(name, parent, position, size);
        var face = go.AddComponent<Image>();
        face.Picture = picture;
        face.Color = picture == null ? color : Color.White;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        if (label.Length > 0)
        {
            Label("Label", go.Transform, new Vector2(0f, 6f), size, label, fontSize, Color.White);
        }
        return button;
    }

    /// <summary>Starts a part at scale 0, for a popup that brings its parts in one after another.</summary>
    public static Transform Hidden(GameObject go)
    {
        go.Transform.LocalScale = Vector2.Zero;
        return go.Transform;
    }
}
