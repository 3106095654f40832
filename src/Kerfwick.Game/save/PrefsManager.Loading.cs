using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Start-up: which save format is found, the migration of an old save out of the plain store,
// the repair of the intermediate release, and the filling of the cached values.
public sealed partial class PrefsManager
{
    /// <summary>
    /// Loads the save: migrates or repairs it as needed, fills the cached values and counts this
    /// start. Call once, before anything else reads a saved value. True when the save was taken
    /// over from the plain store of an earlier release (a fresh install counts as one).
    /// </summary>
    public bool loadPrefs()
    {
        // Judged before anything is written, so the report names the values as the disk held them.
        List<string> unusable = UnusableProtectedValues();
        int obs = ReadFormatMarker();
        ReportUnusableValues(unusable, obs);

        FixUnlockAllFuckUp(obs);
        bool restored;
        if (obs != 0)
        {
            LoadSave();
            restored = false;
        }
        else
        {
            RestoreOldSaves();
            restored = true;
        }

        if (Protected.GetInt(lastupdate, -1) == -1)
        {
            // The selection is reset for this launch only; the stored one stays until it is set again.
            currentLumberId = defaultKerfwickId;
            Protected.SetInt(lastupdate, 0);
        }

        dayRuns = loadDictionary(daysKey);
        lastPlayTime = LoadPlayTime();
        Log.Info("Loaded play time " + lastPlayTime.ToString(CultureInfo.InvariantCulture));
        countDay();
        plays = Protected.GetInt(donePlaysKey, 0);
        playingMusic = getMusic();
        playingSound = getSound();

        unlockedKerfwicks = loadList(unlockedKerfwicksListKey, separator);
        // The default character is always playable; a list without it (damaged, or cut by a hand
        // edit) would leave a player with no character to select.
        if (!unlockedKerfwicks.Contains(defaultKerfwickId))
        {
            unlockedKerfwicks.Add(defaultKerfwickId);
            persistList(unlockedKerfwicks, unlockedKerfwicksListKey);
        }
        SetAsideUnknownEntries();
        return restored;
    }

    /// <summary>
    /// Repairs a save of the intermediate release (marker 1) that lost the all-characters flag:
    /// marks the save current and takes the flag over from the plain store when it was set there.
    /// </summary>
    public void FixUnlockAllFuckUp(int obs)
    {
        if (obs != 1) return;
        Protected.SetInt(obscuredKey, 2);
        if (Plain.GetInt(allCharsUnlockedKey, 0) == 1)
        {
            Log.Info("Found Old Unlock All, Fixing Fuck Up");
            setAllKerfwicksUnlocked();
        }
        else
        {
            Log.Info("Didn't Found Old Unlock All");
        }
    }

    /// <summary>Fills the cached values from a current save in the protected store.</summary>
    public void LoadSave()
    {
        Log.Info("Loading Modern Save");
        doneRuns = Protected.GetInt(doneRunsKey, 0);
        totalPoints = Protected.GetInt(totalKey, 0);
        bestPoints = Protected.GetInt(bestKey, 0);
        m_coins = Protected.GetInt(ownedCoinsKey, 0);
        m_wood = Protected.GetInt(ownedWoodKey, 0);
        currentLumberId = Protected.GetInt(kerfwickIdKey, 0);
        languageIndex = Protected.GetInt(languageIndexKey, 0);
        likedKerfwick = Protected.GetBool(likedKey, false);
        adsRemoved = Protected.GetBool(adsRemovedKey, false);
        allKerfwicksUnlocked = Protected.GetBool(allCharsUnlockedKey, false);
    }

