using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// The values kept in fields: read from memory, written to field and store together.
public sealed partial class PrefsManager
{
    /// <summary>The coins owned.</summary>
    public int GetCoins() => m_coins;

    /// <summary>Sets and stores the coins owned; the save reaches the disk at the end of the frame.</summary>
    public void SetCoins(int coins)
    {
        m_coins = coins;
        Protected.SetInt(ownedCoinsKey, coins);
        SaveAtEndOfFrame();
    }

    /// <summary>The wood owned.</summary>
    public int GetWood() => m_wood;

    /// <summary>Sets and stores the wood owned, logging the change; the save reaches the disk at the end of the frame.</summary>
    public void SetWood(int wood)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Wood {0} => {1}", m_wood, wood));
        m_wood = wood;
        Protected.SetInt(ownedWoodKey, wood);
        SaveAtEndOfFrame();
    }

    /// <summary>The best score of a run.</summary>
    public int getBestResult() => bestPoints;

    /// <summary>Sets and stores the best score of a run.</summary>
    public void setBestResult(int res)
    {
        bestPoints = res;
        Protected.SetInt(bestKey, res);
    }

    /// <summary>The sum of the scores of all runs.</summary>
    public int getTotal() => totalPoints;

    /// <summary>Adds a run's score to the total and stores the sum.</summary>
    public void increaseTotal(int tot)
    {
        totalPoints = WholeNumbers.SaturatingAdd(totalPoints, tot);
        Protected.SetInt(totalKey, totalPoints);
    }

    /// <summary>The number of finished runs.</summary>
    public int getPlays() => plays;

    /// <summary>Counts one more finished run and stores the count.</summary>
    public void increasePlays()
    {
        plays = WholeNumbers.SaturatingAdd(plays, 1);
        Protected.SetInt(donePlaysKey, plays);
    }

    /// <summary>The identifier of the selected character.</summary>
    public int getCurrentKerfwickId() => currentLumberId;

    /// <summary>Selects and stores the character with identifier <paramref name="currentId"/>.</summary>
    public void setCurrentKerfwickId(int currentId)
    {
        currentLumberId = currentId;
        Protected.SetInt(kerfwickIdKey, currentId);
    }

    /// <summary>The index of the chosen language.</summary>
    public int getLanguageIndex() => languageIndex;

    /// <summary>Sets and stores the index of the chosen language.</summary>
    public void storeCurrentLanguage(int m_languageIndex)
    {
        languageIndex = m_languageIndex;
        Protected.SetInt(languageIndexKey, m_languageIndex);
    }

    /// <summary>Whether music is on, as cached at load or by the last <see cref="setMusic"/>.</summary>
    public bool isPlayingMusic() => playingMusic;

    /// <summary>Whether sound effects are on, as cached at load or by the last <see cref="setSound"/>.</summary>
    public bool isPlayingSound() => playingSound;

    /// <summary>Whether music is on, read from the store.</summary>
    public bool getMusic() => Protected.GetBool(musicKey, true);

    /// <summary>Whether sound effects are on, read from the store.</summary>
    public bool getSound() => Protected.GetBool(soundKey, true);

    /// <summary>Switches music on or off and stores the choice.</summary>
    public void setMusic(bool m)
    {
        playingMusic = m;
        Protected.SetBool(musicKey, m);
    }

    /// <summary>Switches sound effects on or off and stores the choice.</summary>
    public void setSound(bool m)
    {
        playingSound = m;
        Protected.SetBool(soundKey, m);
    }

    /// <summary>Whether advertisements are switched off.</summary>
    public bool areAdsRemoved() => adsRemoved;

    /// <summary>Switches advertisements off for good and stores it.</summary>
    public void setAdsRemoved()
    {
        adsRemoved = true;
        Protected.SetBool(adsRemovedKey, true);
    }

    /// <summary>Whether every character counts as unlocked.</summary>
    public bool getAllKerfwicksUnlocked() => allKerfwicksUnlocked;

    /// <summary>Makes every character count as unlocked for good and stores it.</summary>
    public void setAllKerfwicksUnlocked()
    {
        allKerfwicksUnlocked = true;
        Protected.SetBool(allCharsUnlockedKey, true);
    }

    /// <summary>Whether the character with identifier <paramref name="id"/> may be played.</summary>
    public bool isUnlocked(int id) => allKerfwicksUnlocked || unlockedKerfwicks.Contains(id);

    /// <summary>Adds <paramref name="id"/> to the unlocked characters in memory, once.</summary>
    public void addUnlockedId(int id)
    {
        if (!unlockedKerfwicks.Contains(id)) unlockedKerfwicks.Add(id);
    }

    /// <summary>Unlocks the character with identifier <paramref name="id"/> and stores the whole list; the save reaches the disk at the end of the frame.</summary>
    public void unlockKerfwick(int id)
    {
        addUnlockedId(id);
        storeUnlocked();
    }

    /// <summary>
    /// Stores the list of unlocked characters; the save reaches the disk at the end of the frame.
    /// An unlock comes with a payment or a prize on the same frame, and a synced write here would
    /// cost the player's frame milliseconds; the end of the frame is as safe as a payment is.
    /// </summary>
    public void storeUnlocked()
    {
        Protected.SetString(unlockedKerfwicksListKey, ListText(UnlockedToStore()));
        SaveAtEndOfFrame();
    }

    /// <summary>
    /// Deletes every key of the protected store (the plain store is left alone). The cached values
    /// keep their contents, so the deletion shows from the next launch on.
    /// </summary>
    public void DeleteSave() => Protected.DeleteAll();
}
