using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.Sound;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the developer tools into the scene: the save commands, the "Developer" popup that
/// F12 opens with a button for each, and the log console. Only a launch that asks for them gets
/// them; any other has none of their objects.
/// </summary>
public static class DevTools
{
    /// <summary>Builds the tools inside the scene build, before the screens wake; returns the save commands' component.</summary>
    internal static PrefsDebug Build(GameSession session, GameSessionOptions options, ScreenSet screens)
    {
        var scene = session.Scene;
        var console = LogConsole.Create(scene);
        var debug = scene.CreateObject("PrefsDebug").AddComponent<PrefsDebug>();
        debug.Stores = session.Stores;
        debug.Console = console;
        debug.StartCommands.AddRange(options.DevCommands);
        DeveloperPopupLayout.Build(screens, session.Art, debug, session.Sound(SoundNames.Click));
        debug.gameObject.AddComponent<DeveloperPopupKey>().Controller = screens.Controller;
        return debug;
    }
}
