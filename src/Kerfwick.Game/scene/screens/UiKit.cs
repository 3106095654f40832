using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// What screens are made of. The static members are the bare pieces (layers, canvases, nodes,
/// pictures, labels, buttons, their animations); a kit made for one scene adds the pieces of the
/// game's UI art with its conventions (where an icon or a caption sits on a button face, how a
/// bar's fill lies under its frame) and keeps the list of every button it made. Positions and
/// sizes are reference units (1080 x 1920). Build inside <see cref="Scene.Build"/> so that master
/// canvases wake after their canvases exist, as a loaded scene would.
/// </summary>
public sealed partial class UiKit
{
    /// <summary>Seconds a default in-animation takes.</summary>
    public const float InSeconds = 0.3f;

    /// <summary>Seconds a default out-animation takes.</summary>
    public const float OutSeconds = 0.2f;

    /// <summary>Anchor at the middle of the parent.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Anchor at the middle of the parent's top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Anchor at the middle of the parent's bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Anchor at the parent's top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Anchor at the parent's top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Anchor at the parent's bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>Anchor at the parent's bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Display text is white with the art's dark warm outline; body text is that outline colour.</summary>
    public static readonly Color Ink = Color.Hex("#3B2410");

    /// <summary>The gold of coin amounts.</summary>
    public static readonly Color Gold = Color.Hex("#FFC83D");

    private static readonly Color Outline = Ink;
    private const float OutlineWidth = 6f;

    /// <summary>A full-layout canvas on a UI layer with a master canvas and the audio output for click sounds.</summary>
    public static UIMasterCanvas MasterCanvas(Scene scene, string name, int sortingOrder)
    {
        var canvas = Kerfwick.Platform.Canvas.Create(scene, name, sortingOrder);
        var audio = canvas.gameObject.AddComponent<AudioSource>();
        var master = canvas.gameObject.AddComponent<UIMasterCanvas>();
        master.AudioSource = audio;
        return master;
    }

    /// <summary>The screen switcher over a views master and a popups master.</summary>
    public static UIController Controller(Scene scene, UIMasterCanvas views, UIMasterCanvas popups)
    {
        var controller = scene.CreateObject("UIController").AddComponent<UIController>();
        controller.MasterCanvas = views;
        controller.PopupsCanvas = popups;
        return controller;
    }

    /// <summary>A named screen over the whole layout, optionally with its controller.</summary>
    public static UICanvas Canvas(UIMasterCanvas master, string name, UIViewControllerBase? controller = null) =>
        MakeCanvas<UICanvas>(master, name, controller);

    /// <summary>A canvas shown together with the canvases that list it.</summary>
    public static UIAttachedCanvas AttachedCanvas(UIMasterCanvas master, string name, UIViewControllerBase? controller = null) =>
        MakeCanvas<UIAttachedCanvas>(master, name, controller);

    /// <summary>An empty rectangle stretched over its parent, for grouping.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var rect = NewRect(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty rectangle of a size at a position from an anchor.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        NewRect(parent, name).Set(anchor, size, position);

    /// <summary>A picture (or a plain tinted rectangle without a sprite) that does not take presses.</summary>
    public static Image Image(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var rect = NewRect(parent, name).Set(anchor, size, position);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A line of text: the display face white with an outline, the body face in the outline colour.</summary>
    public static Label Label(Transform parent, string name, string text, float fontSize, FontFace face,
        Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var rect = NewRect(parent, name).Set(anchor, size, position);
        var label = rect.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.face = face;
        label.color = color ?? (face == FontFace.Display ? Color.white : Outline);
        label.outlineWidth = face == FontFace.Display ? OutlineWidth : 0f;
        label.outlineColor = Outline;
        return label;
    }

    /// <summary>
    /// A ready button: its picture, the platform widget, and a <see cref="UIButton"/> that scales
    /// in and out and shrinks on a click; an optional caption and icon sit on top.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position,
        Action? onClick = null, string? text = null, Sprite? icon = null)
    {
        var face = Image(parent, name, sprite, anchor, size, position);
        face.raycastTarget = true;
        var go = face.gameObject;
        var widget = go.AddComponent<Button>();
        widget.targetGraphic = face;
        var button = go.AddComponent<UIButton>();
        button.OnClickAnimation = UIButton.OnClickAnimationType.Scale;
        if (onClick != null) button.OnClick.AddListener(onClick);
        ScaleInOut(button);
        if (icon != null)
        {
            float side = MathF.Min(size.X, size.Y) * 0.7f;
            Image(go.transform, "Icon", icon, Center, new Vector2(side, side), Vector2.Zero);
        }
        if (text != null)
            Label(go.transform, "Caption", text, size.Y * 0.4f, FontFace.Display, Center, size * 0.9f, Vector2.Zero);
        return button;
    }

    /// <summary>Makes the object of a piece of layout an animated element that scales in and out.</summary>
    public static UIElement Element(Component part, float delay = 0f)
    {
        var element = part.GetComponent<UIElement>() ?? part.gameObject.AddComponent<UIElement>();
        return ScaleInOut(element, delay);
    }

    /// <summary>Grows the element in from nothing with a slight overshoot and shrinks it out again.</summary>
    public static T ScaleInOut<T>(T element, float delay = 0f, float inSeconds = InSeconds, float outSeconds = OutSeconds) where T : UIElement
    {
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationScale = new AnimationInOutScale
        {
            Enabled = true, Duration = inSeconds, Delay = delay, Easing = Ease.OutBack, HiddenScale = Vector3.Zero,
        };
        element.EnableAnimationsOut = true;
        element.AnimationsOut.BaseAnimationScale = new AnimationInOutScale
        {
            Enabled = true, Duration = outSeconds, Easing = Ease.InQuad, HiddenScale = Vector3.Zero,
        };
        return element;
    }

    /// <summary>Slides the element in from an offset beside its place and back out to it, instead of scaling.</summary>
    public static T SlideInOut<T>(T element, Vector2 hiddenOffset, float delay = 0f, float inSeconds = InSeconds, float outSeconds = OutSeconds) where T : UIElement
    {
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationScale = new AnimationInOutScale();
        element.AnimationsIn.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true, Duration = inSeconds, Delay = delay, Easing = Ease.OutCubic, HiddenElementOffset = hiddenOffset,
        };
        element.EnableAnimationsOut = true;
        element.AnimationsOut.BaseAnimationScale = new AnimationInOutScale();
        element.AnimationsOut.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true, Duration = outSeconds, Easing = Ease.InCubic, HiddenElementOffset = hiddenOffset,
        };
        return element;
    }

    /// <summary>Lets a resting element pulse gently to draw the eye.</summary>
    public static T Pulse<T>(T element, float maxScale = 1.08f, float seconds = 1.2f) where T : UIElement
    {
        element.EnableIdleAnimation = true;
        element.IdleAnimation = UIElement.IdleAnimationType.Pulsing;
        element.IdlePulsing = new UIElement.IdlePulsingInfo { MaxScale = maxScale, Duration = seconds, Ease = Ease.InOutSine };
        return element;
    }

    private static T MakeCanvas<T>(UIMasterCanvas master, string name, UIViewControllerBase? controller) where T : UICanvas, new()
    {
        var rect = Node(master.transform, name);
        var canvas = rect.gameObject.AddComponent<T>();
        canvas.CanvasName = name;
        if (controller != null) rect.gameObject.AttachComponent(controller);
        return canvas;
    }

    private static RectTransform NewRect(Transform parent, string name) =>
        (RectTransform)parent.scene.CreateObject(name, parent, rect: true).transform;
}
