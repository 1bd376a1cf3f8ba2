/*
 * Assembles the gamble panel's object tree in code and wires it to a GambleMenu. Build lays out
 * the root, backdrop, panel, titles, gem counter and close button, then calls BuildCard once per
 * gamble and copies the parts of each returned Card into the menu's fields. Apart from the
 * backdrop, the visible pieces go through Box or Label, which place a centre-pivoted rectangle by
 * its offset from an anchor. Price buttons leave here not interactable and reels inactive, so
 * whatever drives the menu has to switch them on.
 */
using Twinlane.Game.AudioFx;
using Twinlane.Game.BattleUi;

namespace Twinlane.Game.Content;

/// <summary>
/// Builds the gamble panel on a 1080 × 1920 canvas: a dimmed backdrop, the panel with its title, gem count and
/// close button, and one card per gamble (name, level, chance, reel, result picture, star, price button).
/// Runs inside a scene build; the panel starts hidden-ready (buttons off, reels and results hidden).
/// </summary>
public static class GamblePanelBuilder
{
    /// <summary>
    /// The three rarity colours fill a card only when the art has no picture for it; with a
    /// picture, AddImage draws the card in white instead.
    /// </summary>
    public static readonly Color RareColour = Color.FromHex("#3a9cff");
    public static readonly Color EpicColour = Color.FromHex("#a05cff");
    public static readonly Color LegendaryColour = Color.FromHex("#ffa42a");

    private static readonly Color PanelColour = Color.FromHex("#fff4dc");
    private static readonly Color InkColour = Color.FromHex("#3b2f5c");
    private static readonly Color ButtonColour = Color.FromHex("#5ccf3a");
    private static readonly Color CloseColour = Color.FromHex("#ff5050");
    private static readonly Color GemColour = Color.FromHex("#ff6ad5");
    private static readonly Color StarColour = Color.FromHex("#ffe14a");
    private static readonly Color WindowColour = new(0f, 0f, 0f, 0.28f);

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. A child anchored to Top
    /// therefore needs a negative y to sit inside the panel.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private const float CardWidth = 300f;
    /// <summary>
    /// Distance between card centres. Cards of 300 at -320, 0 and 320 leave gaps of 20 and span
    /// -470 to 470, inside the panel's half width of 500. Widening either constant uses up that
    /// margin of 30.
    /// </summary>
    private const float CardSpacing = 320f;

