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
    /// <summary>
    /// Builds everything, wires every reference the scene sets, and wakes it in hierarchy order.
    /// This is the one place the game's scene is made: the program and every scene test come here.
    /// </summary>
    public static GameEngine Build(GameSession session, GameSessionOptions options)
    {
        var scene = session.Scene;
        using (scene.Build())
        {
            var cameraObject = scene.CreateObject("Main Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = StageLayout.ViewHeight * 0.5f;

            // the controls call the controller's operations directly, so it is made first and
            // moved behind everything else, where it wakes last as before
            var engine = MakeEngine(session);
            var kit = new UiKit(scene, session.Art, session.Texts, session.Sound(SoundNames.Click));
            session.Screens = GameScreens.Build(kit, engine, session.Sound, session.Content, options);

            var templates = scene.CreateObject("Templates");
            templates.SetActive(false);
            var stages = StageTemplates.Build(scene, templates.transform, session.Art, session.Content.Stages, session.Sound);
            var lumberjacks = CharacterTemplates.BuildAll(scene, templates.transform, session.Art, session.Sound, session.Content.Characters, session.Content.Roster);
            StagePools.Build(scene, stages.PooledTemplates);
            // before anything is copied from the templates, so each empty entry is named once
            TemplateLists.CheckScene(scene);

            // the stage placed in the scene: the start panel shows it before any run
            var placed = scene.Instantiate(stages.Stages[0].gameObject, Vector3.Zero, null).GetComponent<Environment>()!;

            // a sound the bank lacks was logged already, and the check below names the field left empty
            engine.m_dieMarch = session.Sound(SoundNames.DieMarch)!;
            engine.m_fanfare = session.Sound(SoundNames.Fanfare)!;
            engine.m_mapMusic = session.Sound(SoundNames.MusicMap)!;
            engine.lumberjackTemplates = lumberjacks;
            engine.environmentTemplates = stages.Stages;
            engine.achievementsIds = [.. session.Content.Roster.AchievementIds];
            engine.leaderboardsIds = [.. session.Content.Roster.LeaderboardIds];
            engine.m_environment = placed;
            TemplateLists.Check(engine);
            engine.skipTutorials = options.SkipTutorials;
            if (options.DevTools) DevTools.Build(session, options, session.Screens);
            else if (options.DevCommands.Count > 0) Log.Error("Developer commands were asked for without the developer tools; none run.");
            engine.transform.SetAsLastSibling();
            options.BeforeWake?.Invoke(engine);
            SceneReferenceCheck.Run(scene);
            return engine;
        }
    }

    private static GameEngine MakeEngine(GameSession session)
    {
        var scene = session.Scene;
        var go = scene.CreateObject("GameEngine");
        go.AddComponent<AudioSource>();
        go.AddComponent<TimeManager>();
        go.AddComponent<TaskGenerator>();
        go.AddComponent<DailyRewardManager>();
        var bonusCharacters = go.AddComponent<BonusItemCharacter>();
        go.AddComponent<SpecialOffersManager>();
        var prefs = scene.CreateObject("PrefsManager", go.transform).AddComponent<PrefsManager>();
        prefs.Stores = session.Stores;
        prefs.knownKerfwickIds = session.Content.Roster.Characters.Select(c => c.Id).ToHashSet();
        prefs.knownItemNames = session.Content.Roster.Items.Select(i => i.Name).ToHashSet(StringComparer.Ordinal);
        bonusCharacters.m_prefsManager = prefs;
        var engine = go.AddComponent<GameEngine>();
        engine.prefsManager = prefs;
        return engine;
    }
}
