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
/// The start panel: the logo, the player level with its bar, the task timer, the big play button
/// and the daily reward button. The main menu (balances, shop, map, options) lives inside it, so
/// both come and go together.
/// </summary>
public sealed class StartPanelScreen : Screen<UIStartGameController>
{
    /// <summary>A start panel with its controller.</summary>
    public StartPanelScreen() : base(new UIStartGameController()) { }

    /// <inheritdoc />
    public override string CanvasName => "StartPanel";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.View;

    /// <summary>The main menu inside the panel.</summary>
    public UIMenuViewController Menu { get; private set; } = null!;

    /// <summary>Starts a run.</summary>
    public UIButton Play { get; private set; } = null!;

    /// <summary>Opens the daily rewards.</summary>
    public UIButton Daily { get; private set; } = null!;

    /// <summary>The main menu's options button.</summary>
    public UIButton Options { get; private set; } = null!;

    /// <summary>The main menu's shop button.</summary>
    public UIButton Shop { get; private set; } = null!;

    /// <summary>The main menu's map button.</summary>
    public UIButton Map { get; private set; } = null!;

    private static readonly Box Title = new(Top, new(0, -400), new(900, 300));
    private static readonly Box Level = new(Top, new(0, -650), new(1000, 170));
    private static readonly Box LevelBadge = new(Center, new(-405, 0), new(160, 160));
    private static readonly Box LevelNumber = new(Center, new(-405, -8), new(100, 70));
    private static readonly Spot LevelBar = new(Center, new(85, 0));
    private static readonly Box LevelPercent = new(Center, new(30, 0), new(290, 60));
    private static readonly Box LevelPercentSign = new(Center, new(231, 0), new(108, 60));
    private static readonly TextStyle LevelDigits = new(60f);
    private static readonly TextStyle PercentDigits = new(44f, Align: TextAnchor.MiddleRight);
    private static readonly TextStyle PercentSign = new(44f, Align: TextAnchor.MiddleLeft);
    private static readonly Box TaskRow = new(Top, new(0, -840), new(800, 150));
    private static readonly Box TaskIcon = new(Center, new(-328, 6), new(90, 90));
    // as wide as the row allows before the timer's digits, for the longest translation
    private static readonly Box TaskCaption = new(Center, new(-60, 6), new(400, 100));
    private static readonly Box TaskTimer = new(Center, new(250, 6), new(260, 100));
    private static readonly Spot PlaySpot = new(Center, new(0, -170));
    private const float PlayScale = 1.55f;
    private static readonly Box PlayCaption = new(Center, new(0, -395), new(500, 90));
    private static readonly Box DailyGroup = new(Bottom, new(0, 250), new(300, 330));
    private static readonly Spot DailySpot = new(Center, new(0, 50));
    private static readonly Box DailyTimer = new(Center, new(0, -115), new(300, 70));
    private static readonly Spot CoinsPill = new(TopLeft, new(190, -85));
    private static readonly Spot WoodPill = new(TopLeft, new(520, -85));
    private static readonly Spot OptionsSpot = new(TopRight, new(-95, -90));
    private static readonly Spot ShopSpot = new(Bottom, new(-320, 300));
    private static readonly Spot MapSpot = new(Bottom, new(320, 300));
    private static readonly Box ShopCaption = new(Bottom, new(-320, 135), new(300, 70));
    private static readonly Box MapCaption = new(Bottom, new(320, 135), new(300, 70));
    private static readonly Box BurstText = new(Center, Vector2.Zero, new(240, 80));
    private static readonly Vector2 BurstStart = new(0, -80);

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var game = context.Game;
        var start = Controller;
        start.m_localization = kit.Texts;

        Pulse(Slide(kit.Picture(t, "Title", "stage/title", Title), new Vector2(0, 520)), 1.03f, 3f);

        // level: the star badge with the number, and the bar with its percentage
        var level = Node(t, "Level", Level);
        Pop(level.gameObject.AddComponent<UIElement>(), 0.05f);
        kit.Picture(level, "Badge", "ui/badge_level", LevelBadge);
        start.m_level = kit.Text(level, "Number", "1", LevelDigits, LevelNumber);
        var (levelFill, _) = kit.Bar(level, "Bar", "bar_fill_level", LevelBar);
        levelFill.fillAmount = 0f;
        start.m_levelBar = levelFill;
        start.m_levelProgress = kit.Text(level, "Percent", "0", PercentDigits, LevelPercent);
        kit.Text(level, "PercentSign", "%", PercentSign, LevelPercentSign);

