using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the game's scene once at start, as a scene file would be loaded: the camera, the
/// templates, the stage, the game controller and its managers, and the two layers of screens.
/// </summary>
public static class GameScene
{
    /// <summary>Builds everything and wakes it in hierarchy order.</summary>
    public static void Build(GameSession session, GameSessionOptions options)
    {
        var scene = session.Scene;
        using (scene.Build())
        {
            var cameraObject = scene.CreateObject("Main Camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = StageLayout.ViewHeight * 0.5f;

            var templates = scene.CreateObject("Templates");
            templates.SetActive(false);
            var stages = StageTemplates.Build(scene, templates.transform, session.Art, session.Sound);
            var lumberjack = CharacterTemplates.BuildDefault(scene, templates.transform, session.Art, session.Sound);
            StagePools.Build(scene, stages.PooledTemplates);

            // the stage placed in the scene: the first screen shows it before any run
            var stage = scene.Instantiate(stages.Stages[0].gameObject, Vector3.Zero, null);
            var env = stage.GetComponent<Kerfwick.Core.Environment>()!;
            var jack = scene.Instantiate(lumberjack.gameObject, Vector3.Zero, null).GetComponent<LumberjackController>()!;
            env.SetLumberjack(jack, false);
        }
    }
}