    /// <summary>
    /// The panel under <paramref name="parent"/> (the HUD's canvas), drawn with <paramref name="art"/> or the
    /// catalogue's pictures. <paramref name="onClose"/> runs on the close button (the HUD's hide handler); the caller
    /// shows and hides the returned menu's object.
    /// </summary>
    public static GambleMenu Build(Transform parent, Action? onClose = null, GamblePanelArt? art = null)
    {
        art ??= GamblePanelArt.FromCatalogue();
        // The backdrop and panel both hang under this object, which also carries the returned
        // GambleMenu, so hiding it hides everything at once.
        var root = GameObject.CreateUi("GambleMenu", parent);
        root.RectTransform!.Stretch();
        // The backdrop takes the presses, so nothing behind the panel reacts while it is open.
        PopupParts.Dim(root.Transform, art.Dim, new Color(0f, 0f, 0f, 0.6f));
        var menu = root.AddComponent<GambleMenu>();

        // Its top sits low enough for the lesson's raised panel to fit above the title while it talks about gambling.
        var panel = Box("Panel", root.Transform, art.Panel, PanelColour, Centre, Vector2.Zero, new Vector2(1000, 1080));
        Label("Title", panel.Transform, "Lucky summon", 76, InkColour, Top, new Vector2(0, -90), new Vector2(800, 100));
        Label("Subtitle", panel.Transform, "Spend gems for a stronger hero", 38, InkColour, Top, new Vector2(0, -165),
            new Vector2(860, 60));
        BuildGemCount(panel.Transform, art);
        menu.exitButton = BuildClose(panel.Transform, art, onClose);

        var p = panel.Transform;
        // Level, chance, note and gem price are passed as display values. Only the level goes
        // further, to the reel; the menu receives none of them, so a change to the real odds or
        // prices must be repeated here by hand.
        var rare = BuildCard(p, art.CardRare, art, "Rare", RareColour, 2, "60%", "Sure after 7 misses", 1, -CardSpacing);
        var epic = BuildCard(p, art.CardEpic, art, "Epic", EpicColour, 3, "20%", null, 1, 0f);
        var legendary = BuildCard(p, art.CardLegendary, art, "Legendary", LegendaryColour, 4, "10%", null, 2, CardSpacing);

        // Slots 1, 2 and 3 mean rare, epic and legendary throughout. The fields, click handlers
        // and key hints below must keep that order, or a press would run one gamble while another
        // card shows it.
        menu.gambleButton1 = rare.Button;
        menu.gambleButton2 = epic.Button;
        menu.gambleButton3 = legendary.Button;
        menu.gambleImage1 = rare.Result;
        menu.gambleImage2 = epic.Result;
        menu.gambleImage3 = legendary.Result;
        menu.animatorRare = rare.Spinner;
        menu.animatorEpic = epic.Spinner;
        menu.animatorLegendary = legendary.Spinner;
        menu.starRare = rare.Star;
        menu.starEpic = epic.Star;
        menu.starLegendary = legendary.Star;
        rare.Button.OnClick.AddListener(menu.GambleButton1Clicked);
        epic.Button.OnClick.AddListener(menu.GambleButton2Clicked);
        legendary.Button.OnClick.AddListener(menu.GambleButton3Clicked);
        KeyHints.Bind(rare.Button.GameObject, KeyHints.GambleKeys[0], 64f);
        KeyHints.Bind(epic.Button.GameObject, KeyHints.GambleKeys[1], 64f);
        KeyHints.Bind(legendary.Button.GameObject, KeyHints.GambleKeys[2], 64f);
        // The close button gets two bindings, the gamble key and Escape, and both lead to the same
        // button as a press.
        KeyHints.Bind(menu.exitButton.GameObject, KeyHints.Gamble);
        KeyHints.BindEscape(menu.exitButton.GameObject);
        return menu;
    }

    /// <summary>
    /// The panel for the HUD whose canvas is <paramref name="hudCanvas"/>: its close button hides the panel through
    /// the HUD. Fits <see cref="BattleHudBuilder.Build"/>'s gamble-panel argument.
    /// </summary>
    public static GambleMenu BuildForHud(Transform hudCanvas)
    {
        // The lookup is on the canvas object itself, so the UIManager must already be there when
        // this runs. Without one the panel is still built, but its close button gets no handler.
        var hud = hudCanvas.GameObject.GetComponent<UIManager>();
        return Build(hudCanvas, hud != null ? hud.HideGambleMenu : null);
    }

    /// <summary>
    /// The parts of one finished card that Build must hand to the menu; the rest of the card needs
    /// no reference after it is built.
    /// </summary>
    private sealed record Card(Button Button, Image Result, GameObject Spinner, GameObject Star);

