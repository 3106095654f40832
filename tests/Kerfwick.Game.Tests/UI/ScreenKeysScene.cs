/*
 * Sets up the screens that the back and primary key tests share. Make lays out views and popups
 * first, collecting buttons by name, and then creates one "Keys" object whose two controllers are
 * wired to those screens and buttons. After that a test opens screens with ShowScreens, sends
 * input, and reads Pressed to see which buttons reacted. The order inside Make matters, since the
 * wiring looks up what the layout has stored.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.UI;

/// <summary>
/// A few screens with back, close and primary buttons whose presses are written down by name,
/// plus the back key and primary key controllers wired to them.
/// </summary>
internal sealed class ScreenKeysScene
{
    public UiScene Ui = null!;
    public BackButtonController Back = null!;
    public PrimaryButtonController Primary = null!;
    public RectTransform Preview = null!;
    /// <summary>
    /// Filled by the click callbacks in the order the presses land, so tests can compare order as
    /// well as names.
    /// </summary>
    public readonly List<string> Pressed = new();
    public readonly Dictionary<string, UIButton> Buttons = new();

    /// <summary>Builds the screens; <paramref name="beforeControllers"/> adds objects that update before the key controllers.</summary>
    public static ScreenKeysScene Make(Action<Scene>? beforeControllers = null, Action<Scene>? afterControllers = null)
    {
        var s = new ScreenKeysScene();
        s.Ui = UiScene.Build(u =>
        {
            var shop = u.Canvas(u.Views, "Shop");
            s.Add(shop, "ShopBack", new Vector2(-300, 800));
            s.Preview = UiKit.Node(shop.transform, "Preview", UiKit.Center, new Vector2(400, 600), Vector2.Zero);
            // Zero width and height keep the preview out of sight until a test scales it up.
            s.Preview.localScale = new Vector3(0, 0, 1);
            s.Add(shop, "ClosePreview", new Vector2(300, 800));

            var map = u.Canvas(u.Views, "MapMenu");
            s.Add(map, "MapBack", new Vector2(-300, 800));

            var gameplay = u.Canvas(u.Views, "Gameplay");
            s.Add(gameplay, "PauseButton", new Vector2(400, 800));

            var start = u.Canvas(u.Views, "StartPanel");
            // Play is the one button here with scale feedback, which lets a test watch it shrink.
            // The others are added with None.
            start.PrimaryButton = s.Add(start, "Play", Vector2.Zero, UIButton.OnClickAnimationType.Scale);

            var pause = u.Canvas(u.Popups, "Pause");
            pause.PrimaryButton = s.Add(pause, "Resume", new Vector2(0, -300));

            // Left without a primary button on purpose of the layout: it stands for a popup that
            // has nothing to press.
            var tutorial = u.Canvas(u.Popups, "Tutorial");

            // Runs once the screens exist but before the "Keys" object is created, so a hook can
            // use the buttons and still come ahead of the controllers.
            beforeControllers?.Invoke(u.Scene);

            var keys = u.Scene.CreateObject("Keys");
            s.Back = keys.AddComponent<BackButtonController>();
            s.Back.Tutorial = tutorial.gameObject;
            // Indexing throws if no button of that name was added, so the screens above must be
            // laid out first.
            s.Back.PauseButton = s.Buttons["PauseButton"];
            s.Back.ShopView = shop.gameObject;
            s.Back.ShopCharacterPreview = s.Preview;
            s.Back.CloseCharacterPreview = s.Buttons["ClosePreview"];
            // An entry pairs a screen with the button that the back key should press for it.
            // Resume is thus both the primary and the closing button of Pause.
            s.Back.PopupsCloseButtons.Add(new BackButtonEntry(pause.gameObject, s.Buttons["Resume"]));
            s.Back.Views.Add(new BackButtonEntry(shop.gameObject, s.Buttons["ShopBack"]));
            s.Back.Views.Add(new BackButtonEntry(map.gameObject, s.Buttons["MapBack"]));
            s.Primary = keys.AddComponent<PrimaryButtonController>();
            s.Primary.Controller = u.Controller;

            afterControllers?.Invoke(u.Scene);
        });
        return s;
    }

    /// <summary>
    /// The callback captures the name, so a press writes down the same text that serves as the key
    /// in Buttons. A repeated name would replace the earlier button in the dictionary.
    /// </summary>
    private UIButton Add(UICanvas canvas, string name, Vector2 position, UIButton.OnClickAnimationType kind = UIButton.OnClickAnimationType.None)
    {
        var button = UiKit.Button(canvas.transform, name, null, UiKit.Center, new Vector2(200, 120), position, () => Pressed.Add(name));
        button.OnClickAnimation = kind;
        Buttons[name] = button;
        return button;
    }

    /// <summary>Shows a view and optionally a popup over it, and waits until both have come in.</summary>
    public void ShowScreens(string? view, string? popup = null)
    {
        if (view != null) Ui.Controller.Show(view);
        // The popup must come after the view, because showing a view closes open popups.
        if (popup != null) Ui.Controller.ShowPopup(popup);
        Ui.Settle();
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack()
    {
        Ui.Scene.Input.BackPressed = true;
        Ui.Frame();
    }
}
