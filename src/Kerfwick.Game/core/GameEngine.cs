using System.Numerics;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

/// <summary>
/// The scene-wide game controller: wakes the save, builds the stage, turns input into chops,
/// drives the time bar, and carries the state of the run and of the meta game. Its operations
/// are grouped by subject over several files.
/// </summary>
public sealed partial class GameEngine : Behaviour, IGameEngine, ITemplateLists
{
    // The one static of the game that belongs to a scene. It is per thread, and safe by one rule:
    // a scene is built, stepped and ended on one thread, and a thread runs one scene at a time, so
    // each thread's instance is the controller of the scene it is running (tests run scenes side by
    // side on several threads). It is set when the controller wakes; code that holds the scene or
    // the session reaches the controller through them (GameSession.Engine) instead.
    [ThreadStatic] private static GameEngine? s_instance;

    /// <summary>The controller of the running scene, set when it wakes.</summary>
    public static GameEngine? instance => s_instance;

    /// <summary>The controller of the running scene, set when it wakes.</summary>
    public static GameEngine? GetInstance() => s_instance;

    // ---- references set when the scene is built ----

    /// <summary>Shows views and popups by name.</summary>
    [SetInScene]
    public UIController m_Controller = null!;
    /// <summary>Maps the back key to the screens' buttons; pauses a run.</summary>
    [SetInScene]
    public BackButtonController BackButton = null!;
    /// <summary>The run's screen: time bar, score and tap hands.</summary>
    [SetInScene]
    public UIGameplayViewController m_UIGameplayController = null!;
    /// <summary>The game-over screen.</summary>
    [SetInScene]
    public UIGameOverController m_UIGameOverController = null!;
    /// <summary>The balances, alert and map button of the main screen.</summary>
    [SetInScene]
    public UIMenuViewController m_menuViewController = null!;
    /// <summary>The shop screen.</summary>
    [SetInScene]
    public UIShopViewController m_shopViewController = null!;
    /// <summary>The options popup.</summary>
    [SetInScene]
    public UIOptionsViewController m_optionsViewController = null!;
    /// <summary>The world map screen.</summary>
    [SetInScene]
    public UIMapViewController? m_mapViewController;
    /// <summary>The start panel.</summary>
    [SetInScene]
    public UIStartGameController m_startViewController = null!;
    /// <summary>The pause popup.</summary>
    [SetInScene]
    public UIPauseMenuController m_pauseMenu = null!;
    /// <summary>The continue popup.</summary>
    [SetInScene]
    public UIContinueViewController m_continueViewController = null!;
    /// <summary>The save store.</summary>
    [SetInScene]
    public PrefsManager prefsManager = null!;
    /// <summary>Every menu button, for muting their clicks.</summary>
    [SetInScene]
    public ButtonManager m_buttonManager = null!;
    /// <summary>The march played at a final death.</summary>
    [SetInScene]
    public AudioClip m_dieMarch = null!;
    /// <summary>The fanfare of a new level.</summary>
    [SetInScene]
    public AudioClip m_fanfare = null!;
    /// <summary>The map's music.</summary>
    [SetInScene]
    public AudioClip m_mapMusic = null!;
    /// <summary>A white flash over the screen.</summary>
    [SetInScene]
    public GameObject whiteStripe = null!;
    /// <summary>One lumberjack template per playable character, in character order.</summary>
    [SetInScene]
    public LumberjackController[] lumberjackTemplates = [];
    /// <summary>Stage templates by stage index.</summary>
    [SetInScene]
    public Environment[] environmentTemplates = [];

    // ---- components found on the controller's own object ----

