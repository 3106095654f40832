namespace Kerfwick.Core;

// Flags read and written straight through, including those kept per scene-object name.
public sealed partial class PrefsManager
{
    /// <summary>Whether tasks have been generated.</summary>
    public bool GetIsTaskGenerated() => Protected.GetBool(achievmentGeneratorKey, false);

    /// <summary>Stores whether tasks have been generated.</summary>
    public void SetIsTaskGenerated(bool isGenerated) => Protected.SetBool(achievmentGeneratorKey, isGenerated);

    /// <summary>Whether the tasks were generated in the current task format.</summary>
    public bool GetIsTaskVersion2Generated() => Protected.GetBool(taskVersion2Key, false);

    /// <summary>Stores whether the tasks were generated in the current task format.</summary>
    public void SetIsTaskVersion2Generated(bool isGenerated) => Protected.SetBool(taskVersion2Key, isGenerated);

    /// <summary>Whether a daily reward waits to be claimed.</summary>
    public bool GetIsDailyRewardToClaim() => Protected.GetBool(dailyRewardKey, false);

    /// <summary>Stores whether a daily reward waits to be claimed.</summary>
    public void SetIsDailyRewardToClaim(bool isGenerated) => Protected.SetBool(dailyRewardKey, isGenerated);

    /// <summary>Whether the daily reward tutorial was started.</summary>
    public bool GetIsDailyTutorialDone() => Protected.GetBool(dailyTutorialKey, false);

    /// <summary>Stores whether the daily reward tutorial was started.</summary>
    public void SetIsDailyTutorialDone(bool isDailyTutorialDone) => Protected.SetBool(dailyTutorialKey, isDailyTutorialDone);

    /// <summary>Whether the super offer was shown.</summary>
    public bool GetIsSuperOfferShown() => Protected.GetBool(superOfferKey, false);

    /// <summary>Stores whether the super offer was shown.</summary>
    public void SetIsSuperOfferShown(bool isShown) => Protected.SetBool(superOfferKey, isShown);

    /// <summary>Whether the epic offer was shown.</summary>
    public bool GetIsEpicOfferShown() => Protected.GetBool(epicOfferKey, false);

    /// <summary>Stores whether the epic offer was shown.</summary>
    public void SetIsEpicOfferShown(bool isShown) => Protected.SetBool(epicOfferKey, isShown);

    /// <summary>Whether the offer was bought.</summary>
    public bool GetIsOfferBought() => Protected.GetBool(boughtOfferKey, false);

    /// <summary>Stores whether the offer was bought.</summary>
    public void SetIsOfferBought(bool isBought) => Protected.SetBool(boughtOfferKey, isBought);

    /// <summary>Whether the income was recomputed once for the current format.</summary>
    public bool GetIsIncomeRecalculate() => Protected.GetBool(incomeRecalculateKey, false);

    /// <summary>Stores whether the income was recomputed once for the current format.</summary>
    public void SetIsIncomeRecalculate(bool isRecalculated) => Protected.SetBool(incomeRecalculateKey, isRecalculated);

    /// <summary>Whether the map opening animation was shown, or <paramref name="isShown"/> when nothing is stored.</summary>
    public bool GetIsAnimationShown(bool isShown) => Protected.GetBool(animationShownKey, isShown);

    /// <summary>Stores whether the map opening animation was shown.</summary>
    public void SetIsAnimationShown(bool isShown) => Protected.SetBool(animationShownKey, isShown);

    /// <summary>Whether the new-character alert is on, or <paramref name="isNewCharacteer"/> when nothing is stored.</summary>
    public bool GetIsCharacterAlertActive(bool isNewCharacteer) => Protected.GetBool(characterAlertKey, isNewCharacteer);

    /// <summary>Stores whether the new-character alert is on.</summary>
    public void SetIsCharacterAlertActive(bool isNewCharacter) => Protected.SetBool(characterAlertKey, isNewCharacter);

    /// <summary>Whether the character tutorial is done, or <paramref name="isCharacterTutorialDone"/> when nothing is stored.</summary>
    public bool GetIsCharacterTutorialDone(bool isCharacterTutorialDone) => Protected.GetBool(characterTutorialKey, isCharacterTutorialDone);

    /// <summary>Stores whether the character tutorial is done.</summary>
    public void SetIsCharacterTutorialDone(bool isCharacterTutorialDone) => Protected.SetBool(characterTutorialKey, isCharacterTutorialDone);

    /// <summary>Whether the map tutorial is done, or <paramref name="isMapTutorialDone"/> when nothing is stored.</summary>
    public bool GetIsMapTutorialDone(bool isMapTutorialDone) => Protected.GetBool(mapTutorialKey, isMapTutorialDone);

    /// <summary>Stores whether the map tutorial is done.</summary>
    public void SetIsMapTutorialDone(bool isMapTutorialDone) => Protected.SetBool(mapTutorialKey, isMapTutorialDone);

    /// <summary>Whether the spin tutorial is done, or <paramref name="isSpinTutorialDone"/> when nothing is stored.</summary>
    public bool GetIsSpinTutorialDone(bool isSpinTutorialDone) => Protected.GetBool(spinTutorialKey, isSpinTutorialDone);

    /// <summary>Stores whether the spin tutorial is done.</summary>
    public void SetIsSpinTutorialDone(bool isSpinTutorialDone) => Protected.SetBool(spinTutorialKey, isSpinTutorialDone);

    /// <summary>Whether the field whose scene object is called <paramref name="name"/> is unlocked, or <paramref name="isUnlocked"/> when nothing is stored.</summary>
    public bool GetUnlockStatus(bool isUnlocked, string name) => Protected.GetBool(mapPieceKey + name, isUnlocked);

    /// <summary>Stores whether the field whose scene object is called <paramref name="name"/> is unlocked.</summary>
    public void SetIsUnlocked(bool isUnlocked, string name) => Protected.SetBool(mapPieceKey + name, isUnlocked);

    /// <summary>Whether the world whose scene object is called <paramref name="name"/> is unlocked, or <paramref name="isUnlocked"/> when nothing is stored.</summary>
    public bool GetMapUnlockStatus(bool isUnlocked, string name) => Protected.GetBool(mapWorldKey + name, isUnlocked);

    /// <summary>Stores whether the world whose scene object is called <paramref name="name"/> is unlocked.</summary>
    public void SetIsMapUnlocked(bool isUnlocked, string name) => Protected.SetBool(mapWorldKey + name, isUnlocked);

    /// <summary>Whether the item whose scene object is called <paramref name="name"/> is unlocked.</summary>
    public bool GetIsItemButtonUnlocked(string name) => Protected.GetBool(itemButtonKey + name, false);

    /// <summary>Stores whether the item whose scene object is called <paramref name="name"/> is unlocked.</summary>
    public void SetIsItemButtonUnlocked(bool isUnlocked, string name) => Protected.SetBool(itemButtonKey + name, isUnlocked);
}