        // the task timer on a row: when the three tasks are renewed
        var tasks = kit.Picture(t, "TaskTimer", "ui/panel_row", TaskRow);
        Pop(tasks, 0.1f);
        kit.Picture(tasks.transform, "Icon", "ui/icon_trophy", TaskIcon);
        kit.Caption(tasks.transform, "Caption", "NewTasksIn", TextStyle.Body(TextStyle.CaptionSize, TextAnchor.MiddleLeft), TaskCaption);
        start.m_timeText = kit.Text(tasks.transform, "Timer", "00:00:00", new TextStyle(54f), TaskTimer);

        Play = kit.Round(t, "Play", "green", "icon_play", PlaySpot, game.StartGame, PlayScale);
        Pulse(Pop(Play, 0.15f), 1.06f, 1.2f);
        kit.Caption(t, "PlayCaption", "Play", new TextStyle(64f), PlayCaption);

        // the daily reward button, with its mark and its timer; the whole group shows only once its tutorial may run
        var daily = Node(t, "Daily", DailyGroup);
        start.m_dailyButton = daily.gameObject;
        Daily = kit.Round(daily, "DailyButton", "green", "icon_daily", DailySpot, game.OpenDailyRewards);
        Pop(Daily, 0.2f);
        start.m_newReward = kit.Alert(Daily);
        start.m_dailyRewardTimeText = kit.Text(daily, "Timer", "00:00:00", new TextStyle(44f), DailyTimer);

        BuildMainMenu(context, t);

        Primary = Play;
        // the daily button sits between shop and map while it shows; a hidden one is stepped over
        Focus.Column(Options, Play, Daily);
        Focus.Row(Shop, Daily, Map);
        Focus.Link(Shop, FocusDirection.Up, Play).Link(Map, FocusDirection.Up, Play);
        Focus.Link(Play, FocusDirection.Left, Shop).Link(Play, FocusDirection.Right, Map);
        Focus.Start = Play;
    }

    private void BuildMainMenu(ScreenContext context, Transform parent)
    {
        var kit = context.Kit;
        var game = context.Game;
        var node = Node(parent, "MainMenu");
        var menu = node.gameObject.AttachComponent(new UIMenuViewController { m_controller = context.Switcher, m_exchangeSound = context.Sound(SoundNames.Exchange) });
        Menu = menu;
        menu.m_audioSource = node.gameObject.AddComponent<AudioSource>();

        var (coins, coinIcon) = kit.Pill(node, "Coins", "coin", CoinsPill);
        var (wood, _) = kit.Pill(node, "Wood", "wood", WoodPill);
        menu.m_coinsText = coins;
        menu.m_wood = wood;
        menu.m_exchangeButton = coinIcon;

        Options = kit.Small(node, "Options", "icon_options", OptionsSpot, game.OpenOptions);
        Pop(Options, 0.05f);

        Shop = kit.Round(node, "Shop", "orange", "icon_shop", ShopSpot, game.OpenShop);
        Pop(Shop, 0.2f);
        menu.m_alertImage = kit.Alert(Shop);
        kit.Caption(node, "ShopCaption", "Shop", new TextStyle(44f), ShopCaption);

        Map = kit.Round(node, "Map", "blue", "icon_map", MapSpot, game.OpenMap);
        Pop(Map, 0.25f);
        menu.m_mapButton = Map.Widget;
        kit.Caption(node, "MapCaption", "Map", new TextStyle(44f), MapCaption);

        BuildBurstTemplates(kit, node, menu);
    }

    // The exchange burst's pieces: the "+coins" and "-wood" labels that float up under the
    // balances, and the coins that fly from the coin picture. Kept switched off, copied when used.
    private static void BuildBurstTemplates(UiKit kit, Transform parent, UIMenuViewController menu)
    {
        var templates = Node(parent, "BurstTemplates");
        templates.gameObject.SetActive(false);

        menu.m_plusTemplate = BurstLabel(kit, templates, "Plus", "+0", Gold);
        menu.m_minusTemplate = BurstLabel(kit, templates, "Minus", "-0", Color.white);
        menu.coinsPosiiton = BurstStart;
        menu.woodPosition = BurstStart;

        var coin = Image(templates, "FlyingCoin", kit.Ui("coin_big"), Center, new Vector2(60, 60), Vector2.Zero);
        var body = coin.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        // layout units are tiny next to world units: a light coin and strong gravity make the push visible
        body.mass = 0.005f;
        body.gravity = new Vector3(0f, -2000f, 0f);
        menu.m_coinTemplate = coin.gameObject;
    }

    private static GameObject BurstLabel(UiKit kit, Transform parent, string name, string text, Color color)
    {
        var node = Node(parent, name, BurstText);
        node.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        kit.Text(node, "Text", text, new TextStyle(56f, Colour: color), BurstText);
        return node.gameObject;
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game)
    {
        game.m_startViewController = Controller;
        game.m_menuViewController = Menu;
    }
}
