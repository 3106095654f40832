using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the developer tools into the scene: the save commands, the key that opens the
/// "Developer" popup (declared with the other screens) and the log console. Only a launch that
/// asks for them gets them; any other has none of their objects.
/// </summary>
public static class DevTools
{
    /// <summary>Builds the tools inside the scene build, before the screens wake; returns the save commands' component.</summary>
    internal static PrefsDebug Build(GameSession session, GameSessionOptions options, GameScreens screens)
    {
        var scene = session.Scene;
        var console = LogConsole.Create(scene);
        var debug = scene.CreateObject("PrefsDebug").AddComponent<PrefsDebug>();
        debug.Stores = session.Stores;
        debug.Console = console;
        debug.StartCommands.AddRange(options.DevCommands);
        screens.Get<DeveloperScreen>().Controller.m_prefsDebug = debug;
        debug.gameObject.AddComponent<DeveloperPopupKey>().Controller = screens.Controller;
        return debug;
    }
}
