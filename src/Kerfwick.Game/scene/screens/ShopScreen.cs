using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.Sound;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The shop view: the balances at the top, the headline and four tabs (commons, rares, epics,
/// items), under them the tab's three-column grid in a scroll view, and the bottom bar with back,
/// the tab's price and its spin button. A wheel replaces grid and bar while it turns; the preview
/// is a card over the dimmed shop.
/// </summary>
public sealed partial class ShopScreen : Screen<UIShopViewController>
{
    private readonly bool _devTools;

    /// <summary>A shop with its controller; with the developer tools it has the two cheat buttons.</summary>
    public ShopScreen(bool devTools) : base(new UIShopViewController()) => _devTools = devTools;

    /// <inheritdoc />
    public override string CanvasName => "Shop";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.View;

    /// <summary>Back to the start panel; the back key presses it too.</summary>
    public UIButton BackButton { get; private set; } = null!;

    /// <summary>The developer button that adds coins, or null without the developer tools.</summary>
    public UIButton? CheatGold { get; private set; }

    /// <summary>The developer button that adds wood, or null without the developer tools.</summary>
    public UIButton? CheatWood { get; private set; }

    /// <summary>The tab buttons: common, rare, epic, items.</summary>
    public UIButton[] TabButtons { get; } = new UIButton[4];

    /// <summary>The spin buttons of the bottom bar: common, rare, epic, items.</summary>
    public UIButton[] SpinButtons { get; } = new UIButton[4];

    /// <summary>The keys of the shop and the key that opens it.</summary>
    public ShopKeys Keys { get; private set; } = null!;

    private static readonly Color Backdrop = Color.Hex("#B86E2E");
    private static readonly Color BarColour = Color.Hex("#8A4F1E");
    private static readonly Spot CoinsPill = new(TopLeft, new(190, -85));
    private static readonly Spot WoodPill = new(TopLeft, new(520, -85));
    private static readonly Spot CheatGoldSpot = new(TopRight, new(-95, -90));
    private static readonly Spot CheatWoodSpot = new(TopRight, new(-250, -90));
    private static readonly Box Headline = new(Top, new(0, -215), new(900, 100));
    private const float TabsY = -345f;
    private const float TabStep = 232f;
    private static readonly Vector2 TabSize = new(200, 150);
    private static readonly Box GridArea = new(Top, new(0, -1030), new(1010, 1180));
    private static readonly Box Bar = new(Bottom, new(0, 140), new(1080, 280));
    private static readonly Spot BackSpot = new(Bottom, new(-370, 150));
    private static readonly Spot SpinSpot = new(Bottom, new(150, 150));
    private static readonly Box SpinCaption = new(Center, new(-105, 9), new(250, 100));
    private static readonly Box SpinPrice = new(Center, new(125, 9), new(230, 100));
    private static readonly Box PriceIcon = new(Center, new(-75, 0), new(70, 70));
    private static readonly Box PriceNumber = new(Center, new(40, 0), new(150, 80));
    private static readonly TextStyle PriceDigits = new(56f, Align: TextAnchor.MiddleLeft);

    private static readonly string[] TabNames = ["common", "rare", "epic", "items"];
    private static readonly string[] Headlines = ["CommonHeroes", "RareHeroes", "EpicHeroes", "Items"];

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var shop = Controller;
        shop.PrefsManager = game.prefsManager;
        shop.m_localization = kit.Texts;
        shop.m_audioSource = t.gameObject.AddComponent<AudioSource>();
        shop.m_exchangeSound = context.Sound(SoundNames.Exchange)!;
        shop.m_spin = context.Sound(SoundNames.WheelTick)!;
        shop.m_spinFanfare = context.Sound(SoundNames.WheelStop)!;
        shop.m_inactiveButton = kit.Ui("button_wide_grey")!;
        shop.m_activeButton = kit.Ui("button_wide_green")!;

        var back = Image(t, "Backdrop", kit.Ui("white"), Center, new Vector2(Viewport.ReferenceWidth, Viewport.ReferenceHeight), Vector2.Zero, Backdrop);
        back.fillsWindow = true;
        back.raycastTarget = true;

        var templates = Node(t, "Templates");
        templates.gameObject.SetActive(false);

        BuildShopPanel(context, t);
        BuildDownPanel(context, t);
        BuildBalances(context, t, templates);
        BuildWheels(context, t);
        BuildPreview(context, t);
        ShopCatalogue.Build(context, shop, templates, context.Content.Roster);

        // on the switcher, which is always active: the key that opens the shop works while it is hidden
        Keys = context.Switcher.gameObject.AddComponent<ShopKeys>();
        Keys.Shop = shop;
        Keys.Controller = context.Switcher;
        Keys.TabButtons = TabButtons;
        Keys.CheatGold = CheatGold;
        Keys.CheatWood = CheatWood;
        Keys.BuyButton = BuyButton;

        Back = BackButton;
        // on a stopped wheel the keys reach claim and claim-all; the grid is moved by the arrows themselves
        foreach (var wheel in shop.Wheels) Focus.Column(wheel.m_claimButton, wheel.m_claimAllButton);
        Focus.Start = shop.m_commonSpinPanel.m_claimButton;

        var backKey = context.Switcher.GetComponent<BackButtonController>()!;
        backKey.ShopView = t.gameObject;
        backKey.ShopCharacterPreview = shop.m_characterPreview.transform;
        backKey.CloseCharacterPreview = ClosePreview;
    }

    // headline, tabs and their grids
    private void BuildShopPanel(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var shop = Controller;
        var panel = Node(t, "ShopPanel");
        shop.m_shopPanel = panel.gameObject;

        var headline = kit.Caption(panel, "Headline", Headlines[0], new TextStyle(76f), Headline);
        shop.m_headline = headline.GetComponent<LocalizedLabel>()!;
        Pop(headline, 0.05f);

        // the cards lie straight on the backdrop: a panel under them would be painted over almost whole
        var area = Node(panel, "GridArea", GridArea);
        Action[] open = [game.OpenCommonTab, game.OpenRareTab, game.OpenEpicTab, game.OpenItemTab];
        var tabs = new ShopTab[4];
        for (int i = 0; i < 4; i++)
        {
            string name = TabNames[i];
            var on = kit.Ui("tab_" + name + "_on")!;
            var off = kit.Ui("tab_" + name + "_off")!;
            var spot = new Vector2((i - 1.5f) * TabStep, TabsY);
            var button = Button(panel, "Tab_" + name, off, Top, TabSize, spot, open[i]);
            Tune(kit, button);
            Pop(button, 0.05f * i);
            TabButtons[i] = button;
            var tab = button.gameObject.AddComponent<ShopTab>();
            tab.m_icon = button.GetComponent<Image>()!;
            tab.m_active = on;
            tab.m_inactive = off;
            tab.m_headlineKey = Headlines[i];
            tab.m_scrollRect = Grid(panel, "Grid_" + name, area);
            tab.m_panel = tab.m_scrollRect.gameObject;
            tab.m_panel.SetActive(i == 0);
            tabs[i] = tab;
        }
        shop.m_commonTab = tabs[0];
        shop.m_rareTab = tabs[1];
        shop.m_epicTab = tabs[2];
        shop.m_itemTab = tabs[3];
        shop.m_commonContent = tabs[0].m_scrollRect.content!.gameObject;
        shop.m_rareContent = tabs[1].m_scrollRect.content!.gameObject;
        shop.m_epicContent = tabs[2].m_scrollRect.content!.gameObject;
    }

    private static readonly Vector2 CellSize = new(300, 360);
    private static readonly Vector2 CellSpacing = new(25, 25);
    private const float GridPadding = 25f;

    // A scroll view over the grid area: its window clips the content, which scrolls up and down
    // by drag and wheel and lays its buttons out three to a row in sibling order.
    private static ScrollRect Grid(Transform parent, string name, RectTransform area)
    {
        var view = Node(parent, name, area.anchorMin, area.sizeDelta, area.anchoredPosition);
        var face = view.gameObject.AddComponent<Image>();
        face.color = Color.clear;
        face.raycastTarget = true;
        view.gameObject.AddComponent<RectMask>();
        var content = Node(view, "Content", Top, new Vector2(area.sizeDelta.X, 0), Vector2.Zero);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = CellSize;
        grid.spacing = CellSpacing;
        grid.columns = 3;
        grid.padding = GridPadding;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        return scroll;
    }

    // back, and per tab the price and spin button (only the open tab's shows)
    private void BuildDownPanel(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var shop = Controller;
        var bar = Node(t, "DownPanel");
        shop.m_downPanel = bar.gameObject;
        Image(bar, "Bar", kit.Ui("white"), Bar.Anchor, Bar.Size, Bar.At, BarColour);

        BackButton = kit.Round(bar, "Back", "orange", "icon_home", BackSpot, game.CloseShop);
        Pop(BackButton, 0.1f);

        Action[] spin = [game.SpinCommonButton, game.SpinRareButton, game.SpinEpicButton, game.BuyItem];
        var tabs = new[] { shop.m_commonTab, shop.m_rareTab, shop.m_epicTab, shop.m_itemTab };
        for (int i = 0; i < 4; i++)
        {
            var button = kit.WidePlain(bar, "Spin_" + TabNames[i], "green", SpinSpot, spin[i]);
            Pop(button, 0.15f);
            kit.Caption(button.transform, "Caption", i == 3 ? "Buy" : "Spin", new TextStyle(64f), SpinCaption);
            var price = Node(button.transform, "Price", SpinPrice);
            kit.Picture(price, "Coin", "ui/coin", PriceIcon);
            var number = kit.Text(price, "Number", "0", PriceDigits, PriceNumber);
            switch (i)
            {
                case 0:
                    shop.m_commonSpinValue = number;
                    shop.m_spinValuePanel = price.gameObject;
                    var free = kit.Caption(button.transform, "Free", "Free", new TextStyle(60f), SpinPrice);
                    shop.m_freeSpinPanel = free.gameObject;
                    break;
                case 1: shop.m_rareSpinValue = number; break;
                case 2: shop.m_epicSpinValue = number; break;
                default: shop.m_itemSpinValue = number; break;
            }
            button.gameObject.SetActive(i == 0);
            tabs[i].m_spinButton = button;
            SpinButtons[i] = button;
        }
    }

    // the balances over everything but the preview, and the developer's two buttons
    private void BuildBalances(ScreenContext context, Transform t, Transform templates)
    {
        var kit = context.Kit;
        var game = context.Game;
        var shop = Controller;
        var (coins, coinIcon) = kit.Pill(t, "Coins", "coin", CoinsPill);
        var (wood, _) = kit.Pill(t, "Wood", "wood", WoodPill);
        shop.m_coins = coins;
        shop.m_wood = wood;
        shop.m_exchangeButton = coinIcon.gameObject;
        shop.coinsLabelTemplate = SplashLabel(kit, templates, "PlusCoins", Gold);
        shop.woodLabelTemplate = SplashLabel(kit, templates, "MinusWood", Color.white);

        var coin = Image(templates, "FlyingCoin", kit.Ui("coin_big"), Center, new Vector2(60, 60), Vector2.Zero);
        var body = coin.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        // layout units are tiny next to world units: a light coin and strong gravity make the push visible
        body.mass = 0.005f;
        body.gravity = new Vector3(0f, -2000f, 0f);
        shop.m_coinTemplate = coin.gameObject;

        if (!_devTools) return;
        game.m_shopCheatsAllowed = true;
        CheatGold = kit.Small(t, "CheatGold", "coin", CheatGoldSpot, game.CheatShopGold);
        CheatWood = kit.Small(t, "CheatWood", "wood", CheatWoodSpot, game.CheatShopWood);
    }

    private static readonly Box SplashText = new(Center, new(0, -80), new(240, 80));

    private static GameObject SplashLabel(UiKit kit, Transform parent, string name, Color colour)
    {
        var node = Node(parent, name, SplashText);
        node.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        kit.Text(node, "Text", "+0", new TextStyle(56f, Colour: colour), new Box(Center, Vector2.Zero, SplashText.Size));
        return node.gameObject;
    }

    // a button made by hand gets what the kit gives its own: the click, the squeeze, the mute list
    private static void Tune(UiKit kit, UIButton button)
    {
        button.OnClickAudioClip = kit.Click;
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.88f, Easing = Ease.OutQuad };
        kit.Buttons.Add(button);
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_shopViewController = Controller;
}