    // One column per gamble, placed from the panel's top: level line, card (reel and result on its stage, name on
    // its strip), chance, note and the price button.
    private static Card BuildCard(Transform parent, Picture? cardPicture, GamblePanelArt art, string name, Color colour,
        int level, string chance, string? note, int gems, float x)
    {
        // Level line, chance, note and button are children of the panel, not of the card, so they
        // share the panel's top as origin. Downwards, the column runs: level 290 to 340, card 340
        // to 740, chance 753 to 817, note 816 to 860, button 875 to 995, of a panel 1080 high.
        // Moving one piece means checking its neighbours.
        Label(name + "Level", parent, "Level " + level + " hero", 38, InkColour, Top, new Vector2(x, -315), new Vector2(300, 50));

        var card = Box(name + "Card", parent, cardPicture, colour, Top, new Vector2(x, -540), new Vector2(CardWidth, 400));
        var t = card.Transform;
        // With a card picture the stage is fully transparent and only positions its children;
        // without one it darkens the plain card to give the reel a window.
        var stage = Box("Stage", t, null, cardPicture != null ? Color.Clear : WindowColour, Centre, new Vector2(0, 41),
            new Vector2(250, 272));
        stage.GetComponent<Image>()!.RaycastTarget = false;
        var spinner = BuildSpinner(stage.Transform, art, level);
        var result = Box("Result", stage.Transform, null, Color.White, Centre, Vector2.Zero, new Vector2(220, 220))
            .GetComponent<Image>()!;
        result.PreserveAspect = true;
        result.RaycastTarget = false;
        // The result stays active but is scaled to nothing, so it can be revealed by growing its
        // scale. Setting its picture alone would show nothing.
        result.Transform.LocalScale = Vector2.Zero;
        // Names longer than six letters get the smaller size to fit the strip: "Legendary" has
        // nine and uses 40, "Rare" and "Epic" use 46.
        Label("Name", t, name, name.Length > 6 ? 40 : 46, Color.White, Centre, new Vector2(0, -140), new Vector2(250, 65),
            outline: true);

        // The centre lies 14 in from the card's top right corner, so before its tilt the 80 wide
        // star sticks out by 26 on both sides.
        var star = Box("Star", t, art.Star, StarColour, new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(80, 80));
        star.GetComponent<Image>()!.RaycastTarget = false;
        star.Transform.LocalRotation = 15f;

        Label(name + "Chance", parent, chance + " win", 50, InkColour, Top, new Vector2(x, -785), new Vector2(300, 64));
        if (note != null)
        {
            Label(name + "Note", parent, note, 28, InkColour, Top, new Vector2(x, -838), new Vector2(310, 44));
        }

        var buttonObject = Box(name + "Button", parent, art.Button, ButtonColour, Top, new Vector2(x, -935), new Vector2(250, 120));
        var button = buttonObject.AddComponent<Button>();
        // Starts off so that no press counts before the menu has decided whether this gamble can
        // be paid for.
        button.Interactable = false;
        // Gem and price share the button as a pair around its middle: the gem covers -71 to -1 and
        // the number's box -5 to 85. Neither takes presses, so the button's own face receives
        // them.
        var gem = Box("Gem", buttonObject.Transform, art.Gem, GemColour, Centre, new Vector2(-36, 6), new Vector2(70, 70))
            .GetComponent<Image>()!;
        gem.RaycastTarget = false;
        var price = Label("Price", buttonObject.Transform, gems.ToString(System.Globalization.CultureInfo.InvariantCulture), 60,
            Color.White, Centre, new Vector2(40, 6), new Vector2(90, 80), outline: true);
        var face = buttonObject.GetComponent<Image>()!;
        // The face has a separate picture for the disabled state, while the gem and the price have
        // none and are listed for dimming instead. A new graphic on the button needs adding to
        // that list to follow along.
        buttonObject.AddComponent<DisabledLook>(d =>
        {
            d.button = button;
            d.face = face;
            d.enabledPicture = art.Button;
            d.disabledPicture = art.ButtonDisabled;
            d.dimmed.Add(gem);
            d.dimmed.Add(price);
        });
        return new Card(button, result, spinner, star);
    }

    /// <summary>
    /// Builds the reel for one card. The level becomes the spinner's rarity and so decides which
    /// hero pictures it flicks through; the portrait has no picture until GambleSpinner supplies
    /// one.
    /// </summary>
    private static GameObject BuildSpinner(Transform parent, GamblePanelArt art, int level)
    {
        var spinner = GameObject.CreateUi("Spin", parent);
        spinner.RectTransform!.Stretch();
        var rays = Box("Rays", spinner.Transform, art.Rays, new Color(1f, 1f, 0.8f, 0.45f), Centre, Vector2.Zero, new Vector2(240, 240));
        rays.GetComponent<Image>()!.RaycastTarget = false;
        var portrait = Box("Portrait", spinner.Transform, null, Color.White, Centre, Vector2.Zero, new Vector2(200, 200))
            .GetComponent<Image>()!;
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        spinner.AddComponent<GambleSpinner>(s =>
        {
            s.rays = rays.Transform;
            s.portrait = portrait;
            s.rarity = level;
        });
        // Left inactive, because activating it is what runs GambleSpinner.OnEnable and gathers the
        // portraits of the deck in use at that moment.
        spinner.SetActive(false);
        return spinner;
    }

