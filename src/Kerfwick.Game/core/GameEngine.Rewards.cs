using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Characters won outside the shop: picked among those still locked, unlocked, and presented in
// the "CharacterReward" popup (the level prize has the "Level" popup). Sequences that must not
// overlap a presentation wait on the three reward flags.
public sealed partial class GameEngine
{
    /// <summary>The reward popup.</summary>
    [SetInScene]
    public UICharacterReward m_characterReward = null!;

    /// <summary>The identifiers of the characters of the offer last shown, in the offer's order.</summary>
    public List<int> m_kerfwicksSuperOfferID = new();

    /// <summary>The buttons of the characters of the offer last shown, in the order of <see cref="m_kerfwicksSuperOfferID"/>.</summary>
    public List<CharacterData> m_specialOfferLumberjacks = new();

    private const int OfferCoins = 1500;

    [NotCopied] private WaitUntil? _rewardClaimed;

    /// <summary>
    /// The level-up prize: a locked character of the first tier that still has one (common, then
    /// rare, then epic), drawn at random, unlocked and announced by the new-character alert; null
    /// when every character is owned, and then nothing changes.
    /// </summary>
    public CharacterData? PrizeCharacter()
    {
        var pool = LockedCharacters(IsCommonCharacter);
        if (pool.Count == 0) pool = LockedCharacters(IsRareCharacter);
        if (pool.Count == 0) pool = LockedCharacters(IsEpicCharacter);
        if (pool.Count == 0) return null;
        RaiseNewCharacterAlert();
        return UnlockOneOf(pool);
    }

    /// <summary>
    /// A map or daily reward: a locked rare character (or, without <paramref name="isRare"/>, a
    /// locked epic one) drawn at random and unlocked; null when there is none. A rare request never
    /// falls back to an epic character.
    /// </summary>
    public CharacterData? MapReward(bool isRare)
    {
        var pool = LockedCharacters(isRare ? IsRareCharacter : IsEpicCharacter);
        return pool.Count == 0 ? null : UnlockOneOf(pool);
    }

    /// <summary>
    /// The character of an item's timed bonus: a locked common one (or, without
    /// <paramref name="isCommon"/>, a locked epic one) drawn at random and unlocked; its button
    /// object, or null when the tier has none left.
    /// </summary>
    public GameObject? ItemCharacterReward(bool isCommon)
    {
        var pool = LockedCharacters(isCommon ? IsCommonCharacter : IsEpicCharacter);
        return pool.Count == 0 ? null : UnlockOneOf(pool).gameObject;
    }

    private static readonly Func<CharacterData, bool> IsCommonCharacter = c => c.IsCommon;
    private static readonly Func<CharacterData, bool> IsRareCharacter = c => c.IsRare;
    private static readonly Func<CharacterData, bool> IsEpicCharacter = c => c.IsEpic;

    // the roster's characters of one tier that the player does not own, in roster order
    private List<CharacterData> LockedCharacters(Func<CharacterData, bool> inTier)
    {
        var locked = new List<CharacterData>();
        foreach (var character in m_shopViewController.m_characters)
            if (inTier(character) && !prefsManager.isUnlocked(character.KerfwickID)) locked.Add(character);
        return locked;
    }

    // one of them drawn at random, unlocked
    private CharacterData UnlockOneOf(List<CharacterData> pool)
    {
        var pick = pool[Random.Range(0, pool.Count)];
        prefsManager.unlockKerfwick(pick.KerfwickID);
        return pick;
    }

    /// <summary>Hides the popups and presents a map or daily reward character after <paramref name="waitTime"/> seconds.</summary>
    public void GenerateReward(bool isRare, float waitTime)
    {
        m_Controller.HidePopups();
        StartCoroutine(DisplayReward(isRare, waitTime));
    }

    /// <summary>Presents an item's free character after <paramref name="waitTime"/> seconds.</summary>
    public void GenerateBonusReward(bool isCommon, float waitTime) => StartCoroutine(DisplayBonusReward(isCommon, waitTime));

