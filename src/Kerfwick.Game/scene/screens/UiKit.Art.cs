using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.SceneBuild;

// The pieces of the game's UI art, for one scene.
public sealed partial class UiKit
{
    // Button art: face sizes, and how far above the picture's centre the face's centre lies
    // (the lip below shifts the face up).
    private static readonly Vector2 RoundSize = new(220, 230);
    private static readonly Vector2 WideSize = new(520, 180);
    private static readonly Vector2 SmallSize = new(140, 145);
    private static readonly Vector2 RoundIcon = new(120, 120);
    private static readonly Vector2 SmallIcon = new(75, 75);
    private static readonly Vector2 WideCaption = new(400, 100);
    private const float RoundLift = 9f;
    private const float WideLift = 9f;
    private const float SmallLift = 4.5f;
    private static readonly TextStyle WideCaptionStyle = new(64f);

    /// <summary>A kit for building the screens of one scene with the game's art, texts and click sound.</summary>
    public UiKit(Scene scene, ArtLibrary art, Localization texts, AudioClip? click)
    {
        Scene = scene;
        Art = art;
        Texts = texts;
        Click = click;
    }

    /// <summary>The scene the screens are built in.</summary>
    public Scene Scene { get; }

    /// <summary>Where the pictures come from.</summary>
    public ArtLibrary Art { get; }

    /// <summary>The game's texts, for every caption.</summary>
    public Localization Texts { get; }

    /// <summary>Every button's click sound.</summary>
    public AudioClip? Click { get; }

    /// <summary>Every button made, in the order made.</summary>
    public List<UIButton> Buttons { get; } = new();

    /// <summary>The centre of a wide button's face, from the button's centre.</summary>
    public static Vector2 WideFace => new(0, WideLift);

    /// <summary>A UI sprite by its file name in the UI art folder.</summary>
    public Sprite? Ui(string name) => Art.Get("ui/" + name);

    /// <summary>A picture that does not take presses.</summary>
    public Image Picture(Transform parent, string name, string sprite, Box box) =>
        Image(parent, name, Art.Get(sprite), box.Anchor, box.Size, box.At);

    /// <summary>An empty rectangle, for grouping.</summary>
    public static RectTransform Node(Transform parent, string name, Box box) => Node(parent, name, box.Anchor, box.Size, box.At);

    /// <summary>A label with a fixed or code-written text.</summary>
    public Label Text(Transform parent, string name, string text, TextStyle style, Box box)
    {
        var label = Label(parent, name, text, style.Size, style.Face, box.Anchor, box.Size, box.At, style.Colour);
        label.alignment = style.Align;
        if (style.Face == FontFace.Display) label.outlineWidth = MathF.Max(4f, MathF.Round(style.Size / 14f));
        return label;
    }

    /// <summary>A label showing the text of a key in the current language, rewritten when the language changes.</summary>
    public Label Caption(Transform parent, string name, string key, TextStyle style, Box box)
    {
        var label = Text(parent, name, Texts.Get(key), style, box);
        var localized = label.gameObject.AddComponent<LocalizedLabel>();
        localized.Key = key;
        localized.Texts = Texts;
        localized.Target = label;
        return label;
    }

    /// <summary>A round button of a colour ("green", "orange", "blue") with an icon on its face; <paramref name="scale"/> draws it bigger.</summary>
    public UIButton Round(Transform parent, string name, string colour, string icon, Spot spot, Action onClick, float scale = 1f)
    {
        // a bigger button is drawn bigger rather than scaled, so its pulse and squeeze work from scale one
        var button = MakeButton(parent, name, "button_round_" + colour, new Box(spot.Anchor, spot.At, RoundSize * scale), onClick);
        Image(button.transform, "Icon", Ui(icon), Center, RoundIcon * scale, new Vector2(0, RoundLift * scale));
        return button;
    }

    /// <summary>A wide button of a colour ("green", "orange") with a localized caption on its face.</summary>
    public UIButton Wide(Transform parent, string name, string colour, string captionKey, Spot spot, Action onClick)
    {
        var button = WidePlain(parent, name, colour, spot, onClick);
        Caption(button.transform, "Caption", captionKey, WideCaptionStyle, new Box(Center, WideFace, WideCaption));
        return button;
    }

    /// <summary>A wide button of a colour with no caption, for a face of its own.</summary>
    public UIButton WidePlain(Transform parent, string name, string colour, Spot spot, Action onClick) =>
        MakeButton(parent, name, "button_wide_" + colour, new Box(spot.Anchor, spot.At, WideSize), onClick);

    /// <summary>A small round wooden button with an icon.</summary>
    public UIButton Small(Transform parent, string name, string icon, Spot spot, Action onClick)
    {
        var button = MakeButton(parent, name, "button_small_round", new Box(spot.Anchor, spot.At, SmallSize), onClick);
        Image(button.transform, "Icon", Ui(icon), Center, SmallIcon, new Vector2(0, SmallLift));
        return button;
    }

    /// <summary>A button that is only its localized text, for a quiet choice such as "no thanks".</summary>
    public UIButton TextButton(Transform parent, string name, string captionKey, float fontSize, Box box, Action onClick)
    {
        var button = MakeButton(parent, name, null, box, onClick);
        // an invisible face takes the presses over the whole rectangle
        button.GetComponent<Image>()!.color = Color.clear;
        Caption(button.transform, "Caption", captionKey, new TextStyle(fontSize), new Box(Center, Vector2.Zero, box.Size));
        return button;
    }