    private static void BuildGemCount(Transform parent, GamblePanelArt art)
    {
        // The pill of the battle's own counters, its gem overhanging the left end.
        var holder = Box("Gems", parent, art.CounterFrame, InkColour, Top, new Vector2(20, -240), new Vector2(200, 78));
        holder.GetComponent<Image>()!.RaycastTarget = false;
        Box("Icon", holder.Transform, art.Gem, GemColour, new Vector2(0f, 0.5f), new Vector2(4, 2), new Vector2(88, 88))
            .GetComponent<Image>()!.RaycastTarget = false;
        // The zero only stands until DiamondBar writes the count. The box starts 50 from the
        // frame's left end, just clear of the gem, which ends at 48.
        var count = Label("Count", holder.Transform, "0", 52, Color.White, Centre, new Vector2(19, 2), new Vector2(138, 64),
            outline: true);
        holder.AddComponent<DiamondBar>(bar => bar.diamondText = count);
    }

    /// <summary>
    /// A null onClose gives a button that does nothing by itself, and the caller must then add its
    /// own listener. A missing icon picture is replaced by the letter X.
    /// </summary>
    private static Button BuildClose(Transform parent, GamblePanelArt art, Action? onClose)
    {
        var close = Box("Close", parent, art.CloseButton, CloseColour, new Vector2(1f, 1f), new Vector2(-20, -20),
            new Vector2(110, 110));
        var button = close.AddComponent<Button>();
        if (onClose != null)
        {
            button.OnClick.AddListener(onClose);
        }
        if (art.CloseIcon != null)
        {
            Box("Icon", close.Transform, art.CloseIcon, Color.White, Centre, Vector2.Zero, new Vector2(64, 64))
                .GetComponent<Image>()!.RaycastTarget = false;
        }
        else
        {
            Label("Icon", close.Transform, "X", 64, Color.White, Centre, Vector2.Zero, new Vector2(100, 100), outline: true);
        }
        return button;
    }

    /// <summary>
    /// Position is the offset from the anchor to the box's centre, not to an edge. The close
    /// button, 110 wide at -20 from the corner, thus overhangs the panel by 35. The image takes
    /// presses by default, so decoration must switch that off afterwards or it would block what
    /// lies beneath.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Picture? picture, Color colour, Vector2 anchor,
        Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name, parent);
        var rect = go.RectTransform!;
        rect.Anchor = anchor;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        AddImage(go, picture, colour, raycast: true);
        return go;
    }

    /// <summary>
    /// An opaque colour is dropped when there is a picture, but a translucent one is kept as a
    /// tint. The rays rely on this: their alpha of 0.45 still fades the picture.
    /// </summary>
    private static void AddImage(GameObject go, Picture? picture, Color colour, bool raycast)
    {
        var image = go.AddComponent<Image>();
        image.Picture = picture;
        // A picture brings its own colours; a stand-in shape shows the colour.
        image.Color = picture != null && colour.A >= 1f ? Color.White : colour;
        image.RaycastTarget = raycast;
    }

    /// <summary>
    /// Places text by the same anchor and centre rule as Box. It never takes presses, so a label on
    /// a button does not get in the way of the click.
    /// </summary>
    private static Text Label(string name, Transform parent, string value, float size, Color colour, Vector2 anchor,
        Vector2 position, Vector2 box, bool outline = false)
    {
        var go = GameObject.CreateUi(name, parent);
        var rect = go.RectTransform!;
        rect.Anchor = anchor;
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        if (outline)
        {
            text.OutlineWidth = 3f;
            text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        }
        return text;
    }
}
