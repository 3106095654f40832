using Kerfwick.Platform;

namespace Kerfwick.Core;

// Holds the place of the save store while it is written on its own branch: the same operation
// names over values kept in memory, so the run controller can be built and tested now.
// Deleted when the real store arrives.

/// <summary>The save store as the run controller sees it.</summary>
public sealed class PrefsManager : Behaviour
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private int m_coins, m_wood, bestPoints, totalPoints, plays, currentLumberId, languageIndex;
    private bool playingMusic = true, playingSound = true, adsRemoved;
    private readonly List<int> unlockedKerfwicks = new() { 0 };

    private T Read<T>(string key, T fallback) => _values.TryGetValue(key, out var v) && v is T t ? t : fallback;
    private void Write<T>(string key, T value) where T : notnull => _values[key] = value;

    /// <summary>Fills the cached values; true when an old save was taken over.</summary>
    public bool loadPrefs()
    {
        m_coins = Read("coins", 0);
        m_wood = Read("wood", 0);
        bestPoints = Read("best", 0);
        totalPoints = Read("total", 0);
        plays = Read("plays", 0);
        currentLumberId = Read("kerfwickId", 0);
        languageIndex = Read("language", 0);
        playingMusic = Read("music", true);
        playingSound = Read("sound", true);
        adsRemoved = Read("ads", false);
        return false;
    }

    /// <summary>Coins owned.</summary>
    public int GetCoins() => m_coins;
    /// <summary>Stores the coins owned.</summary>
    public void SetCoins(int coins) { m_coins = coins; Write("coins", coins); }
    /// <summary>Wood owned.</summary>
    public int GetWood() => m_wood;
    /// <summary>Stores the wood owned.</summary>
    public void SetWood(int wood) { Log.Info($"Wood {m_wood} => {wood}"); m_wood = wood; Write("wood", wood); }
    /// <summary>Best score of a run.</summary>
    public int getBestResult() => bestPoints;
    /// <summary>Stores the best score.</summary>
    public void setBestResult(int res) { bestPoints = res; Write("best", res); }
    /// <summary>Sum of all runs' points.</summary>
    public int getTotal() => totalPoints;
    /// <summary>Adds a run's points to the total.</summary>
    public void increaseTotal(int tot) { totalPoints += tot; Write("total", totalPoints); }
    /// <summary>Finished runs.</summary>
    public int getPlays() => plays;
    /// <summary>Counts one more finished run.</summary>
    public void increasePlays() { plays++; Write("plays", plays); }
    /// <summary>Selected character identifier.</summary>
    public int getCurrentKerfwickId() => currentLumberId;
    /// <summary>Stores the selected character identifier.</summary>
    public void setCurrentKerfwickId(int currentId) { currentLumberId = currentId; Write("kerfwickId", currentId); }
    /// <summary>Chosen language index.</summary>
    public int getLanguageIndex() => languageIndex;
    /// <summary>Stores the chosen language index.</summary>
    public void storeCurrentLanguage(int m_languageIndex) { languageIndex = m_languageIndex; Write("language", m_languageIndex); }
    /// <summary>Music switched on.</summary>
    public bool isPlayingMusic() => playingMusic;
    /// <summary>Sound effects switched on.</summary>
    public bool isPlayingSound() => playingSound;
    /// <summary>Stores the music switch.</summary>
    public void setMusic(bool m) { playingMusic = m; Write("music", m); }
    /// <summary>Stores the sound switch.</summary>
    public void setSound(bool m) { playingSound = m; Write("sound", m); }
    /// <summary>Advertisements switched off.</summary>
    public bool areAdsRemoved() => adsRemoved;
    /// <summary>Whether a character is owned.</summary>
    public bool isUnlocked(int id) => unlockedKerfwicks.Contains(id);
    /// <summary>Owns a character from now on.</summary>
    public void unlockKerfwick(int id) { if (!unlockedKerfwicks.Contains(id)) unlockedKerfwicks.Add(id); }

    /// <summary>Runs played, for onboarding.</summary>
    public int GetPlayerPlays(int plays) => Read("playerPlays", plays);
    /// <summary>Stores the runs played.</summary>
    public void SetPlayerPlays(int plays) => Write("playerPlays", plays);
    /// <summary>Player level.</summary>
    public int GetPlayerLevel(int level) => Read("level", level);
    /// <summary>Progress points inside a level.</summary>
    public float GetPlayesPerLevel(int level, float plays) => Read("levelPlays" + level, plays);
    /// <summary>Shop button index of the selected character.</summary>
    public int GetCharacterButton(int index) => Read("button", index);
    /// <summary>Index of the current world, at most 2.</summary>
    public int GetCurrentMapIndex() => Math.Min(2, Read("map", 0));
    /// <summary>Common spins bought.</summary>
    public int GetCommonSpinsCounter() => Read("commonSpins", 0);
    /// <summary>Rare spins bought.</summary>
    public int GetRareSpinsCounter() => Read("rareSpins", 0);
    /// <summary>Epic spins bought.</summary>
    public int GetEpicSpinsCounter() => Read("epicSpins", 0);
    /// <summary>Item spins bought.</summary>
    public int GetItemSpinsCounter() => Read("itemSpins", 0);
    /// <summary>Wood income per hour.</summary>
    public float GetIncome(float value) => Read("income", value);
    /// <summary>Fields owned.</summary>
    public int GetFieldsUnlocked() => Read("fields", 0);
    /// <summary>Tasks completed in total.</summary>
    public int GetTasksCounter() => Read("tasks", 0);
    /// <summary>Current calendar day.</summary>
    public int GetDailyCounter() => Read("daily", 0);
    /// <summary>Whether the new-character alert is on.</summary>
    public bool GetIsCharacterAlertActive(bool isNewCharacteer) => Read("alert", isNewCharacteer);
    /// <summary>Character tutorial done.</summary>
    public bool GetIsCharacterTutorialDone(bool isCharacterTutorialDone) => Read("charTutorial", isCharacterTutorialDone);
    /// <summary>Map tutorial done.</summary>
    public bool GetIsMapTutorialDone(bool isMapTutorialDone) => Read("mapTutorial", isMapTutorialDone);
    /// <summary>Stores the map tutorial flag.</summary>
    public void SetIsMapTutorialDone(bool isMapTutorialDone) => Write("mapTutorial", isMapTutorialDone);
    /// <summary>Spin tutorial done.</summary>
    public bool GetIsSpinTutorialDone(bool isSpinTutorialDone) => Read("spinTutorial", isSpinTutorialDone);
    /// <summary>Daily tutorial started.</summary>
    public bool GetIsDailyTutorialDone() => Read("dailyTutorial", false);
}
