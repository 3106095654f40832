using System.Collections;

namespace Kerfwick.Core;

// The sequences every shop unlock starts: the open tasks advance first, then the shop settles on
// the new character (or, for an item, nothing more happens).
public sealed partial class GameEngine
{
    /// <summary>A common character was bought or claimed from a claim-all: tasks, then he is current and the shop closes.</summary>
    public IEnumerator UpdateCommonCharacterTask()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.CommonCharacter);
        var shop = m_shopViewController;
        shop.SelectKerfwick();
        prefsManager.setCurrentKerfwickId(shop.m_selectedKerfwick);
        shop.ClosePreviewTab();
        CloseShop();
        // closing the shop re-sorts the roster, so the button index is taken after it
        shop.SetKerfwickButtonIndex();
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
    }

    /// <summary>A rare character was bought or claimed from a claim-all: tasks, then he is current and the shop closes.</summary>
    public IEnumerator UpdateRareCharacterTask()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.RareCharacter);
        SettleAndCloseShop();
    }

    /// <summary>An epic character was bought or claimed from a claim-all: tasks, then he is current and the shop closes.</summary>
    public IEnumerator UpdateEpicCharactersTask()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.EpicCharacter);
        SettleAndCloseShop();
    }

    /// <summary>A common character was claimed from the wheel: tasks, then he is current and the wheel gives way to the tab.</summary>
    public IEnumerator UpdateCommonCharacterTaskAfterSpin()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.CommonCharacter);
        SelectWonCharacter().ExitCommonSpinPanel();
        StartCoroutine(ScrollToKerfwickAfterSpin());
    }

    /// <summary>A rare character was claimed from the wheel: tasks, then he is current and the wheel gives way to the tab.</summary>
    public IEnumerator UpdateRareCharacterTaskAfterSpin()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.RareCharacter);
        SelectWonCharacter().ExitRareSpinPanel();
        StartCoroutine(ScrollToKerfwickAfterSpin());
    }

    /// <summary>An epic character was claimed from the wheel: tasks, then he is current and the wheel gives way to the tab.</summary>
    public IEnumerator UpdateEpicCharactersTaskAfterSpin()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.EpicCharacter);
        SelectWonCharacter().ExitEpicSpinPanel();
        StartCoroutine(ScrollToKerfwickAfterSpin());
    }

    /// <summary>An item was bought: the tasks that count items advance; nothing else follows.</summary>
    public IEnumerator UpdateItemTask()
    {
        yield return UpdateShopUnlockTasks(ShopUnlock.Item);
    }

    private void SettleAndCloseShop()
    {
        var shop = SelectWonCharacter();
        shop.ClosePreviewTab();
        CloseShop();
    }

    /// <summary>The shop's previewed character becomes selected and is stored as current with his button index.</summary>
    private UI.ViewController.UIShopViewController SelectWonCharacter()
    {
        var shop = m_shopViewController;
        shop.SelectKerfwick();
        prefsManager.setCurrentKerfwickId(shop.m_selectedKerfwick);
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
        return shop;
    }
}
