using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Developer commands for testing saves: each writes the stores directly under the save's own key
/// texts and flushes them, so it sticks even if the game is killed next. Nothing reloads the cached
/// values, so most take effect at the next launch; the task-time ones at the next task-timer check.
/// Also the dump of every saved value to the log, and the hold gesture that opens the log console.
/// The scene holds one only in a launch with the developer tools on.
/// </summary>
public sealed class PrefsDebug : Behaviour
{
    /// <summary>Seconds the pointer must stay down to open or close the console.</summary>
    public const float ConsoleHoldSeconds = 5f;

    /// <summary>Coins and wood the money command stores.</summary>
    public const int GivenMoney = 100000;

    /// <summary>Every command, in the order the developer popup lists them.</summary>
    public static readonly IReadOnlyList<DevCommand> Commands =
    [
        new(nameof(ClearPrefs), "Clear the whole save", static d => d.ClearPrefs()),
        new(nameof(ForceRestoringOldSave), "Migrate the old save again", static d => d.ForceRestoringOldSave()),
        new(nameof(SetOldPrefs), "Mark the save as release 6.1.8", static d => d.SetOldPrefs()),
        new(nameof(SetOldAllKerfwicksUnlocked), "Old save: all characters unlocked", static d => d.SetOldAllKerfwicksUnlocked()),
        new(nameof(SetLastTaskGenerationToTomorrow), "Tasks made tomorrow", static d => d.SetLastTaskGenerationToTomorrow()),
        new(nameof(SetLastTaskGenerationToYesterday), "Tasks made yesterday", static d => d.SetLastTaskGenerationToYesterday()),
        new(nameof(SetLastTaskGenerationTo20Sec), "Tasks end in 20 seconds", static d => d.SetLastTaskGenerationTo20Sec()),
        new(nameof(SetTasks1And3AsCompleted), "Complete tasks 1 and 3", static d => d.SetTasks1And3AsCompleted()),
        new(nameof(GiveMeMoney), "Give 100000 coins and wood", static d => d.GiveMeMoney()),
        new(nameof(DebugPrefs), "Write the save to the log", static d => d.DebugPrefs()),
    ];

    /// <summary>The save's two stores, which the commands write; set when the scene is built.</summary>
    [SetInScene]
    public SaveStores? Stores;

    /// <summary>The in-game log console; set when the scene is built.</summary>
    [SetInScene]
    public LogConsole? Console;

    /// <summary>Seconds the screen has been touched without a break.</summary>
    public float TouchStartTime;

    /// <summary>Commands to run, in this order, on the first frame (from the command line).</summary>
    public List<string> StartCommands = new();

    private bool _startCommandsRan;

    /// <summary>The names of every command, for the command line.</summary>
    public static IReadOnlyList<string> CommandNames
    {
        get
        {
            var names = new string[Commands.Count];
            for (int i = 0; i < names.Length; i++) names[i] = Commands[i].Name;
            return names;
        }
    }

    /// <summary>The command of that name, or null.</summary>
    public static DevCommand? Find(string name)
    {
        foreach (DevCommand command in Commands)
            if (string.Equals(command.Name, name, StringComparison.Ordinal)) return command;
        return null;
    }

    /// <summary>Runs the command of that name; false, with an error line, when there is none.</summary>
    public bool Run(string name)
    {
        DevCommand? command = Find(name);
        if (command == null)
        {
            Log.Error($"There is no developer command \"{name}\".");
            return false;
        }
        if (Stores == null) return false;
        command.Run(this);
        Stores.Flush();
        return true;
    }

    protected override void Update()
    {
        if (!_startCommandsRan)
        {
            _startCommandsRan = true;
            foreach (string name in StartCommands) Run(name);
        }
        FollowConsoleGesture();
    }

    // Unscaled: the pause popup stops game time, and the console must still open under it.
    private void FollowConsoleGesture()
    {
        if (!Input.PointerHeld)
        {
            TouchStartTime = 0f;
            return;
        }
        TouchStartTime += Time.unscaledDeltaTime;
        if (TouchStartTime < ConsoleHoldSeconds) return;
        TouchStartTime = 0f;
        if (Console != null) Console.Toggle();
    }

    /// <summary>Deletes every key of both stores.</summary>
    public void ClearPrefs()
    {
        Log.Info("Cleared Prefs!");
        Stores!.Protected.DeleteAll();
        Stores.Plain.DeleteAll();
    }

    /// <summary>Marks the save as absent, so the next start migrates from the plain store.</summary>
    public void ForceRestoringOldSave()
    {
        Log.Info("Forcing Restoring Old Save On Next Load");
        Stores!.Protected.SetInt(PrefsManager.obscuredKey, 0);
    }

    /// <summary>Marks the save as written by the intermediate release, so the next start runs the unlock-flag repair.</summary>
    public void SetOldPrefs()
    {
        Log.Info("Setting Prefs To 6.1.8");
        Stores!.Protected.SetInt(PrefsManager.obscuredKey, 1);
    }

    /// <summary>Sets the all-characters-unlocked flag of an old save in the plain store.</summary>
    public void SetOldAllKerfwicksUnlocked()
    {
        Log.Info("Setting Old All Kerfwicks As Unlocked");
        Stores!.Plain.SetInt(PrefsManager.allCharsUnlockedKey, 1);
    }

    /// <summary>Dates the current tasks a day and a minute ahead: the set lasts about two more days.</summary>
    public void SetLastTaskGenerationToTomorrow() => StoreTaskGenerationTime(Now.AddDays(1).AddMinutes(1));

    /// <summary>Dates the current tasks a day and a minute back: the set has ended.</summary>
    public void SetLastTaskGenerationToYesterday() => StoreTaskGenerationTime(Now.AddDays(-1).AddMinutes(-1));

    /// <summary>Dates the current tasks so that the set ends in 20 seconds.</summary>
    public void SetLastTaskGenerationTo20Sec() => StoreTaskGenerationTime(Now.AddDays(-1).AddSeconds(20));

    /// <summary>Marks tasks 1 and 3 (indexes 0 and 2) as completed.</summary>
    public void SetTasks1And3AsCompleted()
    {
        Stores!.Protected.SetBool(PrefsManager.achievmentCompleteKey + "0", true);
        Stores.Protected.SetBool(PrefsManager.achievmentCompleteKey + "2", true);
        Log.Info("Tasks 1 and 3 stored as completed");
    }

    /// <summary>Stores 100000 coins and 100000 wood in both stores.</summary>
    public void GiveMeMoney()
    {
        Log.Info("Money Given");
        foreach (IPreferenceStore store in new[] { Stores!.Protected, Stores.Plain })
        {
            store.SetInt(PrefsManager.ownedCoinsKey, GivenMoney);
            store.SetInt(PrefsManager.ownedWoodKey, GivenMoney);
        }
    }

    /// <summary>Logs every saved value, one line per key.</summary>
    public void DebugPrefs() => PrefsDump.Write(Stores!);

    private DateTime Now => scene.Clock.Now;

    private void StoreTaskGenerationTime(DateTime time)
    {
        Stores!.Protected.SetLong(PrefsManager.achievmentTimeKey, SaveDateTime.Encode(time));
        Log.Info("Task generation time stored as " + DeviceDateText.Format(time));
    }
}
