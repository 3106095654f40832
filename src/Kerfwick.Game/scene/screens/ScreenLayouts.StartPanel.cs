using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

public static partial class ScreenLayouts
{
    // The start panel: the logo, the player level with its bar, the task timer, the big play
    // button and the daily reward button. The main menu (balances, shop, map, options) lives
    // inside it, so both come and go together.
    private static (UICanvas canvas, UIStartGameController start, UIMenuViewController menu) BuildStartPanel(
        ScreenKit kit, UIMasterCanvas views, UIController controller, AudioClip? exchange)
    {
        var start = new UIStartGameController { m_localization = kit.Texts };
        var canvas = UiKit.Canvas(views, "StartPanel", start);
        var t = canvas.transform;

        var title = kit.Picture(t, "Title", "stage/title", UiKit.Top, new Vector2(900, 300), new Vector2(0, -400));
        UiKit.Pulse(ScreenKit.Slide(title, new Vector2(0, 520)), 1.03f, 3f);

        // level: the star badge with the number, and the bar with its percentage
        var level = UiKit.Node(t, "Level", UiKit.Top, new Vector2(1000, 170), new Vector2(0, -650));
        ScreenKit.Pop(level.gameObject.AddComponent<BUI.UIElement>(), 0.05f);
        kit.Picture(level, "Badge", "ui/badge_level", UiKit.Center, new Vector2(160, 160), new Vector2(-405, 0));
        start.m_level = kit.Text(level, "Number", "1", 60f, FontFace.Display, UiKit.Center, new Vector2(100, 70), new Vector2(-405, -8));
        var (levelFill, _) = kit.Bar(level, "Bar", "bar_fill_level", UiKit.Center, new Vector2(85, 0));
        levelFill.fillAmount = 0f;
        start.m_levelBar = levelFill;
        start.m_levelProgress = kit.Text(level, "Percent", "0", 44f, FontFace.Display, UiKit.Center, new Vector2(290, 60), new Vector2(30, 0), TextAnchor.MiddleRight);
        kit.Text(level, "PercentSign", "%", 44f, FontFace.Display, UiKit.Center, new Vector2(108, 60), new Vector2(231, 0), TextAnchor.MiddleLeft);

        // the task timer on a row: when the three tasks are renewed
        var tasks = kit.Picture(t, "TaskTimer", "ui/panel_row", UiKit.Top, new Vector2(800, 150), new Vector2(0, -840));
        ScreenKit.Pop(tasks, 0.1f);
        kit.Picture(tasks.transform, "Icon", "ui/icon_trophy", UiKit.Center, new Vector2(90, 90), new Vector2(-328, 6));
        kit.Caption(tasks.transform, "Caption", "NewTasksIn", 40f, FontFace.Body, UiKit.Center, new Vector2(380, 100), new Vector2(-70, 6), TextAnchor.MiddleLeft);
        start.m_timeText = kit.Text(tasks.transform, "Timer", "00:00:00", 54f, FontFace.Display, UiKit.Center, new Vector2(260, 100), new Vector2(250, 6));

        var play = kit.Round(t, "Play", "green", UiKit.Center, new Vector2(0, -170), "icon_play", () => kit.Bindings.StartGame, 1.55f, "Play");
        UiKit.Pulse(ScreenKit.Pop(play, 0.15f), 1.06f, 1.2f);
        kit.Caption(t, "PlayCaption", "Play", 64f, FontFace.Display, UiKit.Center, new Vector2(500, 90), new Vector2(0, -395));

        // the daily reward button, with its mark and its timer; the whole group shows only once its tutorial may run
        var daily = UiKit.Node(t, "Daily", UiKit.Bottom, new Vector2(300, 330), new Vector2(0, 250));
        start.m_dailyButton = daily.gameObject;
        var dailyButton = kit.Round(daily, "DailyButton", "green", UiKit.Center, new Vector2(0, 50), "icon_daily", () => kit.Bindings.OpenDailyRewards, named: "Daily");
        ScreenKit.Pop(dailyButton, 0.2f);
        start.m_newReward = kit.Alert(dailyButton);
        start.m_dailyRewardTimeText = kit.Text(daily, "Timer", "00:00:00", 44f, FontFace.Display, UiKit.Center, new Vector2(300, 70), new Vector2(0, -115));

        var menu = BuildMainMenu(kit, t, controller, exchange);
        return (canvas, start, menu);
    }

