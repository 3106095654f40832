using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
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
    public UIButton PauseButton { get; private set; } = null!;
    public UIButton PlayButton { get; private set; } = null!;
    public UIButton AgainButton { get; private set; } = null!;
    public Environment PlacedStage { get; private set; } = null!;
    public Environment[] StageTemplates { get; private set; } = null!;
    public LumberjackController[] Characters { get; private set; } = null!;
    public AudioClip DieMarch { get; } = new("die march", 8000, new float[8000 * 20]);
    public LumberjackController PlacedLumberjack { get; private set; } = null!;
    private readonly Dictionary<string, AudioClip> _sounds = new();
    public ScreenNames Names { get; private set; } = null!;

    /// <param name="beforeWake">Runs on the save store (and the scene) before anything wakes.</param>
    public RunScene(Action<RunScene>? beforeWake = null, ulong seed = 7)
    {
        Scene = new Scene(seed, new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0)));
        using (Scene.Build())
        {
            // the stages' backgrounds fit themselves to the camera's view
            Scene.CreateObject("Main Camera").AddComponent<Camera>().orthographicSize = Kerfwick.SceneBuild.StageLayout.ViewHeight * 0.5f;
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

    /// <summary>Steps frames until neither master is switching screens.</summary>
    public void Settle()
    {
        for (int i = 0; i < 300; i++)
        {
            if (!Controller.MasterCanvas!.BlockInput && !Controller.PopupsCanvas!.BlockInput) return;
            Frames();
        }
        Assert.Fail("the screens never settled");
    }

    /// <summary>Steps frames until a view shows; fails after five seconds of frames.</summary>
    public void UntilView(string name)
    {
        for (int i = 0; i < 300 && View != name; i++) Frames();
        Assert.Equal(name, View);
    }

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

    /// <summary>The stage's tree from the stump up.</summary>
    public List<WoodPart> Parts => Stage.treeHandler!.currentParts!;

    /// <summary>Gives a segment of the tree (1 is the lowest choppable one) a branch on a side: -1 left, 1 right, 0 none.</summary>
    public void SetBranch(int segment, int side)
    {
        var part = Parts[segment];
        foreach (var branch in part.branches) branch.SetActive(false);
        if (side < 0) part.branches[0].SetActive(true);
        if (side > 0) part.branches[part.leftNum].SetActive(true);
        Assert.Equal(side < 0, part.hasLeftBranch());
        Assert.Equal(side > 0, part.hasRightBranch());
    }

    /// <summary>The side to chop from so that no branch comes down on the lumberjack: true for the left.</summary>
    public bool SafeSide()
    {
        var lowest = Parts[1];
        var next = Parts[2];
        bool willThrow = !lowest.aligning && lowest.currentEnergy <= 1;
        return !(lowest.hasLeftBranch() || (willThrow && next.hasLeftBranch()));
    }

    /// <summary>One frame with a chop key on the safe side.</summary>
    public void SafeChop() => Press(SafeSide() ? Key.Left : Key.Right);

    /// <summary>Whether the lumberjack's branch box is on.</summary>
    public bool ColliderOn => Lumberjack.trigerCollider is { enabled: true };

    /// <summary>Kills the lumberjack as a branch would and steps the frame.</summary>
    public void Die()
    {
        Lumberjack.handleDie();
        Frames();
    }

    private void BuildScreens()
    {
        var views = UiKit.MasterCanvas(Scene, "Views", UILayer.Views);
        var popups = UiKit.MasterCanvas(Scene, "Popups", UILayer.Popups);
        Controller = UiKit.Controller(Scene, views, popups);
        var keys = Controller.gameObject.AddComponent<PrimaryButtonController>();
        keys.Controller = Controller;

        StartPanel = new UIStartGameController();
        var start = UiKit.Canvas(views, "StartPanel", StartPanel);
        PlayButton = Button(start.transform, "play", () => Engine.StartGame());
        start.PrimaryButton = PlayButton;
        Menu = new UIMenuViewController();
        var menu = UiKit.AttachedCanvas(views, "MainMenu", Menu);
        Menu.m_controller = Controller;
        start.AttachedCanvases.Add(menu);
        Menu.m_coinsText = Label(menu.transform, "coins");
        Menu.m_wood = Label(menu.transform, "wood");

        Gameplay = new UIGameplayViewController();
        var gameplay = UiKit.Canvas(views, "Gameplay", Gameplay);
        Gameplay.m_fillBar = UiKit.Image(gameplay.transform, "bar", null, UiKit.Top, new Vector2(600, 60), new Vector2(0, -200));
        Gameplay.m_whiteFill = UiKit.Image(gameplay.transform, "white bar", null, UiKit.Top, new Vector2(600, 60), new Vector2(0, -200));
        Gameplay.m_score = Label(gameplay.transform, "score");
        PauseButton = Button(gameplay.transform, "pause", () => Engine.OpenPauseMenu());

        GameOver = new UIGameOverController();
        var gameOver = UiKit.Canvas(views, "GameOver", GameOver);
        GameOver.ScoreText = Label(gameOver.transform, "score");
        GameOver.BestScoreText = Label(gameOver.transform, "best");
        GameOver.WoodCollectedText = Label(gameOver.transform, "collected");
        GameOver.CoinsText = Label(gameOver.transform, "coins");
        GameOver.WoodText = Label(gameOver.transform, "wood");
        AgainButton = Button(gameOver.transform, "again", () => Engine.StartGame());
        gameOver.PrimaryButton = AgainButton;
        GameOver.AllButtons = [AgainButton.Widget];

        Pause = new UIPauseMenuController();
        UiKit.Canvas(popups, "Pause", Pause);
        Continue = new UIContinueViewController();
        var continuePopup = UiKit.Canvas(popups, "Continue", Continue);
        Continue.m_fill = UiKit.Image(continuePopup.transform, "ring", null, UiKit.Center, new Vector2(300, 300), Vector2.Zero);
        Continue.m_seconds = Label(continuePopup.transform, "seconds");
        continuePopup.PrimaryButton = Button(continuePopup.transform, "continue", () => Engine.Continue());
        UiKit.Canvas(popups, "Fader", new UIFaderController());
        Options = new UIOptionsViewController();
        UiKit.Canvas(popups, "Options", Options);

        Buttons = Controller.gameObject.AddComponent<ButtonManager>();
        Buttons.m_buttons = [PlayButton, AgainButton];
    }

    // buttons act in the frame of the press, so the tests need not wait for click animations
    private static UIButton Button(Transform parent, string name, Action onClick)
    {
        var button = UiKit.Button(parent, name, null, UiKit.Bottom, new Vector2(300, 120), new Vector2(0, 200), onClick);
        button.OnClickAnimation = UIButton.OnClickAnimationType.None;
        button.EnableAnimationsIn = false;
        button.EnableAnimationsOut = false;
        return button;
    }

    private static Label Label(Transform parent, string name) =>
        UiKit.Label(parent, name, "", 48f, FontFace.Display, UiKit.Center, new Vector2(300, 80), Vector2.Zero);

    private void BuildTemplates()
    {
        var templates = Scene.CreateObject("Templates");
        templates.SetActive(false);
        var art = new ArtLibrary(ArtLibrary.DefaultRoot);
        var stages = Kerfwick.SceneBuild.StageTemplates.Build(Scene, templates.transform, art, Sound);
        StageTemplates = stages.Stages;
        Characters =
        [
            CharacterTemplates.BuildDefault(Scene, templates.transform, art, Sound),
            CharacterTemplates.Build(Scene, templates.transform, art, Sound, 103, "character/lumberjack", "chop"),
        ];
        StagePools.Build(Scene, stages.PooledTemplates);

        // placed as the game's scene places it: the first stage, and a lumberjack made at the root
        PlacedStage = Scene.Instantiate(StageTemplates[0].gameObject, Vector3.Zero, null).GetComponent<Environment>()!;
        PlacedLumberjack = Scene.Instantiate(Characters[0].gameObject, Vector3.Zero, null).GetComponent<LumberjackController>()!;
        PlacedStage.SetLumberjack(PlacedLumberjack, false);
    }

    private AudioClip Sound(string name)
    {
        if (!_sounds.TryGetValue(name, out var clip)) _sounds[name] = clip = new AudioClip(name, 8000, new float[8000 * 20]);
        return clip;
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
        // a current save that has been started before, so what a test stores before the wake is loaded as it is
        Prefs.Stores = SaveStores.InMemory();
        Prefs.Stores.Protected.SetInt(PrefsManager.obscuredKey, 2);
        Prefs.Stores.Protected.SetInt(PrefsManager.lastupdate, 0);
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
    }
}