    /// <summary>The music output.</summary>
    public AudioSource? m_musicPlayer;
    /// <summary>The map clock.</summary>
    public TimeManager? m_timeManager;
    /// <summary>Generates and renews the three tasks.</summary>
    public TaskGenerator? m_taskGenerator;
    /// <summary>The daily reward calendar.</summary>
    public DailyRewardManager? m_dailyRewardManager;
    /// <summary>The timed character bonuses of items.</summary>
    public BonusItemCharacter? m_bonusItemCharacter;
    /// <summary>The offers.</summary>
    public SpecialOffersManager? m_offersManager;

    // ---- run state ----

    /// <summary>The stage now shown.</summary>
    public Environment? m_environment;
    /// <summary>Index into the lumberjack templates of the selected character.</summary>
    public int currentLumberId;
    /// <summary>Index of the stage now shown.</summary>
    public int currentEnvironmentId;
    /// <summary>Where stages are created.</summary>
    public Vector3 envPosition;
    /// <summary>Whether chops are accepted.</summary>
    public bool handlingInput;
    /// <summary>Whether the first chop of the run was made (the time bar runs).</summary>
    public bool isRunning;
    /// <summary>Whether the pause popup is open.</summary>
    public bool m_isPaused;
    /// <summary>Whether the world map is open instead of the stage.</summary>
    public bool m_isMap;
    /// <summary>While set the next run rebuilds the stage; while clear it uses the stage shown.</summary>
    public bool startSkipped;
    /// <summary>Points of the current run.</summary>
    public int currentPoints;
    /// <summary>Continues used in this run.</summary>
    public int m_lostLives;
    /// <summary>The continue control was pressed.</summary>
    public bool m_wasContinued;
    /// <summary>Runs finished over all launches.</summary>
    public int playerPlays;
    /// <summary>Achievements reported in this launch.</summary>
    public List<string>? unlockedAchievements;

    /// <summary>Whether several fingers may chop at once; on from the armed start to the game over.</summary>
    public bool multiTouchEnabled { get; private set; }

    /// <summary>Runs that ended in this launch (for the run report).</summary>
    public int runsFinished { get; private set; }

    /// <summary>Points of the last run that ended in this launch.</summary>
    public int lastRunPoints { get; private set; }

    // ---- meta state read when the scene starts ----

    /// <summary>Character tutorial done.</summary>
    public bool m_characterTutorialDone;
    /// <summary>Map tutorial done.</summary>
    public bool m_mapTutorialDone;
    /// <summary>Spin tutorial done.</summary>
    public bool m_spinTutorialDone;
    /// <summary>Daily reward tutorial started.</summary>
    public bool m_dailyTutorialDone;
    /// <summary>A tutorial was started at this game over.</summary>
    public bool m_isTutorialTime;
    /// <summary>The play counter when the last tutorial decision was taken.</summary>
    public int m_playsSinceTutorial;
    /// <summary>Every tutorial is stored as done right after the save loads (a launch option).</summary>
    public bool skipTutorials;
    /// <summary>Tasks completed over the whole game.</summary>
    public int m_completedTasks;
    /// <summary>The current day of the daily calendar.</summary>
    public int m_dailyCounter;
    /// <summary>The world shown on the map.</summary>
    public int currentMapID;
    /// <summary>The new-character alert.</summary>
    public bool m_isNewCharacter;
    /// <summary>Player level.</summary>
    public int m_playerLevel = 1;
    /// <summary>Plays counted in the present level.</summary>
    public float m_playsPerLevel;
    /// <summary>Plays needed for the present level.</summary>
    public int requiredPlays;
    /// <summary>True from the start of a reward presentation until its popup closes.</summary>
    public bool m_isRewardToDisplay;
    /// <summary>Set when the reward popup closes; the task-progress sequences wait for it.</summary>
    public bool m_isRewardShown;
    /// <summary>Set when the reward popup closes; the offer reward loop and the map's new-world window wait for it.</summary>
    public bool m_isRewardClaimed;
    /// <summary>Set when the reward popup closes, for the tutorial.</summary>
    public bool m_showTutorial;
    /// <summary>Set when a fanfare starts; the shop then waits a second before it scrolls.</summary>
    public bool m_isShopDelayNeeded = true;
    /// <summary>Roster index of the last character button chosen.</summary>
    public int m_selectedKerfwickButton;
    /// <summary>Claimed common spins.</summary>
    public int commonSpins;
    /// <summary>Claimed rare spins.</summary>
    public int rareSpins;
    /// <summary>Claimed epic spins.</summary>
    public int epicSpins;
    /// <summary>Bought items.</summary>
    public int itemSpins;
    /// <summary>Wood income per hour.</summary>
    public float m_income;
    /// <summary>The most wood one map collection may bring.</summary>
    public int m_warehouse;
    /// <summary>Fields owned over all worlds.</summary>
    public int m_unlockedFields;