    private static UIMenuViewController BuildMainMenu(ScreenKit kit, Transform parent, UIController controller, AudioClip? exchange)
    {
        var node = UiKit.Node(parent, "MainMenu");
        var menu = node.gameObject.AttachComponent(new UIMenuViewController { m_controller = controller, m_exchangeSound = exchange });
        menu.m_audioSource = node.gameObject.AddComponent<AudioSource>();

        var (coins, coinIcon) = kit.Pill(node, "Coins", "coin", UiKit.TopLeft, new Vector2(190, -85));
        var (wood, _) = kit.Pill(node, "Wood", "wood", UiKit.TopLeft, new Vector2(520, -85));
        menu.m_coinsText = coins;
        menu.m_wood = wood;
        menu.m_exchangeButton = coinIcon;

        ScreenKit.Pop(kit.Small(node, "Options", UiKit.TopRight, new Vector2(-95, -90), "icon_options", () => OpenOptions(kit, controller), "MenuOptions"), 0.05f);

        var shop = kit.Round(node, "Shop", "orange", UiKit.Bottom, new Vector2(-320, 300), "icon_shop", () => kit.Bindings.OpenShop, named: "MenuShop");
        ScreenKit.Pop(shop, 0.2f);
        menu.m_alertImage = kit.Alert(shop);
        kit.Caption(node, "ShopCaption", "Shop", 44f, FontFace.Display, UiKit.Bottom, new Vector2(300, 70), new Vector2(-320, 135));

        var map = kit.Round(node, "Map", "blue", UiKit.Bottom, new Vector2(320, 300), "icon_map", () => kit.Bindings.OpenMap, named: "MenuMap");
        ScreenKit.Pop(map, 0.25f);
        menu.m_mapButton = map.Widget;
        kit.Caption(node, "MapCaption", "Map", 44f, FontFace.Display, UiKit.Bottom, new Vector2(300, 70), new Vector2(320, 135));

        BuildBurstTemplates(kit, node, menu);
        return menu;
    }

    // The exchange burst's pieces: the "+coins" and "-wood" labels that float up under the
    // balances, and the coins that fly from the coin picture. Kept switched off, copied when used.
    private static void BuildBurstTemplates(ScreenKit kit, Transform parent, UIMenuViewController menu)
    {
        var templates = UiKit.Node(parent, "BurstTemplates");
        templates.gameObject.SetActive(false);

        menu.m_plusTemplate = BurstLabel(kit, templates, "Plus", "+0", ScreenKit.Gold);
        menu.m_minusTemplate = BurstLabel(kit, templates, "Minus", "-0", Color.white);
        menu.coinsPosiiton = new Vector2(0, -80);
        menu.woodPosition = new Vector2(0, -80);

        var coin = UiKit.Image(templates, "FlyingCoin", kit.Ui("coin_big"), UiKit.Center, new Vector2(60, 60), Vector2.Zero);
        var body = coin.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        // layout units are tiny next to world units: a light coin and strong gravity make the push visible
        body.mass = 0.005f;
        body.gravity = new Vector3(0f, -2000f, 0f);
        menu.m_coinTemplate = coin.gameObject;
    }

    private static GameObject BurstLabel(ScreenKit kit, Transform parent, string name, string text, Color color)
    {
        var node = UiKit.Node(parent, name, UiKit.Center, new Vector2(240, 80), Vector2.Zero);
        node.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        kit.Text(node, "Text", text, 56f, FontFace.Display, UiKit.Center, new Vector2(240, 80), Vector2.Zero, color: color);
        return node.gameObject;
    }

    private static Action OpenOptions(ScreenKit kit, UIController controller) =>
        kit.Bindings.OpenOptions ?? (() => controller.ShowPopup<UIOptionsViewController>("Options"));
}