    /// <summary>Presents a map or daily reward character; with none left the flag drops at once and nothing shows.</summary>
    public IEnumerator DisplayReward(bool isRare, float waitTime)
    {
        m_isRewardToDisplay = true;
        yield return WaitForSeconds.Of(waitTime);
        var character = MapReward(isRare);
        if (character == null)
        {
            m_isRewardToDisplay = false;
            yield break;
        }
        PresentReward(character);
        SortRosterByUnlockState();
        m_shopViewController.FindCurrentButtonIndex(character.KerfwickID);
        StartFanfare();
    }

    /// <summary>Presents an item's free character; with none left in the tier the flag drops at once and nothing shows.</summary>
    public IEnumerator DisplayBonusReward(bool isCommon, float waitTime)
    {
        m_isRewardToDisplay = true;
        yield return WaitForSeconds.Of(waitTime);
        var won = ItemCharacterReward(isCommon);
        var character = won == null ? null : won.GetComponent<CharacterData>();
        if (character == null)
        {
            m_isRewardToDisplay = false;
            yield break;
        }
        PresentReward(character);
        SortRosterByUnlockState();
        StartFanfare();
    }

    // the alert, the popup's content, the character made current, and the popup with its reveal
    private void PresentReward(CharacterData character)
    {
        RaiseNewCharacterAlert();
        m_characterReward.SetCharacter(character.previewTemplate, character.m_characterName, false);
        prefsManager.setCurrentKerfwickId(character.KerfwickID);
        var shop = m_shopViewController;
        shop.UpdateCharacterButton(character.gameObject);
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
        m_Controller.ShowPopup<UICharacterReward>("CharacterReward");
        m_characterReward.DisplayCharacterReward(false);
    }

    /// <summary>
    /// The characters of a bought offer: 1500 coins once, then each character in turn in the
    /// reward popup, the next one after the player closed the last.
    /// </summary>
    public IEnumerator DisplayRewards()
    {
        AddAndUpdateCoins(OfferCoins);
        RemoveAds();
        m_Controller.HidePopups();
        int count = Math.Min(m_kerfwicksSuperOfferID.Count, m_specialOfferLumberjacks.Count);
        if (count < m_kerfwicksSuperOfferID.Count) Log.Error("The offer names more characters than it has buttons for; the rest are not given.");
        for (int i = 0; i < count; i++)
        {
            int id = m_kerfwicksSuperOfferID[i];
            var character = m_specialOfferLumberjacks[i];
            m_isRewardClaimed = false;
            prefsManager.unlockKerfwick(id);
            prefsManager.setCurrentKerfwickId(id);
            m_characterReward.SetCharacter(character.previewTemplate, character.m_characterName, false);
            yield return WaitForSeconds.Of(0.5f);
            m_Controller.ShowPopup<UICharacterReward>("CharacterReward");
            m_characterReward.DisplayCharacterReward(false);
            StartFanfare();
            ShowStoredCharacter();
            yield return _rewardClaimed ??= new WaitUntil(RewardClaimed);
        }
        SortRosterByUnlockState();
        RefreshCharacterButtons();
    }

    private bool RewardClaimed() => m_isRewardClaimed;

    /// <summary>Whether a reward presentation is under way.</summary>
    public bool IsRewardToDisplay() => m_isRewardToDisplay;

    /// <summary>Starts the fanfare.</summary>
    public void StartFanfare() => StartCoroutine(StartFanfareWithDelay());

    /// <summary>
    /// The reward popup's close button: the popup goes, the waiting sequences go on, and off the
    /// map the stage shows the character just won, as closing the level popup does.
    /// </summary>
    public void CloseCharacterReward()
    {
        m_Controller.HidePopups();
        m_isRewardShown = true;
        m_showTutorial = true;
        m_isRewardClaimed = true;
        m_isRewardToDisplay = false;
        if (!m_isMap) ShowStoredCharacter();
        SetBackgroundMusic(m_isMap);
    }

    // the alert shows on the main menu and the game-over screen until the shop is opened
    private void RaiseNewCharacterAlert()
    {
        m_isNewCharacter = true;
        prefsManager.SetIsCharacterAlertActive(true);
    }
}