    private Action? _forceCheckTasks;

    /// <summary>The lumberjack template of the selected character, or null when the list is empty.</summary>
    private LumberjackController? CurrentTemplate =>
        currentLumberId >= 0 && currentLumberId < lumberjackTemplates.Length ? lumberjackTemplates[currentLumberId] : null;

    /// <summary>Whether a stage exists and has not been destroyed.</summary>
    private bool StageShown => m_environment != null && m_environment.IsAlive;

    protected override void Awake()
    {
        m_musicPlayer = GetComponent<AudioSource>();
        m_timeManager = GetComponent<TimeManager>();
        s_instance = this;
        currentSpeed = initialSpeed;

        if (prefsManager == null)
        {
            Log.Error("GameEngine: no save store is set; the scene cannot start.");
            return;
        }
        prefsManager.loadPrefs();
        if (skipTutorials) TutorialSkip.StoreAllDone(prefsManager);
        playerPlays = prefsManager.GetPlayerPlays(playerPlays);

        currentLanguage = prefsManager.getLanguageIndex();
        m_optionsViewController.SetCurrentLanguageFlag(currentLanguage);
        m_playingMusic = prefsManager.isPlayingMusic();
        m_playingSound = prefsManager.isPlayingSound();
        m_characterTutorialDone = prefsManager.GetIsCharacterTutorialDone(m_characterTutorialDone);
        m_mapTutorialDone = prefsManager.GetIsMapTutorialDone(m_mapTutorialDone);
        m_spinTutorialDone = prefsManager.GetIsSpinTutorialDone(m_spinTutorialDone);
        m_dailyTutorialDone = prefsManager.GetIsDailyTutorialDone();
        m_completedTasks = prefsManager.GetTasksCounter();
        if (m_dailyTutorialDone) m_dailyCounter = prefsManager.GetDailyCounter();
        m_menuViewController.SetMapButton(m_mapTutorialDone);

        currentMapID = prefsManager.GetCurrentMapIndex();
        Log.Info("Start current map id " + currentMapID);

        TweakMusicOption();
        TweakSFXOption();

        m_isNewCharacter = prefsManager.GetIsCharacterAlertActive(m_isNewCharacter);
        RefreshMenuResources();
        m_menuViewController.SetNewCharacterAlert(m_isNewCharacter);

        m_playerLevel = prefsManager.GetPlayerLevel(m_playerLevel);
        m_playsPerLevel = prefsManager.GetPlayesPerLevel(m_playerLevel, m_playsPerLevel);
        SetRequiredPlaysPerLevel();
        SetLevelProgress();

        m_selectedKerfwickButton = prefsManager.GetCharacterButton(m_selectedKerfwickButton);
        m_shopViewController.SelectCurrentKerfwick(m_selectedKerfwickButton);
        commonSpins = prefsManager.GetCommonSpinsCounter();
        rareSpins = prefsManager.GetRareSpinsCounter();
        epicSpins = prefsManager.GetEpicSpinsCounter();
        itemSpins = prefsManager.GetItemSpinsCounter();
        m_income = prefsManager.GetIncome(m_income);
        m_warehouse = (int)(m_income * 25f);
        m_unlockedFields = prefsManager.GetFieldsUnlocked();
        CheckActiveBonuses();

        m_taskGenerator = GetComponent<TaskGenerator>();
        m_dailyRewardManager = GetComponent<DailyRewardManager>();

        SortRosterByUnlockState();
        CheckCommonCharacters();
        CheckRareCharacters();
        CheckEpicCharacters();
    }

