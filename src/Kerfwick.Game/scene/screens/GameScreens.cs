using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Every screen of the game with the pieces they share: the two layers, the screen switcher, the
/// button manager, the back key's tables and the keys' controllers. Each screen is declared in its
/// own class (see <see cref="Screen"/> for how to add one) and listed once in <see cref="Declared"/>.
/// </summary>
public sealed class GameScreens
{
    /// <summary>
    /// Every screen of this launch, views and popups, in the order their canvases lie in the
    /// scene. A screen that only some launches have is added here under its option.
    /// </summary>
    public static List<Screen> Declared(GameSessionOptions options) =>
    [
        new StartPanelScreen(),
        new GameplayScreen(),
        new GameOverScreen(),
        new PauseScreen(),
        new ContinueScreen(),
        new OptionsScreen(),
        new LevelScreen(),
        new CharacterRewardScreen(),
        new FaderScreen(),
        new ShopScreen(options.DevTools),
        .. options.DevTools ? new Screen[] { new DeveloperScreen() } : [],
    ];

    /// <summary>The master canvas of the full-screen views.</summary>
    public UIMasterCanvas Views { get; }

    /// <summary>The master canvas of the popups.</summary>
    public UIMasterCanvas Popups { get; }

    /// <summary>The screen switcher over both layers.</summary>
    public UIController Controller { get; }

    /// <summary>Every button of the menus, for the tutorial and the sound option.</summary>
    public ButtonManager Buttons { get; }

    /// <summary>The back key's tables.</summary>
    public BackButtonController BackButton { get; }

    /// <summary>Enter, Space and the gamepad's A.</summary>
    public PrimaryButtonController PrimaryKeys { get; }

    /// <summary>Every screen built, in declaration order.</summary>
    public IReadOnlyList<Screen> All { get; }

    private GameScreens(UIMasterCanvas views, UIMasterCanvas popups, UIController controller, ButtonManager buttons,
        BackButtonController back, PrimaryButtonController keys, IReadOnlyList<Screen> all)
    {
        Views = views;
        Popups = popups;
        Controller = controller;
        Buttons = buttons;
        BackButton = back;
        PrimaryKeys = keys;
        All = all;
    }

    // the ring rests switched off on the popups' layer and moves onto whichever control has the focus
    private static FocusController MakeFocus(UiKit kit, UIController controller, UIMasterCanvas popups)
    {
        var focus = controller.gameObject.AddComponent<FocusController>();
        focus.Controller = controller;
        focus.RoundRing = kit.Ui("focus_ring");
        focus.WideRing = kit.Ui("focus_ring_wide");
        focus.Ring = UiKit.Image(popups.transform, "FocusRing", focus.RoundRing, UiKit.Center, FocusRingSize, System.Numerics.Vector2.Zero);
        return focus;
    }

    private static readonly System.Numerics.Vector2 FocusRingSize = new(260, 270);

    /// <summary>The screen of a type.</summary>
    public T Get<T>() where T : Screen
    {
        foreach (var screen in All)
            if (screen is T found) return found;
        throw new InvalidOperationException("No screen of type " + typeof(T).Name + " is declared.");
    }

    /// <summary>
    /// Builds every declared screen inside a scene build (so the layers wake after their canvases
    /// exist), each control calling <paramref name="game"/>'s operations, and gives the game
    /// controller its references to them.
    /// </summary>
    public static GameScreens Build(UiKit kit, GameEngine game, Func<string, AudioClip?> sound, Kerfwick.Data.GameContent content, GameSessionOptions options)
    {
        var scene = kit.Scene;
        if (!scene.IsBuilding) Log.Error("The screens are built outside a scene build; their layers wake before their canvases exist.");

        var views = UiKit.MasterCanvas(scene, "Views", UILayer.Views);
        var popups = UiKit.MasterCanvas(scene, "Popups", UILayer.Popups);
        var controller = UiKit.Controller(scene, views, popups);
        var context = new ScreenContext(kit, game, controller, sound, content);

        var all = Declared(options);
        var back = controller.gameObject.AddComponent<BackButtonController>();
        foreach (var screen in all)
        {
            screen.Build(screen.Layer == ScreenLayer.View ? views : popups, context);
            screen.Wire(game);
            if (screen.Back == null) continue;
            var table = screen.Layer == ScreenLayer.View ? back.Views : back.PopupsCloseButtons;
            table.Add(new BackButtonEntry(screen.Canvas.gameObject, screen.Back));
        }

        var screens = new GameScreens(views, popups, controller, controller.gameObject.AddComponent<ButtonManager>(), back,
            controller.gameObject.AddComponent<PrimaryButtonController>(), all);
        var start = screens.Get<StartPanelScreen>();
        screens.Buttons.m_buttons = kit.Buttons.ToArray();
        screens.Buttons.m_buttonSound = kit.Click;
        screens.Buttons.m_mapButton = start.Map.Widget;
        back.PauseButton = screens.Get<GameplayScreen>().Pause;
        screens.PrimaryKeys.Controller = controller;
        screens.PrimaryKeys.Focus = MakeFocus(kit, controller, popups);
        var shopKeys = screens.Get<ShopScreen>().Keys;
        shopKeys.OpenButtons = [start.Shop, screens.Get<GameOverScreen>().Shop];
        shopKeys.Focus = screens.PrimaryKeys.Focus;

        game.m_Controller = controller;
        game.BackButton = back;
        game.m_buttonManager = screens.Buttons;
        game.whiteStripe = WhiteStripe(kit, popups);
        return screens;
    }

    private static readonly Vector2 StripeSize = new(Viewport.ReferenceWidth, 260);
    private static readonly Color StripeColour = new(1f, 1f, 1f, 0.85f);

    // A band of light across the middle of the screen, over every popup, that the game lights for
    // a moment (the flash of a continue taken). It never takes a press.
    private static GameObject WhiteStripe(UiKit kit, UIMasterCanvas popups)
    {
        var stripe = UiKit.Image(popups.transform, "WhiteStripe", kit.Ui("white"), UiKit.Center, StripeSize, Vector2.Zero, StripeColour);
        stripe.gameObject.SetActive(false);
        return stripe.gameObject;
    }
}
