using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.Sound;
using Environment = Kerfwick.Core.Environment;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the game's scene once at start, as a scene file would be loaded: the camera, the
/// templates, the stage, the game controller and its managers, and the two layers of screens.
/// </summary>
public static class GameScene
{
    /// <summary>Builds everything and wakes it in hierarchy order.</summary>
    public static GameEngine Build(GameSession session, GameSessionOptions options)
    {
        var scene = session.Scene;
        using (scene.Build())
        {
            var cameraObject = scene.CreateObject("Main Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = StageLayout.ViewHeight * 0.5f;

            var bindings = new ScreenBindings();
            var screens = ScreenLayouts.Build(scene, session.Art, session.Texts, bindings,
                session.Sound(SoundNames.Click), session.Sound(SoundNames.Exchange), session.Sound(SoundNames.ContinueTick));

            var templates = scene.CreateObject("Templates");
            templates.SetActive(false);
            var stages = StageTemplates.Build(scene, templates.transform, session.Art, session.Sound);
            var lumberjacks = CharacterTemplates.BuildAll(scene, templates.transform, session.Art, session.Sound, session.Looks);
            StagePools.Build(scene, stages.PooledTemplates);

            // the stage placed in the scene: the start panel shows it before any run
            var placed = scene.Instantiate(stages.Stages[0].gameObject, Vector3.Zero, null).GetComponent<Environment>()!;

            var engine = BuildEngine(session, screens, stages.Stages, lumberjacks, placed);
            Bind(bindings, engine);
            return engine;
        }
    }

    private static GameEngine BuildEngine(GameSession session, ScreenSet screens, Environment[] stages,
        LumberjackController[] characters, Environment placed)
    {
        var scene = session.Scene;
        var go = scene.CreateObject("GameEngine");
        go.AddComponent<AudioSource>();
        go.AddComponent<TimeManager>();
        go.AddComponent<TaskGenerator>();
        go.AddComponent<DailyRewardManager>();
        go.AddComponent<BonusItemCharacter>();
        go.AddComponent<SpecialOffersManager>();
        var prefs = scene.CreateObject("PrefsManager", go.transform).AddComponent<PrefsManager>();
        prefs.Stores = session.Stores;

        var engine = go.AddComponent<GameEngine>();
        engine.prefsManager = prefs;
        engine.m_Controller = screens.Controller;
        engine.BackButton = screens.BackButton;
        engine.m_buttonManager = screens.Buttons;
        engine.m_UIGameplayController = screens.Gameplay;
        engine.m_UIGameOverController = screens.GameOver;
        engine.m_menuViewController = screens.Menu;
        engine.m_startViewController = screens.StartPanel;
        engine.m_pauseMenu = screens.Pause;
        engine.m_continueViewController = screens.Continue;
        engine.m_optionsViewController = screens.Options;
        engine.m_dieMarch = session.Sound(SoundNames.DieMarch);
        engine.m_fanfare = session.Sound(SoundNames.Fanfare);
        engine.m_mapMusic = session.Sound(SoundNames.MusicMap);
        engine.lumberjackTemplates = characters;
        engine.environmentTemplates = stages;
        engine.m_environment = placed;
        return engine;
    }

    private static void Bind(ScreenBindings b, GameEngine engine)
    {
        b.StartGame = engine.StartGame;
        b.OpenPauseMenu = engine.OpenPauseMenu;
        b.ResumePlay = engine.ResumePlay;
        b.BackToMainScreen = engine.BackToMainScreen;
        b.Continue = engine.Continue;
        b.DeclineContinue = engine.DeclineContinue;
        b.OpenOptions = engine.OpenOptions;
        b.CloseOptions = engine.CloseOptions;
        b.SetMusicSettings = engine.SetMusicSettings;
        b.SetSFXSettings = engine.SetSFXSettings;
        b.SelectLanguage = engine.SelectLanguage;
        b.SoundEffectsOn = () => engine.m_playingSound;
    }
}