    protected override void Start()
    {
        m_bonusItemCharacter = GetComponent<BonusItemCharacter>();
        m_offersManager = GetComponent<SpecialOffersManager>();
        if (IsAllTasksCompleted()) m_taskGenerator?.UpdateTimerOnStart(m_bonusRefreshTimer);
        m_taskGenerator?.CheckAchievementTimer();
        RefreshTasks();

        LoadKerfwick();
        InitEnvironmentAndKerfwick(false, true);

        var template = CurrentTemplate;
        if (template != null) m_shopViewController.FindCurrentButtonIndex(template.kerfwickId);

        // sums of 0.1 and 0.5 plays may land a hair under a full bar; that counts as full
        if (requiredPlays > 0 && m_playsPerLevel / requiredPlays * 100f >= 100f - 1e-3f) StartCoroutine(AnimatePlayerNewLevel());

        if (m_timeManager != null && m_timeManager.IsWarehouseFull())
        {
            prefsManager.SetWood(prefsManager.GetWood() + m_warehouse);
            RefreshMenuResources();
        }

        m_startViewController.ShowDailyButton(m_mapTutorialDone);
        CheckTutorialsOnStart();
        if (m_bonusItemCharacter != null && m_bonusItemCharacter.IsCommonCharacterToGive()) StartCoroutine(DisplayBonusReward(true, 2f));
        if (m_bonusItemCharacter != null && m_bonusItemCharacter.IsEpicCharacterToGive()) StartCoroutine(DisplayBonusReward(false, 2f));

        unlockedAchievements = new List<string>();

        currentLanguage = m_optionsViewController.GetCurrentLanguageIndex();
        m_optionsViewController.SetCurrentLanguageFlag(currentLanguage);

        multiTouchEnabled = false;
        m_Controller.Show<UIStartGameController>("StartPanel");
        Time.targetFrameRate = 60;

        StartCoroutine(CheckUnlockedCharactersAchievment());
        StartCoroutine(DoFirstRunWorkAfterTheFirstFrame());
    }

    protected override void OnEnable()
    {
        _forceCheckTasks ??= ForceCheckTasks;
        m_menuViewController.OnMenuViewEnable += _forceCheckTasks;
    }

    protected override void OnDisable()
    {
        if (_forceCheckTasks != null) m_menuViewController.OnMenuViewEnable -= _forceCheckTasks;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // back from the background: the task countdown may have run out meanwhile
        if (!paused) m_taskGenerator?.CheckAchievementTimer();
    }

    protected override void Update()
    {
        HandleInput();
        if (handlingInput && m_UIGameplayController.FillAmount <= 0f) HandleEnd();
        DisplayAchievementTimer();
        DisplayDailyRewardsTimer();
    }

    /// <summary>Writes the stored balances on the main menu.</summary>
    private void RefreshMenuResources()
    {
        m_menuViewController.SetResources(prefsManager.GetCoins(), prefsManager.GetWood(), prefsManager.areAdsRemoved());
    }

    /// <summary>Re-sorts the shop's roster so that owned characters come first in every tier.</summary>
    private void SortRosterByUnlockState()
    {
        m_shopViewController.PrepareArrays();
        int count = m_shopViewController.Characters;
        for (int i = 0; i < count; i++)
            m_shopViewController.SetCharactersInOrder(prefsManager.isUnlocked(m_shopViewController.KerfwickID(i)), i);
        m_shopViewController.CreateCharactersArray();
    }
}