    /// <summary>
    /// Takes a save of an earlier release over from the plain store into the protected store and
    /// marks it current; the plain store keeps its values. On a fresh install it reads zeros.
    /// </summary>
    public void RestoreOldSaves()
    {
        Log.Info("Restoring Old Save");
        totalPoints = Plain.GetInt(totalPointsKey, 0);
        bestPoints = Plain.GetInt(bestPointsKEy, 0);
        m_coins = Plain.GetInt(ownedCoinsKey, 0);
        m_wood = Plain.GetInt(ownedWoodKey, 0);
        languageIndex = Plain.GetInt(languageIndexKey, 0);
        // Old releases could record impossible best scores; those are not carried over.
        if (bestPoints > 3000) bestPoints = 0;

        doneRuns = Plain.GetInt(doneRunsKey, 0);
        likedKerfwick = Plain.GetInt(likedKey, 0) == 1;
        currentLumberId = defaultKerfwickId;
        adsRemoved = Plain.GetInt(adsRemovedKey, 0) == 1;
        bool oldUnlockAll = Plain.GetInt(allCharsUnlockedKey, 0) == 1;
        allKerfwicksUnlocked = oldUnlockAll || allKerfwicksUnlocked;

        Protected.SetInt(totalKey, totalPoints);
        Protected.SetInt(bestKey, bestPoints);
        Protected.SetInt(ownedWoodKey, m_wood);
        Protected.SetInt(ownedCoinsKey, m_coins);
        Protected.SetInt(languageIndexKey, languageIndex);
        Protected.SetInt(obscuredKey, 2);
        Protected.SetInt(doneRunsKey, doneRuns);
        Protected.SetInt(kerfwickIdKey, currentLumberId);
        Protected.SetBool(likedKey, likedKerfwick);
        Protected.SetBool(adsRemovedKey, adsRemoved);
        // The flag as it stands in memory, so one set before the migration is not stored as off.
        Protected.SetBool(allCharsUnlockedKey, allKerfwicksUnlocked);
    }

    // A marker kept as the text of a whole number still names its format, and is written again
    // as a number. One that is there but is no whole number comes only from damage. Reading it as
    // 0 would run the migration over a current save and overwrite it with the old one (or with
    // zeros), so such a save is taken as current and its marker written again.
    private int ReadFormatMarker()
    {
        if (!Protected.HasKey(obscuredKey)) return 0;
        int marker = Protected.GetInt(obscuredKey, 0);
        if (marker == Protected.GetInt(obscuredKey, 1)) return marker;
        if (!MarkerAsText(out marker)) marker = 2;
        Protected.SetInt(obscuredKey, marker);
        return marker;
    }

    private bool MarkerAsText(out int marker) =>
        int.TryParse(Protected.GetString(obscuredKey, "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out marker);

    private float LoadPlayTime()
    {
        float stored = Protected.GetFloat(playTimeKey, 0f);
        // Checked by the load report too: a time that is no finite count of seconds would spoil every later sum.
        return float.IsFinite(stored) && stored >= 0f ? stored : 0f;
    }

    private List<string> UnusableProtectedValues()
    {
        List<string> problems = SaveValueCheck.ProtectedProblems(Protected);
        // read as the number it spells, so it is no value that falls back to its default
        if (MarkerAsText(out _)) problems.Remove(nameof(obscuredKey));
        float playTime = Protected.GetFloat(playTimeKey, 0f);
        if (!float.IsFinite(playTime) || playTime < 0f) problems.Add(nameof(playTimeKey));
        return problems;
    }

    // One line per store that holds values the game cannot use, naming them; the values then read
    // as their defaults. The plain store is only judged when this load reads it.
    private void ReportUnusableValues(List<string> ownProblems, int obs)
    {
        if (ownProblems.Count > 0)
            Log.Warning($"The save holds values this game cannot use under {string.Join(", ", ownProblems)}; they read as their defaults.");

        IEnumerable<SaveKey>? plainRead = obs switch
        {
            0 => SaveValueCheck.PlainKeys(),
            1 => [SaveKeyTable.All.First(key => key.Text == allCharsUnlockedKey)],
            _ => null,
        };
        if (plainRead == null) return;
        List<string> oldProblems = SaveValueCheck.PlainProblems(Plain, plainRead);
        if (oldProblems.Count > 0)
            Log.Warning($"The old save holds values this game cannot use under {string.Join(", ", oldProblems)}; they are taken over as 0.");
    }
}
