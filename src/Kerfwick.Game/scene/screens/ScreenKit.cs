using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The pieces the screens are made of, laid out by the UI art's own conventions (where an icon or
/// a label sits on a button, how a bar's fill lies under its frame). It also keeps the list of
/// every button made, for the button manager.
/// </summary>
internal sealed class ScreenKit
{
    /// <summary>Display text is white with the art's dark warm outline; body text is that outline colour.</summary>
    public static readonly Color Ink = Color.Hex("#3B2410");

    /// <summary>The gold of coin amounts.</summary>
    public static readonly Color Gold = Color.Hex("#FFC83D");

    // Button art: face sizes, and how far above the picture's centre the face's centre lies
    // (the lip below shifts the face up).
    private static readonly Vector2 RoundSize = new(220, 230);
    private static readonly Vector2 WideSize = new(520, 180);
    private static readonly Vector2 SmallSize = new(140, 145);
    private const float RoundLift = 9f;
    private const float WideLift = 9f;
    private const float SmallLift = 4.5f;

    /// <summary>A kit for building the screens of one scene with the game's art, texts, button actions and click sound.</summary>
    public ScreenKit(Scene scene, ArtLibrary art, Localization texts, ScreenBindings bindings, AudioClip? click)
    {
        Scene = scene;
        Art = art;
        Texts = texts;
        Bindings = bindings;
        Click = click;
    }

    /// <summary>The scene the screens are built in.</summary>
    public Scene Scene { get; }

    /// <summary>Where the pictures come from.</summary>
    public ArtLibrary Art { get; }

    /// <summary>The game's texts, for every caption.</summary>
    public Localization Texts { get; }

    /// <summary>What the buttons do.</summary>
    public ScreenBindings Bindings { get; }

    /// <summary>Every button's click sound.</summary>
    public AudioClip? Click { get; }

    /// <summary>Every button made, in the order made.</summary>
    public List<UIButton> Buttons { get; } = new();

    /// <summary>The buttons other code needs by name.</summary>
    public Dictionary<string, UIButton> Named { get; } = new(StringComparer.Ordinal);

    /// <summary>A UI sprite by its file name in the UI art folder.</summary>
    public Sprite? Ui(string name) => Art.Get("ui/" + name);

    /// <summary>A picture that does not take presses.</summary>
    public Image Picture(Transform parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 position) =>
        UiKit.Image(parent, name, Art.Get(sprite), anchor, size, position);

    /// <summary>A label with a fixed or code-written text.</summary>
    public Label Text(Transform parent, string name, string text, float fontSize, FontFace face, Vector2 anchor, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = UiKit.Label(parent, name, text, fontSize, face, anchor, size, position, color);
        label.alignment = alignment;
        if (face == FontFace.Display) label.outlineWidth = MathF.Max(4f, MathF.Round(fontSize / 14f));
        return label;
    }

    /// <summary>A label showing the text of a key in the current language, rewritten when the language changes.</summary>
    public Label Caption(Transform parent, string name, string key, float fontSize, FontFace face, Vector2 anchor, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Text(parent, name, Texts.Get(key), fontSize, face, anchor, size, position, alignment, color);
        var localized = label.gameObject.AddComponent<LocalizedLabel>();
        localized.Key = key;
        localized.Texts = Texts;
        localized.Target = label;
        return label;
    }

    /// <summary>A round button of a colour ("green", "orange", "blue") with an icon on its face.</summary>
    public UIButton Round(Transform parent, string name, string colour, Vector2 anchor, Vector2 position, string icon, Func<Action?> action,
        float scale = 1f, string? named = null)
    {
        // a bigger button is drawn bigger rather than scaled, so its pulse and squeeze work from scale one
        var button = MakeButton(parent, name, "button_round_" + colour, anchor, RoundSize * scale, position, action, named);
        UiKit.Image(button.transform, "Icon", Ui(icon), UiKit.Center, new Vector2(120, 120) * scale, new Vector2(0, RoundLift * scale));
        return button;
    }

    /// <summary>A wide button of a colour ("green", "orange") with a localized caption on its face.</summary>
    public UIButton Wide(Transform parent, string name, string colour, Vector2 anchor, Vector2 position, string key, Func<Action?> action, string? named = null)
    {
        var button = MakeButton(parent, name, "button_wide_" + colour, anchor, WideSize, position, action, named);
        Caption(button.transform, "Caption", key, 64f, FontFace.Display, UiKit.Center, new Vector2(400, 100), new Vector2(0, WideLift));
        return button;
    }

    /// <summary>A wide button of a colour with no caption, for a face of its own.</summary>
    public UIButton WidePlain(Transform parent, string name, string colour, Vector2 anchor, Vector2 position, Func<Action?> action, string? named = null) =>
        MakeButton(parent, name, "button_wide_" + colour, anchor, WideSize, position, action, named);

    /// <summary>The centre of a wide button's face, from the button's centre.</summary>
    public static Vector2 WideFace => new(0, WideLift);

    /// <summary>A small round wooden button with an icon.</summary>
    public UIButton Small(Transform parent, string name, Vector2 anchor, Vector2 position, string icon, Func<Action?> action, string? named = null)
    {
        var button = MakeButton(parent, name, "button_small_round", anchor, SmallSize, position, action, named);
        UiKit.Image(button.transform, "Icon", Ui(icon), UiKit.Center, new Vector2(75, 75), new Vector2(0, SmallLift));
        return button;
    }

