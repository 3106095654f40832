using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Buying outright: a character from the preview, an item with the item spin; and the buttons'
// looks that follow from the save.
public sealed partial class GameEngine
{
    /// <summary>
    /// The preview's buy-or-choose button. An owned character is chosen and the shop closes; a
    /// common one is bought with wood (too little wood: nothing happens), a rare or epic one with
    /// coins (too few: the offer opens). A bought character becomes current once the task steps are done.
    /// </summary>
    public void BuyKerfwick()
    {
        var shop = m_shopViewController;
        int id = shop.m_selectedKerfwick;
        if (prefsManager.isUnlocked(id))
        {
            shop.SelectKerfwick();
            prefsManager.setCurrentKerfwickId(shop.m_selectedKerfwick);
            prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
            shop.ClosePreviewTab();
            startSkipped = false;
            CloseShop();
            return;
        }

        int price = shop.ButtonValue;
        if (shop.IsCommon)
        {
            int wood = prefsManager.GetWood();
            if (wood >= price)
            {
                prefsManager.unlockKerfwick(id);
                shop.UpdateWood(0.5f, 0f, wood, wood - price);
                prefsManager.SetWood(wood - price);
                RefreshCharacterButtons();
                startSkipped = false;
                StartCoroutine(UpdateCommonCharacterTask());
            }
        }
        else
        {
            int coins = prefsManager.GetCoins();
            if (coins < price)
            {
                OpenSpecialOffer();
            }
            else
            {
                prefsManager.unlockKerfwick(id);
                PayCoins(shop, coins, price);
                RefreshCharacterButtons();
                startSkipped = false;
                StartCoroutine(shop.IsRare ? UpdateRareCharacterTask() : UpdateEpicCharactersTask());
            }
        }
        checkUnlockedKerfwicks();
    }

    /// <summary>
    /// The item spin button: pays the item price for an item drawn among those still locked, owns
    /// it, raises its bonus and counts the purchase. Too few coins open the offer; with every item
    /// owned nothing is paid.
    /// </summary>
    public void BuyItem()
    {
        var shop = m_shopViewController;
        int coins = prefsManager.GetCoins();
        int price = itemSpinValue;
        if (coins < price)
        {
            OpenSpecialOffer();
            return;
        }
        var item = shop.ItemToUnlock();
        if (item == null)
        {
            Log.Info("Every item is owned; the item spin takes no coins.");
            return;
        }
        // an owned item drawn again would be paid for twice and raise its bonus twice
        if (prefsManager.GetIsItemButtonUnlocked(item.name))
        {
            Log.Error("The item drawn, " + item.name + ", is owned already; nothing is paid.");
            return;
        }
        prefsManager.SetIsItemButtonUnlocked(true, item.name);
        PayCoins(shop, coins, price);
        item.UpdateItemStatus(true);
        itemSpins = WholeNumbers.SaturatingAdd(itemSpins, 1);
        prefsManager.SetItemSpinsCounter(itemSpins);
        SetBonusEffect(item);
        StartCoroutine(UpdateItemTask());
        CheckUnlockedItems();
        shop.UpdateItemSpinButton(itemSpinValue, coins - price);
    }

    /// <summary>Gives every character button the owned or locked look the save says.</summary>
    public void RefreshCharacterButtons()
    {
        var shop = m_shopViewController;
        int count = shop.Characters;
        for (int i = 0; i < count; i++) shop.UpdateButton(prefsManager.isUnlocked(shop.KerfwickID(i)), i);
    }

    /// <summary>Gives every listed item the owned or locked look its stored flag says.</summary>
    public void CheckItemStatus()
    {
        var shop = m_shopViewController;
        int count = shop.ItemLenght;
        for (int i = 0; i < count; i++) shop.UpdateItemStatus(prefsManager.GetIsItemButtonUnlocked(shop.Item(i).name), i);
    }

    /// <summary>Leaves only the items still to be won in the item list, in their order; owned ones keep their look.</summary>
    public void CheckUnlockedItems()
    {
        var shop = m_shopViewController;
        var items = shop.m_itemData;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || prefsManager.GetIsItemButtonUnlocked(item.name)) continue;
            items[kept++] = item;
        }
        items.RemoveRange(kept, items.Count - kept);
    }
}
