using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.Game.Tests.Core;

/// <summary>
/// A small headless scene around the run controller: the screens it drives, two stage templates,
/// two characters, and a save store that a test may fill before the controller wakes. Frames
/// are 1/60 s and the random source has a fixed seed.
/// </summary>
internal sealed class RunScene
{
    public const float Dt = 1f / 60f;

    public Scene Scene { get; }
    public GameEngine Engine { get; private set; } = null!;
    public PrefsManager Prefs { get; private set; } = null!;
    public UIController Controller { get; private set; } = null!;
    public UIGameplayViewController Gameplay { get; private set; } = null!;
    public UIContinueViewController Continue { get; private set; } = null!;
    public UIGameOverController GameOver { get; private set; } = null!;
    public UIMenuViewController Menu { get; private set; } = null!;
    public UIStartGameController StartPanel { get; private set; } = null!;
    public UIPauseMenuController Pause { get; private set; } = null!;
    public UIOptionsViewController Options { get; private set; } = null!;
    public ButtonManager Buttons { get; private set; } = null!;
    public TimeManager Clock { get; private set; } = null!;
    public Button PauseButton { get; private set; } = null!;
    public Environment PlacedStage { get; private set; } = null!;
    public Environment[] StageTemplates { get; private set; } = null!;
    public LumberjackController[] Characters { get; private set; } = null!;
    public AudioClip DieMarch { get; } = Clip("die march");
    public AudioClip[] StageMusic { get; } = [Clip("stage 0"), Clip("stage 1"), Clip("stage 2"), Clip("stage 3")];
    public ScreenNames Names { get; private set; } = null!;

