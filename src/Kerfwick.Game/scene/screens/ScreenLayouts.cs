using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the screens around a run, as a scene file would hold them: under the views layer the
/// start panel (with the main menu inside it), the run's view and the game-over view; under the
/// popups layer the pause, continue, options and fader popups. Every screen gets its controller
/// with all its references, every button its action from <see cref="ScreenBindings"/>, and the
/// back key and Enter their tables.
/// </summary>
public static partial class ScreenLayouts
{
    /// <summary>
    /// Builds every screen inside a scene build (so the layers wake after their canvases exist)
    /// and returns what was built. <paramref name="click"/> is every button's click sound,
    /// <paramref name="exchange"/> the sound of the main menu's exchange burst and
    /// <paramref name="tick"/> the continue countdown's tick.
    /// </summary>
    public static ScreenSet Build(Scene scene, ArtLibrary art, Localization texts, ScreenBindings bindings,
        AudioClip? click = null, AudioClip? exchange = null, AudioClip? tick = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(bindings);
        if (!scene.IsBuilding) Log.Error("The screens are built outside a scene build; their layers wake before their canvases exist.");

        var kit = new ScreenKit(scene, art, texts, bindings, click);
        var views = UiKit.MasterCanvas(scene, "Views", UILayer.Views);
        var popups = UiKit.MasterCanvas(scene, "Popups", UILayer.Popups);
        var controller = UiKit.Controller(scene, views, popups);
        var canvases = new Dictionary<string, UICanvas>(StringComparer.Ordinal);

        var (startCanvas, start, menu) = BuildStartPanel(kit, views, controller, exchange);
        var (gameplayCanvas, gameplay) = BuildGameplay(kit, views);
        var (gameOverCanvas, gameOver) = BuildGameOver(kit, views);
        var (pauseCanvas, pause) = BuildPause(kit, popups);
        var (continueCanvas, continuePopup) = BuildContinue(kit, popups, tick);
        var (optionsCanvas, options) = BuildOptions(kit, popups, controller);
        var (faderCanvas, fader) = BuildFader(kit, popups);
        var whiteStripe = BuildWhiteStripe(kit, popups);
        foreach (var canvas in new[] { startCanvas, gameplayCanvas, gameOverCanvas, pauseCanvas, continueCanvas, optionsCanvas, faderCanvas })
            canvases.Add(canvas.CanvasName, canvas);

        var named = kit.Named;
        startCanvas.PrimaryButton = named["Play"];
        gameOverCanvas.PrimaryButton = named["PlayAgain"];
        pauseCanvas.PrimaryButton = named["Resume"];
        continueCanvas.PrimaryButton = named["Continue"];
        optionsCanvas.PrimaryButton = named["OptionsClose"];

        var buttons = controller.gameObject.AddComponent<ButtonManager>();
        buttons.m_buttons = kit.Buttons.ToArray();
        buttons.m_buttonSound = click;
        buttons.m_mapButton = named["MenuMap"].Widget;

        var back = controller.gameObject.AddComponent<BackButtonController>();
        back.PauseButton = named["Pause"];
        back.PopupsCloseButtons.Add(new BackButtonEntry(pauseCanvas.gameObject, named["Resume"]));
        back.PopupsCloseButtons.Add(new BackButtonEntry(optionsCanvas.gameObject, named["OptionsClose"]));
        back.PopupsCloseButtons.Add(new BackButtonEntry(continueCanvas.gameObject, named["NoThanks"]));
        back.Views.Add(new BackButtonEntry(gameOverCanvas.gameObject, named["GameOverHome"]));
        back.Views.Add(new BackButtonEntry(gameplayCanvas.gameObject, named["Pause"]));

        var keys = controller.gameObject.AddComponent<PrimaryButtonController>();
        keys.Controller = controller;

        return new ScreenSet
        {
            Views = views, Popups = popups, Controller = controller,
            Buttons = buttons, BackButton = back, PrimaryKeys = keys,
            StartPanel = start, Menu = menu, Gameplay = gameplay, GameOver = gameOver,
            Pause = pause, Continue = continuePopup, Options = options, Fader = fader, WhiteStripe = whiteStripe,
            Canvases = canvases, NamedButtons = new Dictionary<string, UIButton>(named, StringComparer.Ordinal),
        };
    }

    // Gives a game-over row the description rule of the task rows, in the current language.
    private static Func<TaskType, int, int?, int?, string> TaskText(Localization texts) =>
        (type, primary, secondary, current) => TaskDescriptions.Describe(texts, type, primary, secondary, current);
}
