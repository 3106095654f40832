using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

// The preview: a card over the dimmed shop with the stage picture, the figure, the name on the
// tier's ribbon, the price and the buy-or-choose button, two arrows and a close button.
public sealed partial class ShopScreen
{
    /// <summary>Closes the preview; the back key presses it while the preview is open.</summary>
    public UIButton ClosePreview { get; private set; } = null!;

    /// <summary>The preview's buy-or-choose button.</summary>
    public UIButton BuyButton { get; private set; } = null!;

    private static readonly Box Card = new(Center, new(0, 40), new(900, 1300));
    // the card's window, name plate and the band of price and button, from its own drawing
    private static readonly Box PreviewBackground = new(Center, new(0, 185), new(708, 670));
    private static readonly Box SpawnPoint = new(Center, new(0, 180), new(560, 560));
    private static readonly Box Ribbon = new(Center, new(0, 590), new(560, 120));
    private static readonly Box RibbonName = new(Center, new(0, 8), new(470, 84));
    private static readonly Box PriceGroup = new(Center, new(0, -234), new(400, 96));
    private static readonly Box OwnedPlate = new(Center, new(0, -234), new(560, 90));
    private static readonly Box PriceCurrency = new(Center, new(-90, 0), new(90, 90));
    private static readonly Box PriceValue = new(Center, new(45, 0), new(200, 90));
    private static readonly Spot BuySpot = new(Center, new(0, -420));
    private static readonly Box BuyCaption = new(Center, new(0, 9), new(400, 100));
    private static readonly Vector2 ArrowSize = new(140, 140);
    private static readonly Vector2 PreviousAt = new(-455, 150);
    private static readonly Vector2 NextAt = new(455, 150);
    private static readonly Spot CloseSpot = new(Center, new(395, 595));
    private static readonly Vector2 PreviewFigure = new(520, 520);

    private void BuildPreview(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var shop = Controller;
        var blackout = kit.Dimmer(t);
        blackout.gameObject.name = "Blackout";
        blackout.gameObject.SetActive(false);
        shop.m_blackout = blackout.gameObject;

        var card = Image(t, "Preview", kit.Ui("preview_card"), Card.Anchor, Card.Size, Card.At);
        card.raycastTarget = true;
        card.rectTransform.localScale = new Vector3(0f, 0f, 1f);
        var c = card.transform;
        var preview = card.gameObject.AddComponent<CharacterOverwiev>();
        shop.m_characterPreview = preview;

        shop.m_previewBackground = Image(c, "Background", kit.Art.Get(context.Content.Stages.Stages[0].Picture("sky")),
            PreviewBackground.Anchor, PreviewBackground.Size, PreviewBackground.At);
        preview.m_spawnpoint = Node(c, "SpawnPoint", SpawnPoint);

        var ribbon = Image(c, "Ribbon", kit.Ui("ribbon_common"), Ribbon.Anchor, Ribbon.Size, Ribbon.At);
        preview.m_ribbon = ribbon;
        preview.m_ribbonColour = [ribbon.sprite!, kit.Ui("ribbon_rare")!, kit.Ui("ribbon_epic")!];
        preview.m_characterName = kit.Text(ribbon.transform, "Name", "", new TextStyle(60f), RibbonName);

        var price = Node(c, "Price", PriceGroup);
        preview.m_woodImage = kit.Picture(price, "Wood", "ui/wood", PriceCurrency);
        preview.m_coinImage = kit.Picture(price, "Coin", "ui/coin", PriceCurrency);
        preview.m_value = kit.Text(price, "Value", "0", new TextStyle(72f, Align: TextAnchor.MiddleLeft), PriceValue);
        preview.m_ownedText = kit.Caption(c, "Owned", "Owned", new TextStyle(60f), OwnedPlate);

        BuyButton = kit.WidePlain(c, "Buy", "green", BuySpot, game.BuyKerfwick);
        preview.m_buyButton = BuyButton.GetComponent<Image>()!;
        preview.m_buyButtonImage = kit.Ui("button_wide_green")!;
        preview.m_chooseButton = kit.Ui("button_wide_orange")!;
        preview.m_buyText = kit.Caption(BuyButton.transform, "BuyCaption", "Buy", new TextStyle(64f), BuyCaption);
        preview.m_chooseText = kit.Caption(BuyButton.transform, "ChooseCaption", "Choose", new TextStyle(64f), BuyCaption);

        shop.m_previousCharacterButton = Arrow(kit, c, "Previous", "arrow_left", PreviousAt, game.PreviousKerfwick);
        shop.m_nextCharacterButton = Arrow(kit, c, "Next", "arrow_right", NextAt, game.NextKerfwick);
        ClosePreview = kit.Small(c, "Close", "icon_close", CloseSpot, shop.ClosePreviewTab);
    }

    private static UIButton Arrow(UiKit kit, Transform card, string name, string sprite, Vector2 at, Action onClick)
    {
        var arrow = Button(card, name, kit.Ui(sprite), Center, ArrowSize, at, onClick);
        Tune(kit, arrow);
        return arrow;
    }

    /// <summary>
    /// Asks for the shop's character pictures to be made right after the first frame, in the
    /// background, so a shop opened later shows every figure and silhouette at once instead of
    /// empty cards while they are made, and the start does not wait for them.
    /// </summary>
    public static void ShowSoon(UIShopViewController shop, Kerfwick.Art.ArtLibrary art)
    {
        foreach (var c in shop.m_characters)
        {
            if (c.m_character.sprite is { } locked) art.ShowSoon(locked);
            art.ShowSoon(c.m_unlockedCharacterSprite);
        }
    }

    /// <summary>The template a character's preview copies: the figure standing, drawn large.</summary>
    internal static GameObject PreviewTemplate(Transform templates, int id, Sprite? figure)
    {
        var image = Image(templates, "Preview" + id, figure, Center, PreviewFigure, Vector2.Zero);
        image.preserveAspect = true;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
