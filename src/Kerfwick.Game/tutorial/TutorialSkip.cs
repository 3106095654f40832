using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>Marks every tutorial as done in the save, for a launch that wants to look at the game without them.</summary>
public static class TutorialSkip
{
    /// <summary>Stores the character, map, daily reward and spin tutorials as done; call after the save is loaded and before they are read.</summary>
    public static void StoreAllDone(PrefsManager prefs)
    {
        prefs.SetIsCharacterTutorialDone(true);
        prefs.SetIsMapTutorialDone(true);
        prefs.SetIsDailyTutorialDone(true);
        prefs.SetIsSpinTutorialDone(true);
        Log.Info("Tutorials skipped: the character, map, daily reward and spin tutorials are stored as done");
    }
}