    /// <summary>The cross laid exactly over a switch's icon, hidden while the switch is on.</summary>
    public Image Cross(UIButton button)
    {
        var rect = IconOf(button).rectTransform;
        var cross = Image(button.transform, "Cross", Ui("icon_cross"), Center, rect.sizeDelta, rect.anchoredPosition);
        cross.enabled = false;
        return cross;
    }

    /// <summary>The icon image of a button made by <see cref="Round"/> or <see cref="Small"/>.</summary>
    public static Image IconOf(UIButton button) => button.transform.Find("Icon")!.gameObject.GetComponent<Image>()!;

    /// <summary>The red alert mark on a round button's upper right, hidden until something is new.</summary>
    public Image Alert(UIButton button)
    {
        var alert = Image(button.transform, "Alert", Ui("alert_badge"), Center, new Vector2(70, 70), new Vector2(75, 85));
        alert.enabled = false;
        return alert;
    }

    /// <summary>The screen dimmer behind a popup, over the whole window; it takes every press so nothing below reacts.</summary>
    public Image Dimmer(Transform canvas)
    {
        var rect = Node(canvas, "Dimmer");
        var dim = rect.gameObject.AddComponent<Image>();
        dim.sprite = Ui("dim");
        dim.raycastTarget = true;
        dim.fillsWindow = true;
        return dim;
    }

    /// <summary>A popup panel with its ribbon title, scaling in and out as one element; <paramref name="at"/> is its centre from the screen's.</summary>
    public RectTransform Panel(Transform canvas, string titleKey, Vector2 at)
    {
        var panel = Image(canvas, "Panel", Ui("panel_popup"), Center, new Vector2(860, 760), at);
        panel.raycastTarget = true;
        ScaleInOut(panel.gameObject.AddComponent<UIElement>());
        // the ribbon's band sits about 30 units above the panel's top edge
        var ribbon = Image(panel.transform, "Ribbon", Ui("ribbon"), Center, new Vector2(760, 170), new Vector2(0, 394));
        Caption(ribbon.transform, "Title", titleKey, new TextStyle(64f), new Box(Center, new Vector2(0, 16), new Vector2(540, 86)));
        return panel.rectTransform;
    }

    /// <summary>
    /// A bar: the fill (a horizontally filled image) under its wooden frame, with an optional
    /// white flash copy between them. Returns the fill and the flash.
    /// </summary>
    public (Image fill, Image? flash) Bar(Transform parent, string name, string fillSprite, Spot spot, bool withFlash = false)
    {
        var node = Node(parent, name, spot.Anchor, new Vector2(700, 70), spot.At);
        var fill = Image(node, "Fill", Ui(fillSprite), Center, new Vector2(680, 50), Vector2.Zero);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        Image? flash = null;
        if (withFlash)
        {
            flash = Image(node, "Flash", Ui("bar_flash"), Center, new Vector2(680, 50), Vector2.Zero, new Color(1f, 1f, 1f, 0.85f));
            flash.type = ImageType.Filled;
            flash.fillMethod = FillMethod.Horizontal;
            flash.enabled = false;
        }
        Image(node, "Frame", Ui("bar_frame"), Center, new Vector2(700, 70), Vector2.Zero);
        return (fill, flash);
    }

    /// <summary>A balance pill: the currency's picture over its left end and the number in the rest. Returns the number's label and the picture.</summary>
    public (Label amount, Image icon) Pill(Transform parent, string name, string currency, Spot spot)
    {
        var pill = Image(parent, name, Ui("pill"), spot.Anchor, new Vector2(300, 90), spot.At);
        SlideInOut(pill.gameObject.AddComponent<UIElement>(), new Vector2(0, 220));
        var icon = Image(pill.transform, "Icon", Ui(currency), Center, new Vector2(90, 90), new Vector2(-105, 0));
        var amount = Text(pill.transform, "Amount", "0", new TextStyle(54f), new Box(Center, new Vector2(37.5f, 0), new Vector2(185, 80)));
        return (amount, icon);
    }

    /// <summary>Grows an element in after <paramref name="delay"/> and shrinks it out.</summary>
    public static T Pop<T>(T element, float delay = 0f) where T : UIElement => ScaleInOut(element, delay);

    /// <summary>Makes a piece of layout an element that grows in after <paramref name="delay"/>.</summary>
    public static UIElement Pop(Component part, float delay = 0f) => Element(part, delay);

    /// <summary>Makes a piece of layout an element that slides in from <paramref name="offset"/> beside its place.</summary>
    public static UIElement Slide(Component part, Vector2 offset, float delay = 0f)
    {
        var element = part.GetComponent<UIElement>() ?? part.gameObject.AddComponent<UIElement>();
        return SlideInOut(element, offset, delay);
    }

    private UIButton MakeButton(Transform parent, string name, string? sprite, Box box, Action onClick)
    {
        var button = Button(parent, name, sprite == null ? null : Ui(sprite), box.Anchor, box.Size, box.At, onClick);
        button.OnClickAudioClip = Click;
        // a press answers at once with a quick squeeze, then the action runs
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.88f, Easing = Ease.OutQuad };
        Buttons.Add(button);
        return button;
    }
}
