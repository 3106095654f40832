using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The "Developer" popup: one button per save command, and a line saying what the last press did.
/// It is in the scene only in a launch with the developer tools on.
/// </summary>
public sealed class UIDeveloperController : UIViewControllerBase
{
    /// <summary>The canvas name of the popup.</summary>
    public const string CanvasName = "Developer";

    /// <summary>The commands the buttons run; set when the scene is built.</summary>
    [SetInScene]
    public PrefsDebug? m_prefsDebug;

    /// <summary>The line under the buttons that names the last command run.</summary>
    [SetInScene]
    public Label? m_status;

    /// <summary>Runs a command and says so under the buttons.</summary>
    public void Run(DevCommand command)
    {
        if (m_prefsDebug == null) return;
        bool ran = m_prefsDebug.Run(command.Name);
        if (m_status != null) m_status.text = ran ? "Done: " + command.Caption : "Could not run " + command.Name;
    }
}
