using System.Numerics;
using BUI;
using Kerfwick.Platform;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The pieces the level and reward popups share, laid out the same way: the title ribbon, the
/// turning rays, the glow and the gift in the middle, the character's details, the close button
/// at the bottom and the white flash over everything.
/// </summary>
public sealed class RevealLayout
{
    /// <summary>The gift closed.</summary>
    public const string GiftClosedArt = "ui/gift_closed";
    /// <summary>The gift opened.</summary>
    public const string GiftOpenArt = "ui/gift_open";
    /// <summary>The white cover of the flash.</summary>
    public const string FlashArt = "ui/flash";

    private static readonly Box TitleRibbon = new(Center, new(0, 700), new(760, 170));
    private static readonly Box TitleText = new(Center, new(0, 16), new(540, 86));
    private static readonly Vector2 Middle = new(0, 60);
    private static readonly Box Rays = new(Center, Middle, new(1, 1));
    // each ray is a thin band of the burst that its stretch to 50 times its height opens up
    private static readonly Vector2 RaySize = new(1300, 26);
    private static readonly float[] RayAngles = { 0f, 30f, 60f };
    private static readonly Box Glow = new(Center, Middle, new(760, 760));
    private static readonly Box Gift = new(Center, Middle, new(360, 360));
    // the card the character and his name stand on once revealed, so they read over any screen
    private static readonly Box Card = new(Center, new(0, -20), new(820, 1000));
    private static readonly Box Spawnpoint = new(Center, new(0, -80), new(1, 1));
    // the name sits on the card's own ribbon
    private static readonly Box Name = new(Center, new(0, 405), new(500, 82));
    private static readonly TextStyle NameStyle = new(62f);
    private static readonly Spot Close = new(Center, new(0, -640));
    private static readonly Vector2 CloseSize = new(520, 180);
    private static readonly Box CloseCaption = new(Center, new(0, 9), new(400, 100));
    private static readonly TextStyle CloseCaptionStyle = new(64f);

    /// <summary>The white glow behind the gift.</summary>
    public Image Disc { get; private set; } = null!;
    /// <summary>The three rays.</summary>
    public Image[] RayImages { get; private set; } = [];
    /// <summary>The rays' group.</summary>
    public Transform RayGroup { get; private set; } = null!;
    /// <summary>The gift.</summary>
    public Image GiftImage { get; private set; } = null!;
    /// <summary>The details shown after the flash.</summary>
    public GameObject Details { get; private set; } = null!;
    /// <summary>Where the character's copy goes.</summary>
    public Transform Spawn { get; private set; } = null!;
    /// <summary>The character's name.</summary>
    public Label NameLabel { get; private set; } = null!;
    /// <summary>The gift opened.</summary>
    public Sprite GiftOpen { get; private set; } = null!;
    /// <summary>The gift closed.</summary>
    public Sprite GiftClosed { get; private set; } = null!;
    /// <summary>The close button, kept out of the menu buttons.</summary>
    public UIButton CloseButton { get; private set; } = null!;
    /// <summary>The flash's group, at alpha 0.</summary>
    public CanvasGroup Flash { get; private set; } = null!;

    /// <summary>The dimmer, title and reveal pieces; <see cref="AddCloseAndFlash"/> finishes them on top of the popup's own pieces.</summary>
    public static RevealLayout Begin(UiKit kit, Transform canvas, string titleKey)
    {
        var layout = new RevealLayout();
        kit.Dimmer(canvas);
        var ribbon = kit.Picture(canvas, "Title", "ui/ribbon", TitleRibbon);
        Pop(ribbon, 0.05f);
        kit.Caption(ribbon.transform, "Text", titleKey, new TextStyle(64f), TitleText);

        var rays = Node(canvas, "Rays", Rays);
        layout.RayGroup = rays;
        layout.RayImages = new Image[RayAngles.Length];
        for (int i = 0; i < RayAngles.Length; i++)
        {
            var ray = Image(rays, "Ray" + i, kit.Ui("rays"), Center, RaySize, Vector2.Zero);
            ray.transform.localRotationZ = RayAngles[i];
            ray.transform.localScale = Vector3.Zero;
            layout.RayImages[i] = ray;
        }
        layout.Disc = kit.Picture(canvas, "Glow", "ui/glow", Glow);
        layout.Disc.enabled = false;
        layout.GiftImage = kit.Picture(canvas, "Gift", GiftClosedArt, Gift);
        layout.GiftClosed = layout.GiftImage.sprite!;
        layout.GiftOpen = kit.Art.Get(GiftOpenArt)!;

        var details = Node(canvas, "Details");
        layout.Details = details.gameObject;
        kit.Picture(details, "Card", "ui/panel_card", Card);
        layout.Spawn = Node(details, "CharacterSpawnpoint", Spawnpoint);
        layout.NameLabel = kit.Text(details, "CharacterName", "", NameStyle, Name);
        details.gameObject.SetActive(false);
        return layout;
    }

    /// <summary>
    /// The close button and, over everything, the flash. The button is made outside the kit's
    /// list of menu buttons, so the tutorial's locking and the sound option pass it by (the popup
    /// follows the sound option itself), and it grows in by the reveal rather than by the
    /// canvas's own animation. Its press sinks the face, which needs no rest scale.
    /// </summary>
    public void AddCloseAndFlash(UiKit kit, Transform canvas, string captionKey, Action onClick)
    {
        var close = Button(canvas, "Close", kit.Ui("button_wide_green"), Center, CloseSize, Close.At, onClick);
        close.EnableAnimationsIn = false;
        close.EnableAnimationsOut = false;
        close.OnClickAudioClip = kit.Click;
        close.OnClickAnimation = UIButton.OnClickAnimationType.Bounce;
        close.OnClickAnimationBounce = new UIButton.OnClickAnimationBounceInfo { Image = close.GetComponent<Image>(), Duration = 0.2f, Easing = Ease.OutQuad };
        kit.Caption(close.transform, "Caption", captionKey, CloseCaptionStyle, CloseCaption);
        CloseButton = close;

        var flash = Node(canvas, "Flash");
        Flash = flash.gameObject.AddComponent<CanvasGroup>();
        Flash.alpha = 0f;
        Flash.blocksRaycasts = false;
        var cover = flash.gameObject.AddComponent<Image>();
        cover.sprite = kit.Art.Get(FlashArt);
        cover.raycastTarget = false;
        cover.fillsWindow = true;
    }
}