    /// <param name="beforeWake">Runs on the save store (and the scene) before anything wakes.</param>
    public RunScene(Action<RunScene>? beforeWake = null, ulong seed = 7)
    {
        Scene = new Scene(seed, new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0)));
        using (Scene.Build())
        {
            BuildScreens();
            BuildTemplates();
            BuildEngine();
            beforeWake?.Invoke(this);
        }
        Names = new ScreenNames(Controller);
    }

    /// <summary>The visible view's name.</summary>
    public string View => Names.View;

    /// <summary>The visible popup's name.</summary>
    public string Popup => Names.Popup;

    /// <summary>The stage now shown.</summary>
    public Environment Stage => Engine.m_environment!;

    /// <summary>The lumberjack now on the stage.</summary>
    public LumberjackController Lumberjack => Stage.lumberJack!;

    /// <summary>Steps whole frames.</summary>
    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Scene.Frame(Dt);
    }

    /// <summary>Steps the frames that make up some seconds of game time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));

    /// <summary>One frame with a key pressed.</summary>
    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Frames();
    }

    /// <summary>One frame with a gamepad button pressed.</summary>
    public void Press(PadButton button)
    {
        Scene.Input.PressPad(button);
        Frames();
    }

    /// <summary>A tap at a place given as shares of the window's width and height from the bottom-left, then its release.</summary>
    public void Tap(float xShare, float yShare)
    {
        var input = Scene.Input;
        input.PointerPosition = new Vector2(Scene.Viewport.Width * xShare, Scene.Viewport.Height * yShare);
        input.PointerPressed = true;
        input.PointerHeld = true;
        Frames();
        input.PointerHeld = false;
        input.PointerReleased = true;
        Frames();
    }

    /// <summary>The first frame, then a run started and stepped until it is armed.</summary>
    public void StartArmedRun()
    {
        if (Scene.Time.frameCount == 0) Frames();
        Engine.StartGame();
        for (int i = 0; i < 120 && !Engine.handlingInput; i++) Frames();
        Assert.True(Engine.handlingInput, "the run never armed");
    }

    /// <summary>An armed run started by a left chop.</summary>
    public void StartRunningRun()
    {
        StartArmedRun();
        Press(Key.Left);
        Assert.True(Engine.isRunning);
    }

    /// <summary>Puts a branch on a segment of the stage's tree (1 is the lowest choppable one).</summary>
    public void SetBranch(int segment, int side) => Stage.treeHandler!.currentParts[segment].branchSide = side;

    /// <summary>Kills the lumberjack as a branch would and steps the frame.</summary>
    public void Die()
    {
        Lumberjack.handleDie();
        Frames();
    }

    private void BuildScreens()
    {
        var root = Scene.CreateObject("ui");
        Controller = root.AddComponent<UIController>();
        var views = Scene.CreateObject("views", root.transform);
        var popups = Scene.CreateObject("popups", root.transform);

        StartPanel = Canvas<UIStartGameController>(views, "StartPanel");
        Menu = Scene.CreateObject("main menu", StartPanel.transform).AddComponent<UIMenuViewController>();
        Menu.m_coinsText = Label(Menu.gameObject, "coins");
        Menu.m_wood = Label(Menu.gameObject, "wood");
        Gameplay = Canvas<UIGameplayViewController>(views, "Gameplay");
        Gameplay.m_fillBar = Scene.CreateObject("bar", Gameplay.transform, rect: true).AddComponent<Image>();
        Gameplay.m_whiteFill = Scene.CreateObject("white bar", Gameplay.transform, rect: true).AddComponent<Image>();
        Gameplay.m_score = Label(Gameplay.gameObject, "score");
        PauseButton = Scene.CreateObject("pause", Gameplay.transform, rect: true).AddComponent<Button>();
        GameOver = Canvas<UIGameOverController>(views, "GameOver");
        GameOver.ScoreText = Label(GameOver.gameObject, "score");
        GameOver.BestScoreText = Label(GameOver.gameObject, "best");
        GameOver.WoodCollectedText = Label(GameOver.gameObject, "collected");
        GameOver.CoinsText = Label(GameOver.gameObject, "coins");
        GameOver.WoodText = Label(GameOver.gameObject, "wood");
        GameOver.AllButtons = [Scene.CreateObject("again", GameOver.transform, rect: true).AddComponent<Button>()];

        Pause = Canvas<UIPauseMenuController>(popups, "Pause");
        Continue = Canvas<UIContinueViewController>(popups, "Continue");
        Continue.m_fill = Scene.CreateObject("ring", Continue.transform, rect: true).AddComponent<Image>();
        Continue.m_seconds = Label(Continue.gameObject, "seconds");
        Canvas<UIFaderController>(popups, "Fader");
        Options = Canvas<UIOptionsViewController>(popups, "Options");

        Controller.MasterCanvas = views.AddComponent<UIMasterCanvas>();
        Controller.PopupsCanvas = popups.AddComponent<UIMasterCanvas>();
        Buttons = root.AddComponent<ButtonManager>();
    }

    private T Canvas<T>(GameObject master, string name) where T : UIViewControllerBase, new()
    {
        var go = Scene.CreateObject(name, master.transform, rect: true);
        go.AddComponent<UICanvas>().CanvasName = name;
        var controller = go.AddComponent<T>();
        go.SetActive(false);
        return controller;
    }

    private Label Label(GameObject parent, string name) => Scene.CreateObject(name, parent.transform, rect: true).AddComponent<Label>();

    private void BuildTemplates()
    {
        var templates = Scene.CreateObject("templates");
        StageTemplates = new Environment[StageMusic.Length];
        for (int i = 0; i < StageMusic.Length; i++) StageTemplates[i] = MakeStage(templates.transform, "stage " + i, StageMusic[i]);
        Characters = new LumberjackController[2];
        for (int i = 0; i < Characters.Length; i++)
        {
            var go = Scene.CreateObject("character " + i, templates.transform);
            go.AddComponent<AudioSource>();
            var lumberjack = go.AddComponent<LumberjackController>();
            lumberjack.kerfwickId = i == 0 ? 0 : 103;
            Characters[i] = lumberjack;
        }
        templates.SetActive(false);
        PlacedStage = MakeStage(null, "placed stage", StageMusic[0]);
    }

    private Environment MakeStage(Transform? parent, string name, AudioClip music)
    {
        var go = Scene.CreateObject(name, parent);
        var stage = go.AddComponent<Environment>();
        stage.music = music;
        stage.treeHandler = go.AddComponent<TreeHandler>();
        for (int i = 0; i < 12; i++) stage.treeHandler.currentParts.Add(new WoodPart());
        return stage;
    }

    private void BuildEngine()
    {
        var go = Scene.CreateObject("game");
        go.AddComponent<AudioSource>();
        Clock = go.AddComponent<TimeManager>();
        go.AddComponent<TaskGenerator>();
        go.AddComponent<DailyRewardManager>();
        go.AddComponent<BonusItemCharacter>();
        go.AddComponent<SpecialOffersManager>();
        Prefs = Scene.CreateObject("save", go.transform).AddComponent<PrefsManager>();
        var back = go.AddComponent<BackButtonController>();
        back.PauseButton = PauseButton;
        Engine = go.AddComponent<GameEngine>();
        Engine.prefsManager = Prefs;
        Engine.m_Controller = Controller;
        Engine.BackButton = back;
        Engine.m_UIGameplayController = Gameplay;
        Engine.m_UIGameOverController = GameOver;
        Engine.m_menuViewController = Menu;
        Engine.m_startViewController = StartPanel;
        Engine.m_pauseMenu = Pause;
        Engine.m_continueViewController = Continue;
        Engine.m_optionsViewController = Options;
        Engine.m_buttonManager = Buttons;
        Engine.m_dieMarch = DieMarch;
        Engine.lumberjackTemplates = Characters;
        Engine.environmentTemplates = StageTemplates;
        Engine.m_environment = PlacedStage;
        PauseButton.AddListener(Engine.OpenPauseMenu);
    }

    private static AudioClip Clip(string name) => new(name, 8000, new float[8000 * 20]);
}
