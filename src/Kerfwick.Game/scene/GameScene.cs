using System.Numerics;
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
            cameraObject.transform.localPosition = Vector3.Zero;
            var camera = cameraObject.AddComponent<Camera>();
            camera.orthographicSize = 9.6f;
        }
    }
}
