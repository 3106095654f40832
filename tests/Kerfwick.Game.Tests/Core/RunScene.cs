using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.Game.Tests.Core;

/// <summary>
/// The game's own scene, built by <see cref="GameSession.Create"/> headless, with a save folder of
/// its own that is deleted afterwards, and a save store that a test may fill before the controller
/// wakes. Frames are 1/60 s, the clock stands still and the random source has a fixed seed.
/// </summary>
internal sealed class RunScene : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-run-" + Guid.NewGuid().ToString("N"));

    public GameSession Session { get; }
    public Scene Scene { get; private set; } = null!;
    public GameEngine Engine { get; private set; } = null!;
    public PrefsManager Prefs => Engine.prefsManager!;
    public UIController Controller => Engine.m_Controller!;
    public UIGameplayViewController Gameplay => Engine.m_UIGameplayController!;
    public UIContinueViewController Continue => Engine.m_continueViewController!;
    public UIGameOverController GameOver => Engine.m_UIGameOverController!;
    public UIMenuViewController Menu => Engine.m_menuViewController!;
    public UIStartGameController StartPanel => Engine.m_startViewController!;
    public UIPauseMenuController Pause => Engine.m_pauseMenu!;
    public UIOptionsViewController Options => Engine.m_optionsViewController!;
    public ButtonManager Buttons => Engine.m_buttonManager!;
    public UIButton PauseButton => Engine.BackButton!.PauseButton!;
    public UIButton PlayButton => StartPanel.GetComponent<UICanvas>()!.PrimaryButton!;
    public UIButton AgainButton => GameOver.GetComponent<UICanvas>()!.PrimaryButton!;
    public Environment PlacedStage { get; private set; } = null!;
    public Environment[] StageTemplates => Engine.environmentTemplates;
    public LumberjackController[] Characters => Engine.lumberjackTemplates;
    public AudioClip DieMarch => Engine.m_dieMarch!;
    public ScreenNames Names { get; }

    /// <param name="beforeWake">Runs on the save store (and the scene) before anything wakes.</param>
    public RunScene(Action<RunScene>? beforeWake = null, ulong seed = 7)
    {
        Session = GameSession.Create(new GameSessionOptions
        {
            Seed = seed,
            Clock = new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0)),
            SaveDir = _saveDir,
            Sounds = SharedSounds.Bank,
            BeforeWake = engine =>
            {
                Engine = engine;
                Scene = engine.gameObject.scene;
                PlacedStage = engine.m_environment!;
                // a current save that has been started before, so what a test stores before the wake is loaded as it is
                Prefs.Stores.Protected.SetInt(PrefsManager.obscuredKey, 2);
                Prefs.Stores.Protected.SetInt(PrefsManager.lastupdate, 0);
                beforeWake?.Invoke(this);
            },
        });
        Names = new ScreenNames(Controller);
    }

    /// <summary>The roster's template of the character with this identifier.</summary>
    public LumberjackController Character(int id) => Array.Find(Characters, c => c.kerfwickId == id)
        ?? throw new ArgumentException($"the roster has no character {id}");

    public void Dispose()
    {
        Session.Stores.WaitUntilWritten();
        try { Directory.Delete(_saveDir, true); }
        catch (DirectoryNotFoundException) { }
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

    /// <summary>The first frame, then a run started and stepped until it is armed and its screen has come in.</summary>
    public void StartArmedRun()
    {
        if (Scene.Time.frameCount == 0) Frames();
        Engine.StartGame();
        for (int i = 0; i < 120 && !Engine.handlingInput; i++) Frames();
        Assert.True(Engine.handlingInput, "the run never armed");
        // the first start switches the screens twice, so the run's view may still be coming in
        Settle();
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
}
