using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the developer tools into the scene: the save commands and the log console they open.
/// Only a launch that asks for them gets them; any other has none of their objects.
/// </summary>
public static class DevTools
{
    /// <summary>Builds the tools inside the scene build; returns the save commands' component.</summary>
    public static PrefsDebug Build(GameSession session, GameSessionOptions options)
    {
        var scene = session.Scene;
        var console = LogConsole.Create(scene);
        var debug = scene.CreateObject("PrefsDebug").AddComponent<PrefsDebug>();
        debug.Stores = session.Stores;
        debug.Console = console;
        debug.StartCommands.AddRange(options.DevCommands);
        return debug;
    }
}