    /// <summary>A button that is only its localized text, for a quiet choice such as "no thanks".</summary>
    public UIButton TextButton(Transform parent, string name, string key, float fontSize, Vector2 anchor, Vector2 size, Vector2 position,
        Func<Action?> action, string? named = null)
    {
        var button = MakeButton(parent, name, null, anchor, size, position, action, named);
        // an invisible face takes the presses over the whole rectangle
        button.GetComponent<Image>()!.color = Color.clear;
        Caption(button.transform, "Caption", key, fontSize, FontFace.Display, UiKit.Center, size, Vector2.Zero);
        return button;
    }

    /// <summary>The cross laid exactly over a switch's icon, hidden while the switch is on.</summary>
    public Image Cross(UIButton button)
    {
        var icon = button.transform.Find("Icon")!;
        var rect = (RectTransform)icon;
        var cross = UiKit.Image(button.transform, "Cross", Ui("icon_cross"), UiKit.Center, rect.sizeDelta, rect.anchoredPosition);
        cross.enabled = false;
        return cross;
    }

    /// <summary>The icon image of a button made by <see cref="Round"/> or <see cref="Small"/>.</summary>
    public static Image IconOf(UIButton button) => button.transform.Find("Icon")!.gameObject.GetComponent<Image>()!;

    /// <summary>The red alert mark on a round button's upper right, hidden until something is new.</summary>
    public Image Alert(UIButton button)
    {
        var alert = UiKit.Image(button.transform, "Alert", Ui("alert_badge"), UiKit.Center, new Vector2(70, 70), new Vector2(75, 85));
        alert.enabled = false;
        return alert;
    }

    /// <summary>The screen dimmer behind a popup; it takes every press so nothing below reacts.</summary>
    public Image Dimmer(Transform canvas)
    {
        var rect = UiKit.Node(canvas, "Dimmer");
        var dim = rect.gameObject.AddComponent<Image>();
        dim.sprite = Ui("dim");
        dim.raycastTarget = true;
        return dim;
    }

    /// <summary>A popup panel with its ribbon title, scaling in and out as one element.</summary>
    public RectTransform Panel(Transform canvas, string titleKey, Vector2 position)
    {
        var panel = UiKit.Image(canvas, "Panel", Ui("panel_popup"), UiKit.Center, new Vector2(860, 760), position);
        panel.raycastTarget = true;
        UiKit.ScaleInOut(panel.gameObject.AddComponent<UIElement>());
        // the ribbon's band sits about 30 units above the panel's top edge
        var ribbon = UiKit.Image(panel.transform, "Ribbon", Ui("ribbon"), UiKit.Center, new Vector2(760, 170), new Vector2(0, 394));
        Caption(ribbon.transform, "Title", titleKey, 64f, FontFace.Display, UiKit.Center, new Vector2(540, 86), new Vector2(0, 16));
        return panel.rectTransform;
    }

    /// <summary>
    /// A bar: the fill (a horizontally filled image) under its wooden frame, with an optional
    /// white flash copy between them. Returns the fill and the flash.
    /// </summary>
    public (Image fill, Image? flash) Bar(Transform parent, string name, string fillSprite, Vector2 anchor, Vector2 position, bool withFlash = false)
    {
        var node = UiKit.Node(parent, name, anchor, new Vector2(700, 70), position);
        var fill = UiKit.Image(node, "Fill", Ui(fillSprite), UiKit.Center, new Vector2(680, 50), Vector2.Zero);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        Image? flash = null;
        if (withFlash)
        {
            flash = UiKit.Image(node, "Flash", Ui("bar_flash"), UiKit.Center, new Vector2(680, 50), Vector2.Zero, new Color(1f, 1f, 1f, 0.85f));
            flash.type = ImageType.Filled;
            flash.fillMethod = FillMethod.Horizontal;
            flash.enabled = false;
        }
        UiKit.Image(node, "Frame", Ui("bar_frame"), UiKit.Center, new Vector2(700, 70), Vector2.Zero);
        return (fill, flash);
    }

    /// <summary>A balance pill: the currency's picture over its left end and the number in the rest. Returns the number's label and the picture.</summary>
    public (Label amount, Image icon) Pill(Transform parent, string name, string currency, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Image(parent, name, Ui("pill"), anchor, new Vector2(300, 90), position);
        UiKit.SlideInOut(pill.gameObject.AddComponent<UIElement>(), new Vector2(0, 220));
        var icon = UiKit.Image(pill.transform, "Icon", Ui(currency), UiKit.Center, new Vector2(90, 90), new Vector2(-105, 0));
        var amount = Text(pill.transform, "Amount", "0", 54f, FontFace.Display, UiKit.Center, new Vector2(185, 80), new Vector2(37.5f, 0));
        return (amount, icon);
    }

    /// <summary>Grows an element in after <paramref name="delay"/> and shrinks it out.</summary>
    public static T Pop<T>(T element, float delay = 0f) where T : UIElement => UiKit.ScaleInOut(element, delay);

    /// <summary>Makes a piece of layout an element that grows in after <paramref name="delay"/>.</summary>
    public static UIElement Pop(Component part, float delay = 0f) => UiKit.Element(part, delay);

    /// <summary>Makes a piece of layout an element that slides in from <paramref name="offset"/> beside its place.</summary>
    public static UIElement Slide(Component part, Vector2 offset, float delay = 0f)
    {
        var element = part.GetComponent<UIElement>() ?? part.gameObject.AddComponent<UIElement>();
        return UiKit.SlideInOut(element, offset, delay);
    }

    private UIButton MakeButton(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 size, Vector2 position, Func<Action?> action, string? named)
    {
        var button = UiKit.Button(parent, name, sprite == null ? null : Ui(sprite), anchor, size, position, () => action()?.Invoke());
        button.OnClickAudioClip = Click;
        // a press answers at once with a quick squeeze, then the action runs
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.88f, Easing = Ease.OutQuad };
        Buttons.Add(button);
        if (named != null) Named[named] = button;
        return button;
    }
}
